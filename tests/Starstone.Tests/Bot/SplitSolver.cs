using Starstone.Battle;

namespace Starstone.Tests.Bot;

/// <summary>
/// Board searches, each done as one <see cref="BoardSolver"/> does it but shared out by start
/// cells among several, all side by side: a whole adventure is thousands of moves.
/// </summary>
public sealed class SplitSolver
{
    private const int Cells = BoardSolver.Side * BoardSolver.Side;

    private readonly BoardSolver[] parts;
    private readonly int[] firstParts;

    /// <summary>One search for each of <paramref name="searches"/>, its start cells split into that many shares.</summary>
    public SplitSolver(params (int MaxSteps, bool Diagonals, int Shares)[] searches)
    {
        List<BoardSolver> made = [];
        firstParts = new int[searches.Length + 1];
        for (int search = 0; search < searches.Length; search++)
        {
            (int steps, bool diagonals, int shares) = searches[search];
            firstParts[search] = made.Count;
            made.AddRange(Enumerable.Range(0, shares).Select(i => new BoardSolver(steps, diagonals) { Starts = (i * Cells / shares)..((i + 1) * Cells / shares) }));
        }

        firstParts[^1] = made.Count;
        parts = [.. made];
    }

    /// <summary>Runs every search on <paramref name="board"/>, as <see cref="BoardSolver.Solve(int[,], Func{CoreLines, int}, ValueTuple{int, int, int})"/> does.</summary>
    public void Solve(int[,] board, Func<CoreLines, int> score, (int Atk, int Def, int Mag) rimWorth) =>
        Parallel.ForEach(parts, part => part.Solve(board, score, rimWorth));

    /// <summary>The share that found search <paramref name="search"/>'s best drag: ties go to the shorter drag, then to the earlier start.</summary>
    public BoardSolver Best(int search)
    {
        BoardSolver best = parts[firstParts[search]];
        for (int i = firstParts[search]; i < firstParts[search + 1]; i++)
        {
            if (parts[i].BestScore > best.BestScore || (parts[i].BestScore == best.BestScore && parts[i].Path.Length < best.Path.Length))
            {
                best = parts[i];
            }
        }

        return best;
    }
}
