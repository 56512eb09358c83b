using System.Numerics;
using Starstone.Core;

namespace Starstone.Battle;

/// <summary>
/// A hero model in battle: standing, walking, attacking ("act_int" 0, 1, 2), and the steps of a
/// normal attack: 25 frames forward, one loop of the attack per hit, 25 frames back.
/// </summary>
public sealed class effect_normal : Behaviour
{
    public const int StepFrames = 25;
    public const float StepLength = 0.2f;

    public Animator my_ani = null!;
    public int cont;
    public bool OnATK;
    public bool AniGo;
    public bool AniBack;
    public int Anicont;
    public bool ign_back;
    public compass_control compass = null!;

    // Where the model stood when its attack began: it ends the attack exactly there.
    private Vector3 home;

    public effect_normal() => On(nameof(rd_cont), rd_cont);

    public void SetAni(int num) => my_ani.SetInteger("act_int", num);

    public void MoveGo()
    {
        home = my_ani.Owner.Position;
        SetAni(1);
        Anicont = 0;
        AniGo = true;
    }

    public void MoveBack()
    {
        SetAni(1);
        Anicont = 0;
        AniBack = true;
    }

    public void ready_for_shoot()
    {
        home = my_ani.Owner.Position;
        AniGo = false;
        SetAni(2);
        ign_back = true;
    }

    /// <summary>Once per hit, from the attack animation.</summary>
    public void rd_cont() => cont -= 1;

    protected override void Update()
    {
        if (AniGo)
        {
            Step(StepLength);
            if (Anicont >= StepFrames)
            {
                AniGo = false;
                SetAni(2);
            }
        }

        // Hits left over once the monster is gone have nothing to strike: the attack ends.
        if (OnATK && (cont == 0 || !compass.IsMonsterOn))
        {
            cont = 0;
            SetAni(0);
            OnATK = false;
            if (ign_back)
            {
                AniBack = true;
                Anicont = 0;
            }
            else
            {
                MoveBack();
            }
        }

        if (AniBack)
        {
            Step(ign_back ? 0f : -StepLength);
            if (Anicont >= StepFrames)
            {
                AniBack = false;
                my_ani.Owner.Position = home;
                compass.UnlockBoard(BoardHolder.Hero);
                compass.MonsterAct();
                SetAni(0);
            }
        }
    }

    private void Step(float dx)
    {
        my_ani.Owner.Position += new Vector3(dx, 0f, 0f);
        Anicont += 1;
    }
}
