using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>
/// The walkable ground of a battle scenery, laid over a <see cref="Landscape"/> that gives the sky and
/// whatever stands behind the far ground line. The ground starts high (the monster stands just below its
/// edge, the hero further down), gets richer in colour towards the bottom, and props and marks grow with
/// their depth. Every wave has whole periods across the width and every mark and prop is drawn again one
/// width to the left and right, so the picture repeats seamlessly.
/// </summary>
public sealed class StageGround
{
    /// <summary>Where the hero's feet are in the picture: props scattered there are drawn at their given height.</summary>
    public const float HeroLine = 410;

    public required Landscape Back { get; init; }
    public float Edge { get; init; } = 220;
    public float EdgeAmp { get; init; } = 6;
    public int EdgeWaves { get; init; } = 5;
    public SKColor Far { get; init; }
    public SKColor Near { get; init; }
    public SKColor Rim { get; init; } = SKColors.White.WithAlpha(120);
    public SKColor Mark { get; init; }
    public int Marks { get; init; } = 260;
    public List<Band> Bands { get; } = new();
    public List<Landscape.Prop> Props { get; } = new();
    public Action<SKCanvas, StageGround>? Extra { get; init; }

    int Width => Back.Width;
    int Height => Back.Height;

    /// <summary>A stripe across the ground (a path, wet sand) between two wavy lines.</summary>
    public sealed record Band(float Top, float Bottom, float Amp, int Waves, SKColor Color, float Phase = 0);

    /// <summary>How much larger something looks at picture height y than on the hero's line.</summary>
    public float Depth(float y) => (y - Edge + 110) / (HeroLine - Edge + 110);

    public float EdgeY(float x) => Wave(x, Edge, EdgeAmp, EdgeWaves, 0.4f);

    float Wave(float x, float y, float amp, int waves, float phase)
    {
        double a = 2 * Math.PI * x / Width;
        return y + amp * (float)(0.7 * Math.Sin(waves * a + phase) + 0.3 * Math.Sin(waves * 3 * a + phase * 2.3));
    }

    /// <summary>
    /// Scatters each set along the width with its own seed (seed, seed + 1, ...): Count copies with their
    /// bottoms between Y0 and Y1, sized HeightAtHero times their depth.
    /// </summary>
    public void Scatter(int seed, params (SKBitmap Bitmap, int Count, float Y0, float Y1, float HeightAtHero)[] sets)
    {
        for (int set = 0; set < sets.Length; set++)
        {
            var (bmp, count, y0, y1, heightAtHero) = sets[set];
            var rnd = new Random(seed + set);
            for (int i = 0; i < count; i++)
            {
                float x = (i + (float)rnd.NextDouble() * 0.8f) * Width / count;
                float y = y0 + (y1 - y0) * (float)rnd.NextDouble();
                float h = heightAtHero * Depth(y) * (0.85f + 0.3f * (float)rnd.NextDouble());
                Props.Add(new Landscape.Prop(bmp, x, y, h, 0, rnd.Next(2) == 0));
            }
        }
    }

    public SKBitmap Render()
    {
        var bmp = Back.Render();
        using var c = new SKCanvas(bmp);
        DrawGround(c);
        foreach (var band in Bands) DrawBand(c, band);
        DrawMarks(c);
        foreach (var p in Props.OrderBy(p => p.Bottom)) DrawProp(c, p);
        Extra?.Invoke(c, this);
        c.Flush();
        return bmp;
    }

    void DrawGround(SKCanvas c)
    {
        using var shape = new SKPathBuilder();
        shape.MoveTo(0, Height);
        for (int x = 0; x <= Width; x += 4) shape.LineTo(x, EdgeY(x));
        shape.LineTo(Width, Height);
        shape.Close();
        using var path = shape.Detach();
        using var fill = Gfx.VGradient(Edge - EdgeAmp, Height, Far, Gfx.Mix(Far, Near, 0.55f), Near);
        c.DrawPath(path, fill);
        using var rim = Gfx.Stroke(Rim, 3);
        using var edge = new SKPathBuilder();
        for (int x = 0; x <= Width; x += 4) { if (x == 0) edge.MoveTo(x, EdgeY(x)); else edge.LineTo(x, EdgeY(x)); }
        using var top = edge.Detach();
        c.DrawPath(top, rim);
    }

    void DrawBand(SKCanvas c, Band b)
    {
        float bottomAmp = b.Amp * Depth(b.Bottom) / Depth(b.Top);
        using var shape = new SKPathBuilder();
        using var topEdge = new SKPathBuilder();
        using var bottomEdge = new SKPathBuilder();
        for (int x = 0; x <= Width; x += 4)
        {
            float y = Wave(x, b.Top, b.Amp, b.Waves, b.Phase), y2 = Wave(x, b.Bottom, bottomAmp, b.Waves, b.Phase);
            if (x == 0) { shape.MoveTo(x, y); topEdge.MoveTo(x, y); bottomEdge.MoveTo(x, y2); }
            else { shape.LineTo(x, y); topEdge.LineTo(x, y); bottomEdge.LineTo(x, y2); }
        }
        for (int x = Width; x >= 0; x -= 4) shape.LineTo(x, Wave(x, b.Bottom, bottomAmp, b.Waves, b.Phase));
        shape.Close();
        using var path = shape.Detach();
        using var top = topEdge.Detach();
        using var bottom = bottomEdge.Detach();
        using var fill = Gfx.Fill(b.Color);
        c.DrawPath(path, fill);
        // Only the long edges: a rim on the closing sides would mark the seam.
        using var rim = Gfx.Stroke(Gfx.Mix(b.Color, SKColors.White, 0.4f).WithAlpha(110), 2);
        c.DrawPath(top, rim);
        c.DrawPath(bottom, rim);
    }

    /// <summary>Small dashes of grass or grain, sparse and tiny far away, larger and fewer near.</summary>
    void DrawMarks(SKCanvas c)
    {
        var rnd = new Random(Back.Seed + 17);
        using var mark = Gfx.Stroke(Mark, 2);
        mark.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < Marks; i++)
        {
            float x = (float)rnd.NextDouble() * Width;
            float t = (float)rnd.NextDouble();
            float y = Edge + 12 + (Height - Edge - 12) * t * t;
            float s = 5 * Depth(y);
            mark.StrokeWidth = 1.2f + Depth(y);
            foreach (var dx in new[] { -Width, 0, Width })
            {
                float xx = x + dx;
                if (xx < -2 * s || xx > Width + 2 * s) continue;
                c.DrawLine(xx - s, y, xx - s * 0.4f, y - s * 0.9f, mark);
                c.DrawLine(xx + s * 0.6f, y, xx + s, y - s * 0.7f, mark);
            }
        }
    }

    /// <summary>A prop with a soft contact shadow, so it stands on the ground rather than floats.</summary>
    void DrawProp(SKCanvas c, Landscape.Prop p)
    {
        using var shade = Gfx.Glow(new SKColor(30, 40, 20, 60), 4);
        float w = p.Height * 0.3f;
        foreach (var dx in new[] { -Width, 0, Width })
        {
            float x = p.X + dx;
            if (x + p.Height < 0 || x - p.Height > Width) continue;
            c.DrawOval(new SKRect(x - w, p.Bottom - w * 0.16f - 2, x + w, p.Bottom + w * 0.16f - 2), shade);
            Gfx.Sprite(c, p.Bitmap, x, p.Bottom - p.Height / 2, p.Height, p.Flip, 0, p.Alpha);
        }
    }
}
