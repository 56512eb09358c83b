/*
 * Checks the skill table and its prerequisites directly, then plays skills in a headless battle.
 * UseSkill looks a skill up, runs it, pays its MP and closes the action; Settle then steps frames
 * until hero, monster and effects are at rest, collecting the numbers that appeared. The tests
 * compare the player's stats, the board, the monster's HP and its countdown before and after.
 * Results pass through the shared fields of skill_data_base, so a value must be read before
 * another skill overwrites it.
 */
using Starstone.Battle;
using Starstone.Core;
using Starstone.Tests.Battle;

namespace Starstone.Tests.Catalogue;

/// <summary>The skill catalogue, the prerequisites, and every kind of skill used in a real battle.</summary>
public class SkillTests
{
    /// <summary>
    /// The most frames a battle may take to come to rest before a test gives up.
    /// </summary>
    private const int FrameCap = 1200;

    /// <summary>
    /// Columns are number, name, type, MP cost, skill points, description and requirement. The type
    /// follows the tag in the description: 0 attack, 1 conversion, 2 buff or healing, 3 passive.
    /// Passives cost no MP.
    /// </summary>
    public static TheoryData<int, string, int, int, int, string, string> Catalogue => new()
    {
        { 0, "", 0, 0, 0, "", "" },
        { 1, "重擊", 0, 10, 3, "[攻擊]造成猛重的一擊", "需求點數:3  " },
        { 2, "戰嚎", 1, 15, 3, "[轉換]將防禦星石轉換成攻擊星石", "需求點數:3  重擊 或 連續射擊" },
        { 3, "戰魂", 1, 15, 3, "[轉換]將魔力星石轉換成攻擊星石", "需求點數:3  重擊 或 連續射擊" },
        { 4, "弱點觀測", 2, 15, 4, "[增益]下一回合攻擊力1.5倍", "需求點數:4  戰嚎" },
        { 5, "魔心斬", 0, 25, 3, "[攻擊]魔力化的斬擊，造成的傷害會被自身智力所影響。", "需求點數:3  戰嚎 戰魂" },
        { 6, "聖血", 3, 0, 4, "[被動]增加自身血量上限10%，戰鬥時才會啟用。", "需求點數:4  盾甲強化" },
        { 7, "盾甲強化", 3, 0, 3, "[被動]防禦力增加10%，戰鬥時才會啟用。", "需求點數:3  " },
        { 8, "堅守", 1, 15, 3, "[轉換]將攻擊星石轉換成防禦星石", "需求點數:3  盾甲強化" },
        { 9, "守護之心", 1, 15, 3, "[轉換]將魔力星石轉換成防禦星石", "需求點數:3  盾甲強化" },
        { 10, "盾甲劍", 3, 0, 5, "[被動]使用防禦星石時，也能給予傷害，傷害受到護甲值影響。", "需求點數:5  絕對防禦" },
        { 11, "絕對防禦", 2, 15, 3, "[增益]下一回合防禦力2倍", "需求點數:3  堅守 守護之心" },
        { 12, "治癒術", 2, 10, 2, "[增益]回復少量生命值。", "需求點數:2  " },
        { 13, "火擊", 0, 10, 2, "[攻擊]用火焰對敵方造成傷害，傷害受到智力影響", "需求點數:2  " },
        { 14, "力量昇華", 1, 15, 3, "[轉換]將攻擊星石轉換成魔力星石", "需求點數:3  治癒術 或 爆破箭" },
        { 15, "防禦昇華", 1, 15, 3, "[轉換]將防禦星石轉換成魔力星石", "需求點數:3  治癒術 或 爆破箭" },
        { 16, "魔力增威", 2, 15, 3, "[增益]下一回合智力(int)增加", "需求點數:3  力量昇華 防禦昇華" },
        { 17, "高階治癒", 2, 20, 3, "[增益]回復大量生命值", "需求點數:3  力量昇華 防禦昇華" },
        { 18, "爆火術", 0, 20, 3, "[攻擊]召喚火焰群對敵方進行攻擊，傷害受到智力影響", "需求點數:3  火擊" },
        { 19, "水瀑術", 0, 20, 3, "[攻擊]召喚水瀑對敵方造成傷害，傷害受到智力影響", "需求點數:3  火擊" },
        { 20, "致命燃燒", 0, 35, 4, "[攻擊]火術的極致，直到燃燒殆盡的火術高階魔法，傷害受到智力影響", "需求點數:4  爆火術" },
        { 21, "龍風狂襲", 0, 35, 4, "[攻擊]風術的極致，風屬性的高階魔法，傷害受到智力影響", "需求點數:4  水瀑術" },
        { 22, "連續射擊", 0, 10, 3, "[攻擊]連續射擊", "需求點數:3  " },
        { 23, "精準射擊", 0, 15, 3, "[攻擊]精銳的射擊", "需求點數:3  連續射擊" },
        { 24, "爆破箭", 0, 15, 3, "[攻擊]箭矢上帶有爆破能力，傷害受到智力影響", "需求點數:3  " },
        { 25, "幻彩箭", 0, 25, 5, "[攻擊]幻彩的魔力弓箭射擊，傷害受到智力影響", "需求點數:5  力量昇華 防禦昇華" },
        { 26, "穿心射擊", 0, 25, 5, "[攻擊]能夠刺穿肉體的強力射擊", "需求點數:5  精準射擊" },
        { 27, "狙殺之眼", 3, 0, 5, "[被動]攻擊力上升10%，戰鬥時才會啟用。", "需求點數:5  戰嚎 戰魂 精準射擊" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void GetSkill_fills_the_six_fields_of_a_skill(int num, string name, int type, int mp, int points, string describe, string need)
    {
        skill_data_base skills = new BattleRig().Game.skill_data;
        // Fills all six fields with another skill first, so the empty entry 0 has to clear them
        // and cannot pass on a fresh object's defaults.
        skills.GetSkill(27);

        skills.GetSkill(num);

        Assert.Equal((name, type, mp, points, describe, need), (skills.skill_name, skills.skill_type, skills.skill_MPCost, skills.skill_point, skills.skill_describe, skills.skill_need));
    }

    [Theory]
    [InlineData(28)]
    [InlineData(-1)]
    public void GetSkill_outside_the_table_changes_nothing(int num)
    {
        skill_data_base skills = new BattleRig().Game.skill_data;
        skills.GetSkill(5);

        skills.GetSkill(num);

        Assert.Equal(("魔心斬", 0, 25, 3, "需求點數:3  戰嚎 戰魂"), (skills.skill_name, skills.skill_type, skills.skill_MPCost, skills.skill_point, skills.skill_need));
    }

    /// <summary>
    /// Skills 2 and 3 accept either 1 or 22, and 14 and 15 either 12 or 24; the others with two or
    /// more requirements need all of them. So 27 passes with 2, 3 and 23 known, but fails when 23
    /// is replaced by 22. Numbers outside the usable table are refused whatever is known.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], true)]
    [InlineData(7, new int[0], true)]
    [InlineData(12, new int[0], true)]
    [InlineData(13, new int[0], true)]
    [InlineData(22, new int[0], true)]
    [InlineData(24, new int[0], true)]
    [InlineData(2, new[] { 1 }, true)]
    [InlineData(3, new[] { 22 }, true)]
    [InlineData(2, new[] { 24 }, false)]
    [InlineData(4, new[] { 2 }, true)]
    [InlineData(4, new[] { 3 }, false)]
    [InlineData(5, new[] { 2, 3 }, true)]
    [InlineData(5, new[] { 2 }, false)]
    [InlineData(6, new[] { 7 }, true)]
    [InlineData(8, new[] { 7 }, true)]
    [InlineData(9, new int[0], false)]
    [InlineData(10, new[] { 11 }, true)]
    [InlineData(10, new[] { 8, 9 }, false)]
    [InlineData(11, new[] { 8, 9 }, true)]
    [InlineData(11, new[] { 9 }, false)]
    [InlineData(14, new[] { 24 }, true)]
    [InlineData(15, new[] { 12 }, true)]
    [InlineData(14, new[] { 13 }, false)]
    [InlineData(16, new[] { 14, 15 }, true)]
    [InlineData(17, new[] { 14 }, false)]
    [InlineData(25, new[] { 15, 14 }, true)]
    [InlineData(18, new[] { 13 }, true)]
    [InlineData(19, new[] { 12 }, false)]
    [InlineData(20, new[] { 18 }, true)]
    [InlineData(20, new[] { 19 }, false)]
    [InlineData(21, new[] { 19 }, true)]
    [InlineData(23, new[] { 22 }, true)]
    [InlineData(26, new[] { 23 }, true)]
    [InlineData(26, new[] { 22 }, false)]
    [InlineData(27, new[] { 2, 3, 23 }, true)]
    [InlineData(27, new[] { 2, 3, 22 }, false)]
    [InlineData(27, new[] { 2, 23 }, false)]
    [InlineData(0, new[] { 1, 2, 3 }, false)]
    [InlineData(28, new[] { 1, 2, 3 }, false)]
    public void SkCond_asks_the_record_for_the_prerequisites(int num, int[] known, bool expected)
    {
        BattleRig rig = new();
        foreach (int skill in known)
        {
            rig.Data.AddSkill(skill);
        }

        Assert.Equal(expected, rig.Game.skill_data.SkCond(num));
    }

    /// <summary>
    /// Columns are skill, attack, magic and expected amount. The pairs around 100 magic guard a
    /// jump: skill 13 gives 397 at 99 magic but 800 at 100, and skill 17 goes from 347 at 99 to 705
    /// at 101.
    /// </summary>
    [Theory]
    [InlineData(1, 23, 0, 89)]
    [InlineData(5, 23, 1, 30)]
    [InlineData(5, 50, 150, 1020)]
    [InlineData(12, 10, 40, 65)]
    [InlineData(13, 10, 99, 397)]
    [InlineData(13, 10, 100, 800)]
    [InlineData(17, 10, 99, 347)]
    [InlineData(17, 10, 101, 705)]
    [InlineData(18, 10, 30, 205)]
    [InlineData(18, 10, 199, 1593)]
    [InlineData(19, 10, 30, 380)]
    [InlineData(20, 10, 200, 1950)]
    [InlineData(21, 10, 30, 165)]
    [InlineData(22, 37, 0, 37)]
    [InlineData(23, 37, 0, 119)]
    [InlineData(24, 37, 120, 554)]
    [InlineData(25, 37, 20, 77)]
    [InlineData(26, 37, 0, 227)]
    public void An_attack_or_healing_skill_sets_its_amount(int num, int atk, int mag, int amount)
    {
        BattleRig rig = new();
        (rig.Data.my_Atk, rig.Data.my_int) = (atk, mag);

        rig.Game.skill_data.SkillAction(num);

        // This is the amount before the random spread and the monster's defence, which are applied
        // only when the effect lands.
        Assert.Equal(amount, rig.Game.skill_data.skill_damage);
    }

    /// <summary>
    /// Columns are skill, the job that uses it and the number of hits; only 22 strikes three times.
    /// </summary>
    public static TheoryData<int, int, int> Attacks => new()
    {
        { 1, 1, 1 }, { 5, 1, 1 }, { 13, 3, 1 }, { 18, 3, 1 }, { 19, 3, 1 }, { 20, 3, 1 },
        { 21, 3, 1 }, { 22, 2, 3 }, { 23, 2, 1 }, { 24, 2, 1 }, { 25, 2, 1 }, { 26, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void An_attack_skill_hurts_the_monster_through_its_defence_then_the_monster_counts_down(int num, int job, int hits)
    {
        BattleRig rig = new(monster: 13, job: job);
        (rig.Data.my_Atk, rig.Data.my_int, rig.Data.my_mp) = (40, 60, 100);
        // Far more HP than any skill takes, so the monster survives and the loss can be read as
        // total damage.
        rig.Compass.monster_now_hp = 100000;

        UseSkill(rig, num);
        // Read before settling, while the field still belongs to this skill.
        int amount = rig.Game.skill_data.skill_damage;
        Assert.True(rig.Compass.battle_display, "input is free while the skill resolves");
        Appearances numbers = Settle(rig, "number_damage");

        // 獵犬: defence 20, countdown 3.
        int least = hits * number_damage.Reduce((int)(amount * 0.95f), 20);
        // The amount is spread by up to 5% either way and cut to a whole number before the defence
        // reduces it, so both bounds follow that same order and are then multiplied by the hits.
        int most = hits * number_damage.Reduce((int)(amount * 1.05f), 20);
        Assert.InRange(100000 - rig.Compass.monster_now_hp, least, most);
        Assert.Equal(hits, numbers.Count);
        // One action takes the countdown from 3 to 2, however many hits the skill made.
        Assert.Equal(2, rig.Compass.monster_wait);
        Assert.Equal(100 - rig.Game.skill_data.skill_MPCost, rig.Data.my_mp);
    }

    /// <summary>
    /// Columns are skill, magic, maximum HP, HP before and the lowest HP allowed afterwards. The
    /// first row starts at 90 of 100, so it tests the cap; the other two have room for the whole
    /// amount.
    /// </summary>
    [Theory]
    [InlineData(12, 30, 100, 90, 100)]
    [InlineData(12, 30, 100, 20, 71)]
    [InlineData(17, 30, 500, 100, 266)]
    public void A_healing_skill_restores_the_amount_rolled_up_to_the_maximum(int num, int mag, int max, int hp, int least)
    {
        BattleRig rig = new(monster: 13, job: 3);
        (rig.Data.my_int, rig.Data.my_hp_max, rig.Data.my_hp, rig.Data.my_mp) = (mag, max, hp, 100);

        UseSkill(rig, num);
        int amount = rig.Game.skill_data.skill_damage;
        (_, string shown) = Assert.Single(Settle(rig, "number_recover").Seen);

        // The number on screen is the amount after the spread, so the exact HP can be worked out
        // from it despite the randomness.
        int rolled = int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(rolled, (int)(amount * 0.95f), (int)(amount * 1.05f));
        Assert.Equal(Math.Min(max, hp + rolled), rig.Data.my_hp);
        Assert.InRange(rig.Data.my_hp, least, max);
        Assert.Equal(2, rig.Compass.monster_wait);
    }

    /// <summary>
    /// Columns are skill, kind converted and kind produced, where 1 is attack, 2 defence and 3
    /// magic.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 1)]
    [InlineData(8, 1, 2)]
    [InlineData(9, 3, 2)]
    [InlineData(14, 1, 3)]
    [InlineData(15, 2, 3)]
    public void A_conversion_turns_every_stone_of_one_kind_into_another_and_scans_the_board(int num, int from, int to)
    {
        BattleRig rig = new(monster: 13, job: 2);
        (rig.Data.my_mp_max, rig.Data.my_mp, rig.Data.my_Atk) = (50, 20, 30);
        rig.Compass.monster_now_hp = 100000;
        // The three kinds add up to 6, so this is the one not involved: converting 2 into 1 leaves
        // 3.
        int other = 6 - from - to;
        string row = new((char)('0' + from), 5);
        // Every cell holds the kind to convert except two opposite corners, one of the uninvolved
        // kind and one already of the target kind. For 2 into 1 the rows are 32222, three times
        // 22222, then 22221. After the conversion the 3x3 core is uniform and scores all eight
        // lines: three rows, three columns and two diagonals.
        rig.SetBoard((char)('0' + other) + row[1..], row, row, row, row[..4] + (char)('0' + to));

        UseSkill(rig, num);

        // The rim keeps the conversion; the core was scanned, then refilled by the closing.
        Assert.Equal(other, rig.Compass.star_element[0, 0]);
        Assert.All(Rim(), c => Assert.NotEqual(from, rig.Compass.star_element[c.X, c.Y]));
        // Eight core lines of the new kind are counted in its own buffer, and the other buffer
        // stays at zero.
        Assert.Equal(to == 2 ? 8 : 0, rig.Compass.def_buf);
        Assert.Equal(to == 3 ? 8 : 0, rig.Compass.mag_buf);
        // Only an attack keeps input locked; without ATK lines the monster has had its turn already.
        Assert.Equal(to == 1, rig.Compass.battle_display);
        if (to == 1)
        {
            // A tap while the attack is still resolving must not start a drag.
            rig.Tap();
            Assert.False(rig.Compass.is_push);
        }

        Appearances hits = Settle(rig, "number_damage");

        // Each attack line lands as a hit of its own; the other kinds deal no damage.
        Assert.Equal(to == 1 ? 8 : 0, hits.Count);
        // 20 MP less 15; eight MAG lines bring back 8 x 1.8 + 50 / 10 = 19, spread.
        Assert.InRange(rig.Data.my_mp, to == 3 ? 23 : 5, to == 3 ? 24 : 5);
        Assert.Equal(2, rig.Compass.monster_wait);
    }

    /// <summary>
    /// Columns are skill, label and the raised value: attack 20 x 1.5 = 30, defence 20 x 2 = 40,
    /// and magic from 40 to 80.
    /// </summary>
    public static TheoryData<int, string, int> Buffs => new()
    {
        { 4, "攻擊力上升", 30 },
        { 11, "防禦力上升", 40 },
        { 16, "魔法傷害提升", 80 },
    };

    [Theory]
    [MemberData(nameof(Buffs))]
    public void A_buff_serves_exactly_one_further_action(int num, string label, int raised)
    {
        BattleRig rig = new(monster: 13, job: 1);
        (rig.Data.my_Atk, rig.Data.my_Def, rig.Data.my_int, rig.Data.my_mp) = (20, 20, 40, 50);
        // Reads the one stat this skill raises, afresh at each call.
        int Buffed() => num switch { 4 => rig.Data.my_Atk, 11 => rig.Data.my_Def, _ => rig.Data.my_int };

        UseSkill(rig, num);
        Settle(rig, "number_damage");
        // The buff outlives the turn that cast it, since it is meant for the next action, but
        // casting it still costs a step of the countdown.
        Assert.Equal((raised, true, label, 2), (Buffed(), rig.Compass.Isbuf, rig.Compass.buf_name, rig.Compass.monster_wait));
        if (num == 4)
        {
            Assert.Contains("30", rig.Host.Engine.Log.Lines);
        }

        // Only the row of ones makes a line, so the tap is a single attack. Its amount is the
        // attack value itself: 30 under skill 4, and 20 when the buff is on another stat.
        rig.SetCore("111", "232", "323");
        rig.Tap();
        Assert.Equal(num == 4 ? 30 : 20, rig.Game.skill_data.skill_damage);
        Settle(rig, "number_damage");

        // Both the compass and the skill catalogue carry a buff flag, and both must be down once
        // the stats are back.
        Assert.Equal((false, false, ""), (rig.Compass.Isbuf, rig.Game.skill_data.Isbuf, rig.Compass.buf_name));
        Assert.Equal((20, 20, 40), (rig.Data.my_Atk, rig.Data.my_Def, rig.Data.my_int));
    }

    [Fact]
    public void A_buff_used_while_another_runs_ends_it_first_and_still_serves_its_own_next_action()
    {
        BattleRig rig = new(monster: 13, job: 1);
        (rig.Data.my_Atk, rig.Data.my_int, rig.Data.my_mp) = (20, 40, 50);
        UseSkill(rig, 16);
        Settle(rig, "number_damage");
        Assert.Equal(80, rig.Data.my_int);

        UseSkill(rig, 4);
        Settle(rig, "number_damage");
        // The second buff first puts magic back to 40, then raises attack to 30. If the old one
        // were not ended, magic would stay at 80; if the new one were counted as used by its own
        // casting, attack would be 20 already.
        Assert.Equal((40, 30, true, "攻擊力上升"), (rig.Data.my_int, rig.Data.my_Atk, rig.Compass.Isbuf, rig.Compass.buf_name));

        rig.SetCore("111", "232", "323");
        rig.Tap();
        Assert.Equal(30, rig.Game.skill_data.skill_damage);
        Settle(rig, "number_damage");
        Assert.Equal((40, 20, false, ""), (rig.Data.my_int, rig.Data.my_Atk, rig.Compass.Isbuf, rig.Compass.buf_name));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(27)]
    [InlineData(0)]
    [InlineData(28)]
    public void A_passive_or_unknown_skill_does_nothing_but_clear_the_amount(int num)
    {
        BattleRig rig = new(monster: 13);
        skill_data_base skills = rig.Game.skill_data;
        // A leftover amount, so that the zero below proves SkillAction cleared it.
        skills.skill_damage = 77;
        // A copy, because comparing the live array with itself would hide changes made in place.
        int[,] board = (int[,])rig.Compass.star_element.Clone();
        int objects = rig.Host.Engine.Scene.All.Count();

        skills.SkillAction(num);
        rig.Host.Frames(60);

        Assert.Equal(0, skills.skill_damage);
        Assert.Equal(board, rig.Compass.star_element);
        Assert.Equal((false, 3, false), (rig.Compass.battle_display, rig.Compass.monster_wait, skills.Isbuf));
        // An unchanged number of scene objects shows that no effect or number was left behind.
        Assert.Equal(objects, rig.Host.Engine.Scene.All.Count());
    }

    /// <summary>
    /// Pairs of skill and the job that uses it, covering every skill that is not passive.
    /// </summary>
    public static TheoryData<int, int> Usable => new()
    {
        { 1, 1 }, { 2, 1 }, { 3, 1 }, { 4, 1 }, { 5, 1 }, { 8, 1 }, { 9, 1 }, { 11, 1 },
        { 12, 3 }, { 13, 3 }, { 14, 3 }, { 15, 3 }, { 16, 3 }, { 17, 3 }, { 18, 3 }, { 19, 3 }, { 20, 3 }, { 21, 3 },
        { 22, 2 }, { 23, 2 }, { 24, 2 }, { 25, 2 }, { 26, 2 },
    };

    [Theory]
    [MemberData(nameof(Usable))]
    public void Every_usable_skill_lets_a_monster_that_strikes_every_action_strike_exactly_once(int num, int job)
    {
        // 蜜蜂: countdown 1.
        BattleRig rig = new(monster: 9, job: job);
        (rig.Data.my_hp_max, rig.Data.my_hp, rig.Data.my_mp) = (9999, 9999, 100);
        // Hero and monster both have HP to spare, so neither death can cut the turn short.
        rig.Compass.monster_now_hp = 100000;

        UseSkill(rig, num);
        Appearances strikes = Settle(rig, "number_damage_tome");

        Assert.Single(strikes.Seen);
        // The countdown has run out, the monster has struck and the count is back at its full
        // value of 1. A second closing of the same action would show as a second strike.
        Assert.Equal(1, rig.Compass.monster_wait);
        Assert.Equal("idle", rig.MonsterState);
        Assert.DoesNotContain(rig.Host.Engine.Scene.All, IsEffect);
    }

    [Fact]
    public void A_skill_that_kills_the_monster_ends_in_its_death_without_a_countdown()
    {
        BattleRig rig = new(monster: 13, job: 3);
        (rig.Data.my_int, rig.Data.my_mp) = (50, 100);
        // Little enough for one cast of skill 13 to kill.
        rig.Compass.monster_now_hp = 10;

        UseSkill(rig, 13);
        Assert.True(rig.Host.RunUntil(() => !rig.Compass.IsMonsterOn, FrameCap), "the monster never left");
        rig.Settle();

        // The countdown still stands at its starting 3, because a dead monster takes no turn.
        Assert.Equal(3, rig.Compass.monster_wait);
        Assert.Null(rig.Compass.monster_SP.Sprite);
    }

    /// <summary>
    /// Pairs of effect template and the event that applies its result: dmg_ef for damage, recover
    /// for healing.
    /// </summary>
    public static TheoryData<string, string> Landings => new()
    {
        { "effect_fireL1", "dmg_ef" }, { "effect_fireL2", "dmg_ef" }, { "effect_fireL3", "dmg_ef" },
        { "effect_water", "dmg_ef" }, { "effect_wind", "dmg_ef" }, { "effect_sword", "dmg_ef" },
        { "effect_shoot2", "dmg_ef" }, { "effect_sharp", "dmg_ef" }, { "effect_bomshoot", "dmg_ef" },
        { "effect_magicshoot", "dmg_ef" }, { "effect_recoverL1", "recover" },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_skill_effect_locks_input_lands_then_frees_input_before_the_monster_acts(string template, string landing)
    {
        BattleRig rig = new();
        SceneObject built = rig.Game.battle.Templates.Single(t => t.Name == template).Build();
        Animator animator = built.Require<Animator>();
        AnimationClip clip = animator.Controller["play"].Clip;
        // The events in time order, without the sound cue and with repeats dropped, so an effect
        // that lands several times still gives one landing in the sequence.
        string[] order = [.. clip.Events.OrderBy(e => e.Time).Select(e => e.Name).Where(n => n != "play_SE1").Distinct()];

        Assert.Equal(["compass_dpOn", landing, "compass_dpOff", "monsterAct"], order);
        // Each event must fall at least one frame, at 60 a second, before the clip ends, so that
        // it is reached before the animation finishes.
        Assert.All(clip.Events, e => Assert.InRange(e.Time, 0f, clip.Length - 1f / 60f));
        // An event no component handles would never unlock input or start the monster's turn.
        Assert.Empty(animator.UnhandledEvents());
    }

    /// <summary>What the skill menu's "使用" does: the DEF lines' cut ends, the skill, its MP, the closing.</summary>
    private static void UseSkill(BattleRig rig, int num)
    {
        skill_data_base skills = rig.Game.skill_data;
        // SkillAction does not supply the cost subtracted below, so the skill is looked up first;
        // AfterAction comes last, once the skill and its MP are settled.
        skills.GetSkill(num);
        rig.Compass.def_buf = 0;
        skills.SkillAction(num);
        rig.Data.my_mp -= skills.skill_MPCost;
        rig.Compass.AfterAction();
    }

    /// <summary>Runs until the turn is resolved, collecting the copies of one name that appear on the way.</summary>
    private static Appearances Settle(BattleRig rig, string name)
    {
        Appearances seen = new(rig, name);
        bool done = rig.Host.RunUntil(() =>
        {
            // Looks on every step, because a number may appear and vanish again long before the
            // turn is over.
            seen.Observe();
            // All of these must hold at once: input free, the hero neither attacking nor
            // returning, the monster out of its attack, and no effect left in the scene. Input
            // alone is not enough, as it is freed before the monster acts.
            return !rig.Compass.battle_display && !rig.Hero.OnATK && !rig.Hero.AniBack && rig.MonsterState != "attack"
                && !rig.Host.Engine.Scene.All.Any(IsEffect);
        }, FrameCap);
        Assert.True(done, "the skill never resolved");
        return seen;
    }

    /// <summary>
    /// Relies on effect objects keeping the effect_ prefix; one named otherwise would not be waited
    /// for.
    /// </summary>
    private static bool IsEffect(SceneObject o) => o.Name.StartsWith("effect_", StringComparison.Ordinal);

    private static IEnumerable<(int X, int Y)> Rim()
    {
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                // Keeps the 16 border cells of the 5x5 board and leaves out the 3x3 core, which is
                // refilled after a scan and so cannot show what the conversion did.
                if (x == 0 || y == 0 || x == 4 || y == 4)
                {
                    yield return (x, y);
                }
            }
        }
    }
}
