using System.Globalization;

namespace Starstone.Tests.Bot;

/// <summary>
/// The skills a job learns, in order, as the skill points come; in battle, the strongest attack
/// the magic pays for, and a healing spell when the next strike could be the last.
/// </summary>
public sealed class BotSkills(PlayerBot bot)
{
    // Each skill: its points, its magic, and for an attack about how many ATK lines it is worth (0: no attack).
    private static readonly Dictionary<int, (string Name, int Points, int Cost, int Lines)[]> Plans = new()
    {
        [1] = [("重擊", 3, 10, 2), ("盾甲強化", 3, 0, 0), ("聖血", 4, 0, 0), ("戰嚎", 3, 15, 0), ("戰魂", 3, 15, 0), ("魔心斬", 3, 25, 3)],
        [2] = [("連續射擊", 3, 10, 1), ("精準射擊", 3, 15, 3), ("爆破箭", 3, 15, 2), ("穿心射擊", 5, 25, 4)],
        // The mage's two conversions only open the way to 魔力增威, which doubles the next spell's intelligence.
        [3] = [("火擊", 2, 10, 4), ("治癒術", 2, 10, 0), ("爆火術", 3, 20, 6), ("力量昇華", 3, 15, 0), ("防禦昇華", 3, 15, 0), ("魔力增威", 3, 15, 0), ("水瀑術", 3, 20, 8), ("高階治癒", 3, 20, 0)],
    };

    // The healing spells, the stronger first, with their magic.
    private static readonly (string Name, int Cost)[] Heals = [("高階治癒", 20), ("治癒術", 10)];

    // The mage's attack spells with their magic and their raw damage at a given intelligence (the skills' own formulas).
    private static readonly (string Name, int Cost, Func<int, int> Damage)[] Spells =
    [
        ("火擊", 10, i => Tier(i) * (i * 3 + 100)),
        ("爆火術", 20, i => (int)(Tier(i) * (i * 3.5f + 100))),
        ("水瀑術", 20, i => Tier(i) * (i + 350)),
    ];

    /// <summary>Magic that a doubled spell needs: 魔力增威 and the spell after it.</summary>
    public const int BoostedSpellCost = 35;

    private int learned;

    // Every hundred points of intelligence multiply a spell once more.
    private static int Tier(int intelligence) => (intelligence + 100) / 100;

    public bool Knows(string name) => Plans[bot.Job].Take(learned).Any(s => s.Name == name);

    /// <summary>The strongest attack learned that <paramref name="mp"/> pays for, if it beats a move of <paramref name="lines"/> ATK lines.</summary>
    public string? BestAttack(int mp, int lines) =>
        Plans[bot.Job].Take(learned).Where(s => s.Lines > lines && s.Cost <= mp).OrderByDescending(s => s.Lines).Select(s => s.Name).FirstOrDefault();

    /// <summary>The mage's spell that hits hardest at intelligence <paramref name="intelligence"/> and that <paramref name="mp"/> pays for.</summary>
    public string? BestSpell(int mp, int intelligence) =>
        Spells.Where(s => Knows(s.Name) && s.Cost <= mp).OrderByDescending(s => s.Damage(intelligence)).Select(s => s.Name).FirstOrDefault();

    /// <summary>魔力增威 and a doubled spell, two turns and 35 MP, hit harder than two plain spells would for the same magic.</summary>
    public bool BoostPays(int mp, int intelligence) =>
        Knows("魔力增威") && mp >= BoostedSpellCost && BestSpell(mp, intelligence * 2) is { } boosted && BestSpell(mp, intelligence) is { } plain &&
        Damage(boosted, intelligence * 2) * 20 > Damage(plain, intelligence) * BoostedSpellCost;

    private static int Damage(string spell, int intelligence) => Spells.Single(s => s.Name == spell).Damage(intelligence);

    public string? Healing(int mp) => Heals.Where(h => Knows(h.Name) && mp >= h.Cost).Select(h => h.Name).FirstOrDefault();

    /// <summary>In the status screen: the skill tab, every skill the points allow, back to the status tab.</summary>
    public bool Learn()
    {
        if (!bot.Eyes.HasButton("技能"))
        {
            bot.Wait();
            return false;
        }

        bot.Journal.Intelligence = bot.Town.Intelligence();
        bot.Click("技能");
        bot.Wait();
        (string Name, int Points, int Cost, int Lines)[] plan = Plans[bot.Job];
        while (learned < plan.Length && Points() >= plan[learned].Points)
        {
            bot.Click(plan[learned].Name);
            if (!bot.WaitFor("學習技能", 5))
            {
                bot.Fail($"{plan[learned].Name} shows no 學習技能");
            }

            int before = Points();
            bot.Click("學習技能");
            bot.Wait();
            if (Points() == before)
            {
                bot.Journal.Note($"{plan[learned].Name} could not be learned");
                break;
            }

            learned++;
        }

        bot.Click("狀態");
        return true;
    }

    private int Points() => int.Parse(bot.Eyes.LabelAfter("技能點數") ?? "0", CultureInfo.InvariantCulture);
}
