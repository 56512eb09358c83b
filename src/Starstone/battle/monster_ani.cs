using Starstone.Core;

namespace Starstone.Battle;

/// <summary>The monster's animations: attack, hurt and death, and the events they raise into the battle.</summary>
public sealed class monster_ani : Behaviour
{
    public Animator my_ani = null!;
    public compass_control compass = null!;

    public monster_ani()
    {
        On(nameof(D_display), D_display);
        On(nameof(O_display), O_display);
        On(nameof(die_ef), die_ef);
        On(nameof(reWait), reWait);
    }

    public void MonsterAtk()
    {
        if (!Check_die())
        {
            my_ani.SetTrigger("go_atk");
        }
    }

    public void MonsterHurt()
    {
        Check_die();
        my_ani.SetTrigger("hurt");
    }

    public bool Check_die()
    {
        if (compass.monster_now_hp > 0 || !compass.IsMonsterOn)
        {
            return false;
        }

        Die();
        return true;
    }

    public void Die()
    {
        compass.LockBoard(BoardHolder.Death);
        my_ani.SetTrigger("die");
    }

    /// <summary>End of the death animation: the monster is gone.</summary>
    public void die_ef()
    {
        compass.monster_SP.Sprite = null;
        compass.IsMonsterOn = false;
        compass.UnlockBoard(BoardHolder.Death);
        // A death or a hurt asked for while this one played is spent with it; left set, it would
        // play later on an empty place, or take the next monster with it.
        my_ani.ResetTrigger("die");
        my_ani.ResetTrigger("hurt");
    }

    public void reWait() => compass.rWait();

    public void O_display() => compass.LockBoard(BoardHolder.Turn);

    public void D_display() => compass.UnlockBoard(BoardHolder.Turn);
}
