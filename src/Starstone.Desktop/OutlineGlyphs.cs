using FontStashSharp;

namespace Starstone.Desktop;

/// <summary>
/// Rasterises a glyph's outline once: its "stroked" glyphs are the glyph's coverage spread to
/// the eight neighbours at the stroke width, exactly what eight copies drawn around the text
/// would cover, so an outline is one sprite per glyph in whatever colour it is drawn.
/// </summary>
public static class OutlineGlyphs
{
    public static readonly GlyphRenderer Render = (input, output, options) =>
    {
        if (options.Effect != FontSystemEffect.Stroked || options.EffectAmount <= 0)
        {
            GlyphRenderers.Default(input, output, options);
            return;
        }

        int width = options.Size.X;
        int height = options.Size.Y;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                byte coverage = Spread(input, width, height, x, y, options.EffectAmount);
                int at = (y * width + x) * 4;
                byte colour = options.PremultiplyAlpha ? coverage : byte.MaxValue;
                output[at] = output[at + 1] = output[at + 2] = colour;
                output[at + 3] = coverage;
            }
        }
    };

    /// <summary>One minus the product of what each neighbour leaves uncovered, as blending the eight copies in turn gives.</summary>
    private static byte Spread(byte[] input, int width, int height, int x, int y, int amount)
    {
        int uncovered = byte.MaxValue;
        for (int dy = -amount; dy <= amount; dy += amount)
        {
            for (int dx = -amount; dx <= amount; dx += amount)
            {
                int fromX = x - dx, fromY = y - dy;
                if ((dx != 0 || dy != 0) && fromX >= 0 && fromX < width && fromY >= 0 && fromY < height)
                {
                    uncovered = (uncovered * (byte.MaxValue - input[fromY * width + fromX]) + 127) / byte.MaxValue;
                }
            }
        }

        return (byte)(byte.MaxValue - uncovered);
    }
}
