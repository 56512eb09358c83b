namespace Starstone.Core;

/// <summary>How a style looks in one state (normal, hovered, held, focused).</summary>
public sealed class GuiStyleState
{
    /// <summary>Stretched over the rectangle, its borders kept by the style's <see cref="GuiStyle.Border"/>.</summary>
    public Picture? Background { get; set; }

    public Color TextColor { get; set; } = Color.White;
}
