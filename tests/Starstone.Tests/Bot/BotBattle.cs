using System.Globalization;
using Starstone.Battle;
using Starstone.Core;

namespace Starstone.Tests.Bot;

/// <summary>
/// The battle, played as a careful player does: it waits until the menu is back (input free),
/// moves stones by the solver's best drag, drinks a potion when the next strike could kill,
/// retreats when it has none, and walks on only once the screen is still.
/// </summary>
public sealed class BotBattle(PlayerBot bot)
{
    // Frames "前進" must stay on screen before the bot trusts it: it can show while a hit still plays.
    private const int StillFrames = 30;

    // Long drags along the sides, and shorter ones across corners too; the better of the two is played.
    private readonly SplitSolver searches = new((BoardSolver.DefaultSteps, false, 3), (5, true, 6));
    private int lastHp = -1;
    private int biggestHit;
    private bool monsterNext;
    private bool mpLow;
    private bool mpShort;
    private bool danger;

    public void Tick()
    {
        BotEyes eyes = bot.Eyes;
        Tally();
        if (eyes.HasButton("確定撤退"))
        {
            bot.Click("確定撤退");
            bot.TownDue = true;
            lastHp = -1;
        }
        else if (eyes.HasButton("確認"))
        {
            Close();
        }
        else if (eyes.HasButton("前進"))
        {
            WalkOn();
        }
        else if (eyes.HasButton("技能"))
        {
            Act();
        }
        else
        {
            bot.Wait();
        }
    }

    // Damage taken: every fall of the HP label while in the stage.
    private void Tally()
    {
        (int now, int _)? hp = bot.Eyes.Fraction("HP:  ");
        if (hp is not { } shown)
        {
            return;
        }

        if (lastHp > shown.now && bot.Journal.Current != null)
        {
            bot.Journal.Current.DamageTaken += lastHp - shown.now;
            biggestHit = Math.Max(biggestHit, lastHp - shown.now);
        }

        lastHp = shown.now;
    }

    private void Close()
    {
        StageRecord? stage = bot.Journal.Current;
        if (bot.Eyes.Texts.Contains("戰鬥失敗"))
        {
            stage?.Defeated = true;
            bot.Journal.SetBack();
        }
        else if (stage != null)
        {
            stage.Experience = Number(bot.Eyes.LabelAfter("獲得經驗值: "));
            stage.Gold = Number(bot.Eyes.LabelAfter("獲得金錢: "));
            bot.Journal.Clear();
        }

        bot.Click("確認");
        bot.TownDue = true;
        lastHp = -1;
    }

    private void WalkOn()
    {
        bot.Wait(StillFrames);
        if (bot.Eyes.HasButton("前進"))
        {
            bot.Click("前進");
        }
    }

    private void Act()
    {
        (int Now, int Max) hp = bot.Eyes.Fraction("HP:  ") ?? (1, 1);
        (int Now, int Max) mp = bot.Eyes.Fraction("MP:  ") ?? (1, 1);
        // The menu can come back while the monster's bar is empty: it is dying, not a target.
        if (bot.Eyes.MonsterWait() is not { } wait)
        {
            bot.Wait();
            return;
        }

        monsterNext = wait <= 1;
        mpLow = mp.Now * 2 < mp.Max;
        mpShort = mp.Now < mp.Max;
        // The next strike could be the last: judged by the hardest hit seen so far.
        bool inDanger = monsterNext && hp.Now <= (biggestHit == 0 ? hp.Max * 35 / 100 : biggestHit * 6 / 5);
        // A heal is worth its turn only where most of it fits under the maximum.
        if (inDanger && hp.Max - hp.Now >= hp.Max / 4 && bot.Skills.Healing(mp.Now) is { } heal && Cast(heal))
        {
            return;
        }

        if (inDanger && bot.Journal.HpPotions > 0)
        {
            if (Drink("red"))
            {
                bot.Journal.HpPotions--;
                return;
            }

            bot.Journal.HpPotions = 0;
        }

        // A retreat helps only when the inn can be paid; a broke hero fights on.
        // A defeat costs no more than a retreat, so the bot retreats only when even a full shield would not save it.
        danger = inDanger;
        if (inDanger && hp.Now <= biggestHit / 2 && !bot.Journal.Broke)
        {
            Retreat();
            return;
        }

        if (bot.Job == 3 && Conjure(mp.Now))
        {
            return;
        }

        Move($"HP {hp.Now}/{hp.Max}, MP {mp.Now}/{mp.Max}, wait {wait}");
    }

    // The mage's turn when its magic allows: 魔力增威, then the spell that the doubled intelligence makes hardest; an MP potion when the magic for that has run out in a stage's last fight.
    private bool Conjure(int mp)
    {
        int intelligence = bot.Journal.Intelligence;
        if (bot.Eyes.Texts.Contains(BoostShown))
        {
            return bot.Skills.BestSpell(mp, intelligence * 2) is { } spell && Cast(spell);
        }

        if (bot.Skills.BoostPays(mp, intelligence))
        {
            return Cast(Boost);
        }

        if (mp < BotSkills.BoostedSpellCost && bot.Journal.MpPotions > 0 && LastFight() && Drink("blue"))
        {
            bot.Journal.MpPotions--;
            return true;
        }

        return false;
    }

    private const string Boost = "魔力增威";

    private const string BoostShown = "魔法傷害提升";

    // The stage's last encounter, its guardian, as the progress label counts them.
    private bool LastFight() => bot.Eyes.Fraction("探索進度 ") is { } progress && progress.Now + 1 >= progress.Max;

    private void Move(string seen)
    {
        int[,] board = bot.Eyes.Board();
        // ATK stones left on the rim feed the next move; so do MAG stones for the mage.
        (int, int, int) rim = (1, 0, bot.Job == 3 ? 1 : 0);
        searches.Solve(board, Score, rim);
        (BoardSolver sides, BoardSolver corners) = (searches.Best(0), searches.Best(1));
        BoardSolver solver = sides.BestScore >= corners.BestScore ? sides : corners;
        // A weak board is a turn better spent on an attack skill.
        if (bot.Skills.BestAttack(MpNow(), solver.BestLines.Atk) is { } attack && Cast(attack))
        {
            return;
        }

        bot.Drag(solver.Path, seen);
        bot.Journal.Current?.Moves += 1;
        bot.Wait();
    }

    private int Score(CoreLines lines) => 10 * lines.Atk + (danger ? 25 : monsterNext ? 9 : 1) * lines.Def + (mpLow ? MagicWorth : 1) * lines.Mag + FirstMagicLine(lines);

    // One MAG line already brings a tenth of the maximum MP back: for the mage, the move that keeps its spells coming.
    private int FirstMagicLine(CoreLines lines) => bot.Job == 3 && lines.Mag > 0 && mpShort ? 30 : 0;

    // The mage lives on its magic.
    private int MagicWorth => bot.Job == 3 ? 8 : 3;

    private int MpNow() => (bot.Eyes.Fraction("MP:  ") ?? (0, 1)).Now;

    private bool Cast(string skill)
    {
        bot.Click("技能");
        if (!bot.WaitFor(skill, 5))
        {
            bot.Fail($"the battle's skill list shows no {skill}");
        }

        bot.Click(skill);
        if (!bot.WaitFor("使用", 5))
        {
            bot.Journal.Note($"{skill} could not be used");
            bot.ClickIfShown("返回");
            return false;
        }

        bot.Click("使用");
        bot.Journal.Current?.Skills += 1;
        bot.Wait();
        return true;
    }

    // Drinks the first potion in the bag whose picture is of that colour.
    private bool Drink(string colour)
    {
        bot.Click("物品");
        bot.Wait();
        GuiCommand? potion = bot.Eyes.Buttons.Where(b => b.Picture != null && b.Picture.Name.Contains(colour, StringComparison.Ordinal)).Cast<GuiCommand?>().FirstOrDefault();
        if (potion is not { } slot)
        {
            bot.ClickIfShown("返回");
            return false;
        }

        bot.Click(slot, $"the {colour} potion");
        if (!bot.WaitFor("使用", 10))
        {
            bot.Fail("a potion chosen in the bag shows no 使用");
        }

        bot.Click("使用");
        bot.Journal.Current?.Potions += 1;
        return true;
    }

    private void Retreat()
    {
        bot.Click("撤退");
        if (!bot.WaitFor("確定撤退", 10))
        {
            bot.Fail("撤退 opened no confirmation");
        }

        bot.Journal.Current?.Retreated = true;
        bot.Journal.SetBack();
    }

    private static int Number(string? text) => text != null && int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
