using Microsoft.Xna.Framework.Graphics;

namespace Starstone.Desktop;

/// <summary>
/// One texture of a <see cref="PictureAtlas"/> and where on it the pictures are. The texture is
/// made when the first picture is put on it, so a page can be planned on any thread, before the
/// device exists, and costs nothing until a picture of it is shown.
/// </summary>
public sealed class AtlasPage(Skyline space)
{
    public Texture2D? Texture { get; set; }

    public Skyline Space { get; } = space;
}
