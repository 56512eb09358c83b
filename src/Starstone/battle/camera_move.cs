using System.Numerics;
using Starstone.Core;
using Starstone.Player;

namespace Starstone.Battle;

/// <summary>The walk between two steps of a stage: the battle camera, with the hero and the monster's place on it, moves 10 units in 100 frames.</summary>
public sealed class camera_move : Behaviour
{
    public const int WalkFrames = 100;
    public const float StepX = 0.1f;
    public const float StartX = 4f;

    public SceneObject cameraaa = null!;
    public int cont;
    public bool start_move;
    public compass_control compass = null!;
    public My_data data = null!;
    public effect_normal? control_model;
    public effect_normal? B_warrer;
    public effect_normal? B_shooter;
    public effect_normal? B_magic;
    public effect_normal? G_warrer;
    public effect_normal? G_shooter;
    public effect_normal? G_magic;

    /// <summary>Picks the walking model for the player's sex and job; another job leaves it as it was.</summary>
    public void Set() => control_model = hero_choice.Pick(data, control_model, (G_warrer, G_shooter, G_magic), (B_warrer, B_shooter, B_magic));

    public void move()
    {
        if (control_model == null)
        {
            Set();
        }

        cont = 0;
        start_move = true;
        control_model?.SetAni(1);
    }

    public void camera_reset()
    {
        Vector3 at = cameraaa.Position;
        cameraaa.Position = new Vector3(StartX, at.Y, at.Z);
    }

    protected override void Update()
    {
        if (!start_move)
        {
            return;
        }

        cameraaa.Position += new Vector3(StepX, 0f, 0f);
        cont += 1;
        if (cont == WalkFrames)
        {
            start_move = false;
            compass.walk_arri();
            control_model?.SetAni(0);
        }
    }
}
