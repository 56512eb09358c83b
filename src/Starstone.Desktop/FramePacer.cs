using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Starstone.Desktop;

/// <summary>
/// Keeps the window to the display's rate (60 Hz when the display does not say) where vsync is
/// absent or ignored, as under Xvfb: a frame that comes sooner than that sleeps the difference.
/// Where vsync works the frames already arrive at the display's rate and nothing sleeps.
/// </summary>
internal sealed partial class FramePacer
{
    private const int FallbackHz = 60;

    // Sleeps shorter than this are not worth waking late for; vsync jitter stays below it.
    private const double SmallestSleepMs = 2.0;

    private readonly long period;
    private long last;

    public FramePacer(IntPtr window)
    {
        int hz = DisplayHz(window);
        period = Stopwatch.Frequency / (hz > 0 ? hz : FallbackHz);
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Waits until a whole display period has passed since the last frame began.</summary>
    public void Wait()
    {
        long now = Stopwatch.GetTimestamp();
        double remainingMs = (last + period - now) * 1000.0 / Stopwatch.Frequency;
        if (remainingMs >= SmallestSleepMs)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(remainingMs));
            now = Stopwatch.GetTimestamp();
        }

        last = now;
    }

    private static int DisplayHz(IntPtr window)
    {
        int display = SDL_GetWindowDisplayIndex(window);
        if (display < 0 || SDL_GetCurrentDisplayMode(display, out DisplayMode mode) != 0)
        {
            return 0;
        }

        return mode.RefreshRate;
    }

    [LibraryImport("SDL2")]
    private static partial int SDL_GetWindowDisplayIndex(IntPtr window);

    [LibraryImport("SDL2")]
    private static partial int SDL_GetCurrentDisplayMode(int display, out DisplayMode mode);

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
