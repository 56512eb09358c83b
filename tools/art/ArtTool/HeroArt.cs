/*
 * Builds each hero's frames from an emoji bust and drawn legs, arm and hand. Build prepares one
 * bust per hero, recoloured and for mages cleared of the staff, and passes it to Frame with every
 * pose, then once more with the first pose at 1.4 times the size. The pose table is shared by all
 * heroes, so a changed pose affects all of them. Drawing order gives the depth: legs at the back,
 * then the bust, then the arm and hand.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>The six heroes: battle frames (stand, walk 1-2, attack 1-3) facing right, and the larger town/title figure.
/// The frames carry no weapon: the game draws the worn weapon sprite at the hand, whose place and angle per frame
/// are listed in the picture index.</summary>
public static class HeroArt
{
    public const int W = 220, H = 220;

    /// <summary>
    /// Dress recolours the bust only; Sleeve, Legs and Skin colour the drawn limbs and have to be
    /// matched to it by hand. EraseStaff turns on the pixel clean-up in Bust.
    /// </summary>
    sealed record Hero(string Name, string What, string Code, Func<SKBitmap, SKBitmap> Dress, SKColor Sleeve, SKColor Legs, SKColor Skin, bool EraseStaff);

    /// <summary>
    /// Lean and LegSwing are degrees, with positive values clockwise; a positive Bob lowers the
    /// hip. Hand is a point in the unscaled W by H frame, and Name becomes part of the saved
    /// picture's name.
    /// </summary>
    public sealed record Pose(string Name, float Lean, float Bob, float LegSwing, SKPoint Hand, float WeaponAngle);

    /// <summary>
    /// The first entry must remain the standing pose, because Build takes Poses[0] for the large
    /// figure.
    /// </summary>
    public static readonly Pose[] Poses =
    {
        new("stand", 0, 0, 0, new SKPoint(160, 150), 20),
        new("walk1", 2, -4, 16, new SKPoint(158, 146), 30),
        new("walk2", 2, 0, -16, new SKPoint(162, 152), 15),
        new("atk1", -8, -2, 6, new SKPoint(130, 70), -40),
        new("atk2", 10, 2, -10, new SKPoint(190, 112), 75),
        new("atk3", 6, 3, -6, new SKPoint(182, 165), 120),
    };

    static readonly Hero[] Heroes =
    {
        new("G_warrer", "female warrior", "1f9b8-1f3fb-200d-2640-fe0f", b => Emoji.ShiftRange(b, 190, 250, 215, 0.3f, 1.05f), Gfx.Hex("#8c9bb5"), Gfx.Hex("#4a5470"), Gfx.Hex("#f6d2b8"), false),
        new("B_warrer", "male warrior", "1f9b8-1f3fc-200d-2642-fe0f", b => Emoji.ShiftRange(b, 190, 250, 215, 0.3f, 1.0f), Gfx.Hex("#8c9bb5"), Gfx.Hex("#3f4862"), Gfx.Hex("#e2b08a"), false),
        new("G_shooter", "female ranger", "1f9dd-1f3fb-200d-2640-fe0f", b => Emoji.ShiftRange(b, 240, 300, 130, 0.8f, 0.95f), Gfx.Hex("#4f9a4a"), Gfx.Hex("#6b4a2e"), Gfx.Hex("#f6d2b8"), false),
        new("B_shooter", "male ranger", "1f9dd-1f3fc-200d-2642-fe0f", b => Emoji.ShiftRange(b, 190, 250, 130, 0.8f, 0.9f), Gfx.Hex("#4f9a4a"), Gfx.Hex("#5c3f27"), Gfx.Hex("#e2b08a"), false),
        new("G_magic", "female mage", "1f9d9-1f3fb-200d-2640-fe0f", b => Emoji.ShiftRange(b, 185, 245, 285, 0.8f, 1.0f), Gfx.Hex("#9a62d8"), Gfx.Hex("#4a2f78"), Gfx.Hex("#f6d2b8"), true),
        new("B_magic", "male mage", "1f9d9-1f3fc-200d-2642-fe0f", b => b, Gfx.Hex("#3f8ce0"), Gfx.Hex("#22407a"), Gfx.Hex("#e2b08a"), true),
    };

    public static void Build(Art art)
    {
        foreach (var h in Heroes)
        {
            var bust = Bust(h);
            foreach (var p in Poses)
                art.Save(Frame(h, bust, p, 1f), "hero", $"{h.Name}_{p.Name}", $"`{h.Name}` battle model, {p.Name}",
                    $"{h.What}, {p.Name} frame; weapon hand at ({p.Hand.X}, {p.Hand.Y}), weapon angle {p.WeaponAngle} deg");
            art.Save(Frame(h, bust, Poses[0], 1.4f), "hero", $"{h.Name.ToLowerInvariant()}_figure", $"`{h.Name.ToLowerInvariant()}` town/title figure",
                $"{h.What} standing, for the town status screen and the title; weapon hand at ({Poses[0].Hand.X * 1.4f}, {Poses[0].Hand.Y * 1.4f})");
        }
    }

    /// <summary>The hero's dressed bust, for the portraits.</summary>
    public static SKBitmap DressedBust(string name) => Bust(Heroes.First(h => h.Name == name));

    /// <summary>
    /// The dressed bust; the mage busts lose the emoji's own staff so the worn weapon can replace it.
    /// The staff stands in front of the hat's right brim, so above <see cref="BrimBottom"/> the right
    /// side is the left brim's end mirrored: a whole brim with no orb or staff left over it.
    /// </summary>
    static SKBitmap Bust(Hero h)
    {
        var raw = Emoji.Get(h.Code);
        // Emoji.Get returns a shared cached bitmap, so Copy guarantees a separate result even for
        // a Dress that hands back its own argument.
        if (!h.EraseStaff) return h.Dress(raw).Copy();
        var bust = raw.Copy();
        // The loops cover only the strip from StaffLeft to the right edge and leave the rows from
        // 240 down untouched. All tests run on the undressed colours, since IsCloth looks for blue
        // and Dress may turn the cloth purple or another hue.
        for (int y = 0; y < 240; y++)
            for (int x = StaffLeft; x < bust.Width; x++)
            {
                if (y < BrimBottom)
                {
                    // At a width of 256, column 184 takes its pixel from column 71 and column 255
                    // from column 0. Reading from raw keeps the source free of edits, and anything
                    // but cloth becomes transparent, so the orb is not replaced by other clutter.
                    var mirrored = raw.GetPixel(bust.Width - 1 - x, y);
                    bust.SetPixel(x, y, IsCloth(mirrored) ? mirrored : SKColors.Transparent);
                    continue;
                }

                var p = bust.GetPixel(x, y);
                p.ToHsv(out var hue, out var s, out var v);
                // Hue is in degrees and s and v in percent. Strong browns go in every row, weaker
                // ones only above row 192.
                bool wood = hue is > 12 and < 50 && (s > 52 || (s > 22 && y < 192));
                // Pale, bright pixels count as the staff's shine unless their hue is bluish, which
                // spares the light parts of the cloth.
                bool shine = y < 200 && s < 20 && v > 80 && !(hue is > 190 and < 250);
                // From column 196 on and above row 192, whatever is not cloth goes, which catches
                // colours the other two tests miss.
                bool notCloth = x >= 196 && y < 192 && !IsCloth(p);
                if (wood || shine || notCloth) bust.SetPixel(x, y, SKColors.Transparent);
            }
        KeepLargestPiece(bust);
        return h.Dress(bust).Copy();
    }

    /// <summary>Clears every speck the staff's erasing left apart from the figure (bits of the sparkles and the orb).</summary>
    static void KeepLargestPiece(SKBitmap bmp)
    {
        int w = bmp.Width, hgt = bmp.Height;
        var piece = new int[w * hgt];
        // Piece numbers start at 1 because 0 means unvisited; the dummy first size lets a piece
        // number index this list directly.
        var sizes = new List<int> { 0 };
        var stack = new Stack<int>();
        for (int start = 0; start < piece.Length; start++)
        {
            // Pixels with alpha below 24 do not join pieces, so a faint haze cannot link a speck
            // to the figure. Index 600 at a width of 256 is x = 88, y = 2.
            if (piece[start] != 0 || bmp.GetPixel(start % w, start / w).Alpha < 24) continue;
            int id = sizes.Count, size = 0;
            piece[start] = id;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                size++;
                int x = i % w, y = i / w;
                foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                {
                    if (nx < 0 || ny < 0 || nx >= w || ny >= hgt) continue;
                    int n = ny * w + nx;
                    if (piece[n] != 0 || bmp.GetPixel(nx, ny).Alpha < 24) continue;
                    // Marking a pixel when it is pushed, not when it is popped, keeps it from
                    // being stacked and counted twice.
                    piece[n] = id;
                    stack.Push(n);
                }
            }
            sizes.Add(size);
        }
        // For equal sizes IndexOf picks the piece found first. An empty picture gives 0, and the
        // loop below then clears nothing.
        int largest = sizes.IndexOf(sizes.Max());
        // The faint pixels skipped above still carry 0, so they are cleared together with the
        // smaller pieces.
        for (int i = 0; i < piece.Length; i++)
            if (piece[i] != largest && bmp.GetPixel(i % w, i / w).Alpha > 0) bmp.SetPixel(i % w, i / w, SKColors.Transparent);
    }

    // In the emoji's 256 px: the staff's left edge, and the row under the hat's brim.
    const int StaffLeft = 184, BrimBottom = 150;

    static bool IsCloth(SKColor p)
    {
        p.ToHsv(out var hue, out var s, out _);
        return p.Alpha > 0 && hue is > 185 and < 255 && s > 25;
    }

    static SKBitmap Frame(Hero h, SKBitmap bust, Pose p, float scale) => Gfx.Make((int)(W * scale), (int)(H * scale), c =>
    {
        c.Scale(scale);
        // The hip is the anchor for the legs, the bust and the shoulder, so changing it moves them
        // together.
        float hip = 168 + p.Bob;
        // The legs swing by opposite angles, which makes the stride; walk1 and walk2 swap the sign
        // to exchange them.
        DrawLeg(c, h, 88, hip, p.LegSwing);
        DrawLeg(c, h, 120, hip, -p.LegSwing);
        c.Save();
        c.RotateDegrees(p.Lean, 104, hip);
        // At height 152 and centred 75 above the hip, the bust ends 1 px below it and covers the
        // tops of the legs.
        Gfx.Sprite(c, bust, 104, hip - 75, 152);
        c.Restore();
        // The shoulder gets the same turn about the same pivot as the bust, so the arm stays
        // attached. In atk2 (lean 10, hip 170) it moves from (134, 122) to about (142, 128). The
        // hand is not turned, because poses give it in frame coordinates.
        var shoulder = Rotate(new SKPoint(134, hip - 48), new SKPoint(104, hip), p.Lean);
        var hand = new SKPoint(p.Hand.X, p.Hand.Y + p.Bob);
        using (var arm = Gfx.Stroke(Gfx.Mix(h.Sleeve, Palette.Ink, 0.35f), 17)) c.DrawLine(shoulder, hand, arm);
        using (var arm = Gfx.Stroke(h.Sleeve, 13)) c.DrawLine(shoulder, hand, arm);
        using (var rim = Gfx.Fill(Gfx.Mix(h.Skin, Palette.Ink, 0.35f))) c.DrawCircle(hand, 9.5f, rim);
        using (var skin = Gfx.Radial(new SKPoint(hand.X - 3, hand.Y - 3), 11, Gfx.Mix(h.Skin, SKColors.White, 0.3f), h.Skin)) c.DrawCircle(hand, 8, skin);
    });

    static void DrawLeg(SKCanvas c, Hero h, float x, float hip, float swing)
    {
        c.Save();
        // Turning the canvas about the hip swings the leg and boot as one piece, so the boot can
        // be placed as if the leg hung straight down.
        c.RotateDegrees(swing, x, hip);
        using (var outline = Gfx.Stroke(Palette.Ink.WithAlpha(200), 21)) c.DrawLine(x, hip, x, hip + 34, outline);
        using (var leg = Gfx.Stroke(h.Legs, 17)) c.DrawLine(x, hip, x, hip + 34, leg);
        var boot = new SKRect(x - 11, hip + 30, x + 15, hip + 46);
        using (var bo = Gfx.Fill(Palette.Ink)) c.DrawRoundRect(new SKRect(boot.Left - 2, boot.Top - 2, boot.Right + 2, boot.Bottom + 2), 7, 7, bo);
        using (var b = Gfx.VGradient(boot.Top, boot.Bottom, Gfx.Hex("#8a5a36"), Gfx.Hex("#4a2c18"))) c.DrawRoundRect(boot, 6, 6, b);
        c.Restore();
    }

    /// <summary>
    /// Must turn the same way as the canvas's RotateDegrees; with y pointing down, this formula is
    /// clockwise for positive degrees.
    /// </summary>
    static SKPoint Rotate(SKPoint pt, SKPoint pivot, float deg)
    {
        double a = deg * Math.PI / 180;
        float dx = pt.X - pivot.X, dy = pt.Y - pivot.Y;
        return new SKPoint(pivot.X + (float)(dx * Math.Cos(a) - dy * Math.Sin(a)), pivot.Y + (float)(dx * Math.Sin(a) + dy * Math.Cos(a)));
    }
}
