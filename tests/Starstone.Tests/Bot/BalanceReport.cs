/*
 * Turns the journals of bots into markdown. Document puts a fixed introduction first, then for
 * each bot its Table and a sentence on how the run ended; Table folds one journal's stage records
 * into a row per stage. Both only read the bots and return a string, so the numbers are those of
 * the journal at the moment of the call. BotFailure also calls Table by itself, for a bot that has
 * just stopped.
 */
using System.Globalization;
using System.Text;

namespace Starstone.Tests.Bot;

/// <summary>The balance report: for each job, per stage, how the bot's visits went, as markdown tables.</summary>
public static class BalanceReport
{
    /// <summary>
    /// Indexed by the bot's Job, which counts from 1 in the report's runs: the empty entry fills
    /// slot 0, so job 3 reads 法師.
    /// </summary>
    private static readonly string[] JobNames = ["", "戰士", "遊俠", "法師"];

    /// <summary>The whole report: a table per job, each with how its run ended.</summary>
    public static string Document(IReadOnlyList<PlayerBot> bots, IReadOnlyList<string> endings)
    {
        StringBuilder text = new();
        text.AppendLine("# Balance");
        text.AppendLine();
        text.AppendLine("Written by the player bot (`STARSTONE_BALANCE=1 dotnet test --filter BalanceReport`): one seeded run per job,");
        text.AppendLine("from the title to the credits. Per stage: the bot's visits, the hero's level on entering, its moves and");
        text.AppendLine("skills, the damage it took, the potions it drank, its retreats and defeats, and the gold and experience");
        text.AppendLine("the clears paid. The bot goes back to the hardest stage it has cleared after two setbacks in a row, and");
        text.AppendLine("replays the first stage when it cannot pay the inn: those visits are the grinding.");
        text.AppendLine();
        // Bots and endings are paired by position: endings needs at least as many entries as bots,
        // in the same order.
        for (int i = 0; i < bots.Count; i++)
        {
            text.Append(Table(bots[i]));
            text.AppendLine(CultureInfo.InvariantCulture, $"The run {endings[i]}.");
            text.AppendLine();
        }

        return text.ToString();
    }

    public static string Table(PlayerBot bot)
    {
        StringBuilder text = new();
        text.AppendLine(CultureInfo.InvariantCulture, $"## {JobNames[bot.Job]} (seed {bot.Seed}, {bot.Frame} frames, {bot.Journal.Stages.Count} stage visits)");
        text.AppendLine();
        text.AppendLine("| stage | visits | level on entry | moves | skills | damage taken | potions | retreats | defeats | gold | experience |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        // Visits to one stage share a row even when others came between them. The key sorts by
        // location first, then stage, so 1-3 comes before 2-1.
        foreach (IGrouping<(int Location, int Stage), StageRecord> stage in bot.Journal.Stages.GroupBy(s => (s.Location, s.Stage)).OrderBy(g => g.Key))
        {
            List<StageRecord> visits = [.. stage];
            // One number when the level was the same on each visit, otherwise a range: visits at
            // levels 3, 5 and 4 give 3–5. A group holds at least one visit, so Min, Max and
            // visits[0] have something to read.
            string levels = visits.Min(v => v.LevelOnEntry) == visits.Max(v => v.LevelOnEntry)
                ? $"{visits[0].LevelOnEntry}"
                : $"{visits.Min(v => v.LevelOnEntry)}–{visits.Max(v => v.LevelOnEntry)}";
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {stage.Key.Location}-{stage.Key.Stage} | {visits.Count} | {levels} | {visits.Sum(v => v.Moves)} | {visits.Sum(v => v.Skills)} | {visits.Sum(v => v.DamageTaken)} | " +
                $"{visits.Sum(v => v.Potions)} | {visits.Count(v => v.Retreated)} | {visits.Count(v => v.Defeated)} | {visits.Sum(v => v.Gold)} | {visits.Sum(v => v.Experience)} |");
        }

        text.AppendLine();
        return text.ToString();
    }
}
