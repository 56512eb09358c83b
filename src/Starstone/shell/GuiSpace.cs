using System.Numerics;
using Starstone.Core;

namespace Starstone.Shell;

/// <summary>
/// The one virtual space every screen's GUI is laid out in: scaled by 1.28 about the origin and
/// shifted 96 to the right, so that on the 960 x 640 screen the area (0, 0) to (600, 500) fills the
/// middle 768 x 640 pixels. The dialogue window alone sits 120 to the right instead.
/// </summary>
public static class GuiSpace
{
    public const int ScreenWidth = 960;
    public const int ScreenHeight = 640;
    public const float Scale = 1.28f;
    public const float Shift = 96f;
    public const float DialogueShift = 120f;

    /// <summary>The GUI transform of every screen.</summary>
    public static readonly Matrix4x4 Screen = Transform(Shift);

    /// <summary>The dialogue window's GUI transform.</summary>
    public static readonly Matrix4x4 Dialogue = Transform(DialogueShift);

    /// <summary>A fresh display of the game's screen size, for the host to draw and letterbox.</summary>
    public static Display NewDisplay() => new(ScreenWidth, ScreenHeight);

    /// <summary>The screen pixel of a point of the screens' GUI space.</summary>
    public static Vector2 ToScreen(float x, float y) => new(Shift + Scale * x, Scale * y);

    public static Vector2 ToScreen(Vector2 gui) => ToScreen(gui.X, gui.Y);

    public static Rect ToScreen(Rect gui) => new(Shift + Scale * gui.X, Scale * gui.Y, Scale * gui.Width, Scale * gui.Height);

    /// <summary>The point of the screens' GUI space shown at a screen pixel.</summary>
    public static Vector2 FromScreen(Vector2 screen) => new((screen.X - Shift) / Scale, screen.Y / Scale);

    private static Matrix4x4 Transform(float shift) => Matrix4x4.CreateScale(Scale, Scale, 1f) * Matrix4x4.CreateTranslation(shift, 0f, 0f);
}
