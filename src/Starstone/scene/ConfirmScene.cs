using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Scene;

/// <summary>The yes-or-no panel as every screen that asks one sets it up: its own object, its looks, over the screen's GUI, hidden.</summary>
public static class ConfirmScene
{
    /// <summary>
    /// Puts <paramref name="dialog"/> (its texts and answers filled in) on "Esc_Dialog" under
    /// <paramref name="group"/>, drawn over the GUI of <paramref name="below"/>.
    /// </summary>
    public static SceneObject Add(SceneObject group, SceneObject below, confirm_dialog dialog, GameContent content, string picture, GuiSkin skin)
    {
        SceneObject panel = group.Child("Esc_Dialog");
        panel.GuiOrder = below.GuiOrder + 1;
        dialog.picture = content.Picture(picture);
        dialog.skin = skin;
        dialog.question_style = Skins.Centred("dialog_question", 20f);
        dialog.note_style = Skins.Centred("dialog_note", 14f);
        panel.Add(dialog);
        panel.SetActive(false);
        return panel;
    }
}
