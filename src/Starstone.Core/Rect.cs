namespace Starstone.Core;

/// <summary>An axis-aligned rectangle (x, y, width, height); y grows downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>Min edges inclusive, max edges exclusive, so neighbouring rectangles never both claim a point.</summary>
    public bool Contains(float px, float py) => px >= X && px < Right && py >= Y && py < Bottom;

    public Rect Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);
}
