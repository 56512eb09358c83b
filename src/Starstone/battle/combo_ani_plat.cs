using Starstone.Core;

namespace Starstone.Battle;

/// <summary>The combo counter: its animation shows the count, takes it back to none, and removes the counter.</summary>
public sealed class combo_ani_plat : Behaviour
{
    public Animator combo = null!;
    public Animator Combo_num_ani = null!;
    public int number;

    public combo_ani_plat()
    {
        On(nameof(CreatNum), CreatNum);
        On(nameof(RB_0), RB_0);
        On(nameof(Dis), Dis);
    }

    /// <summary>The counter starts on its own when it is shown; nothing to do here.</summary>
    public void combo_go()
    {
    }

    public void SetcomboNum(int num) => number = num;

    protected override void Renew() => number = 0;

    public void CreatNum() => Combo_num_ani.SetInteger("number", number);

    public void RB_0() => Combo_num_ani.SetInteger("number", 0);

    public void Dis() => Destroy(Owner);
}
