using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>Loads Fluent Emoji 3D pictures (256 px WebP) by code and recolours them.</summary>
public static class Emoji
{
    static readonly Dictionary<string, SKBitmap> Cache = new();
    static string dir = "";

    public static void Init(Art art) => dir = art.EmojiDir;

    /// <summary>The emoji with this file code (e.g. "1f980"), as an unpremultiplied bitmap. Callers must not change it.</summary>
    public static SKBitmap Get(string code)
    {
        if (Cache.TryGetValue(code, out var cached)) return cached;
        var path = Path.Combine(dir, code + ".webp");
        if (!File.Exists(path)) throw new FileNotFoundException("emoji missing: " + code, path);
        using var codec = SKCodec.Create(path);
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bmp = SKBitmap.Decode(codec, info);
        Cache[code] = bmp;
        return bmp;
    }

    /// <summary>A recoloured copy: f gets hue (0..360), saturation and value (0..1) of each pixel and returns new ones.</summary>
    public static SKBitmap Recolor(SKBitmap src, Func<float, float, float, (float h, float s, float v)> f)
    {
        var dst = src.Copy();
        for (int y = 0; y < dst.Height; y++)
            for (int x = 0; x < dst.Width; x++)
            {
                var p = dst.GetPixel(x, y);
                if (p.Alpha == 0) continue;
                p.ToHsv(out var h, out var s, out var v);
                var (nh, ns, nv) = f(h, s / 100f, v / 100f);
                var q = SKColor.FromHsv(((nh % 360) + 360) % 360, Math.Clamp(ns, 0, 1) * 100, Math.Clamp(nv, 0, 1) * 100, p.Alpha);
                dst.SetPixel(x, y, q);
            }
        return dst;
    }

    /// <summary>Rotates every hue by deg and scales saturation and value.</summary>
    public static SKBitmap Shift(string code, float deg, float sat = 1, float val = 1) =>
        Recolor(Get(code), (h, s, v) => (h + deg, s * sat, v * val));

    /// <summary>Moves only the hues inside [from, to] (degrees, may wrap) to the hue target; others stay.</summary>
    public static SKBitmap ShiftRange(SKBitmap src, float from, float to, float target, float sat = 1, float val = 1) =>
        Recolor(src, (h, s, v) => InRange(h, from, to) && s > 0.12f ? (target + Delta(h, Mid(from, to)) * 0.3f, s * sat, v * val) : (h, s, v));

    /// <summary>Keeps the shading, replaces the colour with the given hue and saturation.</summary>
    public static SKBitmap Colorize(string code, float hue, float sat, float val = 1) =>
        Recolor(Get(code), (h, s, v) => (hue, sat * (0.35f + 0.65f * s), v * val));

    static float Delta(float h, float mid) => ((h - mid + 540) % 360) - 180;

    static bool InRange(float h, float from, float to) => from <= to ? h >= from && h <= to : h >= from || h <= to;
    static float Mid(float from, float to) => from <= to ? (from + to) / 2 : ((from + to + 360) / 2) % 360;
}
