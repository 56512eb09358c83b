/*
 * Plays the title screen of the assembled game headlessly: the menu, the new-adventurer form, the
 * diary and the hand-over to the story or the world map. Tests act mainly through clicks and
 * typing on the TitleRig, then check the draw list, the sounds played, the record and the active
 * scene objects. Where a click cannot set up a case, they write to the record or the screen's
 * fields directly. Frames have to be run before anything animated or timed is checked. SaveHero
 * supplies a known save, and ShownFigures tells which hero figures are switched on.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Title;
using Starstone.Town;

namespace Starstone.Tests.Title;

public class TitleTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case gets its own game, already
    /// run two frames into the title.
    /// </summary>
    private readonly TitleRig title = new();

    private HeadlessHost Host => title.Host;

    [Theory]
    [InlineData("開始旅程", 70, 360, 125, 50)]
    [InlineData("冒險日記", 230, 360, 125, 50)]
    [InlineData("離開遊戲", 390, 360, 125, 50)]
    public void The_menu_shows_its_three_buttons_in_the_gui_space(string text, float x, float y, float width, float height)
    {
        // A missing button fails with a description of the screen instead of a bare null.
        GuiCommand button = Host.Button(text) ?? throw new InvalidOperationException(Host.Describe());
        Assert.Equal(TitleRig.OnScreen(x, y, width, height), button.ScreenRect);
        Assert.Equal("gold_button_normal", Path.GetFileNameWithoutExtension(button.State!.Background!.Name));
    }

    [Fact]
    public void The_start_fixes_a_windowed_960_by_640_display_and_leaving_ends_the_game()
    {
        Display display = Host.Engine.Display;
        Assert.Equal((960, 640, false), (display.Width, display.Height, display.FullScreen));
        // Checked before the click too, so that the request is shown to come from the button.
        Assert.False(display.QuitRequested);
        Host.ClickButton("離開遊戲");
        Assert.True(display.QuitRequested);
    }

    [Fact]
    public void Starting_the_journey_chimes_hides_the_title_art_lifts_the_logo_and_opens_the_form()
    {
        Host.ClickButton("開始旅程");
        // Half a second at 60 frames a second, to let the title animation move on before its state
        // is read.
        Host.Frames(30);

        // Comparing the whole list also rules out a second chime or any other sound.
        Assert.Equal(["sounds/title_chose.wav"], Host.Sound.Played);
        Assert.False(title.Top.topic_ani!.ActiveSelf);
        Assert.Equal("gone", title.Top.my_ani!.Current!.Name);
        Assert.Equal(TitleRig.OnScreen(50, 10, 100, 20), title.NameField.ScreenRect);
        Assert.NotNull(Host.Label("(中文可貼上填入)"));
        Assert.NotNull(Host.Label("剩餘點數   4"));
        // The record starts as a female ranger, so that is the figure beside the form.
        Assert.Equal(["g_shooter"], ShownFigures());
        Assert.NotNull(Host.Label("遊俠:   高傷害輸出，技能爆發，高攻擊。可多方面發展的職業。"));
    }

    /// <summary>
    /// The first row puts two points on vitality, so vit is 5 where the warrior in the second row
    /// has 3, and two of the four points are left. The second row puts all four on strength: 8
    /// against 4, with none left.
    /// </summary>
    public static TheoryData<string, string, string, int[], int[]> Adventurers => new()
    {
        // sex, job, name, rows given a point (0 strength .. 4 magic),
        // expected: job, sex, str, def, vit, int, mag, hp_max, mp_max, Atk, Def, stat points
        { "女", "戰士", "艾莉絲", [2, 2], [1, 0, 4, 3, 5, 1, 1, 70, 24, 23, 16, 2] },
        { "男", "戰士", "雷恩", [0, 0, 0, 0], [1, 1, 8, 3, 3, 1, 1, 62, 24, 31, 16, 0] },
        { "女", "遊俠", "星之勇者", [1, 3], [2, 0, 4, 3, 2, 3, 2, 53, 35, 23, 14, 2] },
        { "男", "遊俠", "阿飛", [], [2, 1, 4, 2, 2, 2, 2, 53, 35, 23, 12, 4] },
        { "女", "法師", "月影", [4, 4, 4], [3, 0, 1, 1, 1, 4, 8, 44, 72, 17, 12, 1] },
        { "男", "法師", "梅林大師", [0, 1, 2, 3], [3, 1, 2, 2, 2, 5, 5, 48, 60, 19, 14, 0] },
    };

    [Theory]
    [MemberData(nameof(Adventurers))]
    public void Confirming_the_form_gives_a_fresh_adventurer_of_the_chosen_job_with_the_spent_points(string sex, string job, string name, int[] plusRows, int[] expected)
    {
        My_data record = title.Record;
        // Leftovers of an earlier game that the reset must clear.
        record.money = 999;
        record.my_level = 9;
        record.myskill[0] = 5;
        record.main_process = 4;

        title.Create(sex, job, name, plusRows);

        // The order must match the expected columns listed above the data.
        int[] actual =
        [
            record.my_job, record.my_sex, record.my_str, record.my_def, record.my_vit, record.my_int, record.my_mag,
            record.my_hp_max, record.my_mp_max, record.my_Atk, record.my_Def, record.my_statePoint,
        ];
        Assert.Equal(expected, actual);
        Assert.Equal(name, record.my_name);
        // A new adventurer starts with full health and mana, whatever maximum the points led to.
        Assert.Equal((record.my_hp_max, record.my_mp_max), (record.my_hp, record.my_mp));
        Assert.Equal((1, 0, 0, 0), (record.my_level, record.money, record.myskill[0], record.main_process));
    }

    [Fact]
    public void The_form_shows_the_figure_of_the_chosen_sex_and_job_and_only_that_one()
    {
        Host.ClickButton("開始旅程");
        Host.ClickButton("男");
        Host.ClickButton("法師");
        Assert.Equal(["b_magic"], ShownFigures());
        // Choosing again has to switch the mage's figure off as well as the warrior's on.
        Host.ClickButton("女");
        Host.ClickButton("戰士");
        Assert.Equal(["g_warrer"], ShownFigures());
        Assert.NotNull(Host.Label("戰士:   以高體力以及裝甲，力量齊聚一堂著稱的職業。"));
        Assert.NotNull(Host.Label("力量   4 + 0"));
    }

    [Theory]
    [InlineData("男", "法師")]
    [InlineData("女", "戰士")]
    [InlineData("男", "遊俠")]
    public void The_form_shows_which_sex_and_job_are_chosen(string sex, string job)
    {
        Host.ClickButton("開始旅程");
        Host.ClickButton(sex);
        Host.ClickButton(job);

        foreach (string text in new[] { "男", "女", "戰士", "法師", "遊俠" })
        {
            bool chosen = text == sex || text == job;
            // Compares both ways, so a button that is marked without being chosen fails as surely
            // as a chosen one left unmarked.
            Assert.True(chosen == (Host.Button(text)!.Value.Style!.Name == topic_process.ChosenStyle), $"{text} chosen: {chosen}");
        }
    }

    [Fact]
    public void Confirming_hands_over_to_the_story_through_a_fading_shade()
    {
        // The director has started once and is part-way through; confirming must restart it.
        talk_story story = title.Rig.Game.story;
        title.Cameras.ch_camera(1);
        Host.Frames();
        title.Cameras.off_camera(1);
        (story.process, story.wait, story.timer) = (1, false, 0.5f);

        title.Create("女", "法師", "月影", []);

        Assert.True(title.Cameras.camera_story!.ActiveSelf);
        Assert.False(title.Cameras.camera_topic!.ActiveSelf);
        Assert.Equal((0, true), (story.process, story.wait));
        // Only a few frames have passed since the restart, so the timer must be near zero; a
        // director that merely carried on would be past 0.5.
        Assert.InRange(story.timer, 0f, 0.1f);
        Assert.Equal(0, title.Top.process);
        // The title's own figures are off already; the hero seen during the fade is a child of the
        // shade.
        Assert.Empty(ShownFigures());
        SceneObject shade = Host.Engine.Scene.All.Single(o => o.Name == "shade_obj");
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 10f), shade.WorldPosition);
        Assert.True(shade.ActiveInHierarchy);
        // The form as it was left: the chosen hero still stands on the pad while the shade fades.
        Assert.Equal("pictures/hero/g_magic_figure.png", shade.Find("hero")!.Get<ScreenPicture>()!.Picture!.Name);
        Host.Frames(30);
        // Part-way through the fade the hero must be exactly as transparent as the shade, or it
        // would stand out against it.
        Assert.Equal(shade.Get<ScreenPicture>()!.Color.A, shade.Find("hero")!.Get<ScreenPicture>()!.Color.A);
        Host.Frames(40);
        // Once the fade is over the shade must leave the scene altogether, not just turn
        // invisible.
        Assert.DoesNotContain(Host.Engine.Scene.All, o => o.Name == "shade_obj");
    }

    [Fact]
    public void Points_stay_between_none_and_the_four_the_form_starts_with()
    {
        Host.ClickButton("開始旅程");
        // Row 1 is armour with nothing spent on it, so the click may neither lower the stat nor
        // hand out a fifth point.
        title.ClickNth("-", 1);
        Assert.NotNull(Host.Label("剩餘點數   4"));
        Assert.NotNull(Host.Label("裝甲   2 + 0"));

        // Six clicks for four points: the last two must do nothing.
        for (int i = 0; i < 6; i++)
        {
            title.ClickNth("+", 0);
        }

        Assert.NotNull(Host.Label("力量   4 + 4"));
        Assert.NotNull(Host.Label("剩餘點數   0"));
        // With no points left, another row must refuse as well.
        title.ClickNth("+", 4);
        Assert.NotNull(Host.Label("魔力   2 + 0"));

        // Again two clicks too many, this time against the lower limit.
        for (int i = 0; i < 6; i++)
        {
            title.ClickNth("-", 0);
        }

        Assert.NotNull(Host.Label("力量   4 + 0"));
        Assert.NotNull(Host.Label("剩餘點數   4"));
    }

    /// <summary>
    /// In turn: a step of two, a stat number above the range, one below it, and a step of zero on a
    /// valid stat.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 1)]
    [InlineData(0, -1)]
    [InlineData(3, 0)]
    public void A_stat_or_step_the_form_does_not_have_changes_nothing(int type, int num)
    {
        topic_process top = title.Top;
        // One valid point on vitality first, leaving three, so that a wrong call could show as a
        // point taken back as well as one spent.
        top.state_up(3, 1);
        top.state_up(type, num);
        // Vitality stands before armour in this tuple, unlike the rows of the form.
        Assert.Equal((3, 0, 1, 0, 0, 0), (top.state_point, top.buf_str, top.buf_vit, top.buf_def, top.buf_int, top.buf_mag));
    }

    [Fact]
    public void While_display_is_set_only_the_point_buttons_answer()
    {
        Host.ClickButton("開始旅程");
        title.Top.display = true;
        // Each of these would change the sex, the job or the screen if it answered.
        foreach (string button in new[] { "男", "法師", "返回", "確定" })
        {
            Host.ClickButton(button);
        }

        title.ClickNth("+", 2);
        // Still the female ranger the record starts with, and process 1, the open form.
        Assert.Equal((0, 2, 1), (title.Record.my_sex, title.Record.my_job, title.Top.process));
        Assert.NotNull(Host.Label("體力   2 + 1"));
        Assert.Equal(["g_shooter"], ShownFigures());
    }

    [Fact]
    public void Back_from_the_form_returns_the_points_and_shows_the_title_again()
    {
        Host.ClickButton("開始旅程");
        title.ClickNth("+", 0);
        Host.ClickButton("返回");
        Host.Frames(30);

        Assert.Equal(0, title.Top.process);
        // The point spent on strength has come back, so the next visit starts with four.
        Assert.Equal(4, title.Top.state_point);
        Assert.True(title.Top.topic_ani!.ActiveSelf);
        Assert.Equal("menu", title.Top.my_ani!.Current!.Name);
        Assert.Empty(ShownFigures());
        // One chime for opening the form and one for going back; leaving the diary, by contrast,
        // is silent.
        Assert.Equal(2, Host.Sound.Count("sounds/title_chose.wav"));
        Assert.NotNull(Host.Button("開始旅程"));
    }

    [Fact]
    public void A_second_new_game_has_four_points_again()
    {
        // Spends all four points, so a count that was not reset would show 0 on the second form.
        title.Create("男", "戰士", "雷恩", [0, 0, 0, 0]);
        title.Cameras.ch_camera(Screens.Title);
        Host.Frames(2);
        Host.ClickButton("開始旅程");
        Assert.NotNull(Host.Label("剩餘點數   4"));
        // The first warrior's 4 + 4 strength is now the base figure, with nothing spent on top.
        Assert.NotNull(Host.Label("力量   8 + 0"));
    }

    [Theory]
    [InlineData("勇者之名字超過十二個字的冒險者", "勇者之名字超過十二個字的")]
    [InlineData("Alexander the Great", "Alexander th")]
    [InlineData("小明", "小明")]
    public void The_name_field_takes_at_most_twelve_characters_typed_or_pasted(string typed, string kept)
    {
        Host.ClickButton("開始旅程");
        title.TypeName(typed);
        // One more character tests the limit from both sides: a full name refuses it, while "小明"
        // becomes "小明再".
        Host.Type("再");
        Assert.Equal(kept.Length == 12 ? kept : kept + "再", title.Top.stringToEdit);
        // The field on screen and the value behind it must not drift apart.
        Assert.Equal(title.Top.stringToEdit, title.NameField.Text);
    }

    [Theory]
    [InlineData("星😀雨", "星雨")]
    [InlineData("😀", "")]
    public void The_name_field_refuses_what_the_font_cannot_draw_and_says_why(string typed, string kept)
    {
        Host.ClickButton("開始旅程");
        title.TypeName(typed);
        Host.Frames();

        // Only the character that cannot be drawn is dropped; the text on either side of it stays.
        Assert.Equal(kept, title.Top.stringToEdit);
        Assert.True(Host.Shows(topic_process.NameRefusedText));
    }

    [Fact]
    public void An_empty_name_becomes_the_default_so_the_save_can_be_found()
    {
        title.Create("女", "遊俠", "", []);
        Assert.Equal("未命名", title.Record.my_name);
        title.Record.save();
        // A save counts as existing only if it has a name, which is why the form fills in a
        // default.
        Assert.True(save_summary.Read(Host.Store).exists);
    }

    [Fact]
    public void The_diary_without_a_save_says_so_and_offers_only_the_way_back()
    {
        Host.ClickButton("冒險日記");
        Assert.Equal(TitleRig.OnScreen(180, 150, 300, 300), Host.Label("沒有記錄")!.Value.ScreenRect);
        Assert.Null(Host.Button("讀取"));
        Assert.False(title.Top.topic_ani!.ActiveSelf);
        Assert.Equal(["sounds/title_chose.wav"], Host.Sound.Played);

        Host.ClickButton("返回");
        Assert.True(title.Top.topic_ani.ActiveSelf);
        // Still the single chime from opening the diary: going back adds none.
        Assert.Single(Host.Sound.Played);
        Assert.NotNull(Host.Button("冒險日記"));
    }

    [Fact]
    public void A_save_with_an_empty_name_looks_absent_in_the_diary()
    {
        // Saving the record directly skips the form's confirmation, where the default name is
        // filled in.
        title.Record.my_name = "";
        title.Record.save();
        Host.ClickButton("冒險日記");
        Assert.NotNull(Host.Label("沒有記錄"));
        Assert.Null(Host.Button("讀取"));
    }

    [Theory]
    [InlineData(1, 3, "性別: 男", "職業: 法師")]
    [InlineData(0, 1, "性別: 女", "職業: 戰士")]
    [InlineData(0, 2, "性別: 女", "職業: 遊俠")]
    public void The_diary_shows_the_save_as_it_was_when_opened(int sex, int job, string sexLine, string jobLine)
    {
        // The saved name holds a space and a percent sign, so the name line also checks that the
        // store's escaping is undone.
        SaveHero(sex, job);
        Host.ClickButton("冒險日記");
        // The live record changes; the diary keeps what it read.
        title.Record.my_name = "別人";

        (string Text, float X, float Y)[] lines =
        [
            ("姓名: 星 B%", 180, 150), ("等級: 7", 180, 180), (sexLine, 180, 210), (jobLine, 280, 210),
            ("生命: 30/44     20/60", 180, 240), ("持有金錢: 1234", 180, 270),
        ];
        foreach ((string text, float x, float y) in lines)
        {
            GuiCommand label = Host.Label(text) ?? throw new InvalidOperationException(Host.Describe());
            // The position is checked as well as the text; sex and job share one row, 100 GUI
            // units apart.
            Assert.Equal(TitleRig.OnScreen(x, y, 300, 300), label.ScreenRect);
        }

        Assert.Equal(TitleRig.OnScreen(300, 380, 130, 35), Host.Button("讀取")!.Value.ScreenRect);
        Assert.Equal(TitleRig.OnScreen(300, 335, 130, 35), Host.Button("返回")!.Value.ScreenRect);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_title_shown_again_stands_on_its_art_with_no_empty_pad(bool fromDiary)
    {
        // The title can be left in two ways, and both must leave it fit to be shown again: loading
        // opens the world map, confirming the form opens the story.
        if (fromDiary)
        {
            SaveHero(1, 3);
            Host.ClickButton("冒險日記");
            Host.ClickButton("讀取");
        }
        else
        {
            title.Create("男", "遊俠", "風", []);
        }

        // Both screens are switched off, whichever was opened, so the same steps serve both cases;
        // 5 then brings the title back.
        title.Cameras.off_camera(1);
        title.Cameras.off_camera(2);
        title.Cameras.ch_camera(5);
        Host.Frames(2);

        Assert.True(title.Top.topic_ani!.ActiveInHierarchy);
        Assert.Empty(ShownFigures());
        Assert.NotNull(Host.Button("開始旅程"));
    }

    [Fact]
    public void Loading_from_the_diary_restores_the_save_and_opens_the_world_map()
    {
        SaveHero(1, 3);
        // Piece 17 has no hand picture: the load must clear the one the mage's figure still holds.
        rest town = title.Rig.Game.rest;
        town.B_M_weapon!.Sprite = title.Rig.Game.data_base.Sp_weapin7;
        // Wipes the live record after the save, so that the values checked below can only have
        // come from the store.
        title.Record.reset_for_new_game();
        title.Record.my_name = "別人";
        Host.ClickButton("冒險日記");
        // Drops the chime of opening the diary, so the empty list at the end shows that loading
        // itself is silent.
        Host.Sound.Clear();

        Host.ClickButton("讀取");

        My_data record = title.Record;
        Assert.Equal(("星 B%", 7, 1, 3, 30, 20, 1234), (record.my_name, record.my_level, record.my_sex, record.my_job, record.my_hp, record.my_mp, record.money));
        // One value from each of the item, skill and weapon arrays, at the places SaveHero filled.
        Assert.Equal((9, 2, 17), (record.myitem[1], record.myskill[14], record.myweapon[0]));
        Assert.Null(town.B_M_weapon.Sprite);
        Assert.True(title.Cameras.camera_world!.ActiveSelf);
        Assert.False(title.Cameras.camera_topic!.ActiveSelf);
        Assert.False(title.Cameras.camera_story!.ActiveSelf);
        Assert.Equal(0, title.Top.process);
        Assert.Empty(Host.Sound.Played);
    }

    [Fact]
    public void A_figure_driver_steps_its_acts_every_one_and_a_half_seconds_then_stops_and_clears_display()
    {
        SceneObject figure = title.Figure("b_warrer");
        ch_active driver = figure.Get<ch_active>()!;
        Animator animator = figure.Get<Animator>()!;
        // Set by hand so that the driver's clearing of it at the end can be seen.
        title.Top.display = true;
        figure.SetActive(true);
        driver.Enabled = true;

        int[] acts = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // Each act comes 1.5 s (90 frames) after the last, give or take the frame that float sums round to.
            Host.Frames(88);
            // 88 frames stop just short of the 90, so the previous act must still hold; three
            // more, 91 in all, pass the change.
            Assert.Equal(i == 0 ? 0 : acts[i - 1], animator.GetInteger("act_int"));
            Host.Frames(3);
            acts[i] = animator.GetInteger("act_int");
            // The flag stays set through acts 1 and 2 and clears on the third step, when the act
            // returns to 0.
            Assert.Equal(i < 2, title.Top.display);
        }

        Assert.Equal([1, 2, 0], acts);
        Assert.False(driver.Enabled);
        Assert.Equal("stand", animator.Current!.Name);
    }

    [Fact]
    public void The_title_animations_are_sound_and_raise_only_handled_events()
    {
        SceneObject group = title.Cameras.camera_topic!;
        // The shade is built from its template here, because the game only brings it into the
        // scene when the form is confirmed.
        SceneObject shade = title.Top.shade_obj!.Build();
        IEnumerable<Animator> animators = group.Children.Select(c => c.Get<Animator>()).OfType<Animator>();
        // Guards the loop below, which would pass without checking anything if no animator were
        // found.
        Assert.Equal(7, animators.Count());
        foreach (Animator animator in animators)
        {
            Assert.Empty(animator.UnhandledEvents());
            Assert.Empty(animator.Controller.Problems());
        }

        Assert.NotNull(shade.Get<ScreenPicture>()!.Picture);
    }

    [Fact]
    public void Loading_a_ranger_with_a_bow_worn_puts_the_bow_in_the_hands_of_her_town_and_battle_figures()
    {
        SaveHero(0, 2);
        // SaveHero has stored piece 17, so the bow is set and the record saved a second time.
        title.Record.myweapon[0] = 5;
        title.Record.save();
        // Takes the bow out of the live record; it can reach the figures only through the load.
        title.Record.reset_for_new_game();
        Host.ClickButton("冒險日記");

        Host.ClickButton("讀取");

        StarstoneGame game = title.Rig.Game;
        Assert.Same(game.data_base.Sp_weapin5, game.rest.G_S_weapon!.Sprite);
        Assert.Same(game.data_base.Sp_weapin5, game.battle.Weapons["G_shooter"].Sprite);
        // Every other battle figure must stay empty-handed, so a load that armed them all would
        // fail.
        Assert.All(game.battle.Weapons.Where(w => w.Key != "G_shooter"), w => Assert.Null(w.Value.Sprite));
    }

    /// <summary>
    /// Leaves the live record equal to the save. A test that wants to prove something was loaded
    /// has to change or reset the record afterwards.
    /// </summary>
    private void SaveHero(int sex, int job)
    {
        My_data record = title.Record;
        record.my_name = "星 B%";
        record.my_level = 7;
        record.my_sex = sex;
        record.my_job = job;
        // Current and maximum values differ, so a mix-up between them, or a refill on loading,
        // would show.
        record.my_hp = 30;
        record.my_hp_max = 44;
        record.my_mp = 20;
        record.my_mp_max = 60;
        record.money = 1234;
        record.myitem[1] = 9;
        record.myskill[14] = 2;
        record.myweapon[0] = 17;
        record.save();
    }

    /// <summary>
    /// Reads each figure's own switch, not whether its parent is active, so the answer still means
    /// something once the title group is hidden. Names come in the order of Heroes.All.
    /// </summary>
    private string[] ShownFigures() =>
        [.. Heroes.All.Select(hero => hero.Figure).Where(name => title.Figure(name).ActiveSelf)];
}
