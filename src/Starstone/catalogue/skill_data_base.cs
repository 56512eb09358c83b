using System.Numerics;
using Starstone.Core;

namespace Starstone;

/// <summary>
/// The skill catalogue and the effects of the board's own lines: the normal hit of ATK lines,
/// the defence effect of DEF lines, the magic recovery of MAG lines, and the buff bookkeeping.
/// </summary>
public sealed class skill_data_base : Behaviour
{
    // Effects appear this far from the monster's picture, where the hero stands.
    public static readonly Vector3 EffectOffset = new(-7.5f, -2f, 0f);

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
    public Template effect_Def = null!;
    public Template effect_Mprecover = null!;

    public void creat_ef(Template template) =>
        Instantiate(template, monster_SP.Owner.WorldPosition + EffectOffset, compass.effects);

    public void normal_hit(int num, int exdmg)
    {
        skill_damage = exdmg;
        effect_normal.hit(num);
    }

    public void normal_shoot() => creat_ef(effect_normal_shoot);

    public void Def_ani() => creat_ef(effect_Def);

    public void Mp_recover(int num)
    {
        skill_damage2 = (int)(num * 1.8f + data.my_mp_max / 10);
        creat_ef(effect_Mprecover);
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
}
