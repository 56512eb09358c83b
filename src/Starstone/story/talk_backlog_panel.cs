using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Story;

/// <summary>
/// The backlog itself, over everything: six lines at a time, scrolled by its arrows or the wheel,
/// closed by its button or Esc. The game waits while it is open.
/// </summary>
public sealed class talk_backlog_panel : Behaviour
{
    public const string TitleText = "對話紀錄";
    public const string CloseText = "關閉";
    public const string UpText = "▲";
    public const string DownText = "▼";
    public const int Shown = 6;

    public talk_backlog backlog = null!;
    public GuiSkin skin = null!;
    public GuiStyle panel = null!;
    public GuiStyle title_style = null!;
    public GuiStyle speaker_style = null!;
    public GuiStyle line_style = null!;

    private int top;
    private long openedAt = -1;

    public override bool RunsWhilePaused => true;

    public bool IsOpen { get; private set; }

    /// <summary>The first line in view.</summary>
    public int Top => top;

    public void Open()
    {
        IsOpen = true;
        openedAt = Engine.StepCount;
        top = Math.Max(0, backlog.Lines.Count - Shown);
        Engine.PausedByGame = true;
    }

    public void Close()
    {
        IsOpen = false;
        Engine.PausedByGame = false;
    }

    protected override void OnGui()
    {
        if (IsOpen)
        {
            Gui.Skin = skin;
            print_backlog();
        }
    }

    private void print_backlog()
    {
        Gui.Matrix = GuiSpace.Screen;
        // The panel picture lets a little through; twice over, the window's own line no longer shows beneath.
        Gui.Box(new Rect(60, 30, 480, 450), null, panel);
        Gui.Box(new Rect(60, 30, 480, 450), null, panel);
        Gui.Label(new Rect(60, 38, 480, 34), TitleText, title_style);
        int last = Math.Min(backlog.Lines.Count, top + Shown);
        for (int i = top; i < last; i++)
        {
            int y = 80 + 56 * (i - top);
            (string speaker, string line) = backlog.Lines[i];
            if (speaker.Length > 0)
            {
                Gui.Label(new Rect(80, y, 400, 20), speaker, speaker_style);
                y += 18;
            }

            Gui.Label(new Rect(80, y, 410, 38), line, line_style);
        }

        // The notch that opened the backlog does not also scroll it.
        int scroll = Gui.Pass == GuiPass.Input && Engine.StepCount != openedAt ? Input.ScrollSteps : 0;
        if (Gui.Button(new Rect(500, 80, 30, 30), UpText) || scroll > 0)
        {
            top = Math.Max(0, top - Math.Max(1, scroll));
        }

        if (Gui.Button(new Rect(500, 380, 30, 30), DownText) || scroll < 0)
        {
            top = Math.Min(Math.Max(0, backlog.Lines.Count - Shown), top + Math.Max(1, -scroll));
        }

        if (Gui.Button(new Rect(250, 432, 100, 34), CloseText) || Input.TakeKey(GameKey.Escape))
        {
            Close();
        }
    }
}
