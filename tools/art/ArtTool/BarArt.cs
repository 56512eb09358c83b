/*
 * Draws the status bars, the nine-slice frame and the round countdown badge of the battle screen.
 * Build makes each picture and passes it to Art.Save, which writes the PNG and records it for the
 * index. BattlePreview loads several of them again by file name, so a renamed picture must be
 * renamed there too.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>Bars and the small battle frames. Bars are stretched along x, so their shading runs only top to bottom.</summary>
public static class BarArt
{
    public static void Build(Art art)
    {
        art.Save(Bar(Gfx.Hex("#8ff07a"), Gfx.Hex("#3fb83a"), Gfx.Hex("#1f7a28")), "battle", "HP_lab", "`HP_lab`", "player HP bar (HP not low): green");
        art.Save(Bar(Gfx.Hex("#ff9a84"), Gfx.Hex("#e8473f"), Gfx.Hex("#9c1f22")), "battle", "MHP_lab", "`MHP_lab`", "low HP bar, monster HP bar, progress bar and time bar: coral red");
        art.Save(Bar(Gfx.Hex("#93cdff"), Gfx.Hex("#3f8cf0"), Gfx.Hex("#1d4fa8")), "battle", "MP_lab", "`MP_lab`", "player MP bar: blue");
        art.Save(Bar(Gfx.Hex("#fff0a0"), Gfx.Hex("#f2b935"), Gfx.Hex("#a86b12")), "battle", "bar_gold", "(spare) progress or time bar", "gold bar, a spare look for the progress or time bar");
        art.Save(Frame(180, 60, 9), "battle", "state_panel", "`state_panel`", "frame behind the player's bars and the monster HP bar (9-slice, border 9)");
        art.Save(WaitBadge(), "battle", "panel2", "`panel2`", "round badge behind the monster's countdown number");
    }

    /// <summary>
    /// Colours go from top to bottom. The main colour is given twice, at 0.35 and 0.7, which keeps
    /// a flat band from about y 9 to y 18 between the light top and the deep bottom.
    /// </summary>
    public static SKBitmap Bar(SKColor light, SKColor main, SKColor deep) => Gfx.Make(176, 26, c =>
    {
        var r = new SKRect(0, 0, 176, 26);
        using (var g = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 26), new[] { light, main, main, deep }, new[] { 0f, 0.35f, 0.7f, 1f }, SKShaderTileMode.Clamp),
        }) c.DrawRoundRect(r, 5, 5, g);
        using (var shine = Gfx.Fill(SKColors.White.WithAlpha(90))) c.DrawRoundRect(new SKRect(3, 3, 173, 9), 3, 3, shine);
        // Inset by half the stroke width, so the 1.5 pixel line ends exactly at the picture's edge
        // and is not cut.
        using (var edge = Gfx.Stroke(deep, 1.5f)) c.DrawRoundRect(new SKRect(0.75f, 0.75f, 175.25f, 25.25f), 5, 5, edge);
    });

    /// <summary>A deep navy frame with a light border; plain edges so it stretches as a 9-slice.</summary>
    public static SKBitmap Frame(int w, int h, float radius, byte alpha = 225) => Gfx.Make(w, h, c =>
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using (var bg = Gfx.Fill(Palette.Navy.WithAlpha(alpha))) c.DrawRoundRect(r, radius, radius, bg);
        // The 2 pixel line is centred at 2, so it covers 1 to 3 and its outside meets the fill's
        // edge.
        using (var border = Gfx.Stroke(Palette.Border, 2)) c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), radius - 1, radius - 1, border);
        using var inner = Gfx.Stroke(Palette.NavyDeep.WithAlpha(200), 1);
        // Radii shrink with the inset to keep the corners parallel: 9 gives 8 and 6. The radius
        // should be above 3 for this line to stay rounded.
        c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), radius - 3, radius - 3, inner);
    });

    static SKBitmap WaitBadge() => Gfx.Make(40, 40, c =>
    {
        using (var rim = Gfx.VGradient(0, 40, Gfx.Hex("#fff3b0"), Palette.GoldDeep)) c.DrawCircle(20, 20, 19, rim);
        // The smaller face over the rim leaves a gold ring 3.5 pixels wide.
        using (var face = Gfx.VGradient(4, 36, Palette.NavyLight, Palette.NavyDeep)) c.DrawCircle(20, 20, 15.5f, face);
    });
}
