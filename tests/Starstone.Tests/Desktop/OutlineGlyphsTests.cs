/*
 * Drives OutlineGlyphs.Render over a 7 by 7 glyph and checks the bytes it writes. The tests build
 * one-byte-per-pixel coverage with Coverage, render it with a stroke or with no effect, and read
 * the result at four bytes per pixel. Glyph and output share one size, so a pixel has the same x
 * and y in both.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Starstone.Desktop;

namespace Starstone.Tests.Desktop;

/// <summary>A stroked glyph covers what eight copies of the glyph blended around it would cover.</summary>
public sealed class OutlineGlyphsTests
{
    private const int Side = 7;

    [Fact]
    public void A_covered_pixel_spreads_to_its_eight_neighbours_at_the_stroke_width_and_not_onto_itself()
    {
        // From the centre a reach of 2 lands on 1 and 5, inside the range 0 to 6, so no copy is
        // cut off at the edge.
        byte[] glyph = Coverage((3, 3, 255));

        byte[] stroked = Stroke(glyph, amount: 2);

        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                // The stroke leaves gaps: (1, 3) is covered, while (2, 3), between it and the
                // centre, must stay 0.
                bool neighbour = (x, y) != (3, 3) && x is 1 or 3 or 5 && y is 1 or 3 or 5;
                Assert.Equal(neighbour ? 255 : 0, Alpha(stroked, x, y));
            }
        }
    }

    /// <summary>
    /// Copies add up as source-over blending: 128 + 128 * (255 - 128) / 255 is 191.75, expected as
    /// 192. A full 255 stays 255 whatever joins it.
    /// </summary>
    [Theory]
    [InlineData(128, 0, 128)]
    [InlineData(128, 128, 192)]
    [InlineData(255, 64, 255)]
    [InlineData(0, 0, 0)]
    public void Overlapping_copies_blend_as_the_copies_did(byte left, byte right, byte expected)
    {
        // (2, 3) reaches (3, 3) from the left and (4, 3) from the right at width 1.
        byte[] glyph = Coverage((2, 3, left), (4, 3, right));

        byte[] stroked = Stroke(glyph, amount: 1);

        Assert.Equal(expected, Alpha(stroked, 3, 3));
        Assert.Equal(Alpha(stroked, 3, 3), stroked[(3 * Side + 3) * 4]);
    }

    [Fact]
    public void Plain_glyphs_are_left_to_the_library()
    {
        byte[] glyph = Coverage((3, 3, 200));
        byte[] ours = new byte[Side * Side * 4];
        byte[] library = new byte[Side * Side * 4];
        GlyphRenderOptions options = new() { Effect = FontSystemEffect.None, Size = new Point(Side, Side), PremultiplyAlpha = true };

        // Both renderers get a clone, so one that writes to its input cannot change what the other
        // reads.
        OutlineGlyphs.Render((byte[])glyph.Clone(), ours, options);
        GlyphRenderers.Default((byte[])glyph.Clone(), library, options);

        Assert.Equal(library, ours);
    }

    private static byte[] Coverage(params (int X, int Y, byte Value)[] pixels)
    {
        byte[] glyph = new byte[Side * Side];
        foreach ((int x, int y, byte value) in pixels)
        {
            glyph[y * Side + x] = value;
        }

        return glyph;
    }

    private static byte[] Stroke(byte[] glyph, int amount)
    {
        byte[] output = new byte[Side * Side * 4];
        OutlineGlyphs.Render(glyph, output, new GlyphRenderOptions { Effect = FontSystemEffect.Stroked, EffectAmount = amount, Size = new Point(Side, Side), PremultiplyAlpha = true });
        return output;
    }

    private static int Alpha(byte[] rgba, int x, int y) => rgba[(y * Side + x) * 4 + 3];
}
