namespace Starstone.Desktop;

/// <summary>
/// How far in from its edges a picture is fully opaque: the smallest inset whose inner rectangle
/// has no pixel that lets anything show through. A panel with rounded, shaded corners is opaque a
/// few pixels in, so what lies under its middle never shows and need not be drawn.
/// </summary>
public static class OpaqueInterior
{
    /// <summary>No rectangle inside the picture is fully opaque.</summary>
    public const int None = -1;

    /// <summary>The inset of <paramref name="rgba"/>'s opaque interior (0: opaque to the edges), or <see cref="None"/>.</summary>
    public static int Inset(byte[] rgba, int width, int height)
    {
        // A pixel that is not opaque rules out every inset up to its distance from the nearest edge;
        // only pixels deeper than the deepest found so far can change the answer.
        int deepest = -1;
        for (int y = 0; y < height; y++)
        {
            int fromTopOrBottom = Math.Min(y, height - 1 - y);
            int row = y * width * 4;
            for (int x = deepest + 1; x < width - 1 - deepest && fromTopOrBottom > deepest; x++)
            {
                if (rgba[row + x * 4 + 3] != 255)
                {
                    deepest = Math.Min(fromTopOrBottom, Math.Min(x, width - 1 - x));
                }
            }
        }

        int inset = deepest + 1;
        return 2 * inset < Math.Min(width, height) ? inset : None;
    }
}
