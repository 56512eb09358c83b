/*
 * Paints the weapon pictures from a table and saves them into the weapon folder. Build walks
 * Weapons, calls each entry's draw function and names the file by the entry's position. Sword, Bow
 * and Staff hold the shapes, and the table supplies colours, glow or knob. They layer alike: any
 * glow behind the shape first, then a wide ink stroke, then narrower colour on top, so the ink
 * remains as an outline. Coordinates are literals for a 64 x 160 canvas.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>The nine weapons, drawn pointing up with the grip at (32, 128) of a 64 x 160 picture, so the game can pivot them at the hand.</summary>
public static class WeaponArt
{
    public const int W = 64, H = 160;
    /// <summary>
    /// The drawing methods do not read this point; their handles are placed by literal coordinates.
    /// Changing it alone moves the pivot but not the art.
    /// </summary>
    public static readonly SKPoint Grip = new(32, 128);

    /// <summary>
    /// Order matters: the first entry is saved as Sp_weapin1, the ninth as Sp_weapin9, so inserting
    /// or moving a row renames the pictures after it. The lambdas delay drawing until Build calls
    /// them, and every call makes a new bitmap.
    /// </summary>
    public static readonly (string name, string what, Func<SKBitmap> draw)[] Weapons =
    {
        ("強化硬木劍", "hardwood sword", () => Sword(Gfx.Hex("#e2b47a"), Gfx.Hex("#8a5a2b"), Gfx.Hex("#6b3f1f"), null)),
        ("量產鐵製長劍", "iron long sword", () => Sword(Gfx.Hex("#f2f5fa"), Gfx.Hex("#9aa6b8"), Gfx.Hex("#7a4a2a"), null)),
        ("藍鋼淬鍊劍", "blue steel sword with a glow", () => Sword(Gfx.Hex("#d6f0ff"), Gfx.Hex("#3f86e8"), Gfx.Hex("#283a6a"), Gfx.Hex("#7cc8ff"))),
        ("強化硬木弓", "hardwood bow", () => Bow(28, 0.55f, 0.75f, null)),
        ("寬底狙擊弓", "wide-based sniper bow", () => Bow(210, 0.25f, 0.7f, null)),
        ("紅龍木狙殺弓", "red dragonwood bow with a glow", () => Bow(355, 0.8f, 0.85f, Gfx.Hex("#ff7a5a"))),
        ("硬木杖", "hardwood staff with a round knob", () => Staff(Gfx.Hex("#b07a45"), Gfx.Hex("#6b4520"), Knob.Wood)),
        ("鐵杵杖", "iron pestle staff", () => Staff(Gfx.Hex("#b9c3d3"), Gfx.Hex("#5e6878"), Knob.Iron)),
        ("逆水晶魔杖", "reverse-crystal staff with a violet crystal", () => Staff(Gfx.Hex("#5a3d8a"), Gfx.Hex("#2c1a4a"), Knob.Crystal)),
    };

    public static void Build(Art art)
    {
        for (int i = 0; i < Weapons.Length; i++)
            art.Save(Weapons[i].draw(), "weapon", $"Sp_weapin{i + 1}", $"`Sp_weapin{i + 1}` ({Weapons[i].name})", Weapons[i].what + ", pointing up, grip at (32, 128)");
    }

    /// <summary>
    /// A null glow skips the halo. The blade runs down to y 112 and the guard starts at 110, so the
    /// guard must be drawn later to hide the blade's flat end.
    /// </summary>
    static SKBitmap Sword(SKColor edge, SKColor blade, SKColor grip, SKColor? glow) => Gfx.Make(W, H, c =>
    {
        using var bladeShape = new SKPathBuilder();
        bladeShape.MoveTo(32, 6); bladeShape.LineTo(41, 20); bladeShape.LineTo(41, 112); bladeShape.LineTo(23, 112); bladeShape.LineTo(23, 20); bladeShape.Close();
        using var bladePath = bladeShape.Detach();
        if (glow is { } g) using (var gl = Gfx.Glow(g.WithAlpha(200), 6)) c.DrawPath(bladePath, gl);
        using (var o = Gfx.Stroke(Palette.Ink, 3)) c.DrawPath(bladePath, o);
        // Shades across the blade, not along it. Without given positions the three colours are
        // spread evenly: edge at x 23, blade at 32, the darkened tone at 41.
        using (var b = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(23, 0), new SKPoint(41, 0), new[] { edge, blade, Gfx.Mix(blade, Palette.Ink, 0.3f) }, null, SKShaderTileMode.Clamp) })
            c.DrawPath(bladePath, b);
        using (var ridge = Gfx.Stroke(edge.WithAlpha(200), 2)) c.DrawLine(32, 16, 32, 108, ridge);
        var guard = new SKRect(12, 110, 52, 119);
        using (var go = Gfx.Fill(Palette.Ink)) c.DrawRoundRect(new SKRect(guard.Left - 1.5f, guard.Top - 1.5f, guard.Right + 1.5f, guard.Bottom + 1.5f), 4, 4, go);
        using (var gf = Gfx.VGradient(guard.Top, guard.Bottom, Gfx.Hex("#ffe27a"), Palette.GoldDeep)) c.DrawRoundRect(guard, 4, 4, gf);
        // The handle spans y 120 to 140, around the grip height of 128. Ink of width 10 under
        // colour of width 7 leaves 1.5 px of outline per side.
        using (var gr = Gfx.Stroke(Palette.Ink, 10)) c.DrawLine(32, 120, 32, 140, gr);
        using (var gr = Gfx.Stroke(grip, 7)) c.DrawLine(32, 120, 32, 140, gr);
        using (var pom = Gfx.Fill(Palette.GoldDeep)) c.DrawCircle(32, 145, 5.5f, pom);
    });

    static SKBitmap Bow(float hue, float sat, float val, SKColor? glow) => Gfx.Make(W, H, c =>
    {
        using var limbShape = new SKPathBuilder();
        // The control point at x 66 is not reached: the curve bulges to x 48 at y 75, so even the
        // 11 px outline stays inside the 64 px canvas.
        limbShape.MoveTo(30, 8); limbShape.QuadTo(66, 70, 30, 152);
        using var limb = limbShape.Detach();
        // FromHsv wants saturation and value as 0 to 100, while the table gives 0 to 1; (28, 0.55,
        // 0.75) becomes (28, 55, 75).
        var col = SKColor.FromHsv(hue, sat * 100, val * 100);
        // The limb is an open curve, so the glow paint is switched to stroke; a fill would flood
        // the area between the limb and the string.
        if (glow is { } g) using (var gl = Gfx.Glow(g.WithAlpha(200), 6)) { gl.Style = SKPaintStyle.Stroke; gl.StrokeWidth = 10; c.DrawPath(limb, gl); }
        using (var o = Gfx.Stroke(Palette.Ink, 11)) c.DrawPath(limb, o);
        using (var l = Gfx.Stroke(col, 7)) c.DrawPath(limb, l);
        using (var hi = Gfx.Stroke(Gfx.Mix(col, SKColors.White, 0.45f), 2)) c.DrawPath(limb, hi);
        using (var str = Gfx.Stroke(Gfx.Hex("#f4efe2"), 1.6f)) c.DrawLine(30, 10, 30, 150, str);
        using (var gr = Gfx.Stroke(Gfx.Hex("#f2e4c4"), 9)) c.DrawLine(47, 118, 47, 138, gr);
    });

    enum Knob { Wood, Iron, Crystal }

    /// <summary>
    /// The shaft starts at y 40 and is drawn first, so that the head covers its upper end. For the
    /// crystal, light and dark colour the shaft alone, as its head has fixed colours.
    /// </summary>
    static SKBitmap Staff(SKColor light, SKColor dark, Knob knob) => Gfx.Make(W, H, c =>
    {
        using (var o = Gfx.Stroke(Palette.Ink, 11)) c.DrawLine(32, 40, 32, 156, o);
        // The gradient runs from x 28 to 36, just about the 7 px width of the shaft, which makes
        // it look round. The round cap adds 3.5 px below 156 and still fits the height of 160.
        using (var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Shader = SKShader.CreateLinearGradient(new SKPoint(28, 0), new SKPoint(36, 0), new[] { light, dark }, null, SKShaderTileMode.Clamp) })
            c.DrawLine(32, 40, 32, 156, s);
        switch (knob)
        {
            case Knob.Wood:
                // The ink disc is 2 px larger than the knob and forms its rim. The gradient's
                // centre lies up and left of the knob's, as if lit from there.
                using (var k = Gfx.Radial(new SKPoint(28, 28), 20, Gfx.Mix(light, SKColors.White, 0.3f), dark)) { using var ko = Gfx.Fill(Palette.Ink); c.DrawCircle(32, 34, 15, ko); c.DrawCircle(32, 34, 13, k); }
                break;
            case Knob.Iron:
                var head = new SKRect(18, 10, 46, 52);
                using (var ho = Gfx.Fill(Palette.Ink)) c.DrawRoundRect(new SKRect(head.Left - 2, head.Top - 2, head.Right + 2, head.Bottom + 2), 9, 9, ho);
                using (var h = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(18, 0), new SKPoint(46, 0), new[] { Gfx.Hex("#f2f5fa"), light, dark }, null, SKShaderTileMode.Clamp) })
                    c.DrawRoundRect(head, 8, 8, h);
                using (var band = Gfx.Stroke(dark, 3)) { c.DrawLine(19, 22, 45, 22, band); c.DrawLine(19, 40, 45, 40, band); }
                break;
            // Handles Crystal, and would also catch any value later added to Knob, so a new head
            // needs its own case above.
            default:
                using (var gl = Gfx.Glow(Gfx.Hex("#c49bff").WithAlpha(220), 8)) c.DrawCircle(32, 28, 20, gl);
                Gfx.Sprite(c, Emoji.Colorize("1f48e", 275, 0.8f, 1.05f), 32, 26, 42, false, 180);
                break;
        }
    });
}
