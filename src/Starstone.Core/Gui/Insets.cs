namespace Starstone.Core;

/// <summary>Edge widths: the unstretched border of a background, or the padding inside a box.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static readonly Insets None = default;
}
