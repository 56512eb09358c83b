/*
 * Composes the map pictures from one table, Places, which ties each landmark to its destination
 * button. Screen turns a button's virtual position into pixels, and WorldMap, DrawRoads and
 * Parchment all add the same offsets to its centre, so moving a row moves landmark and road ends
 * together. Build saves the world map and five location pictures cropped from SceneryArt
 * landscapes; Parchment only returns its bitmap to the caller. The coastline from Continent is
 * fixed in pixels and does not follow the table.
 */
using SkiaSharp;
using Starstone.Shell;

namespace Starstone.ArtTool;

/// <summary>The world map (960 x 640 screen) with a landmark under each destination button, the parchment map
/// of the story, and the five location pictures of the stage panels.</summary>
public static class MapArt
{
    /// <summary>
    /// Destination buttons in virtual GUI space, and where the landmark sits relative to the button centre (screen px):
    /// above it with the button at its foot, or, where the buttons stand close (the town, the grassland), behind it.
    /// </summary>
    static readonly (string name, float vx, float vy, float dx, float dy, float size, string code)[] Places =
    {
        ("城鎮", 150, 410, 0, -20, 88, "1f3d8-fe0f"),
        ("飄星海岸", 25, 420, -14, -62, 84, "1f3d6-fe0f"),
        ("風之草原", 120, 350, 0, -12, 62, "1f33e"),
        ("森林入口", 120, 300, 0, -54, 90, "1f332"),
        ("王城", 380, 240, 0, -76, 118, "1f3f0"),
        ("石壁山路", 125, 200, 0, -78, 110, "26f0-fe0f"),
        ("世界樹", 250, 270, 0, -100, 160, "1f333"),
    };

    /// <summary>
    /// WorldMap compares codes with this value to draw a wide field instead of a single picture, so
    /// it must match the code in the grassland's row.
    /// </summary>
    const string Meadow = "1f33e";

    /// <summary>
    /// Only x gets the shift. The default 100 x 25 is the button's size, and callers use just the
    /// middle: a button at virtual (380, 240) has its centre at virtual (430, 252.5).
    /// </summary>
    static SKRect Screen(float vx, float vy, float vw = 100, float vh = 25) => new(GuiSpace.Shift + GuiSpace.Scale * vx, GuiSpace.Scale * vy, GuiSpace.Shift + GuiSpace.Scale * (vx + vw), GuiSpace.Scale * (vy + vh));

    public static void Build(Art art)
    {
        art.Save(WorldMap(), "map", "world_map", "world map background", "the continent with a landmark under each destination button; drawn full screen 960 x 640");
        var pics = new (string name, string game, Landscape land)[]
        {
            ("pic_coast", "飄星海岸", SceneryArt.Coast(640, 31)),
            ("pic_grass", "風之草原", SceneryArt.Grass(640, 32)),
            ("pic_treeEn", "森林入口", SceneryArt.ForestEntrance(640, 33)),
            ("pic_stone", "石壁山路", SceneryArt.Stone(640, 34)),
            ("pic_tree", "世界樹", SceneryArt.WorldTree(640, 35, false)),
        };
        foreach (var (name, game, land) in pics)
            art.Save(LocationPicture(land), "map", name, $"`{name}` ({game})", $"location picture of {game} for the stage panel, virtual (88, 37, 420, 425)");
    }

    static SKBitmap LocationPicture(Landscape land)
    {
        using var full = land.Render();
        // The size is the virtual 420 x 425 panel at 1.28 pixels per unit: 537.6 rounded up, and
        // 544.
        return Gfx.Make(538, 544, c =>
        {
            using var clipShape = new SKPathBuilder();
            clipShape.AddRoundRect(new SKRect(0, 0, 538, 544), 18, 18);
            using var clip = clipShape.Detach();
            c.ClipPath(clip, antialias: true);
            using var img = SKImage.FromBitmap(full);
            // The landscape must reach at least 590 across and 640 down to fill this crop. The 540
            // x 600 cut keeps its width almost unchanged and is squeezed to about 91 percent in
            // height.
            c.DrawImage(img, new SKRect(50, 40, 590, 640), new SKRect(0, 0, 538, 544), new SKSamplingOptions(SKCubicResampler.Mitchell));
            using var border = Gfx.Stroke(Palette.Border, 4);
            // A 4 pixel stroke on a rectangle inset by 2, with radius 16, has its outer edge
            // exactly on the clip shape with radius 18.
            c.DrawRoundRect(new SKRect(2, 2, 536, 542), 16, 16, border);
        });
    }

    /// <summary>
    /// The last curve ends at the starting point (110, 600), so closing adds no straight edge. The
    /// caller owns the path and disposes it.
    /// </summary>
    static SKPath Continent()
    {
        using var p = new SKPathBuilder();
        p.MoveTo(110, 600);
        p.CubicTo(60, 520, 90, 420, 150, 360);
        p.CubicTo(160, 260, 200, 150, 300, 130);
        p.CubicTo(420, 100, 520, 150, 600, 160);
        p.CubicTo(720, 170, 800, 230, 790, 330);
        p.CubicTo(780, 430, 700, 500, 620, 560);
        p.CubicTo(520, 630, 300, 640, 110, 600);
        p.Close();
        return p.Detach();
    }

    static SKBitmap WorldMap() => Gfx.Make(960, 640, c =>
    {
        using (var sea = Gfx.VGradient(0, 640, Gfx.Hex("#3f8fd0"), Gfx.Hex("#2a6aa8"))) c.DrawRect(0, 0, 960, 640, sea);
        using (var wave = Gfx.Stroke(SKColors.White.WithAlpha(60), 2))
        {
            // The fixed seed keeps the waves in the same places on each build; those that fall on
            // land are painted over later.
            var rnd = new Random(4);
            for (int i = 0; i < 60; i++)
            {
                float x = (float)rnd.NextDouble() * 960, y = (float)rnd.NextDouble() * 640;
                c.DrawArc(new SKRect(x, y, x + 22, y + 10), 200, 140, false, wave);
            }
        }
        using var land = Continent();
        // Strokes are centred on the coast, and the grass fill below covers their inner half, so
        // 13 of these 26 pixels remain as beach.
        using (var shore = Gfx.Stroke(Gfx.Hex("#f4e2a8"), 26)) c.DrawPath(land, shore);
        using (var glow = Gfx.Stroke(SKColors.White.WithAlpha(90), 40)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10); c.DrawPath(land, glow); }
        using (var grass = Gfx.Radial(new SKPoint(420, 330), 420, Gfx.Hex("#9bd870"), Gfx.Hex("#6fba50"))) c.DrawPath(land, grass);
        c.Save();
        // Keeps the coloured patches off the sea. The clip is undone before the roads, landmarks
        // and compass, which may cross the coast.
        c.ClipPath(land, antialias: true);
        Region(c, 300, 250, 150, 80, Gfx.Hex("#b8a890"));
        Region(c, 240, 420, 110, 60, Gfx.Hex("#5a9a48"));
        Region(c, 160, 560, 120, 60, Gfx.Hex("#f0dca0"));
        Region(c, 650, 300, 110, 80, Gfx.Hex("#c8e890"));
        c.Restore();
        // Roads run to the landmarks' centres, so they go under the pictures, which hide their
        // ends.
        DrawRoads(c);
        foreach (var (_, vx, vy, dx, dy, size, code) in Places)
        {
            var r = Screen(vx, vy);
            float cx = r.MidX + dx, cy = r.MidY + dy;
            // The sprite is centred on cy, so the shadow's lower edge at half the size matches the
            // picture's foot: for size 118 that is cy + 59.
            using (var shadow = Gfx.Fill(SKColors.Black.WithAlpha(50))) c.DrawOval(new SKRect(cx - size * 0.45f, cy + size * 0.32f, cx + size * 0.45f, cy + size * 0.5f), shadow);
            if (code == "1f333") MonsterArt.Aura(c, cx, cy, size * 0.7f, Gfx.Hex("#fff2a0"));
            if (code == Meadow)
            {
                // A field of sheaves across the button, which hides their middle.
                Region(c, cx, cy + 14, 96, 30, Gfx.Hex("#e8e070"));
                foreach (float across in new[] { -46f, 0f, 46f })
                    Gfx.Sprite(c, Emoji.Get(code), cx + across, cy, size);
                continue;
            }
            Gfx.Sprite(c, Emoji.Get(code), cx, cy, size);
        }
        Compass(c, 880, 560);
    });

    static void Region(SKCanvas c, float x, float y, float rx, float ry, SKColor color)
    {
        // The gradient fades to nothing exactly at the rim only while rx is at least ry, as in the
        // calls here; a taller patch would show an edge.
        using var p = Gfx.Radial(new SKPoint(x, y), Math.Max(rx, ry), color, color.WithAlpha(0));
        c.Save();
        // Squashes a circle into an oval around its own centre: 150 by 80 scales y by 0.53, so the
        // radius of 150 becomes 80 vertically.
        c.Scale(1, ry / rx, x, y);
        c.DrawCircle(x, y, rx, p);
        c.Restore();
    }

    static void DrawRoads(SKCanvas c)
    {
        using var road = Gfx.Stroke(Gfx.Hex("#fff3d0").WithAlpha(200), 5);
        road.PathEffect = SKPathEffect.CreateDash(new[] { 12f, 9f }, 0);
        var pts = Places.Select(p => { var r = Screen(p.vx, p.vy); return new SKPoint(r.MidX + p.dx, r.MidY + p.dy); }).ToArray();
        // Pairs are row numbers in Places: 0, the town, links to 1, 2 and 4. Adding a row at the
        // end is harmless, but inserting one redirects the roads.
        foreach (var (a, b) in new[] { (0, 1), (0, 2), (2, 3), (3, 5), (3, 6), (6, 4), (0, 4) })
        {
            using var shape = new SKPathBuilder();
            shape.MoveTo(pts[a]);
            // The control point pulls the road aside, but a quadratic curve covers only half of
            // that, so it passes 10 pixels right of and 10 above the straight midpoint.
            var mid = new SKPoint((pts[a].X + pts[b].X) / 2 + 20, (pts[a].Y + pts[b].Y) / 2 - 20);
            shape.QuadTo(mid, pts[b]);
            using var path = shape.Detach();
            c.DrawPath(path, road);
        }
    }

    static void Compass(SKCanvas c, float x, float y)
    {
        using (var disc = Gfx.Fill(Palette.Navy.WithAlpha(170))) c.DrawCircle(x, y, 44, disc);
        using (var rim = Gfx.Stroke(Palette.Gold, 3)) c.DrawCircle(x, y, 44, rim);
        using var star = Gfx.Star(x, y, 38, 9, 4);
        using (var f = Gfx.Fill(Palette.Cream)) c.DrawPath(star, f);
        Gfx.Text(c, "N", x, y - 46, 20, Palette.Gold, Palette.Ink, 4);
    }

    public static SKBitmap Parchment() => Gfx.Make(960, 640, c =>
    {
        using (var bg = Gfx.Radial(new SKPoint(480, 320), 620, Gfx.Hex("#f6e7c4"), Gfx.Hex("#d8b880"))) c.DrawRect(0, 0, 960, 640, bg);
        using var land = Continent();
        using (var fill = Gfx.Fill(Gfx.Hex("#e8d2a0"))) c.DrawPath(land, fill);
        using (var ink = Gfx.Stroke(Gfx.Hex("#7a5a36"), 4)) c.DrawPath(land, ink);
        foreach (var (_, vx, vy, dx, dy, size, code) in Places)
        {
            var r = Screen(vx, vy);
            // Gives every landmark the same brown hue and mutes it. Brightness is squeezed into a
            // narrow band, v = 0 becoming 0.35 and v = 1 becoming 0.85, so outlines stay readable
            // without pure black or white.
            Gfx.Sprite(c, Emoji.Recolor(Emoji.Get(code), (h, s, v) => (32, s * 0.45f, 0.35f + v * 0.5f)), r.MidX + dx, r.MidY + dy, size * 0.9f);
        }
        Compass(c, 860, 540);
    });
}
