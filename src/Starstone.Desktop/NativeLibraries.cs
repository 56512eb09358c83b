using System.Reflection;
using System.Runtime.InteropServices;

namespace Starstone.Desktop;

/// <summary>
/// Points our own imports at the library files MonoGame ships for this system: the SDL, and the
/// OpenAL that MonoGame opened, so that our calls reach the device and context it made current.
/// </summary>
internal static class NativeLibraries
{
    /// <summary>Call once, before the first import is used (an assembly has one resolver).</summary>
    public static void Resolve() => NativeLibrary.SetDllImportResolver(typeof(NativeLibraries).Assembly, Find);

    private static IntPtr Find(string name, Assembly assembly, DllImportSearchPath? path)
    {
        foreach (string candidate in Candidates(name))
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out IntPtr handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }

    private static string[] Candidates(string name) => name switch
    {
        Sdl.Library when OperatingSystem.IsWindows() => ["SDL2.dll"],
        Sdl.Library when OperatingSystem.IsMacOS() => ["libSDL2-2.0.0.dylib", "libSDL2.dylib"],
        Sdl.Library => ["libSDL2-2.0.so.0", "libSDL2.so"],
        OpenAl.Library when OperatingSystem.IsWindows() => ["openal.dll", "soft_oal.dll", "OpenAL32.dll"],
        OpenAl.Library when OperatingSystem.IsMacOS() => ["libopenal.dylib", "libopenal.1.dylib"],
        OpenAl.Library => ["libopenal.so", "libopenal.so.1"],
        _ => [],
    };
}
