using Microsoft.Xna.Framework;
using Starstone.Core;
using Rect = Starstone.Core.Rect;

namespace Starstone.Desktop;

/// <summary>
/// The part of the window an opaque picture is sure to fill, and the bands of a cover that are
/// left to draw around it. Drawing a full-screen backdrop only where no panel hides it saves a
/// software rasteriser the pixels of every panel over it.
/// </summary>
public static class HiddenArea
{
    /// <summary>Pictures smaller than this (in window pixels) hide too little to be worth a cut in the cover.</summary>
    public const float SmallestHiding = 128f * 128f;

    /// <summary>
    /// The whole window pixels a picture drawn over <paramref name="area"/> fills with its opaque
    /// interior (<paramref name="inset"/> texels in from its edges), allowing a texel and a pixel for
    /// filtering and rounding. A nine-slice (a <paramref name="border"/>) keeps its borders at
    /// <paramref name="scale"/>, so its interior is as deep on screen when the borders are at least as
    /// deep as the inset; a stretched picture's interior stretches with it.
    /// </summary>
    public static Rectangle Of(Rect area, int width, int height, int inset, Insets border, float scale)
    {
        if (inset == AlphaExtent.None || area.Width * area.Height < SmallestHiding)
        {
            return Rectangle.Empty;
        }

        float marginX, marginY;
        if (border == Insets.None)
        {
            marginX = (inset + 1) * area.Width / width + 1f;
            marginY = (inset + 1) * area.Height / height + 1f;
        }
        else if (inset <= Math.Min(Math.Min(border.Left, border.Right), Math.Min(border.Top, border.Bottom)))
        {
            marginX = marginY = (inset + 1) * scale + 1f;
        }
        else
        {
            return Rectangle.Empty;
        }

        int left = (int)MathF.Ceiling(area.X + marginX), top = (int)MathF.Ceiling(area.Y + marginY);
        int right = (int)MathF.Floor(area.Right - marginX), bottom = (int)MathF.Floor(area.Bottom - marginY);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : Rectangle.Empty;
    }

    public static Rectangle Larger(Rectangle a, Rectangle b) => (long)b.Width * b.Height > (long)a.Width * a.Height ? b : a;

    /// <summary>
    /// The texels of <paramref name="source"/>, drawn over <paramref name="to"/>, that may be left
    /// out because they land inside <paramref name="hidden"/> (rounded inwards, so that everything
    /// that shows is drawn), or an empty rectangle when none may.
    /// </summary>
    public static Rectangle HiddenTexels(Rectangle to, Rectangle source, Rectangle hidden)
    {
        Rectangle part = Rectangle.Intersect(hidden, to);
        float perX = (float)source.Width / to.Width, perY = (float)source.Height / to.Height;
        int left = source.X + (int)MathF.Ceiling((part.Left - to.X) * perX);
        int right = source.X + (int)MathF.Floor((part.Right - to.X) * perX);
        int top = source.Y + (int)MathF.Ceiling((part.Top - to.Y) * perY);
        int bottom = source.Y + (int)MathF.Floor((part.Bottom - to.Y) * perY);
        return part.IsEmpty || left >= right || top >= bottom ? Rectangle.Empty : new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>The four bands of <paramref name="source"/> around <paramref name="inner"/>, above, below, left and right; some may be empty.</summary>
    public static void Bands(Rectangle source, Rectangle inner, Span<Rectangle> bands)
    {
        bands[0] = new Rectangle(source.X, source.Y, source.Width, inner.Top - source.Y);
        bands[1] = new Rectangle(source.X, inner.Bottom, source.Width, source.Bottom - inner.Bottom);
        bands[2] = new Rectangle(source.X, inner.Top, inner.Left - source.X, inner.Height);
        bands[3] = new Rectangle(inner.Right, inner.Top, source.Right - inner.Right, inner.Height);
    }
}
