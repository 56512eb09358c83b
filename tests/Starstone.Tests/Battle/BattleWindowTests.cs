using Starstone.Tests.Desktop;
using Starstone.Tests.Support;

namespace Starstone.Tests.Battle;

/// <summary>The battle screen in the real window under Xvfb, caught in the middle of a move just after a scan found lines.</summary>
public sealed class BattleWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-battle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_move_in_progress_shows_the_lights_the_combo_the_time_bar_and_the_lifted_stone()
    {
        string? xvfb = WindowTests.XvfbOrSkip();
        string script = Path.Combine(folder, "input.txt");
        // Seed 49 deals a core with five DEF lines: a tap on a rim cell scans it, then a new move starts.
        File.WriteAllLines(script, ["20 press 537.6 313.6", "22 release 537.6 313.6", "26 press 608 384", "28 move 678.4 384", "31 move 690 440"]);
        string screenshot = Path.Combine(folder, "battle.png");

        (int exit, string output) = WindowTests.RunDesktop(xvfb, ["--battle", "13", "--frames", "36", "--seed", "49", "--input", script, "--screenshot", screenshot, "--data", Path.Combine(folder, "data")]);

        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        PngImage image = PngImage.Load(screenshot);
        // The combo counter's gold digit and word, right of the monster.
        Assert.True(WindowTests.CountNear(image, (237, 187, 63), 60, 760, 90, 955, 170) > 300, "no combo counter by the monster");
        // Green light glowing in the wells of the star core, between the stones.
        Assert.True(WindowTests.CountNear(image, (165, 219, 152), 50, 576, 352, 781, 557) > 1500, "no line lights on the core");
        // The time bar above the board, still nearly full.
        Assert.True(WindowTests.CountNear(image, (232, 71, 63), 40, 500, 260, 920, 270) > 800, "no time bar");
        // The lifted MAG stone under the pointer.
        Assert.True(WindowTests.CountNear(image, (52, 106, 210), 60, 655, 405, 725, 470) > 200, "no lifted stone under the pointer");
    }
}
