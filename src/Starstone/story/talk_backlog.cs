using Starstone.Core;

namespace Starstone.Story;

/// <summary>
/// Beside the dialogue window: the backlog of the chapter's lines so far with their speakers
/// (its button or the wheel turned up opens <see cref="talk_backlog_panel"/>), and the
/// fast-forward of a chapter read before (Ctrl held, or its button), one step a frame so every
/// step's actions run as a press would run them.
/// </summary>
public sealed class talk_backlog : Behaviour
{
    public const string OpenText = "紀錄";
    public const string FastText = "快轉";

    /// <summary>
    /// In the window's lower right, in screen pixels: right of the line's column (it ends at x 708)
    /// and left of the continue-star, so they sit on no portrait and under no line. A press on them
    /// is theirs, not a step of the dialogue.
    /// </summary>
    public static readonly Rect OpenRect = new(716, 588, 60, 30);
    public static readonly Rect FastRect = new(782, 588, 60, 30);

    public talk_state talk = null!;
    public talk_backlog_panel panel = null!;
    public GuiSkin skin = null!;

    /// <summary>Read chapters, kept with the options; the window tells the options when one ends.</summary>
    public Func<int, bool> chapter_read = _ => false;

    private readonly List<(string Speaker, string Line)> lines = new(64);
    private (int Chap, int Step) seen = (-1, -1);
    private bool fast;

    /// <summary>The pointer is on one of the buttons shown now.</summary>
    public bool PointerOnButtons()
    {
        System.Numerics.Vector2 at = Input.Pointer;
        return OpenRect.Contains(at.X, at.Y) || (FastShown && FastRect.Contains(at.X, at.Y));
    }

    /// <summary>The lines of the chapter so far, in order, each split into its speaker ("" for narration) and its text.</summary>
    public IReadOnlyList<(string Speaker, string Line)> Lines => lines;

    /// <summary>"茉茉:\n終於要開始了呢～" is 茉茉 saying the rest; a line with no short name before ":\n" is narration.</summary>
    public static (string Speaker, string Line) Split(string text)
    {
        int colon = text.IndexOf(":\n", StringComparison.Ordinal);
        return colon is > 0 and <= 12 && text.AsSpan(0, colon).IndexOf('\n') < 0
            ? (text[..colon], text[(colon + 2)..])
            : ("", text);
    }

    private bool FastShown => !talk.IsMes && chapter_read(talk.chap);

    protected override void Update()
    {
        Follow();
        if (FastShown && (fast || Input.ControlHeld))
        {
            talk.press_updata();
            Follow();
        }
        else
        {
            fast = false;
        }
    }

    protected override void OnGui()
    {
        Gui.Skin = skin;
        if (Gui.Button(OpenRect, OpenText) || (Gui.Pass == GuiPass.Input && Input.ScrollSteps > 0))
        {
            panel.Open();
        }
        else if (FastShown && Gui.Button(FastRect, FastText))
        {
            fast = !fast;
        }
    }

    /// <summary>
    /// Takes in the steps the window has run since the last look (a frame may run more than one):
    /// a new chapter starts a new backlog, each line joins it as its step built it.
    /// </summary>
    private void Follow()
    {
        if (talk.IsMes || (talk.chap, talk.press_count) == seen)
        {
            return;
        }

        int from = seen.Step + 1;
        if (talk.chap != seen.Chap)
        {
            lines.Clear();
            from = 0;
        }

        for (int step = from; step <= talk.press_count; step++)
        {
            if (talk_script.Step(talk.chap, step)?.Line is { } line)
            {
                lines.Add(Split(line(talk.data.my_name)));
            }
        }

        seen = (talk.chap, talk.press_count);
    }
}
