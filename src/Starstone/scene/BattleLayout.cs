using System.Numerics;
using Starstone.Battle;
using Starstone.Shell;

namespace Starstone.Scene;

/// <summary>
/// Where the battle screen's pieces sit on our 960 x 640 screen: the board's cells (through the
/// battle GUI's transform), the camera, and the hero and monster in the world.
/// </summary>
public static class BattleLayout
{
    /// <summary>A cell's side and the distance between neighbouring cells, in screen pixels.</summary>
    public const float CellPixels = compass_control.CellSize * GuiSpace.Scale;
    public const float CellPitch = compass_control.CellStep * GuiSpace.Scale;

    /// <summary>
    /// Screen pixels per world unit where the hero and the monster stand. The effects' offset puts the
    /// monster 7.5 units right of and 2 up from the hero: at this scale that is from the ground left of
    /// the board to the far ground above it, and the tallest monster still fits between the monster's
    /// panel and the time bar.
    /// </summary>
    public const float PixelsPerUnit = 72f;

    /// <summary>The battle camera's x at rest; the walk moves it on from there.</summary>
    public const float CameraX = 4f;

    /// <summary>The hero's place in the world with the camera at rest; the monster stands where the effects' offset says the hero is.</summary>
    public static readonly Vector3 Hero = new(-1.28f, 0.33f, 0f);
    public static readonly Vector3 Monster = Hero - skill_data_base.EffectOffset;

    /// <summary>The hero models are drawn larger than their pictures: the hero stands nearer than the monster.</summary>
    public const float HeroScale = 1.45f;

    /// <summary>Below the centres, where the feet touch the ground (hero pictures end lower than monster pictures).</summary>
    public const float HeroFeet = -1.5f;
    public const float MonsterFeet = -1.28f;

    /// <summary>Where the melee slash shows, from the model standing at its forward point: over the monster's body.</summary>
    public static readonly Vector3 Slash = Monster - Hero - new Vector3(effect_normal.StepFrames * effect_normal.StepLength, 0f, 0f) - new Vector3(0.15f, 0.35f, 0f);

    /// <summary>How far the camera stands back so that one world unit spans <see cref="PixelsPerUnit"/> pixels.</summary>
    public static float CameraDistance => GuiSpace.ScreenHeight / (2f * MathF.Tan(30f * MathF.PI / 180f) * PixelsPerUnit);

    /// <summary>Screen fraction (from the left) of the left edge of column <paramref name="x"/>.</summary>
    public static float ColumnLeft(int x) => (GuiSpace.Shift + GuiSpace.Scale * (compass_control.BoardLeft + compass_control.CellStep * x)) / GuiSpace.ScreenWidth;

    /// <summary>Screen fraction (from the bottom) of the lower edge of row <paramref name="y"/>.</summary>
    public static float RowBottom(int y) => 1f - GuiSpace.Scale * (compass_control.BoardTop + compass_control.CellStep * y + compass_control.CellSize) / GuiSpace.ScreenHeight;

    public static float[] ColumnLefts() => [ColumnLeft(0), ColumnLeft(1), ColumnLeft(2), ColumnLeft(3), ColumnLeft(4)];

    public static float[] RowBottoms() => [RowBottom(0), RowBottom(1), RowBottom(2), RowBottom(3), RowBottom(4)];

    /// <summary>A screen point (design pixels) as screen fractions from the bottom left.</summary>
    public static Vector3 Fraction(float px, float py, float z) => new(px / GuiSpace.ScreenWidth, 1f - py / GuiSpace.ScreenHeight, z);

    /// <summary>The screen point (design pixels) of a world point with the camera at rest.</summary>
    public static Vector2 Screen(Vector3 world) =>
        new(GuiSpace.ScreenWidth / 2f + (world.X - CameraX) * PixelsPerUnit, GuiSpace.ScreenHeight / 2f - world.Y * PixelsPerUnit);

    /// <summary>The world point shown at a screen point (design pixels) with the camera at rest.</summary>
    public static Vector3 World(float px, float py) =>
        new(CameraX + (px - GuiSpace.ScreenWidth / 2f) / PixelsPerUnit, (GuiSpace.ScreenHeight / 2f - py) / PixelsPerUnit, 0f);
}
