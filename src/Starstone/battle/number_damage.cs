using Starstone.Core;
using Starstone.Player;

namespace Starstone.Battle;

/// <summary>
/// A floating number: it applies the amount it shows (damage to either side, HP or MP regained),
/// rises with its own animation, and fades out once that animation raises start_fade.
/// </summary>
public sealed class number_damage : Behaviour
{
    public ScreenText number = null!;
    public compass_control compass = null!;
    public monster_ani monster_ani = null!;
    public My_data data = null!;
    public float alpha = Fade.Opaque;
    public bool start;

    public number_damage() => On(nameof(start_fade), start_fade);

    /// <summary>
    /// A raw amount cut by a defence, in integer arithmetic: 5 % off for every 10 points, then a
    /// third of the defence and a thousandth part per point; never below 1.
    /// </summary>
    public static int Reduce(int n, int d)
    {
        if (d >= 10)
        {
            for (int i = 0; i < d / 10; i++)
            {
                n = n * 95 / 100;
            }
        }

        n = n - d / 3 - n * (d / 1000);
        return n < 1 ? 1 : n;
    }

    public void SetDmg(int num)
    {
        int k = Reduce(num, compass.monster_def);
        compass.monster_now_hp -= k;
        Show(k);
        monster_ani.MonsterHurt();
    }

    public void SetDmgToMe(int num)
    {
        int k = Reduce(num, data.my_Def);
        k = (10 - compass.def_buf) * k / 10;
        data.my_hp = Math.Max(data.my_hp - k, 0);
        Show(k);
    }

    /// <summary>Shows the amount rolled, not the part that fitted under the maximum.</summary>
    public void SetRecoverToMe(int num)
    {
        data.my_hp = Math.Min(data.my_hp + num, data.my_hp_max);
        Show(num);
    }

    public void SetMPRecoverToMe(int num)
    {
        data.my_mp = Math.Min(data.my_mp + num, data.my_mp_max);
        Show(num);
    }

    public void start_fade() => start = true;

    protected override void Renew()
    {
        alpha = Fade.Opaque;
        start = false;
    }

    protected override void Update()
    {
        if (!start)
        {
            return;
        }

        alpha -= Fade.AlphaStep;
        number.Color = number.Color.WithAlpha(alpha / 255f);
        if (!(number.Color.A > 0f))
        {
            Destroy(Owner);
        }
    }

    private void Show(int amount) => number.Text = NumberText.Of(amount);
}
