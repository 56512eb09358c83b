using CsCheck;
using Starstone.Battle;

namespace Starstone.Tests.Bot;

/// <summary>The bot's shared-out search plays exactly the drag one solver would: same score, same cells, ties broken the same way.</summary>
public class SplitSolverTests
{
    public static TheoryData<string, int, bool, int> Searches => new()
    {
        // name, steps, diagonals, shares
        { "long drags along the sides", 8, false, 3 },
        { "short drags across corners", 5, true, 6 },
        { "one start cell a share", 3, false, 25 },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void The_split_search_finds_the_drag_of_the_whole_search(string name, int steps, bool diagonals, int shares)
    {
        // The flat score ties most drags, so the tie-breaks decide; the rim worth rewards carrying stones out.
        Func<CoreLines, int>[] scores = [lines => 10 * lines.Atk + 3 * lines.Def + lines.Mag, _ => 0];
        Gen.Select(Gen.Int[0, 3].Array[25], Gen.Int[0, 1], Gen.Int[0, 5]).Sample(
            (flat, scoring, rim) =>
            {
                int[,] board = new int[5, 5];
                for (int i = 0; i < 25; i++)
                {
                    board[i % 5, i / 5] = flat[i];
                }

                BoardSolver whole = new(steps, diagonals);
                // A second search beside it, as the bot runs two, must not disturb it.
                SplitSolver split = new((steps, diagonals, shares), (2, !diagonals, 4));
                int expected = whole.Solve(board, scores[scoring], (rim, 0, 1));
                split.Solve(board, scores[scoring], (rim, 0, 1));
                BoardSolver found = split.Best(0);

                Assert.True(expected == found.BestScore, $"{name}: scored {found.BestScore}, not {expected}");
                Assert.Equal(whole.Path.ToArray(), found.Path.ToArray());
                Assert.Equal(whole.BestLines, found.BestLines);
            },
            iter: 30);
    }
}
