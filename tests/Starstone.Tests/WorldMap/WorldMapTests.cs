/*
 * Plays the world map in the assembled game and checks what it shows and where its buttons lead.
 * Tests start with ShowMap, which moves from the title to the map and sets the story progress and
 * stage counters. They then press buttons by their text and run frames so the next screen is drawn
 * before it is inspected. Some state is checked straight after a press, without a frame, where the
 * press itself must have done the work.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Tests.Support;
using Starstone.WorldMap;

namespace Starstone.Tests.WorldMap;

/// <summary>The world map of the assembled game: its destinations, the stage panels, entering a stage, the book and the way back to the title.</summary>
public sealed class WorldMapTests
{
    /// <summary>
    /// The order is the order in which the story opens them, and the index equals the map's
    /// location number for the stage places: 飄星海岸 is 1, 世界樹 is 6.
    /// </summary>
    private static readonly string[] Destinations = ["城鎮", "飄星海岸", "風之草原", "森林入口", "王城", "石壁山路", "世界樹"];

    private readonly GameRig rig = new();

    private StarstoneGame Game => rig.Game;

    private HeadlessHost Host => rig.Host;

    private My_data Data => Game.data;

    private world_map Map => Game.world_map;

    private bool Shown(SceneObject? group) => group!.ActiveInHierarchy;

    /// <summary>Leaves the title for the map, with the record's progress set after it has started.</summary>
    private void ShowMap(int process = 0, int counter = 0)
    {
        // The first frames let the game start before the cameras are switched and the record is
        // overwritten.
        Host.Frames();
        Game.cameras.off_camera(Screens.Title);
        Game.cameras.ch_camera(Screens.WorldMap);
        Data.stage_process = process;
        Data.stage_1 = Data.stage_2 = Data.stage_3 = Data.stage_5 = Data.stage_6 = counter;
        Host.Frames();
    }

    /// <summary>
    /// Progress p opens p + 1 destinations up to all seven; the last row checks that progress 9
    /// still gives seven.
    /// </summary>
    public static TheoryData<int, int> OpenDestinations => new()
    {
        { 0, 1 },
        { 1, 2 },
        { 2, 3 },
        { 3, 4 },
        { 4, 5 },
        { 5, 6 },
        { 6, 7 },
        { 9, 7 },
    };

    [Theory]
    [MemberData(nameof(OpenDestinations))]
    public void The_story_opens_the_destinations_in_their_order(int process, int open)
    {
        ShowMap(process);

        Assert.NotNull(Host.Button(world_map.BookText));
        Assert.NotNull(Host.Button(world_map.TitleText));
        for (int i = 0; i < Destinations.Length; i++)
        {
            // Checks both sides: the first `open` names must have a button and the remaining ones
            // must not.
            Assert.Equal(i < open, Host.Button(Destinations[i]) != null);
        }
    }

    [Fact]
    public void The_buttons_sit_where_the_map_draws_their_landmarks()
    {
        // Progress 6 opens the whole map, so the castle's button, which needs at least 4, is there
        // to measure.
        ShowMap(6);

        Assert.Equal(new Rect(150, 410, 100, 25), Host.Button("城鎮")!.Value.Rect);
        Assert.Equal(new Rect(380, 240, 100, 25), Host.Button("王城")!.Value.Rect);
        Assert.Equal(new Rect(-10, 5, 100, 25), Host.Button(world_map.TitleText)!.Value.Rect);
    }

    /// <summary>
    /// Rows are the place, its location number, the stage counter and the buttons expected. Counter
    /// 0 gives an empty panel and counter 7 is cut to five. The last two forest stages are buttons
    /// whose text is a full-width space, so they count as rows as well.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Panels => new()
    {
        { "飄星海岸", 1, 0, [] },
        { "飄星海岸", 1, 2, ["沙盤推演", "海岸探索"] },
        { "風之草原", 2, 5, ["草原探索I", "草原探索II", "蜜蜂來襲", "蜂鳥部隊!?", "蒼狼戰嚎"] },
        { "森林入口", 3, 7, ["森林探索I", "森林探索II", "深入森林！？", "　", "　"] },
        { "石壁山路", 5, 5, ["山路探索I", "山路探索II", "岩精靈的警告", "守護家園！？", "第五關"] },
        { "世界樹", 6, 3, ["探索世界樹I", "探索世界樹II", "決戰妖精之王！"] },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_offers_as_many_stages_as_its_counter_says_and_never_more_than_five(string name, int location, int counter, string[] stages)
    {
        ShowMap(6, counter);
        Host.ClickButton(name);
        Host.Frames();

        Assert.Equal(location, Map.location);
        // The map's own buttons must be gone, and the place name is now a label instead of a
        // button.
        Assert.Null(Host.Button("城鎮"));
        Assert.NotNull(Host.Label(name));
        Assert.NotNull(Host.Button(world_map.BackText));
        // Takes every button but the back button in drawing order, so a missing, extra or
        // misplaced stage fails the comparison.
        string[] rows = Host.DrawList
            .Where(c => c.Kind == GuiCommandKind.Button && c.Text != world_map.BackText)
            .Select(c => c.Text!)
            .ToArray();
        Assert.Equal(stages, rows);
    }

    [Fact]
    public void Back_on_a_panel_shows_the_map_again()
    {
        ShowMap(3, 1);
        Host.ClickButton("森林入口");
        Host.Frames();
        Host.ClickButton(world_map.BackText);
        Host.Frames();

        Assert.Equal(0, Map.location);
        Assert.NotNull(Host.Button("森林入口"));
    }

    [Fact]
    public void A_stage_button_prepares_the_stage_and_leaves_for_a_ready_battle()
    {
        ShowMap(6, 5);
        Host.ClickButton("風之草原");
        Host.Frames();
        // Third stage of location 2, which is why (2, 3) is expected in stage_set below.
        Host.ClickButton("蜜蜂來襲");

        Assert.True(Shown(Game.cameras.camera_battle));
        Assert.True(Shown(Game.cameras.star));
        Assert.False(Shown(Game.cameras.camera_world));
        // Checked before another frame runs: the press itself must clear the panel, or the map
        // would still be inside it on return.
        Assert.Equal(0, Map.location);
        Assert.False(Map.pressStage);
        Assert.Equal((2, 3), (Game.stage_set.now_locate, Game.stage_set.now_stage));
        Assert.NotNull(Game.compass.camera_move.control_model);

        // The battle's own buttons and progress text appear once it has drawn a frame.
        Host.Frames();
        Assert.NotNull(Host.Button("前進"));
        Assert.True(Host.Shows($"探索進度 0/{Game.compass.stage_process}"));
        foreach (int stone in Game.compass.star_element)
        {
            Assert.InRange(stone, 1, 3);
        }
    }

    /// <summary>
    /// Leaves the battle by switching cameras directly. On a panel the place name is a label, so
    /// finding it as a button proves that the map itself is showing.
    /// </summary>
    [Fact]
    public void A_battle_left_shows_the_map_not_the_panel()
    {
        ShowMap(1, 1);
        Host.ClickButton("飄星海岸");
        Host.Frames();
        Host.ClickButton("沙盤推演");
        Game.cameras.off_camera(Screens.Battle);
        Game.cameras.ch_camera(Screens.WorldMap);
        Host.Frames();

        Assert.NotNull(Host.Button("飄星海岸"));
    }

    [Theory]
    [InlineData("城鎮", false, "bg/ps_vil")]
    [InlineData("王城", true, "bg/ps_cas")]
    public void A_town_button_switches_to_the_town_with_its_background(string town, bool castle, string background)
    {
        ShowMap(4);
        // Starts from the opposite value, so the assertion passes only if the button really sets
        // it.
        Game.rest.isCastale = !castle;
        Host.ClickButton(town);
        Host.Frames();

        Assert.True(Shown(Game.cameras.camera_rest));
        Assert.False(Shown(Game.cameras.camera_world));
        Assert.Equal(castle, Game.rest.isCastale);
        // Compares by reference: the background must be the very picture object that Content
        // returns for that name.
        Assert.Same(Game.Content.Picture(background), Game.rest.BG!.Sprite);
        Assert.NotNull(Host.Button("返回地圖"));
    }

    [Fact]
    public void The_book_plays_the_tutorial_and_the_map_steps_back_while_it_talks()
    {
        ShowMap(1);
        // With main_process at 1 the book starts chapter 2.
        Data.main_process = 1;
        Host.ClickButton(world_map.BookText);
        Host.Frames();

        Assert.Equal(2, Game.dialogue.talk_state.chap);
        Assert.True(Shown(Game.dialogue.Window));
        Assert.True(Map.OnTalk);
        Assert.Null(Host.Button(world_map.BookText));
        Assert.Null(Host.Button("飄星海岸"));

        // Presses space on each try until the dialogue window closes; the limit of 600 turns a
        // stuck dialogue into a failure instead of an endless loop.
        Assert.True(Host.RunUntil(() =>
        {
            Host.Space();
            return !Shown(Game.dialogue.Window);
        }, 600), "the tutorial never closed");
        // The map needs a frame after the window closes before it drops OnTalk and draws its
        // buttons again.
        Host.Frames();

        Assert.False(Map.OnTalk);
        Assert.NotNull(Host.Button("飄星海岸"));
    }

    [Fact]
    public void Back_to_title_asks_first_and_cancelling_keeps_the_map()
    {
        ShowMap(2, 1);
        Host.ClickButton(world_map.TitleText);
        Host.Frames();

        Assert.True(Map.OnDialog);
        Assert.True(Shown(Map.Esc_Dialog));
        // While the question is open the map's buttons are withdrawn, so a destination can't be
        // pressed behind it.
        Assert.Null(Host.Button("飄星海岸"));
        Assert.True(Host.Shows(dialog_texts.TitleQuestion));

        Host.ClickButton(dialog_texts.TitleCancel);
        Host.Frames();

        Assert.False(Map.OnDialog);
        Assert.False(Shown(Map.Esc_Dialog));
        Assert.True(Shown(Game.cameras.camera_world));
        // Cancelling must leave the record alone; progress is still the 2 given to ShowMap.
        Assert.Equal(2, Data.stage_process);
        Assert.NotNull(Host.Button("飄星海岸"));
    }

    [Fact]
    public void Back_to_title_confirmed_resets_the_record_but_keeps_name_and_sex()
    {
        ShowMap(5, 3);
        // Each value differs from what a reset gives or must survive it: money 500 has to fall to
        // 0, while name and sex stay.
        Data.my_name = "阿星";
        Data.my_sex = 1;
        Data.money = 500;
        Host.ClickButton(world_map.TitleText);
        Host.Frames();
        Host.ClickButton(dialog_texts.TitleConfirm);

        Assert.True(Shown(Game.cameras.camera_topic));
        Assert.False(Shown(Game.cameras.camera_world));
        Assert.False(Map.OnDialog);
        Assert.False(Shown(Map.Esc_Dialog));
        Assert.Equal((0, 0, 0), (Data.stage_process, Data.stage_1, Data.money));
        Assert.Equal(("阿星", 1), (Data.my_name, Data.my_sex));
        Host.Frames();
        Assert.NotNull(Host.Button("開始旅程"));
    }

    [Fact]
    public void The_map_plays_the_town_music_and_its_buttons_click()
    {
        ShowMap(1);
        Assert.Contains("town", Host.Sound.Music!.Name);

        Host.ClickButton("飄星海岸");
        // ShowMap does not clear the sounds, so a count of one also shows that no click was played
        // on the way to the map.
        Assert.Equal(1, Host.Sound.Count("sounds/button_click.wav"));
    }
}
