using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Xna.Framework.Graphics;

namespace Starstone.Desktop;

/// <summary>
/// Per-frame figures for the window benchmark: wall time, process and main-thread CPU, draw calls,
/// sprites, bytes allocated (by every thread, and by the main thread alone) and collections. Samples go into a fixed array so that measuring
/// allocates nothing; the file is written once, at the end.
/// </summary>
public sealed partial class FrameStats(int frames)
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    private readonly Sample[] samples = new Sample[Math.Max(frames, 1) + 8];
    private int count;
    private double firstFrameMs = -1;

    /// <summary>Notes the frame just drawn; call after the last draw, before the frame is shown.</summary>
    public void Record(GraphicsMetrics metrics)
    {
        if (firstFrameMs < 0)
        {
            firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }

        if (count == samples.Length)
        {
            return;
        }

        samples[count++] = new Sample(
            Stopwatch.GetTimestamp(),
            CpuNanoseconds(ProcessClock),
            CpuNanoseconds(ThreadClock),
            metrics.DrawCount,
            metrics.SpriteCount,
            GC.GetTotalAllocatedBytes(precise: true),
            GC.CollectionCount(0),
            GC.CollectionCount(1),
            GC.CollectionCount(2),
            GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Writes a header of whole-run figures and one line per frame (differences from the frame before).</summary>
    public void Save(string file)
    {
        StringBuilder text = new();
        using Process self = Process.GetCurrentProcess();
        text.Append(CultureInfo.InvariantCulture, $"# first_frame_ms {firstFrameMs:F1}\n");
        text.Append(CultureInfo.InvariantCulture, $"# peak_rss_mib {self.PeakWorkingSet64 / 1048576.0:F1}\n");
        text.Append("frame,wall_ms,process_cpu_ms,main_cpu_ms,draws,sprites,bytes,gen0,gen1,gen2,main_bytes\n");
        for (int i = 1; i < count; i++)
        {
            Sample a = samples[i - 1];
            Sample b = samples[i];
            text.Append(CultureInfo.InvariantCulture, $"{i},{(b.Wall - a.Wall) * 1000.0 / Stopwatch.Frequency:F3},");
            text.Append(CultureInfo.InvariantCulture, $"{(b.ProcessCpu - a.ProcessCpu) / 1e6:F3},{(b.ThreadCpu - a.ThreadCpu) / 1e6:F3},");
            text.Append(CultureInfo.InvariantCulture, $"{b.Draws},{b.Sprites},{b.Allocated - a.Allocated},");
            text.Append(CultureInfo.InvariantCulture, $"{b.Gen0 - a.Gen0},{b.Gen1 - a.Gen1},{b.Gen2 - a.Gen2},{b.MainAllocated - a.MainAllocated}\n");
        }

        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        Directory.CreateDirectory(folder!);
        File.WriteAllText(file, text.ToString());
    }

    private static long CpuNanoseconds(int clock)
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(clock, out TimeSpec time) != 0)
        {
            return 0;
        }

        return time.Seconds * 1_000_000_000L + time.Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private readonly record struct Sample(long Wall, long ProcessCpu, long ThreadCpu, long Draws, long Sprites, long Allocated, int Gen0, int Gen1, int Gen2, long MainAllocated);
}
