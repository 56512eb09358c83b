using System.Runtime.InteropServices;

namespace Starstone.Desktop;

/// <summary>
/// The one question the game asks the X server itself: is a window manager running? Without
/// one, nobody acts on the SDL's full-screen request and the window keeps its size.
/// </summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";

    // XA_WINDOW, the type of the property a window manager sets on the root window.
    private const nuint WindowType = 33;

    /// <summary>True when the SDL draws through X and no window manager has said it is there.</summary>
    public static bool WithoutWindowManager()
    {
        if (!OperatingSystem.IsLinux() || Sdl.VideoDriver() != "x11")
        {
            return false;
        }

        try
        {
            return !WindowManagerRunning();
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    private static bool WindowManagerRunning()
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            nuint check = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 0);
            int status = XGetWindowProperty(
                display, XDefaultRootWindow(display), check, 0, 1, 0, WindowType,
                out nuint _, out int format, out nuint items, out nuint _, out IntPtr data);
            if (data != IntPtr.Zero)
            {
                _ = XFree(data);
            }

            return status == 0 && format == 32 && items == 1;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(Library)]
    private static partial int XFree(IntPtr data);
}
