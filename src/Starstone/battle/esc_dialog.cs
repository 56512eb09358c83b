/*
 * Draws the retreat prompt on each GUI pass and hands the player's choice to the battle
 * controller, keeping no state of its own about the answer.
 */
using System.Numerics;
using Starstone.Core;

namespace Starstone;

/// <summary>The retreat dialog over the battle screen: confirming leaves the stage, cancelling goes back to the fight.</summary>
public sealed class esc_dialog : Behaviour
{
    public const string Question = "要撤退嗎？";
    public const string Note = "這次探索的進度將會放棄。";
    public const string Confirm = "確定撤退";
    public const string Cancel = "繼續戰鬥";

    public compass_control compass = null!;
    public Picture? picture;
    public GuiSkin skin = null!;
    public GuiStyle question = null!;
    public GuiStyle note = null!;

    protected override void OnGui()
    {
        Matrix4x4 transform = Matrix4x4.CreateScale(1.28f, 1.28f, 1f);
        // Added after the scaling, so the shift itself is not scaled: x becomes 1.28x + 96, and
        // the panel's centre at 300 lands on 480.
        transform.M41 += 96f;
        Gui.Matrix = transform;
        Gui.Skin = skin;
        // Drawn first, so that the texts and buttons lie over the panel.
        Gui.DrawTexture(new Rect(136, 140, 328, 188), picture);
        Gui.Label(new Rect(150, 185, 300, 40), Question, question);
        Gui.Label(new Rect(150, 222, 300, 30), Note, note);
        if (Gui.Button(new Rect(165, 270, 125, 40), Confirm))
        {
            compass.EscapeBattle();
        }
        else if (Gui.Button(new Rect(310, 270, 125, 40), Cancel))
        {
            compass.DisDialog();
        }
    }
}
