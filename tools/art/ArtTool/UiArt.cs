/*
 * Draws the stretchable panels and buttons, the dialogue window, the blinking stars and the
 * finished dialog and credits panels, and saves them under the ui folder. Build runs everything:
 * ButtonSet turns one colour scheme into three button pictures, and Dialog reuses Panel by
 * stretching it with NineSlice. The stretchable pictures depend on their rounded corners staying
 * inside the border width named in their descriptions, so radii, insets and those numbers must
 * change together. Nothing is kept between calls.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>Panels, buttons (normal, hover, pressed), the dialogue window and its stars, dialogs, the credits panel.
/// Panels and buttons have plain borders of even width, so they stretch as 9-slices.</summary>
public static class UiArt
{
    public static void Build(Art art)
    {
        // The border of 20 has to contain the corners: the innermost line starts at 9 with radius
        // 8, so its curve ends at 17 and only straight edges get stretched.
        art.Save(Panel(96, Palette.Navy, Palette.Border), "ui", "panel", "`panel`", "deep navy panel with a light border (9-slice, border 20)");
        art.Save(Panel(96, Gfx.Hex("#24406e"), Palette.Gold), "ui", "item_panel", "`item_panel`", "lighter navy frame with a gold border for icon grids and menus (9-slice, border 20)");
        ButtonSet(art, "button", "`skin` buttons", Gfx.Hex("#3a5a9a"), Gfx.Hex("#223a6a"), Palette.Border);
        ButtonSet(art, "green_button", "`green_skin` buttons", Gfx.Hex("#5cbf4a"), Gfx.Hex("#2f7d32"), Gfx.Hex("#e0ffd0"));
        ButtonSet(art, "gold_button", "`gui` / `nomal` buttons (title, map)", Gfx.Hex("#f7c948"), Gfx.Hex("#c98a1b"), Gfx.Hex("#fff6d0"));
        art.Save(TextField(), "ui", "textfield", "`gui` text field", "name field: cream box with a navy border (9-slice, border 10)");
        art.Save(TalkWindow(), "ui", "talk_window", "dialogue window frame", "dialogue window: wide navy panel with gold corner stars, drawn across the lower screen");
        // Phases count from 1 because the number is also the file name, st_1 to st_5.
        for (int i = 1; i <= 5; i++)
            art.Save(BlinkStar(i), "ui", $"st_{i}", $"`st_{i}`", $"blinking continue-star, phase {i} of 5");
        art.Save(Dialog(Emoji.Get("1f3f3-fe0f")), "ui", "esc_dialog_battle", "`Esc_Dialog` (battle retreat)", "retreat dialog panel with a white flag; the game writes its question and buttons on it");
        art.Save(Dialog(Emoji.Get("1f3e0")), "ui", "esc_dialog_title", "`Esc_Dialog` (world map, back to title)", "return-to-title dialog panel with a house; the game writes its question and buttons on it");
        art.Save(CreditsPanel(), "ui", "OVERpanel", "`OVERpanel`", "credits panel: translucent navy with gold stars at the corners");
    }

    /// <summary>
    /// Size must be well above 40 for a 9-slice border of 20, since two borders and a stretchable
    /// middle have to fit.
    /// </summary>
    public static SKBitmap Panel(int size, SKColor fill, SKColor border) => Gfx.Make(size, size, c =>
    {
        var r = new SKRect(2, 2, size - 2, size - 2);
        // Opaque: a panel over the board or a scene must not show the stones through it.
        using (var bg = Gfx.Fill(fill)) c.DrawRoundRect(r, 14, 14, bg);
        // The outlines nest without touching: ink covers 0 to 2 px from the edge, the border 3 to
        // 6, and the faint inner line lies around 9. The radii shrink inwards (15, 14, 11, 8) to
        // keep the corners roughly parallel.
        using (var o = Gfx.Stroke(Palette.Ink, 2)) c.DrawRoundRect(new SKRect(1, 1, size - 1, size - 1), 15, 15, o);
        using (var b = Gfx.Stroke(border, 3)) c.DrawRoundRect(new SKRect(4.5f, 4.5f, size - 4.5f, size - 4.5f), 11, 11, b);
        using var inner = Gfx.Stroke(border.WithAlpha(70), 1);
        c.DrawRoundRect(new SKRect(9, 9, size - 9, size - 9), 8, 8, inner);
    });

    /// <summary>
    /// Derives the hover and pressed looks from the normal colours, so a scheme needs three
    /// colours. The name becomes the file prefix: "button" gives button_normal, button_hover and
    /// button_pressed.
    /// </summary>
    static void ButtonSet(Art art, string name, string game, SKColor top, SKColor bottom, SKColor border)
    {
        art.Save(Button(top, bottom, border, 0), "ui", $"{name}_normal", $"{game}, normal", "button, normal look (9-slice, border 14)");
        art.Save(Button(Gfx.Mix(top, SKColors.White, 0.22f), Gfx.Mix(bottom, SKColors.White, 0.18f), SKColors.White, 0), "ui", $"{name}_hover", $"{game}, hover", "button, hover look: brighter with a white border");
        // The gradient is turned over, with the darkened bottom colour above and the top colour
        // below, which makes the face look hollow instead of raised.
        art.Save(Button(Gfx.Mix(bottom, Palette.Ink, 0.2f), top, border, 3), "ui", $"{name}_pressed", $"{game}, pressed", "button, pressed look: darker, sunk by 3 px");
    }

    /// <summary>
    /// Sink moves the whole face down. At 0 the face spans y 1 to 44 above a shadow ending at 47;
    /// at 3 it spans 4 to 47, exactly where the shadow was, so the button keeps its footprint. A
    /// sink above 4 would push the face off the 48 px canvas.
    /// </summary>
    static SKBitmap Button(SKColor top, SKColor bottom, SKColor border, float sink) => Gfx.Make(128, 48, c =>
    {
        if (sink == 0) using (var drop = Gfx.Fill(Palette.Ink.WithAlpha(150))) c.DrawRoundRect(new SKRect(1, 4, 127, 47), 11, 11, drop);
        var r = new SKRect(1, 1 + sink, 127, 44 + sink);
        using (var o = Gfx.Fill(Palette.Ink)) c.DrawRoundRect(r, 11, 11, o);
        var inner = new SKRect(3, 3 + sink, 125, 42 + sink);
        using (var g = Gfx.VGradient(inner.Top, inner.Bottom, top, bottom)) c.DrawRoundRect(inner, 9, 9, g);
        // The gloss reaches alpha 0 at 14 px below the inner top, 2 px before its strip ends, so
        // it fades out instead of stopping at a line. Its sides end their curve at x 13, inside
        // the 14 px border.
        using (var shine = Gfx.VGradient(inner.Top, inner.Top + 14, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0))) c.DrawRoundRect(new SKRect(6, inner.Top + 2, 122, inner.Top + 16), 7, 7, shine);
        using var b = Gfx.Stroke(border, 2);
        c.DrawRoundRect(inner, 9, 9, b);
    });

    static SKBitmap TextField() => Gfx.Make(96, 40, c =>
    {
        // The corner curve ends at 2 + 8 = 10, just within the 9-slice border of 10.
        using (var bg = Gfx.Fill(Palette.Cream)) c.DrawRoundRect(new SKRect(2, 2, 94, 38), 8, 8, bg);
        using var b = Gfx.Stroke(Palette.Navy, 3);
        c.DrawRoundRect(new SKRect(2, 2, 94, 38), 8, 8, b);
    });

    static SKBitmap TalkWindow() => Gfx.Make(800, 220, c =>
    {
        var r = new SKRect(4, 4, 796, 216);
        using (var bg = Gfx.VGradient(4, 216, Gfx.Hex("#24386a").WithAlpha(238), Palette.NavyDeep.WithAlpha(242))) c.DrawRoundRect(r, 18, 18, bg);
        using (var o = Gfx.Stroke(Palette.Ink, 3)) c.DrawRoundRect(new SKRect(2, 2, 798, 218), 20, 20, o);
        using (var b = Gfx.Stroke(Palette.Gold, 3)) c.DrawRoundRect(new SKRect(7, 7, 793, 213), 15, 15, b);
        using (var inner = Gfx.Stroke(Palette.Border.WithAlpha(80), 1.5f)) c.DrawRoundRect(new SKRect(13, 13, 787, 207), 11, 11, inner);
        using var star = Gfx.Fill(Palette.Gold);
        // These are the corners of the gold line's rectangle. Its rounding of 15 passes about 6 px
        // from each corner, so a star of radius 12 covers the bend.
        foreach (var (x, y) in new[] { (7f, 7f), (793f, 7f), (7f, 213f), (793f, 213f) })
            using (var s = Gfx.Star(x, y, 12, 5)) c.DrawPath(s, star);
    });

    /// <summary>
    /// Phase must be 1 to 5; other values fall outside the arrays and throw. Size and glow rise to
    /// phase 3 and fall again, while the star turns 9 degrees per phase. Phase 2, for example, has
    /// scale 0.85, outer radius 16.15, glow alpha 120 and angle -81.
    /// </summary>
    static SKBitmap BlinkStar(int phase) => Gfx.Make(48, 48, c =>
    {
        float k = new[] { 0.7f, 0.85f, 1f, 0.85f, 0.7f }[phase - 1];
        byte glow = (byte)(new[] { 60, 120, 220, 120, 60 }[phase - 1]);
        using (var g = Gfx.Glow(Palette.Gold.WithAlpha(glow), 5)) c.DrawCircle(24, 24, 14 * k, g);
        using var path = Gfx.Star(24, 24, 19 * k, 8 * k, 5, -90 + (phase - 1) * 9);
        using (var o = Gfx.Stroke(Palette.Ink, 3)) c.DrawPath(path, o);
        using (var f = Gfx.Radial(new SKPoint(21, 20), 20 * k, SKColors.White, Palette.Gold, Palette.GoldDeep)) c.DrawPath(path, f);
    });

    /// <summary>
    /// The caller keeps ownership of the emblem; it is drawn here but not disposed.
    /// </summary>
    static SKBitmap Dialog(SKBitmap emblem) => Gfx.Make(420, 240, c =>
    {
        using var p = Panel(96, Palette.Navy, Palette.Border);
        // The panel starts at y 20 to leave room for the badge, which with its rim reaches from
        // about 0.5 to 67.5 and so overlaps the panel's top edge.
        NineSlice(c, p, new SKRect(0, 20, 420, 240), 20);
        using (var badge = Gfx.Fill(Palette.NavyLight)) c.DrawCircle(210, 34, 32, badge);
        using (var rim = Gfx.Stroke(Palette.Gold, 3)) c.DrawCircle(210, 34, 32, rim);
        Gfx.Sprite(c, emblem, 210, 34, 46);
    });

    static SKBitmap CreditsPanel() => Gfx.Make(640, 440, c =>
    {
        var r = new SKRect(4, 4, 636, 436);
        using (var bg = Gfx.Fill(Palette.NavyDeep.WithAlpha(200))) c.DrawRoundRect(r, 24, 24, bg);
        using (var b = Gfx.Stroke(Palette.Gold, 3)) c.DrawRoundRect(new SKRect(10, 10, 630, 430), 20, 20, b);
        using var star = Gfx.Fill(Palette.Gold);
        // Four corners plus the middle of the top and bottom edges, all on the rectangle of the
        // gold line above.
        foreach (var (x, y) in new[] { (10f, 10f), (630f, 10f), (10f, 430f), (630f, 430f), (320f, 10f), (320f, 430f) })
            using (var s = Gfx.Star(x, y, 14, 6)) c.DrawPath(s, star);
    });

    /// <summary>Stretches a square picture over dst keeping its border of the given width.</summary>
    public static void NineSlice(SKCanvas c, SKBitmap src, SKRect dst, int border)
    {
        using var img = SKImage.FromBitmap(src);
        // The part that stretches; the corners around it keep their size. A 96 px panel with
        // border 20 has a 56 px middle, which Dialog stretches to 380 by 180. Both sides of src
        // must exceed twice the border, or no middle is left. Width and height are handled
        // separately, so src need not be square.
        var center = new SKRectI(border, border, src.Width - border, src.Height - border);
        using var p = new SKPaint { IsAntialias = true };
        c.DrawImageNinePatch(img, center, dst, SKFilterMode.Linear, p);
    }
}
