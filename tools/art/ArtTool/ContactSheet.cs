/*
 * Lays out a labelled sheet of pictures in two passes. The first walks the entries group by group
 * and records headings and target rectangles without drawing; the second creates a bitmap of the
 * height found and draws the battle preview, headings, pictures and labels on it. Picture size and
 * label text depend on the same IsBig test, so the layout and the drawing agree. Pictures are read
 * back from disk, so they must be saved before Write runs.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>docs/art.png: every picture on the game's panel colour, at the size it is drawn, labelled with its game name.</summary>
public static class ContactSheet
{
    const int Width = 2400;
    const int Pad = 14;
    const int LabelH = 30;
    const float BigScale = 1 / 3f;

    public static void Write(Art art) => Write(art, Path.Combine(art.Root, "docs", "art.png"), art.Entries);

    public static void Write(Art art, string path, IReadOnlyList<ArtEntry> entries)
    {
        // GroupBy keeps groups and their members in order of first appearance, so the order of the
        // entries decides the order on the sheet.
        var groups = entries.GroupBy(e => e.Group).ToList();
        var placed = new List<(ArtEntry e, SKRect r)>();
        var headers = new List<(string text, float y)>();
        using var preview = BattlePreview.Render(art);
        headers.Add(("preview: a battle screen put together from these pictures (labels are the game's font, not pictures)", Pad + 34));
        float previewTop = Pad + 50;
        float y = previewTop + preview.Height + Pad * 2;
        foreach (var g in groups)
        {
            headers.Add((g.Key, y + 34));
            y += 50;
            float x = Pad, rowH = 0;
            foreach (var e in g)
            {
                float s = Scale(e);
                float w = e.Width * s, h = e.Height * s;
                // A small picture can be narrower than its label, so the cell takes the larger
                // width and neighbouring labels do not run into each other.
                float cellW = Math.Max(w, LabelWidth(e));
                if (x + cellW > Width - Pad) { x = Pad; y += rowH + LabelH + Pad; rowH = 0; }
                placed.Add((e, new SKRect(x, y, x + w, y + h)));
                x += cellW + Pad;
                rowH = Math.Max(rowH, h);
            }
            // Wrapping adds only finished rows to y, so the group's last row is added here.
            y += rowH + LabelH + Pad * 2;
        }
        int height = (int)y + Pad;
        using var bmp = Gfx.NewBitmap(Width, height);
        using (var c = new SKCanvas(bmp))
        {
            using (var bg = Gfx.VGradient(0, height, Gfx.Hex("#24365e"), Palette.NavyDeep)) c.DrawRect(0, 0, Width, height, bg);
            using var font = new SKFont(Gfx.Sans, 15);
            using var head = new SKFont(Gfx.Sans, 30);
            using var white = Gfx.Fill(SKColors.White);
            using var gold = Gfx.Fill(Palette.Gold);
            using var checker = Gfx.Fill(SKColors.White.WithAlpha(18));
            foreach (var (text, hy) in headers) c.DrawText(text, Pad, hy, SKTextAlign.Left, head, gold);
            c.DrawBitmap(preview, Pad, previewTop, SKSamplingOptions.Default);
            foreach (var (e, r) in placed)
            {
                c.DrawRect(r, checker);
                using var img = SKImage.FromEncodedData(Path.Combine(art.PicturesDir, e.File));
                c.DrawImage(img, r, new SKSamplingOptions(SKCubicResampler.Mitchell));
                var label = Label(e);
                c.DrawText(label, r.Left, r.Bottom + 18, SKTextAlign.Left, font, white);
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    static float LabelWidth(ArtEntry e)
    {
        using var font = new SKFont(Gfx.Sans, 15);
        return font.MeasureText(Label(e)) + 4;
    }

    /// <summary>
    /// A picture 2400 wide with DrawScale 0.5 would be drawn 1200 wide, which is above 700, so
    /// Scale gives 0.5 / 3 and it takes 400.
    /// </summary>
    static bool IsBig(ArtEntry e) => e.Width * e.DrawScale > 700;

    static float Scale(ArtEntry e) => IsBig(e) ? e.DrawScale * BigScale : e.DrawScale;

    static string Label(ArtEntry e)
    {
        var name = e.GameNames.Replace("`", "");
        if (name.Length > 34) name = name[..34] + "…";
        return IsBig(e) ? name + " (1/3)" : name;
    }
}
