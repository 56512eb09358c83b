using System.Runtime.InteropServices;

namespace Starstone.Desktop;

/// <summary>
/// glibc's malloc raises its mmap threshold each time a large block is freed, so that the
/// textures software GL frees when the game gives them back stay in the heap. A fixed threshold
/// hands every large block back to the system when it is freed; the heap's top is then trimmed
/// only past a few megabytes, or the small blocks a frame frees would shrink and grow it each frame.
/// </summary>
internal static partial class MallocTuning
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;
    private const int TrimmedPast = 8 << 20;

    /// <summary>Call once, first thing: the settings apply to what is allocated after.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, LargeBlock);
            _ = mallopt(TrimThreshold, TrimmedPast);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its allocator has no such thresholds to fix.
        }
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int mallopt(int param, int value);
}
