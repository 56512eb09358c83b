namespace Starstone.Core;

/// <summary>
/// A picture the content loader has found: its name and its pixel size. The host keeps the
/// pixels; the game only holds the reference.
/// </summary>
public sealed class Picture(string name, int width, int height)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public override string ToString() => Name;
}
