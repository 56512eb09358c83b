/*
 * Composes one still battle scene out of finished picture files. Render paints from back to front:
 * background, shadows, hero with sword, monster, then the GUI pictures and their texts. The scene
 * is placed in screen pixels, while the GUI goes through V and Pic, which turn virtual GUI units
 * into pixels. The pictures are read from disk, so they must have been written before Render is
 * called.
 */
using SkiaSharp;
using Starstone.Shell;

namespace Starstone.ArtTool;

/// <summary>A mock battle screen for the contact sheet, to judge the pictures together at 960 x 640.</summary>
public static class BattlePreview
{
    public static SKBitmap Render(Art art) => Gfx.Make(960, 640, c =>
    {
        // Each call decodes the file anew and the caller disposes the result.
        SKBitmap Load(string file) => SKBitmap.Decode(Path.Combine(art.PicturesDir, file));
        using var bg = Load("bg/stage_coast.png");
        // Cuts a 960 x 640 window out of the background starting at x 300, so it is drawn without
        // scaling.
        c.DrawBitmap(bg, new SKRect(300, 0, 1260, 640), new SKRect(0, 0, 960, 640), SKSamplingOptions.Default);
        using var shadow = Load("battle/shadow.png");
        c.DrawBitmap(shadow, new SKRect(110, 455, 290, 495), SKSamplingOptions.Default);
        c.DrawBitmap(shadow, new SKRect(640, 255, 820, 290), SKSamplingOptions.Default);
        using var hero = Load("hero/G_warrer_stand.png");
        c.DrawBitmap(hero, 90, 262, SKSamplingOptions.Default);
        using var sword = Load("weapon/Sp_weapin2.png");
        var hand = HeroArt.Poses[0].Hand;
        c.Save();
        // Moves the origin to the hand, turns, then draws the sword shifted back by its grip, so
        // the grip lies on the hand at whatever angle the pose has. Restore undoes this for the
        // drawing that follows.
        c.Translate(90 + hand.X, 262 + hand.Y);
        c.RotateDegrees(HeroArt.Poses[0].WeaponAngle);
        c.DrawBitmap(sword, -WeaponArt.Grip.X, -WeaponArt.Grip.Y, SKSamplingOptions.Default);
        c.Restore();
        using var monster = Load("monster/monsterSP7.png");
        c.DrawBitmap(monster, new SKRect(600, 20, 860, 280), SKSamplingOptions.Default);
        float V(float v) => v * GuiSpace.Scale;
        // Shift moves x alone; y and the sizes are just scaled. At a scale of 1.28 a 50-unit cell
        // becomes 64 pixels.
        void Pic(string file, float x, float y, float w, float h)
        {
            using var b = Load(file);
            c.DrawBitmap(b, new SKRect(GuiSpace.Shift + V(x), V(y), GuiSpace.Shift + V(x + w), V(y + h)), SKSamplingOptions.Default);
        }
        Pic("battle/state_panel.png", 0, 2, 140, 46);
        Pic("battle/HP_lab.png", 2, 5, 100, 20);
        Pic("battle/MP_lab.png", 2, 26, 80, 20);
        Pic("ui/item_panel.png", 140, 0, 150, 40);
        Pic("battle/MHP_lab.png", 144, 23, 60, 14);
        Pic("battle/state_panel.png", 375, 20, 150, 20);
        Pic("battle/panel2.png", 350, 10, 30, 30);
        Pic("battle/MHP_lab.png", 376, 21, 120, 18);
        Pic("battle/MHP_lab.png", 315, 205, 250, 5);
        Pic("battle/board.png", 315, 215, 280, 280);
        string[] stones = { "battle/atk_tex.png", "battle/def_tex.png", "battle/mag_tex.png" };
        // The fixed seed gives the same stones on each run, so two previews can be compared.
        var rnd = new Random(2);
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++)
                Pic(stones[rnd.Next(3)], 320 + 55 * x, 220 + 55 * y, 50, 50);
        // Cell (1, 1) gets the light; the highlight goes on cell (2, 2), 3 units larger on each
        // side.
        Pic("battle/light_red.png", 320 + 55, 220 + 55, 50, 50);
        Pic("battle/star_chose.png", 320 + 110 - 3, 220 + 110 - 3, 56, 56);
        Pic("battle/combo.png", 420, 120, 110, 36);
        Pic("battle/combo_3.png", 530, 112, 34, 45);
        Pic("ui/button_normal.png", 5, 465, 100, 30);
        Pic("ui/button_hover.png", 105, 465, 100, 30);
        Pic("ui/button_pressed.png", 205, 465, 100, 30);
        Pic("ui/button_normal.png", 547, 5, 65, 35);
        // The x values of the button texts are the buttons' middles: 5 + 100 / 2 = 55.
        Gfx.Text(c, "HP:  86/120", GuiSpace.Shift + V(40), V(18), 16, SKColors.White, Palette.Ink, 3);
        Gfx.Text(c, "螃蟹", GuiSpace.Shift + V(400), V(36), 16, SKColors.White, Palette.Ink, 3);
        Gfx.Text(c, "2", GuiSpace.Shift + V(365), V(31), 18, SKColors.White, Palette.Ink, 3);
        Gfx.Text(c, "技能", GuiSpace.Shift + V(55), V(487), 18, SKColors.White, Palette.Ink, 3);
        Gfx.Text(c, "物品", GuiSpace.Shift + V(155), V(487), 18, SKColors.White, Palette.Ink, 3);
        Gfx.Text(c, "返回", GuiSpace.Shift + V(255), V(487), 18, SKColors.White, Palette.Ink, 3);
        Gfx.Text(c, "撤退", GuiSpace.Shift + V(580), V(29), 18, SKColors.White, Palette.Ink, 3);
    });
}
