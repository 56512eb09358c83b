/*
 * Paints each monster on a Size x Size canvas by layering emoji, and Build saves them under
 * numbers taken from their place in the list. Simple figures are drawn inline, the rest by a
 * method of their own; both position pictures through Put, which works from the bottom edge so
 * that figures share the line Ground. Later calls cover earlier ones, so auras and things behind
 * come first, faces and held items last. Figures used at several sizes are first composed as a
 * bitmap and then placed like an emoji. Aura also serves the item icons and the world map.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>The 29 monster pictures, built from emoji, recoloured and dressed so every one differs from its kin.</summary>
public static class MonsterArt
{
    public const int Size = 300;
    /// <summary>
    /// Leaves 8 pixels below the feet on the 300 pixel canvas.
    /// </summary>
    const float Ground = 292;

    public static void Build(Art art)
    {
        // Position gives the number: the first row is saved as monsterSP1. Append or replace
        // rather than insert, since a new row shifts the names of all rows after it.
        var list = new (string name, string what, Action<SKCanvas> draw)[]
        {
            ("怪物名稱", "placeholder monster: purple space invader", c => Put(c, Emoji.Get("1f47e"), 150, Ground, 190)),
            ("騎士團長", "knight commander in red guard coat with sword and shield", KnightCommander),
            ("貝寶寶", "baby shell: small pearl oyster with big eyes", c => { Put(c, Emoji.Get("1f9aa"), 150, Ground, 130); Eyes(c, 150, 222, 13, false); }),
            ("蟹寶寶", "baby crab: small pale orange crab with big eyes", c => { Put(c, Emoji.Colorize("1f980", 22, 0.75f, 1.05f), 150, Ground, 130); Eyes(c, 150, 225, 11, false); }),
            ("貝殼怪", "shell monster: big purple oyster with angry eyes", c => { Put(c, Emoji.Shift("1f9aa", 240, 1.1f), 150, Ground, 215); Eyes(c, 150, 175, 20, true); }),
            ("海貝螺", "sea conch: large turquoise spiral shell with eyes", SeaConch),
            ("螃蟹", "crab: red crab raising its claws", c => Put(c, Emoji.Get("1f980"), 150, Ground, 205)),
            ("水之精靈", "water spirit: blue mermaid in a watery glow with droplets", WaterSpirit),
            ("蜜蜂", "bee: one honeybee", c => Put(c, Emoji.Get("1f41d"), 150, 240, 150)),
            ("小蜂鳥", "little hummingbird: small teal bird", c => Put(c, Emoji.Colorize("1f426", 165, 0.75f), 150, 250, 150)),
            ("翠綠蜂", "emerald bee: green-striped bee with a leaf", EmeraldBee),
            ("小黃貂", "little yellow marten: golden chipmunk-like marten", c => Put(c, Emoji.Colorize("1f43f-fe0f", 44, 0.8f, 1.05f), 150, Ground, 200)),
            ("獵犬", "hound: brown hunting dog with a red collar", Hound),
            ("戰鬥蜂鳥", "battle hummingbird: red bird in a helmet with a dagger", BattleHummingbird),
            ("翡翠蜂鳥", "emerald hummingbird: green parrot-like bird with a gem", EmeraldHummingbird),
            ("蜜蜂群", "bee swarm: five bees", BeeSwarm),
            ("蜂鳥部隊", "hummingbird squad: three helmeted birds", HummingbirdSquad),
            ("蒼狼", "blue wolf: grey-blue wolf head", c => { Aura(c, 150, 170, 130, Gfx.Hex("#9cc8ff")); Put(c, Emoji.Colorize("1f43a", 212, 0.4f), 150, Ground - 20, 235); }),
            ("樹蟹", "tree crab: bark-brown crab carrying a tree", TreeCrab),
            ("大地精靈", "earth spirit: mossy troll in an amber glow with rocks", EarthSpirit),
            ("山岩堅硬貝殼", "mountain rock shell: stone-grey oyster between rocks", RockShell),
            ("岩石蟹", "rock crab: grey stone crab with a boulder on its back", RockCrab),
            ("岩之精靈", "rock spirit: violet-grey fairy with a crown of stones", c => RockSpirit(c, 150, Ground, 250)),
            ("岩之精靈突襲部隊", "rock spirit raid squad: three rock spirits with crossed swords", RockSquad),
            ("森林妖精之王", "forest fairy king: green-robed fairy with a crown in a golden glow", FairyKing),
            ("雙劍騎士團長", "twin-sword knight commander: purple-coated commander, two swords, red aura", TwinSwordCommander),
            ("暴亂蒼狼", "rampaging wolf: crimson wolf head with fire", RampagingWolf),
            ("暴亂樹蟹", "rampaging tree crab: dark red crab with a burning-red tree", RampagingTreeCrab),
            ("", "spare monster: purple octopus", c => Put(c, Emoji.Colorize("1f419", 280, 0.6f), 150, Ground, 220)),
        };
        for (int i = 0; i < list.Length; i++)
        {
            var (name, what, draw) = list[i];
            int n = i + 1;
            // The last row has an empty name, so its label is written out. The test is on the
            // number, so it must stay the 29th.
            var label = n == 29 ? "`monsterSP29` (no monster)" : $"`monsterSP{n}` ({name})";
            art.Save(Gfx.Make(Size, Size, draw), "monster", $"monsterSP{n}", label, what);
        }
    }

    /// <summary>Draws a picture whose bottom edge rests at y = bottom.</summary>
    public static void Put(SKCanvas c, SKBitmap bmp, float cx, float bottom, float height, bool flip = false, float rotate = 0) =>
        Gfx.Sprite(c, bmp, cx, bottom - height / 2, height, flip, rotate);

    public static void Aura(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // The colour itself stays the same while its opacity drops from 170 through 70 to 0, so
        // the glow ends without a visible rim. Call it before drawing the figure, or it tints the
        // figure.
        using var p = Gfx.Radial(new SKPoint(cx, cy), r, color.WithAlpha(170), color.WithAlpha(70), color.WithAlpha(0));
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A pair of cartoon eyes centred on (cx, cy); angry ones get slanted brows.</summary>
    public static void Eyes(SKCanvas c, float cx, float cy, float r, bool angry)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Centres lie 1.15 r to each side, leaving a gap of 0.3 r between the whites. With cx
            // = 150 and r = 20 they are at 127 and 173, and the pair spans 107 to 193.
            float x = cx + side * r * 1.15f;
            using (var white = Gfx.Fill(SKColors.White)) c.DrawOval(new SKRect(x - r, cy - r * 1.15f, x + r, cy + r * 1.15f), white);
            // The outline grows with the eye but never gets thinner than 1.5 pixels, a limit that
            // takes effect below a radius of about 9.4.
            using (var rim = Gfx.Stroke(Palette.Ink, Math.Max(1.5f, r * 0.16f))) c.DrawOval(new SKRect(x - r, cy - r * 1.15f, x + r, cy + r * 1.15f), rim);
            // The shift to the left is not mirrored by side, so both pupils look the same way. The
            // glint stays inside the pupil.
            using (var pupil = Gfx.Fill(Palette.Ink)) c.DrawCircle(x - r * 0.25f, cy + r * 0.15f, r * 0.55f, pupil);
            using (var glint = Gfx.Fill(SKColors.White)) c.DrawCircle(x - r * 0.4f, cy - r * 0.1f, r * 0.2f, glint);
            if (angry)
            {
                using var brow = Gfx.Stroke(Palette.Ink, r * 0.35f);
                c.DrawLine(x - side * r * 1.0f, cy - r * 1.55f, x + side * r * 0.9f, cy - r * 0.95f, brow);
            }
        }
    }

    static void KnightCommander(SKCanvas c)
    {
        // The sword goes behind the figure and the shield, drawn last, in front of it.
        Put(c, Emoji.Get("1f5e1-fe0f"), 70, 170, 130, true, -35);
        Put(c, Emoji.Get("1f482-1f3fc-200d-2642-fe0f"), 160, Ground, 250);
        Put(c, Emoji.Get("1f6e1-fe0f"), 85, Ground - 5, 120);
    }

    static void SeaConch(SKCanvas c)
    {
        Put(c, Emoji.Colorize("1f41a", 178, 0.45f, 1.0f), 150, Ground, 220, true);
        // The eyes are placed by eye position on the flipped shell; moving, resizing or unflipping
        // the shell means moving them as well.
        Eyes(c, 118, 210, 14, true);
    }

    static void WaterSpirit(SKCanvas c)
    {
        Aura(c, 150, 160, 145, Gfx.Hex("#6fd0ff"));
        Put(c, Emoji.Colorize("1f9dc-1f3fb-200d-2640-fe0f", 200, 0.6f, 1.08f), 150, Ground, 250);
        var drop = Emoji.Get("1f4a7");
        Put(c, drop, 50, 120, 50, false, -15);
        Put(c, drop, 255, 95, 40, false, 15);
        Put(c, drop, 250, 230, 34);
    }

    static void EmeraldBee(SKCanvas c)
    {
        // The leaf comes first so that the bee overlaps it.
        Put(c, Emoji.Get("1f343"), 215, 120, 80, false, 20);
        Put(c, Emoji.ShiftRange(Emoji.Get("1f41d"), 20, 75, 120, 1.1f), 150, 245, 175);
    }

    static void Hound(SKCanvas c)
    {
        Put(c, Emoji.Colorize("1f415", 26, 0.6f, 0.85f), 150, Ground, 215, true);
        using var collar = Gfx.Stroke(Palette.CoralDeep, 9);
        // Traces the lower curve of an oval centred on (120, 139). The coordinates fit the flipped
        // dog at this place and height, so they have to change along with it.
        c.DrawArc(new SKRect(95, 118, 145, 160), 30, 120, false, collar);
    }

    /// <summary>
    /// Composes dagger, bird and helmet, back to front, into one picture so that the group can be
    /// scaled and repeated as a whole.
    /// </summary>
    static SKBitmap HelmetBird()
    {
        return Gfx.Make(256, 256, c =>
        {
            Put(c, Emoji.Get("1f5e1-fe0f"), 70, 200, 90, true, -60);
            Put(c, Emoji.Get("1f426"), 135, 250, 230);
            Put(c, Emoji.Colorize("1fa96", 210, 0.3f, 0.9f), 118, 95, 95, false, -12);
        });
    }

    /// <summary>
    /// The height covers the whole 256 pixel canvas with its margins: at 215 / 256 = 0.84 the bird
    /// itself is about 193 tall and rests near y = 260, not 265.
    /// </summary>
    static void BattleHummingbird(SKCanvas c) => Put(c, HelmetBird(), 150, 265, 215);

    static void EmeraldHummingbird(SKCanvas c)
    {
        Aura(c, 150, 150, 120, Gfx.Hex("#7df0b0"));
        Put(c, Emoji.Colorize("1f99c", 150, 0.8f), 150, 265, 225);
        Put(c, Emoji.Colorize("1f48e", 140, 0.9f), 165, 200, 55);
        Put(c, Emoji.Get("2728"), 240, 90, 55);
    }

    static void BeeSwarm(SKCanvas c)
    {
        var bee = Emoji.Get("1f41d");
        foreach (var (x, y, h, r) in new[] { (80f, 110f, 100f, -10f), (215f, 95f, 95f, 8f), (150f, 175f, 125f, 0f), (70f, 245f, 95f, 5f), (225f, 240f, 105f, -8f) })
            Put(c, bee, x, y + h / 2, h, false, r);
    }

    static void HummingbirdSquad(SKCanvas c)
    {
        // One bitmap serves all three birds. The largest is drawn last and lowest, so it appears
        // in front.
        var bird = HelmetBird();
        Put(c, bird, 80, 150, 135);
        Put(c, bird, 225, 140, 125);
        Put(c, bird, 150, 290, 160);
    }

    static SKBitmap TreeCrabPicture(float hue, float sat, float val, SKBitmap tree) => Gfx.Make(256, 256, c =>
    {
        // The tree goes first, and the crab, whose picture starts at y = 67, covers its lower
        // part, so it seems to grow from behind the shell.
        Put(c, tree, 128, 150, 125);
        Put(c, Emoji.Colorize("1f980", hue, sat, val), 128, 252, 185);
    });

    /// <summary>
    /// Height 270 enlarges the 256 pixel group by about 5 percent; because of its 4 pixel lower
    /// margin the crab ends near y = 288 rather than on Ground.
    /// </summary>
    static void TreeCrab(SKCanvas c) => Put(c, TreeCrabPicture(28, 0.75f, 0.72f, Emoji.Get("1f333")), 150, Ground, 270);

    static void EarthSpirit(SKCanvas c)
    {
        Aura(c, 150, 160, 145, Gfx.Hex("#ffc070"));
        var rock = Emoji.Colorize("1faa8", 30, 0.3f, 0.8f);
        Put(c, rock, 45, 150, 50, false, 20);
        Put(c, rock, 262, 110, 42, false, -30);
        Put(c, Emoji.Get("1f9cc"), 150, Ground, 250);
        Put(c, Emoji.Get("1f331"), 255, Ground - 5, 60);
    }

    static void RockShell(SKCanvas c)
    {
        var rock = Emoji.Colorize("1faa8", 30, 0.12f, 0.75f);
        // Both rocks are drawn before the shell, so it stands in front; the second is flipped and
        // smaller so that they don't look like copies.
        Put(c, rock, 50, Ground, 90);
        Put(c, rock, 255, Ground, 75, true);
        Put(c, Emoji.Colorize("1f9aa", 30, 0.12f, 0.85f), 150, Ground - 5, 220);
        Eyes(c, 150, 175, 19, true);
    }

    static void RockCrab(SKCanvas c)
    {
        // The boulder, from y = 80 to 185, is drawn before the crab and so lies behind its body.
        Put(c, Emoji.Colorize("1faa8", 25, 0.2f, 0.72f), 150, 185, 105);
        Put(c, Emoji.Colorize("1f980", 30, 0.3f, 0.68f), 150, Ground, 220);
    }

    static void RockSpirit(SKCanvas c, float cx, float bottom, float h)
    {
        // Offsets below are measured for a height of 250 and scaled by s, which keeps the crown on
        // the head at any size: at 165, s is 0.66 and the first stone's bottom sits 135 above the
        // feet instead of 205.
        float s = h / 250f;
        Aura(c, cx, bottom - 130 * s, 130 * s, Gfx.Hex("#c9b8ff"));
        Put(c, Emoji.Colorize("1f9da-1f3fb-200d-2640-fe0f", 262, 0.3f, 1.0f), cx, bottom, h);
        var rock = Emoji.Colorize("1faa8", 262, 0.15f, 0.85f);
        Put(c, rock, cx - 22 * s, bottom - 205 * s, 38 * s, false, -20);
        Put(c, rock, cx + 12 * s, bottom - 215 * s, 34 * s, false, 15);
    }

    static void RockSquad(SKCanvas c)
    {
        // The swords come first, then the two rear spirits, then the larger one on Ground. Each
        // spirit brings its own aura, which also falls on whatever was drawn before it.
        Put(c, Emoji.Get("2694-fe0f"), 150, 140, 120);
        RockSpirit(c, 75, 250, 165);
        RockSpirit(c, 225, 250, 165);
        RockSpirit(c, 150, Ground, 190);
    }

    static void FairyKing(SKCanvas c)
    {
        Aura(c, 150, 150, 150, Gfx.Hex("#ffe27a"));
        var king = Emoji.ShiftRange(Emoji.Get("1f9da-1f3fc-200d-2642-fe0f"), 180, 280, 130, 1.0f, 0.95f);
        Put(c, king, 150, Ground, 270);
        // Drawn after the king, whose picture begins at y = 22, so that the crown, reaching down
        // to 78, sits over the head.
        Put(c, Emoji.Get("1f451"), 152, 78, 70, false, -5);
        Put(c, Emoji.Get("1f343"), 40, 230, 60);
        Put(c, Emoji.Get("2728"), 260, 70, 55);
    }

    static void TwinSwordCommander(SKCanvas c)
    {
        Aura(c, 150, 160, 150, Gfx.Hex("#ff4a4a"));
        // The swords span y = 10 to 190 and the figure starts at 37, so drawing him afterwards
        // hides their middle and leaves the outer parts showing.
        Put(c, Emoji.Get("2694-fe0f"), 150, 190, 180);
        var coat = Emoji.ShiftRange(Emoji.Get("1f482-1f3fc-200d-2642-fe0f"), 335, 10, 275, 0.85f, 0.8f);
        Put(c, coat, 150, Ground, 255);
    }

    static void RampagingWolf(SKCanvas c)
    {
        var fire = Emoji.Get("1f525");
        // The two flames mirror each other around x = 150, with opposite flip and tilt; the head
        // is drawn last and covers their inner sides.
        Put(c, fire, 60, 210, 130, false, -20);
        Put(c, fire, 240, 210, 130, true, 20);
        Put(c, Emoji.Colorize("1f43a", 355, 0.5f, 0.85f), 150, Ground - 10, 245);
    }

    static void RampagingTreeCrab(SKCanvas c)
    {
        Aura(c, 150, 170, 150, Gfx.Hex("#ff3030"));
        // Reuses the tree crab composition with a redder crab and a recoloured tree, slightly
        // larger than the calm one at 275 against 270.
        Put(c, TreeCrabPicture(5, 0.65f, 0.6f, Emoji.Colorize("1f333", 8, 0.75f, 0.85f)), 150, Ground, 275);
    }
}
