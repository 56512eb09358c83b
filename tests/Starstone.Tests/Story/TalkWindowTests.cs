/*
 * Checks the dialogue window itself: which input moves it on, where its line is drawn, how its
 * star blinks, and how messages and the tutorial's close button behave. TalkRig opens a chapter,
 * the tests send clicks or keys through the host, and then read the text and press count of the
 * talk state. The last tests cover leaving a chapter early, which is offered for the tutorial
 * alone among the chapters tried here.
 */
using System.Numerics;
using Starstone.Core;
using Starstone.Story;

namespace Starstone.Tests.Story;

public class TalkWindowTests
{
    /// <summary>
    /// A point inside the window and away from its star.
    /// </summary>
    private static readonly Vector2 OnWindow = new(300, 500);

    private readonly TalkRig rig = new();

    private string Line => rig.Talk.text;

    [Fact]
    public void Window_and_portraits_are_hidden_at_launch_and_belong_to_no_screen()
    {
        rig.Host.Frames();
        Assert.False(rig.WindowShown);
        Assert.False(rig.LayerShown);
        Assert.Null(rig.Game.dialogue.Window.Parent);
        Assert.Null(rig.Game.dialogue.Stand.Parent);
    }

    /// <summary>
    /// The text in the first column just labels the case in the test output. All three points must
    /// give one step and one sound, even the one outside the window.
    /// </summary>
    [Theory]
    [InlineData("the window", 300, 500)]
    [InlineData("its star", 872, 600)]
    [InlineData("the screen above the window", 480, 120)]
    public void A_press_on_the_window_or_its_star_or_anywhere_steps_once_with_a_click(string where, float x, float y)
    {
        _ = where;
        rig.Open(1);
        rig.Host.Click(new Vector2(x, y));
        Assert.Equal(1, rig.Talk.press_count);
        Assert.Equal("茉茉:\n終於要開始了呢～", Line);
        Assert.Equal(1, rig.Host.Sound.Count("sounds/talk_chose.wav"));
    }

    [Fact]
    public void The_space_key_steps_once_without_a_sound_and_not_while_the_window_is_hidden()
    {
        rig.Open(1);
        rig.Host.Space();
        Assert.Equal(1, rig.Talk.press_count);
        Assert.Equal(0, rig.Host.Sound.Count("sounds/talk_chose.wav"));

        // With the window hidden the key must be ignored, so the count stays at the 1 from before.
        rig.Game.dialogue.Window.SetActive(false);
        rig.Host.Space();
        Assert.Equal(1, rig.Talk.press_count);
    }

    [Fact]
    public void A_press_and_the_space_key_in_one_frame_step_twice()
    {
        rig.Open(1);
        // The key goes straight into the engine's input instead of through the host's own key
        // helper, so that it is pending when the press arrives. Neither may swallow the other.
        rig.Host.Engine.Input.PressSpace();
        rig.Host.Press(OnWindow);
        rig.Host.Release(OnWindow);
        Assert.Equal(2, rig.Talk.press_count);
    }

    [Fact]
    public void The_line_is_drawn_in_the_windows_own_gui_space_after_every_screen()
    {
        rig.Data.my_name = "阿星";
        rig.Open(1);
        GuiCommand label = rig.Host.DrawList[^1];
        Assert.Equal("阿星:\n呼～", label.Text);
        Assert.Equal(new Rect(80, 320, 380, 300), label.Rect);
        // The window's own space is scaled by 1.28 and moved 120 to the right, so x = 80 lands at
        // 222.4 and y = 320 at 409.6.
        Assert.Equal(new Rect(80 * 1.28f + 120, 320 * 1.28f, 380 * 1.28f, 300 * 1.28f), label.ScreenRect);
        Assert.True(label.Style!.WordWrap);
        Assert.True(rig.Game.dialogue.Window.GuiOrder > rig.Game.cameras.camera_topic!.GuiOrder);
    }

    [Fact]
    public void The_star_changes_picture_each_time_half_a_second_has_passed()
    {
        rig.Open(1);
        ScreenPicture star = rig.Game.dialogue.talk_wait.tar;
        int blink = FramesPastHalfASecond();
        List<string> seen = [TalkRig.Shown(star)];

        // The frame that opened the window already counted once.
        int frames = 1;
        // The count goes back to 0 at each change, so each picture must last the same number of
        // frames. Seven entries cover the five pictures and the return to the first two.
        while (seen.Count < 7)
        {
            rig.Host.Frames();
            frames++;
            if (TalkRig.Shown(star) != seen[^1])
            {
                seen.Add(TalkRig.Shown(star));
                Assert.Equal(blink, frames);
                frames = 0;
            }
        }

        Assert.Equal(["st_1", "st_2", "st_3", "st_4", "st_5", "st_1", "st_2"], seen);
    }

    /// <summary>
    /// Adds up frame steps in the same floating-point way as a running timer, so rounding is
    /// included in the count. The loop goes on while the sum equals the limit, because the picture
    /// changes only once the time is past it.
    /// </summary>
    private static int FramesPastHalfASecond()
    {
        float timer = 0f;
        int frames = 0;
        while (timer <= talk_wait.BlinkSeconds)
        {
            timer += FrameTime.Step;
            frames++;
        }

        return frames;
    }

    [Fact]
    public void A_name_in_a_line_is_the_name_the_record_holds_at_that_step()
    {
        // The name changes between presses, and each line must use the one held when its step
        // runs. An empty name leaves the rest of the line as it is, so a line spoken by the player
        // then starts with the colon.
        rig.Data.my_name = "甲";
        rig.Open(1);
        Assert.Equal("甲:\n呼～", Line);
        rig.Data.my_name = "乙乙";
        rig.Host.Space();
        rig.Host.Space();
        Assert.Equal("乙乙:\n還是會有點緊張呢。", Line);
        rig.Data.my_name = "";
        rig.Host.Space();
        rig.Host.Space();
        rig.Host.Space();
        rig.Host.Space();
        Assert.Equal("茉茉:\n哇嗚！你看   ！好像很厲害呢！", Line);
        rig.Host.Space();
        rig.Host.Space();
        Assert.Equal(":\n可得仔細聽了呢！", Line);
    }

    /// <summary>
    /// The script runs from chapter 0 to 22, so these are the first numbers outside it on either
    /// side. The press after such a start must not close the window either.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(23)]
    public void A_chapter_outside_the_script_keeps_the_line(int chap)
    {
        rig.Open(3);
        string before = Line;
        rig.Talk.set_text_chap(chap);
        rig.Host.Space();
        Assert.Equal(before, Line);
        Assert.True(rig.WindowShown);
    }

    [Fact]
    public void A_one_off_message_shows_until_the_next_press_and_hides_a_chapter_started_under_it()
    {
        rig.Open(3);
        rig.Talk.get_message("panel_show");
        Assert.Equal("歡迎來到蒼穹秘錄的世界，這是訊息視窗～點擊右下方的星星，即可繼續。", Line);

        // The chapter number is taken over at once, but its first line stays hidden behind the
        // message. The next press then closes the window instead of stepping chapter 5.
        rig.Talk.set_text_chap(5);
        Assert.Equal(5, rig.Talk.chap);
        Assert.Equal("歡迎來到蒼穹秘錄的世界，這是訊息視窗～點擊右下方的星星，即可繼續。", Line);

        rig.Host.Click(OnWindow);
        Assert.False(rig.WindowShown);
        Assert.False(rig.Talk.IsMes);
    }

    [Fact]
    public void Any_other_message_keeps_the_line_on_show()
    {
        rig.Open(3);
        string before = Line;
        rig.Talk.get_message("other");
        Assert.Equal(before, Line);
        // An unknown key brings no text of its own but still puts the window into its message
        // state.
        Assert.True(rig.Talk.IsMes);
    }

    /// <summary>
    /// Pairs a label with the action that leaves, so both ways out run through the same test.
    /// </summary>
    public static TheoryData<string, Action<TalkRig>> TutorialLeaves => new()
    {
        { "Esc", r => r.Host.Escape() },
        { "the close button", r => r.Host.ClickButton(talk_state.CloseText) },
    };

    [Theory]
    [MemberData(nameof(TutorialLeaves))]
    public void The_tutorial_replayed_from_the_map_can_be_left_at_any_page(string how, Action<TalkRig> leave)
    {
        _ = how;
        // A story number other than 0 makes this a replay from the map, where leaving must not
        // move the story on.
        rig.Data.main_process = 3;
        rig.Open(talk_state.TutorialChap);
        rig.Host.Space();
        rig.Host.Space();
        Assert.NotNull(rig.Host.Button(talk_state.CloseText));

        leave(rig);

        Assert.False(rig.WindowShown);
        Assert.False(rig.LayerShown);
        // The map has to get its talk flag lowered on this way out too, as it does when the
        // chapter is played to its end.
        Assert.Equal("OnTalk off", rig.Flags[^1]);
        Assert.Equal(3, rig.Data.main_process);
    }

    [Fact]
    public void Only_the_tutorial_offers_the_close_button_and_esc_leaves_other_chapters_alone()
    {
        rig.Open(1);
        Assert.Null(rig.Host.Button(talk_state.CloseText));

        rig.Host.Escape();

        Assert.True(rig.WindowShown);
        // Escape must not count as a press either, so the chapter is still on its first line.
        Assert.Equal(0, rig.Talk.press_count);
    }
}
