using Microsoft.Xna.Framework;

namespace Starstone.Desktop;

/// <summary>
/// Where a picture's pixels show: how far in from its edges it is fully opaque, and the
/// rectangle outside which it is fully transparent. A panel with rounded corners is opaque a few
/// pixels in, so what lies under its middle need not be drawn; a figure drawn only over its
/// visible rectangle leaves the same pixels for less work.
/// </summary>
public static class AlphaExtent
{
    /// <summary>No rectangle inside the picture is fully opaque.</summary>
    public const int None = -1;

    /// <summary>The smallest inset of <paramref name="rgba"/> whose inner rectangle is fully opaque (0: opaque to the edges), or <see cref="None"/>.</summary>
    public static int OpaqueInset(byte[] rgba, int width, int height)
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

    /// <summary>
    /// The smallest rectangle holding every pixel that is not fully transparent, grown by a pixel
    /// on each side (filtering reaches that far) within the picture; empty when nothing shows.
    /// </summary>
    public static Rectangle Visible(byte[] rgba, int width, int height)
    {
        int left = width, right = -1, top = -1, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            int first = FirstShown(rgba, row, 0, width);
            if (first < 0)
            {
                continue;
            }

            top = top < 0 ? y : top;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, LastShown(rgba, row, Math.Max(first, right), width));
        }

        if (top < 0)
        {
            return Rectangle.Empty;
        }

        int x = Math.Max(left - 1, 0), y0 = Math.Max(top - 1, 0);
        return new Rectangle(x, y0, Math.Min(right + 2, width) - x, Math.Min(bottom + 2, height) - y0);
    }

    private static int FirstShown(byte[] rgba, int row, int from, int width)
    {
        for (int x = from; x < width; x++)
        {
            if (rgba[row + x * 4 + 3] != 0)
            {
                return x;
            }
        }

        return -1;
    }

    /// <summary>The last pixel of the row that shows, at or after <paramref name="atLeast"/>, which is known to show or to lie before one that does.</summary>
    private static int LastShown(byte[] rgba, int row, int atLeast, int width)
    {
        for (int x = width - 1; x > atLeast; x--)
        {
            if (rgba[row + x * 4 + 3] != 0)
            {
                return x;
            }
        }

        return atLeast;
    }
}
