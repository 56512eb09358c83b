using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starstone.Desktop;

/// <summary>
/// Lines of text kept as pictures on one page, so that a steady screen draws each line as one
/// picture instead of a glyph and an outline glyph per character. A line is drawn glyph by
/// glyph the first frame it shows and put on the page before the next frame; a line fading in or
/// out is always drawn by glyph, since its outline shows through its letters there.
/// </summary>
public sealed class LabelCache(GraphicsDevice device) : IDisposable
{
    private const int PageWidth = 1024;
    private const int PageHeight = 512;

    // A page filled again this soon after it was emptied holds more lines than one screen can
    // keep there; the lines left over are drawn by glyph rather than emptying it every frame.
    private const long FramesBetweenResets = 60;

    private readonly SpriteBatch batch = new(device);
    private readonly Dictionary<LabelKey, Label> placed = [];
    private readonly HashSet<LabelKey> waiting = [];
    private RenderTarget2D? page;
    private Skyline skyline = new(PageWidth, PageHeight);
    private long lastReset = long.MinValue / 2;

    /// <summary>The page the lines are on.</summary>
    public Texture2D? Page => page;

    /// <summary>
    /// The line's place on the page and where its picture goes from the line's drawing position,
    /// or false when it is not there yet (it is then noted to be put there before the next frame).
    /// </summary>
    public bool TryGet(DynamicSpriteFont font, string line, Color fill, Color outline, int outlineWidth, out Label label)
    {
        label = default;
        if (fill.A != byte.MaxValue || (outlineWidth > 0 && outline.A != byte.MaxValue) || line.Length == 0)
        {
            return false;
        }

        LabelKey key = new(line, font, fill.PackedValue, outlineWidth > 0 ? outline.PackedValue : 0, outlineWidth);
        if (placed.TryGetValue(key, out label))
        {
            return true;
        }

        waiting.Add(key);
        return false;
    }

    /// <summary>Puts the lines noted since the last frame on the page; call before anything of the frame is drawn.</summary>
    public void PutWaiting(long frame)
    {
        if (waiting.Count == 0)
        {
            return;
        }

        if (page == null)
        {
            page = new RenderTarget2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            Empty(frame);
        }

        device.SetRenderTarget(page);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (LabelKey key in waiting)
        {
            if (!Put(key, frame))
            {
                break;
            }
        }

        batch.End();
        device.SetRenderTarget(null);
        waiting.Clear();
    }

    public void Dispose()
    {
        batch.Dispose();
        page?.Dispose();
    }

    /// <summary>Draws one line onto the page; false when the page is full and may not be emptied yet.</summary>
    private bool Put(LabelKey key, long frame)
    {
        Bounds bounds = key.Font.TextBounds(key.Text, Vector2.Zero);
        if (key.OutlineWidth > 0)
        {
            Bounds stroked = key.Font.TextBounds(key.Text, new Vector2(-key.OutlineWidth), effect: FontSystemEffect.Stroked, effectAmount: key.OutlineWidth);
            bounds = new Bounds(MathF.Min(bounds.X, stroked.X), MathF.Min(bounds.Y, stroked.Y), MathF.Max(bounds.X2, stroked.X2), MathF.Max(bounds.Y2, stroked.Y2));
        }

        // A pixel to spare all round, for glyph edges that reach into the next pixel.
        Point offset = new((int)MathF.Floor(bounds.X) - 1, (int)MathF.Floor(bounds.Y) - 1);
        Point size = new((int)MathF.Ceiling(bounds.X2) + 1 - offset.X, (int)MathF.Ceiling(bounds.Y2) + 1 - offset.Y);
        if (skyline.Place(size.X, size.Y) is not Point spot)
        {
            if (frame - lastReset < FramesBetweenResets)
            {
                return false;
            }

            batch.End();
            Empty(frame);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            if (skyline.Place(size.X, size.Y) is not Point fresh)
            {
                return false;
            }

            spot = fresh;
        }

        Vector2 at = new(spot.X - offset.X, spot.Y - offset.Y);
        if (key.OutlineWidth > 0)
        {
            key.Font.DrawText(batch, key.Text, at - new Vector2(key.OutlineWidth), new Color(key.Outline), effect: FontSystemEffect.Stroked, effectAmount: key.OutlineWidth);
        }

        key.Font.DrawText(batch, key.Text, at, new Color(key.Fill));
        placed[key] = new Label(new Rectangle(spot.X, spot.Y, size.X, size.Y), offset);
        return true;
    }

    /// <summary>Empties the page: transparent again, every line to be put there anew.</summary>
    private void Empty(long frame)
    {
        device.SetRenderTarget(page);
        device.Clear(Color.Transparent);
        placed.Clear();
        skyline = new Skyline(PageWidth, PageHeight);
        lastReset = frame;
    }

    /// <summary>Where a line is on the page, and where its picture's top left lies from the line's drawing position.</summary>
    public readonly record struct Label(Rectangle Source, Point Offset);

    private readonly record struct LabelKey(string Text, DynamicSpriteFont Font, uint Fill, uint Outline, int OutlineWidth);
}
