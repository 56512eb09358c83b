using Microsoft.Xna.Framework;

namespace Starstone.Desktop;

/// <summary>
/// Rectangles packed bottom-left along a skyline: each goes where the top of what is already
/// placed is lowest across its width.
/// </summary>
public sealed class Skyline
{
    // Each segment is a stretch of the width and how far down it is filled.
    private readonly List<Segment> skyline = [];

    public Skyline(int width, int height)
    {
        (Width, Height) = (width, height);
        skyline.Add(new Segment(0, 0, width));
    }

    public int Width { get; }

    /// <summary>How far down rectangles may go; lowered to the extent, it keeps everything placed inside.</summary>
    public int Height { get; set; }

    /// <summary>The area given out so far.</summary>
    public long Used { get; private set; }

    /// <summary>The smallest area, from the top left, that holds everything placed so far.</summary>
    public Point Extent
    {
        get
        {
            Point extent = Point.Zero;
            foreach (Segment segment in skyline)
            {
                if (segment.Top > 0)
                {
                    extent = new Point(Math.Max(extent.X, segment.X + segment.Width), Math.Max(extent.Y, segment.Top));
                }
            }

            return extent;
        }
    }

    /// <summary>Where a rectangle of this size goes, or null when there is no room for it.</summary>
    public Point? Place(int width, int height)
    {
        int best = -1, bestTop = int.MaxValue;
        for (int i = 0; i < skyline.Count; i++)
        {
            int top = TopAcross(i, width);
            if (top >= 0 && top + height <= Height && top < bestTop)
            {
                (best, bestTop) = (i, top);
            }
        }

        if (best < 0)
        {
            return null;
        }

        int x = skyline[best].X;
        Raise(best, width, bestTop + height);
        Used += (long)width * height;
        return new Point(x, bestTop);
    }

    /// <summary>The lowest a rectangle starting at segment <paramref name="index"/> can sit, or -1 when it runs off the page.</summary>
    private int TopAcross(int index, int width)
    {
        int x = skyline[index].X;
        if (x + width > Width)
        {
            return -1;
        }

        int top = 0;
        for (int i = index; i < skyline.Count && skyline[i].X < x + width; i++)
        {
            top = Math.Max(top, skyline[i].Top);
        }

        return top;
    }

    /// <summary>Fills from segment <paramref name="index"/> across <paramref name="width"/> down to <paramref name="top"/>.</summary>
    private void Raise(int index, int width, int top)
    {
        int x = skyline[index].X, end = x + width;
        while (index < skyline.Count && skyline[index].X + skyline[index].Width <= end)
        {
            skyline.RemoveAt(index);
        }

        if (index < skyline.Count && skyline[index].X < end)
        {
            Segment cut = skyline[index];
            skyline[index] = new Segment(end, cut.Top, cut.X + cut.Width - end);
        }

        skyline.Insert(index, new Segment(x, top, width));
    }

    private readonly record struct Segment(int X, int Top, int Width);
}
