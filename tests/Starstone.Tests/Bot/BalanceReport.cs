using System.Globalization;
using System.Text;

namespace Starstone.Tests.Bot;

/// <summary>The balance report: for each job, per stage, how the bot's visits went, as markdown tables.</summary>
public static class BalanceReport
{
    private static readonly string[] JobNames = ["", "戰士", "遊俠", "法師"];

    public static string Table(PlayerBot bot)
    {
        StringBuilder text = new();
        text.AppendLine(CultureInfo.InvariantCulture, $"## {JobNames[bot.Job]} (seed {bot.Seed}, {bot.Frame} frames)");
        text.AppendLine();
        text.AppendLine("| stage | visits | level on entry | moves | skills | damage taken | potions | retreats | defeats | gold | experience |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (IGrouping<(int Location, int Stage), StageRecord> stage in bot.Journal.Stages.GroupBy(s => (s.Location, s.Stage)).OrderBy(g => g.Key))
        {
            List<StageRecord> visits = [.. stage];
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
