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
    private const int MaxSteps = 4;

    /// <summary>The cells of a drag that makes a line of <paramref name="stone"/>, start first; null when no short drag does.</summary>
    public static List<(int X, int Y)>? LineMove(int[,] board, int stone)
    {
        BoardSolver solver = new(MaxSteps);
        int lines = solver.Solve(board, found => stone switch
        {
            compass_control.StoneAtk => found.Atk,
            compass_control.StoneDef => found.Def,
            _ => found.Mag,
        });
        return lines > 0 ? [.. solver.Path] : null;
    }

    /// <summary>The middle of cell (x, y) on the screen.</summary>
    public static Vector2 OnScreen((int X, int Y) cell) => GuiSpace.ToScreen(compass_control.CellCentre(cell));
}
