using Starstone.Catalogue;
using Starstone.Core;

namespace Starstone.Battle;

/// <summary>
/// The events of an effect that lands: a hit on the monster or on the hero, HP or MP regained
/// (each makes one floating number), and the input lock around the effect.
/// </summary>
public sealed class dmg_ef : Behaviour
{
    public skill_data_base skill_data = null!;
    public compass_control con = null!;
    public monster_data monster_data = null!;
    public SceneObject? myself;
    public Template number_damage = null!;
    public Template number_damage_tome = null!;
    public Template number_recover = null!;
    public Template mp_recover = null!;

    /// <summary>What an effect lands, fixed when it was made; unset on the hero and the monster, whose hits read the catalogue's amount of the moment.</summary>
    public int? amount;

    public dmg_ef()
    {
        // A member may not share its class's name, so the dmg_ef event runs hit_monster.
        On("dmg_ef", hit_monster);
        On(nameof(dmgtome_ef), dmgtome_ef);
        On(nameof(recover), recover);
        On(nameof(MPrecover), MPrecover);
        On(nameof(compass_dpOn), compass_dpOn);
        On(nameof(compass_dpOff), compass_dpOff);
    }

    /// <summary>An amount spread by ±5 %, drawn as a float and truncated.</summary>
    public static int Spread(GameRandom random, int amount) => (int)random.Range(amount * 0.95f, amount * 1.05f);

    public void hit_monster()
    {
        // An arrow or a spell still flying when the monster left has nothing to land on. The
        // hero's arrow goes at once; a skill's effect plays on, since its end hands the turn on.
        if (!con.IsMonsterOn)
        {
            if (myself != null && myself.Get<effect_monster>() == null)
            {
                Destroy(myself);
            }

            return;
        }

        number_damage made = con.CreatNumber(number_damage);
        int hit = amount ?? skill_data.skill_damage;
        if (hit != 0)
        {
            made.SetDmg(Spread(Random, hit));
        }
    }

    public void dmgtome_ef()
    {
        // A monster killed while its strike was under way (by the shield counter) lands nothing.
        if (con.monster_now_hp <= 0 || !con.IsMonsterOn)
        {
            return;
        }

        number_damage made = con.CreatNumber(number_damage_tome);
        if (monster_data.monster_atk != 0)
        {
            made.SetDmgToMe(Spread(Random, monster_data.monster_atk));
        }
    }

    public void recover() => con.CreatNumber(number_recover).SetRecoverToMe(Spread(Random, amount ?? skill_data.skill_damage));

    public void MPrecover() => con.CreatNumber(mp_recover).SetMPRecoverToMe(Spread(Random, amount ?? skill_data.skill_damage2));

    protected override void Renew() => amount = null;

    public void compass_dpOn() => con.LockBoard(BoardHolder.Effect);

    public void compass_dpOff()
    {
        con.UnlockBoard(BoardHolder.Effect);
        if (myself != null)
        {
            Destroy(myself);
        }
    }
}
