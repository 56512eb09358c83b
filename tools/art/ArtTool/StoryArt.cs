/*
 * Saves the backgrounds for the story and the credits. Most come from SceneryArt's builders at a
 * width of 960 and the parchment map from MapArt; only the night sky is painted here. The castle
 * and village share their builders with the town pictures and differ by seed, so changing such a
 * builder changes both.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>The ten story backgrounds (960 x 640).</summary>
public static class StoryArt
{
    public static void Build(Art art)
    {
        art.Save(SceneryArt.WorldTreeBackdrop(), "bg", "BG_tree", "`BG_tree` (story 1)", "the world tree holding up the land, golden sky");
        art.Save(MapArt.Parchment(), "bg", "BG_map", "`BG_map` (story 2)", "the continent drawn on old parchment");
        art.Save(Sky(), "bg", "BG_sky", "`BG_sky` (story 3)", "night sky with linked constellations over the world tree");
        art.Save(SceneryArt.Castle(960, 21).Render(), "bg", "BG_castle", "`BG_castle` (story 4)", "the royal castle behind its wall");
        art.Save(SceneryArt.Village(960, 22).Render(), "bg", "BG_vil", "`BG_vil` (story 5)", "the village in the west of the island");
        art.Save(SceneryArt.Coast(960, 23).Render(), "bg", "BG_coast", "`BG_coast` (credits 1)", "the coast: sea, palms and shells");
        art.Save(SceneryArt.Grass(960, 24).Render(), "bg", "BG_grass", "`BG_grass` (credits 2)", "the windy grassland");
        art.Save(SceneryArt.ForestEntrance(960, 25).Render(), "bg", "BG_treein", "`BG_treein` (credits 3)", "inside the forest");
        art.Save(SceneryArt.Stone(960, 26).Render(), "bg", "BG_stone", "`BG_stone` (credits 4)", "the stone mountain road");
        art.Save(SceneryArt.WorldTreeBackdrop(true), "bg", "BG_tree_", "`BG_tree_` (credits 5)", "the world tree at dusk, second picture");
    }

    /// <summary>
    /// Paints from back to front: night gradient, stars, constellations, hill, tree. The fixed seed
    /// keeps the stars in place between runs.
    /// </summary>
    static SKBitmap Sky() => Gfx.Make(960, 640, c =>
    {
        using (var bg = Gfx.VGradient(0, 640, Gfx.Hex("#0e1438"), Gfx.Hex("#2a3a7a"))) c.DrawRect(0, 0, 960, 640, bg);
        var rnd = new Random(9);
        using var star = Gfx.Fill(SKColors.White);
        for (int i = 0; i < 260; i++)
        {
            star.Color = SKColors.White.WithAlpha((byte)rnd.Next(90, 255));
            // Stars stop at y 520 because the hill painted later rises to 540.
            c.DrawCircle((float)rnd.NextDouble() * 960, (float)rnd.NextDouble() * 520, 0.6f + (float)rnd.NextDouble() * 1.6f, star);
        }
        // Each inner array is one constellation, and the order of its points is the order in which
        // they are linked.
        var groups = new[] { new[] { (160f, 120f), (230f, 90f), (300f, 140f), (360f, 100f) }, new[] { (560f, 80f), (620f, 150f), (700f, 120f), (760f, 190f), (820f, 140f) }, new[] { (420f, 260f), (480f, 210f), (540f, 270f) } };
        using var link = Gfx.Stroke(Gfx.Hex("#9fd0ff").WithAlpha(150), 2);
        using var glow = Gfx.Glow(Gfx.Hex("#fff6c0"), 4);
        foreach (var g in groups)
        {
            // Starts at 1 to join each point to the one before and leaves the figure open: 4
            // points give 3 lines. Glows and stars come afterwards and cover the line ends.
            for (int i = 1; i < g.Length; i++) c.DrawLine(g[i - 1].Item1, g[i - 1].Item2, g[i].Item1, g[i].Item2, link);
            foreach (var (x, y) in g) { c.DrawCircle(x, y, 7, glow); using var s = Gfx.Star(x, y, 8, 3.5f); c.DrawPath(s, star); }
        }
        using var hill = Gfx.VGradient(520, 640, Gfx.Hex("#1a2a4a"), Gfx.Hex("#0a1428"));
        c.DrawOval(new SKRect(-200, 540, 1160, 800), hill);
        // Centred at 470 and 200 px tall, the tree ends near 570, below the hill's crest at 540,
        // so it must follow the hill to keep its foot visible.
        Gfx.Sprite(c, Emoji.Colorize("1f333", 160, 0.4f, 0.45f), 480, 470, 200);
    });
}
