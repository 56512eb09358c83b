using System.Globalization;
using Starstone.Tests.Support;

namespace Starstone.Tests.Desktop;

/// <summary>
/// Lines of text drawn from the label page, in the real window: the frame after a screen's texts
/// first show draws them from the page instead of glyph by glyph, and looks the same.
/// </summary>
[LongRun]
public sealed class LabelPageWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-labels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_town_drawn_from_the_label_page_looks_as_it_did_glyph_by_glyph()
    {
        string? xvfb = WindowTests.XvfbOrSkip();
        string script = Path.Combine(folder, "input.txt");
        // A new warrior through the opening to the map, then 城鎮: the town's texts show at once.
        File.WriteAllLines(script, [
            .. NewGameInput.Warrior,
            .. Enumerable.Range(0, 52).Select(i => $"{143 + 31 * i} space"),
            "1795 move 352 540.8", "1815 press 352 540.8", "1816 release 352 540.8"]);

        int drop = FrameTheLinesMoveToThePage(xvfb, script);
        PngImage before = Shot(xvfb, script, drop - 1);
        PngImage after = Shot(xvfb, script, drop);

        Assert.True(LargestDifference(before, after) <= 2, $"the town drawn from the label page differs from the frame before it by up to {LargestDifference(before, after)} levels");
    }

    /// <summary>The first frame in the town with fewer sprites than the one before, the screen otherwise still.</summary>
    private int FrameTheLinesMoveToThePage(string? xvfb, string script)
    {
        string stats = Path.Combine(folder, "stats.csv");
        (int exit, string output) = WindowTests.RunDesktop(xvfb, ["--frames", "1840", "--seed", "7", "--input", script, "--stats", stats, "--data", Path.Combine(folder, "data-stats")]);
        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        double[] sprites = [.. File.ReadAllLines(stats)[3..].Select(line => double.Parse(line.Split(',')[5], CultureInfo.InvariantCulture))];
        for (int frame = 1817; frame < sprites.Length - 10; frame++)
        {
            bool steadyAfter = sprites.Skip(frame).Take(10).All(count => count == sprites[frame]);
            if (sprites[frame] < sprites[frame - 1] && steadyAfter)
            {
                // Entry i is the stats file's line i + 1, drawn after i + 2 steps: the shot of that many frames.
                return frame + 2;
            }
        }

        Assert.Fail("the town never drew its lines with fewer sprites: the label page was not used");
        return 0;
    }

    private PngImage Shot(string? xvfb, string script, int frames)
    {
        string screenshot = Path.Combine(folder, $"town-{frames}.png");
        (int exit, string output) = WindowTests.RunDesktop(xvfb, ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "7", "--input", script, "--screenshot", screenshot, "--data", Path.Combine(folder, $"data-{frames}")]);
        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        return PngImage.Load(screenshot);
    }

    private static int LargestDifference(PngImage a, PngImage b)
    {
        int largest = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                ((byte r, byte g, byte bl), (byte r2, byte g2, byte b2)) = (a[x, y], b[x, y]);
                largest = Math.Max(largest, Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(bl - b2))));
            }
        }

        return largest;
    }
}
