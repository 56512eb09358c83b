/*
 * Draws the battle effects as short frame sequences and stores them through the Art object. Build
 * lists each effect with its frame count, canvas size and a draw function; Save calls that
 * function once per frame with a time t running from 0 to 1. Each draw function is a pure picture
 * of one moment: it derives positions, sizes and opacity from t alone and keeps nothing between
 * frames. The coordinates are fixed numbers that assume the S or ArrowW by ArrowH canvas, so a
 * change of canvas size needs new coordinates too.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>Battle effects, each in a few frames: frame k of n shows the effect at t = k / (n - 1).</summary>
public static class EffectArt
{
    const int S = 240;
    const int ArrowW = 280, ArrowH = 120;

    public static void Build(Art art)
    {
        Save(art, "ef_slash", "`normal_hit` slash effect", "normal slash: a white-gold crescent sweeping down", 4, S, S, Slash);
        Save(art, "ef_arrow", "normal arrow (`normal_shoot`)", "normal arrow flying right, then a spark where it strikes", 4, ArrowW, ArrowH, (c, t) => ArrowFlight(c, t, 1, null));
        Save(art, "ef_fire1", "fire skill, weak", "one flame rising", 4, S, S, (c, t) => Fire(c, t, 1));
        Save(art, "ef_fire2", "fire skill, medium", "three flames rising", 4, S, S, (c, t) => Fire(c, t, 2));
        Save(art, "ef_fire3", "fire skill, strong", "a wall of flames with a burst", 5, S, S, (c, t) => Fire(c, t, 3));
        Save(art, "ef_water", "water skill", "a wave crashing with droplets", 4, S, S, Water);
        Save(art, "ef_wind", "wind skill", "a whirlwind with spinning gusts", 4, S, S, Wind);
        Save(art, "ef_magic_sword", "`SSword` magic sword", "a glowing blue sword falling and flashing", 5, S, S, MagicSword);
        Save(art, "ef_multi_shot", "multi-shot", "three arrows in a fan", 4, ArrowW, ArrowH, (c, t) => ArrowFlight(c, t, 3, null));
        Save(art, "ef_precise_shot", "precise shot", "one arrow into a gold target ring", 4, ArrowW, ArrowH, PreciseShot);
        Save(art, "ef_explosive_arrow", "explosive arrow", "an arrow that bursts into an explosion", 4, ArrowW, ArrowH, ExplosiveArrow);
        Save(art, "ef_rainbow_arrow", "rainbow arrow", "an arrow with a rainbow trail", 4, ArrowW, ArrowH, (c, t) => ArrowFlight(c, t, 1, Rainbow));
        Save(art, "ef_recover", "recovery effect (`recover`)", "green hearts and sparkles rising", 4, S, S, (c, t) => Rising(c, t, Emoji.Get("1f49a"), Gfx.Hex("#7dff9a")));
        Save(art, "ef_defence", "defence effect (`Def_ani`)", "a shield with an expanding green ring", 4, S, S, Defence);
        Save(art, "ef_magic_recover", "magic recovery (`MPrecover`)", "blue stars and sparkles rising", 4, S, S, (c, t) => Rising(c, t, Emoji.Colorize("2b50", 210, 0.8f, 1.05f), Gfx.Hex("#7cc8ff")));
    }

    /// <summary>
    /// Listed from top to bottom of the trail; ArrowFlight draws one band per colour, 4 px apart.
    /// </summary>
    static readonly SKColor[] Rainbow = { Gfx.Hex("#ff5a5a"), Gfx.Hex("#ffa84a"), Gfx.Hex("#ffe45a"), Gfx.Hex("#5ae07a"), Gfx.Hex("#4aa8ff"), Gfx.Hex("#a05aff") };

    /// <summary>
    /// Needs at least 2 frames, because t divides by frames - 1. With 4 frames t is 0, 1/3, 2/3 and
    /// 1, while the saved names count from 1 to 4.
    /// </summary>
    static void Save(Art art, string name, string game, string what, int frames, int w, int h, Action<SKCanvas, float> draw)
    {
        for (int k = 0; k < frames; k++)
        {
            float t = k / (float)(frames - 1);
            art.Save(Gfx.Make(w, h, c => draw(c, t)), "battle", $"{name}_{k + 1}", $"{game}, frame {k + 1}/{frames}", what);
        }
    }

    /// <summary>
    /// Full opacity up to from, then a straight fall to a fifth of it at t = 1, so the last frame
    /// stays visible. With the default 0.75, a 4-frame effect is opaque at 0, 1/3 and 2/3 and has
    /// an alpha of about 51 in its last frame.
    /// </summary>
    static byte Fade(float t, float from = 0.75f) => (byte)(255 * Math.Clamp(t < from ? 1 : 1 - (t - from) / (1 - from) * 0.8f, 0, 1));

    static void Slash(SKCanvas c, float t)
    {
        // The arc grows from 40 degrees and is capped at 180; the factor 1.4 makes it nearly
        // complete (about 171) by t = 2/3. It starts at -120, the upper left, and runs clockwise
        // because y points down.
        float sweep = 40 + 140 * Math.Min(1, t * 1.4f);
        var rect = new SKRect(30, 30, 210, 210);
        byte a = Fade(t, 0.6f);
        using (var glow = Gfx.Glow(Palette.Gold.WithAlpha((byte)(a * 0.8f)), 8)) { glow.Style = SKPaintStyle.Stroke; glow.StrokeWidth = 26; c.DrawArc(rect, -120, sweep, false, glow); }
        using (var arc = Gfx.Stroke(Gfx.Hex("#fff7d0").WithAlpha(a), 14)) c.DrawArc(rect, -120, sweep, false, arc);
        using (var core = Gfx.Stroke(SKColors.White.WithAlpha(a), 5)) c.DrawArc(rect, -115, sweep - 5, false, core);
        if (t > 0.5f) Gfx.Sprite(c, Emoji.Get("2728"), 160, 160, 70 * t, false, 0, a);
    }

    /// <summary>
    /// The point (x, y) is where the shaft meets the head: the tip lies 18 px ahead and the
    /// feathers reach 82 px behind, so callers must leave room on both sides.
    /// </summary>
    static void Arrow(SKCanvas c, float x, float y, float angle, byte alpha)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using (var o = Gfx.Stroke(Palette.Ink.WithAlpha(alpha), 7)) c.DrawLine(-70, 0, 0, 0, o);
        using (var shaft = Gfx.Stroke(Gfx.Hex("#d9a066").WithAlpha(alpha), 4)) c.DrawLine(-70, 0, 0, 0, shaft);
        using var headShape = new SKPathBuilder();
        headShape.MoveTo(18, 0); headShape.LineTo(-4, -9); headShape.LineTo(0, 0); headShape.LineTo(-4, 9); headShape.Close();
        using var head = headShape.Detach();
        using (var ho = Gfx.Stroke(Palette.Ink.WithAlpha(alpha), 3)) c.DrawPath(head, ho);
        using (var hf = Gfx.Fill(Gfx.Hex("#e8eef8").WithAlpha(alpha))) c.DrawPath(head, hf);
        using var feather = Gfx.Fill(Palette.Coral.WithAlpha(alpha));
        foreach (var s in new[] { -1f, 1f })
        {
            using var f = new SKPathBuilder();
            f.MoveTo(-74, 0); f.LineTo(-60, 0); f.LineTo(-68, s * 10); f.LineTo(-82, s * 10); f.Close();
            using var vane = f.Detach();
            c.DrawPath(vane, feather);
        }
        c.Restore();
    }

    /// <summary>
    /// Draws count arrows in flight while t is below 1, and a single spark with one half-faded
    /// arrow at t = 1, whatever the count. A null trail gives the plain white streak instead of
    /// coloured bands.
    /// </summary>
    static void ArrowFlight(SKCanvas c, float t, int count, SKColor[]? trail)
    {
        bool impact = t >= 1;
        // Flight is finished by t = 0.67, so the third of four frames (t = 2/3) already has the
        // arrow at about 249 and the fourth is free for the impact.
        float x = 100 + 150 * Math.Min(t / 0.67f, 1);
        for (int i = 0; i < count; i++)
        {
            // Subtracting 1 centres exactly three arrows: offsets -30, 0 and 30. The next line
            // narrows the fan as t grows, so at t = 2/3 the outer arrows are only 18 px from the
            // middle.
            float off = count == 1 ? 0 : (i - 1) * 30;
            float y = ArrowH / 2f + off * (1 - t * 0.6f);
            if (trail != null && !impact)
                for (int b = 0; b < trail.Length; b++)
                    using (var band = Gfx.Stroke(trail[b].WithAlpha(200), 4)) c.DrawLine(x - 70 - 100 * Math.Min(1, t + 0.3f), y - 10 + b * 4, x - 60, y - 10 + b * 4, band);
            else if (!impact)
                using (var streak = Gfx.VGradient(y - 3, y + 3, SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)))
                    c.DrawRect(new SKRect(x - 150, y - 3, x - 70, y + 3), streak);
            if (!impact) Arrow(c, x, y, 0, 255);
        }
        if (impact)
        {
            Gfx.Sprite(c, Emoji.Get("2728"), 240, 60, 80);
            Arrow(c, 235, 60, 0, 160);
        }
    }

    /// <summary>
    /// Strength picks the flame layout, and any value other than 1 or 2 gets the five-flame wall.
    /// Later spots are painted over earlier ones, so the tallest middle flame comes last.
    /// </summary>
    static void Fire(SKCanvas c, float t, int strength)
    {
        var fire = Emoji.Get("1f525");
        byte a = Fade(t);
        float grow = 0.6f + 0.4f * Math.Min(1, t * 2);
        var spots = strength switch
        {
            1 => new[] { (120f, 150f, 130f) },
            2 => new[] { (70f, 160f, 100f), (170f, 160f, 100f), (120f, 130f, 140f) },
            _ => new[] { (40f, 170f, 90f), (200f, 170f, 90f), (80f, 140f, 130f), (160f, 140f, 130f), (120f, 115f, 170f) },
        };
        if (strength == 3) MonsterArt.Aura(c, 120, 140, 120 * grow, Gfx.Hex("#ff8a3a"));
        foreach (var (x, y, h) in spots) Gfx.Sprite(c, fire, x, y - 30 * t, h * grow, false, 0, a);
        // With 5 frames the burst shows at t = 0.5, 0.75 and 1, at heights 60, 90 and 120.
        if (strength == 3 && t > 0.4f) Gfx.Sprite(c, Emoji.Get("1f4a5"), 120, 120, 120 * t, false, 0, a);
    }

    static void Water(SKCanvas c, float t)
    {
        byte a = Fade(t);
        Gfx.Sprite(c, Emoji.Get("1f30a"), 120 - 30 * (1 - t), 140, 150 + 40 * t, false, -10 + 20 * t, a);
        var drop = Emoji.Get("1f4a7");
        for (int i = 0; i < 5; i++)
        {
            // The angles -150 to -30 fan the drops over the upper half, since negative angles
            // point up here. Adding 90 to the sprite's rotation turns each drop along its own
            // direction of flight.
            float ang = -150 + i * 30, r = 50 + 80 * t;
            Gfx.Sprite(c, drop, 120 + r * MathF.Cos(ang * MathF.PI / 180), 130 + r * MathF.Sin(ang * MathF.PI / 180), 30, false, ang + 90, a);
        }
    }

    static void Wind(SKCanvas c, float t)
    {
        byte a = Fade(t);
        Gfx.Sprite(c, Emoji.Get("1f32a-fe0f"), 120, 130, 160 + 30 * t, false, 0, a);
        using var gust = Gfx.Stroke(Gfx.Hex("#e8fbff").WithAlpha((byte)(a * 0.85f)), 5);
        for (int i = 0; i < 3; i++)
        {
            float r = 60 + i * 22;
            // The gusts start 120 degrees apart and make one full turn over the effect, so the
            // last frame has them at the same angles as the first.
            c.DrawArc(new SKRect(120 - r, 130 - r * 0.5f, 120 + r, 130 + r * 0.5f), t * 360 + i * 120, 100, false, gust);
        }
    }

    static void MagicSword(SKCanvas c, float t)
    {
        // Picks the sword by its position in WeaponArt.Weapons, so reordering that list changes
        // this effect. The bitmap from draw is disposed at the end of every frame.
        using var sword = WeaponArt.Weapons[2].draw();
        // The fall ends exactly where the resting position begins (-40 + 260 * 0.5 = 90), so the
        // sword does not jump when the ring and flash start.
        float y = t < 0.5f ? -40 + 260 * t : 90;
        byte a = Fade(t, 0.8f);
        using (var glow = Gfx.Glow(Gfx.Hex("#7cc8ff").WithAlpha((byte)(a * 0.7f)), 14)) c.DrawOval(new SKRect(90, y - 70, 150, y + 70), glow);
        Gfx.Sprite(c, sword, 120, y, 200, false, 180, a);
        if (t >= 0.5f)
        {
            float r = 30 + 90 * (t - 0.5f) * 2;
            using var ring = Gfx.Stroke(Gfx.Hex("#bfe6ff").WithAlpha(a), 6);
            c.DrawOval(new SKRect(120 - r, 180 - r * 0.35f, 120 + r, 180 + r * 0.35f), ring);
            Gfx.Sprite(c, Emoji.Get("2728"), 120, 175, 70, false, 0, a);
        }
    }

    static void PreciseShot(SKCanvas c, float t)
    {
        using var ring = Gfx.Stroke(Palette.Gold.WithAlpha(220), 4);
        float r = 40 - 14 * t;
        c.DrawCircle(235, 60, r, ring);
        // Each tick straddles the ring, from 8 px outside to 10 px inside, and moves inward with
        // it as the radius shrinks from 40 to 26.
        c.DrawLine(235 - r - 8, 60, 235 - r + 10, 60, ring);
        c.DrawLine(235 + r - 10, 60, 235 + r + 8, 60, ring);
        c.DrawLine(235, 60 - r - 8, 235, 60 - r + 10, ring);
        c.DrawLine(235, 60 + r - 10, 235, 60 + r + 8, ring);
        ArrowFlight(c, t, 1, null);
    }

    static void ExplosiveArrow(SKCanvas c, float t)
    {
        // Skipping ArrowFlight at t = 1 leaves out its spark and stuck arrow. At t = 2/3 both the
        // arrow and the growing burst are drawn, which joins the two stages.
        if (t < 1) ArrowFlight(c, t, 1, null);
        if (t > 0.6f) Gfx.Sprite(c, Emoji.Get("1f4a5"), 235, 60, 110 * t);
    }

    static void Rising(SKCanvas c, float t, SKBitmap symbol, SKColor glow)
    {
        byte a = Fade(t);
        MonsterArt.Aura(c, 120, 150, 100 + 20 * t, glow.WithAlpha((byte)(a * 0.8f)));
        var sparkle = Emoji.Get("2728");
        // The phase gives each symbol a head start: with 0.2 it is already 24 px up at t = 0 and
        // reaches its full 120 px at t = 0.8, where Clamp holds it.
        foreach (var (x, y0, h, phase) in new[] { (70f, 200f, 50f, 0f), (165f, 210f, 60f, 0.2f), (120f, 190f, 70f, 0.1f) })
            Gfx.Sprite(c, symbol, x, y0 - 120 * Math.Clamp(t + phase, 0, 1), h, false, 0, a);
        Gfx.Sprite(c, sparkle, 60 + 120 * t, 90, 40, false, 0, a);
        Gfx.Sprite(c, sparkle, 190 - 100 * t, 60, 34, false, 0, a);
    }

    static void Defence(SKCanvas c, float t)
    {
        byte a = Fade(t);
        float r = 50 + 60 * t;
        using (var ring = Gfx.Stroke(Gfx.Hex("#8dff8a").WithAlpha((byte)(a * 0.9f)), 8)) c.DrawCircle(120, 120, r, ring);
        using (var glow = Gfx.Glow(Gfx.Hex("#5ae07a").WithAlpha((byte)(a * 0.5f)), 12)) c.DrawCircle(120, 120, r * 0.8f, glow);
        Gfx.Sprite(c, Emoji.Colorize("1f6e1-fe0f", 120, 0.7f, 1.05f), 120, 120, 120 + 20 * Math.Min(1, t * 2), false, 0, a);
    }
}
