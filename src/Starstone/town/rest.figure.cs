/*
 * Shows one of six hero figures, picked by sex and job, and puts the equipped weapon's picture on
 * that hero's renderers. state_go brings up the panel and the figure, and state_back hides both.
 * The flag char_print marks a figure as already up, so printChar does nothing more until
 * ch_active_false clears it.
 */
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>The hero figure of the status screen and the weapon in its hand.</summary>
public sealed partial class rest
{
    public void printChar()
    {
        if (char_print)
        {
            return;
        }

        // Hiding comes first because it also resets char_print; setting the flag before this call
        // would lose it.
        ch_active_false();
        Figure(data.my_sex, data.my_job)?.SetActive(true);
        char_print = true;
    }

    public void ch_active_false()
    {
        foreach (SceneObject? figure in new[] { g_warrer, b_warrer, g_shooter, b_shooter, g_magic, b_magic })
        {
            if (figure == null)
            {
                continue;
            }

            figure.SetActive(false);
        }

        char_print = false;
    }

    public void state_go()
    {
        panel_sp?.SetActive(true);
        printChar();
    }

    public void state_back()
    {
        panel_sp?.SetActive(false);
        char_print = false;
        ch_active_false();
    }

    /// <summary>
    /// Slot 0 of myweapon holds the weapon. The lookup overwrites the entry shared through
    /// obj_data, so the picture is read straight after it; id 0 gives null, which empties the
    /// hero's hand.
    /// </summary>
    public void rfWeapon(int job, int sex)
    {
        obj_data.GetData_equip(data.myweapon[0]);
        Picture? sprite = data.myweapon[0] == 0 ? null : obj_data.item_SP;
        (SpriteRenderer? town, SpriteRenderer? battle) = Heroes.Pick<(SpriteRenderer?, SpriteRenderer?)>(
            sex,
            job,
            (null, null),
            (G_W_weapon, G_W_weapon_battle),
            (G_S_weapon, G_S_weapon_battle),
            (G_M_weapon, G_M_weapon_battle),
            (B_W_weapon, B_W_weapon_battle),
            (B_S_weapon, B_S_weapon_battle),
            (B_M_weapon, B_M_weapon_battle));
        if (town != null)
        {
            town.Sprite = sprite;
        }

        if (battle != null)
        {
            battle.Sprite = sprite;
        }
    }

    private SceneObject? Figure(int sex, int job) => Heroes.Pick(sex, job, null, g_warrer, g_shooter, g_magic, b_warrer, b_shooter, b_magic);
}
