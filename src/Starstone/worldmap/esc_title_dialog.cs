/*
 * Draws the question, a warning note and two buttons on each GUI pass, and hands the answer to
 * world_map. Neither branch hides the dialog here: DisDialog does that for a cancel, and
 * BackToTitle calls it as its last step.
 */
using Starstone.Core;

namespace Starstone;

/// <summary>The return-to-title confirmation over the world map: confirming leaves for the title, cancelling stays.</summary>
public sealed class esc_title_dialog : Behaviour
{
    public const string Question = "要返回標題嗎？";
    public const string Note = "尚未存檔的進度將會遺失。";
    public const string Confirm = "確定";
    public const string Cancel = "取消";

    public world_map world_map = null!;
    public Picture? picture;
    public GuiSkin skin = null!;
    public GuiStyle question = null!;
    public GuiStyle note = null!;

    protected override void OnGui()
    {
        Gui.Matrix = Starstone.world_map.GuiMatrix;
        Gui.Skin = skin;
        Gui.DrawTexture(new Rect(136, 140, 328, 188), picture);
        Gui.Label(new Rect(150, 185, 300, 40), Question, question);
        Gui.Label(new Rect(150, 222, 300, 30), Note, note);
        // Cancel is tried only when confirm was not pressed, so one pass gives at most one answer.
        if (Gui.Button(new Rect(165, 270, 125, 40), Confirm))
        {
            world_map.BackToTitle();
        }
        else if (Gui.Button(new Rect(310, 270, 125, 40), Cancel))
        {
            world_map.DisDialog();
        }
    }
}
