using Starstone.WorldMap;

namespace Starstone.Tests.Bot;

/// <summary>
/// The world map: to town when one is due, back to the title once mid-game, otherwise the
/// newest place the story has opened and its newest stage not yet cleared.
/// </summary>
public sealed class BotMap(PlayerBot bot)
{
    // The places the map offers, in story order, with their location numbers.
    private static readonly (string Name, int Location)[] Places = [("世界樹", 6), ("石壁山路", 5), ("森林入口", 3), ("風之草原", 2), ("飄星海岸", 1)];

    // Rows of a panel that name no stage a player can play.
    private static readonly string[] NoStage = ["　", "第五關"];

    // Stages cleared before the bot goes back to the title once and loads its diary.
    private const int ReloadAfter = 6;

    public void Tick()
    {
        if (bot.Eyes.HasButton("返回"))
        {
            ChooseStage();
        }
        else if (bot.Eyes.HasButton("確定") && bot.Reloading)
        {
            bot.Click("確定");
        }
        else if (!bot.Journal.Reloaded && bot.Journal.Saved && bot.Journal.Cleared.Count >= ReloadAfter && bot.Eyes.HasButton("返回標題"))
        {
            bot.Reloading = true;
            bot.Click("返回標題");
            bot.WaitFor("確定");
        }
        else if (bot.TownDue && bot.Eyes.HasButton("城鎮"))
        {
            // The castle's shops are better; the village is there from the start.
            bot.TownDue = false;
            bot.Journal.InCastle = bot.Eyes.HasButton("王城");
            bot.Click(bot.Journal.InCastle ? "王城" : "城鎮");
        }
        else
        {
            ChoosePlace();
        }
    }

    private void ChoosePlace()
    {
        if (bot.Journal.Target is { } target)
        {
            bot.Journal.Location = target.Location;
            bot.Click(Places.Single(p => p.Location == target.Location).Name);
            bot.Wait();
            return;
        }

        // No money for the inn: the first stage, short and safe, pays for a night.
        if (bot.Journal.Broke && bot.Eyes.HasButton("飄星海岸"))
        {
            bot.Journal.Location = 1;
            bot.Click("飄星海岸");
            bot.Wait();
            return;
        }

        foreach ((string name, int location) in Places)
        {
            if (bot.Eyes.HasButton(name))
            {
                bot.Journal.Location = location;
                bot.Click(name);
                bot.Wait();
                return;
            }
        }

        // Nothing open yet: the story goes on in town.
        if (bot.Eyes.HasButton("城鎮"))
        {
            bot.Journal.InCastle = false;
            bot.Click("城鎮");
            return;
        }

        bot.Wait();
    }

    private void ChooseStage()
    {
        int location = bot.Journal.Location;
        if (bot.Journal.Target is { } target && target.Location == location)
        {
            bot.Journal.Target = null;
            bot.Journal.Enter(location, target.Stage, bot);
            bot.Click(world_map.StageName(location, target.Stage));
            bot.Wait(2);
            return;
        }

        if (bot.Journal.Broke && location == 1)
        {
            bot.Journal.Enter(1, 1, bot);
            bot.Click(world_map.StageName(1, 1));
            bot.Wait(2);
            return;
        }

        string? newest = null;
        string? open = null;
        int chosen = 0;
        for (int stage = 1; stage <= 5; stage++)
        {
            string name = world_map.StageName(location, stage);
            if (NoStage.Contains(name) || !bot.Eyes.HasButton(name))
            {
                continue;
            }

            newest = name;
            if (!bot.Journal.Cleared.Contains((location, stage)))
            {
                open ??= name;
                chosen = open == name ? stage : chosen;
            }
        }

        // Beaten back twice: one run of the hardest stage already cleared here, for experience and money.
        if (open != null && bot.Journal.Setbacks(location, chosen) >= 2 && bot.Journal.HardestCleared() is { } grind)
        {
            bot.Journal.Grinding(location, chosen);
            bot.Journal.Target = grind;
            bot.Click("返回");
            return;
        }

        string? pick = open ?? newest;
        if (pick == null)
        {
            bot.Click("返回");
            return;
        }

        if (open == null)
        {
            chosen = Array.FindLastIndex([.. Enumerable.Range(1, 5).Select(s => world_map.StageName(location, s))], n => n == pick) + 1;
        }

        bot.Journal.Enter(location, chosen, bot);
        bot.Click(pick);
        bot.Wait(2);
    }
}
