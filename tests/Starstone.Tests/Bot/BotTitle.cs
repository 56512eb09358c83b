/*
 * Drives the title menu one tick at a time, along one of two paths chosen by the bot's Reloading
 * flag. Without it, the first tick fills in and confirms the creation form, and later ticks only
 * wait. With it, which BotMap sets before leaving the map, the diary is opened and read instead. A
 * menu or form that does not appear in time fails the run.
 */
using Starstone.Core;

namespace Starstone.Tests.Bot;

/// <summary>The title: a new adventurer at first, the diary's load when the bot comes back on purpose.</summary>
public sealed class BotTitle(PlayerBot bot)
{
    // The stat rows of the form are 0 strength, 1 defence, 2 vitality, 3 intelligence, 4 magic.
    private static readonly Dictionary<int, (string Job, string Sex, string Name, int[] Points)> Adventurers = new()
    {
        [1] = ("戰士", "男", "雷恩", [0, 0, 2, 2]),
        [2] = ("遊俠", "女", "星之勇者", [0, 0, 2, 1]),
        [3] = ("法師", "女", "月影", [4, 4, 2, 2]),
    };

    private bool created;

    public void Tick()
    {
        if (bot.Reloading)
        {
            Load();
            return;
        }

        if (created)
        {
            bot.Wait();
            return;
        }

        if (!bot.WaitFor("開始旅程"))
        {
            bot.Fail("the title menu never showed 開始旅程");
        }

        Create();
    }

    private void Create()
    {
        (string job, string sex, string name, int[] points) = Adventurers[bot.Job];
        bot.Click("開始旅程");
        if (!bot.WaitFor("確定"))
        {
            bot.Fail("the creation form never opened");
        }

        bot.Click(sex);
        bot.Click(job);
        GuiCommand field = bot.Eyes.Host.DrawList.Single(c => c.Kind == GuiCommandKind.TextField);
        bot.Click(field, "the name field");
        bot.Type(name);
        // Each entry is one press, so a repeated row gets several points: [4, 4, 2, 2] puts two in
        // magic and two in vitality.
        foreach (int row in points)
        {
            GuiCommand plus = bot.Eyes.Buttons.Where(c => c.Text == "+").ElementAt(row);
            bot.Click(plus, $"+ of row {row}");
        }

        bot.Click("確定");
        created = true;
    }

    private void Load()
    {
        if (!bot.WaitFor("冒險日記"))
        {
            bot.Fail("the title menu never came back for the diary");
        }

        bot.Click("冒險日記");
        if (!bot.WaitFor("讀取"))
        {
            bot.Fail("the title's diary shows no 讀取: the save was not found");
        }

        bot.Click("讀取");
        // Both flags change together: BotMap returns to the title only while Reloaded is false, so
        // the trip happens once.
        bot.Reloading = false;
        bot.Journal.Reloaded = true;
    }
}
