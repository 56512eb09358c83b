namespace Starstone.Battle;

/// <summary>What a scan of the star core would find now, without lighting or scoring anything.</summary>
public sealed partial class compass_control
{
    /// <summary>The cells of core line <paramref name="index"/> (0 to 7, in scan order).</summary>
    public static ReadOnlySpan<(int X, int Y)> CoreLine(int index) => CoreLines[index];

    /// <summary>Fills <paramref name="found"/> with the lines of three of <paramref name="board"/>'s core: kind and line index, in scan order.</summary>
    public static void LinesNow(int[,] board, List<(int Kind, int Line)> found)
    {
        found.Clear();
        for (int i = 0; i < CoreLines.Length; i++)
        {
            (int X, int Y)[] line = CoreLines[i];
            int kind = board[line[0].X, line[0].Y];
            if (kind is StoneAtk or StoneDef or StoneMag && kind == board[line[1].X, line[1].Y] && kind == board[line[2].X, line[2].Y])
            {
                found.Add((kind, i));
            }
        }
    }
}
