/*
 * Turns named SVG icon bodies from a JSON file into shaded, outlined bitmaps. Init must run first
 * to load the icon table; Render then draws the icon as a mask and uses only the mask's alpha to
 * build a dark outline and a gradient fill over it.
 */
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace Starstone.ArtTool;

/// <summary>Game-icons.net silhouettes (CC BY 3.0) rendered with a gradient fill and a dark outline, to sit beside the emoji.</summary>
public static class GameIcons
{
    static JsonElement icons;

    public static void Init(Art art)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(art.GameIconsFile));
        // Clone detaches the element from doc, whose memory is released when this method returns.
        icons = doc.RootElement.GetProperty("icons").Clone();
    }

    /// <summary>The icon at size x size, filled top to bottom from light to dark.</summary>
    public static SKBitmap Render(string name, int size, SKColor light, SKColor dark)
    {
        var body = icons.GetProperty(name).GetProperty("body").GetString()!;
        var svgText = $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 512 512\">{body.Replace("currentColor", "#000")}</svg>";
        using var svg = new SKSvg();
        svg.FromSvg(svgText);
        using var mask = Gfx.Make(size, size, c =>
        {
            // The icon fills 86% of the square and the 7% shift centres it, which leaves a margin
            // for the outline to grow into.
            float s = size / 512f * 0.86f;
            c.Translate(size * 0.07f, size * 0.07f);
            c.Scale(s);
            c.DrawPicture(svg.Picture);
        });
        return Gfx.Make(size, size, c =>
        {
            using (var outline = new SKPaint { IsAntialias = true, ColorFilter = SKColorFilter.CreateBlendMode(Palette.Ink, SKBlendMode.SrcIn), ImageFilter = SKImageFilter.CreateDilate(2, 2) })
                c.DrawBitmap(mask, 0, 0, SKSamplingOptions.Default, outline);
            // The fill needs its own layer: SrcIn keeps the gradient only where that layer already
            // has pixels, and on the main canvas it would recolour the outline too.
            using var layer = Gfx.Make(size, size, lc =>
            {
                lc.DrawBitmap(mask, 0, 0, SKSamplingOptions.Default);
                using var grad = Gfx.VGradient(0, size, Gfx.Mix(light, SKColors.White, 0.3f), light, dark);
                grad.BlendMode = SKBlendMode.SrcIn;
                lc.DrawRect(0, 0, size, size, grad);
            });
            c.DrawBitmap(layer, 0, 0, SKSamplingOptions.Default);
        });
    }
}
