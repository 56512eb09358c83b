/*
 * Checks a rectangle packer by its answers: Place returns the top-left corner it chose, or null
 * when the size does not fit, while Used and Extent sum up what was placed. The order of the Place
 * calls matters, as an earlier rectangle shapes the gaps left for a later one.
 */
using Microsoft.Xna.Framework;
using Starstone.Desktop;

namespace Starstone.Tests.Desktop;

/// <summary>The atlas's packing: every rectangle inside the area and none on another.</summary>
public sealed class SkylineTests
{
    [Fact]
    public void Mixed_sizes_never_overlap_and_stay_inside()
    {
        Skyline space = new(256, 256);
        List<Rectangle> placed = [];
        (int Width, int Height)[] sizes = [(100, 40), (30, 90), (60, 60), (120, 20), (20, 20), (90, 70), (40, 110), (70, 30)];

        // One round covers 25,900 pixels, so three would need 77,700 of the 65,536 there are. Some
        // calls must therefore return null, and those are left out of the list.
        for (int round = 0; round < 3; round++)
        {
            foreach ((int width, int height) in sizes)
            {
                if (space.Place(width, height) is { } at)
                {
                    placed.Add(new Rectangle(at.X, at.Y, width, height));
                }
            }
        }

        Assert.True(placed.Count > sizes.Length, $"only {placed.Count} placed");
        foreach (Rectangle rectangle in placed)
        {
            Assert.True(new Rectangle(0, 0, 256, 256).Contains(rectangle), $"{rectangle} leaves the area");
            // A rectangle intersects itself, so a single match means that no other one overlaps
            // it.
            Assert.Single(placed, other => other.Intersects(rectangle));
        }

        Assert.Equal(placed.Sum(r => (long)r.Width * r.Height), space.Used);
    }

    [Fact]
    public void A_full_area_says_so()
    {
        Skyline space = new(64, 64);
        Assert.Equal(new Point(0, 0), space.Place(64, 64));
        Assert.Null(space.Place(1, 1));
        Assert.Null(new Skyline(64, 64).Place(65, 1));
    }

    [Fact]
    public void The_extent_is_the_corner_of_what_is_placed()
    {
        Skyline space = new(256, 256);
        Assert.Equal(Point.Zero, space.Extent);

        space.Place(100, 40);
        space.Place(30, 90);
        space.Place(50, 10);
        // Side by side the widths give 100 + 30 + 50 = 180, and the tallest gives 90.
        Assert.Equal(new Point(180, 90), space.Extent);
    }

    [Fact]
    public void A_rectangle_sits_in_the_lowest_gap_it_fits()
    {
        Skyline space = new(100, 100);
        space.Place(40, 50);
        space.Place(20, 10);
        // The widths 40 + 20 + 40 use up the whole 100, so no floor is left free.
        space.Place(40, 50);

        // The 20-wide gap between the two tall ones is filled only to 10.
        Assert.Equal(new Point(40, 10), space.Place(20, 30));
    }
}
