/*
 * Draws the potion and equipment icons and passes each to Art.Save with a label, a description and
 * the display scale 64/96. Build calls GameIcons.Init first, then walks two tables: potions, which
 * Potion draws from a hue and a size, and equipment, whose rows hold a draw function that runs
 * only when the loop reaches it. Those functions end in small helpers that compose emoji, rendered
 * icons or weapon pictures on a fresh S x S canvas. The glow comes from MonsterArt.Aura, so a
 * change there also alters these icons.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>The 6 item icons and 27 equipment icons, 96 x 96 (drawn 64 x 64 on screen).</summary>
public static class IconArt
{
    const int S = 96;

    public static void Build(Art art)
    {
        GameIcons.Init(art);
        // The size must stay within 0 to 2, because it also indexes the three descriptions in the
        // loop below; the hue picks the wording too, 355 giving "red HP" and 215 "blue MP".
        var items = new (string name, string game, float hue, int size)[]
        {
            ("item_small_red", "小型體力回復藥水", 355, 0), ("item_mid_red", "中型體力回復藥水", 355, 1),
            ("item_small_blue", "小型魔力回復藥水", 215, 0), ("item_mid_blue", "中型魔力回復藥水", 215, 1),
            ("item_big_red", "高級體力回復藥水", 355, 2), ("item_big_blue", "高級魔力回復藥水", 215, 2),
        };
        foreach (var (name, game, hue, size) in items)
            art.Save(Potion(hue, size), "item", name, $"`{name}` ({game})", $"{(hue > 300 ? "red HP" : "blue MP")} potion, {new[] { "one test tube", "two test tubes", "three glowing test tubes" }[size]}", 64f / S);

        // A row's position is its identity: row i is saved as weapon_(i + 1), so the shirt in the
        // tenth row becomes weapon_10. Inserting or moving a row renumbers the icons after it.
        var equip = new (string game, string what, Func<SKBitmap> draw)[]
        {
            ("強化硬木劍", "hardwood sword", () => Weapon(0)), ("量產鐵製長劍", "iron long sword", () => Weapon(1)), ("藍鋼淬鍊劍", "blue steel sword", () => Weapon(2)),
            ("強化硬木弓", "hardwood bow", () => Weapon(3)), ("寬底狙擊弓", "wide sniper bow", () => Weapon(4)), ("紅龍木狙殺弓", "red dragonwood bow", () => Weapon(5)),
            ("硬木杖", "hardwood staff", () => Weapon(6)), ("鐵杵杖", "iron pestle staff", () => Weapon(7)), ("逆水晶魔杖", "reverse-crystal staff", () => Weapon(8)),
            ("棉布衣", "cream cotton shirt", () => One(Emoji.Colorize("1f455", 40, 0.25f, 1.05f))),
            ("冒險者護衣", "adventurer's coat", () => One(Emoji.Get("1f9e5"))),
            ("禦敵防護甲", "steel breastplate", () => Icon("breastplate", Gfx.Hex("#d8e0ec"), Gfx.Hex("#5a6478"))),
            ("粗糙皮革鞋", "rough leather shoe", () => One(Emoji.Get("1f45e"))),
            ("量產型冒險靴", "hiking boot", () => One(Emoji.Get("1f97e"))),
            ("精工防護鞋", "fine steel-blue boot", () => One(Emoji.Colorize("1f462", 215, 0.45f), "2728")),
            ("頭巾", "coral bandana", () => Icon("bandana", Gfx.Hex("#ff9a84"), Palette.CoralDeep)),
            ("防護頭盔", "steel helmet", () => One(Emoji.Colorize("1fa96", 215, 0.12f, 1.1f))),
            ("藍鋼護盔", "blue steel visored helm", () => Icon("visored-helm", Gfx.Hex("#9cc8ff"), Gfx.Hex("#1d4fa8"))),
            ("防禦護手", "steel gauntlet", () => Icon("gauntlet", Gfx.Hex("#c8d0dc"), Gfx.Hex("#4a5466"))),
            ("力量首飾", "red bead necklace", () => One(Emoji.Colorize("1f4ff", 355, 0.75f))),
            ("覺醒項鍊", "gold gem pendant", () => Icon("gem-pendant", Gfx.Hex("#fff0a0"), Palette.GoldDeep, "2728")),
            ("水精靈的眼淚", "water spirit's tear: glowing droplet", () => Glowing(Emoji.Get("1f4a7"), Gfx.Hex("#7cd0ff"))),
            ("蒼狼牙墜鍊", "wolf fang pendant", Fang),
            ("大地妖精的鼓舞", "four-leaf clover charm", () => Glowing(Emoji.Get("1f340"), Gfx.Hex("#c0ff90"))),
            ("岩之妖精的守護髮夾", "stone-violet hair bow", () => One(Emoji.Colorize("1f380", 262, 0.35f, 1.0f), "2728")),
            ("森林翡翠之玉", "forest emerald", () => Glowing(Emoji.Colorize("1f48e", 145, 0.85f), Gfx.Hex("#7dff9a"))),
            ("決戰守護鎧甲", "gold-and-red battle armour", () => Glowing(GameIcons.Render("chest-armor", 84, Gfx.Hex("#ffe27a"), Gfx.Hex("#b8322f")), Gfx.Hex("#ffcf60"))),
        };
        for (int i = 0; i < equip.Length; i++)
            art.Save(equip[i].draw(), "equip", $"weapon_{i + 1}", $"`weapon_{i + 1}` ({equip[i].game})", equip[i].what, 64f / S);
    }

    /// <summary>One, two or three test tubes of the colour: the count tells the size.</summary>
    static SKBitmap Potion(float hue, int size) => Gfx.Make(S, S, c =>
    {
        var tube = Emoji.ShiftRange(Emoji.Get("1f9ea"), 60, 160, hue, 1.15f, 1.0f);
        if (size == 2) MonsterArt.Aura(c, 48, 50, 46, SKColor.FromHsv(hue, 60, 100));
        // Tubes are drawn in list order, so with three of them the upright middle one comes last
        // and stands in front of the tilted pair.
        var tubes = size switch
        {
            0 => new[] { (48f, 50f, 0f) },
            1 => new[] { (38f, 52f, -18f), (58f, 50f, 18f) },
            _ => new[] { (30f, 54f, -26f), (66f, 54f, 26f), (48f, 48f, 0f) },
        };
        foreach (var (x, y, r) in tubes) Gfx.Sprite(c, tube, x, y, size == 0 ? 76 : 70, false, r);
        if (size == 2) Gfx.Sprite(c, Emoji.Get("2728"), 78, 18, 30);
    });

    static SKBitmap Weapon(int index) => Gfx.Make(S, S, c =>
    {
        // The weapon picture is disposed after drawing, so draw() has to return a bitmap that
        // nothing else still uses.
        using var w = WeaponArt.Weapons[index].draw();
        // Turned by 45 degrees, a slim picture 112 tall spans only about 112 x 0.71 = 79 pixels
        // each way, which fits the 96 pixel canvas.
        Gfx.Sprite(c, w, 48, 48, 112, false, 45);
    });

    /// <summary>
    /// A height of 84 centred on 48 leaves 6 pixels free above and below; the sparkle goes on last,
    /// over the top right corner.
    /// </summary>
    static SKBitmap One(SKBitmap bmp, string? sparkle = null) => Gfx.Make(S, S, c =>
    {
        Gfx.Sprite(c, bmp, 48, 48, 84);
        if (sparkle != null) Gfx.Sprite(c, Emoji.Get(sparkle), 78, 18, 28);
    });

    static SKBitmap Icon(string name, SKColor light, SKColor dark, string? sparkle = null) => One(GameIcons.Render(name, 96, light, dark), sparkle);

    /// <summary>
    /// The aura's radius of 46 ends 2 pixels inside the canvas, so the glow isn't cut off at the
    /// edges.
    /// </summary>
    static SKBitmap Glowing(SKBitmap bmp, SKColor glow) => Gfx.Make(S, S, c =>
    {
        MonsterArt.Aura(c, 48, 48, 46, glow);
        Gfx.Sprite(c, bmp, 48, 50, 76);
        Gfx.Sprite(c, Emoji.Get("2728"), 78, 18, 26);
    });

    static SKBitmap Fang() => Gfx.Make(S, S, c =>
    {
        // Angles run clockwise from the right, so 20 to 160 degrees traces the lower part of the
        // oval: a hanging cord whose lowest point is (48, 50).
        using (var cord = Gfx.Stroke(Gfx.Hex("#7a5a3a"), 4)) c.DrawArc(new SKRect(14, -10, 82, 50), 20, 140, false, cord);
        Gfx.Sprite(c, Emoji.Colorize("1f9b7", 210, 0.15f, 1.0f), 48, 58, 64, false, 180);
        // Drawn last to cover the place where the upturned tooth, whose top is at y = 26, meets
        // the cord.
        using var bead = Gfx.Fill(Palette.Magic);
        c.DrawCircle(48, 26, 6, bead);
    });
}
