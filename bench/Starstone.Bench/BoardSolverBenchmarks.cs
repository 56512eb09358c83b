using BenchmarkDotNet.Attributes;
using Starstone.Battle;

namespace Starstone.Bench;

/// <summary>
/// The solver's whole search of eight steps on a board without a line to start from, with a
/// score like the player bot's. The baseline is a search of one step. It must fit in a frame
/// (under 2 ms) and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BoardSolverBenchmarks
{
    private static readonly Func<CoreLines, int> Score = lines => 10 * lines.Atk + 6 * lines.Def + 2 * lines.Mag;

    private readonly int[,] board = new int[5, 5];
    private readonly BoardSolver eight = new(8);
    private readonly BoardSolver one = new(1);
    private readonly BoardSolver corners = new(5, diagonals: true);

    [GlobalSetup]
    public void Fill()
    {
        string[] rows = ["12312", "31231", "23123", "12312", "31231"];
        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                board[x, y] = rows[y][x] - '0';
            }
        }
    }

    [Benchmark(Baseline = true, Description = "best drag of up to 1 step")]
    public int OneStep() => one.Solve(board, Score);

    [Benchmark(Description = "best drag of up to 8 steps")]
    public int EightSteps() => eight.Solve(board, Score);

    [Benchmark(Description = "best drag of up to 5 steps, corners too")]
    public int FiveStepsWithCorners() => corners.Solve(board, Score);
}
