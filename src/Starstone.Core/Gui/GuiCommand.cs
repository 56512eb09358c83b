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

    /// <summary>Where the background and the text are drawn: the rectangle inside the style's margin.</summary>
    public Rect FaceRect => Style is { } style ? Inset(Rect, style.Margin) : Rect;

    /// <summary><see cref="FaceRect"/> on the 960 x 640 screen.</summary>
    public Rect FaceScreenRect => ToScreen(FaceRect);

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

            Rect inner = Inset(FaceRect, Style?.Padding ?? Insets.None);
            float scale = MathF.Min(1f, MathF.Min(inner.Width / Picture.Width, inner.Height / Picture.Height));
            return (Style?.Align ?? TextAlign.UpperLeft).Place(inner, Picture.Width * scale, Picture.Height * scale);
        }
    }

    /// <summary><see cref="PictureRect"/> on the 960 x 640 screen.</summary>
    public Rect PictureScreenRect => ToScreen(PictureRect);

    private static Rect Inset(Rect rect, Insets by) =>
        new(rect.X + by.Left, rect.Y + by.Top, rect.Width - by.Left - by.Right, rect.Height - by.Top - by.Bottom);

    private Rect ToScreen(Rect rect)
    {
        Vector2 a = Vector2.Transform(new Vector2(rect.X, rect.Y), Matrix);
        Vector2 b = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), Matrix);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
