/*
 * Follows the story director through the opening of a new game and through the closing credits.
 * TitleRig creates the character, after which the tests run frames and read the director's process
 * number, background, panel and text. The delays count in frames of a sixtieth of a second, so the
 * tests run to just short of a limit, check that nothing has happened, and then allow a few frames
 * for the change. The credits tests start from start_GameOver with the story screen shown.
 */
using Starstone.Core;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Tests.Title;

namespace Starstone.Tests.Story;

public sealed class DirectorTests
{
    private readonly TitleRig title = new();

    private HeadlessHost Host => title.Host;

    private StarstoneGame Game => title.Rig.Game;

    private talk_story Story => Game.story;

    private talk_state Talk => Game.dialogue.talk_state;

    [Fact]
    public void A_new_game_plays_the_opening_after_one_second_and_hands_over_to_the_map()
    {
        title.Create("女", "法師", "月影", []);

        Assert.True(Game.cameras.camera_story!.ActiveInHierarchy);
        Assert.False(Game.cameras.camera_topic!.ActiveInHierarchy);
        Assert.False(Game.dialogue.Window.ActiveInHierarchy);
        Assert.Same(Story.BG_tree, Story.BG.Sprite);

        // After 55 frames the second is not yet over; the window then has ten more frames to
        // appear, which pins the delay from both sides.
        Host.Frames(55);
        Assert.False(Game.dialogue.Window.ActiveInHierarchy);
        Assert.True(Host.RunUntil(() => Game.dialogue.Window.ActiveInHierarchy, 10));
        Assert.Equal(0, Talk.chap);
        Assert.Same(Story.BG_map, Story.BG.Sprite);
        Host.Frames(1);
        Assert.True(Host.Shows("位於星之大陸中央的世界樹。支撐著所有陸地，海洋，島嶼。"));

        // The narration steps set the backgrounds in turn: map, sky, map, tree, castle, map, village.
        Picture?[] expected = [Story.BG_sky, Story.BG_map, Story.BG_tree, Story.BG_castle, Story.BG_map, Story.BG_vil];
        // Steps the talk directly instead of pressing a key, so each background must be set by the
        // step itself with no frame in between.
        foreach (Picture? picture in expected)
        {
            Talk.press_updata();
            Assert.Same(picture, Story.BG.Sprite);
        }

        // The opening has seven lines: one shown at the start and six from the loop. This seventh
        // press ends it and starts chapter 1 on the map.
        Talk.press_updata();
        Host.Frames(2);
        Assert.False(Game.cameras.camera_story.ActiveInHierarchy);
        Assert.True(Game.cameras.camera_world!.ActiveInHierarchy);
        Assert.Equal(1, Talk.chap);
        Assert.Equal(1, Story.process);
    }

    [Fact]
    public void The_delay_counts_only_while_the_story_screen_is_shown()
    {
        Story.restart();
        // Two seconds pass with the story screen hidden, twice the delay, and the window must
        // still wait.
        Host.Frames(120);
        Assert.False(Game.dialogue.Window.ActiveInHierarchy);
        Assert.True(Story.wait);

        Game.cameras.ch_camera(Screens.Story);
        // The full second is counted from here, with two frames to spare.
        Assert.True(Host.RunUntil(() => Game.dialogue.Window.ActiveInHierarchy, 62));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-1)]
    public void Numbers_outside_the_table_keep_the_background(int number)
    {
        // Number 4 sets the castle first, so that a number without a background has something to
        // leave in place. The valid numbers run from 1 to 10, and 0 and 11 test both edges.
        Story.change_BG(4);
        Story.change_BG(number);
        Assert.Same(Story.BG_castle, Story.BG.Sprite);
    }

    [Fact]
    public void The_credits_show_five_pages_five_seconds_apart_then_save_reset_and_show_the_title()
    {
        // As with a game loaded from the diary: the credits are the first to show the story screen.
        Game.cameras.off_camera(Screens.Title);
        Game.cameras.ch_camera(Screens.Story);
        Game.data.my_name = "Rain";
        // These values differ from those after a reset, so the checks at the end can tell what was
        // saved from what was cleared.
        Game.data.main_process = 19;
        Game.data.IsproCheck = true;
        Talk.start_GameOver();

        Host.Frames(1);
        Assert.True(Story.Logoo.ActiveInHierarchy);
        Assert.True(Story.OVERpanel.ActiveInHierarchy);
        Assert.Equal("music/credits.ogg", Host.Sound.Music?.Name);
        Picture?[] backgrounds = [Story.BG_coast, Story.BG_grass, Story.BG_treein, Story.BG_stone, Story.BG_tree_];
        // Each page begins with process at page + 1 and the panel back at its start, already moved
        // by one frame: 5 units a second over a sixtieth of a second.
        for (int page = 0; page < 5; page++)
        {
            Assert.Equal(page + 1, Story.process);
            Assert.Equal(credits_text.Pages[page], Story.texter.Text);
            Assert.Same(backgrounds[page], Story.BG.Sprite);
            Assert.Equal(talk_story.PanelStartX + 5f / 60f, Story.OVERpanel.Position.X, 3);

            // The panel slides in and stops near its rest; the page holds for five seconds.
            Host.Frames(120);
            Assert.InRange(Story.OVERpanel.Position.X, talk_story.PanelRestX, talk_story.PanelRestX + 0.1f);
            // With the frame that began the page this makes 296 of its 300 frames, so the page
            // must still be up; the change has to come within the next ten.
            Host.Frames(175);
            Assert.Equal(page + 1, Story.process);
            Assert.True(Host.RunUntil(() => Story.process != page + 1, 10));
        }

        Assert.False(Story.Game_Over);
        Assert.True(Game.cameras.camera_topic!.ActiveInHierarchy);
        Assert.False(Game.cameras.camera_story!.ActiveInHierarchy);
        Assert.False(Story.Logoo.ActiveSelf);
        // The store holds the finished game while the live record is back at 0, so saving has to
        // come before the reset. The flag is stored as the number 1.
        Assert.Equal("Rain", Host.Store.GetString("my_name"));
        Assert.Equal(19, Host.Store.GetInt("main_process"));
        Assert.Equal(1, Host.Store.GetInt("IsproCheck"));
        Assert.Equal(0, Game.data.main_process);
        Assert.Equal(1, Story.process);
    }

    [Fact]
    public void The_next_opening_after_the_credits_shows_neither_their_text_nor_their_last_background()
    {
        Game.cameras.off_camera(5);
        Game.cameras.ch_camera(1);
        Talk.start_GameOver();
        Host.Frames(200);
        // Shows that the text really was visible and opaque, which gives the later check that it
        // is hidden its meaning.
        Assert.True(Story.texter.Owner.ActiveInHierarchy);
        Assert.Equal(1f, Story.texter.Color.A);
        // Five pages of five seconds take 25 seconds, so a limit of 30 seconds in frames is
        // enough.
        Assert.True(Host.RunUntil(() => !Story.Game_Over, 60 * 30));
        Assert.False(Story.texter.Owner.ActiveInHierarchy);

        title.Create("男", "戰士", "阿風", []);

        Assert.True(Game.cameras.camera_story!.ActiveInHierarchy);
        Assert.False(Story.texter.Owner.ActiveInHierarchy);
        // The last credits page leaves another background behind, so the new opening has to set
        // the tree again.
        Assert.Same(Story.BG_tree, Story.BG.Sprite);
    }

    [Fact]
    public void A_credits_page_comes_up_only_once_its_panel_rests_under_it()
    {
        Game.cameras.off_camera(5);
        Game.cameras.ch_camera(1);
        Talk.start_GameOver();
        Host.Frames(1);
        // The text is active but fully transparent while the panel is still sliding in.
        Assert.Equal(0f, Story.texter.Color.A);

        Assert.True(Host.RunUntil(() => Story.OVERpanel.Position.X >= talk_story.PanelRestX, 120));
        // An exact match shows that the panel stops on its rest position and does not overshoot
        // it.
        Assert.Equal(talk_story.PanelRestX, Story.OVERpanel.Position.X);
        Assert.Equal(0f, Story.texter.Color.A);
        // The text gets one second to fade in once the panel is at rest.
        Host.Frames(60);
        Assert.Equal(1f, Story.texter.Color.A);

        // At rest the text's anchor is the screen's corner, so its rectangle is where the panel shows it.
        Assert.Equal(0f, Story.texter.Owner.WorldPosition.X - Game.cameras.camera_story!.WorldPosition.X, 3);
    }
}
