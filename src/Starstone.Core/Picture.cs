namespace Starstone.Core;

/// <summary>
/// A picture the content loader has found: its name, its pixel size, and the region of its
/// source image it shows. The host keeps the pixels; the game only holds the reference.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Source = this;
        Region = new Rect(0, 0, width, height);
    }

    private Picture(Picture source, string name, Rect region)
    {
        Name = name;
        Width = (int)region.Width;
        Height = (int)region.Height;
        Source = source;
        Region = region;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The whole picture this one is cut from (itself for a whole picture).</summary>
    public Picture Source { get; }

    public Rect Region { get; }

    public Picture Cut(string name, Rect region) => new(Source, name, region.Offset(Region.X, Region.Y));

    public override string ToString() => Name;
}
