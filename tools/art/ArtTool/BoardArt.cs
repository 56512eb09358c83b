/*
 * Draws the star board and what lies on it: stones, line lights, highlight, hint parts, combo
 * lettering and the ground shadow. Build calls one drawing method per picture and gives the bitmap
 * to Art.Save under the file name that BattlePreview later loads for some of them. Shapes and
 * symbols are built as paths around (0, 0), and Stone moves them to the middle of the cell. The
 * board's layout is computed from the same virtual units that place the stones, so the two must
 * change together.
 */
using SkiaSharp;
using Starstone.Shell;

namespace Starstone.ArtTool;

/// <summary>The star board: the three stones, the line lights, the pointer highlight, the board backing, the combo counter, shadows.</summary>
public static class BoardArt
{
    /// <summary>
    /// Pixel size of a stone picture: a cell 50 virtual units wide at the scale of 1.28 is 64
    /// pixels, so stones are shown unscaled there.
    /// </summary>
    public const int Cell = 64;

    public static void Build(Art art)
    {
        art.Save(Stone(Palette.Coral, Palette.CoralDeep, StoneShape.Round, SwordSymbol()), "battle", "atk_tex", "`atk_tex`", "ATK star stone: red round gem with a sword");
        art.Save(Stone(Palette.Leaf, Palette.LeafDeep, StoneShape.Square, ShieldSymbol()), "battle", "def_tex", "`def_tex`", "DEF star stone: green square gem with a shield");
        art.Save(Stone(Palette.Magic, Palette.MagicDeep, StoneShape.Diamond, Gfx.Star(0, 0, 19, 8)), "battle", "mag_tex", "`mag_tex`", "MAG star stone: blue diamond gem with a star");
        art.Save(Light(Gfx.Hex("#ff5a4a")), "battle", "light_red", "`light_red`", "line light on an ATK line cell: red glow");
        art.Save(Light(Gfx.Hex("#53e05a")), "battle", "light_green", "`light_green`", "line light on a DEF line cell: green glow");
        art.Save(Light(Gfx.Hex("#4aa8ff")), "battle", "light_blue", "`light_blue`", "line light on a MAG line cell: blue glow");
        art.Save(Highlight(), "battle", "star_chose", "`cho` of `star_chose_draw`", "pointer highlight: gold corner frame around the held cell");
        art.Save(LineOutline(), "battle", "line_outline", "line preview", "white rounded outline with a dark edge, tinted by the game to a line's kind; the centre stays clear");
        art.Save(HintDot(), "battle", "hint_dot", "hint arrow", "white disc, tinted by the game: the hint arrow's start, joints and head");
        art.Save(HintBar(), "battle", "hint_bar", "hint arrow", "white square, tinted and stretched by the game into the hint arrow's straight strokes");
        art.Save(Board(), "battle", "board", "star board backing", "board backing for virtual rect (315, 215, 280, 280): dark rim wells, bright core wells in a gold frame");
        art.Save(ComboWord(), "battle", "combo", "`combo_ani`", "combo counter word COMBO");
        // File names carry the digit, combo_0 to combo_9; the preview loads combo_3.
        for (int d = 0; d <= 9; d++)
            art.Save(Digit(d.ToString(), Palette.Gold, Gfx.Hex("#fff3b0"), Palette.Ink), "battle", $"combo_{d}", "`Combo_num_ani` number " + d, "combo counter digit " + d);
        art.Save(Shadow(), "battle", "shadow", "`shadow_control` picture", "soft ground shadow under a hero or monster");
    }

    enum StoneShape { Round, Square, Diamond }

    /// <summary>
    /// Returns a path centred on (0, 0), which the caller owns. The parameter r is a nominal size,
    /// not the exact reach: with r 27 the square's half side is 24.3.
    /// </summary>
    static SKPath ShapePath(StoneShape shape, float r)
    {
        using var p = new SKPathBuilder();
        switch (shape)
        {
            case StoneShape.Round: p.AddCircle(0, 0, r); return p.Detach();
            case StoneShape.Square: p.AddRoundRect(new SKRect(-r * 0.9f, -r * 0.9f, r * 0.9f, r * 0.9f), r * 0.3f, r * 0.3f); return p.Detach();
            default:
                // Rounds the diamond's corners: the round-joined stroke is turned into an outline,
                // which alone would be a hollow ring, and the union with the diamond fills its
                // middle.
                using (var d = Gfx.Polygon(0, 0, r * 1.08f, 4))
                using (var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.28f, StrokeJoin = SKStrokeJoin.Round })
                {
                    using var rounded = stroke.GetFillPath(d);
                    return rounded.Op(d, SKPathOp.Union);
                }
        }
    }

    static SKBitmap Stone(SKColor main, SKColor deep, StoneShape shape, SKPath symbol) => Gfx.Make(Cell, Cell, c =>
    {
        // Puts the origin in the cell's centre, where the paths and the gradient's offsets expect
        // it.
        c.Translate(Cell / 2f, Cell / 2f);
        float r = 27;
        // The dark shape is built 2.5 larger and painted first, so it shows as a rim around the
        // body.
        using var outline = ShapePath(shape, r + 2.5f);
        using var body = ShapePath(shape, r);
        using (var dark = Gfx.Fill(Palette.Ink.WithAlpha(200))) c.DrawPath(outline, dark);
        using (var grad = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(-9, -11), r * 1.7f, new[] { Gfx.Mix(main, SKColors.White, 0.45f), main, deep }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        }) c.DrawPath(body, grad);
        using (var rim = Gfx.Stroke(Gfx.Mix(main, SKColors.White, 0.6f).WithAlpha(160), 2)) c.DrawPath(body, rim);
        using (var gloss = Gfx.Fill(SKColors.White.WithAlpha(90))) c.DrawOval(new SKRect(-15, -22, 9, -10), gloss);
        // The 5 pixel stroke goes first and the white fill covers its inner half, leaving about
        // 2.5 pixels of deep colour around the symbol.
        using (var so = Gfx.Stroke(deep.WithAlpha(255), 5)) c.DrawPath(symbol, so);
        using (var sf = Gfx.Fill(SKColors.White)) c.DrawPath(symbol, sf);
    });

    /// <summary>
    /// Drawn upright with the tip at y -21 and the pommel reaching 23.2, then turned 40 degrees
    /// about the origin. It therefore stays within 23.2 of the centre, inside the round gem's
    /// radius of 27.
    /// </summary>
    static SKPath SwordSymbol()
    {
        using var p = new SKPathBuilder();
        p.MoveTo(0, -21); p.LineTo(4.5f, -15); p.LineTo(4.5f, 7); p.LineTo(-4.5f, 7); p.LineTo(-4.5f, -15); p.Close();
        p.AddRoundRect(new SKRect(-11, 7, 11, 11.5f), 2, 2);
        p.AddRect(new SKRect(-2.5f, 11.5f, 2.5f, 18));
        p.AddCircle(0, 20, 3.2f);
        var sword = p.Detach();
        sword.Transform(SKMatrix.CreateRotationDegrees(40));
        return sword;
    }

    static SKPath ShieldSymbol()
    {
        using var p = new SKPathBuilder();
        p.MoveTo(-15, -16); p.LineTo(0, -20); p.LineTo(15, -16); p.LineTo(15, -1);
        // The two curves meet at (0, 21) to form the shield's point.
        p.QuadTo(14, 13, 0, 21); p.QuadTo(-14, 13, -15, -1); p.Close();
        return p.Detach();
    }

    /// <summary>
    /// The fill is translucent and fades outward, so the stone under it stays visible. The glow's
    /// rectangle is inset by 5 to leave it room to spread.
    /// </summary>
    static SKBitmap Light(SKColor color) => Gfx.Make(Cell, Cell, c =>
    {
        var rect = new SKRect(5, 5, Cell - 5, Cell - 5);
        using (var glow = Gfx.Glow(color.WithAlpha(230), 4)) c.DrawRoundRect(rect, 10, 10, glow);
        using (var inner = Gfx.Radial(new SKPoint(Cell / 2f, Cell / 2f), 30, SKColors.White.WithAlpha(200), color.WithAlpha(120), color.WithAlpha(40)))
            c.DrawRoundRect(new SKRect(9, 9, Cell - 9, Cell - 9), 8, 8, inner);
        using (var edge = Gfx.Stroke(Gfx.Mix(color, SKColors.White, 0.5f), 3)) c.DrawRoundRect(new SKRect(8, 8, Cell - 8, Cell - 8), 8, 8, edge);
    });

    /// <summary>
    /// The frame's box is 64 pixels, like a cell, with 6 pixels around it for the glow and the
    /// thick corners.
    /// </summary>
    static SKBitmap Highlight() => Gfx.Make(76, 76, c =>
    {
        var r = new SKRect(6, 6, 70, 70);
        // Switched from fill to stroke, so the glow follows the frame and leaves the middle clear.
        using (var glow = Gfx.Glow(Palette.Gold.WithAlpha(200), 4)) { glow.Style = SKPaintStyle.Stroke; glow.StrokeWidth = 6; c.DrawRoundRect(r, 10, 10, glow); }
        using (var ring = Gfx.Stroke(Gfx.Hex("#fff3b0"), 3)) c.DrawRoundRect(r, 10, 10, ring);
        using var corner = Gfx.Stroke(Palette.Gold, 6);
        // Each entry is a corner and the direction inward. For (70, 6, -1, 1) the strokes run from
        // (70, 22) to the corner and on to (54, 6).
        foreach (var (x, y, dx, dy) in new[] { (6f, 6f, 1f, 1f), (70f, 6f, -1f, 1f), (6f, 70f, 1f, -1f), (70f, 70f, -1f, -1f) })
        {
            c.DrawLine(x, y + dy * 16, x, y, corner);
            c.DrawLine(x, y, x + dx * 16, y, corner);
        }
    });

    /// <summary>White so the game can tint it per kind; the dark edge keeps it readable on any stone.</summary>
    public static SKBitmap LineOutline() => Gfx.Make(64, 64, c =>
    {
        var r = new SKRect(4, 4, 60, 60);
        // Same rectangle with 7 pixels under 4, which leaves 1.5 pixels of dark edge on both sides
        // of the white ring.
        using (var edge = Gfx.Stroke(Palette.Ink.WithAlpha(170), 7)) c.DrawRoundRect(r, 11, 11, edge);
        using var ring = Gfx.Stroke(SKColors.White, 4);
        c.DrawRoundRect(r, 11, 11, ring);
    });

    /// <summary>Opaque to its soft rim, so a row of overlapping copies reads as one stroke.</summary>
    public static SKBitmap HintDot() => Gfx.Make(32, 32, c =>
    {
        using var disc = Gfx.Fill(SKColors.White);
        // Radius 15 in a 32 pixel picture leaves one clear pixel for the smoothed edge.
        c.DrawCircle(16, 16, 15, disc);
    });

    /// <summary>Plain white to the edge: stretched, it stays a sharp bar.</summary>
    public static SKBitmap HintBar() => Gfx.Make(8, 8, c => c.Clear(SKColors.White));

    /// <summary>Virtual board rect (315, 215, 280, 280) at the GUI scale of 1.28; cells start at virtual (320, 220), 50 wide, 55 apart.</summary>
    static SKBitmap Board()
    {
        const float s = GuiSpace.Scale;
        // 280 * 1.28 = 358.4, rounded to 358 pixels.
        int size = (int)MathF.Round(280 * s);
        return Gfx.Make(size, size, c =>
        {
            var outer = new SKRect(1, 1, size - 1, size - 1);
            using (var bg = Gfx.VGradient(0, size, Palette.NavyLight.WithAlpha(235), Palette.NavyDeep.WithAlpha(240))) c.DrawRoundRect(outer, 16, 16, bg);
            using (var border = Gfx.Stroke(Palette.Border, 3)) c.DrawRoundRect(new SKRect(2.5f, 2.5f, size - 2.5f, size - 2.5f), 15, 15, border);
            // The core is the middle three by three cells, widened by 2.5, half the gap between
            // cells, so its frame runs down the middle of the gap. In virtual units it spans 57.5
            // to 222.5, or 73.6 to 284.8 pixels.
            float core0 = (5 + 55 - 2.5f) * s, core1 = (5 + 55 * 3 + 50 + 2.5f) * s;
            var core = new SKRect(core0, core0, core1, core1);
            // The radius of 0.75 widths is a little more than the 0.71 from centre to corner, so
            // the shading reaches across the whole core.
            using (var cg = Gfx.Radial(new SKPoint(size / 2f, size / 2f), core.Width * 0.75f, Gfx.Hex("#4b6bb0"), Gfx.Hex("#2d4270"))) c.DrawRoundRect(core, 10, 10, cg);
            for (int x = 0; x < 5; x++)
                for (int y = 0; y < 5; y++)
                {
                    bool inCore = x is >= 1 and <= 3 && y is >= 1 and <= 3;
                    // The 5 is the board's margin, 320 - 315. The last cell ends at 5 + 55 * 4 +
                    // 50 = 275, leaving the same margin on the far side.
                    var cell = new SKRect((5 + 55 * x) * s, (5 + 55 * y) * s, (55 + 55 * x) * s, (55 + 55 * y) * s);
                    using var well = Gfx.VGradient(cell.Top, cell.Bottom, inCore ? Gfx.Hex("#22345e") : Gfx.Hex("#16213f"), inCore ? Gfx.Hex("#31497f") : Gfx.Hex("#1f2d52"));
                    c.DrawRoundRect(cell, 9, 9, well);
                    using var edge = Gfx.Stroke(inCore ? Gfx.Hex("#8fb4ff").WithAlpha(120) : SKColors.White.WithAlpha(40), 1.5f);
                    c.DrawRoundRect(cell, 9, 9, edge);
                }
            // Painted after the wells, with the corner stars on top to cover the frame's bends.
            using (var frame = Gfx.Stroke(Palette.Gold, 3)) c.DrawRoundRect(core, 10, 10, frame);
            using var sparkle = Gfx.Fill(Palette.Gold);
            foreach (var (px, py) in new[] { (core0, core0), (core1, core0), (core0, core1), (core1, core1) })
                using (var star = Gfx.Star(px, py, 8, 3.2f, 4, 0)) c.DrawPath(star, sparkle);
        });
    }

    static SKBitmap ComboWord() => Gfx.Make(220, 72, c =>
    {
        using (var glow = Gfx.Glow(Palette.Gold.WithAlpha(150), 6))
        {
            using var font = new SKFont(Gfx.Sans, 52);
            float w = font.MeasureText("COMBO");
            c.DrawText("COMBO", 110 - w / 2, 56, SKTextAlign.Left, font, glow);
        }
        // Uses the glow's centre, baseline, size and default face, so the letters sit exactly on
        // their glow; change both together.
        GoldText(c, "COMBO", 110, 56, 52);
    });

    public static SKBitmap Digit(string text, SKColor main, SKColor light, SKColor outline) => Gfx.Make(60, 80, c =>
    {
        using var font = new SKFont(Gfx.Sans, 72);
        float w = font.MeasureText(text);
        // The outline is painted first and half hidden by the fill, so 4.5 of its 9 pixels show
        // outside the digit.
        using (var o = Gfx.Stroke(outline, 9)) c.DrawText(text, 30 - w / 2, 68, SKTextAlign.Left, font, o);
        using var g = Gfx.VGradient(14, 68, light, main, Gfx.Mix(main, outline, 0.3f));
        c.DrawText(text, 30 - w / 2, 68, SKTextAlign.Left, font, g);
    });

    /// <summary>
    /// Centres the text on cx with y as its baseline. Outline and gradient scale with the size: at
    /// 52 the stroke is 7.28 wide and the gradient starts 41.6 above the baseline. A null face
    /// means Gfx.Sans.
    /// </summary>
    public static void GoldText(SKCanvas c, string text, float cx, float y, float size, SKTypeface? face = null)
    {
        using var font = new SKFont(face ?? Gfx.Sans, size);
        float w = font.MeasureText(text);
        using (var o = Gfx.Stroke(Palette.Ink, size * 0.14f)) c.DrawText(text, cx - w / 2, y, SKTextAlign.Left, font, o);
        using var g = Gfx.VGradient(y - size * 0.8f, y, Gfx.Hex("#fff7c2"), Palette.Gold, Palette.GoldDeep);
        c.DrawText(text, cx - w / 2, y, SKTextAlign.Left, font, g);
    }

    static SKBitmap Shadow() => Gfx.Make(200, 50, c =>
    {
        using var p = Gfx.Radial(new SKPoint(100, 25), 100, SKColors.Black.WithAlpha(110), SKColors.Black.WithAlpha(0));
        // Squashes around (100, 25), so the circle of radius 100 becomes a 200 x 50 ellipse that
        // fills the picture. It must come before the drawing, and the fade is flattened along with
        // the shape.
        c.Scale(1, 0.25f, 100, 25);
        c.DrawCircle(100, 25, 100, p);
    });
}
