using System.Globalization;
using Starstone.Core;

namespace Starstone.Tests.Bot;

/// <summary>
/// The equipment shop and the equipment tab: what was taken off last time is sold, the next
/// pieces of the job's list that leave a night's price are bought, and then worn.
/// </summary>
public sealed class BotOutfitter(PlayerBot bot)
{
    // The castle's pieces, bought once the castle is open, in the same way.
    private static readonly Dictionary<int, (string Name, int Price)[]> CastleLists = new()
    {
        [1] = [("禦敵防護甲", 500), ("藍鋼淬鍊劍", 750), ("精工防護鞋", 650), ("藍鋼護盔", 720), ("覺醒項鍊", 1540)],
        [2] = [("禦敵防護甲", 500), ("紅龍木狙殺弓", 700), ("精工防護鞋", 650), ("藍鋼護盔", 720), ("覺醒項鍊", 1540)],
        [3] = [("逆水晶魔杖", 730), ("禦敵防護甲", 500), ("精工防護鞋", 650), ("藍鋼護盔", 720), ("覺醒項鍊", 1540)],
    };

    // The village's pieces each job wants, in the order it buys them, with their prices.
    private static readonly Dictionary<int, (string Name, int Price)[]> Lists = new()
    {
        [1] = [("強化硬木劍", 50), ("頭巾", 50), ("粗糙皮革鞋", 50), ("棉布衣", 80), ("冒險者護衣", 250), ("量產鐵製長劍", 350), ("量產型冒險靴", 200), ("防護頭盔", 400), ("防禦護手", 600)],
        [2] = [("強化硬木弓", 50), ("頭巾", 50), ("粗糙皮革鞋", 50), ("棉布衣", 80), ("寬底狙擊弓", 300), ("冒險者護衣", 250), ("量產型冒險靴", 200), ("防護頭盔", 400), ("力量首飾", 600)],
        [3] = [("硬木杖", 50), ("頭巾", 50), ("粗糙皮革鞋", 50), ("棉布衣", 80), ("鐵杵杖", 320), ("冒險者護衣", 250), ("量產型冒險靴", 200), ("防護頭盔", 400), ("防禦護手", 600)],
    };

    private const int BagSlots = 3;

    private int owned;
    private int ownedInCastle;
    private int bought;

    /// <summary>In the equipment shop: sells the bag, buys what the purse allows.</summary>
    public bool Shop()
    {
        if (!bot.Eyes.HasButton("下一頁"))
        {
            bot.Wait();
            return false;
        }

        SellBag();
        bought = 0;
        if (bot.Journal.InCastle)
        {
            ownedInCastle = BuyFrom(CastleLists[bot.Job], ownedInCastle);
        }
        else
        {
            owned = BuyFrom(Lists[bot.Job], owned);
        }

        return true;
    }

    /// <summary>In the status screen: the equipment tab, and each piece bought this visit worn.</summary>
    public bool Wear()
    {
        if (!bot.Eyes.HasButton("裝備"))
        {
            bot.Wait();
            return false;
        }

        if (bought == 0)
        {
            return true;
        }

        bot.Click("裝備");
        bot.Wait();
        for (int k = 0; k < bought; k++)
        {
            if (BagButtons().ElementAtOrDefault(k) is not { Picture: not null } slot)
            {
                bot.Journal.Note($"equipment bag slot {k} was empty when the bot came to wear it");
                break;
            }

            bot.Click(slot, $"equipment bag slot {k}");
            bot.Click("穿著");
        }

        bought = 0;
        bot.Click("狀態");
        return true;
    }

    // Buys on down the list from the first piece not owned; returns the new count owned.
    private int BuyFrom((string Name, int Price)[] list, int have)
    {
        while (bought < BagSlots && have < list.Length && Money() >= list[have].Price + BotTown.Reserve)
        {
            int before = Money();
            Buy(list[have].Name);
            if (Money() == before)
            {
                bot.Journal.Note($"{list[have].Name} could not be bought");
                break;
            }

            have++;
            bought++;
        }

        return have;
    }

    private void SellBag()
    {
        for (int k = 0; k < BagSlots; k++)
        {
            if (BagButtons().FirstOrDefault() is not { Picture: not null } slot)
            {
                return;
            }

            bot.Click(slot, "the first piece in the bag");
            if (!bot.WaitFor("販售", 5))
            {
                bot.Fail("a piece chosen in the bag shows no 販售");
            }

            bot.Click("販售");
            // Selling equipment asks first.
            if (bot.WaitFor("確定", 5))
            {
                bot.Click("確定");
            }
        }
    }

    private void Buy(string name)
    {
        bot.Click("上一頁");
        bot.Click("上一頁");
        for (int page = 0; page < 3 && !bot.Eyes.HasButton(name); page++)
        {
            bot.Click("下一頁");
        }

        bot.Click(name);
        bot.Click("購買");
    }

    // The bag's slots: the buttons with a picture below the bag's own label.
    private IEnumerable<GuiCommand> BagButtons()
    {
        GuiCommand label = bot.Eyes.Host.Label("裝備包") ?? throw BotFailure.At(bot, "no 裝備包 on screen");
        return bot.Eyes.Buttons.Where(b => b.Picture != null && b.ScreenRect.Y > label.ScreenRect.Y).OrderBy(b => b.ScreenRect.X);
    }

    private int Money() => int.Parse(bot.Eyes.LabelAfter("持有金錢　") ?? "0", CultureInfo.InvariantCulture);
}
