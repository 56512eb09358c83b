/*
 * Checks that the opaque pixels of each hero picture form one connected figure. HeroPictures lists
 * the files as paths under the pictures folder, and the test loads each one and asks PieceSizes
 * for the pixel count of every connected piece. PieceSizes is a flood fill that relies on Solid to
 * tell figure from background and on Neighbours to stay inside the image.
 */
using Starstone.Core;
using Starstone.Tests.Support;

namespace Starstone.Tests.Content;

public class HeroArtTests
{
    private static readonly string Pictures = Path.Combine(AssetFolder.Locate(), "pictures");

    /// <summary>Every picture of the player's own hero: battle frames, the town figure and the portrait.</summary>
    public static TheoryData<string> HeroPictures()
    {
        TheoryData<string> paths = [];
        foreach (string file in Directory.EnumerateFiles(Path.Combine(Pictures, "hero"), "*.png").Order(StringComparer.Ordinal))
        {
            paths.Add("hero/" + Path.GetFileName(file));
        }

        foreach (string file in Directory.EnumerateFiles(Path.Combine(Pictures, "portrait"), "?_*.png").Order(StringComparer.Ordinal))
        {
            paths.Add("portrait/" + Path.GetFileName(file));
        }

        return paths;
    }

    // The mage's emoji comes with a staff and sparkles that are cut away for the worn weapon; what the
    // cutting left behind floated beside the hat as specks on every screen the hero stands on.
    [Theory]
    [MemberData(nameof(HeroPictures))]
    public void A_hero_picture_is_one_piece_with_no_specks_beside_it(string path)
    {
        PngImage image = PngImage.Load(Path.Combine(Pictures, path));
        List<int> pieces = PieceSizes(image);
        // Max throws on an empty list, so a picture with no solid pixel fails here.
        int largest = pieces.Max();
        Assert.True(pieces.Count == 1, $"{path}: besides the figure ({largest} px), pieces of {string.Join(", ", pieces.Where(p => p != largest))} px");
    }

    private static List<int> PieceSizes(PngImage image)
    {
        int width = image.Width, height = image.Height;
        bool[] seen = new bool[width * height];
        List<int> sizes = [];
        // An explicit stack keeps a large figure from overflowing the call stack, as recursion per
        // pixel could.
        Stack<int> open = new();
        for (int start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !Solid(image, start))
            {
                continue;
            }

            int size = 0;
            seen[start] = true;
            open.Push(start);
            while (open.Count > 0)
            {
                int at = open.Pop();
                size++;
                foreach (int next in Neighbours(at, width, height))
                {
                    if (!seen[next] && Solid(image, next))
                    {
                        // Marked when pushed, not when popped; otherwise a pixel reached from two
                        // neighbours would be counted twice.
                        seen[next] = true;
                        open.Push(next);
                    }
                }
            }

            sizes.Add(size);
        }

        return sizes;
    }

    /// <summary>
    /// Four bytes a pixel with alpha last: pixel 5 has its alpha at byte 23. Fainter pixels than 24
    /// of 255 count as background.
    /// </summary>
    private static bool Solid(PngImage image, int at) => image.Rgba[at * 4 + 3] >= 24;

    /// <summary>
    /// Diagonals are left out, so parts touching only at a corner are separate pieces. The x checks
    /// stop wrapping: at width 10, index 9 must not lead to 10, which starts the next row.
    /// </summary>
    private static IEnumerable<int> Neighbours(int at, int width, int height)
    {
        int x = at % width, y = at / width;
        if (x > 0)
        {
            yield return at - 1;
        }

        if (x < width - 1)
        {
            yield return at + 1;
        }

        if (y > 0)
        {
            yield return at - width;
        }

        if (y < height - 1)
        {
            yield return at + width;
        }
    }
}
