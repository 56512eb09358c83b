/*
 * Paints a sideways-repeating backdrop from a description that the caller fills in first: sky
 * colours, ridges, props and an optional Extra callback. Render then works from back to front: sky
 * and clouds, the props of layer -1, each ridge followed by the props of its layer, and Extra on
 * top. Random positions come from fixed seeds, so the same settings give the same layout.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>Layered scenery that repeats seamlessly across its width: every wave has a whole number of periods
/// across the picture and every prop is drawn again one width to the left and right.</summary>
public sealed class Landscape
{
    public int Width { get; init; } = 2048;
    public int Height { get; init; } = 640;
    public SKColor SkyTop { get; init; }
    public SKColor SkyBottom { get; init; }
    public bool TransparentSky { get; init; }
    public int Clouds { get; init; } = 5;
    public int Seed { get; init; } = 1;
    public List<Ridge> Ridges { get; } = new();
    public List<Prop> Props { get; } = new();
    public Action<SKCanvas, Landscape>? Extra { get; init; }

    public sealed record Ridge(float Base, float Amp, int Waves, SKColor Top, SKColor Bottom, float Phase = 0);

    public sealed record Prop(SKBitmap Bitmap, float X, float Bottom, float Height, int Layer, bool Flip = false, byte Alpha = 255);

    /// <summary>Scatters count copies of a picture along the width with a fixed seed, their bottoms between y0 and y1,
    /// drawn in front of ridge number layer.</summary>
    public void Scatter(SKBitmap bmp, int count, float y0, float y1, float h0, float h1, int layer, int seed)
    {
        // Each copy takes three random numbers in a fixed order: place, depth, flip. Adding or
        // reordering a draw changes the whole scatter for a given seed.
        var rnd = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Each copy keeps to the first 80 percent of its own slot, so they can't bunch up: 4
            // copies on 2048 pixels get slots of 512 and shift by less than 410.
            float x = (i + (float)rnd.NextDouble() * 0.8f) * Width / count;
            // One number sets both bottom and height, tying size to depth: k = 0.5 with bottoms
            // 500 to 600 and heights 40 to 80 gives 550 and 60.
            float k = (float)rnd.NextDouble();
            Props.Add(new Prop(bmp, x, y0 + (y1 - y0) * k, h0 + (h1 - h0) * k, layer, rnd.Next(2) == 0));
        }
    }

    public SKBitmap Render() => Gfx.Make(Width, Height, c =>
    {
        if (!TransparentSky)
        {
            using var sky = Gfx.VGradient(0, Height * 0.7f, SkyTop, SkyBottom);
            c.DrawRect(0, 0, Width, Height, sky);
            DrawClouds(c);
        }
        // Layer -1 lies behind the first ridge. A prop appears only if its layer is between -1 and
        // Ridges.Count - 1; within a layer, lower bottoms are drawn later and so look nearer.
        for (int layer = -1; layer < Ridges.Count; layer++)
        {
            if (layer >= 0) DrawRidge(c, Ridges[layer]);
            foreach (var p in Props.Where(p => p.Layer == layer).OrderBy(p => p.Bottom)) DrawProp(c, p);
        }
        Extra?.Invoke(c, this);
    });

    public float RidgeY(Ridge r, float x)
    {
        double a = 2 * Math.PI * x / Width;
        // The weights add up to 1, which keeps the line within Base ± Amp. Whole multiples of
        // Waves make x = 0 and x = Width meet. With Waves 1 and Phase 0, a quarter of the width
        // gives 0.6 + 0 + 0.1, so Base + 0.7 Amp, lower on screen.
        return r.Base + r.Amp * (float)(0.6 * Math.Sin(r.Waves * a + r.Phase) + 0.3 * Math.Sin(r.Waves * 2 * a + r.Phase * 1.7) + 0.1 * Math.Sin(r.Waves * 5 * a));
    }

    void DrawRidge(SKCanvas c, Ridge r)
    {
        using var shape = new SKPathBuilder();
        shape.MoveTo(0, Height);
        // Steps of 4 land on the right edge only if Width is a multiple of 4, as 2048 is; the seam
        // depends on that last point.
        for (int x = 0; x <= Width; x += 4) shape.LineTo(x, RidgeY(r, x));
        shape.LineTo(Width, Height);
        shape.Close();
        using var path = shape.Detach();
        using var fill = Gfx.VGradient(r.Base - r.Amp, Height, r.Top, r.Bottom);
        c.DrawPath(path, fill);
        using var rim = Gfx.Stroke(Gfx.Mix(r.Top, SKColors.White, 0.35f).WithAlpha(140), 3);
        // The crest is a separate open path, so the light rim doesn't run down the sides and along
        // the bottom.
        using var edge = new SKPathBuilder();
        for (int x = 0; x <= Width; x += 4) { if (x == 0) edge.MoveTo(x, RidgeY(r, x)); else edge.LineTo(x, RidgeY(r, x)); }
        using var top = edge.Detach();
        c.DrawPath(top, rim);
    }

    void DrawProp(SKCanvas c, Prop p)
    {
        foreach (var dx in new[] { -Width, 0, Width })
        {
            float x = p.X + dx;
            // Height serves as the margin on both sides. With Width 2048, a prop at X = 2000 and
            // Height 100 is drawn at -48 and 2000, while the copy at 4048 is skipped.
            if (x + p.Height < 0 || x - p.Height > Width) continue;
            Gfx.Sprite(c, p.Bitmap, x, p.Bottom - p.Height / 2, p.Height, p.Flip, 0, p.Alpha);
        }
    }

    void DrawClouds(SKCanvas c)
    {
        var rnd = new Random(Seed);
        using var cloud = Gfx.Fill(SKColors.White.WithAlpha(200));
        using var shade = Gfx.Fill(Gfx.Hex("#dbe8f7").WithAlpha(200));
        for (int i = 0; i < Clouds; i++)
        {
            float x = (i + (float)rnd.NextDouble() * 0.6f) * Width / Clouds, y = 50 + (float)rnd.NextDouble() * 120, s = 0.7f + (float)rnd.NextDouble() * 0.6f;
            // All three copies share one set of random values, so a cloud cut by the right edge
            // continues at the left.
            foreach (var dx in new[] { -Width, 0, Width }) Cloud(c, x + dx, y, s, cloud, shade);
        }
    }

    static void Cloud(SKCanvas c, float x, float y, float s, SKPaint fill, SKPaint shade)
    {
        // The shade goes first and reaches 4 * s lower than the white oval, which leaves a thin
        // bluish underside.
        c.DrawOval(new SKRect(x - 80 * s, y + 2 * s, x + 80 * s, y + 30 * s), shade);
        c.DrawCircle(x - 40 * s, y + 8 * s, 28 * s, fill);
        c.DrawCircle(x, y - 8 * s, 38 * s, fill);
        c.DrawCircle(x + 42 * s, y + 6 * s, 26 * s, fill);
        c.DrawOval(new SKRect(x - 75 * s, y, x + 75 * s, y + 26 * s), fill);
    }
}
