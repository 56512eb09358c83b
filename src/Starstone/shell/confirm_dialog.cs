using Starstone.Core;

namespace Starstone.Shell;

/// <summary>
/// A yes-or-no panel drawn over a screen's own GUI: the battle's retreat, the map's return to the
/// title, and the questions the town and the title ask before what cannot be undone.
/// </summary>
public sealed class confirm_dialog : Behaviour
{
    public string question = "";
    public string note = "";
    public string confirm = "";
    public string cancel = "";

    // One panel serves the battle and the map, so it answers through these, not a reference to either.
    public Action on_confirm = null!;
    public Action on_cancel = null!;

    public Picture? picture;
    public GuiSkin skin = null!;
    public GuiStyle question_style = null!;
    public GuiStyle note_style = null!;

    /// <summary>Set for a question that must answer while the game is paused (quitting).</summary>
    public bool over_pause;

    public override bool RunsWhilePaused => over_pause;

    public bool IsOpen => Owner.ActiveSelf;

    public void Close() => Owner.SetActive(false);

    /// <summary>Opens the panel on a question; <paramref name="yes"/> runs if the player confirms, and the panel closes either way.</summary>
    public void Ask(string asked, string told, Action yes)
    {
        question = asked;
        note = told;
        on_confirm = () =>
        {
            Close();
            yes();
        };
        on_cancel = Close;
        Owner.SetActive(true);
    }

    protected override void OnGui()
    {
        Gui.Matrix = GuiSpace.Screen;
        Gui.Skin = skin;
        Gui.DrawTexture(new Rect(136, 140, 328, 188), picture);
        Gui.Label(new Rect(150, 185, 300, 40), question, question_style);
        Gui.Label(new Rect(150, 222, 300, 30), note, note_style);
        if (Gui.Button(new Rect(165, 270, 125, 40), confirm) || Input.TakeKey(GameKey.Enter))
        {
            on_confirm();
        }
        else if (Gui.Button(new Rect(310, 270, 125, 40), cancel) || Input.TakeKey(GameKey.Escape))
        {
            on_cancel();
        }
    }
}
