/*
 * Runs the program for five frames on a prepared data folder, then compares its log file with what
 * it printed. One test plants a damaged save to provoke a warning; the other plants an oversized
 * log to make the program set it aside. Both must write their file before the start, since the
 * program meets it while running.
 */
namespace Starstone.Tests.Desktop;

/// <summary>starstone.log in the data folder of the real program: everything in the file, only warnings on the terminal.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Data => Path.Combine(folder, "data");

    private string Log => Path.Combine(Data, "starstone.log");

    [SkippableFact]
    public void The_log_has_the_start_line_and_every_warning_and_the_terminal_only_the_warnings()
    {
        string? xvfb = WindowTests.XvfbOrSkip();
        Directory.CreateDirectory(Data);
        // Not valid JSON, so the store has something to warn about.
        File.WriteAllText(Path.Combine(Data, "save.json"), "{ torn");

        (int exit, string output) = WindowTests.RunDesktop(xvfb, ["--frames", "5", "--data", Data], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = null });

        Assert.True(exit == 0, $"exit {exit}: {output}");
        string[] logged = File.ReadAllLines(Log);
        Assert.Matches(@"^Starstone \d+\.\d+\.\d+\S* on .+, renderer .+", logged[0]);
        Assert.Contains(logged, l => l.StartsWith("warning: store: ", StringComparison.Ordinal) && l.Contains("is damaged", StringComparison.Ordinal));
        string[] shown = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Needed because Assert.All passes on an empty list, which would hide a warning that never
        // reached the terminal.
        Assert.NotEmpty(shown);
        Assert.All(shown, line => Assert.StartsWith("warning: ", line, StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_full_log_moves_to_log_1_and_a_fresh_one_starts()
    {
        string? xvfb = WindowTests.XvfbOrSkip();
        Directory.CreateDirectory(Data);
        // 34 bytes times 9000 is 306,000, above the 262,144 (256 * 1024) that the new log is held
        // to below.
        string old = string.Concat(Enumerable.Repeat("an old line of an earlier session\n", 9000));
        File.WriteAllText(Log, old);

        (int exit, string output) = WindowTests.RunDesktop(xvfb, ["--frames", "5", "--data", Data]);

        Assert.True(exit == 0, $"exit {exit}: {output}");
        // Equality with the whole old text shows that it was moved complete, with nothing of the
        // new session added.
        Assert.Equal(old, File.ReadAllText(Log + ".1"));
        Assert.StartsWith("Starstone ", File.ReadAllText(Log), StringComparison.Ordinal);
        Assert.True(new FileInfo(Log).Length < 256 * 1024);
    }
}
