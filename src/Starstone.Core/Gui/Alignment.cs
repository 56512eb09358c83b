/*
 * Works out a box's top-left corner one axis at a time: the alignment's column sets x, its row
 * sets y, and both switches fall through to centring.
 */
namespace Starstone.Core;

/// <summary>Placing a box of a given size inside a rectangle by an alignment.</summary>
public static class Alignment
{
    public static Rect Place(this TextAlign align, Rect area, float width, float height)
    {
        // In an area at X 10, 100 wide, a box 40 wide lands at 10, 70 or 40.
        float x = align switch
        {
            TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => area.X,
            TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => area.Right - width,
            _ => area.X + (area.Width - width) / 2f,
        };
        float y = align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => area.Y,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => area.Bottom - height,
            _ => area.Y + (area.Height - height) / 2f,
        };
        return new Rect(x, y, width, height);
    }
}
