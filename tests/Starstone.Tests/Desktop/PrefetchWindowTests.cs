using Starstone.Core;
using Starstone.Tests.Support;

namespace Starstone.Tests.Desktop;

/// <summary>A screen whose pictures were decoded ahead, in the real window: they show as their files are.</summary>
public sealed class PrefetchWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-prefetch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_opening_shows_its_backdrop_decoded_while_the_form_was_up()
    {
        string? xvfb = WindowTests.XvfbOrSkip();
        string script = Path.Combine(folder, "input.txt");
        // The shot is of the opening's first page, whose backdrop changed with it.
        File.WriteAllLines(script, NewGameInput.Warrior);
        string screenshot = Path.Combine(folder, "story.png");

        (int exit, string output) = WindowTests.RunDesktop(xvfb, ["--frames", "170", "--seed", "7", "--input", script, "--screenshot", screenshot, "--data", Path.Combine(folder, "data")]);

        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        PngImage shot = PngImage.Load(screenshot);
        PngImage backdrop = PngImage.Load(Path.Combine(AssetFolder.Locate(), "pictures", "bg", "BG_map.png"));
        Assert.True(FarOff(shot, backdrop, AboveWindow) < shot.Width * AboveWindow / 50, "the first page does not show its backdrop above the dialogue window");
    }

    // The dialogue window's top edge, in screen pixels.
    private const int AboveWindow = 380;

    /// <summary>Pixels of the top <paramref name="rows"/> where the two pictures differ by more than a little in any channel.</summary>
    private static int FarOff(PngImage a, PngImage b, int rows)
    {
        int count = 0;
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                ((byte r, byte g, byte bl), (byte r2, byte g2, byte b2)) = (a[x, y], b[x, y]);
                if (Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(bl - b2))) > 8)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
