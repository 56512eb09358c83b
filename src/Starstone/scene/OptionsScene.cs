using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Scene;

/// <summary>
/// The options panel, over every screen and the dialogue window, in no screen group; it opens
/// where the screen shown has nothing of its own open.
/// </summary>
public static class OptionsScene
{
    private static readonly Color Navy = Color.FromRgb(0x1B2A4A);
    private static readonly Color Cream = Color.FromRgb(0xFFF6E0);
    private static readonly Color Gold = Color.FromRgb(0xF7C948);

    public const int PanelGuiOrder = DialogueScene.WindowGuiOrder + 100;

    public static OptionsPanel Build(GameContent content, StarstoneGame game)
    {
        SceneObject holder = game.Engine.Scene.Add(new SceneObject("options") { GuiOrder = PanelGuiOrder });
        OptionsPanel options = holder.Add(new OptionsPanel
        {
            skin = Skins.Normal(content),
            panel = Skins.Frame(content, "ui/panel", 20),
            title_style = Skins.Centred("options_title", 22f),
            value_style = Skins.Centred("options_value", 18f),
            row_style = Row(),
            notice_style = Notice(content),
            open_style = OpenButton(),
            may_open = () => NothingOpen(game),
            in_battle = () => game.cameras.camera_battle!.ActiveSelf,
        });
        options.Load(game.Engine);
        return options;
    }

    /// <summary>The close button's question, over the options and everything else.</summary>
    public static QuitGuard BuildQuitGuard(GameContent content, StarstoneGame game)
    {
        SceneObject holder = game.Engine.Scene.Add(new SceneObject("quit_guard") { GuiOrder = PanelGuiOrder + 1 });
        SceneObject dialog = holder.Child("quit_dialog");
        dialog.GuiOrder = PanelGuiOrder + 2;
        QuitGuard guard = holder.Add(new QuitGuard
        {
            data = game.data,
            dialog = dialog,
            options = game.options,
            in_play = () => !game.title.myself!.ActiveSelf,
        });
        dialog.Add(new confirm_dialog
        {
            question = dialog_texts.QuitQuestion,
            note = dialog_texts.QuitNote,
            confirm = dialog_texts.QuitConfirm,
            cancel = dialog_texts.QuitCancel,
            on_confirm = guard.Leave,
            on_cancel = guard.Stay,
            over_pause = true,
            picture = content.Picture("ui/esc_dialog_title"),
            skin = Skins.Normal(content),
            question_style = Skins.Centred("dialog_question", 20f),
            note_style = Skins.Centred("dialog_note", 14f),
        });
        dialog.SetActive(false);
        return guard;
    }

    /// <summary>The screens the panel opens from, each only with nothing of its own open.</summary>
    private static bool NothingOpen(StarstoneGame game)
    {
        camera_switch cameras = game.cameras;
        if (game.dialogue.Window.ActiveSelf)
        {
            return false;
        }

        if (cameras.camera_topic!.ActiveSelf)
        {
            return cameras.camera_topic.GetInChildren<Title.topic_process>()!.process == 0;
        }

        if (cameras.camera_world!.ActiveSelf)
        {
            return game.world_map.location == 0 && !game.world_map.OnDialog && !game.world_map.OnTalk;
        }

        if (cameras.camera_rest!.ActiveSelf)
        {
            return game.rest.chose_process == 0 && !game.rest.Now_talk;
        }

        return cameras.camera_battle!.ActiveSelf && game.compass.MenuShown && !game.compass.ItemOn && !game.compass.SkillOn;
    }

    private static GuiStyle Row()
    {
        GuiStyle style = Skins.Centred("options_row", 16f);
        style.Align = TextAlign.MiddleLeft;
        return style;
    }

    /// <summary>
    /// Bold outlined text with no picture behind it: drawn last on every screen, a picture would
    /// cost each of them two more draw calls, text in the font already in use costs none.
    /// </summary>
    private static GuiStyle OpenButton() => new("options_open")
    {
        FontSize = 15f,
        Bold = true,
        Align = TextAlign.MiddleCenter,
        Outline = Navy,
        Normal = new GuiStyleState { TextColor = Cream },
        Hover = new GuiStyleState { TextColor = Gold },
        Active = new GuiStyleState { TextColor = Gold },
    };

    private static GuiStyle Notice(GameContent content)
    {
        GuiStyle style = Skins.Centred("options_notice", 18f);
        style.Border = new Insets(20, 20, 20, 20);
        style.Normal.Background = content.Picture("ui/panel");
        return style;
    }
}
