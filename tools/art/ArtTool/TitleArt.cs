/*
 * Draws the large one-off pictures of the game in code and hands them to Art.Save with a folder, a
 * file name and descriptive text. Build is the entry point: it stores the picture folder in
 * ArtDir, then runs one drawing method per picture. Title and AppIcon read finished stone pictures
 * back from the battle folder, so those files must be on disk before Build runs. Drawing is
 * painter's order throughout: what comes later in a method covers what came before.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>Title art, logo, application icon, status backdrop, the hero pad and the shopkeeper picture.</summary>
public static class TitleArt
{
    /// <summary>
    /// Logo draws this text twice, as glow and as gold letters. The description passed to Save for
    /// the logo spells the name out again, so a new name must be entered there too.
    /// </summary>
    public const string GameName = "蒼穹秘錄";

    /// <summary>
    /// Shared by Title and AppIcon, which take no arguments and build their battle paths from it.
    /// Build must set it before either runs.
    /// </summary>
    static string ArtDir = "";

    public static void Build(Art art)
    {
        ArtDir = art.PicturesDir;
        art.Save(Title(), "bg", "topic_ani", "`topic_ani` (title art)", "title art: a floating island with the world tree under a starry dawn sky, star stones around it");
        art.Save(Logo(), "ui", "Logoo", "`Logoo` (logo)", "the game's name 蒼穹秘錄 in gold with a star");
        art.Save(AppIcon(), "ui", "app_icon", "application icon", "256 px icon: the three star stones on a navy badge");
        art.Save(StatusBackdrop(), "bg", "panel_sp", "`panel_sp` (status backdrop)", "status screen and title backdrop: navy sky with stars");
        art.Save(HeroPad(), "ui", "hero_pad", "hero pad", "the glowing golden stage under a hero figure of the title and the status screen, carried by the figure; its middle (160, 175) is under the feet");
        art.Save(ShopKeeper(), "ui", "standChar", "`standChar` (shopkeeper)", "shopkeeper behind a wooden counter with potions; drawn at virtual (450, 170, 200, 350)");
    }

    static SKBitmap Title() => Gfx.Make(960, 640, c =>
    {
        using (var sky = Gfx.VGradient(0, 640, Gfx.Hex("#1a2a6a"), Gfx.Hex("#5a7ad0"), Gfx.Hex("#ffc890"))) c.DrawRect(0, 0, 960, 640, sky);
        // The fixed seed gives the same star field on every run, so a rebuild does not shuffle the
        // sky. Each star draws four values in a set order (alpha, x, y, radius); adding or moving
        // a call changes the stars that follow.
        var rnd = new Random(12);
        using var star = Gfx.Fill(SKColors.White);
        for (int i = 0; i < 160; i++)
        {
            // The upper bound of Next is exclusive, so alpha runs from 80 to 254. One paint is
            // recoloured per star instead of making 160 paints.
            star.Color = SKColors.White.WithAlpha((byte)rnd.Next(80, 255));
            c.DrawCircle((float)rnd.NextDouble() * 960, (float)rnd.NextDouble() * 330, 0.6f + (float)rnd.NextDouble() * 1.5f, star);
        }
        using (var cloud = Gfx.Fill(SKColors.White.WithAlpha(120)))
            foreach (var (x, y, w) in new[] { (120f, 520f, 300f), (820f, 500f, 340f), (480f, 600f, 700f) })
                c.DrawOval(new SKRect(x - w / 2, y - 30, x + w / 2, y + 30), cloud);
        MonsterArt.Aura(c, 480, 330, 260, Gfx.Hex("#fff2b0"));
        using var islandShape = new SKPathBuilder();
        // The first curve is the top edge, which rises from y 450 to about 427 in the middle; the
        // other two run down to the tip at (480, 620). The grass oval is drawn after the rock and
        // reaches 5 px past it on both sides, which hides that edge.
        islandShape.MoveTo(300, 450); islandShape.CubicTo(380, 420, 580, 420, 660, 450); islandShape.CubicTo(600, 540, 520, 600, 480, 620); islandShape.CubicTo(440, 600, 360, 540, 300, 450); islandShape.Close();
        using var island = islandShape.Detach();
        using (var rock = Gfx.VGradient(440, 620, Gfx.Hex("#9a7a5a"), Gfx.Hex("#4a3a2a"))) c.DrawPath(island, rock);
        using (var grass = Gfx.VGradient(425, 465, Gfx.Hex("#8ad860"), Gfx.Hex("#4f9a3a"))) c.DrawOval(new SKRect(295, 425, 665, 470), grass);
        Gfx.Sprite(c, Emoji.Get("1f333"), 480, 330, 250);
        Gfx.Sprite(c, Emoji.Get("1f3e1"), 370, 430, 70);
        Gfx.Sprite(c, Emoji.Get("1f3f0"), 590, 425, 80);
        using var atk = SKBitmap.Decode(Path.Combine(ArtDir, "battle", "atk_tex.png"));
        using var def = SKBitmap.Decode(Path.Combine(ArtDir, "battle", "def_tex.png"));
        using var mag = SKBitmap.Decode(Path.Combine(ArtDir, "battle", "mag_tex.png"));
        // Each decoded stone appears twice, so the bitmaps must outlive the loop and are not
        // disposed inside it.
        foreach (var (b, x, y) in new[] { (atk, 230f, 330f), (def, 730f, 300f), (mag, 680f, 470f), (atk, 780f, 190f), (mag, 180f, 210f), (def, 270f, 520f) })
        {
            using (var g = Gfx.Glow(SKColors.White.WithAlpha(120), 10)) c.DrawCircle(x, y, 30, g);
            Gfx.Sprite(c, b, x, y, 64);
        }
    });

    static SKBitmap Logo() => Gfx.Make(640, 200, c =>
    {
        // The glow goes under the gold letters and is centred by hand: left-aligned text starts at
        // 320 minus half its width, so a width of 480 would run from 80 to 560. Font, size 120 and
        // baseline 140 must match the GoldText call, or the glow slips out from behind the
        // letters.
        using (var glow = Gfx.Glow(Gfx.Hex("#fff2b0").WithAlpha(160), 12))
        {
            using var font = new SKFont(Gfx.Serif, 120);
            float w = font.MeasureText(GameName);
            c.DrawText(GameName, 320 - w / 2, 140, SKTextAlign.Left, font, glow);
        }
        BoardArt.GoldText(c, GameName, 320, 140, 120, Gfx.Serif);
        using var star = Gfx.Star(575, 40, 26, 10);
        // The 4 px stroke straddles the path and the fill then covers its inner half, leaving a 2
        // px outline.
        using (var o = Gfx.Stroke(Palette.Ink, 4)) c.DrawPath(star, o);
        using (var f = Gfx.Radial(new SKPoint(570, 35), 28, SKColors.White, Palette.Gold)) c.DrawPath(star, f);
        Gfx.Text(c, "STARSTONE", 320, 188, 30, Palette.Cream, Palette.Ink, 5);
    });

    static SKBitmap AppIcon() => Gfx.Make(256, 256, c =>
    {
        using (var bg = Gfx.VGradient(8, 248, Palette.NavyLight, Palette.NavyDeep)) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 48, 48, bg);
        // A 6 px stroke centred 3 px inside the badge covers 8 to 14, so its outer side meets the
        // badge edge; the radius shrinks by the same 3 px, from 48 to 45.
        using (var b = Gfx.Stroke(Palette.Gold, 6)) c.DrawRoundRect(new SKRect(11, 11, 245, 245), 45, 45, b);
        using var atk = SKBitmap.Decode(Path.Combine(ArtDir, "battle", "atk_tex.png"));
        using var def = SKBitmap.Decode(Path.Combine(ArtDir, "battle", "def_tex.png"));
        using var mag = SKBitmap.Decode(Path.Combine(ArtDir, "battle", "mag_tex.png"));
        Gfx.Sprite(c, atk, 128, 84, 100);
        Gfx.Sprite(c, def, 78, 168, 100);
        Gfx.Sprite(c, mag, 178, 168, 100);
    });

    static SKBitmap StatusBackdrop() => Gfx.Make(960, 640, c =>
    {
        // The farthest corner is about 588 px from the centre, so with radius 700 the corners stay
        // a little lighter than NavyDeep.
        using (var bg = Gfx.Radial(new SKPoint(480, 300), 700, Gfx.Hex("#3a5a9a"), Palette.NavyDeep)) c.DrawRect(0, 0, 960, 640, bg);
        var rnd = new Random(5);
        using var star = Gfx.Fill(SKColors.White);
        for (int i = 0; i < 120; i++)
        {
            star.Color = SKColors.White.WithAlpha((byte)rnd.Next(40, 160));
            c.DrawCircle((float)rnd.NextDouble() * 960, (float)rnd.NextDouble() * 640, 0.8f + (float)rnd.NextDouble() * 1.4f, star);
        }
    });

    /// <summary>The glowing stage a hero figure stands on; the figure carries it, so no screen shows it empty.</summary>
    static SKBitmap HeroPad() => Gfx.Make(320, 320, c =>
    {
        MonsterArt.Aura(c, 160, 150, 150, Gfx.Hex("#9fd0ff"));
        // The centre of this oval is (160, 175), the point the hero pad's description in Build
        // gives for the feet. Move both together.
        var stage = new SKRect(60, 150, 260, 200);
        using (var gold = Gfx.VGradient(stage.Top, stage.Bottom, Gfx.Hex("#f7e3a8"), Gfx.Hex("#c98a1b"))) c.DrawOval(stage, gold);
        using var rim = Gfx.Stroke(Palette.Cream, 3);
        c.DrawOval(stage, rim);
    });

    static SKBitmap ShopKeeper() => Gfx.Make(256, 448, c =>
    {
        MonsterArt.Aura(c, 128, 200, 140, Gfx.Hex("#fff2b0"));
        MonsterArt.Put(c, Emoji.Get("1f9d1-1f3fc-200d-1f52c"), 128, 330, 250);
        // Drawn after the keeper so that it hides the lower body. The top overhangs the front,
        // which spans 16 to 240, by 10 px on either side.
        var top = new SKRect(6, 320, 250, 346);
        using (var counterTop = Gfx.VGradient(top.Top, top.Bottom, Gfx.Hex("#d8a066"), Gfx.Hex("#9a6436"))) c.DrawRoundRect(top, 6, 6, counterTop);
        using (var front = Gfx.VGradient(346, 446, Gfx.Hex("#9a6436"), Gfx.Hex("#5a3a1e"))) c.DrawRect(16, 346, 224, 100, front);
        using var plank = Gfx.Stroke(Gfx.Hex("#4a2e16"), 2);
        // Gives seams at 370, 395, 420 and 445. The outlines follow, so they cover the ends of the
        // seams.
        for (float y = 370; y < 446; y += 25) c.DrawLine(16, y, 240, y, plank);
        using var edge = Gfx.Stroke(Palette.Ink, 2);
        c.DrawRoundRect(top, 6, 6, edge);
        c.DrawRect(16, 346, 224, 100, edge);
        Gfx.Sprite(c, Emoji.ShiftRange(Emoji.Get("1f9ea"), 60, 160, 355, 1.1f), 50, 300, 56);
        Gfx.Sprite(c, Emoji.ShiftRange(Emoji.Get("2697-fe0f"), 60, 160, 215, 1.1f), 210, 300, 60);
    });
}
