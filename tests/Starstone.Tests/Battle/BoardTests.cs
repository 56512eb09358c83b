/*
 * Plays moves on the star board through a BattleRig, with pointer presses, moves and releases at
 * points of the battle GUI, and then reads the outcome from Compass.star_element, the sounds
 * played, the live scene objects and the draw list. A press starts a move, entering a cell swaps
 * the held stone into it, and a release or the time limit ends the move, which scans the core for
 * lines and refills it. Each test builds its own rig. SetLetters and Letters translate between the
 * board and rows of text, while Core and Rim split its 25 cells into the inner nine and the outer
 * sixteen.
 */
using CsCheck;
using Starstone.Battle;
using Starstone.Core;
using Starstone.Desktop;
using Starstone.Scene;

namespace Starstone.Tests.Battle;

/// <summary>The star board as a player plays it: press, drag through the cells, release.</summary>
public class BoardTests
{
    // Every cell its own value (ten and up, which no scan counts), so each swap shows.
    private static readonly string[] Numbered = ["ABCDE", "FGHIJ", "KLMNO", "PQRST", "UVWXY"];

    /// <summary>
    /// Each entry gives the pointer's path, the rows expected and the number of swaps. Column and
    /// row are tracked separately, and each keeps its last value while the pointer is off the cells
    /// on that axis. So in the right-edge case x = 605 and x = 372.5 both leave the stone N in
    /// column 3, and only the changes to y = 410 and y = 465 move it, down to rows 3 and 4: two
    /// swaps. A press in a gap has no earlier column to keep and takes column 0.
    /// </summary>
    public static TheoryData<string, (float X, float Y)[], string[], int> Drags => new()
    {
        {
            "one cell at a time along the top row",
            [Cell(0, 0), Cell(1, 0), Cell(2, 0), Cell(3, 0), Cell(4, 0)],
            ["BCDEA", "FGHIJ", "KLMNO", "PQRST", "UVWXY"],
            4
        },
        {
            "a jump across the core in one pass",
            [Cell(1, 1), Cell(3, 3)],
            ["ABCDE", "FSHIJ", "KLMNO", "PQRGT", "UVWXY"],
            1
        },
        {
            "diagonal steps",
            [Cell(0, 0), Cell(1, 1), Cell(2, 2)],
            ["GBCDE", "FMHIJ", "KLANO", "PQRST", "UVWXY"],
            2
        },
        {
            "out past the right edge keeps the last column, then down the gap keeps the row",
            [Cell(3, 2), (605f, 355f), (605f, 410f), (372.5f, 410f), (372.5f, 465f)],
            ["ABCDE", "FGHIJ", "KLMSO", "PQRXT", "UVWNY"],
            2
        },
        {
            "a press in a gap starts from column 0",
            [(372.5f, 300f), Cell(1, 1)],
            ["ABCDE", "GFHIJ", "KLMNO", "PQRST", "UVWXY"],
            1
        },
        {
            "there and back",
            [Cell(2, 2), Cell(2, 3), Cell(2, 2)],
            ["ABCDE", "FGHIJ", "KLMNO", "PQRST", "UVWXY"],
            2
        },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_swaps_the_held_stone_with_every_cell_it_enters(string name, (float X, float Y)[] path, string[] expected, int swaps)
    {
        BattleRig rig = new();
        SetLetters(rig, Numbered);
        rig.Host.Press(BattleRig.Gui(path[0].X, path[0].Y));
        foreach ((float x, float y) in path.Skip(1))
        {
            rig.Host.MoveTo(BattleRig.Gui(x, y));
        }

        // The pointer is not released, so the move is still open and the board shows the swaps
        // alone, before any scan or refill.
        Assert.True(rig.Compass.is_push, name);
        Assert.Equal(expected, Letters(rig));
        Assert.Equal(swaps, rig.Played("audio_star_move"));
    }

    [Fact]
    public void Press_and_release_in_one_cell_swaps_nothing_yet_scans_and_refills_the_core()
    {
        BattleRig rig = new();
        // The core is 333 over two rows of 0, which gives exactly one MAG line; the rim is all 2s,
        // so any change to it would show.
        rig.SetBoard("22222", "23332", "20002", "20002", "22222");

        rig.Tap();

        Assert.Equal(0, rig.Played("audio_star_move"));
        Assert.Equal(1, rig.Played("audio_star_crash"));
        // One light for each of the three cells in the line.
        Assert.Equal(3, rig.Count("light_blue"));
        Assert.Equal(2, rig.Compass.monster_wait);
        // The refill must leave a real stone in every core cell, including those that held 0.
        Assert.All(Core(rig), v => Assert.InRange(v, 1, 3));
        Assert.All(Rim(rig), v => Assert.Equal(2, v));
    }

    [Theory]
    [InlineData(1, "light_red")]
    [InlineData(2, "light_green")]
    [InlineData(3, "light_blue")]
    public void A_core_of_nine_equal_stones_gives_eight_lines_twenty_four_lights_and_a_combo_of_eight(int kind, string light)
    {
        BattleRig rig = new();
        // Adding the kind to '0' gives its digit, so kind 2 fills the core with three rows of
        // "222".
        rig.SetCore(new string((char)('0' + kind), 3), new string((char)('0' + kind), 3), new string((char)('0' + kind), 3));

        rig.Tap();

        List<SceneObject> lights = rig.Alive(light);
        // Lights are counted per line and not per cell: 8 lines of 3 cells make 24, although the
        // core has only nine cells.
        Assert.Equal(24, lights.Count);
        // The total over the three colours is also 24, so no light of another kind was made.
        Assert.Equal(24, rig.Count("light_red") + rig.Count("light_green") + rig.Count("light_blue"));
        Vector3Approx centre = new(BattleLayoutPoint(2, 2));
        // The centre cell lies on the middle row, the middle column and both diagonals, so four
        // lights share its position.
        Assert.Equal(4, lights.Count(l => centre.Matches(l.Position)));
        Assert.Equal(8, rig.Alive("combo_ani").Single().Require<combo_ani_plat>().number);
        // Each DEF line adds one to def_buf and each MAG line one to mag_buf; a core of ATK stones
        // leaves both at 0.
        Assert.Equal(kind == 2 ? 8 : 0, rig.Compass.def_buf);
        Assert.Equal(kind == 3 ? 8 : 0, rig.Compass.mag_buf);
    }

    [Fact]
    public void Triples_on_the_rim_alone_give_no_line_the_monster_acts_and_the_core_is_refilled()
    {
        BattleRig rig = new();
        // Both full rows and both full columns lie on the rim, and the core is empty, so a scan
        // that strayed outside the core would find lines here.
        rig.SetBoard("11111", "20003", "20003", "20003", "33333");

        rig.Tap();

        Assert.Equal(0, rig.Count("light_red") + rig.Count("light_green") + rig.Count("light_blue"));
        Assert.Equal(0, rig.Count("combo_ani"));
        Assert.Equal(0, rig.Played("audio_star_crash"));
        // A move without a line still uses up the turn, and the input is free again at once.
        Assert.Equal(2, rig.Compass.monster_wait);
        Assert.False(rig.Compass.battle_display);
        Assert.All(Core(rig), v => Assert.InRange(v, 1, 3));
        // The rim as it was set, sorted: five 1s from the top row, three 2s from the left side,
        // and eight 3s from the right side and the bottom row.
        Assert.Equal([1, 1, 1, 1, 1, 2, 2, 2, 3, 3, 3, 3, 3, 3, 3, 3], Rim(rig).Order());
    }

    [Fact]
    public void Holding_past_the_time_limit_ends_the_move_and_the_late_release_does_nothing()
    {
        BattleRig rig = new();
        // With no line in the core, the timeout ends the move without a strike, so battle_display
        // can be checked as false at the end.
        rig.SetCore(BattleRig.NoLineCore);
        rig.Host.Press(BattleRig.Cell(0, 0));
        // Starts at 1 because the press itself takes a frame. The cap of 1000 turns a move that
        // never times out into a failed range check instead of an endless loop.
        int frames = 1;
        while (rig.Compass.is_push && frames < 1000)
        {
            rig.Host.Frames();
            frames++;
        }

        // Two GUI passes a frame: 15 seconds of passes run out in 450 frames.
        Assert.InRange(frames, 449, 451);
        Assert.Equal(0f, rig.Compass.timer);
        Assert.Equal(2, rig.Compass.monster_wait);
        rig.Host.Frames(5);
        // star_element is the live array, so a copy is needed to tell whether the late release
        // changes it.
        int[,] before = (int[,])rig.Compass.star_element.Clone();

        rig.Host.Release(BattleRig.Cell(0, 0));

        Assert.Equal(2, rig.Compass.monster_wait);
        Assert.Equal(before, rig.Compass.star_element);
        Assert.False(rig.Compass.battle_display);
    }

    [Fact]
    public void The_time_bar_starts_330_wide_and_shrinks_with_the_time_left()
    {
        BattleRig rig = new();
        rig.Host.Press(BattleRig.Cell(0, 0));
        Picture bar = rig.Game.Content.Picture("battle/MHP_lab");
        // The same picture draws the monster's HP and the progress: the time bar is the one above the board.
        Rect Bar() => rig.Host.DrawList.Single(c => c.Picture == bar && c.Rect.Y == 205f).Rect;

        // The repaint pass draws after the input pass has taken its frame time off.
        Assert.InRange(Bar().Width, (15f - 1f / 60f) * 22f - 0.01f, 330f);
        rig.Host.Frames(60);

        Rect later = Bar();
        // The left edge stays at 315, so the bar shrinks from its right end.
        Assert.Equal((315f, 205f, 5f), (later.X, later.Y, later.Height));
        // The bar is 22 wide per second left. The first drawing had one pass taken off and 60
        // frames add 120 more, so 121/60 seconds are gone: about 12.98 × 22 = 285.6.
        Assert.InRange(later.Width, (15f - 121f / 60f) * 22f - 0.01f, (15f - 121f / 60f) * 22f + 0.01f);
    }

    [Fact]
    public void The_time_bars_track_lies_over_the_board_and_ends_at_its_right_edge()
    {
        BattleRig rig = new();
        rig.Host.Press(BattleRig.Cell(0, 0));
        Picture track = rig.Game.Content.Picture("board/time_track");
        Rect drawn = rig.Host.DrawList.Single(c => c.Picture == track).ScreenRect;
        // The name alone is not enough to select the backing, so the object must also carry a
        // ScreenPicture; Single fails if there is not exactly one.
        SceneObject board = rig.Host.Engine.Scene.All.Single(o => o.Name == "board" && o.Get<ScreenPicture>() != null);
        Rect backing = ScreenPlacement.Of(rig.Host.Engine.Display, board, board.Require<ScreenPicture>().PixelRect);

        // Both rectangles are in screen coordinates. The track may reach up to 3 beyond the
        // backing at either end but must not fall short of it.
        Assert.InRange(drawn.X, backing.X - 3f, backing.X);
        Assert.InRange(drawn.Right, backing.Right, backing.Right + 3f);
    }

    /// <summary>
    /// Each entry changes one flag on a freshly opened battle, which shows that this flag alone is
    /// enough to close the board.
    /// </summary>
    public static TheoryData<string, Action<compass_control>> Gates => new()
    {
        { "a turn is being resolved", c => c.battle_display = true },
        { "the item menu is open", c => c.ItemOn = true },
        { "the skill menu is open", c => c.SkillOn = true },
        { "the retreat dialog is open", c => c.OnDialog = true },
        { "no monster is present", c => c.IsMonsterOn = false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_press_while_the_board_is_closed_does_nothing(string name, Action<compass_control> close)
    {
        BattleRig rig = new();
        SetLetters(rig, Numbered);
        close(rig.Compass);

        rig.Host.Press(BattleRig.Cell(1, 1));
        rig.Host.MoveTo(BattleRig.Cell(2, 1));

        Assert.False(rig.Compass.is_push, name);
        Assert.Equal(0f, rig.Compass.timer);
        Assert.False(rig.Game.battle.Board.Find("star_chose/cho")!.ActiveSelf);
        Assert.Equal(Numbered, Letters(rig));
        rig.Host.Release(BattleRig.Cell(2, 1));
        // The release must be ignored as well: a scan and refill would put values from 1 to 3 in
        // the core and break the letters.
        Assert.Equal(Numbered, Letters(rig));
        Assert.Equal(0, rig.Played("audio_star_move"));
    }

    [Fact]
    public void Converting_a_kind_the_board_lacks_changes_nothing_but_still_resolves_the_turn()
    {
        BattleRig rig = new();
        rig.SetBoard("22322", "23232", "32323", "23232", "22322");

        rig.Compass.change_star(1, 3);

        // The board has no 1 to convert, so it must read the same right after the call, even
        // though both diagonals of the core are already 333.
        Assert.Equal(["22322", "23232", "32323", "23232", "22322"], Letters(rig, digits: true));
        Assert.Equal(2, rig.Compass.monster_wait);
    }

    [Fact]
    public void The_highlight_and_the_lifted_stone_follow_the_held_stone()
    {
        BattleRig rig = new();
        // The only 3 is the stone that will be held, so the MAG picture identifies it wherever it
        // is drawn.
        rig.SetBoard("13111", "11111", "11111", "11111", "11111");
        rig.Host.Press(BattleRig.Cell(1, 0));
        rig.Host.MoveTo(BattleRig.Cell(2, 0));
        rig.Host.Frames();

        SceneObject cho = rig.Game.battle.Board.Find("star_chose/cho")!;
        Assert.True(cho.ActiveSelf);
        // Setting Z to the layout point's own 0.5 leaves only X and Y to be compared.
        Assert.True(new Vector3Approx(BattleLayoutPoint(2, 0)).Matches(cho.Position with { Z = 0.5f }));
        ScreenPicture lifted = rig.Game.battle.Board.Find("star_lift/stone")!.Require<ScreenPicture>();
        Assert.Equal("pictures/battle/mag_tex.png", lifted.Picture!.Name);
        ScreenPicture held = rig.Game.battle.Board.Find("star_2_0")!.Require<ScreenPicture>();
        // After the swap the held stone belongs to cell (2, 0), which draws it at HeldAlpha while
        // the lifted copy shows the same picture.
        Assert.Equal(("pictures/battle/mag_tex.png", star_test.HeldAlpha), (held.Picture!.Name, held.Color.A));

        rig.Host.Release(BattleRig.Cell(2, 0));
        rig.Host.Frames();
        Assert.False(cho.ActiveSelf);
        Assert.Null(lifted.Picture);
    }

    [Fact]
    public void Any_drag_path_keeps_the_count_of_each_kind_of_stone()
    {
        BattleRig rig = new();
        // Cell centres run from 345 to 565 across and 245 to 465 down, so these ranges also
        // produce points in the gaps and beyond the outer cells.
        Gen<(int[] Board, (float X, float Y)[] Path)> moves = Gen.Select(
            Gen.Int[1, 3].Array[25],
            Gen.Select(Gen.Float[300f, 610f], Gen.Float[200f, 510f]).Array[1, 12]);
        moves.Sample(move =>
        {
            for (int i = 0; i < 25; i++)
            {
                rig.Compass.star_element[i % 5, i / 5] = move.Board[i];
            }

            rig.Host.Press(BattleRig.Gui(move.Path[0].X, move.Path[0].Y));
            foreach ((float x, float y) in move.Path.Skip(1))
            {
                rig.Host.MoveTo(BattleRig.Gui(x, y));
            }

            // Counted before the release, because a played-out move would refill the core and
            // change the counts for good reason.
            bool kept = Enumerable.Range(1, 3).All(kind => rig.Compass.star_element.Cast<int>().Count(v => v == kind) == move.Board.Count(v => v == kind));
            // The move is dropped rather than played out, so the next sample starts from a free board.
            rig.Compass.is_push = false;
            rig.Compass.timer = 0f;
            // With is_push already cleared, this lifts the pointer without playing a turn. All
            // samples share one rig, which is why they run on a single thread.
            rig.Host.Release(BattleRig.Gui(move.Path[^1].X, move.Path[^1].Y));
            return kept;
        }, iter: 150, threads: 1);
    }

    internal static System.Numerics.Vector3 BattleLayoutPoint(int x, int y) => new(BattleLayout.ColumnLeft(x), BattleLayout.RowBottom(y), 0.5f);

    /// <summary>
    /// Centres are 55 apart in GUI units: cell (3, 3) is at (510, 410).
    /// </summary>
    private static (float X, float Y) Cell(int x, int y) => (345 + 55 * x, 245 + 55 * y);

    private static void SetLetters(BattleRig rig, string[] rows)
    {
        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                // 'A' becomes 10 and 'Y' becomes 34.
                rig.Compass.star_element[x, y] = 10 + rows[y][x] - 'A';
            }
        }
    }

    /// <summary>
    /// The reverse of SetLetters; with digits set it reads plain stones from 0 to 9, as SetBoard
    /// writes them.
    /// </summary>
    private static string[] Letters(BattleRig rig, bool digits = false)
    {
        string[] rows = new string[5];
        for (int y = 0; y < 5; y++)
        {
            char[] row = new char[5];
            for (int x = 0; x < 5; x++)
            {
                int v = rig.Compass.star_element[x, y];
                row[x] = digits ? (char)('0' + v) : (char)('A' + v - 10);
            }

            rows[y] = new string(row);
        }

        return rows;
    }

    private static IEnumerable<int> Core(BattleRig rig)
    {
        for (int x = 1; x <= 3; x++)
        {
            for (int y = 1; y <= 3; y++)
            {
                yield return rig.Compass.star_element[x, y];
            }
        }
    }

    /// <summary>
    /// Yields column by column, not around the edge, so a caller that compares a mixed rim with a
    /// list has to sort it first.
    /// </summary>
    private static IEnumerable<int> Rim(BattleRig rig)
    {
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                if (x is 0 or 4 || y is 0 or 4)
                {
                    yield return rig.Compass.star_element[x, y];
                }
            }
        }
    }

    private readonly record struct Vector3Approx(System.Numerics.Vector3 At)
    {
        /// <summary>
        /// Allows for float rounding in positions, where exact equality could fail.
        /// </summary>
        public bool Matches(System.Numerics.Vector3 other) => System.Numerics.Vector3.Distance(At, other) < 1e-4f;
    }
}
