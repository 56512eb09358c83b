using System.Buffers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starstone.Desktop;

/// <summary>
/// Small pictures packed into shared pages as they are uploaded, in the order they are first
/// needed, so that what one screen shows together mostly sits on one texture and draws in one
/// call. Each picture keeps a one-pixel border of its own edge pixels around it, so filtering at
/// its edge reads what a texture of its own would read there.
/// </summary>
public sealed class PictureAtlas(GraphicsDevice device) : IDisposable
{
    // A page starts small and doubles as it fills, so a screen of few pictures costs little memory.
    private const int FirstSide = 1024;
    private const int LargestPage = 4096;

    // Backdrops and other large pictures keep textures of their own: they would fill a page alone.
    private const int LargestSide = 512;
    private const int Border = 1;

    private readonly List<AtlasPage> pages = [];
    private readonly List<Texture2D> outgrown = [];
    private readonly SpriteBatch copier = new(device);

    public static bool Takes(int width, int height) => width <= LargestSide && height <= LargestSide;

    /// <summary>The area a picture takes on a page, its border included.</summary>
    public static long AreaOf(int width, int height) => (long)(width + 2 * Border) * (height + 2 * Border);

    /// <summary>
    /// Grows the last page ahead of pictures that are coming, while it holds little, so that it
    /// is copied once and small instead of at every doubling as they arrive.
    /// </summary>
    public void Expect(long area)
    {
        if (pages.Count == 0)
        {
            return;
        }

        // Packing leaves about a quarter of a page empty.
        AtlasPage page = pages[^1];
        long needed = page.Space.Used + area * 4 / 3;
        Point size = new(page.Texture.Width, page.Texture.Height);
        while ((long)size.X * size.Y < needed && Doubled(size) != size)
        {
            size = Doubled(size);
        }

        if (size.X != page.Texture.Width || size.Y != page.Texture.Height)
        {
            Resize(page, size);
        }
    }

    /// <summary>Frees the textures of pages that grew, once no draw of the last frame can still use them.</summary>
    public void ReleaseOutgrown()
    {
        foreach (Texture2D texture in outgrown)
        {
            texture.Dispose();
        }

        outgrown.Clear();
    }

    /// <summary>Copies premultiplied RGBA pixels into a page; returns the page and where on it they are.</summary>
    public (AtlasPage Page, Rectangle Source) Add(byte[] rgba, int width, int height)
    {
        int outerWidth = width + 2 * Border, outerHeight = height + 2 * Border;
        (AtlasPage page, Point at) = Place(outerWidth, outerHeight);
        int size = outerWidth * outerHeight * 4;
        byte[] bordered = ArrayPool<byte>.Shared.Rent(size);
        WithBorder(rgba, width, height, bordered);
        page.Texture.SetData(0, new Rectangle(at.X, at.Y, outerWidth, outerHeight), bordered, 0, size);
        ArrayPool<byte>.Shared.Return(bordered);
        return (page, new Rectangle(at.X + Border, at.Y + Border, width, height));
    }

    public void Dispose()
    {
        foreach (AtlasPage page in pages)
        {
            page.Texture.Dispose();
        }

        pages.Clear();
        ReleaseOutgrown();
        copier.Dispose();
    }

    private (AtlasPage Page, Point At) Place(int width, int height)
    {
        if (pages.Count > 0)
        {
            AtlasPage last = pages[^1];
            while (true)
            {
                if (last.Space.Place(width, height) is { } at)
                {
                    return (last, at);
                }

                if (!Grow(last))
                {
                    break;
                }
            }
        }

        AtlasPage page = new(NewPage(FirstSide, FirstSide));
        pages.Add(page);
        return (page, page.Space.Place(width, height)!.Value);
    }

    /// <summary>Doubles the page's shorter side, keeping what is on it; false once it is as large as a page gets.</summary>
    private bool Grow(AtlasPage page)
    {
        Point size = Doubled(new Point(page.Texture.Width, page.Texture.Height));
        if (size.X == page.Texture.Width && size.Y == page.Texture.Height)
        {
            return false;
        }

        Resize(page, size);
        return true;
    }

    private static Point Doubled(Point size) =>
        size.X >= LargestPage && size.Y >= LargestPage ? size
        : size.Y < size.X ? new Point(size.X, size.Y * 2) : new Point(size.X * 2, size.Y);

    /// <summary>A larger texture for the page with its pixels where they were, copied on the graphics card; the old one is freed after the frame.</summary>
    private void Resize(AtlasPage page, Point size)
    {
        Texture2D old = page.Texture;
        RenderTarget2D grown = NewPage(size.X, size.Y);
        device.SetRenderTarget(grown);
        copier.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        copier.Draw(old, Vector2.Zero, Color.White);
        copier.End();
        device.SetRenderTarget(null);
        outgrown.Add(old);
        page.Texture = grown;
    }

    // A render target, so that a page can be copied into a larger one without reading it back.
    private RenderTarget2D NewPage(int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>The pixels inside a border that repeats their outermost row and column.</summary>
    private static void WithBorder(byte[] rgba, int width, int height, byte[] bordered)
    {
        int outerWidth = width + 2 * Border, outerHeight = height + 2 * Border;
        for (int y = 0; y < outerHeight; y++)
        {
            int fromRow = Math.Clamp(y - Border, 0, height - 1) * width * 4;
            int toRow = y * outerWidth * 4;
            Buffer.BlockCopy(rgba, fromRow, bordered, toRow + Border * 4, width * 4);
            for (int b = 0; b < Border; b++)
            {
                Buffer.BlockCopy(rgba, fromRow, bordered, toRow + b * 4, 4);
                Buffer.BlockCopy(rgba, fromRow + (width - 1) * 4, bordered, toRow + (Border + width + b) * 4, 4);
            }
        }
    }
}
