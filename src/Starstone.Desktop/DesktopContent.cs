using Microsoft.Xna.Framework.Graphics;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>Loads pictures as premultiplied textures and checks sounds, all from the assets folder.</summary>
public sealed class DesktopContent(GraphicsDevice device, string root) : IContentLoader, IDisposable
{
    private readonly Dictionary<Picture, Texture2D> textures = [];

    public string Root { get; } = root;

    public Picture LoadPicture(string path)
    {
        string file = Path.Combine(Root, path);
        if (!File.Exists(file))
        {
            throw new MissingAssetException($"{file} is missing");
        }

        Texture2D texture;
        try
        {
            // Premultiplied so that sprites and FontStashSharp's glyphs blend alike.
            texture = Texture2D.FromFile(device, file, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (InvalidOperationException error)
        {
            throw new MissingAssetException($"{file} is not a picture the game can read: {error.Message}", error);
        }

        Picture picture = new(path, texture.Width, texture.Height);
        textures.Add(picture, texture);
        return picture;
    }

    public SoundClip LoadSound(string path) => new(path, FileHeaders.WavSeconds(Path.Combine(Root, path)));

    public SoundClip LoadMusic(string path)
    {
        FileHeaders.RequireOgg(Path.Combine(Root, path));
        return new SoundClip(path, 0f);
    }

    public Texture2D TextureOf(Picture picture) => textures[picture];

    public void Dispose()
    {
        foreach (Texture2D texture in textures.Values)
        {
            texture.Dispose();
        }

        textures.Clear();
    }
}
