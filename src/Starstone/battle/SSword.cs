/*
 * Closes the defence effect: SS_ef frees the board, then turns the last scan's DEF line count into
 * a damage number.
 */
using Starstone.Core;
using Starstone.Player;

namespace Starstone.Battle;

/// <summary>The shield counter of the defence effect: with 盾甲劍 learned, DEF lines strike the monster too.</summary>
public sealed class SSword : Behaviour
{
    public Template number_damage = null!;
    public My_data data = null!;
    public compass_control compass = null!;
    public skill_data_base skill_data = null!;

    public SSword() => On(nameof(SS_ef), SS_ef);

    public void SS_ef()
    {
        // Released ahead of the early return, so the Defence hold ends even when no counter is
        // struck.
        compass.UnlockBoard(BoardHolder.Defence);
        if (!data.ef_SheildSword || compass.def_buf <= 0)
        {
            return;
        }

        number_damage made = compass.CreatNumber(number_damage);
        // Integer halving comes first: 2 lines with 7 defence give 2 * 3 = 6.
        skill_data.skill_damage2 = compass.def_buf * (data.my_Def / 2);
        if (skill_data.skill_damage2 != 0)
        {
            made.SetDmg(dmg_ef.Spread(Random, skill_data.skill_damage2));
        }
    }
}
