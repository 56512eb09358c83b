/*
 * Plays stages through the whole game without a window, clicking buttons by their labels and
 * checking the screen, the hero's record, the camera and the sounds played. Enter opens a stage
 * and comes first in the tests; Walk leads to the next monster or, at the last step, to the
 * results; KillMonster clears the way for another walk. The confirm button on the results or the
 * defeat, or a confirmed retreat, leads back to the map. Where a fight would take too long or
 * depend on chance, tests write HP, items, skills or progress directly and run a few frames for
 * the game to react.
 */
using Starstone.Battle;
using Starstone.Core;
using Starstone.Player;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Battle;

/// <summary>A stage played from the battle screen's own buttons: the walk, the menus, the retreat, the results and the defeat.</summary>
public sealed class StageTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each data row, so each begins
    /// with a fresh game and record.
    /// </summary>
    private readonly GameRig rig = new();

    private StarstoneGame Game => rig.Game;

    private HeadlessHost Host => rig.Host;

    private compass_control Compass => Game.compass;

    private My_data Data => Game.data;

    /// <summary>
    /// Which screen is up is told by which camera object is active, not by what is drawn.
    /// </summary>
    private bool BattleShown => Game.cameras.camera_battle!.ActiveInHierarchy;

    private bool MapShown => Game.cameras.camera_world!.ActiveInHierarchy;

    private void Enter(int location, int stage)
    {
        // One frame runs before the stage opens and one after, so the buttons and labels looked up
        // next belong to a frame that shows the stage.
        Host.Frames();
        Game.OpenStage(location, stage);
        Host.Frames();
    }

    /// <summary>Clicks "前進" and runs the 100 frames of the walk.</summary>
    private void Walk()
    {
        Host.ClickButton("前進");
        // The limit is twice the walk's 100 frames, so a walk that never stops fails with its
        // message.
        Assert.True(Host.RunUntil(() => !Compass.camera_move.start_move, 200), "the walk never ended");
        Host.Frames();
    }

    /// <summary>The monster of this step dies at once and its death plays out.</summary>
    private void KillMonster()
    {
        // Setting the HP skips the fight, and Check_die is called by hand to start the death.
        // IsMonsterOn falls only when that has played out, hence the wait.
        Compass.monster_now_hp = 0;
        Compass.monster_ani.Check_die();
        Assert.True(Host.RunUntil(() => !Compass.IsMonsterOn, 600), "the monster never died");
        Host.Frames();
    }

    [Fact]
    public void The_coasts_first_stage_is_one_walk_to_its_monster_and_one_more_to_the_results()
    {
        Enter(1, 1);
        Assert.True(Host.Shows("探索進度 0/2"));
        Assert.Null(Host.Button("技能"));

        Host.ClickButton("前進");
        // Half of the walk: 50 of 100 frames move the camera 5 of its 10 units, and until it
        // arrives neither button is offered.
        Host.Frames(50);
        Assert.Null(Host.Button("前進"));
        Assert.Null(Host.Button("技能"));
        Assert.Equal(camera_move.StartX + 5f, Game.battle.Camera.Position.X, 0.01f);

        Assert.True(Host.RunUntil(() => Compass.IsMonsterOn, 60));
        Assert.Equal(camera_move.StartX + 10f, Game.battle.Camera.Position.X, 0.01f);
        Host.Frames();
        Assert.True(Host.Shows("探索進度 1/2"));
        Assert.True(Host.Shows(Game.monster_data.monster_name));
        Assert.NotNull(Host.Button("技能"));
        // The name stands above the monster's HP bar, not on it.
        Rect name = Host.Label(Game.monster_data.monster_name)!.Value.ScreenRect;
        // The same picture may be drawn elsewhere, so the X limit keeps only the bar beneath the
        // name.
        Rect bar = Host.Engine.Gui.DrawList.Single(c => c.Picture == Compass.MHP_lab && c.ScreenRect.X > name.X - 20).ScreenRect;
        Assert.True(name.Y + name.Height <= bar.Y, $"the name at {name} over the bar at {bar}");

        KillMonster();
        Walk();
        Assert.True(Host.Shows("獲得經驗值: 20"));
        Assert.True(Host.Shows("獲得金錢: 10"));
        // The stage gives 20 experience and the rise to level 2 takes 10 of it, so adding 10 to
        // what is left gives back the 20 shown on the panel.
        Assert.Equal((20, 10), (Data.my_exp + 10, Data.money));
        Assert.True(Host.Shows("等級提升!! 等級為:2"));
        // The loot depends on chance, so the expected text is taken from the game's own list, or
        // from the fixed text when that is empty.
        string drops = Compass.GetItemList.Length == 0 ? compass_control.NothingDropped : Compass.GetItemList;
        Assert.True(Host.Shows("獲得物品: " + drops));

        Host.ClickButton("確認");
        Host.Frames();
        Assert.False(BattleShown);
        Assert.True(MapShown);
        Assert.Equal((0, false), (Compass.now_process, Compass.IsMonsterOn));
        Assert.Equal(camera_move.StartX, Game.battle.Camera.Position.X, 0.01f);
    }

    [Fact]
    public void The_scenery_always_covers_the_screen_through_a_long_walk()
    {
        Enter(1, 2);
        SceneObject coast = Game.stage_set.stage_coast;
        scenery_loop loop = coast.Require<scenery_loop>();
        // Half the screen's width in world units, the reach of the view to either side of the
        // camera.
        float half = GuiSpace.ScreenWidth / 2f / BattleLayout.PixelsPerUnit;
        for (int step = 0; step < 11; step++)
        {
            Host.ClickButton("前進");
            // Runs the walk's 100 frames one by one instead of calling Walk, because a gap might
            // be visible for a single frame only.
            for (int frame = 0; frame < 100; frame++)
            {
                Host.Frames();
                float x = Game.battle.Camera.WorldPosition.X;
                float[] lefts = [loop.first.WorldPosition.X - loop.width / 2f, loop.second.WorldPosition.X - loop.width / 2f];
                // The two pieces change places as the scenery loops, so they are sorted by left
                // edge first. Then the left one must reach the view's left edge, the second must
                // begin no later than the first ends, and its end must reach the right edge.
                Array.Sort(lefts);
                Assert.True(lefts[0] <= x - half && lefts[1] <= lefts[0] + loop.width + 0.001f && lefts[1] + loop.width >= x + half,
                    $"a gap in the scenery at camera x {x}");
            }

            KillMonster();
        }
    }

    [Theory]
    [InlineData("物品")]
    [InlineData("技能")]
    public void The_menus_draw_no_picture_over_a_control_drawn_before_them(string menu)
    {
        Enter(1, 1);
        Walk();
        Data.myitem[0] = 1;
        Host.ClickButton(menu);
        Host.Click(menu == "物品" ? BattleRig.Gui(115, 425) : BattleRig.Gui(60, 343));
        Host.Frames();

        List<string> faults = PictureCover.Faults(Host.DrawList);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // An unopened menu would have no faults either, so this makes sure that its panel was
        // really drawn.
        Assert.Contains(Host.DrawList, c => c.Text == "使用" || c.Text == "魔力不足" || c.Picture?.Name == "pictures/ui/item_panel.png");
    }

    [Fact]
    public void A_potion_from_the_item_menu_heals_costs_the_turn_and_empties_its_slot()
    {
        Enter(1, 1);
        Walk();
        Data.myitem[0] = 1;
        Data.my_hp = 10;
        int wait = Compass.monster_wait;

        Host.ClickButton("物品");
        Host.Click(BattleRig.Gui(115, 425));
        Host.Frames();
        Assert.True(Host.Shows(Game.data_base.item_name));
        Host.ClickButton("使用");
        Host.Frames();

        Assert.Equal(40, Data.my_hp);
        Assert.Equal(0, Data.myitem[0]);
        Assert.False(Compass.ItemOn);
        // The turn either lowers the wait by one or, if it was the monster's time, has already
        // started its attack. The starting wait is not fixed here, so both outcomes are accepted.
        Assert.True(Compass.monster_wait == wait - 1 || Compass.monster_ani.my_ani.Current!.Name == "attack");
        Assert.Equal(1, Host.Sound.Count("sounds/audio_recover.wav"));
        Host.ClickButton("物品");
        Host.Frames();
        // An empty slot is still drawn as a button, with a single space for its text. It is found
        // by its corner at 90, 400, the slot clicked above at 115, 425.
        Assert.Equal(" ", Host.DrawList.Single(c => c.Kind == GuiCommandKind.Button && c.Rect.X == 90f && c.Rect.Y == 400f).Text);
    }

    /// <summary>
    /// The two sides of the limit for a cost of 10: with 10 MP the skill is used and leaves 0,
    /// while with 9 the button only reports the shortage, nothing is spent and the menu stays open.
    /// </summary>
    [Theory]
    [InlineData(10, "使用")]
    [InlineData(9, "魔力不足")]
    public void A_skill_is_offered_only_when_the_magic_covers_its_cost(int mp, string button)
    {
        Enter(1, 1);
        Walk();
        Data.myskill[0] = 1;
        Data.my_mp = mp;

        Host.ClickButton("技能");
        Host.ClickButton("重擊");
        Host.Frames();
        Assert.True(Host.Shows("消耗MP: 10"));
        Assert.NotNull(Host.Button(button));
        Host.ClickButton(button);
        Host.Frames();

        Assert.Equal(button == "使用" ? 0 : 9, Data.my_mp);
        Assert.Equal(button != "使用", Compass.SkillOn);
    }

    [Fact]
    public void Seven_skills_are_three_rows_and_a_passive_has_no_button()
    {
        Enter(1, 1);
        Walk();
        int[] skills = [1, 2, 3, 4, 7, 12, 10];
        skills.CopyTo(Data.myskill, 0);

        Host.ClickButton("技能");
        Host.Frames();
        // The height of 27 picks out the skill buttons. Three fit in a row and rows are 25 apart,
        // so the seventh skill stands alone at 380.
        List<float> rows = Host.DrawList.Where(c => c.Kind == GuiCommandKind.Button && c.Rect.Height == 27f).Select(c => c.Rect.Y).ToList();
        Assert.Equal([330f, 330f, 330f, 355f, 355f, 355f, 380f], rows);

        // Chosen directly rather than by a click; skill 10 is of type 3, for which neither button
        // may appear.
        Compass.choser = 10;
        Host.Frames();
        Assert.Equal(3, Game.skill_data.skill_type);
        Assert.Null(Host.Button("使用"));
        Assert.Null(Host.Button("魔力不足"));
    }

    [Fact]
    public void A_retreat_through_the_dialog_returns_to_the_map_and_the_next_stage_starts_afresh()
    {
        Enter(1, 2);
        Walk();
        // Copied so that the end of the test can show that the retreat dealt a new core.
        // Cancelling comes first, to prove that the question alone does not end the battle.
        int[,] before = (int[,])Compass.star_element.Clone();

        Host.ClickButton("撤退");
        Host.Frames();
        Assert.Null(Host.Button("技能"));
        Host.ClickButton(dialog_texts.RetreatCancel);
        Host.Frames();
        Assert.True(BattleShown);
        Assert.NotNull(Host.Button("技能"));

        Host.ClickButton("撤退");
        Host.ClickButton(dialog_texts.RetreatConfirm);
        Host.Frames();
        Assert.True(MapShown);
        Assert.False(BattleShown);
        Assert.Equal((0, 0), (Data.my_exp, Data.money));
        Assert.NotEqual(before.Cast<int>(), Compass.star_element.Cast<int>());

        Game.OpenStage(1, 3);
        Host.Frames();
        Assert.True(Host.Shows("探索進度 0/10"));
        Assert.NotNull(Host.Button("前進"));
    }

    [Fact]
    public void A_defeat_shows_its_panel_and_returns_to_the_map_with_1_HP()
    {
        Enter(1, 2);
        Walk();
        // No strike is needed: the HP is emptied directly and the game finds the defeat within
        // three frames.
        Data.my_hp = 0;
        Host.Frames(3);

        Assert.True(Host.Shows("戰鬥失敗"));
        Assert.True(Host.Shows("獲得經驗值: 0"));
        Assert.True(Compass.battle_display);
        Assert.Null(Host.Button("技能"));
        Assert.Equal(1, Host.Sound.Count("sounds/audio_lose.wav"));

        Host.ClickButton("確認");
        Host.Frames();
        Assert.Equal(1, Data.my_hp);
        Assert.True(MapShown);
        Assert.Equal((0, false), (Compass.now_process, Compass.IsMonsterOn));
    }

    [Fact]
    public void Loot_that_does_not_fit_is_named_with_the_bag_full_note()
    {
        Enter(1, 1);
        // Two of the three slots are taken. The first call puts a 1 in the last slot, the second
        // finds no room and is listed with the note, and the third, with 0, adds nothing.
        Data.myequip[0] = 5;
        Data.myequip[1] = 5;

        Compass.GetItem(1, 1, 99);
        Compass.GetItem(1, 4, 99);
        Compass.GetItem(1, 7, 0);

        Assert.Equal("強化硬木劍\n強化硬木弓" + compass_control.BagFullNote + "\n", Compass.GetItemList);
        Assert.Equal([5, 5, 1], Data.myequip);
    }

    /// <summary>
    /// The stage adds 20 experience. From -10 at level 1 that makes 10, which the rise to level 2
    /// uses up, leaving 0. From 3040 at level 18 two levels are gained and 10 is left. A hero
    /// already at 20 stays there, and the experience ends at -1.
    /// </summary>
    [Theory]
    [InlineData(18, 3040, 20, 10)]
    [InlineData(1, -10, 2, 0)]
    [InlineData(20, 5, 20, -1)]
    public void Clearing_a_stage_raises_levels_up_to_20(int level, int exp, int levelAfter, int expAfter)
    {
        Enter(1, 1);
        Data.my_level = level;
        Data.my_exp = exp;
        // One step is marked as done, so a single walk reaches the results without a monster to
        // beat.
        Compass.now_process = 1;

        Walk();

        Assert.Equal((levelAfter, expAfter), (Data.my_level, Data.my_exp));
        // The sound plays once per level gained: twice from 18 to 20, and not at all for a hero
        // already at 20.
        Assert.Equal(levelAfter - level, Host.Sound.Count("sounds/audio_levelup.wav"));
        Assert.Equal(levelAfter > level, Host.Shows("等級提升!! 等級為:" + levelAfter));
    }
}
