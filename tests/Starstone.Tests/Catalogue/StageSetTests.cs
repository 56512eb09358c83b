/*
 * Checks the stage tables through a game assembled by GameRig: what SetStage writes for a location
 * and stage, which monster GetStageLoop returns for a step, and which scenery and music result.
 * The test class is built anew for each case, so what one SetStage leaves behind is seen only
 * within its own test. SetStage has to come before GetStageLoop, because a step is looked up in
 * the stage last set. Music is read through Playing, which runs the host's frames first. Random
 * picks are checked by repeated draws, either for the set of monsters met or for their share.
 */
using Starstone.Battle;
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Catalogue;

public class StageSetTests
{
    private const string Stage = "music/stage.ogg";
    private const string Boss = "music/boss.ogg";
    private const string BossFinal = "music/boss_final.ogg";

    /// <summary>
    /// ShownScenery can only report names in this list. A name added here also needs an arm in
    /// Scenery, or it falls to the default arm and is answered with the state of BG_tree.
    /// </summary>
    private static readonly string[] SceneryNames = ["stage_coast", "stage_grass", "stage_treEnt", "stage_stone", "stage_tree", "BG_tree"];

    private readonly GameRig rig = new();

    private stage_set Stages => rig.Game.stage_set;

    private compass_control Compass => rig.Game.compass;

    /// <summary>
    /// The columns are location, stage, length, experience, money, the scenery objects shown
    /// (separated by spaces) and the music. A length of 1 goes with a zero reward and with an empty
    /// walk in EncounterCases.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string, string> StageCases => new()
    {
        { 1, 1, 2, 20, 10, "stage_coast", Stage },
        { 1, 2, 12, 30, 25, "stage_coast", Stage },
        { 1, 3, 10, 40, 35, "stage_coast", Stage },
        { 1, 4, 10, 45, 35, "stage_coast", Stage },
        { 1, 5, 8, 45, 35, "stage_coast", Stage },
        { 2, 1, 10, 70, 50, "stage_grass", Stage },
        { 2, 2, 8, 85, 50, "stage_grass", Stage },
        { 2, 3, 7, 95, 60, "stage_grass", Stage },
        { 2, 4, 7, 95, 75, "stage_grass", Stage },
        { 2, 5, 8, 90, 70, "stage_grass", Stage },
        { 3, 1, 9, 135, 75, "stage_treEnt", Stage },
        { 3, 2, 8, 145, 80, "stage_treEnt", Stage },
        { 3, 3, 7, 140, 80, "stage_treEnt", Stage },
        { 3, 4, 1, 0, 0, "stage_treEnt", Stage },
        { 3, 5, 1, 0, 0, "stage_treEnt", Stage },
        { 5, 1, 8, 165, 80, "stage_stone", Stage },
        { 5, 2, 8, 175, 85, "stage_stone", Stage },
        { 5, 3, 8, 185, 85, "stage_stone", Stage },
        { 5, 4, 8, 175, 85, "stage_stone", Stage },
        { 5, 5, 1, 0, 0, "stage_stone", Stage },
        { 6, 1, 12, 285, 115, "stage_tree BG_tree", Stage },
        { 6, 2, 12, 310, 120, "stage_tree BG_tree", Stage },
        { 6, 3, 2, 400, 180, "stage_tree BG_tree", Boss },
        { 6, 4, 2, 500, 200, "stage_tree BG_tree", BossFinal },
        { 6, 5, 1, 0, 0, "stage_tree BG_tree", Stage },
    };

    [Theory]
    [MemberData(nameof(StageCases))]
    public void A_stage_sets_its_length_reward_scenery_and_music(int location, int stage, int length, int exp, int money, string scenery, string music)
    {
        // Entering comes first, since each assertion below reads the state it leaves.
        string? playing = Enter(location, stage);

        Assert.Equal((length, exp, money), (Compass.stage_process, Stages.stage_exp, Stages.stage_money));
        Assert.Equal((location, stage), (Stages.now_locate, Stages.now_stage));
        // The location and stage are held twice, in stage_set and in the compass, and the two must
        // agree.
        Assert.Equal((location, stage), (Compass.NowAtLocation, Compass.NowAtStage));
        // ShownScenery sorts its names, so the expected ones are sorted the same way and the table
        // may list them in either order.
        Assert.Equal(scenery.Split(' ').Order(), ShownScenery());
        Assert.Equal(music, playing);
    }

    // Each step of the walk, space-separated; "a/b" is a random pick between the monsters listed.
    public static TheoryData<int, int, string> EncounterCases => new()
    {
        { 1, 1, "2" },
        { 1, 2, "3/4 3/4 3/4 3/4 3/4 3/4 3/4 3/4 5 3/4 3/4" },
        { 1, 3, "3/5 3/5 3/5 3/5 3/5 3/5 3/5 3/5 6" },
        { 1, 4, "4/7 4/7 4/7 4/7 7 4/7 4/7 4/7 4/7" },
        { 1, 5, "6/7 6/7 6/7 6/7 6/7 6/7 8" },
        { 2, 1, "9/10 9/10 9/10 9/10 9/10 9/10 9/10 9/10 14" },
        { 2, 2, "9/10/12 9/10/12 9/10/12 13 9/10/12 9/10/12 15" },
        { 2, 3, "9/11 9/11 16 9/11 9/11 16" },
        { 2, 4, "10/14 10/14 15 10/14 10/14 17" },
        { 2, 5, "11/13/14 11/13/14 11/13/14 11/13/14 11/13/14 11/13/14 18" },
        { 3, 1, "13/14/15 13/14/15 13/14/15 16 13/14/15 13/14/15 13/14/15 17" },
        { 3, 2, "13/14/15 13/14/15 13/14/15 19 13/14/15 13/14/15 19" },
        { 3, 3, "13/14/15 13/14/15 19 13/14/15 13/14/15 20" },
        { 3, 4, "" },
        { 3, 5, "" },
        { 5, 1, "21/22 21/22 21/22 21/22 21/22 21/22 21/22" },
        { 5, 2, "21/22 21/22 21/22 21/22 21/22 21/22 23" },
        { 5, 3, "23 23 23 23 23 23 23" },
        { 5, 4, "23 23 24 23 23 23 24" },
        { 5, 5, "" },
        { 6, 1, "27/28 18/19/20 27/28 18/19/20 27/28 18/19/20 27/28 18/19/20 27/28 27/28 18/19/20" },
        { 6, 2, "27/28 27/28 20/23/24 27/28 27/28 27/28 20/23/24 27/28 20/23/24 27/28 20/23/24" },
        { 6, 3, "25" },
        { 6, 4, "26" },
        { 6, 5, "" },
    };

    /// <summary>
    /// A stage of length n meets monsters on steps 1 to n - 1. Stage (1, 4), for example, has
    /// length 10 and nine entries in EncounterCases.
    /// </summary>
    [Theory]
    [MemberData(nameof(EncounterCases))]
    public void Every_step_but_the_last_meets_its_monster(int location, int stage, string steps)
    {
        // Dropping empty entries turns "" into no steps at all, which fits length 1. A plain split
        // would give one empty step and fail the count below.
        string[] expected = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Stages.SetStage(location, stage);

        Assert.Equal(Compass.stage_process - 1, expected.Length);
        for (int step = 1; step <= expected.Length; step++)
        {
            // Met returns distinct numbers in ascending order, so a pick must be written in that
            // order: "4/7" matches, "7/4" would not. With 300 visits, even a monster with a share
            // of one third is missed with a chance of only (2/3)^300.
            Assert.Equal(expected[step - 1], string.Join('/', Met(step, 300)));
        }
    }

    /// <summary>
    /// The columns are location, stage, step, monster and expected share. A share of 2/3 in a pick
    /// of two means three entries with that monster listed twice, as for monster 4 on step 1 of
    /// stage (1, 4). The divisor is a double because 2 / 3 in integers would be 0.
    /// </summary>
    public static TheoryData<int, int, int, int, double> PickShareCases => new()
    {
        { 1, 4, 1, 4, 2 / 3.0 },
        { 1, 2, 3, 3, 1 / 2.0 },
        { 6, 1, 1, 27, 1 / 2.0 },
        { 6, 1, 2, 19, 1 / 3.0 },
        { 2, 2, 1, 12, 1 / 3.0 },
        { 5, 1, 1, 21, 2 / 3.0 },
        { 5, 2, 1, 22, 2 / 3.0 },
    };

    [Theory]
    [MemberData(nameof(PickShareCases))]
    public void A_monster_listed_twice_in_a_pick_comes_twice_as_often(int location, int stage, int step, int monster, double share)
    {
        // With 6000 draws the standard deviation of a share near 1/2 is about 0.0065, so the
        // tolerance of 0.03 is more than four deviations wide. It still tells 1/2 from 2/3. Fewer
        // draws would make chance failures likelier unless the tolerance grows too.
        const int draws = 6000;
        Stages.SetStage(location, stage);

        int hits = Enumerable.Range(0, draws).Count(_ => Stages.GetStageLoop(step) == monster);

        Assert.InRange(hits / (double)draws, share - 0.03, share + 0.03);
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    [InlineData(-1, 2)]
    [InlineData(1, 0)]
    [InlineData(1, 6)]
    [InlineData(6, 0)]
    public void A_stage_the_tables_lack_meets_nothing_and_keeps_the_last_length_and_reward(int location, int stage)
    {
        // This puts the known values 7, 95 and 60 in place. Finding them again after the second
        // call shows that a missing stage overwrites none of them.
        Stages.SetStage(2, 3);

        Stages.SetStage(location, stage);

        Assert.Equal((7, 95, 60), (Compass.stage_process, Stages.stage_exp, Stages.stage_money));
        // The requested numbers are stored even though the tables have no such stage.
        Assert.Equal((location, stage), (Stages.now_locate, Stages.now_stage));
        // The range starts at -1 and has 15 values, so it ends at 13. That covers steps below 1
        // and steps past the longest length in StageCases, which is 12. Zero is the answer for no
        // monster.
        Assert.All(Enumerable.Range(-1, 15), step => Assert.Equal(0, Stages.GetStageLoop(step)));
    }

    [Theory]
    [InlineData(4, "")]
    [InlineData(0, "")]
    [InlineData(7, "")]
    [InlineData(1, "stage_coast")]
    [InlineData(6, "stage_tree BG_tree")]
    public void A_location_shows_its_scenery_whatever_the_stage_number(int location, string scenery)
    {
        // The coast is shown first, so an empty result for location 4, 0 or 7 proves that the old
        // scenery was hidden, not just that nothing new appeared.
        Stages.SetStage(1, 2);

        // No location has a stage 9 in StageCases, so the scenery can only follow from the
        // location.
        Stages.SetStage(location, 9);

        Assert.Equal(scenery.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), ShownScenery());
    }

    /// <summary>
    /// Follows a step to a monster number and on to a name. By EncounterCases the four steps give
    /// monsters 2, 5, 25 and 26, none of them a random pick.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "騎士團長")]
    [InlineData(1, 2, 9, "貝殼怪")]
    [InlineData(6, 3, 1, "森林妖精之王")]
    [InlineData(6, 4, 1, "雙劍騎士團長")]
    public void The_named_fights_load_their_monster(int location, int stage, int step, string name)
    {
        Stages.SetStage(location, stage);

        rig.Game.monster_data.GetMonster(Stages.GetStageLoop(step));

        Assert.Equal(name, rig.Game.monster_data.monster_name);
    }

    [Fact]
    public void The_shells_of_the_coast_walk_are_the_small_ones_but_for_step_nine()
    {
        Stages.SetStage(1, 2);
        monster_data monsters = rig.Game.monster_data;

        HashSet<string> names = [];
        // Step 9 is left out because it is the fixed monster 5. The walk has length 12, so step 11
        // is the last with a monster.
        foreach (int step in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 10, 11 })
        {
            foreach (int monster in Met(step, 50))
            {
                // GetMonster replaces the name held in monster_data, so it is read before the next
                // call.
                monsters.GetMonster(monster);
                names.Add(monsters.monster_name);
            }
        }

        // Ordinal order compares character codes, which puts 蟹 before 貝 whatever the culture of
        // the machine.
        Assert.Equal(["蟹寶寶", "貝寶寶"], names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_end_of_a_stage_hides_the_scenery_and_forgets_the_stage_but_keeps_the_tree_backdrop()
    {
        Stages.SetStage(6, 1);

        Stages.reflash_off();

        // SetStage(6, 1) showed both stage_tree and BG_tree, and only the first is hidden here.
        Assert.Equal(["BG_tree"], ShownScenery());
        Assert.Equal((0, 0), (Stages.now_locate, Stages.now_stage));
        // The length and reward outlive the end of the stage, while the location and stage go back
        // to zero.
        Assert.Equal((12, 285, 115), (Compass.stage_process, Stages.stage_exp, Stages.stage_money));
    }

    [Fact]
    public void The_boss_music_plays_from_a_boss_stage_until_it_is_recovered()
    {
        Assert.Equal(Boss, Enter(6, 3));
        Assert.Equal((true, false), (Stages.BattleBGM.ActiveSelf, Stages.OriBGM.ActiveSelf));

        // Ending the stage does not touch the music. Only the RecoverBGM call below switches from
        // BattleBGM back to OriBGM.
        Stages.reflash_off();
        Assert.Equal(Boss, Playing());

        Stages.RecoverBGM();
        Assert.Equal(Stage, Playing());
        Assert.Equal((false, true), (Stages.BattleBGM.ActiveSelf, Stages.OriBGM.ActiveSelf));
    }

    [Fact]
    public void A_stage_entered_after_retreating_from_a_boss_stage_plays_the_stage_music()
    {
        Assert.Equal(BossFinal, Enter(6, 4));

        // A retreat ends the stage without recovering the music.
        Stages.reflash_off();

        // RecoverBGM was not called, so entering the new stage has to turn the boss music off by
        // itself.
        Assert.Equal(Stage, Enter(1, 2));
        Assert.False(Stages.BattleBGM.ActiveSelf);
    }

    [Fact]
    public void The_final_fight_after_the_fairy_king_plays_its_own_tune()
    {
        Enter(6, 3);
        // The first boss tune has been played and switched off by now, so entering (6, 4) must
        // start the other tune and not bring back the first.
        Stages.RecoverBGM();

        Assert.Equal(BossFinal, Enter(6, 4));
    }

    [Fact]
    public void The_developer_battle_is_fought_on_the_coasts_first_stage_with_the_stage_music()
    {
        // Enter is not used here: OpenBattle alone has to choose the stage, scenery and music.
        rig.Game.OpenBattle(13);

        Assert.Equal(Stage, Playing());
        Assert.Equal(["stage_coast"], ShownScenery());
        Assert.Equal((1, 1), (Stages.now_locate, Stages.now_stage));
    }

    [Fact]
    public void The_stage_tables_are_one_root_object_wired_to_the_battle_and_its_screen()
    {
        SceneObject holder = Stages.Owner;
        SceneObject battle = rig.Game.battle.Group;

        Assert.Equal("stage_set", holder.Name);
        Assert.Null(holder.Parent);
        // Same asks for the very instance that the game holds, not for an equal one.
        Assert.Same(Compass, Stages.compass);
        Assert.All([Stages.stage_coast, Stages.stage_grass, Stages.stage_treEnt, Stages.stage_stone, Stages.stage_tree, Stages.BG_tree, Stages.OriBGM, Stages.BattleBGM],
            node => Assert.True(IsUnder(node, battle), $"{node.Name} is not on the battle screen"));
    }

    /// <summary>Enters a stage with the battle screen shown; the music then playing.</summary>
    private string? Enter(int location, int stage)
    {
        // The music objects sit below the battle group, so its screen is brought up before the
        // stage is set and the music is read.
        rig.Game.cameras.ch_camera(Screens.Battle);
        Stages.SetStage(location, stage);
        return Playing();
    }

    private string? Playing()
    {
        // The frames let the game act on the calls made so far before the music is read. The
        // result is null when nothing plays.
        rig.Host.Frames();
        return rig.Host.Sound.Music?.Name;
    }

    /// <summary>The distinct monsters met at a step over many visits, in ascending order.</summary>
    private IEnumerable<int> Met(int step, int visits) =>
        Enumerable.Range(0, visits).Select(_ => Stages.GetStageLoop(step)).Distinct().Order();

    /// <summary>
    /// ActiveSelf is the object's own flag, so this also works in tests that never bring up the
    /// battle screen.
    /// </summary>
    private string[] ShownScenery() =>
        SceneryNames.Where(name => Scenery(name).ActiveSelf).Order().ToArray();

    private SceneObject Scenery(string name) => name switch
    {
        "stage_coast" => Stages.stage_coast,
        "stage_grass" => Stages.stage_grass,
        "stage_treEnt" => Stages.stage_treEnt,
        "stage_stone" => Stages.stage_stone,
        "stage_tree" => Stages.stage_tree,
        _ => Stages.BG_tree,
    };

    /// <summary>
    /// Climbs the parents until it meets the group, so any depth counts. A node is not under
    /// itself, and a root without a parent ends the climb with false.
    /// </summary>
    private static bool IsUnder(SceneObject node, SceneObject group) =>
        node.Parent != null && (node.Parent == group || IsUnder(node.Parent, group));
}
