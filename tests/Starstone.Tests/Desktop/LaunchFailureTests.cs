/*
 * Starts the built program with bad options, a bad input script, no display or a damaged asset,
 * and checks the exit code and the message. Rejected options end with code 2, while a start that
 * fails for want of a display or a readable asset ends with code 1. Every case goes through
 * WindowTests.RunDesktop with a data folder inside the test's own temporary folder, which Dispose
 * deletes.
 */
namespace Starstone.Tests.Desktop;

/// <summary>The real program started wrongly: it says what is wrong in one line and exits, never with a stack trace.</summary>
public sealed class LaunchFailureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each entry pairs the options with text the message must contain. The cases cover unparsable,
    /// out-of-range and missing values, paths that cannot be used, and an option the program does
    /// not know.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--frames", "abc"], "--frames" },
        { ["--frames", "0"], "--frames" },
        { ["--seed", "-1"], "--seed" },
        { ["--input", "/nonexistent/script.txt"], "--input" },
        { ["--stage", "1-x"], "--stage" },
        { ["--stage", "4-1"], "--stage" },
        { ["--screenshot", "/proc/x.png"], "--screenshot" },
        { ["--battle", "99"], "--battle" },
        { ["--battle"], "--battle needs a value" },
        { ["--fast", "1"], "unknown option --fast" },
    };

    /// <summary>
    /// The tested options go after the data folder, so in the case of a bare "--battle" it is the
    /// last argument and really has no value. Were it placed first, "--data" would follow it and
    /// could be read as its value.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_gives_one_line_naming_it_and_exit_code_2(string[] options, string named)
    {
        (int exit, string output) = WindowTests.RunDesktop(null, ["--data", Path.Combine(folder, "data"), .. options]);

        Assert.True(exit == 2, $"exit {exit}: {output}");
        // Dropping empty entries ignores the final line break, so Single fails on a second line of
        // text, such as a stack trace.
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Starstone: ", line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_input_script_with_a_bad_line_is_a_bad_option_naming_the_line()
    {
        string script = Path.Combine(folder, "input.txt");
        File.WriteAllLines(script, ["10 move 100 100", "20 jump 5 5"]);

        (int exit, string output) = WindowTests.RunDesktop(null, ["--input", script, "--data", Path.Combine(folder, "data")]);

        Assert.Equal(2, exit);
        Assert.Contains("line 2", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Without_a_display_a_player_run_says_so_and_exits_non_zero()
    {
        Skip.If(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), "only Linux can lack a display");
        Dictionary<string, string?> noDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        (int exit, string output) = WindowTests.RunDesktop(null, ["--data", Path.Combine(folder, "data")], noDisplay);

        // Code 1 sets this apart from a bad option, which gives 2.
        Assert.True(exit == 1, $"exit {exit}: {output}");
        Assert.Contains("no display", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The number is how many bytes are kept from the start of the file; the rest is cut off. It
    /// must not exceed the file's length, or the slice in the test throws.
    /// </summary>
    public static TheoryData<string, int> DamagedAssets => new()
    {
        { "font/starstone.otf", 2000 },
        { "font/starstone-bold.otf", 100 },
        { "sounds/se_step.wav", 30 },
        { "music/title.ogg", 5000 },
        // Sound headers, damaged pixels: decoded ahead on a worker at launch, shown or covered by
        // another picture in the first frame, and decoded when first drawn.
        { "pictures/bg/topic_ani.png", 20000 },
        { "pictures/bg/panel_sp.png", 20000 },
        { "pictures/ui/gold_button_normal.png", 600 },
    };

    [SkippableTheory]
    [MemberData(nameof(DamagedAssets))]
    public void A_damaged_asset_stops_the_start_with_one_line_naming_the_file(string asset, int keptBytes)
    {
        string? xvfb = WindowTests.XvfbOrSkip();
        // A copy of the built program, whose assets beside it can be damaged.
        string copy = Path.Combine(folder, "program");
        string built = Path.GetDirectoryName(WindowTests.DesktopProgram())!;
        // The whole tree is copied, so cutting a file short cannot harm the build that the other
        // tests run.
        foreach (string file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(built, file));
            // Creating a folder that exists does nothing, so this can run for each file without a
            // check.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        string damaged = Path.Combine(copy, "assets", asset);
        File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..keptBytes]);

        (int exit, string output) = WindowTests.RunDesktop(
            xvfb, ["--frames", "5", "--data", Path.Combine(folder, "data")], program: Path.Combine(copy, "Starstone.Desktop.dll"));

        Assert.True(exit == 1, $"exit {exit}: {output}");
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Starstone cannot start: ", line, StringComparison.Ordinal);
        // The full path is expected, so the message must point at the damaged copy and not just at
        // a file of the same name.
        Assert.Contains(damaged, line, StringComparison.Ordinal);
    }
}
