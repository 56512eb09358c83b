using Starstone.Battle;

namespace Starstone.Tests.Bot;

/// <summary>
/// The drag one <see cref="BoardSolver"/> finds, found by several that each take a share of the
/// start cells and search side by side: a whole adventure is thousands of moves.
/// </summary>
public sealed class SplitSolver
{
    private readonly BoardSolver[] parts;
    private BoardSolver best;

    public SplitSolver(int shares, int maxSteps = BoardSolver.DefaultSteps, bool diagonals = false)
    {
        const int Cells = BoardSolver.Side * BoardSolver.Side;
        parts = [.. Enumerable.Range(0, shares).Select(i => new BoardSolver(maxSteps, diagonals) { Starts = (i * Cells / shares)..((i + 1) * Cells / shares) })];
        best = parts[0];
    }

    public ReadOnlySpan<(int X, int Y)> Path => best.Path;

    public CoreLines BestLines => best.BestLines;

    /// <summary>As <see cref="BoardSolver.Solve(int[,], Func{CoreLines, int}, ValueTuple{int, int, int})"/>: ties go to the shorter drag, then to the earlier start.</summary>
    public int Solve(int[,] board, Func<CoreLines, int> score, (int Atk, int Def, int Mag) rimWorth)
    {
        Parallel.ForEach(parts, part => part.Solve(board, score, rimWorth));
        best = parts[0];
        foreach (BoardSolver part in parts)
        {
            if (part.BestScore > best.BestScore || (part.BestScore == best.BestScore && part.Path.Length < best.Path.Length))
            {
                best = part;
            }
        }

        return best.BestScore;
    }
}
