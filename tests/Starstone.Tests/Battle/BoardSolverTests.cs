/*
 * Checks BoardSolver from the outside: each test builds a 5×5 board, runs Solve, and compares the
 * score, the lines or the node count with an independent answer. Most replay the returned path
 * through Dragged, so a solver that reports a good score for a path that does not earn it fails.
 * For random boards the independent answer comes from EveryDrag, which starts the recursive From
 * at all 25 cells and tries each drag up to the step limit. Boards are indexed [x, y], while the
 * test data lists rows from top to bottom; Board does the conversion.
 */
using CsCheck;
using Starstone.Battle;

namespace Starstone.Tests.Battle;

/// <summary>The board solver: the drag it finds is the best one, is a real drag, and stays in its budget.</summary>
public class BoardSolverTests
{
    /// <summary>
    /// A core full of 1s scores 8 under this: three rows, three columns and two diagonals.
    /// </summary>
    private static readonly Func<CoreLines, int> AtkOnly = lines => lines.Atk;

    // DEF lines are worth more than ATK lines, as when the monster strikes next.
    private static readonly Func<CoreLines, int> DefFirst = lines => 10 * lines.Def + lines.Atk;

    /// <summary>
    /// The last column counts the start cell too, so 1 means a press and release with no move, and
    /// it fixes the shortest drag among equal scores. In the last row, one swap between the rim's 2
    /// at (2, 4) and the 3 at (2, 3) turns 232 into 222; two DEF lines and the kept ATK line give
    /// 10 * 2 + 1 = 21.
    /// </summary>
    public static TheoryData<string, string[], int, bool, int, int> KnownBest => new()
    {
        // name, board rows, steps, DEF first, best score, cells in the drag
        { "a full ATK core: release where you press", ["22222", "21112", "21112", "21112", "22222"], 8, false, 8, 1 },
        { "one step down from the rim closes the top row", ["33133", "31213", "32323", "33233", "33333"], 8, false, 1, 2 },
        { "two steps round the corner", ["23232", "31132", "23231", "32323", "23232"], 8, false, 1, 3 },
        { "two steps are out of reach of one", ["23232", "31132", "23231", "32323", "23232"], 1, false, 0, 1 },
        { "no steps at all: the core as it is", ["11111", "11111", "11111", "11111", "11111"], 0, false, 8, 1 },
        { "no stones of any kind: nothing to gain", ["00000", "00000", "00000", "00000", "00000"], 8, false, 0, 1 },
        { "a second DEF line is worth more than the ATK line kept", ["33333", "31113", "32223", "32323", "33233"], 1, true, 21, 2 },
    };

    [Theory]
    [MemberData(nameof(KnownBest))]
    public void The_best_drag_of_a_known_board(string name, string[] rows, int steps, bool defFirst, int best, int cells)
    {
        int[,] board = Board(rows);
        BoardSolver solver = new(steps);

        int score = solver.Solve(board, defFirst ? DefFirst : AtkOnly);

        Assert.True(best == score, $"{name}: scored {score}, not {best}");
        Assert.Equal(cells, solver.Path.Length);
        // The lines the solver claims must be the ones a scan finds once its path is really played
        // on the starting board.
        Assert.Equal(solver.BestLines, BoardSolver.Scan(Dragged(board, solver.Path.ToArray())));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_best_drag_matches_trying_every_drag_and_keeps_every_stone(bool diagonals)
    {
        Gen.Int[1, 3].Array[25].Sample(
            flat =>
            {
                int[,] board = new int[5, 5];
                for (int i = 0; i < 25; i++)
                {
                    // Index 7 lands at x = 2, y = 1.
                    board[i % 5, i / 5] = flat[i];
                }

                // The exhaustive check branches up to 4 ways without diagonals and 8 ways with
                // them, so these limits hold it to at most 4^4 = 256 or 8^3 = 512 full-length
                // drags per start cell.
                int steps = diagonals ? 3 : 4;
                BoardSolver solver = new(steps, diagonals);
                int score = solver.Solve(board, DefFirst);
                int[,] after = Dragged(board, solver.Path.ToArray());

                Assert.Equal(EveryDrag(board, steps, diagonals, DefFirst), score);
                // A drag only swaps neighbours, so the number of stones of each kind cannot
                // change.
                Assert.Equal(Count(board), Count(after));
                Assert.Equal(solver.BestLines, BoardSolver.Scan(after));
                Assert.Equal(score, DefFirst(BoardSolver.Scan(after)));
            },
            iter: 40);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_step_of_the_drag_goes_to_a_neighbour(bool diagonals)
    {
        BoardSolver solver = new(diagonals ? 5 : 8, diagonals);
        solver.Solve(Board(["12312", "31231", "23123", "12312", "31231"]), DefFirst);
        (int X, int Y)[] path = solver.Path.ToArray();

        // The path lists the start cell as well as the steps, hence one more than MaxSteps.
        Assert.InRange(path.Length, 1, solver.MaxSteps + 1);
        for (int i = 1; i < path.Length; i++)
        {
            (int dx, int dy) = (Math.Abs(path[i].X - path[i - 1].X), Math.Abs(path[i].Y - path[i - 1].Y));
            // With diagonals the larger of the two offsets must be 1; without them their sum must
            // be 1. Both forms reject a step that stays in place.
            Assert.True(diagonals ? Math.Max(dx, dy) == 1 : dx + dy == 1, $"step {i} jumps from {path[i - 1]} to {path[i]}");
        }
    }

    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 20)]
    public void Stones_left_on_the_rim_count_with_their_worth(int steps, int best)
    {
        // Lines count for nothing here: the best drag carries the centre's ATK stone out to the DEF rim.
        int[,] board = Board(["22222", "23332", "23132", "23332", "22222"]);
        BoardSolver solver = new(steps);

        // The weights are per rim stone in the order ATK, DEF, MAG. The untouched rim holds
        // sixteen 2s, worth 16. Two steps carry the centre's 1 to the rim and push one 2 inwards:
        // 15 + 5 = 20. One step cannot reach the rim from the centre, so 16 stays the best.
        int score = solver.Solve(board, _ => 0, (5, 1, 0));
        int[,] after = Dragged(board, solver.Path.ToArray());

        Assert.Equal(best, score);
        Assert.Equal(steps == 2, after[2, 2] != 1);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(1_000)]
    [InlineData(50_000)]
    [InlineData(long.MaxValue)]
    public void A_search_stays_within_its_node_budget_and_still_finds_a_drag(long budget)
    {
        BoardSolver solver = new() { NodeBudget = budget };

        solver.Solve(Board(["12312", "31231", "23123", "12312", "31231"]), AtkOnly);

        // A budget larger than the whole search tree must not raise the count beyond that tree, so
        // the upper bound is the smaller of the two.
        Assert.InRange(solver.NodesVisited, 1, Math.Min(budget, BoardSolver.NodesUpTo(BoardSolver.DefaultSteps)));
        Assert.NotEmpty(solver.Path.ToArray());
    }

    [Fact]
    public void The_default_budget_covers_the_whole_search_of_eight_steps()
    {
        BoardSolver solver = new();

        solver.Solve(Board(["12312", "31231", "23123", "12312", "31231"]), AtkOnly);

        // Equality is the point: a budget that cut the search short would leave the count below
        // the full tree.
        Assert.Equal(BoardSolver.NodesUpTo(8), solver.NodesVisited);
    }

    private static int[,] Board(string[] rows)
    {
        int[,] board = new int[5, 5];
        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                board[x, y] = rows[y][x] - '0';
            }
        }

        return board;
    }

    // The board after the held stone has entered each cell of the path in turn.
    private static int[,] Dragged(int[,] board, (int X, int Y)[] path)
    {
        // Working on a clone keeps the caller's board as it was, for comparing before and after.
        int[,] after = (int[,])board.Clone();
        for (int i = 1; i < path.Length; i++)
        {
            (int X, int Y) from = path[i - 1];
            (int X, int Y) to = path[i];
            (after[from.X, from.Y], after[to.X, to.Y]) = (after[to.X, to.Y], after[from.X, from.Y]);
        }

        return after;
    }

    private static int[] Count(int[,] board)
    {
        // The kind is the index, with slot 0 for empty cells; a value outside 0 to 3 would throw.
        int[] kinds = new int[4];
        foreach (int value in board)
        {
            kinds[value]++;
        }

        return kinds;
    }

    // The plain search: every start, every step, back steps too.
    private static int EveryDrag(int[,] board, int steps, bool diagonals, Func<CoreLines, int> score)
    {
        int best = int.MinValue;
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                best = Math.Max(best, From((int[,])board.Clone(), x, y, steps, diagonals, score));
            }
        }

        return best;
    }

    /// <summary>
    /// Returns the best score of all drags that continue from (x, y) with the steps left, including
    /// the one that stops here. It changes the board it is given and restores it before returning.
    /// </summary>
    private static int From(int[,] board, int x, int y, int steps, bool diagonals, Func<CoreLines, int> score)
    {
        int best = score(BoardSolver.Scan(board));
        if (steps == 0)
        {
            return best;
        }

        (int, int)[] sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        (int, int)[] corners = [(1, 1), (1, -1), (-1, 1), (-1, -1)];
        foreach ((int dx, int dy) in diagonals ? [.. sides, .. corners] : sides)
        {
            int nx = x + dx;
            int ny = y + dy;
            if (nx is < 0 or > 4 || ny is < 0 or > 4)
            {
                continue;
            }

            (board[x, y], board[nx, ny]) = (board[nx, ny], board[x, y]);
            // The swap above moves the held stone to the new cell and the one below takes it back;
            // without the second, the next direction would start from a changed board.
            best = Math.Max(best, From(board, nx, ny, steps - 1, diagonals, score));
            (board[x, y], board[nx, ny]) = (board[nx, ny], board[x, y]);
        }

        return best;
    }
}
