using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starstone.Desktop;

/// <summary>Writes the back buffer to a PNG file; called while drawing, before the frame is shown.</summary>
internal static class Screenshot
{
    public static void Save(GraphicsDevice device, string file)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        Color[] pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            // The back buffer's alpha can read back as 0.
            pixels[i].A = 255;
        }

        using Texture2D picture = new(device, width, height);
        picture.SetData(pixels);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        using FileStream stream = File.Create(file);
        picture.SaveAsPng(stream, width, height);
    }
}
