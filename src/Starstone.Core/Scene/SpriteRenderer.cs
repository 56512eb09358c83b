namespace Starstone.Core;

/// <summary>
/// A picture in the world, centred on its object's position, seen through the camera of its
/// screen. A missing sprite draws nothing.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Picture pixels per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    public Picture? Sprite { get; set; }

    /// <summary>The material colour: a tint, and the alpha that fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw over lower ones.</summary>
    public int Order { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Degrees clockwise on screen, about the sprite's centre.</summary>
    public float Rotation { get; set; }

    private (Picture? Sprite, Color Color, int Order, bool FlipX, float Rotation) built;

    internal override void KeepBuilt() => built = (Sprite, Color, Order, FlipX, Rotation);

    internal override void RenewBuilt() => (Sprite, Color, Order, FlipX, Rotation) = built;
}
