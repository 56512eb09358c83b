using System.Runtime.InteropServices;

namespace Starstone.Desktop;

/// <summary>
/// The few calls into the SDL that MonoGame bundles that MonoGame itself does not offer: the
/// clipboard, switching text input (and so the IME) on and off, and the text events, which
/// MonoGame drops for IME compositions and for characters beyond U+FFFF.
/// </summary>
internal static unsafe partial class Sdl
{
    public const string Library = "SDL2";
    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;

    // SDL_Event is a union of this many bytes.
    private const int EventSize = 56;
    private const uint TextEditing = 0x302;
    private const uint TextInput = 0x303;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private const ushort ControlKeys = 0x40 | 0x80;
    private const uint GlRendererName = 0x1F01;

    // The event text starts after the type, timestamp and window id.
    private const int TextOffset = 12;

    private static Action<string>? committed;
    private static Action<string>? composing;
    private static Action<bool, int, int>? leftButton;
    private static Action<int, int>? moved;
    private static Action<int, bool>? keyPressed;

    [StructLayout(LayoutKind.Sequential)]
    public struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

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

    /// <summary>Sends every piece of text the player types, and the IME's composition as it changes, to the two callbacks.</summary>
    public static void WatchText(Action<string> onCommitted, Action<string> onComposing)
    {
        committed = onCommitted;
        composing = onComposing;
        SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
    }

    /// <summary>
    /// Reports every press and release of the left button, and every move of the pointer, in
    /// window pixels. Polling the mouse once a frame misses a click that begins and ends between
    /// two frames, and on some systems does not follow a drag while the button is held.
    /// </summary>
    public static void WatchPointer(Action<bool, int, int> onButton, Action<int, int> onMove)
    {
        leftButton = onButton;
        moved = onMove;
    }

    /// <summary>
    /// Reports every key press (not the repeats of a held key) with its key code and whether
    /// Ctrl was held. Polling the keyboard once a frame misses a tap shorter than a frame.
    /// </summary>
    public static void WatchKeys(Action<int, bool> onKeyDown) => keyPressed = onKeyDown;

    /// <summary>
    /// Puts a press and a release of <paramref name="key"/> into SDL's event queue together, as a
    /// tap shorter than a frame arrives, for scripted runs.
    /// </summary>
    public static void PushKeyTap(int key, bool control)
    {
        byte* sdlEvent = stackalloc byte[EventSize];
        foreach (uint type in new[] { KeyDown, KeyUp })
        {
            new Span<byte>(sdlEvent, EventSize).Clear();
            *(uint*)sdlEvent = type;
            sdlEvent[12] = type == KeyDown ? (byte)1 : (byte)0;
            *(int*)(sdlEvent + 20) = key;
            *(ushort*)(sdlEvent + 24) = control ? (ushort)0x40 : (ushort)0;
            _ = SDL_PushEvent(sdlEvent);
        }
    }

    public static void SetClipboard(string text) => _ = SDL_SetClipboardText(text);

    /// <summary>The OpenGL renderer's name, for the log; the window's context must be current.</summary>
    public static string GlRenderer()
    {
        IntPtr getString = SDL_GL_GetProcAddress("glGetString");
        if (getString == IntPtr.Zero)
        {
            return "unknown";
        }

        IntPtr name = ((delegate* unmanaged<uint, IntPtr>)getString)(GlRendererName);
        return Marshal.PtrToStringUTF8(name) ?? "unknown";
    }

    /// <summary>The SDL's video driver ("x11", "wayland", "windows", "cocoa" ...), or "" before it starts.</summary>
    public static string VideoDriver() => Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) ?? "";

    /// <summary>Lets the IME draw its own candidate window (Windows asks for this before the window opens).</summary>
    public static void ShowImeUi() => SDL_SetHint("SDL_IME_SHOW_UI", "1");

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = *(uint*)sdlEvent;
        if (type == TextInput)
        {
            committed?.Invoke(Marshal.PtrToStringUTF8(sdlEvent + TextOffset) ?? "");
        }
        else if (type == TextEditing)
        {
            composing?.Invoke(Marshal.PtrToStringUTF8(sdlEvent + TextOffset) ?? "");
        }
        else if ((type == MouseButtonDown || type == MouseButtonUp) && *(byte*)(sdlEvent + 16) == LeftButton)
        {
            // The button event: type, timestamp, window, mouse id, then button, state, clicks, padding, x, y.
            leftButton?.Invoke(type == MouseButtonDown, *(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24));
        }
        else if (type == KeyDown && *(byte*)(sdlEvent + 13) == 0)
        {
            // The key event: type, timestamp, window, state, repeat, padding, then scancode, key code, modifiers.
            keyPressed?.Invoke(*(int*)(sdlEvent + 20), (*(ushort*)(sdlEvent + 24) & ControlKeys) != 0);
        }
        else if (type == MouseMotion)
        {
            // The motion event: type, timestamp, window, mouse id, button state, then x, y.
            moved?.Invoke(*(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24));
        }

        return 1;
    }

    [LibraryImport(Library)]
    private static partial void SDL_AddEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool SDL_SetHint(string name, string value);

    [LibraryImport(Library)]
    public static partial void SDL_StartTextInput();

    [LibraryImport(Library)]
    public static partial void SDL_StopTextInput();

    [LibraryImport(Library)]
    public static partial void SDL_SetTextInputRect(ref SdlRect rect);

    [LibraryImport(Library)]
    private static partial IntPtr SDL_GetClipboardText();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr SDL_GL_GetProcAddress(string name);

    [LibraryImport(Library)]
    private static partial int SDL_PushEvent(byte* sdlEvent);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);

    [LibraryImport(Library)]
    private static partial void SDL_free(IntPtr memory);

    [LibraryImport(Library)]
    private static partial IntPtr SDL_GetCurrentVideoDriver();

    [LibraryImport(Library)]
    public static partial int SDL_GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library)]
    public static partial int SDL_GetDisplayBounds(int display, out SdlRect bounds);

    [LibraryImport(Library)]
    public static partial void SDL_SetWindowPosition(IntPtr window, int x, int y);
}
