/*
 * Hangs the dialogue backlog on the dialogue window as two children: a holder for the talk_backlog
 * component, drawn just before the window, and a panel drawn well after it. Build creates the
 * panel first because the backlog takes it at construction, then links the panel back and hands
 * the talk state two callbacks, so the window, the talk state and the options must exist by then.
 */
using Starstone.Core;
using Starstone.Story;

namespace Starstone.Scene;

/// <summary>The dialogue window's backlog and fast-forward, on the window so they are there only while it is.</summary>
public static class BacklogScene
{
    private static readonly Color Gold = Color.FromRgb(0xF7C948);
    private static readonly Color Cream = Color.FromRgb(0xFFF6E0);
    private static readonly Color Ink = Color.FromRgb(0x14203A);

    public static talk_backlog Build(GameContent content, StarstoneGame game)
    {
        SceneObject holder = game.dialogue.Window.Child("backlog");
        // Before the window's own line, which stays the last thing drawn.
        holder.GuiOrder = DialogueScene.WindowGuiOrder - 1;
        SceneObject over = game.dialogue.Window.Child("backlog_panel");
        over.GuiOrder = DialogueScene.WindowGuiOrder + 50;
        talk_backlog_panel panel = over.Add(new talk_backlog_panel
        {
            skin = Skins.Normal(content),
            panel = Skins.Frame(content, "ui/panel", 20),
            title_style = Skins.Centred("backlog_title", 22f),
            speaker_style = Text("backlog_speaker", 14f, Gold, wrap: false),
            line_style = Text("backlog_line", 14f, Cream, wrap: true),
        });
        talk_backlog backlog = holder.Add(new talk_backlog
        {
            talk = game.dialogue.talk_state,
            panel = panel,
            skin = Skins.Normal(content),
            chapter_read = game.options.ChapterRead,
        });
        // The two refer to each other, so this half of the link has to wait until the backlog
        // exists.
        panel.backlog = backlog;
        game.dialogue.talk_state.chapter_finished = game.options.MarkChapterRead;
        game.dialogue.talk_state.on_other_control = backlog.PointerOnButtons;
        return backlog;
    }

    /// <summary>
    /// Bold is the opposite of wrap: the speaker's one-line name comes out bold, the wrapped spoken
    /// text plain.
    /// </summary>
    private static GuiStyle Text(string name, float size, Color colour, bool wrap) => new(name)
    {
        FontSize = size,
        Bold = !wrap,
        WordWrap = wrap,
        Clip = true,
        Outline = Ink,
        Normal = new GuiStyleState { TextColor = colour },
    };
}
