/*
 * Follows the player's routes between screens and checks that the content loader is given the next
 * group while that group is still hidden. The list of named groups only grows during a test, so
 * the tests look at its last entry, at its length, or for a group's absence. Title routes share
 * the TitleRig, while the ways back and out of battle build their own GameRig and switch screens
 * directly. AssertComing holds the common rule: named last and not yet active.
 */
using System.Numerics;
using Starstone.Core;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Tests.Support;
using Starstone.Tests.Title;
using Starstone.WorldMap;

namespace Starstone.Tests.Shell;

/// <summary>The host hears of each screen while it is still hidden, on the player's way to it.</summary>
public sealed class PrefetchTests
{
    private readonly TitleRig title = new();

    private HeadlessHost Host => title.Host;

    private StarstoneGame Game => title.Rig.Game;

    private IReadOnlyList<SceneObject> Prefetched => title.Rig.Content.Prefetched;

    private SceneObject Story => Game.cameras.camera_story!;

    private SceneObject Map => Game.cameras.camera_world!;

    private SceneObject Town => Game.cameras.camera_rest!;

    [Fact]
    public void A_new_game_names_each_screen_before_it_shows()
    {
        Assert.Empty(Prefetched);

        Host.ClickButton("開始旅程");
        AssertComing(Story);

        Host.ClickButton("男");
        Host.ClickButton("戰士");
        title.TypeName("星石");
        Host.ClickButton("確定");
        Host.Frames(2);
        Assert.True(Story.ActiveSelf);
        // The dialogue window comes a second after the story shows, the world map after its opening.
        Assert.Contains(Game.dialogue.Window, Prefetched);
        Assert.False(Game.dialogue.Window.ActiveSelf);
        Assert.DoesNotContain(Map, Prefetched);

        // RunUntil reports whether the condition came true within the limit, so a window that
        // fails to open fails the test instead of hanging it.
        Assert.True(Host.RunUntil(() => Game.dialogue.Window.ActiveSelf, 70));
        Host.Frames();
        AssertComing(Map);

        // Both conditions are needed, because the map can be up while the story has not yet been
        // hidden.
        ReadOn(() => Map.ActiveSelf && !Story.ActiveSelf);
        // The town button is not on offer until the text on the map has been read through.
        ReadOn(() => Host.Button("城鎮") != null);
        Assert.DoesNotContain(Town, Prefetched);

        // The centre is kept, so the later click lands on the very point where the pointer rested.
        Vector2 town = Centre(Host.Button("城鎮")!.Value);
        Host.MoveTo(town);
        Host.Frames();
        AssertComing(Town);

        // Resting on the button for ten more frames must not name the town again in each one.
        int asked = Prefetched.Count;
        Host.Frames(10);
        Assert.Equal(asked, Prefetched.Count);
        Host.Click(town);
        Assert.True(Town.ActiveSelf);
    }

    [Fact]
    public void The_diary_with_a_save_names_the_world_map()
    {
        // The record must be saved before the diary opens, since the map is named only when there
        // is something to load.
        title.Record.my_name = "星石";
        title.Record.save();
        Host.ClickButton("冒險日記");
        AssertComing(Map);

        Host.ClickButton("讀取");
        Assert.True(Map.ActiveSelf);
    }

    [Fact]
    public void The_diary_without_a_save_names_nothing()
    {
        Host.ClickButton("冒險日記");
        Host.Frames(5);
        Assert.Empty(Prefetched);
    }

    /// <summary>
    /// In the first row resting the pointer on the button is enough. In the second the button is
    /// pressed, and that press must name the title without switching to it yet.
    /// </summary>
    [Theory]
    [InlineData(Screens.Town, "返回地圖", false, Screens.WorldMap)]
    [InlineData(Screens.WorldMap, world_map.TitleText, true, Screens.Title)]
    public void A_way_back_names_its_screen_before_it_is_taken(int from, string button, bool click, int to)
    {
        GameRig rig = new();
        HeadlessHost host = rig.Host;
        StarstoneGame game = rig.Game;
        host.Frames();
        // The screen is switched by hand, which skips the opening story and its own prefetching.
        game.cameras.off_camera(Screens.Title);
        game.cameras.ch_camera(from);
        host.Frames();
        SceneObject coming = to == Screens.Title ? game.cameras.camera_topic! : game.cameras.camera_world!;
        Assert.DoesNotContain(coming, rig.Content.Prefetched);

        // The pointer resting on the button, or the button pressed.
        Vector2 at = Centre(host.Button(button)!.Value);
        host.MoveTo(at);
        if (click)
        {
            host.Click(at);
        }

        host.Frames();
        Assert.Same(coming, rig.Content.Prefetched[^1]);
        Assert.False(coming.ActiveSelf);
    }

    [Theory]
    [InlineData("retreat")]
    [InlineData("results")]
    [InlineData("defeat")]
    public void Every_way_out_of_a_battle_names_the_map_first(string way)
    {
        GameRig rig = new();
        StarstoneGame game = rig.Game;
        SceneObject map = game.cameras.camera_world!;
        rig.Host.Frames();
        game.OpenBattle(13);
        rig.Host.Frames();
        Assert.DoesNotContain(map, rig.Content.Prefetched);

        // Only the retreat uses a real button. The other endings are forced through state: the
        // stage counter is set to its final value, or the hero's health to 0.
        switch (way)
        {
            case "retreat":
                rig.Host.ClickButton("撤退");
                break;
            case "results":
                game.compass.now_process = game.compass.stage_process;
                break;
            default:
                game.data.my_hp = 0;
                break;
        }

        rig.Host.Frames();
        // After a single frame the map is already named but not shown, so the loader gets a head
        // start.
        Assert.Same(map, rig.Content.Prefetched[^1]);
        Assert.False(map.ActiveSelf);
    }

    [Fact]
    public void The_credits_name_the_title_on_their_last_page()
    {
        SceneObject top = Game.cameras.camera_topic!;
        Game.cameras.off_camera(Screens.Title);
        Game.cameras.ch_camera(Screens.Story);
        // The credits run on the story screen, so it is put up first and the title hidden, which
        // lets the title's return be observed.
        Game.story.start_GameOver();

        // The run stops on the first frame in which the title is named, so the text read below is
        // the page on show at that moment, which must be the last.
        Assert.True(Host.RunUntil(() => Prefetched.Contains(top), 60 * 60));
        Assert.False(top.ActiveSelf);
        Assert.Equal(credits_text.Pages[^1], Game.story.texter.Text);
        Assert.True(Host.RunUntil(() => top.ActiveSelf, 60 * 10));
    }

    /// <summary>The last screen named is <paramref name="group"/>, and it has not shown yet.</summary>
    private void AssertComing(SceneObject group)
    {
        Assert.Same(group, Prefetched[^1]);
        Assert.False(group.ActiveSelf);
    }

    /// <summary>Advances the dialogue by the space key until <paramref name="done"/>.</summary>
    private void ReadOn(Func<bool> done)
    {
        // The condition is tested before each key press, so no page is skipped once it holds. The
        // limit of 200 presses ends a dialogue that would not reach it, and the assertion then
        // reports that.
        for (int page = 0; page < 200 && !done(); page++)
        {
            Host.Space();
            Host.Frames(2);
        }

        Assert.True(done(), "the dialogue did not get there");
    }

    /// <summary>
    /// The rectangle is in screen pixels, the same space that MoveTo and Click are given, so no
    /// conversion is needed. A button at x = 100 that is 40 wide gives 120.
    /// </summary>
    private static Vector2 Centre(GuiCommand button) =>
        new(button.ScreenRect.X + button.ScreenRect.Width / 2f, button.ScreenRect.Y + button.ScreenRect.Height / 2f);
}
