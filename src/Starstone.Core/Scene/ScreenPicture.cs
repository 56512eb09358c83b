namespace Starstone.Core;

/// <summary>
/// A picture fixed to the screen. Its object's x and y are fractions of the screen measured from
/// the bottom-left corner, its z orders it (higher draws later); <see cref="PixelRect"/> is
/// offset from that point in pixels, with y upwards.
/// </summary>
public sealed class ScreenPicture : Component
{
    public Picture? Picture { get; set; }

    public Rect PixelRect { get; set; }

    public Color Color { get; set; } = Color.White;

    private (Picture? Picture, Rect PixelRect, Color Color) built;

    internal override void KeepBuilt() => built = (Picture, PixelRect, Color);

    internal override void RenewBuilt() => (Picture, PixelRect, Color) = built;
}
