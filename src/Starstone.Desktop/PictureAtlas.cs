using System.Buffers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starstone.Desktop;

/// <summary>
/// Small pictures packed into shared pages, so that what one screen shows together mostly sits on
/// one texture and draws in one call. Pictures that come together are planned onto pages made at
/// the size they need; the others fill fixed pages in the order they are first needed. A page
/// never grows, so nothing is copied and no page is held twice. Each picture keeps a one-pixel
/// border of its own edge pixels around it, so filtering at its edge reads what a texture of its
/// own would read there. Planning needs no device: a page's texture is made when the first
/// picture is put on it, on the device given by <see cref="Attach"/>.
/// </summary>
public sealed class PictureAtlas : IDisposable
{
    // Pictures that come one by one: a full page is left as it is and another begun.
    private const int PageWidth = 2048;
    private const int PageHeight = 1024;

    // Planned pages are this wide and only as tall as their pictures need, with room below the
    // last for the pictures that come one by one with them.
    private const int PlannedWidth = 2048;
    private const int LargestPage = 4096;
    private const int RoomBelow = 512;

    // Backdrops and other large pictures keep textures of their own: they would fill a page alone.
    private const int LargestSide = 512;

    // A wide, short picture (the dialogue window, the title's logo) drawn among small ones goes on
    // their page too, or the batch would change texture on each side of it.
    private const int LargestWide = 1024;
    private const int WideHeight = 256;
    private const int Border = 1;

    private readonly List<AtlasPage> pages = [];
    private AtlasPage? filling;
    private GraphicsDevice? device;

    public void Attach(GraphicsDevice graphics) => device = graphics;

    public static bool Takes(int width, int height) =>
        (width <= LargestSide && height <= LargestSide) || (width <= LargestWide && height <= WideHeight);

    /// <summary>
    /// Places pictures that are coming together, tallest first, on pages made at their final size;
    /// returns where each goes, for <see cref="Put"/> when its pixels are ready. Pictures added one
    /// by one go below them on the last of these pages while there is room.
    /// </summary>
    public (AtlasPage Page, Rectangle Source)[] Plan(IReadOnlyList<Point> sizes)
    {
        int[] order = [.. Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Y)];
        var places = new (AtlasPage Page, Rectangle Source)[sizes.Count];
        List<(int Index, Point At)> onPage = [];
        Skyline space = new(PlannedWidth, LargestPage);
        foreach (int index in order)
        {
            Point outer = Outer(sizes[index]);
            if (space.Place(outer.X, outer.Y) is not { } at)
            {
                MakePage(space, onPage, sizes, places);
                space = new Skyline(PlannedWidth, LargestPage);
                at = space.Place(outer.X, outer.Y)!.Value;
            }

            onPage.Add((index, at));
        }

        filling = MakePage(space, onPage, sizes, places) ?? filling;
        return places;
    }

    /// <summary>Copies premultiplied RGBA pixels onto the page being filled; returns the page and where on it they are.</summary>
    public (AtlasPage Page, Rectangle Source) Add(byte[] rgba, int width, int height)
    {
        Point outer = Outer(new Point(width, height));
        if (filling?.Space.Place(outer.X, outer.Y) is not { } at)
        {
            filling = NewPage(new Skyline(PageWidth, PageHeight));
            at = filling.Space.Place(outer.X, outer.Y)!.Value;
        }

        Rectangle source = new(at.X + Border, at.Y + Border, width, height);
        Put(filling, source, rgba);
        return (filling, source);
    }

    /// <summary>Copies premultiplied RGBA pixels, with their border, to a place given by <see cref="Plan"/>.</summary>
    public void Put(AtlasPage page, Rectangle source, byte[] rgba)
    {
        Texture2D texture = MakeTexture(page);
        Rectangle outer = source;
        outer.Inflate(Border, Border);
        int size = outer.Width * outer.Height * 4;
        byte[] bordered = ArrayPool<byte>.Shared.Rent(size);
        WithBorder(rgba, source.Width, source.Height, bordered);
        texture.SetData(0, outer, bordered, 0, size);
        ArrayPool<byte>.Shared.Return(bordered);
    }

    /// <summary>Makes a page's texture, if it has none yet; <see cref="Put"/> does when needed.</summary>
    public Texture2D MakeTexture(AtlasPage page) => page.Texture ??= new Texture2D(device!, page.Space.Width, page.Space.Height);

    public void Dispose()
    {
        foreach (AtlasPage page in pages)
        {
            page.Texture?.Dispose();
        }

        pages.Clear();
        filling = null;
    }

    private static Point Outer(Point size) => new(size.X + 2 * Border, size.Y + 2 * Border);

    /// <summary>A page as large as what was placed on it, and the places on it of those pictures.</summary>
    private AtlasPage? MakePage(Skyline space, List<(int Index, Point At)> onPage, IReadOnlyList<Point> sizes, (AtlasPage Page, Rectangle Source)[] places)
    {
        if (onPage.Count == 0)
        {
            return null;
        }

        space.Height = Math.Min(space.Extent.Y + RoomBelow, LargestPage);
        AtlasPage page = NewPage(space);
        foreach ((int index, Point at) in onPage)
        {
            places[index] = (page, new Rectangle(at.X + Border, at.Y + Border, sizes[index].X, sizes[index].Y));
        }

        onPage.Clear();
        return page;
    }

    private AtlasPage NewPage(Skyline space)
    {
        AtlasPage page = new(space);
        pages.Add(page);
        return page;
    }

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
