using Starstone.Core;
using Starstone.Player;

namespace Starstone.Battle;

/// <summary>Starts the hero's normal attack: the warrior and the mage step up first, the ranger shoots from its place.</summary>
public sealed class normal_hit : Behaviour
{
    public My_data data = null!;
    public SceneObject? control_model;
    public SceneObject? B_warrer;
    public SceneObject? B_shooter;
    public SceneObject? B_magic;
    public SceneObject? G_warrer;
    public SceneObject? G_shooter;
    public SceneObject? G_magic;

    /// <summary>Picks the model for the player's sex and job; another job leaves it as it was.</summary>
    public void Set() => control_model = hero_choice.Pick(data, control_model, (G_warrer, G_shooter, G_magic), (B_warrer, B_shooter, B_magic));

    public void hit(int light_num)
    {
        if (control_model == null)
        {
            Set();
        }

        effect_normal? model = control_model?.Get<effect_normal>();
        if (model == null)
        {
            return;
        }

        model.compass.LockBoard(BoardHolder.Hero);
        model.cont = light_num;
        model.OnATK = true;
        if (control_model == G_shooter || control_model == B_shooter)
        {
            model.ready_for_shoot();
        }
        else
        {
            model.MoveGo();
        }
    }
}
