using System.Globalization;
using Starstone.Core;
using Starstone.Town;

namespace Starstone.Tests.Bot;

/// <summary>
/// One visit to town, the same every time: potions, equipment, stat points and skills, then
/// the inn (talk, a night's stay, the diary), and back to the map. Each tick takes one step, so a chapter that a talk
/// starts plays out in between.
/// </summary>
public sealed class BotTown
{
    /// <summary>Money the shops leave in the purse: a night at the inn.</summary>
    public const int Reserve = rest.NightPrice;

    private const int BagSlots = 3;

    // The HP potions, best first, with their prices; the castle alone sells the first.
    private static readonly (string Name, int Price)[] Potions = [("高級體力回復藥水", 500), ("中型體力回復藥水", 200), ("小型體力回復藥水", 100)];

    // The MP potions, the same way: the mage keeps one bag slot for HP and the rest for its magic.
    private static readonly (string Name, int Price)[] MagicPotions = [("高級魔力回復藥水", 550), ("中型魔力回復藥水", 225), ("小型魔力回復藥水", 125)];

    // Frames a step may wait for its button before the bot calls the town broken.
    private const int Patience = 300;

    private readonly PlayerBot bot;
    private readonly List<Func<bool>> visit;
    private readonly BotOutfitter outfitter;
    private int step;
    private int waited;

    public BotTown(PlayerBot bot)
    {
        this.bot = bot;
        outfitter = new BotOutfitter(bot);
        // The diary last, so that a load brings back everything the bot remembers doing.
        visit =
        [
            () => Press("道具店"),
            BuyPotions,
            () => Press("離開"),
            () => Press("武器店"),
            outfitter.Shop,
            () => Press("離開"),
            () => Press("狀態"),
            SpendPoints,
            outfitter.Wear,
            bot.Skills.Learn,
            () => Press("返回"),
            () => Press("旅店"),
            () => Press("交談"),
            () => Pause(5),
            () => Press("休息"),
            Stay,
            () => Press("冒險日誌"),
            Saved,
            () => Press("離開旅店"),
            () => Press("返回地圖"),
        ];
    }

    public void Tick()
    {
        if (visit[step]())
        {
            step = (step + 1) % visit.Count;
            waited = 0;
        }
        else if (++waited > Patience)
        {
            bot.Fail($"town step {step} found nothing to press");
        }
    }

    private bool Press(string text)
    {
        if (!bot.Eyes.HasButton(text))
        {
            bot.Wait();
            return false;
        }

        bot.Click(text);
        return true;
    }

    private bool Maybe(string text)
    {
        if (bot.Eyes.HasButton(text))
        {
            bot.Click(text);
        }

        return true;
    }

    private bool Stay()
    {
        bot.Journal.Broke = bot.Eyes.HasButton("金錢不足");
        if (bot.Journal.Broke)
        {
            bot.Journal.Note("no money for the inn");
        }

        return !needsRest || Maybe("住宿");
    }

    private bool Pause(int frames)
    {
        bot.Wait(frames);
        return true;
    }

    private bool Saved()
    {
        if (!Press("記錄"))
        {
            return false;
        }

        // Writing over a diary asks first.
        if (bot.WaitFor("確定", 5))
        {
            bot.Click("確定");
        }

        bot.Journal.Saved = true;
        return true;
    }

    private bool BuyPotions()
    {
        if (!bot.Eyes.HasButton(Potions[^1].Name))
        {
            bot.Wait();
            return false;
        }

        // Potions only with the inn's price left over.
        int hpWanted = bot.Job == 3 ? BagSlots - 1 : BagSlots;
        while (bot.Journal.HpPotions < hpWanted && Buy(Potions))
        {
            bot.Journal.HpPotions++;
        }

        while (bot.Job == 3 && bot.Journal.HpPotions + bot.Journal.MpPotions < BagSlots && Buy(MagicPotions))
        {
            bot.Journal.MpPotions++;
        }

        return true;
    }

    // The best potion of the list that the purse allows; false when there is none.
    private bool Buy((string Name, int Price)[] potions)
    {
        if (potions.FirstOrDefault(p => bot.Eyes.HasButton(p.Name) && Money() >= p.Price + Reserve) is not { Name: not null } potion)
        {
            return false;
        }

        bot.Click(potion.Name);
        if (!bot.WaitFor("購買", 10))
        {
            bot.Fail("a potion chosen in the shop shows no 購買");
        }

        bot.Click("購買");
        return true;
    }

    // Each job's points go round its rows (0 strength, 1 defence, 2 vitality, 3 intelligence, 4 magic).
    private static readonly Dictionary<int, int[]> PointRows = new()
    {
        [1] = [0, 2, 0, 2],
        [2] = [0, 2, 0, 2],
        [3] = [3, 2, 3, 4],
    };

    private int placed;
    private bool needsRest = true;

    private bool SpendPoints()
    {
        if (!bot.Eyes.HasButton("確認加點"))
        {
            bot.Wait();
            return false;
        }

        // A night at the inn only when the hero needs it: money is short.
        (int Now, int Max) hp = bot.Eyes.Fraction("HP:") ?? (0, 1);
        (int Now, int Max) mp = bot.Eyes.Fraction("MP:") ?? (0, 1);
        needsRest = hp.Now * 10 < hp.Max * 9 || mp.Now * 2 < mp.Max;
        int[] rows = PointRows[bot.Job];
        for (int left = Number("剩餘點數   "); left > 0; left--)
        {
            int row = rows[placed++ % rows.Length];
            GuiCommand plus = bot.Eyes.Buttons.Where(c => c.Text == "+").ElementAt(row);
            bot.Click(plus, $"+ of row {row}");
            if (Number("剩餘點數   ") != left - 1)
            {
                bot.Fail($"the + of row {row} did not place a point");
            }
        }

        bot.Click("確認加點");
        return true;
    }

    private int Number(string prefix) => int.Parse(bot.Eyes.LabelAfter(prefix) ?? "0", CultureInfo.InvariantCulture);

    private int Money() => Number("持有金錢　");

    /// <summary>The status tab's intelligence with the points placed so far: "智力   12 + 3".</summary>
    public int Intelligence()
    {
        string[] parts = (bot.Eyes.LabelAfter("智力   ") ?? "0 + 0").Split('+');
        return parts.Sum(p => int.Parse(p.Trim(), CultureInfo.InvariantCulture));
    }
}
