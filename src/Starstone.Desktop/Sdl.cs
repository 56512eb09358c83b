using System.Reflection;
using System.Runtime.InteropServices;

namespace Starstone.Desktop;

/// <summary>
/// The few calls into the SDL that MonoGame bundles that MonoGame itself does not offer: the
/// clipboard and switching text input (and so the IME) on and off.
/// </summary>
internal static partial class Sdl
{
    private const string Library = "SDL2";

    [StructLayout(LayoutKind.Sequential)]
    public struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    /// <summary>Points our imports at the library file MonoGame ships for this system.</summary>
    public static void Resolve() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Find);

    public static string Clipboard()
    {
        IntPtr text = SDL_GetClipboardText();
        try
        {
            return Marshal.PtrToStringUTF8(text) ?? "";
        }
        finally
        {
            SDL_free(text);
        }
    }

    [LibraryImport(Library)]
    public static partial void SDL_StartTextInput();

    [LibraryImport(Library)]
    public static partial void SDL_StopTextInput();

    [LibraryImport(Library)]
    public static partial void SDL_SetTextInputRect(ref SdlRect rect);

    [LibraryImport(Library)]
    private static partial IntPtr SDL_GetClipboardText();

    [LibraryImport(Library)]
    private static partial void SDL_free(IntPtr memory);

    private static IntPtr Find(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        string[] candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (string candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out IntPtr handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}
