using Microsoft.Xna.Framework;
using Starstone.Desktop;

namespace Starstone.Tests.Desktop;

public class AlphaExtentTests
{
    /// <summary>A picture from rows of '#' (opaque), '.' (partly transparent) and ' ' (fully transparent).</summary>
    private static (byte[] Rgba, int Width, int Height) Picture(params string[] rows)
    {
        int width = rows[0].Length;
        byte[] rgba = new byte[width * rows.Length * 4];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < width; x++)
            {
                rgba[(y * width + x) * 4 + 3] = rows[y][x] switch { '#' => 255, '.' => 128, _ => 0 };
            }
        }

        return (rgba, width, rows.Length);
    }

    public static TheoryData<string[], int> Cases => new()
    {
        { ["####", "####", "####"], 0 },
        { [".####", "#####", "#####", "####."], 1 },
        // Rounded corners: only the diagonal counts, so a round corner costs less than its radius.
        { ["..####..", ".######.", "########", "########", ".######.", "..####.."], 1 },
        { ["......", ".####.", ".####.", ".####.", "......"], 1 },
        // A hole in the middle leaves no opaque interior at all.
        { ["#####", "#####", "##.##", "#####", "#####"], AlphaExtent.None },
        // Thin pictures: opaque to the edges counts, an inset that leaves nothing does not.
        { ["#", "#"], 0 },
        { [".#.", "###", ".#."], 1 },
        { [".#", "##"], AlphaExtent.None },
        { ["...", "...", "..."], AlphaExtent.None },
        // Only the deepest fault counts, wherever it lies.
        { ["######", "######", "######", "######", "######", "#####."], 1 },
        { ["#######", "#.#####", "#######", "#######", "#######", "#######", "#######"], 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_inset_is_the_smallest_whose_inner_rectangle_is_opaque(string[] rows, int expected)
    {
        (byte[] rgba, int width, int height) = Picture(rows);
        Assert.Equal(expected, AlphaExtent.OpaqueInset(rgba, width, height));
    }

    public static TheoryData<string[], Rectangle> Shown => new()
    {
        // A figure in the middle of empty space: its rectangle, a pixel to spare all round.
        { ["        ", "        ", "   ..   ", "  .##   ", "   #    ", "        ", "        "], new(1, 1, 5, 5) },
        // Touching the edges: the spare pixel stays inside the picture.
        { ["#   ", "    ", "   ."], new(0, 0, 4, 3) },
        // A row that shows only at its start after one that shows further right.
        { ["      ", "  .   ", "    # ", " #    ", "      "], new(0, 0, 6, 5) },
        { ["   ", "   "], Rectangle.Empty },
        { ["#"], new(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void The_visible_rectangle_holds_every_pixel_that_shows_and_a_pixel_more(string[] rows, Rectangle expected)
    {
        (byte[] rgba, int width, int height) = Picture(rows);
        Assert.Equal(expected, AlphaExtent.Visible(rgba, width, height));
    }
}
