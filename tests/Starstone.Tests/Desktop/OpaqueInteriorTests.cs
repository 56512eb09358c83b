using Starstone.Desktop;

namespace Starstone.Tests.Desktop;

public class OpaqueInteriorTests
{
    /// <summary>A picture from rows of '#' (opaque) and '.' (any other alpha).</summary>
    private static (byte[] Rgba, int Width, int Height) Picture(params string[] rows)
    {
        int width = rows[0].Length;
        byte[] rgba = new byte[width * rows.Length * 4];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < width; x++)
            {
                rgba[(y * width + x) * 4 + 3] = rows[y][x] == '#' ? (byte)255 : (byte)128;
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
        { ["#####", "#####", "##.##", "#####", "#####"], OpaqueInterior.None },
        // Thin pictures: opaque to the edges counts, an inset that leaves nothing does not.
        { ["#", "#"], 0 },
        { [".#.", "###", ".#."], 1 },
        { [".#", "##"], OpaqueInterior.None },
        { ["...", "...", "..."], OpaqueInterior.None },
        // Only the deepest fault counts, wherever it lies.
        { ["######", "######", "######", "######", "######", "#####."], 1 },
        { ["#######", "#.#####", "#######", "#######", "#######", "#######", "#######"], 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_inset_is_the_smallest_whose_inner_rectangle_is_opaque(string[] rows, int expected)
    {
        (byte[] rgba, int width, int height) = Picture(rows);
        Assert.Equal(expected, OpaqueInterior.Inset(rgba, width, height));
    }
}
