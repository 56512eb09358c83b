using System.Numerics;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;

namespace Starstone.Story;

/// <summary>
/// The dialogue window: one line at a time over whichever screen is up, stepped by a press on the
/// window or the space key through the chapters of <see cref="talk_script"/>.
/// </summary>
public sealed class talk_state : Behaviour
{
    public const string PanelShowText = "歡迎來到蒼穹秘錄的世界，這是訊息視窗～點擊右下方的星星，即可繼續。";

    public static readonly Rect TextRect = new(80, 320, 380, 300);

    /// <summary>The tutorial can be left at any page: by this button at the window's top right, or by Esc.</summary>
    public const int TutorialChap = 2;
    public const string CloseText = "關閉";
    public static readonly Rect CloseRect = new(520, 312, 80, 26);

    public int press_count;
    public string text = "";
    public int chap;
    public SceneObject panel = null!;
    public GuiStyle? font_set;
    public camera_switch camera_ = null!;
    public bool IsMes;
    public SceneObject stand_draw = null!;
    public char_stand char_stand = null!;
    public My_data data = null!;
    public talk_wait talkWait = null!;
    public GuiSkin? skin;

    public talk_story story_script = null!;

    /// <summary>Told the chapter whose closing step just ran (it may already have opened the next).</summary>
    public Action<int>? chapter_finished;

    // The world map and the town open chapters in this window, so the window sits below them and
    // reaches their talk flags through these two setters instead of a reference to each screen.

    /// <summary>Sets world_map.OnTalk.</summary>
    public Action<bool> world_map_OnTalk = null!;

    /// <summary>Sets rest.Now_talk.</summary>
    public Action<bool> rest_Now_talk = null!;

    public void set_text_chap(int number)
    {
        chap = number;
        press_count = 0;
        get_text(press_count);
    }

    public void press_updata()
    {
        press_count += 1;
        get_text(press_count);
    }

    /// <summary>Runs the step <see cref="press_count"/> of the current chapter; the argument is not used.</summary>
    public void get_text(int process)
    {
        _ = process;
        if (IsMes)
        {
            if (press_count > 0)
            {
                IsMes = false;
                close_window();
            }

            return;
        }

        talk_step? step = talk_script.Step(chap, press_count);
        if (step == null)
        {
            return;
        }

        int running = chap;
        step.Actions?.Invoke(this);
        if (step.Line != null)
        {
            text = step.Line(data.my_name);
        }
        else
        {
            chapter_finished?.Invoke(running);
        }
    }

    public void get_message(string mes)
    {
        press_count = 0;
        IsMes = true;
        if (mes == "panel_show")
        {
            text = PanelShowText;
        }
    }

    protected override void Update()
    {
        if (Input.SpacePressed)
        {
            press_updata();
        }
        else if (InTutorial && Input.TakeKey(GameKey.Escape))
        {
            close_tutorial();
        }
    }

    /// <summary>True while the pointer is on a control drawn beside the window (the backlog's buttons): that press is the control's.</summary>
    public Func<bool>? on_other_control;

    // A press on the window advances the dialogue, except one on the tutorial's close button or another control.
    protected override bool TakesPress => !(InTutorial && OnClose) && on_other_control?.Invoke() != true;

    protected override void OnPress() => talkWait.MouseDown();

    protected override void OnGui()
    {
        Gui.Matrix = GuiSpace.Dialogue;
        if (InTutorial && Gui.Button(CloseRect, CloseText, skin?.Button))
        {
            close_tutorial();
        }

        Gui.Label(TextRect, text, font_set);
    }

    private bool InTutorial => chap == TutorialChap && !IsMes && talk_script.Step(chap, press_count + 1) != null;

    private bool OnClose
    {
        get
        {
            Vector2 a = Vector2.Transform(new Vector2(CloseRect.X, CloseRect.Y), GuiSpace.Dialogue);
            Vector2 b = Vector2.Transform(new Vector2(CloseRect.Right, CloseRect.Bottom), GuiSpace.Dialogue);
            return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y).Contains(Input.Pointer.X, Input.Pointer.Y);
        }
    }

    /// <summary>Runs the tutorial's closing step at once, as the last press would.</summary>
    public void close_tutorial()
    {
        press_count = talk_script.chapters[chap].Count - 1;
        get_text(press_count);
    }

    public void show_stand() => stand_draw.SetActive(true);

    public void hide_stand() => stand_draw.SetActive(false);

    public void close_window() => panel.SetActive(false);

    public void OnTalk(bool on) => world_map_OnTalk(on);

    public void Now_talk(bool on) => rest_Now_talk(on);

    public void change_BG(int num) => story_script.change_BG(num);

    public void start_GameOver() => story_script.start_GameOver();
}
