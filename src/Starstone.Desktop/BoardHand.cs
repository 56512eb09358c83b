using System.Numerics;
using Starstone.Battle;
using Starstone.Shell;

namespace Starstone.Desktop;

/// <summary>
/// The gallery's hand on the star board: from the stones it sees, a short drag that lays a line
/// of the wanted stone in the star core, as a player would find one.
/// </summary>
public static class BoardHand
{
    private const int Side = 5;
    private const int MaxSteps = 4;

    private static readonly (int X, int Y)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>The cells of a drag that makes a line of <paramref name="stone"/>, start first; null when no short drag does.</summary>
    public static List<(int X, int Y)>? LineMove(int[,] board, int stone)
    {
        for (int x = 0; x < Side; x++)
        {
            for (int y = 0; y < Side; y++)
            {
                List<(int X, int Y)> path = [(x, y)];
                if (Search((int[,])board.Clone(), stone, path))
                {
                    return path;
                }
            }
        }

        return null;
    }

    /// <summary>The middle of cell (x, y) on the screen.</summary>
    public static Vector2 OnScreen((int X, int Y) cell) => GuiSpace.ToScreen(Middle(compass_control.BoardLeft, cell.X), Middle(compass_control.BoardTop, cell.Y));

    private static float Middle(int edge, int cell) => edge + compass_control.CellStep * cell + compass_control.CellSize / 2f;

    private static bool Search(int[,] board, int stone, List<(int X, int Y)> path)
    {
        if (path.Count > 1 && HasLine(board, stone))
        {
            return true;
        }

        if (path.Count > MaxSteps)
        {
            return false;
        }

        (int X, int Y) at = path[^1];
        foreach ((int dx, int dy) in Steps)
        {
            (int X, int Y) to = (at.X + dx, at.Y + dy);
            if (to.X < 0 || to.Y < 0 || to.X >= Side || to.Y >= Side || (path.Count > 1 && to == path[^2]))
            {
                continue;
            }

            Swap(board, at, to);
            path.Add(to);
            if (Search(board, stone, path))
            {
                return true;
            }

            path.RemoveAt(path.Count - 1);
            Swap(board, at, to);
        }

        return false;
    }

    private static void Swap(int[,] board, (int X, int Y) a, (int X, int Y) b) =>
        (board[a.X, a.Y], board[b.X, b.Y]) = (board[b.X, b.Y], board[a.X, a.Y]);

    // The core's rows and columns: lines the board always counts.
    private static bool HasLine(int[,] board, int stone)
    {
        for (int i = 1; i <= 3; i++)
        {
            if ((board[1, i] == stone && board[2, i] == stone && board[3, i] == stone)
                || (board[i, 1] == stone && board[i, 2] == stone && board[i, 3] == stone))
            {
                return true;
            }
        }

        return false;
    }
}
