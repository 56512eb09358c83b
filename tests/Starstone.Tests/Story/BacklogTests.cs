/*
 * Drives the assembled game to check how shown dialogue lines are kept, drawn and scrolled, and
 * how a chapter marked as read can be run through quickly. OnMap brings a game to chapter 1 on the
 * world map; the tests then feed keys, clicks and wheel turns to the headless host and read back
 * the backlog, the draw list and the engine clock. FirstShown and State reduce a game to text, so
 * that a view or a whole game can be compared in one assertion. Read chapters are held in the
 * saved settings as a bit mask, bit n for chapter n.
 */
using Starstone.Core;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Tests.Player;
using Starstone.Tests.Support;

namespace Starstone.Tests.Story;

/// <summary>The dialogue window's backlog and the fast-forward of a chapter read before, through the assembled game.</summary>
public sealed class BacklogTests
{
    /// <summary>
    /// Saves the settings before building the rig, so that the game starts with them. The name is
    /// set after the first frame because the record resets itself when it starts, and a name given
    /// earlier would be lost. A mask of 1 &lt;&lt; 1 marks chapter 1 as read; the default 0 marks
    /// none.
    /// </summary>
    private static GameRig OnMap(int readChapters = 0)
    {
        MemorySettingsStore settings = new();
        settings.Save(new GameSettings { ReadChapters = readChapters });
        GameRig rig = new(settings: settings);
        rig.Host.Frames();
        rig.Game.data.my_name = "阿星";
        rig.Game.cameras.off_camera(Screens.Title);
        rig.Game.cameras.ch_camera(Screens.WorldMap);
        rig.Game.dialogue.Window.SetActive(true);
        rig.Game.dialogue.talk_state.set_text_chap(1);
        rig.Host.Frames();
        return rig;
    }

    /// <summary>
    /// A speaker is recognised by a colon directly followed by a line break at the end of the first
    /// line. A leading colon without that break, or a colon and break that come after an earlier
    /// line break, leaves the speaker empty and the text whole.
    /// </summary>
    [Theory]
    [InlineData("阿星:\n呼～", "阿星", "呼～")]
    [InlineData("騎士團長:\n新兵們注意！", "騎士團長", "新兵們注意！")]
    [InlineData("星辰,茉茉:\n是！", "星辰,茉茉", "是！")]
    [InlineData("騎士團長遞給了教戰手冊。", "", "騎士團長遞給了教戰手冊。")]
    [InlineData(":左上角是生命值HP", "", ":左上角是生命值HP")]
    [InlineData("接下來是戰鬥的小技巧\n1.你可以將防禦星石堆疊到星緣:\n等待", "", "接下來是戰鬥的小技巧\n1.你可以將防禦星石堆疊到星緣:\n等待")]
    public void A_line_splits_into_its_speaker_and_its_words(string text, string speaker, string line) =>
        Assert.Equal((speaker, line), talk_backlog.Split(text));

    [Fact]
    public void The_backlog_shows_the_chapters_lines_so_far_in_order_and_the_game_waits_behind_it()
    {
        GameRig rig = OnMap();
        // Four presses give five lines, because the first is on show as soon as the chapter opens.
        for (int i = 0; i < 4; i++)
        {
            rig.Host.Space();
        }

        rig.Host.ClickButton(talk_backlog.OpenText);
        Assert.True(rig.Game.backlog.panel.IsOpen);
        Assert.Equal(
            [("阿星", "呼～"), ("茉茉", "終於要開始了呢～"), ("阿星", "還是會有點緊張呢。"), ("茉茉", "啊！來了來了。"), ("騎士團長", "新兵們注意！")],
            rig.Game.backlog.Lines);
        List<string> shown = [.. rig.Host.DrawList.Where(c => c.Kind == GuiCommandKind.Label).Select(c => c.Text ?? "")];
        // The speaker's label is drawn just before the words, so the comparison starts one label
        // earlier.
        int first = shown.IndexOf("呼～");
        Assert.Equal(["阿星", "呼～", "茉茉", "終於要開始了呢～"], shown.Skip(first - 1).Take(4));

        int step = rig.Game.dialogue.talk_state.press_count;
        // An unchanged frame count shows that the engine itself stands still behind the panel, not
        // just the dialogue.
        long frame = rig.Host.Engine.Time.FrameCount;
        rig.Host.Space();
        rig.Host.Click(new System.Numerics.Vector2(480, 500));
        Assert.Equal(step, rig.Game.dialogue.talk_state.press_count);
        Assert.Equal(frame, rig.Host.Engine.Time.FrameCount);

        // The panel uses up this Escape: the options must not open on the same key, and the next
        // space must step the dialogue again.
        rig.Host.Key(GameKey.Escape);
        Assert.False(rig.Game.backlog.panel.IsOpen);
        Assert.False(rig.Game.options.IsOpen);
        rig.Host.Space();
        Assert.Equal(step + 1, rig.Game.dialogue.talk_state.press_count);
    }

    [Fact]
    public void The_wheel_opens_the_backlog_at_its_newest_lines_and_scrolls_it()
    {
        GameRig rig = OnMap();
        rig.Game.dialogue.talk_state.set_text_chap(2);
        for (int i = 0; i < 9; i++)
        {
            rig.Host.Space();
        }

        // The turn that opens the panel does not also scroll it. Of ten lines the newest view
        // starts at index 4, so that is as far down as scrolling can go.
        rig.Host.Scroll(1);
        Assert.True(rig.Game.backlog.panel.IsOpen);
        Assert.Equal(10, rig.Game.backlog.Lines.Count);
        Assert.Equal(FirstShown(rig), rig.Game.backlog.Lines[4].Line);

        rig.Host.Scroll(2);
        Assert.Equal(FirstShown(rig), rig.Game.backlog.Lines[2].Line);
        // The view starts from index 2 here, so three clicks on the button also check that it
        // stops at index 0.
        rig.Host.ClickButton(talk_backlog_panel.UpText);
        rig.Host.ClickButton(talk_backlog_panel.UpText);
        rig.Host.ClickButton(talk_backlog_panel.UpText);
        Assert.Equal(FirstShown(rig), rig.Game.backlog.Lines[0].Line);
        rig.Host.Scroll(-9);
        Assert.Equal(FirstShown(rig), rig.Game.backlog.Lines[4].Line);
        // The tutorial's own "關閉" stays in the picture under the backlog; the backlog's is drawn last.
        GuiCommand close = rig.Host.DrawList.Last(c => c.Kind == GuiCommandKind.Button && c.Text == talk_backlog_panel.CloseText);
        rig.Host.Click(new System.Numerics.Vector2(close.ScreenRect.X + 10, close.ScreenRect.Y + 10));
        Assert.False(rig.Host.Engine.Paused);
    }

    [Fact]
    public void Fast_forward_of_a_read_chapter_leaves_the_same_state_as_stepping_through_it()
    {
        GameRig stepped = OnMap();
        int presses = 0;
        while (stepped.Game.dialogue.talk_state.chap == 1)
        {
            stepped.Host.Space();
            presses++;
        }

        Assert.True(stepped.Game.options.ChapterRead(1), "the chapter read to its end was not kept as read");
        Assert.Equal(1 << 1, stepped.Host.Settings.Saved.ReadChapters);

        GameRig fast = OnMap(readChapters: 1 << 1);
        Assert.NotNull(fast.Host.Button(talk_backlog.FastText));
        fast.Host.Engine.Input.ControlHeld = true;
        // The limit is in frames, so the fast-forward has to take about one step per frame to
        // match the counted presses.
        Assert.True(fast.Host.RunUntil(() => fast.Game.dialogue.talk_state.chap != 1, presses + 2));
        // Chapter 2 has never been read: it waits for the player however long Ctrl is held.
        fast.Host.Frames(30);

        // The press count is part of the state, so a fast-forward that ran on into chapter 2 would
        // differ here.
        Assert.Equal(State(stepped), State(fast));
        Assert.Equal(RecordFields.Of(stepped.Game.data), RecordFields.Of(fast.Game.data));
    }

    [Fact]
    public void The_fast_forward_button_shows_only_for_a_read_chapter_and_runs_it_to_its_end()
    {
        GameRig unread = OnMap();
        Assert.Null(unread.Host.Button(talk_backlog.FastText));
        unread.Host.Engine.Input.ControlHeld = true;
        unread.Host.Frames(20);
        Assert.Equal(0, unread.Game.dialogue.talk_state.press_count);

        GameRig read = OnMap(readChapters: 1 << 1);
        // One click is enough to run the chapter with no key held, and the run must stop on the
        // first line of chapter 2.
        read.Host.ClickButton(talk_backlog.FastText);
        Assert.True(read.Host.RunUntil(() => read.Game.dialogue.talk_state.chap == 2, 40));
        Assert.Equal(0, read.Game.dialogue.talk_state.press_count);
    }

    /// <summary>
    /// Picks the backlog's own labels by their style, since the dialogue under the panel is in the
    /// same draw list. Draw order is top to bottom, so index 0 is the top line; with no such label
    /// the indexing throws and the test fails.
    /// </summary>
    private static string FirstShown(GameRig rig)
    {
        List<string> labels = [.. rig.Host.DrawList.Where(c => c.Kind == GuiCommandKind.Label && c.Style?.Name == "backlog_line").Select(c => c.Text ?? "")];
        return labels[0];
    }

    /// <summary>
    /// Joins what the player could see of the dialogue into one string. An empty portrait slot
    /// joins as an empty text, so a missing picture still shows up as a difference.
    /// </summary>
    private static string State(GameRig rig)
    {
        talk_state talk = rig.Game.dialogue.talk_state;
        char_stand stand = rig.Game.dialogue.char_stand;
        return string.Join(
            " | ",
            talk.chap,
            talk.press_count,
            talk.text,
            talk.IsMes,
            rig.Game.dialogue.Window.ActiveSelf,
            rig.Game.dialogue.Stand.ActiveSelf,
            rig.Game.world_map.OnTalk,
            stand.char_left.Picture?.Name,
            stand.char_mid.Picture?.Name,
            stand.char_right.Picture?.Name);
    }
}
