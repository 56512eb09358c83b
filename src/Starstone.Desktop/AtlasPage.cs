using Microsoft.Xna.Framework.Graphics;

namespace Starstone.Desktop;

/// <summary>One texture of a <see cref="PictureAtlas"/> and where on it the pictures are.</summary>
public sealed class AtlasPage(Texture2D texture, Skyline space)
{
    public Texture2D Texture { get; } = texture;

    public Skyline Space { get; } = space;
}
