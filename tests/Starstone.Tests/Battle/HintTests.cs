/*
 * Plays the battle headlessly on a rig, asks for the hint by its button or by leaving the board
 * idle, and reads the answer from the hint's path, the board and the frame's draw list. The theory
 * solves the same board a second time with its own BoardSolver, compares the two paths, then drags
 * along the path shown. The facts cover what the hint must leave unchanged and when it has to be
 * absent. The private helpers at the end turn drawn rectangles into centres and measure them
 * against the cells of the path. Each test builds its own rig, so no state passes between them.
 */
using System.Numerics;
using Starstone.Battle;
using Starstone.Core;
using Starstone.Tests.Player;

namespace Starstone.Tests.Battle;

/// <summary>The hint's arrow, read off the screen, followed by hand, and held against the board it leaves alone.</summary>
public sealed class HintTests
{
    /// <summary>
    /// Both names are compared with the picture names in the draw list. If a picture is renamed,
    /// rename it here too, or the checks that no arrow is drawn would pass with the arrow on the
    /// screen.
    /// </summary>
    private const string DotName = "pictures/battle/hint_dot.png";
    private const string BarName = "pictures/battle/hint_bar.png";

    /// <summary>Seeded boards under the states that weigh the lines: the monster's wait, HP, MP and the job.</summary>
    public static TheoryData<ulong, int, int, int, int> States => new()
    {
        { 1, 3, 100, 35, 2 },
        { 2, 1, 100, 35, 2 },
        // The next strike could end the fight: DEF lines weigh most.
        { 3, 1, 2, 35, 2 },
        { 4, 3, 100, 5, 2 },
        { 5, 2, 100, 5, 3 },
        { 6, 1, 3, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_arrow_shows_the_solvers_best_drag_and_following_it_makes_its_lines(ulong seed, int wait, int hp, int mp, int job)
    {
        BattleRig rig = new BattleRig(job: job, seed: seed).WithAssists();
        // The maximum is raised to at least 100 first, so the row with 2 HP is a nearly dead hero
        // and not one at full health.
        rig.Data.my_hp_max = Math.Max(hp, 100);
        rig.Data.my_hp = hp;
        rig.Data.my_mp = mp;
        rig.Compass.monster_wait = wait;
        rig.Host.Frames();
        // Copied before the hint is asked for, because the drag further down rearranges
        // star_element while the solver needs the board the hint started from.
        int[,] board = (int[,])rig.Compass.star_element.Clone();

        rig.Host.ClickButton(BattleHint.HintText);

        BoardSolver solver = new();
        bool monsterNext = wait <= 1;
        // Both parts are needed: the monster strikes next, and the top of its range reaches the
        // hero's HP. With a wait of 1 and 2 HP, a highest strike of 2 is already enough; with a
        // wait of 3 no strike counts as danger.
        bool danger = monsterNext && BattleAssists.StrikeRange(rig.Game.monster_data.monster_atk, rig.Data.my_Def, 0).High >= hp;
        // The half-full test comes first, so job 3 also gets weight 1 once its MP is high enough.
        // Doubling keeps the test in whole numbers: with a maximum of 35, 17 MP gives 34 and falls
        // short, while 18 gives 36 and passes.
        int magic = mp * 2 >= rig.Data.my_mp_max ? 1 : job == 3 ? 8 : 3;
        solver.Solve(board, l => BattleHint.Score(l, monsterNext, danger, magic), (1, 0, job == 3 ? 1 : 0));
        (int X, int Y)[] path = rig.Game.hint.Path.ToArray();
        // The whole route is compared, not only its score, so another drag with equally good lines
        // would fail here. Any change to how the hint weighs lines has to be repeated in the
        // inputs above.
        Assert.Equal(solver.Path.ToArray(), path);
        AssertArrowAlong(rig, path);

        // The arrow is a drag a hand can make: held along it, the core holds the lines promised.
        rig.Host.Press(BattleRig.Cell(path[0].X, path[0].Y));
        // The press already holds the first cell, so the moves begin with the second. Nothing is
        // released, which leaves the dragged board in place for the scan below.
        foreach ((int x, int y) in path.Skip(1))
        {
            rig.Host.MoveTo(BattleRig.Cell(x, y));
        }

        Assert.Equal(solver.BestLines, BoardSolver.Scan(rig.Compass.star_element));
        Assert.False(rig.Game.hint.Showing);
        Assert.DoesNotContain(rig.Host.DrawList, c => c.Picture?.Name is DotName or BarName);
    }

    [Fact]
    public void Asking_for_the_hint_moves_no_stone_starts_no_timer_and_writes_nothing()
    {
        BattleRig rig = new BattleRig().WithAssists();
        rig.Host.Frames(10);
        int[,] board = (int[,])rig.Compass.star_element.Clone();
        List<string> record = RecordFields.Of(rig.Data);
        // Both dictionaries are copied, since a reference to the store's own would change along
        // with it and always compare equal.
        Dictionary<string, int> ints = new(rig.Host.Store.Ints);
        Dictionary<string, string> strings = new(rig.Host.Store.Strings);
        int wait = rig.Compass.monster_wait;

        rig.Host.ClickButton(BattleHint.HintText);
        rig.Host.Frames(60);

        Assert.True(rig.Game.hint.Showing);
        Assert.Equal(board, rig.Compass.star_element);
        Assert.Equal(0f, rig.Compass.timer);
        Assert.False(rig.Compass.is_push);
        Assert.Equal(wait, rig.Compass.monster_wait);
        Assert.Equal(record, RecordFields.Of(rig.Data));
        Assert.Equal(ints, rig.Host.Store.Ints);
        Assert.Equal(strings, rig.Host.Store.Strings);

        // A second press puts it away again.
        rig.Host.ClickButton(BattleHint.HintText);
        Assert.False(rig.Game.hint.Showing);
        Assert.Equal(board, rig.Compass.star_element);
    }

    [Fact]
    public void A_board_left_untouched_shows_the_hint_by_itself_and_a_move_puts_it_away()
    {
        BattleRig rig = new BattleRig().WithAssists();
        // This sets only the upper limit, five frames past IdleFrames. That the hint does not come
        // early is checked after the move below.
        Assert.True(rig.Host.RunUntil(() => rig.Game.hint.Showing, BattleHint.IdleFrames + 5));
        int[,] board = (int[,])rig.Compass.star_element.Clone();
        Assert.Equal(board, rig.Compass.star_element);
        Assert.Equal(0f, rig.Compass.timer);

        rig.SetCore(BattleRig.NoLineCore);
        rig.Tap();
        rig.Settle();
        Assert.False(rig.Game.hint.Showing);

        // The wait starts again from the move's end, not from the last hint.
        rig.Host.Frames(BattleHint.IdleFrames - 10);
        Assert.False(rig.Game.hint.Showing);
        Assert.True(rig.Host.RunUntil(() => rig.Game.hint.Showing, 20));
    }

    [Fact]
    public void While_a_menu_or_the_retreat_question_is_open_there_is_no_hint()
    {
        BattleRig rig = new BattleRig().WithAssists();
        // The hint is brought up first, so opening the menu has to put away an arrow already
        // showing and not merely hold back a new one.
        rig.Host.ClickButton(BattleHint.HintText);
        rig.Host.ClickButton("技能");
        Assert.False(rig.Game.hint.Showing);
        Assert.Null(rig.Host.Button(BattleHint.HintText));
        rig.Host.ClickButton("返回");
        rig.Host.ClickButton("撤退");
        // Runs past the idle limit with the question still open, so waiting alone would have
        // brought the hint up.
        rig.Host.Frames(BattleHint.IdleFrames + 10);
        Assert.False(rig.Game.hint.Showing);
        Assert.Null(rig.Host.Button(BattleHint.HintText));
    }

    [Fact]
    public void Hidden_assists_leave_no_button_and_no_arrow_however_long_the_board_waits()
    {
        BattleRig rig = new();
        // Saved first and loaded second, so the running game takes the setting from the store
        // before any frame is played.
        rig.Host.Settings.Save(new GameSettings { ShowAssists = false });
        rig.Game.options.Load(rig.Host.Engine);
        rig.Host.Frames(BattleHint.IdleFrames + 10);
        Assert.Null(rig.Host.Button(BattleHint.HintText));
        Assert.False(rig.Game.hint.Showing);
        Assert.DoesNotContain(rig.Host.DrawList, c => c.Picture?.Name is DotName or BarName);
    }

    /// <summary>The start's disc on the first cell, one bar per step between two cells' middles, and the head's discs ending on the last.</summary>
    private static void AssertArrowAlong(BattleRig rig, (int X, int Y)[] path)
    {
        List<GuiCommand> dots = [.. rig.Host.DrawList.Where(c => c.Picture?.Name == DotName)];
        List<GuiCommand> bars = [.. rig.Host.DrawList.Where(c => c.Picture?.Name == BarName)];
        Vector2 start = compass_control.CellCentre(path[0]);
        // Larger than any stroke's disc: the start's own.
        Assert.Contains(dots, d => Vector2.Distance(Centre(d), start) < 0.01f && d.Rect.Width >= 18f);
        // The edge, then the stroke over it: each step twice.
        Assert.Equal(2 * (path.Length - 1), bars.Count);
        // Both strokes of a step must be centred on its middle and reach both cell centres, which
        // rules out a bar that is too short or shifted. A path of three cells has two steps and so
        // four bars.
        for (int i = 1; i < path.Length; i++)
        {
            Vector2 a = compass_control.CellCentre(path[i - 1]);
            Vector2 b = compass_control.CellCentre(path[i]);
            Assert.Equal(2, bars.Count(bar => Vector2.Distance(Centre(bar), (a + b) / 2) < 0.01f && Covers(bar, a) && Covers(bar, b)));
        }

        // A path of one cell has no step and therefore no head; only the start's disc is expected.
        if (path.Length > 1)
        {
            Vector2 tip = compass_control.CellCentre(path[^1]);
            Assert.Contains(dots, d => Vector2.Distance(Centre(d), tip) < 0.01f);
        }

        // Nothing of it strays off the path's cells.
        foreach (GuiCommand piece in dots.Concat(bars))
        {
            // A piece passes if it lies within half a cell step, plus one, of some cell on the
            // path. The middle of a diagonal step would be about 0.71 of a step from either cell,
            // which is why OnPath is asked as well.
            Assert.Contains(path, cell => Vector2.Distance(Centre(piece), compass_control.CellCentre(cell)) <= compass_control.CellStep / 2f + 1f
                || path.Length > 1 && OnPath(path, Centre(piece)));
        }
    }

    /// <summary>
    /// Accepts only points within 1 of the middle of a step, not any point along it.
    /// </summary>
    private static bool OnPath((int X, int Y)[] path, Vector2 point) =>
        Enumerable.Range(1, path.Length - 1).Any(i => Vector2.Distance(point, (compass_control.CellCentre(path[i - 1]) + compass_control.CellCentre(path[i])) / 2) < 1f);

    private static Vector2 Centre(GuiCommand command) => new(command.Rect.X + (command.Rect.Width / 2), command.Rect.Y + (command.Rect.Height / 2));

    /// <summary>
    /// The edges count as inside, and the 0.01 takes up rounding in single precision.
    /// </summary>
    private static bool Covers(GuiCommand command, Vector2 point) =>
        point.X >= command.Rect.X - 0.01f && point.X <= command.Rect.X + command.Rect.Width + 0.01f
        && point.Y >= command.Rect.Y - 0.01f && point.Y <= command.Rect.Y + command.Rect.Height + 0.01f;
}
