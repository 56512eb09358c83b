using Microsoft.Xna.Framework.Graphics;

namespace Starstone.Desktop;

/// <summary>One texture of a <see cref="PictureAtlas"/> and where on it the pictures are.</summary>
public sealed class AtlasPage(Texture2D texture)
{
    private Texture2D texture = texture;

    public Skyline Space { get; } = new(texture.Width, texture.Height);

    /// <summary>The page's texture; a page that grows gets a larger one with the same pixels where they were.</summary>
    public Texture2D Texture
    {
        get => texture;
        set
        {
            if (value.Width > texture.Width)
            {
                Space.Widen(value.Width);
            }

            Space.Height = value.Height;
            texture = value;
        }
    }
}
