/*
 * Composes outdoor pictures from a Landscape, which holds sky, ridges and props. The Stage methods
 * put such a landscape behind a StageGround, whose Render paints the back first and then the
 * ground, bands, marks and props over it; the other landscape methods return the Landscape alone.
 * The two world tree backdrops are painted directly through Bark and Canopy. Build saves the
 * battle and town pictures, while StoryArt calls the remaining builders for its own. Fixed seeds
 * make the random placement repeatable, and heights are pixels counted down from the top.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>The battle sceneries (wide, tiling), the world tree's backdrops, the pictures built from the same landscapes and the two town backgrounds.</summary>
public static class SceneryArt
{
    /// <summary>
    /// Width after which a battle scenery repeats. Curves drawn across it need a whole number of
    /// waves, or the left and right edges will not meet.
    /// </summary>
    public const int Wide = 2048;

    /// <summary>
    /// Every seed is a fixed number, so a rerun gives the same layout; changing one moves the
    /// scattered props of that picture only.
    /// </summary>
    public static void Build(Art art)
    {
        art.Save(StageCoast(3).Render(), "bg", "stage_coast", "`stage_coast` (飄星海岸)", "coast scenery, 2048 x 640, tiles seamlessly: sea and boats on the horizon, a wide beach with palms, rocks, shells and coral");
        art.Save(StageGrass(4).Render(), "bg", "stage_grass", "`stage_grass` (風之草原)", "grassland scenery, 2048 x 640, tiles seamlessly: far hills, a meadow with a path, trees and flowers");
        art.Save(StageForest(5).Render(), "bg", "stage_treEnt", "`stage_treEnt` (森林入口)", "forest-entrance scenery, 2048 x 640, tiles seamlessly: a wall of trees on the horizon, a glade with a path, stumps, mushrooms");
        art.Save(StageStone(6).Render(), "bg", "stage_stone", "`stage_stone` (石壁山路)", "stone mountain road scenery, 2048 x 640, tiles seamlessly: mountains, cliffs, a stony road with boulders and pines");
        art.Save(StageTree(7).Render(), "bg", "stage_tree", "`stage_tree` (世界樹)", "world-tree scenery, 2048 x 640, tiles seamlessly: roots on the horizon, mossy ground, glowing mushrooms; transparent sky so `BG_tree` shows behind");
        // This is the other half of stage_tree: it fills the sky that StageTree leaves
        // transparent, so the horizon heights of the two must be changed together.
        art.Save(WorldTreeStageBackdrop(), "bg", "BG_tree_stage", "`BG_tree` of `stage_set` (extra background)", "giant world tree against a golden sky, its trunk on the horizon, shown behind the world-tree scenery");
        art.Save(Village(960, 11).Render(), "bg", "ps_vil", "`ps_vil` (village)", "village background: houses, trees and a path");
        art.Save(Castle(960, 12).Render(), "bg", "ps_cas", "`ps_cas` (royal castle)", "royal castle background: the castle over a town wall");
    }

    static SKBitmap E(string code) => Emoji.Get(code);

    // The battle sceneries: the board covers the lower right of the screen and the monster stands above it,
    // so the walkable ground starts high and the props that matter sit on the far ground line and in the left half.

    public static StageGround StageCoast(int seed)
    {
        // Foam hangs on the landscape's Extra, not on the ground's, so the beach is painted after
        // it and stays in front.
        var back = new Landscape { Width = Wide, SkyTop = Gfx.Hex("#5fb4ee"), SkyBottom = Gfx.Hex("#d4f0ff"), Seed = seed, Extra = (c, l) => Foam(c, l.Width) };
        back.Ridges.Add(new(150, 3, 4, Gfx.Hex("#5ab4ea"), Gfx.Hex("#2f8fd6")));
        // Islands and boats are placed by hand with their bottoms between 166 and 186, clear of
        // the beach, whose edge rises no higher than 224 - 4 = 220.
        back.Props.Add(new(E("1f3dd-fe0f"), 380, 170, 46, 0));
        back.Props.Add(new(E("1f3dd-fe0f"), 1460, 166, 34, 0, true));
        back.Props.Add(new(E("26f5"), 900, 186, 40, 0));
        back.Props.Add(new(E("26f5"), 1840, 180, 30, 0, true));
        // The nearly opaque white rim replaces the fainter default and reads as surf along the
        // waterline.
        var g = new StageGround { Back = back, Edge = 224, EdgeAmp = 4, Far = Gfx.Hex("#fbefcc"), Near = Gfx.Hex("#efc27e"), Rim = SKColors.White.WithAlpha(230), Mark = Gfx.Hex("#d9a860").WithAlpha(90), Marks = 180 };
        // Wet sand. Amplitude 4, 5 waves and phase 0.4 equal those of the ground's own edge, so
        // the band's top runs exactly 2 px below it (226 against 224). Changing EdgeAmp or
        // EdgeWaves alone would make the two lines cross.
        g.Bands.Add(new(226, 240, 4, 5, Gfx.Hex("#e4cf9c").WithAlpha(200), 0.4f));
        g.Bands.Add(new(382, 432, 6, 2, Gfx.Hex("#f6dca4").WithAlpha(150), 1.1f));
        // Each row is a set with its own generator, seeded seed + row index, so a row inserted in
        // the middle reshuffles all rows after it, while one added at the end does not. No prop
        // has its foot between 345 and 462, which keeps the area around HeroLine (410) free; the
        // other stages leave a similar gap.
        g.Scatter(seed,
            (E("1f334"), 6, 232, 258, 250),
            (E("1f334"), 3, 300, 345, 330),
            (E("1faa8"), 5, 250, 330, 70),
            (E("1f41a"), 6, 262, 320, 34),
            (E("1f41a"), 9, 462, 630, 30),
            (E("1fab8"), 4, 480, 620, 54));
        return g;
    }

    /// <summary>
    /// Two thin wave lines on the sea, at 196 and 212. With a swing of 2 px the lower one reaches
    /// 214 at most, still above the beach that would otherwise hide it.
    /// </summary>
    static void Foam(SKCanvas c, int w)
    {
        using var foam = Gfx.Stroke(SKColors.White.WithAlpha(150), 2);
        foreach (var (y, waves) in new[] { (196f, 9), (212f, 13) })
        {
            using var shape = new SKPathBuilder();
            // The step of 4 must divide the width, or the line stops short of the right edge; 2048
            // / 4 = 512 works.
            for (int x = 0; x <= w; x += 4)
            {
                // A whole number of waves makes the sine 0 at both x = 0 and x = w, so the line
                // continues across the seam.
                float yy = y + 2 * MathF.Sin(2 * MathF.PI * x * waves / w);
                if (x == 0) shape.MoveTo(x, yy); else shape.LineTo(x, yy);
            }
            using var path = shape.Detach();
            c.DrawPath(path, foam);
        }
    }

    public static StageGround StageGrass(int seed)
    {
        var back = new Landscape { Width = Wide, SkyTop = Gfx.Hex("#6ec0f5"), SkyBottom = Gfx.Hex("#e2f6ff"), Seed = seed };
        back.Ridges.Add(new(186, 22, 3, Gfx.Hex("#b4e08e"), Gfx.Hex("#8ccc6a")));
        back.Scatter(E("1f333"), 9, 196, 214, 34, 46, 0, seed);
        var g = new StageGround { Back = back, Edge = 222, EdgeAmp = 5, Far = Gfx.Hex("#a8de7c"), Near = Gfx.Hex("#58b446"), Mark = Gfx.Hex("#3f9a36").WithAlpha(110) };
        // The path encloses HeroLine: 410 lies between 380 and 434. DrawBand widens the lower
        // edge's swing by the depth ratio, here from 7 to about 8.4 px.
        g.Bands.Add(new(380, 434, 7, 2, Gfx.Hex("#e6d09a").WithAlpha(210), 0.8f));
        // The last number is the size at HeroLine, not the drawn size. A tree of 230 with its foot
        // at y 230 has depth (230 - 222 + 110) / 298 = 0.40, so it comes out near 91 px before the
        // random 0.85 to 1.15 factor.
        g.Scatter(seed,
            (E("1f333"), 5, 230, 256, 230),
            (E("1f333"), 3, 290, 330, 300),
            (E("1f33b"), 4, 300, 360, 80),
            (E("1f33e"), 6, 250, 340, 66),
            (E("1f337"), 10, 260, 360, 34),
            (E("1f33c"), 12, 455, 630, 34),
            (E("1f33a"), 5, 470, 630, 40));
        return g;
    }

    public static StageGround StageForest(int seed)
    {
        var back = new Landscape { Width = Wide, SkyTop = Gfx.Hex("#4fa8d8"), SkyBottom = Gfx.Hex("#c8ecd8"), Seed = seed, Clouds = 3 };
        back.Ridges.Add(new(168, 20, 6, Gfx.Hex("#5c9e5e"), Gfx.Hex("#3c7c46")));
        back.Scatter(E("1f332"), 26, 204, 222, 80, 120, 0, seed);
        // A seed of its own keeps these trees from following the same random sequence as the ones
        // above.
        back.Scatter(E("1f333"), 12, 214, 226, 110, 140, 0, seed + 1);
        var g = new StageGround { Back = back, Edge = 222, EdgeAmp = 4, Far = Gfx.Hex("#94c866"), Near = Gfx.Hex("#4a9a3c"), Mark = Gfx.Hex("#2f7a2e").WithAlpha(110) };
        g.Bands.Add(new(378, 436, 8, 2, Gfx.Hex("#d6bc84").WithAlpha(215), 2.1f));
        g.Scatter(seed,
            (E("1f333"), 4, 236, 262, 260),
            (E("1f332"), 3, 290, 330, 300),
            (E("1fab5"), 3, 300, 360, 90),
            (E("1f33f"), 8, 250, 360, 46),
            (E("1f344"), 6, 262, 360, 40),
            (E("1f344"), 6, 460, 630, 44),
            (E("1f331"), 8, 460, 630, 36));
        return g;
    }

    public static StageGround StageStone(int seed)
    {
        // Recoloured once and shared by the three rock sets below, so a change of tint affects
        // boulders and pebbles alike.
        var rock = Emoji.Colorize("1faa8", 30, 0.16f, 0.92f);
        var back = new Landscape { Width = Wide, SkyTop = Gfx.Hex("#7ab0e0"), SkyBottom = Gfx.Hex("#e8eef5"), Seed = seed };
        back.Ridges.Add(new(118, 56, 3, Gfx.Hex("#d2d0e0"), Gfx.Hex("#a8a4bc")));
        back.Ridges.Add(new(160, 34, 5, Gfx.Hex("#b0aac4"), Gfx.Hex("#8a84a0"), 1));
        back.Ridges.Add(new(196, 18, 4, Gfx.Hex("#b4a490"), Gfx.Hex("#8e7c68"), 2));
        back.Scatter(E("1f332"), 8, 204, 222, 36, 46, 2, seed + 1);
        var g = new StageGround { Back = back, Edge = 224, EdgeAmp = 5, Far = Gfx.Hex("#dcc8a4"), Near = Gfx.Hex("#a88a62"), Mark = Gfx.Hex("#8a7052").WithAlpha(110) };
        g.Bands.Add(new(376, 438, 6, 2, Gfx.Hex("#c2a274").WithAlpha(225), 0.3f));
        g.Scatter(seed,
            (E("1f332"), 5, 232, 258, 230),
            (E("1f332"), 3, 292, 330, 290),
            (rock, 5, 240, 300, 120),
            (rock, 3, 300, 360, 150),
            (rock, 9, 460, 630, 36),
            (E("1f33f"), 6, 260, 360, 40));
        return g;
    }

    public static StageGround StageTree(int seed)
    {
        // No sky colours are set because the sky stays transparent and the separate backdrop shows
        // through.
        var back = new Landscape { Width = Wide, Seed = seed, TransparentSky = true };
        back.Ridges.Add(new(198, 16, 4, Gfx.Hex("#8a6a48"), Gfx.Hex("#5a4030")));
        back.Scatter(Emoji.Colorize("1f344", 170, 0.6f, 1.05f), 10, 206, 220, 24, 32, 0, seed);
        // The motes hang on the ground's Extra, which runs last. They float between y 200 and 440,
        // mostly below the edge at 222, so on the landscape's Extra the ground would paint over
        // them.
        var g = new StageGround { Back = back, Edge = 222, EdgeAmp = 5, Far = Gfx.Hex("#a6d47a"), Near = Gfx.Hex("#4c8a3a"), Mark = Gfx.Hex("#3a6e2c").WithAlpha(110), Extra = (c, g) => Motes(c, g.Back) };
        g.Bands.Add(new(380, 436, 7, 2, Gfx.Hex("#c4a272").WithAlpha(210), 1.6f));
        g.Scatter(seed,
            (E("1fab5"), 4, 236, 300, 110),
            (Emoji.Colorize("1f344", 170, 0.6f, 1.05f), 8, 250, 360, 60),
            (Emoji.Colorize("1f344", 290, 0.5f, 1.05f), 5, 260, 360, 50),
            (E("1f33f"), 8, 240, 350, 60),
            (E("1f343"), 8, 460, 630, 40),
            (Emoji.Colorize("1f344", 170, 0.6f, 1.05f), 5, 470, 630, 46));
        return g;
    }

    /// <summary>The world tree far away: its trunk stands on the horizon of the world-tree scenery and its crown fills the sky.</summary>
    public static SKBitmap WorldTreeStageBackdrop() => Gfx.Make(960, 640, c =>
    {
        // The gradient ends at 300 instead of 640 because the scenery's ground, starting near 222,
        // covers the lower part when both pictures are laid over each other.
        using (var sky = Gfx.VGradient(0, 300, Gfx.Hex("#f0b45a"), Gfx.Hex("#fff0c0"))) c.DrawRect(0, 0, 960, 640, sky);
        MonsterArt.Aura(c, 480, 120, 260, Gfx.Hex("#fffbe0"));
        using var trunkShape = new SKPathBuilder();
        // The outline is mirrored about x = 480: each x on the left and its partner on the right
        // add up to 960. The foot at 240 reaches below the scenery's edge, so no gap opens under
        // the trunk.
        trunkShape.MoveTo(430, 240); trunkShape.CubicTo(450, 190, 446, 140, 462, 96); trunkShape.LineTo(498, 96); trunkShape.CubicTo(514, 140, 510, 190, 530, 240); trunkShape.Close();
        using var trunk = trunkShape.Detach();
        Bark(c, trunk, 430, 530);
        // Painted after the bark so that the leaves hide the flat top of the trunk at y 96.
        Canopy(c, 34, 480, 92, 0.62f, Gfx.Hex("#8ad860"), Gfx.Hex("#3f9a48"));
    });

    /// <summary>
    /// Counts come from integer division, so the number of props follows the width: 960 gives 2
    /// palms, 3 shells and 1 rock, and a width under 400 gives no palms.
    /// </summary>
    public static Landscape Coast(int w, int seed)
    {
        var l = new Landscape { Width = w, SkyTop = Gfx.Hex("#5fb4ee"), SkyBottom = Gfx.Hex("#d4f0ff"), Seed = seed, Extra = (c, l) => Waves(c, l) };
        l.Ridges.Add(new(300, 6, 3, Gfx.Hex("#3fa0e0"), Gfx.Hex("#7fd0f0")));
        l.Ridges.Add(new(430, 10, 2, Gfx.Hex("#f7e3a8"), Gfx.Hex("#e8c47a"), 1));
        l.Scatter(E("1f334"), w / 400, 440, 455, 200, 240, 0, seed);
        l.Scatter(E("1f41a"), w / 300, 560, 620, 40, 55, 1, seed + 1);
        l.Scatter(E("1faa8"), w / 500, 450, 470, 50, 70, 1, seed + 2);
        return l;
    }

    /// <summary>
    /// Three foam lines at 330, 360 and 390 with 8, 12 and 16 whole waves, so each one ends at the
    /// height where it began. A swing of 4 px keeps rows 30 px apart from touching.
    /// </summary>
    static void Waves(SKCanvas c, Landscape l)
    {
        using var foam = Gfx.Stroke(SKColors.White.WithAlpha(170), 3);
        for (int row = 0; row < 3; row++)
        {
            using var shape = new SKPathBuilder();
            float y = 330 + row * 30;
            for (int x = 0; x <= l.Width; x += 4)
            {
                float yy = y + 4 * MathF.Sin(2 * MathF.PI * x * (8 + row * 4) / l.Width);
                if (x == 0) shape.MoveTo(x, yy); else shape.LineTo(x, yy);
            }
            using var path = shape.Detach();
            c.DrawPath(path, foam);
        }
    }

    /// <summary>
    /// At a width of 960 the divisions give 1 tree, 8 blossoms, 4 tulips and 3 sheaves; the rising
    /// seeds give each set a different random sequence.
    /// </summary>
    public static Landscape Grass(int w, int seed)
    {
        var l = new Landscape { Width = w, SkyTop = Gfx.Hex("#6ec0f5"), SkyBottom = Gfx.Hex("#e2f6ff"), Seed = seed };
        l.Ridges.Add(new(300, 40, 2, Gfx.Hex("#9ad870"), Gfx.Hex("#6fbf50")));
        l.Ridges.Add(new(370, 30, 3, Gfx.Hex("#7ccc58"), Gfx.Hex("#4fae3e"), 2));
        l.Ridges.Add(new(450, 8, 2, Gfx.Hex("#8fd468"), Gfx.Hex("#5cb848"), 1));
        l.Scatter(E("1f333"), w / 600, 360, 380, 150, 170, 0, seed);
        l.Scatter(E("1f33c"), w / 120, 560, 630, 30, 45, 2, seed + 1);
        l.Scatter(E("1f337"), w / 200, 470, 500, 32, 40, 2, seed + 2);
        l.Scatter(E("1f33e"), w / 250, 455, 470, 60, 70, 2, seed + 3);
        return l;
    }

    /// <summary>
    /// The smaller the divisor, the denser the set: at 960 the conifers number 10 and the broad
    /// trees 6, against 3 mushrooms and 4 herbs.
    /// </summary>
    public static Landscape ForestEntrance(int w, int seed)
    {
        var l = new Landscape { Width = w, SkyTop = Gfx.Hex("#4fa8d8"), SkyBottom = Gfx.Hex("#c8ecd8"), Seed = seed, Clouds = 3 };
        l.Ridges.Add(new(290, 30, 4, Gfx.Hex("#4f9a58"), Gfx.Hex("#2f7a40")));
        l.Ridges.Add(new(440, 8, 2, Gfx.Hex("#6aa84a"), Gfx.Hex("#3f7a30"), 1));
        l.Scatter(E("1f332"), w / 90, 330, 360, 170, 210, 0, seed);
        l.Scatter(E("1f333"), w / 160, 440, 455, 200, 240, 0, seed + 1);
        l.Scatter(E("1f344"), w / 250, 560, 620, 40, 55, 1, seed + 2);
        l.Scatter(E("1f33f"), w / 200, 455, 470, 50, 60, 1, seed + 3);
        return l;
    }

    public static Landscape Stone(int w, int seed)
    {
        var l = new Landscape { Width = w, SkyTop = Gfx.Hex("#7ab0e0"), SkyBottom = Gfx.Hex("#e8eef5"), Seed = seed };
        l.Ridges.Add(new(230, 90, 3, Gfx.Hex("#a8a4b8"), Gfx.Hex("#7a7890")));
        l.Ridges.Add(new(350, 50, 4, Gfx.Hex("#9a8a78"), Gfx.Hex("#6e6050"), 2));
        l.Ridges.Add(new(450, 8, 2, Gfx.Hex("#c4ac88"), Gfx.Hex("#8e7658"), 1));
        l.Scatter(E("1f332"), w / 300, 330, 350, 90, 110, 1, seed);
        l.Scatter(E("1faa8"), w / 200, 455, 470, 60, 100, 2, seed + 1);
        l.Scatter(E("1faa8"), w / 250, 580, 630, 40, 60, 2, seed + 2);
        return l;
    }

    public static Landscape WorldTree(int w, int seed, bool transparentSky)
    {
        // Motes fits Extra directly here, since a landscape's callback receives the Landscape
        // itself.
        var l = new Landscape { Width = w, SkyTop = Gfx.Hex("#f5c86a"), SkyBottom = Gfx.Hex("#fff1c8"), Seed = seed, TransparentSky = transparentSky, Clouds = 3, Extra = Motes };
        l.Ridges.Add(new(380, 40, 3, Gfx.Hex("#7a5a3a"), Gfx.Hex("#4a3422")));
        l.Ridges.Add(new(450, 8, 2, Gfx.Hex("#6aa84a"), Gfx.Hex("#3a6a2a"), 1));
        l.Scatter(Emoji.Colorize("1f344", 170, 0.6f, 1.05f), w / 160, 455, 470, 50, 70, 1, seed);
        l.Scatter(E("1f343"), w / 200, 560, 630, 40, 50, 1, seed + 1);
        l.Scatter(E("1f33f"), w / 160, 380, 400, 60, 80, 0, seed + 2);
        return l;
    }

    /// <summary>
    /// Scatters one glowing dot per 40 px of width, 51 for a 2048 px stage, using the landscape's
    /// seed so that they land in the same places on each run.
    /// </summary>
    static void Motes(SKCanvas c, Landscape l)
    {
        var rnd = new Random(l.Seed);
        using var mote = Gfx.Glow(Gfx.Hex("#fff6a0").WithAlpha(200), 3);
        for (int i = 0; i < l.Width / 40; i++)
        {
            float x = (float)rnd.NextDouble() * l.Width, y = 200 + (float)rnd.NextDouble() * 240, r = 2 + (float)rnd.NextDouble() * 3;
            // Copies one width to the left and right carry a dot across the seam: at x = 2046 with
            // radius 5, the copy at -2 supplies the part cut off at the right edge.
            foreach (var dx in new[] { -l.Width, 0, l.Width }) c.DrawCircle(x + dx, y, r, mote);
        }
    }

    /// <summary>
    /// The dusk flag swaps colours only; trunk, crown and hill keep their shape, so the day and
    /// dusk pictures match.
    /// </summary>
    public static SKBitmap WorldTreeBackdrop(bool dusk = false) => Gfx.Make(960, 640, c =>
    {
        using (var sky = Gfx.VGradient(0, 640, dusk ? Gfx.Hex("#3a3a8a") : Gfx.Hex("#f0b45a"), dusk ? Gfx.Hex("#f08a6a") : Gfx.Hex("#fff0c0"))) c.DrawRect(0, 0, 960, 640, sky);
        MonsterArt.Aura(c, 480, 250, 330, dusk ? Gfx.Hex("#ffd0a0") : Gfx.Hex("#fffbe0"));
        using var trunkShape = new SKPathBuilder();
        trunkShape.MoveTo(400, 640); trunkShape.CubicTo(430, 480, 420, 330, 450, 200); trunkShape.LineTo(510, 200); trunkShape.CubicTo(540, 330, 530, 480, 560, 640); trunkShape.Close();
        using var trunk = trunkShape.Detach();
        Bark(c, trunk, 400, 560);
        Canopy(c, 46, 480, 190, 1f, dusk ? Gfx.Hex("#5aa070") : Gfx.Hex("#8ad860"), dusk ? Gfx.Hex("#2f6a4a") : Gfx.Hex("#3f9a48"));
        using var hill = Gfx.VGradient(520, 640, dusk ? Gfx.Hex("#3a5a4a") : Gfx.Hex("#6ab850"), dusk ? Gfx.Hex("#1f3a30") : Gfx.Hex("#3a7a30"));
        // Painted last to bury the foot of the trunk. The oval is wider than the picture, so the
        // hill still starts near y 578 at both sides, against 540 in the middle.
        c.DrawOval(new SKRect(-200, 540, 1160, 800), hill);
    });

    /// <summary>
    /// Shades the trunk from light on the left to dark on the right. Pass the x range of its foot,
    /// the widest part: a narrower range would leave the outer bark in flat end colours.
    /// </summary>
    static void Bark(SKCanvas c, SKPath trunk, float left, float right)
    {
        using var bark = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0), new[] { Gfx.Hex("#8a6240"), Gfx.Hex("#5a3c24"), Gfx.Hex("#3a2414") }, null, SKShaderTileMode.Clamp) };
        c.DrawPath(trunk, bark);
    }

    /// <summary>The tree's crown: leaf balls spread over a half ellipse around (cx, cy), scale 1 for the full-screen tree.</summary>
    static void Canopy(SKCanvas c, int count, float cx, float cy, float scale, SKColor leafLight, SKColor leafDark)
    {
        // The fixed seed gives each tree the same crown. Four numbers are drawn per ball, so the
        // 34 balls of the small tree repeat the first 34 of the full one, only scaled; an extra
        // draw in the loop would change both.
        var rnd = new Random(3);
        for (int i = 0; i < count; i++)
        {
            // Half a turn only: the sine stays at or above 0, so balls spread upwards from cy and
            // not below it, apart from the small random drop.
            double a = rnd.NextDouble() * Math.PI;
            float r = 120 + (float)rnd.NextDouble() * 230;
            // Stretched to 1.25 sideways and squeezed to 0.5 upwards. At scale 1 a distance of 200
            // straight up puts the ball 100 px above cy, then 0 to 40 px lower.
            float x = cx + (float)(Math.Cos(a) * r * 1.25 * scale), y = cy - (float)(Math.Sin(a) * r * 0.5 * scale) + (float)rnd.NextDouble() * 40 * scale;
            float rr = (60 + (float)rnd.NextDouble() * 50) * scale;
            // The light centre sits up and to the left of the ball, which makes it look round and
            // lit from that side.
            using var leaf = Gfx.Radial(new SKPoint(x - rr * 0.3f, y - rr * 0.3f), rr * 1.3f, leafLight, leafDark);
            c.DrawCircle(x, y, rr, leaf);
        }
    }

    /// <summary>
    /// House positions and prop counts are fixed numbers laid out for a width of 960, so a wider
    /// village would stay bare on the right.
    /// </summary>
    public static Landscape Village(int w, int seed)
    {
        var l = new Landscape { Width = w, SkyTop = Gfx.Hex("#6ec0f5"), SkyBottom = Gfx.Hex("#eaf8ff"), Seed = seed };
        l.Ridges.Add(new(330, 30, 2, Gfx.Hex("#8fd068"), Gfx.Hex("#5fb048")));
        l.Ridges.Add(new(470, 6, 1, Gfx.Hex("#e0c08a"), Gfx.Hex("#c09a62"), 1));
        // The two houses left of x 400 use one picture and the two right of it another; all stand
        // with their foot at 475.
        foreach (var (x, h) in new[] { (120f, 210f), (370f, 190f), (600f, 220f), (850f, 200f) })
            l.Props.Add(new(E(x < 400 ? "1f3e1" : "1f3d8-fe0f"), x, 475, h, 0));
        l.Scatter(E("1f333"), 5, 350, 360, 130, 150, 0, seed);
        l.Scatter(E("1f33c"), 12, 560, 630, 30, 40, 1, seed + 1);
        return l;
    }

    /// <summary>
    /// The castle and wall follow the width, but the flags in CastleWall stand at fixed x values
    /// that are symmetrical only at 960.
    /// </summary>
    public static Landscape Castle(int w, int seed)
    {
        var l = new Landscape { Width = w, SkyTop = Gfx.Hex("#5aa8e8"), SkyBottom = Gfx.Hex("#f0f6ff"), Seed = seed, Extra = (c, _) => CastleWall(c, w) };
        l.Ridges.Add(new(360, 20, 2, Gfx.Hex("#86c860"), Gfx.Hex("#5aa848")));
        l.Props.Add(new(E("1f3f0"), w / 2f, 400, 250, 0));
        l.Ridges.Add(new(480, 4, 1, Gfx.Hex("#d8c8a8"), Gfx.Hex("#a89878"), 1));
        l.Scatter(E("1f332"), 6, 395, 405, 90, 110, 0, seed);
        return l;
    }

    static void CastleWall(SKCanvas c, int w)
    {
        // One gradient serves wall and battlements, so the shading runs on from one to the other.
        using var wall = Gfx.VGradient(410, 480, Gfx.Hex("#e4dccc"), Gfx.Hex("#b8ac98"));
        c.DrawRect(0, 420, w, 60, wall);
        // Blocks 28 px wide every 48 px leave gaps of 20. They reach down to 422, 2 px into the
        // wall that starts at 420, so no seam shows between them.
        for (int x = 0; x < w; x += 48) c.DrawRect(x, 404, 28, 18, wall);
        using var line = Gfx.Stroke(Gfx.Hex("#9a8e7a"), 2);
        c.DrawLine(0, 450, w, 450, line);
        using var flag = Gfx.Fill(Palette.Coral);
        foreach (var x in new[] { 140f, 820f })
        {
            using var pole = Gfx.Stroke(Gfx.Hex("#6a5a4a"), 4);
            c.DrawLine(x, 404, x, 330, pole);
            c.DrawRect(x, 332, 40, 24, flag);
        }
    }
}
