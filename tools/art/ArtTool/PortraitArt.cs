/*
 * Draws each dialogue portrait on its own canvas and hands the result to Art.Save. Build walks a
 * table that pairs a name and a description with a drawing callback; some rows need just a Bust
 * call, while others have a method that layers auras, props and recoloured emoji around it. A
 * canvas is painted in call order, so what is drawn before Bust lies behind the figure and what
 * follows lies over it. Program runs Emoji.Init before this code.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>Dialogue portraits: busts about 300 px tall on a transparent ground.</summary>
public static class PortraitArt
{
    public const int W = 280, H = 300;

    public static void Build(Art art)
    {
        // Building the table draws nothing: the emoji and hero lookups sit inside the callbacks
        // and wait until a row's callback is invoked.
        var list = new (string name, string who, Action<SKCanvas> draw)[]
        {
            ("G_warrer", "female warrior hero", c => Bust(c, HeroArt.DressedBust("G_warrer"))),
            ("G_shooter", "female ranger hero", c => Bust(c, HeroArt.DressedBust("G_shooter"))),
            ("G_magic", "female mage hero", c => Bust(c, HeroArt.DressedBust("G_magic"))),
            ("B_warrer", "male warrior hero", c => Bust(c, HeroArt.DressedBust("B_warrer"))),
            ("B_shooter", "male ranger hero", c => Bust(c, HeroArt.DressedBust("B_shooter"))),
            ("B_magic", "male mage hero", c => Bust(c, HeroArt.DressedBust("B_magic"))),
            ("Char_MoMo", "茉茉: cheerful girl with a pink bow", MoMo),
            ("Char_warMas", "the knight commander in his red guard coat", c => Bust(c, Emoji.Get("1f482-1f3fc-200d-2642-fe0f"))),
            ("Char_warMas_two", "the knight commander turned rebel: purple coat, red glow, crossed swords", WarMasTwo),
            ("Char_Water_Sprite", "the water spirit: blue mermaid with droplets", WaterSprite),
            ("Char_Tree_Sprite", "the forest fairy in green with a leaf", TreeSprite),
            ("Char_TreeKing_Sprite", "the forest fairy king with a crown in a golden glow", TreeKing),
            ("Char_Stone_Sprite", "the rock spirit with a stone hair bow", StoneSprite),
            ("Char_ItemMas", "the item seller with a flask", c => Bust(c, Emoji.Get("1f9d1-1f3fc-200d-1f52c"))),
            ("Char_WeapMas", "the weapon seller with a wrench and a sword", WeapMas),
            ("Char_RestMas", "the innkeeper in a cook's hat", c => Bust(c, Emoji.Get("1f469-1f3fc-200d-1f373"))),
        };
        foreach (var (name, who, draw) in list)
            art.Save(Gfx.Make(W, H, draw), "portrait", name, $"`{name}`", "portrait: " + who);
    }

    /// <summary>
    /// The height must stay below H to leave headroom: the default 270 leaves 30 px, and the 285
    /// used for the spirits leaves 15.
    /// </summary>
    static void Bust(SKCanvas c, SKBitmap bust, float height = 270) => MonsterArt.Put(c, bust, W / 2f, H, height);

    static void MoMo(SKCanvas c)
    {
        Bust(c, Emoji.Get("1f481-1f3fb-200d-2640-fe0f"));
        Gfx.Sprite(c, Emoji.Colorize("1f380", 335, 0.6f, 1.05f), 90, 60, 62, false, -20);
    }

    static void WarMasTwo(SKCanvas c)
    {
        MonsterArt.Aura(c, W / 2f, 160, 150, Gfx.Hex("#ff4a4a"));
        // Painted between the aura and the bust, so the swords show only where they stick out past
        // the figure.
        Gfx.Sprite(c, Emoji.Get("2694-fe0f"), W / 2f, 130, 200);
        Bust(c, Emoji.ShiftRange(Emoji.Get("1f482-1f3fc-200d-2642-fe0f"), 335, 10, 275, 0.85f, 0.8f));
    }

    static void WaterSprite(SKCanvas c)
    {
        MonsterArt.Aura(c, W / 2f, 150, 140, Gfx.Hex("#6fd0ff"));
        Bust(c, Emoji.Colorize("1f9dc-1f3fb-200d-2640-fe0f", 200, 0.6f, 1.08f), 285);
        Gfx.Sprite(c, Emoji.Get("1f4a7"), 40, 60, 40, false, -15);
    }

    static void TreeSprite(SKCanvas c)
    {
        MonsterArt.Aura(c, W / 2f, 150, 140, Gfx.Hex("#a8ff9a"));
        Bust(c, Emoji.ShiftRange(Emoji.Get("1f9da-1f3fc-200d-2640-fe0f"), 240, 300, 125, 0.9f, 1.0f), 285);
        Gfx.Sprite(c, Emoji.Get("1f343"), 235, 70, 56);
    }

    static void TreeKing(SKCanvas c)
    {
        MonsterArt.Aura(c, W / 2f, 150, 150, Gfx.Hex("#ffe27a"));
        Bust(c, Emoji.ShiftRange(Emoji.Get("1f9da-1f3fc-200d-2642-fe0f"), 180, 280, 130, 1.0f, 0.95f), 285);
        // The y value is the sprite's centre, so a 64 px crown at 40 spans roughly 8 to 72; moving
        // it up by more than that margin would cut off its top.
        Gfx.Sprite(c, Emoji.Get("1f451"), W / 2f + 2, 40, 64, false, -5);
    }

    static void StoneSprite(SKCanvas c)
    {
        MonsterArt.Aura(c, W / 2f, 150, 140, Gfx.Hex("#c9b8ff"));
        Bust(c, Emoji.Colorize("1f9da-1f3fb-200d-2640-fe0f", 262, 0.3f, 1.0f), 285);
        Gfx.Sprite(c, Emoji.Colorize("1f380", 262, 0.35f, 0.95f), 110, 40, 46, false, -15);
    }

    static void WeapMas(SKCanvas c)
    {
        // The weapon is picked by position, so reordering WeaponArt.Weapons changes this portrait.
        // The bitmap is drawn afresh for this call and disposed here, after the sprite has been
        // copied to the canvas.
        using var sword = WeaponArt.Weapons[1].draw();
        Gfx.Sprite(c, sword, 60, 150, 200, false, -20);
        Bust(c, Emoji.Get("1f9d1-1f3fc-200d-1f527"));
    }
}
