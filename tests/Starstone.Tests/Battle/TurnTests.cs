/*
 * Pins the numeric rules of a turn with hand-worked values. Some tests call one piece directly,
 * such as number_damage or the passive boosts, while others set the stones, tap the board and let
 * the BattleRig settle before reading the outcome. Tests that need a battle build their own rig,
 * so nothing carries over between cases. Where the game rolls a spread, the test asserts a range
 * instead of one value.
 */
using Starstone.Battle;
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Player;

namespace Starstone.Tests.Battle;

/// <summary>The rules of a turn: damage and its reductions, recovery, the monster's countdown, buffs and passive boosts.</summary>
public class TurnTests
{
    /// <summary>
    /// The rows fit a cut of 5 % for every full ten of defence, rounded down each time, then a
    /// third of the defence taken off, with a floor of 1. So 50 against 12 goes to 47, then minus 4
    /// gives 43, and even a raw 0 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 82)]
    [InlineData(5, 40, 1)]
    [InlineData(50, 12, 43)]
    [InlineData(100, 1000, 1)]
    [InlineData(5000, 1100, 1)]
    [InlineData(100, 0, 100)]
    [InlineData(100, 9, 97)]
    [InlineData(0, 0, 1)]
    public void A_defence_reduces_a_raw_amount(int raw, int defence, int left) =>
        Assert.Equal(left, number_damage.Reduce(raw, defence));

    /// <summary>
    /// The tenths come off after the defence: 50 against 12 leaves 43, and two lines make that
    /// 34.4, shown as 34. This last cut has no floor of 1, so 4 with eight lines becomes 0. In the
    /// third row the number shows the full 100 although only 30 HP were left, and HP stops at 0.
    /// </summary>
    [Theory]
    [InlineData(50, 12, 2, 100, 34, 66)]
    [InlineData(4, 0, 8, 100, 0, 100)]
    [InlineData(100, 0, 0, 30, 100, 0)]
    [InlineData(50, 12, 0, 100, 43, 57)]
    public void A_hit_on_the_hero_is_reduced_by_defence_then_by_a_tenth_per_DEF_line(int raw, int defence, int defLines, int hp, int taken, int hpAfter)
    {
        BattleRig rig = new();
        (rig.Data.my_Def, rig.Data.my_hp_max, rig.Data.my_hp, rig.Compass.def_buf) = (defence, 100, hp, defLines);

        number_damage number = rig.Compass.CreatNumber(Template(rig, "number_damage_tome"));
        number.SetDmgToMe(raw);

        Assert.Equal((taken.ToString(System.Globalization.CultureInfo.InvariantCulture), hpAfter), (number.number.Text, rig.Data.my_hp));
    }

    /// <summary>
    /// HP would reach 40 + 50 = 90 but stops at 53, while the number still reads 50. MP simply goes
    /// from 30 to 34.
    /// </summary>
    [Fact]
    public void Recovery_stops_at_the_maximum_and_shows_the_amount_rolled()
    {
        BattleRig rig = new();
        (rig.Data.my_hp, rig.Data.my_mp) = (40, 30);

        number_damage hp = rig.Compass.CreatNumber(Template(rig, "number_recover"));
        hp.SetRecoverToMe(50);
        number_damage mp = rig.Compass.CreatNumber(Template(rig, "mp_recover"));
        mp.SetMPRecoverToMe(4);

        Assert.Equal(("50", 53, "4", 34), (hp.number.Text, rig.Data.my_hp, mp.number.Text, rig.Data.my_mp));
    }

    [Fact]
    public void A_hit_on_the_monster_goes_through_its_defence_and_may_take_it_below_zero()
    {
        BattleRig rig = new(monster: 13);
        rig.Compass.monster_now_hp = 10;

        number_damage number = rig.Compass.CreatNumber(rig.Game.battle.number_damage);
        number.SetDmg(100);

        // 獵犬 has defence 20: 100, 95, 90, then 90 - 6.
        Assert.Equal(("84", -74), (number.number.Text, rig.Compass.monster_now_hp));
    }

    /// <summary>
    /// With an attack of 100 and no defence, the 5 % spread gives 95 to 105, and each line then
    /// takes a tenth: one line gives 85 to 94 after rounding down. A board full of 2s makes eight
    /// lines, from three rows, three columns and two diagonals.
    /// </summary>
    [Theory]
    [InlineData(new[] { "121", "212", "212" }, 0, 95, 105)]
    [InlineData(new[] { "222", "131", "313" }, 1, 85, 94)]
    [InlineData(new[] { "222", "131", "222" }, 2, 76, 84)]
    [InlineData(new[] { "222", "222", "222" }, 8, 19, 21)]
    public void DEF_lines_cut_the_monsters_next_hit_by_a_tenth_each(string[] core, int lines, int least, int most)
    {
        BattleRig rig = new(monster: 9);
        rig.Game.monster_data.monster_atk = 100;
        (rig.Data.my_Def, rig.Data.my_hp_max, rig.Data.my_hp) = (0, 500, 500);
        rig.SetCore(core);

        rig.Tap();
        rig.Settle();

        Assert.Equal(lines, rig.Compass.def_buf);
        int taken = 500 - rig.Data.my_hp;
        Assert.InRange(taken, least, most);
        // Single also demands that exactly one blow landed, and its text must equal the HP really
        // lost.
        Assert.Equal(taken.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Alive("number_damage_tome").Single().Require<number_damage>().number.Text);
    }

    /// <summary>
    /// Monster 13 starts at 3, so it shows 2, then 1, and the third action brings the strike and
    /// restores 3. Monster 9 starts at 1 and therefore strikes after each action.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 1, 1, 1, 1, 1, 1 }, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(13, new[] { 2, 1, 3, 2, 1, 3 }, new[] { 0, 0, 1, 1, 1, 2 })]
    public void The_monster_counts_down_once_per_action_and_strikes_at_zero(int monster, int[] waits, int[] strikes)
    {
        BattleRig rig = new(monster);
        (rig.Data.my_hp_max, rig.Data.my_hp) = (9999, 9999);
        int struck = 0;
        for (int action = 0; action < waits.Length; action++)
        {
            int before = rig.Data.my_hp;
            // A board without lines keeps the monster alive, so the countdown is all that changes
            // between actions.
            rig.SetCore(BattleRig.NoLineCore);
            rig.Tap();
            rig.Settle();
            struck += rig.Data.my_hp < before ? 1 : 0;

            Assert.Equal((waits[action], strikes[action]), (rig.Compass.monster_wait, struck));
        }
    }

    [Fact]
    public void An_item_with_the_monster_at_wait_one_makes_it_strike()
    {
        BattleRig rig = new(monster: 9);
        int before = rig.Data.my_hp;

        rig.Compass.AfterAction();
        rig.Compass.MonsterAct();
        rig.Settle();

        Assert.True(rig.Data.my_hp < before);
        Assert.Equal(1, rig.Compass.monster_wait);
    }

    [Fact]
    public void A_move_whose_scan_kills_the_monster_ends_in_its_death_without_a_countdown()
    {
        BattleRig rig = new(monster: 13);
        rig.Compass.monster_now_hp = 1;
        rig.SetCore("111", "232", "323");

        rig.Tap();
        Assert.True(rig.Host.RunUntil(() => rig.Count("number_damage") > 0, 200), "the arrow never struck");
        // The number appears first, then the hurt clip, then the death, so the die state needs two
        // more frames.
        rig.Host.Frames(2);

        Assert.Equal("die", rig.MonsterState);
        Assert.True(rig.Compass.battle_display);
        Assert.True(rig.Host.RunUntil(() => !rig.Compass.IsMonsterOn, 200), "the monster never left");
        rig.Settle();
        // Still the full 3: the killing move took nothing off the countdown.
        Assert.Equal(3, rig.Compass.monster_wait);
        Assert.Null(rig.Compass.monster_SP.Sprite);
        Assert.Equal(0, rig.Data.my_hp_max - rig.Data.my_hp);
    }

    [Fact]
    public void A_buff_lasts_exactly_one_further_action()
    {
        BattleRig rig = new();
        rig.Data.my_Atk = 20;
        skill_data_base skills = rig.Game.skill_data;
        // What a buff skill does, then the closing of the action that used it.
        skills.bufLoad();
        // bufLoad has to come before the raise to 30, because it keeps the 20 that is given back
        // later.
        skills.Isbuf = true;
        rig.Data.my_Atk = 30;
        skills.buf_name("攻擊力上升");
        rig.Compass.AfterAction();
        Assert.Equal((true, "攻擊力上升", 30), (rig.Compass.Isbuf, rig.Compass.buf_name, rig.Data.my_Atk));

        rig.SetCore("111", "232", "323");
        rig.Tap();

        // The damage is worked out with the raised 30 before the buff ends, yet by the time Tap
        // returns my_Atk is already back at 20.
        Assert.Equal(30, skills.skill_damage);
        Assert.Equal((false, false, "", 20), (rig.Compass.Isbuf, skills.Isbuf, rig.Compass.buf_name, rig.Data.my_Atk));
    }

    /// <summary>
    /// The values are chosen to lose a fraction: 95 becomes 104, and dividing 104 by 1.1 and
    /// rounding down would give 94. Giving back exactly 95 therefore rules out a plain division.
    /// </summary>
    [Theory]
    [InlineData("GodBlood", 95, 104, 95)]
    [InlineData("SharpShoot", 23, 25, 23)]
    [InlineData("UpperDef", 12, 13, 12)]
    [InlineData("none", 23, 23, 23)]
    public void Passive_boosts_raise_a_value_by_a_tenth_for_the_stage_and_give_it_back(string passive, int before, int during, int after)
    {
        BattleRig rig = new();
        My_data d = rig.Data;
        (d.my_hp_max, d.my_hp, d.my_Atk, d.my_Def) = (passive == "GodBlood" ? 95 : 50, 50, passive == "UpperDef" ? 12 : 23, 12);
        (d.ef_GodBlood, d.ef_SharpShoot, d.ef_UpperDef) = (passive == "GodBlood", passive == "SharpShoot", passive == "UpperDef");
        int Value() => passive switch { "GodBlood" => d.my_hp_max, "UpperDef" => d.my_Def, _ => d.my_Atk };
        Assert.Equal(before, Value());

        rig.Compass.AlwaysSkill_3();
        Assert.Equal(during, Value());
        // GodBlood also fills HP, from 50 to the new maximum of 104; the removal below brings it
        // down to 95 with the maximum.
        Assert.Equal(passive == "GodBlood" ? 104 : 50, d.my_hp);

        rig.Compass.DeAlwaysSkill_3();
        Assert.Equal(after, Value());
        Assert.Equal(passive == "GodBlood" ? 95 : 50, d.my_hp);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void With_the_shield_sword_a_DEF_line_strikes_the_monster_through_its_defence(bool learned, int numbers)
    {
        BattleRig rig = new(monster: 13);
        (rig.Data.ef_SheildSword, rig.Data.my_Def) = (learned, 20);
        rig.SetCore("222", "131", "313");

        rig.Tap();
        rig.Host.RunUntil(() => rig.Count("effect_Def") == 0, 200);

        Assert.Equal(numbers, rig.Count("number_damage"));
        // 1 line x 20 / 2 = 10, spread to 9 or 10, through defence 20: 1 or 2.
        Assert.InRange(200 - rig.Compass.monster_now_hp, numbers, 2 * numbers);
    }

    [Fact]
    public void MAG_lines_restore_magic_through_the_recovery_effect()
    {
        BattleRig rig = new();
        (rig.Data.my_mp_max, rig.Data.my_mp) = (35, 20);
        rig.SetCore("333", "121", "333");

        rig.Tap();
        // Two MAG lines give 6, set by the tap itself. The MP arrives only with the later number,
        // spread to 5 or 6, hence 25 or 26 from 20.
        Assert.Equal(6, rig.Game.skill_data.skill_damage2);
        Assert.True(rig.Host.RunUntil(() => rig.Count("mp_recover") > 0, 200), "no MP number");

        Assert.InRange(rig.Data.my_mp, 25, 26);
    }

    [Fact]
    public void The_monster_catalogue_fills_its_fields_and_ignores_numbers_outside_it()
    {
        BattleRig rig = new();
        monster_data m = rig.Game.monster_data;

        m.GetMonster(9);
        Assert.Equal(("蜜蜂", 50, 5, 25, 1, "pictures/monster/monsterSP9.png"), (m.monster_name, m.monster_hp, m.monster_def, m.monster_atk, m.monster_wait, m.monster_SP!.Name));
        m.GetMonster(26);
        Assert.Equal(("雙劍騎士團長", 1800, 110, 170, 3), (m.monster_name, m.monster_hp, m.monster_def, m.monster_atk, m.monster_wait));
        // Numbers outside the catalogue, 29 and -1, leave the last monster loaded.
        m.GetMonster(29);
        m.GetMonster(-1);
        Assert.Equal("雙劍騎士團長", m.monster_name);
        m.GetMonster(25);
        // Number 0 clears the name and stats and sets the wait to 2 but keeps the picture, which
        // is why 25 is loaded first.
        m.GetMonster(0);
        Assert.Equal(("", 0, 0, 0, 2, "pictures/monster/monsterSP25.png"), (m.monster_name, m.monster_hp, m.monster_def, m.monster_atk, m.monster_wait, m.monster_SP!.Name));
    }

    private static Template Template(BattleRig rig, string name) => rig.Game.battle.Templates.Single(t => t.Name == name);
}
