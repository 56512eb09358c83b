namespace Starstone.Core;

/// <summary>
/// A picture the content loader has found: its name and its pixel size. The host keeps the
/// pixels; the game only holds the reference. A frame is a picture drawn from another one's
/// pixels as a nine-slice at a size of its own.
/// </summary>
public sealed class Picture(string name, int width, int height)
{
    private Picture? source;
    private Picture? sized;

    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The picture whose pixels are drawn: this one, or the source of a frame.</summary>
    public Picture Pixels => source ?? this;

    /// <summary>The border of a frame, in its source's pixels; it keeps its size however large the frame is drawn.</summary>
    public Insets Border { get; private init; }

    public bool IsFrame => Border != Insets.None;

    /// <summary>This picture as a frame of its own size <paramref name="width"/> x <paramref name="height"/>.</summary>
    public Picture Framed(int width, int height, float border) => new(Name, width, height)
    {
        source = Pixels,
        Border = new Insets(border, border, border, border),
    };

    /// <summary>
    /// This picture's pixels at a size of their own, for a place laid out smaller than the picture.
    /// The last size asked for is kept, so a screen asking for it every pass makes it once.
    /// </summary>
    public Picture Sized(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return this;
        }

        if (sized == null || sized.Width != width || sized.Height != height)
        {
            sized = new Picture(Name, width, height) { source = Pixels };
        }

        return sized;
    }

    public override string ToString() => Name;
}
