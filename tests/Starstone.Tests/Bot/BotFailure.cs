/*
 * Builds the exception that ends a bot's run, with enough state in its message to study the stop
 * without replaying it. At is the way in: it writes the draw list to disk first, so that the
 * message can name the file, then gathers the screen, the hero, the last actions and the stage
 * tallies from the bot. It returns the exception and leaves the throwing to its caller.
 */
using System.Text;
using Starstone.Core;
using Starstone.Player;

namespace Starstone.Tests.Bot;

/// <summary>The bot could not go on: where it was, and what it did last; the draw list goes to a file beside the tests.</summary>
public sealed class BotFailure : Exception
{
    public BotFailure(string message)
        : base(message)
    {
    }

    public BotFailure(string message, Exception inner)
        : base(message, inner)
    {
    }

    public BotFailure()
    {
    }

    public static BotFailure At(PlayerBot bot, string why, Exception? inner = null)
    {
        string file = WriteDrawList(bot);
        // The reason comes first and should stay on one line, because the balance report keeps
        // only the text before the first line break. Of the stages it lists the first six and the
        // last four: 12 visits show 1 to 6 and 9 to 12, while 8 visits show all 8, as Skip(6)
        // keeps any from appearing twice.
        string message = $"{why}\nscreen {bot.Eyes.Screen}{(bot.Eyes.Talking ? " with the dialogue" : "")}, frame {bot.Frame}, job {bot.Job}, seed {bot.Seed}\n" +
            $"{bot.Journal.Stages.Count} stages entered, {bot.Journal.Stages.Count(x => x.Cleared)} cleared, {bot.Journal.Stages.Count(x => x.Retreated)} retreats, {bot.Journal.Stages.Count(x => x.Defeated)} defeats, {bot.Journal.Stages.Count(x => x.Location == 1 && x.Stage == 1)} runs of 1-1\n" +
            $"the hero: {Hero(bot.Rig.Game.data)}\n" +
            $"last actions:\n  {string.Join("\n  ", bot.LastActions)}\nlast stages:\n  {string.Join("\n  ", bot.Journal.Stages.Take(6).Concat(bot.Journal.Stages.Skip(6).TakeLast(4)).Select(Describe))}\nnotes: {string.Join("; ", bot.Journal.Notes.Take(10))}\n" +
            $"draw list written to {file}";
        return inner == null ? new BotFailure(message) : new BotFailure(message, inner);
    }

    /// <summary>
    /// Zero entries are dropped from the skills only; the worn, bag and item lists keep theirs, so
    /// a value's place in the array can still be read.
    /// </summary>
    private static string Hero(My_data d) =>
        $"level {d.my_level}, HP {d.my_hp}/{d.my_hp_max}, MP {d.my_mp}/{d.my_mp_max}, Atk {d.my_Atk}, Def {d.my_Def}, int {d.my_int}, money {d.money}, " +
        $"points {d.my_statePoint}, worn {string.Join(",", d.myweapon)}, bag {string.Join(",", d.myequip)}, items {string.Join(",", d.myitem)}, skills {string.Join(",", d.myskill.Where(s => s != 0))}";

    private static string Describe(StageRecord s) =>
        $"{s.Location}-{s.Stage} level {s.LevelOnEntry}: {s.Moves} moves, {s.DamageTaken} damage, {s.Potions} potions" +
        (s.Cleared ? ", cleared" : "") + (s.Retreated ? ", retreated" : "") + (s.Defeated ? ", defeated" : "");

    private static string WriteDrawList(PlayerBot bot)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "bot-failures");
        Directory.CreateDirectory(folder);
        // Job, seed and frame make the name: bots of different jobs running in parallel write
        // separate files, and a failure repeated at the same frame overwrites its earlier one.
        string file = Path.Combine(folder, $"job{bot.Job}-seed{bot.Seed}-frame{bot.Frame}.txt");
        StringBuilder text = new();
        foreach (GuiCommand command in bot.Eyes.Host.DrawList)
        {
            text.AppendLine($"{command.Kind} {command.ScreenRect} \"{command.Text}\" {command.Picture?.Name}");
        }

        // The table covers the whole journal, where the message lists ten visits at most.
        text.AppendLine().Append(BalanceReport.Table(bot));
        File.WriteAllText(file, text.ToString());
        return file;
    }
}
