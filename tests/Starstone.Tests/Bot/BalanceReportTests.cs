/*
 * Plays the seeded bots to the end of their runs, side by side, then hands them with their endings
 * to BalanceReport and writes the result to disk.
 */
namespace Starstone.Tests.Bot;

/// <summary>
/// Writes docs/balance.md from three playthroughs, one per job, when STARSTONE_BALANCE names
/// the repository's docs folder (or "1" for the one beside the tests); skipped otherwise.
/// </summary>
public class BalanceReportTests
{
    [SkippableFact]
    public void The_balance_report_is_written_from_three_playthroughs()
    {
        string? asked = Environment.GetEnvironmentVariable("STARSTONE_BALANCE");
        Skip.If(string.IsNullOrEmpty(asked), "set STARSTONE_BALANCE=1 to write docs/balance.md");

        (int Job, ulong Seed)[] runs = [(1, 44), (2, 44), (3, 3)];
        PlayerBot[] bots = [.. runs.Select(r => new PlayerBot(r.Job, r.Seed, Playthrough.FrameCap * 2))];
        string[] endings = new string[bots.Length];
        // Each pass writes only its own slot, so the endings line up with the bots without a lock.
        // The call returns once the runs are over, so the report reads finished journals.
        Parallel.For(0, bots.Length, i => endings[i] = Finish(bots[i]));

        // A value other than "1" is taken as the folder itself, which must exist, since
        // WriteAllText creates none.
        string file = Path.Combine(asked == "1" ? DocsFolder() : asked, "balance.md");
        File.WriteAllText(file, BalanceReport.Document(bots, endings));
        Assert.True(File.Exists(file));
    }

    private static string Finish(PlayerBot bot)
    {
        try
        {
            bot.PlayToCredits();
            return "reached the credits";
        }
        catch (BotFailure failure)
        {
            // A stuck run still gets its table; only the first line of the message, the reason,
            // goes into the report. Other exceptions are not caught and fail the test.
            return "stopped: " + failure.Message.Split('\n')[0];
        }
    }

    private static string DocsFolder()
    {
        DirectoryInfo? folder = new(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Starstone.sln")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder?.FullName ?? throw new InvalidOperationException("no Starstone.sln above the tests"), "docs");
    }
}
