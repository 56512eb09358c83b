using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starstone.Desktop;

/// <summary>
/// What drawing a picture needs, found at once: the texture it is on and where, how far in from
/// its edges it is opaque (<see cref="AlphaExtent.None"/> when nowhere), and the rectangle of it
/// that is not fully transparent.
/// </summary>
public readonly record struct TexturedPicture(Texture2D Texture, Rectangle Source, int OpaqueInset, Rectangle Visible)
{
    /// <summary>Every pixel fully opaque, so whatever it covers cannot show.</summary>
    public bool Opaque => OpaqueInset == 0;
}
