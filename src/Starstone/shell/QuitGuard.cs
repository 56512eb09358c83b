using Starstone.Core;
using Starstone.Player;

namespace Starstone.Shell;

/// <summary>
/// Answers the window's close button: quits at once when the adventure in play is all in the
/// diary (or none is in play), else asks once, with the game paused behind the question.
/// </summary>
public sealed class QuitGuard : Behaviour
{
    public My_data data = null!;
    public SceneObject dialog = null!;
    public OptionsPanel options = null!;

    /// <summary>True while an adventure is in play; the title's record is always fresh or saved.</summary>
    public Func<bool> in_play = () => false;

    public override bool RunsWhilePaused => true;

    /// <summary>Some entry of the save slot would change if the record were saved now.</summary>
    public bool Unsaved()
    {
        if (!in_play())
        {
            return false;
        }

        MemoryStore now = new();
        data.save_to(now);
        foreach ((string key, int value) in now.Ints)
        {
            if (!Store.HasKey(key) || Store.GetInt(key) != value)
            {
                return true;
            }
        }

        foreach ((string key, string value) in now.Strings)
        {
            if (!Store.HasKey(key) || Store.GetString(key) != value)
            {
                return true;
            }
        }

        return false;
    }

    public void Leave()
    {
        dialog.SetActive(false);
        Display.Quit();
    }

    public void Stay()
    {
        dialog.SetActive(false);
        Engine.PausedByGame = false;
        Display.CancelClose();
    }

    protected override void OnGui()
    {
        if (Gui.Pass != GuiPass.Repaint || !Display.CloseAsked || Display.QuitRequested || dialog.ActiveSelf)
        {
            return;
        }

        if (!Unsaved())
        {
            Display.Quit();
            return;
        }

        options.Close();
        Engine.PausedByGame = true;
        dialog.SetActive(true);
    }
}
