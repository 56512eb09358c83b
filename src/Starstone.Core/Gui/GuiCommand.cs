using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// One entry of a GUI pass's draw list: the host replays it, and tests read it to see what the
/// player sees (a button "前進" at (200, 150, 170, 50)).
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    Rect Rect,
    Matrix4x4 Matrix,
    string? Text,
    Picture? Picture,
    GuiStyle? Style,
    GuiStyleState? State,
    Color Tint,
    int Id)
{
    /// <summary>The rectangle on the screen, in design pixels, through the command's transform.</summary>
    public Rect ScreenRect
    {
        get
        {
            Vector2 a = Vector2.Transform(new Vector2(Rect.X, Rect.Y), Matrix);
            Vector2 b = Vector2.Transform(new Vector2(Rect.Right, Rect.Bottom), Matrix);
            return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        }
    }

    /// <summary>A stretched picture fills its rectangle; a label's or button's picture keeps its shape.</summary>
    public bool Stretch => Kind == GuiCommandKind.Texture;
}
