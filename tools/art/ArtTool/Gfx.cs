/*
 * Supplies the bitmaps, paints, paths, sprites and text that the generators draw with. The factory
 * methods return new disposable objects that belong to the caller, hence the using statements
 * around most of them. Sprite and SpriteShadow save and restore the canvas, so a caller's
 * transform survives the call. Angles are in degrees and turn clockwise, because y points down.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>Small drawing helpers shared by all generators.</summary>
public static class Gfx
{
    public static readonly SKTypeface Sans = SKTypeface.FromFile("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc") ?? SKTypeface.Default;
    /// <summary>
    /// Must stay below Sans: static fields are initialised in textual order, and this one falls
    /// back to Sans when its font file cannot be loaded.
    /// </summary>
    public static readonly SKTypeface Serif = SKTypeface.FromFile("/usr/share/fonts/opentype/noto/NotoSerifCJK-Bold.ttc") ?? Sans;

    public static SKBitmap NewBitmap(int w, int h) =>
        new(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>Runs draw on a fresh transparent bitmap.</summary>
    public static SKBitmap Make(int w, int h, Action<SKCanvas> draw)
    {
        // The bitmap is returned without being disposed and the caller owns it; only the canvas
        // ends here.
        var bmp = NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        draw(c);
        return bmp;
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Passing null for the positions spaces the colours evenly, so three colours put the second
    /// one halfway. Clamp extends the end colours beyond top and bottom.
    /// </summary>
    public static SKPaint VGradient(float top, float bottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Glow(SKColor color, float blur) => new()
    {
        Color = color, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>Draws a picture with its centre at (cx, cy), scaled to the given height, optionally mirrored, rotated and faded.</summary>
    public static void Sprite(SKCanvas c, SKBitmap bmp, float cx, float cy, float height, bool flip = false, float rotate = 0, byte alpha = 255)
    {
        // Only the height is given; the width follows from the picture's proportions. A 256 px
        // picture drawn at height 64 gets s = 0.25.
        float s = height / bmp.Height;
        c.Save();
        c.Translate(cx, cy);
        if (rotate != 0) c.RotateDegrees(rotate);
        // The transforms act on the picture in reverse order of these calls: it is scaled and
        // mirrored about its own centre, then rotated, then moved to (cx, cy). Mirroring therefore
        // does not reverse the direction of rotate.
        c.Scale(flip ? -s : s, s);
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
        using var img = SKImage.FromBitmap(bmp);
        c.DrawImage(img, new SKRect(-bmp.Width / 2f, -bmp.Height / 2f, bmp.Width / 2f, bmp.Height / 2f), new SKSamplingOptions(SKCubicResampler.Mitchell), p);
        c.Restore();
    }

    /// <summary>A soft dark halo of the picture's shape, drawn under it so it reads on any background.</summary>
    public static void SpriteShadow(SKCanvas c, SKBitmap bmp, float cx, float cy, float height, bool flip = false)
    {
        float s = height / bmp.Height;
        c.Save();
        c.Translate(cx, cy);
        c.Scale(flip ? -s : s, s);
        // SrcIn replaces the picture's colours with the dark tint but keeps its alpha shape. The
        // blur is divided by s because the canvas is scaled by s, so it amounts to 3 in the
        // caller's units at any sprite size.
        using var p = new SKPaint { IsAntialias = true, ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(20, 24, 48, 150), SKBlendMode.SrcIn), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3 / s) };
        c.DrawBitmap(bmp, -bmp.Width / 2f, -bmp.Height / 2f, SKSamplingOptions.Default, p);
        c.Restore();
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rot = -90)
    {
        using var path = new SKPathBuilder();
        // Each point needs two corners, one at the outer and one at the inner radius. Five points
        // give ten corners 36 degrees apart, and rot = -90 puts the first one straight up.
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = (rot + i * 180.0 / points) * Math.PI / 180;
            var pt = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path.Detach();
    }

    public static SKPath Polygon(float cx, float cy, float r, int sides, float rot = -90)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < sides; i++)
        {
            // With 4 sides and the default rot the corners fall at the top, right, bottom and
            // left, which makes a diamond; rot = -45 gives an upright square.
            double a = (rot + i * 360.0 / sides) * Math.PI / 180;
            var pt = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>Text centred on (cx, baseline y) with an outline.</summary>
    public static void Text(SKCanvas c, string text, float cx, float y, float size, SKColor fill, SKColor outline, float outlineWidth, SKTypeface? face = null)
    {
        using var font = new SKFont(face ?? Sans, size);
        float w = font.MeasureText(text);
        // The outline goes first so that the fill covers its inner half. The stroke is centred on
        // the letter edges, so about half of outlineWidth remains visible.
        if (outlineWidth > 0)
        {
            using var o = Stroke(outline, outlineWidth);
            c.DrawText(text, cx - w / 2, y, SKTextAlign.Left, font, o);
        }
        using var f = Fill(fill);
        c.DrawText(text, cx - w / 2, y, SKTextAlign.Left, font, f);
    }

    /// <summary>
    /// Throws when the text is not a valid colour, so a mistyped constant stops the run.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// t = 0 gives a and t = 1 gives b, alpha included; a channel going from 100 to 200 is 150 at t
    /// = 0.5. Keep t within 0..1, because a result outside 0..255 does not fit the byte cast.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
