using Microsoft.Xna.Framework;
using Starstone.Core;
using Starstone.Desktop;
using Rect = Starstone.Core.Rect;

namespace Starstone.Tests.Desktop;

public class HiddenAreaTests
{
    public static TheoryData<string, Rectangle, Rectangle, Rectangle> Covers => new()
    {
        // The backdrop texel for pixel, a panel's interior over its middle.
        { "one to one", new(0, 0, 960, 640), new(0, 0, 960, 640), new(240, 100, 480, 440) },
        // A window a little larger than the game: texels and pixels do not line up.
        { "scaled", new(0, 0, 1152, 768), new(0, 0, 960, 640), new(301, 117, 577, 533) },
        // A scrolling scenery wider than the window, drawn partly off it, from an atlas page.
        { "scrolled", new(-544, 0, 2048, 640), new(16, 32, 2048, 640), new(500, 275, 358, 358) },
        { "hidden part off the cover", new(0, 0, 960, 640), new(0, 0, 960, 640), new(800, 500, 400, 400) },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_bands_and_the_hidden_texels_tile_the_cover_and_only_hidden_pixels_are_left_out(string name, Rectangle to, Rectangle source, Rectangle hidden)
    {
        Rectangle inner = HiddenArea.HiddenTexels(to, source, hidden);
        Assert.False(inner.IsEmpty, name);
        Assert.True(source.Contains(inner), name);
        // Every pixel whose centre samples a left-out texel lies inside the hidden part.
        float perX = (float)to.Width / source.Width, perY = (float)to.Height / source.Height;
        float left = to.X + (inner.X - source.X) * perX, top = to.Y + (inner.Y - source.Y) * perY;
        Assert.True(hidden.Left <= left + 1e-3f && left + inner.Width * perX <= hidden.Right + 1e-3f, name);
        Assert.True(hidden.Top <= top + 1e-3f && top + inner.Height * perY <= hidden.Bottom + 1e-3f, name);

        Span<Rectangle> bands = stackalloc Rectangle[4];
        HiddenArea.Bands(source, inner, bands);
        long area = (long)inner.Width * inner.Height;
        for (int i = 0; i < 4; i++)
        {
            Assert.True(bands[i].Width >= 0 && bands[i].Height >= 0, name);
            Assert.False(bands[i].Intersects(inner), name);
            area += (long)bands[i].Width * bands[i].Height;
            for (int j = i + 1; j < 4; j++)
            {
                Assert.False(bands[i].Intersects(bands[j]), name);
            }
        }

        Assert.Equal((long)source.Width * source.Height, area);
    }

    [Fact]
    public void Nothing_is_left_out_where_the_hidden_part_misses_the_cover_or_is_thinner_than_a_texel()
    {
        Assert.True(HiddenArea.HiddenTexels(new(0, 0, 960, 640), new(0, 0, 960, 640), new(1000, 0, 50, 50)).IsEmpty);
        // Four texels stretched over 400 pixels: a 90-pixel hole holds no whole texel.
        Assert.True(HiddenArea.HiddenTexels(new(0, 0, 400, 400), new(0, 0, 4, 4), new(105, 105, 90, 90)).IsEmpty);
    }

    public static TheoryData<string, Rect, int, Insets, float, Rectangle> Pictures => new()
    {
        // A 100 x 100 picture opaque 3 texels in, stretched to 200 x 300: (3 + 1) texels and a pixel.
        { "stretched", new(10, 20, 200, 300), 3, Insets.None, 1f, new(19, 33, 182, 274) },
        // A panel's nine-slice with 20-texel borders at 1.28, opaque 4 texels in.
        { "nine-slice", new(230, 95, 502, 502), 4, new Insets(20, 20, 20, 20), 1.28f, new(238, 103, 486, 486) },
        { "opaque to the edges", new(0, 0, 256, 256), 0, Insets.None, 1f, new(4, 4, 248, 248) },
        { "interior deeper than a border", new(0, 0, 400, 400), 12, new Insets(9, 9, 9, 9), 1f, Rectangle.Empty },
        { "no interior", new(0, 0, 400, 400), AlphaExtent.None, Insets.None, 1f, Rectangle.Empty },
        { "too small to matter", new(0, 0, 100, 100), 0, Insets.None, 1f, Rectangle.Empty },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_hides_its_opaque_interior_less_a_texel_and_a_pixel(string name, Rect area, int inset, Insets border, float scale, Rectangle expected)
    {
        Assert.True(expected == HiddenArea.Of(area, 100, 100, inset, border, scale), name);
    }
}
