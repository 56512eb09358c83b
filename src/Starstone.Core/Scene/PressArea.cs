namespace Starstone.Core;

/// <summary>
/// The part of the screen (design pixels, origin top-left) that reports a press to the
/// behaviours of its object, and the end of that press wherever the pointer then is.
/// </summary>
public sealed class PressArea : Component
{
    public Rect Area { get; set; }

    /// <summary>Of two areas under the pointer, the higher order takes the press.</summary>
    public int Order { get; set; }
}
