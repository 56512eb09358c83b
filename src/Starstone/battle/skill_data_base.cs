using System.Globalization;
using System.Numerics;
using Starstone.Core;
using Starstone.Player;

namespace Starstone.Battle;

/// <summary>
/// The skill catalogue and what a skill does in battle, and the effects of the board's own lines:
/// the normal hit of ATK lines, the defence effect of DEF lines, the magic recovery of MAG lines,
/// and the buff bookkeeping.
/// </summary>
public sealed class skill_data_base : Behaviour
{
    // Effects appear this far from the monster's picture, where the hero stands.
    public static readonly Vector3 EffectOffset = new(-7.5f, -2f, 0f);

    // Skill 0 is the empty skill; its requirement line is empty as well.
    private static readonly (string Name, int Type, int MPCost, int Point, string Describe, string Need)[] Skills =
    [
        ("", 0, 0, 0, "", ""),
        ("重擊", 0, 10, 3, "[攻擊]造成猛重的一擊", ""),
        ("戰嚎", 1, 15, 3, "[轉換]將防禦星石轉換成攻擊星石", "重擊 或 連續射擊"),
        ("戰魂", 1, 15, 3, "[轉換]將魔力星石轉換成攻擊星石", "重擊 或 連續射擊"),
        ("弱點觀測", 2, 15, 4, "[增益]下一回合攻擊力1.5倍", "戰嚎"),
        ("魔心斬", 0, 25, 3, "[攻擊]魔力化的斬擊，造成的傷害會被自身智力所影響。", "戰嚎 戰魂"),
        ("聖血", 3, 0, 4, "[被動]增加自身血量上限10%，戰鬥時才會啟用。", "盾甲強化"),
        ("盾甲強化", 3, 0, 3, "[被動]防禦力增加10%，戰鬥時才會啟用。", ""),
        ("堅守", 1, 15, 3, "[轉換]將攻擊星石轉換成防禦星石", "盾甲強化"),
        ("守護之心", 1, 15, 3, "[轉換]將魔力星石轉換成防禦星石", "盾甲強化"),
        ("盾甲劍", 3, 0, 5, "[被動]使用防禦星石時，也能給予傷害，傷害受到護甲值影響。", "絕對防禦"),
        ("絕對防禦", 2, 15, 3, "[增益]下一回合防禦力2倍", "堅守 守護之心"),
        ("治癒術", 2, 10, 2, "[增益]回復少量生命值。", ""),
        ("火擊", 0, 10, 2, "[攻擊]用火焰對敵方造成傷害，傷害受到智力影響", ""),
        ("力量昇華", 1, 15, 3, "[轉換]將攻擊星石轉換成魔力星石", "治癒術 或 爆破箭"),
        ("防禦昇華", 1, 15, 3, "[轉換]將防禦星石轉換成魔力星石", "治癒術 或 爆破箭"),
        ("魔力增威", 2, 15, 3, "[增益]下一回合智力(int)增加", "力量昇華 防禦昇華"),
        ("高階治癒", 2, 20, 3, "[增益]回復大量生命值", "力量昇華 防禦昇華"),
        ("爆火術", 0, 20, 3, "[攻擊]召喚火焰群對敵方進行攻擊，傷害受到智力影響", "火擊"),
        ("水瀑術", 0, 20, 3, "[攻擊]召喚水瀑對敵方造成傷害，傷害受到智力影響", "火擊"),
        ("致命燃燒", 0, 35, 4, "[攻擊]火術的極致，直到燃燒殆盡的火術高階魔法，傷害受到智力影響", "爆火術"),
        ("龍風狂襲", 0, 35, 4, "[攻擊]風術的極致，風屬性的高階魔法，傷害受到智力影響", "水瀑術"),
        ("連續射擊", 0, 10, 3, "[攻擊]連續射擊", ""),
        ("精準射擊", 0, 15, 3, "[攻擊]精銳的射擊", "連續射擊"),
        ("爆破箭", 0, 15, 3, "[攻擊]箭矢上帶有爆破能力，傷害受到智力影響", ""),
        ("幻彩箭", 0, 25, 5, "[攻擊]幻彩的魔力弓箭射擊，傷害受到智力影響", "力量昇華 防禦昇華"),
        ("穿心射擊", 0, 25, 5, "[攻擊]能夠刺穿肉體的強力射擊", "精準射擊"),
        ("狙殺之眼", 3, 0, 5, "[被動]攻擊力上升10%，戰鬥時才會啟用。", "戰嚎 戰魂 精準射擊"),
    ];

    private static readonly string[] Needs = NeedLines();

    public string skill_name = "";
    public int skill_MPCost;
    public string skill_describe = "";
    public int skill_type;
    public string skill_need = "";
    public int skill_point;

    public My_data data = null!;
    public compass_control compass = null!;
    public SpriteRenderer monster_SP = null!;
    public int skill_damage;
    public int skill_damage2;
    public int buf_Atk;
    public int buf_Def;
    public int buf_Mag;
    public bool Isbuf;
    public normal_hit effect_normal = null!;
    public Template effect_normal_shoot = null!;
    public Template effect_fireL1 = null!;
    public Template effect_fireL2 = null!;
    public Template effect_fireL3 = null!;
    public Template effect_recoverL1 = null!;
    public Template effect_water = null!;
    public Template effect_wind = null!;
    public Template effect_sword = null!;
    public Template effect_shoot2 = null!;
    public Template effect_sharp = null!;
    public Template effect_bomshoot = null!;
    public Template effect_magicshoot = null!;
    public Template effect_Def = null!;
    public Template effect_Mprecover = null!;

    /// <summary>Fills the six catalogue fields with skill <paramref name="num"/>; a number outside the table changes nothing.</summary>
    public void GetSkill(int num)
    {
        if (num < 0 || num >= Skills.Length)
        {
            return;
        }

        (skill_name, skill_type, skill_MPCost, skill_point, skill_describe, _) = Skills[num];
        skill_need = Needs[num];
    }

    /// <summary>Each skill's line of what learning it takes, made once: the town's skill tab asks for a dozen every pass.</summary>
    private static string[] NeedLines() =>
        [.. Skills.Select((skill, num) => num == 0 ? "" : "需求點數:" + skill.Point.ToString(CultureInfo.InvariantCulture) + "  " + skill.Need)];

    /// <summary>Whether the record knows the skills that skill <paramref name="num"/> asks for first.</summary>
    public bool SkCond(int num) => num switch
    {
        1 or 7 or 12 or 13 or 22 or 24 => true,
        2 or 3 => Knows(1) || Knows(22),
        4 => Knows(2),
        5 => Knows(2) && Knows(3),
        6 or 8 or 9 => Knows(7),
        10 => Knows(11),
        11 => Knows(8) && Knows(9),
        14 or 15 => Knows(12) || Knows(24),
        16 or 17 or 25 => Knows(14) && Knows(15),
        18 or 19 => Knows(13),
        20 => Knows(18),
        21 => Knows(19),
        23 => Knows(22),
        26 => Knows(23),
        // The requirement line names 精準射擊, so that is what is asked for.
        27 => Knows(2) && Knows(3) && Knows(23),
        _ => false,
    };

    /// <summary>Performs skill <paramref name="num"/> in battle; every skill but the passives hands the turn to the monster once.</summary>
    public void SkillAction(int num)
    {
        skill_damage = 0;
        switch (num)
        {
            case 1:
                // The strike resolves through the hero's attack; nothing may be pressed until it is back.
                compass.LockBoard(BoardHolder.Turn);
                normal_hit(1, (int)(data.my_Atk * 1.5f + 55));
                break;
            case 2 or 3 or 8 or 9 or 14 or 15:
                // The scan's attack, if it finds ATK lines, releases input when the hero is back.
                compass.LockBoard(BoardHolder.Turn);
                (int type, int totype) = Conversion(num);
                compass.change_star(type, totype);
                break;
            case 4 or 11 or 16:
                Buff(num);
                break;
            default:
                Effect(num);
                break;
        }
    }

    public SceneObject creat_ef(Template template) =>
        Instantiate(template, monster_SP.Owner.WorldPosition + EffectOffset, compass.effects);

    public void normal_hit(int num, int exdmg)
    {
        skill_damage = exdmg;
        effect_normal.hit(num);
    }

    public void normal_shoot() => Carry(creat_ef(effect_normal_shoot), skill_damage);

    /// <summary>
    /// A defence effect with a shield counter to strike holds input until it has: a move begun
    /// before then could be left running when the counter kills the monster.
    /// </summary>
    public void Def_ani()
    {
        if (data.ef_SheildSword && compass.def_buf > 0)
        {
            compass.LockBoard(BoardHolder.Defence);
        }

        creat_ef(effect_Def);
    }

    /// <summary>The recovery carries its own amount: the shield counter, landing in the same frame, rewrites <see cref="skill_damage2"/>.</summary>
    public void Mp_recover(int num)
    {
        skill_damage2 = (int)(num * 1.8f + data.my_mp_max / 10);
        Carry(creat_ef(effect_Mprecover), skill_damage2);
    }

    public void bufLoad()
    {
        buf_Atk = data.my_Atk;
        buf_Def = data.my_Def;
        buf_Mag = data.my_int;
    }

    public void debuf()
    {
        data.my_Atk = buf_Atk;
        data.my_Def = buf_Def;
        data.my_int = buf_Mag;
        buf_name("");
        Isbuf = false;
    }

    public void buf_name(string _name) => compass.buf_name = _name;

    private bool Knows(int num) => data.checkSkill(num);

    private static void Carry(SceneObject effect, int amount)
    {
        if (effect.GetInChildren<dmg_ef>() is { } landing)
        {
            landing.amount = amount;
        }
    }

    private static (int Type, int Totype) Conversion(int num) => num switch
    {
        2 => (compass_control.StoneDef, compass_control.StoneAtk),
        3 => (compass_control.StoneMag, compass_control.StoneAtk),
        8 => (compass_control.StoneAtk, compass_control.StoneDef),
        9 => (compass_control.StoneMag, compass_control.StoneDef),
        14 => (compass_control.StoneAtk, compass_control.StoneMag),
        _ => (compass_control.StoneDef, compass_control.StoneMag),
    };

    private void Buff(int num)
    {
        if (Isbuf)
        {
            debuf();
            // The buff just ended; left on, this action's closing would end the new one before it served.
            compass.Isbuf = false;
        }

        bufLoad();
        Isbuf = true;
        switch (num)
        {
            case 4:
                data.my_Atk = (int)(data.my_Atk * 1.5f);
                Log.Write(data.my_Atk.ToString(CultureInfo.InvariantCulture));
                break;
            case 11:
                data.my_Def *= 2;
                break;
            default:
                data.my_int *= 2;
                break;
        }

        compass.MonsterAct();
        buf_name(num switch { 4 => "攻擊力上升", 11 => "防禦力上升", _ => "魔法傷害提升" });
    }

    /// <summary>A damage or healing skill: its amount, then its effect, whose animation lands it and hands the turn on.</summary>
    private void Effect(int num)
    {
        int atk = data.my_Atk;
        int mag = data.my_int;
        int q = (mag + 100) / 100;
        (int amount, Template? effect) = num switch
        {
            5 => ((int)(q * (atk * 1.2f + mag * 3)), effect_sword),
            12 => (mag + 25, effect_recoverL1),
            13 => (q * (mag * 3 + 100), effect_fireL1),
            17 => ((int)(q * (mag * 2.5f + 100)), effect_recoverL1),
            18 => ((int)(q * (mag * 3.5f + 100)), effect_fireL2),
            19 => (q * (mag + 350), effect_water),
            20 => (q * (mag * 3 + 50), effect_fireL3),
            21 => (q * (mag * 3 + 75), effect_wind),
            22 => (atk, effect_shoot2),
            23 => (atk * 2 + 45, effect_sharp),
            24 => (q * (atk + mag * 2), effect_bomshoot),
            25 => (q * (atk + mag * 2), effect_magicshoot),
            26 => ((int)(atk * 2.5f + 135), effect_sharp),
            _ => (0, null),
        };
        if (effect == null)
        {
            return;
        }

        // Locked from the start, so no press slips in before the effect's first frame.
        compass.LockBoard(BoardHolder.Turn);
        skill_damage = amount;
        Carry(creat_ef(effect), amount);
    }
}
