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
    int Id,
    bool Enabled = true)
{
    /// <summary>The rectangle on the screen, in design pixels, through the command's transform.</summary>
    public Rect ScreenRect => ToScreen(Rect);

    /// <summary>A stretched picture fills its rectangle; a label's or button's picture keeps its shape.</summary>
    public bool Stretch => Kind == GuiCommandKind.Texture;

    /// <summary>
    /// Where the picture is drawn, in the command's space. A stretched picture fills the rectangle.
    /// A label's or button's picture is drawn at its own size, shrunk with its shape kept when it is
    /// larger than the rectangle inside the padding, and placed there by the style's alignment:
    /// from the top-left corner for labels, centred for buttons.
    /// </summary>
    public Rect PictureRect
    {
        get
        {
            if (Picture == null || Stretch)
            {
                return Rect;
            }

            Insets padding = Style?.Padding ?? Insets.None;
            Rect inner = new(Rect.X + padding.Left, Rect.Y + padding.Top, Rect.Width - padding.Left - padding.Right, Rect.Height - padding.Top - padding.Bottom);
            float scale = MathF.Min(1f, MathF.Min(inner.Width / Picture.Width, inner.Height / Picture.Height));
            return (Style?.Align ?? TextAlign.UpperLeft).Place(inner, Picture.Width * scale, Picture.Height * scale);
        }
    }

    /// <summary><see cref="PictureRect"/> on the 960 x 640 screen.</summary>
    public Rect PictureScreenRect => ToScreen(PictureRect);

    private Rect ToScreen(Rect rect)
    {
        Vector2 a = Vector2.Transform(new Vector2(rect.X, rect.Y), Matrix);
        Vector2 b = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), Matrix);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
