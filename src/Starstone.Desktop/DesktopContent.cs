using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// Pictures and sounds from the assets folder. A picture is checked and sized from its PNG header
/// when the game asks for it, and decoded into a premultiplied texture when it is first drawn,
/// so the game starts without decoding pictures it has not shown yet. A frame that shows several
/// new pictures has them decoded side by side on worker threads first, then uploaded here.
/// </summary>
public sealed class DesktopContent(GraphicsDevice device, string root) : IContentLoader, IDisposable
{
    private readonly Dictionary<Picture, Entry> entries = [];
    private readonly List<Entry> pending = [];

    public string Root { get; } = root;

    public Picture LoadPicture(string path)
    {
        string file = Path.Combine(Root, path);
        if (!File.Exists(file))
        {
            throw new MissingAssetException($"{file} is missing");
        }

        (int width, int height) = FileHeaders.PngSize(file);
        Picture picture = new(path, width, height);
        entries.Add(picture, new Entry(file));
        return picture;
    }

    public SoundClip LoadSound(string path) => new(path, FileHeaders.WavSeconds(Path.Combine(Root, path)));

    public SoundClip LoadMusic(string path)
    {
        FileHeaders.RequireOgg(Path.Combine(Root, path));
        return new SoundClip(path, 0f);
    }

    /// <summary>Notes a picture the coming frame draws; <see cref="DecodeNoted"/> then decodes all that are new at once.</summary>
    public void Note(Picture? picture)
    {
        if (picture != null && entries[picture.Pixels] is { Texture: null, Pixels: null } entry && !pending.Contains(entry))
        {
            pending.Add(entry);
        }
    }

    /// <summary>Decodes the noted new pictures on worker threads and uploads them, so the frame shows them all at once.</summary>
    public void DecodeNoted()
    {
        if (pending.Count > 1)
        {
            Parallel.ForEach(pending, entry => entry.Pixels = DecodePixels(entry));
        }

        pending.Clear();
    }

    public Texture2D TextureOf(Picture picture) => Decoded(picture).Texture!;

    /// <summary>Whether every pixel of the picture is fully opaque, so whatever it covers cannot show.</summary>
    public bool IsOpaque(Picture picture) => Decoded(picture).Opaque;

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            entry.Texture?.Dispose();
        }

        entries.Clear();
    }

    private Entry Decoded(Picture picture)
    {
        Entry entry = entries[picture.Pixels];
        if (entry.Texture == null)
        {
            Upload(picture.Pixels, entry, entry.Pixels ?? DecodePixels(entry));
        }

        return entry;
    }

    /// <summary>Reads and decodes a picture into premultiplied pixels; safe on any thread.</summary>
    private static ImageResult DecodePixels(Entry entry)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(File.ReadAllBytes(entry.File), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception error) when (error is InvalidOperationException or InvalidDataException or IOException)
        {
            throw new MissingAssetException($"{entry.File} is not a picture the game can read: {error.Message}", error);
        }

        entry.Opaque = AllOpaque(image.Data);
        // Premultiplied so that sprites and FontStashSharp's glyphs blend alike.
        DefaultColorProcessors.PremultiplyAlpha(image.Data);
        return image;
    }

    private void Upload(Picture picture, Entry entry, ImageResult image)
    {
        if (image.Width != picture.Width || image.Height != picture.Height)
        {
            throw new MissingAssetException($"{entry.File} is {image.Width} x {image.Height}, not the {picture.Width} x {picture.Height} its header says");
        }

        Texture2D texture = new(device, image.Width, image.Height);
        texture.SetData(image.Data);
        entry.Texture = texture;
        entry.Pixels = null;
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private sealed class Entry(string file)
    {
        public string File { get; } = file;

        public Texture2D? Texture { get; set; }

        /// <summary>Decoded pixels waiting to be uploaded.</summary>
        public ImageResult? Pixels { get; set; }

        public bool Opaque { get; set; }
    }
}
