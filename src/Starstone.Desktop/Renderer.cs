using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starstone.Core;
using Color = Microsoft.Xna.Framework.Color;
using CoreColor = Starstone.Core.Color;
using Rect = Starstone.Core.Rect;
using Vector2 = System.Numerics.Vector2;

namespace Starstone.Desktop;

/// <summary>
/// Draws a frame: the world sprites through the camera of each shown screen, the screen
/// pictures and texts, then the GUI draw list. Everything is placed in window pixels here, so
/// text is rasterised at its final size.
/// </summary>
public sealed class Renderer : IDisposable
{
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly DesktopContent content;
    private readonly Fonts fonts;
    private readonly Texture2D pixel;
    private readonly TextLayout layout;
    private readonly List<Camera> cameras = new(8);
    private readonly List<SpriteRenderer> sprites = new(256);
    private readonly List<Component> screenItems = new(256);
    private Letterbox box;
    private Display screen = null!;

    public Renderer(GraphicsDevice device, DesktopContent content, Fonts fonts)
    {
        this.device = device;
        this.content = content;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        pixel = new Texture2D(device, 1, 1);
        pixel.SetData([Color.White]);
        layout = new TextLayout();
    }

    public void Draw(Engine engine, Letterbox letterbox)
    {
        box = letterbox;
        screen = engine.Display;
        device.Clear(Color.Black);
        Begin();
        DrawWorld(engine);
        DrawScreenItems(engine);
        DrawGui(engine.Gui.DrawList);
        batch.End();
    }

    public void Dispose()
    {
        batch.Dispose();
        pixel.Dispose();
    }

    private void Begin(RasterizerState? rasterizer = null) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, rasterizer ?? RasterizerState.CullNone);

    private void DrawWorld(Engine engine)
    {
        cameras.Clear();
        foreach (SceneObject node in engine.Scene.All)
        {
            if (node.Get<Camera>() is { } camera && node.ActiveInHierarchy)
            {
                cameras.Add(camera);
            }
        }

        cameras.Sort(CameraOrder.Instance);
        foreach (Camera camera in cameras)
        {
            sprites.Clear();
            CollectSprites(camera.Shows);
            sprites.Sort(SpriteOrder.Instance);
            foreach (SpriteRenderer sprite in sprites)
            {
                DrawSprite(camera, sprite);
            }
        }
    }

    private void CollectSprites(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.Get<SpriteRenderer>() is { Sprite: not null } sprite)
        {
            sprites.Add(sprite);
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            CollectSprites(node.Children[i]);
        }
    }

    private void DrawSprite(Camera camera, SpriteRenderer sprite)
    {
        Picture picture = sprite.Sprite!;
        System.Numerics.Vector3 at = sprite.Owner.WorldPosition;
        float perUnit = camera.PixelsPerUnitAt(at.Z, screen.DesignHeight);
        if (perUnit <= 0f)
        {
            return;
        }

        Vector2 centre = camera.WorldToScreen(at, screen.DesignWidth, screen.DesignHeight);
        System.Numerics.Vector3 scale = sprite.Owner.Scale;
        float width = picture.Width / SpriteRenderer.PixelsPerUnit * perUnit * MathF.Abs(scale.X);
        float height = picture.Height / SpriteRenderer.PixelsPerUnit * perUnit * MathF.Abs(scale.Y);
        Rect design = new(centre.X - width / 2f, centre.Y - height / 2f, width, height);
        bool flip = sprite.FlipX ^ (scale.X < 0f);
        if (sprite.Rotation == 0f)
        {
            DrawPicture(picture, ToWindow(design), Tint(sprite.Color), flip);
            return;
        }

        // Turned about its centre: the destination is the centre and the origin the picture's middle.
        Rect window = ToWindow(design);
        Texture2D texture = content.TextureOf(picture);
        Microsoft.Xna.Framework.Vector2 size = new(window.Width / texture.Width, window.Height / texture.Height);
        batch.Draw(
            texture,
            new Microsoft.Xna.Framework.Vector2(window.X + window.Width / 2f, window.Y + window.Height / 2f),
            null,
            Tint(sprite.Color),
            sprite.Rotation * MathF.PI / 180f,
            new Microsoft.Xna.Framework.Vector2(texture.Width / 2f, texture.Height / 2f),
            size,
            flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None,
            0f);
    }

    private void DrawScreenItems(Engine engine)
    {
        screenItems.Clear();
        foreach (SceneObject node in engine.Scene.All)
        {
            if (!node.ActiveInHierarchy)
            {
                continue;
            }

            if (node.Get<ScreenPicture>() is { Picture: not null } picture)
            {
                screenItems.Add(picture);
            }

            if (node.Get<ScreenText>() is { } text && text.Text.Length > 0)
            {
                screenItems.Add(text);
            }
        }

        screenItems.Sort(ScreenItemOrder.Instance);
        foreach (Component item in screenItems)
        {
            if (item is ScreenPicture picture)
            {
                DrawPicture(picture.Picture!, ToWindow(ScreenRect(picture.Owner, picture.PixelRect)), Tint(picture.Color), false);
            }
            else if (item is ScreenText text)
            {
                Rect area = ToWindow(ScreenRect(text.Owner, text.PixelRect));
                DrawText(text.Text, area, text.FontSize * box.Scale, text.Bold, text.Align, false, Tint(text.Color), text.Outline);
            }
        }
    }

    /// <summary>A screen item's rectangle in design pixels: its object at screen fractions from the bottom left, the offset y upwards.</summary>
    private Rect ScreenRect(SceneObject owner, Rect offset)
    {
        System.Numerics.Vector3 at = owner.WorldPosition;
        float left = at.X * screen.DesignWidth + offset.X;
        float bottom = at.Y * screen.DesignHeight + offset.Y;
        return new Rect(left, screen.DesignHeight - bottom - offset.Height, offset.Width, offset.Height);
    }

    private void DrawGui(IReadOnlyList<GuiCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            GuiCommand command = commands[i];
            Rect area = ToWindow(command.ScreenRect);
            float scale = command.Matrix.M11 * box.Scale;
            CoreColor tint = command.Tint;
            if (command.Stretch)
            {
                DrawPicture(command.Picture!, area, Tint(tint), false);
                continue;
            }

            GuiStyle style = command.Style!;
            GuiStyleState state = command.State ?? style.Normal;
            if (state.Background != null)
            {
                DrawNineSlice(state.Background, area, style.Border, scale, Tint(tint));
            }

            Rect inner = Inset(area, style.Padding, scale);
            if (command.Picture != null)
            {
                DrawPicture(command.Picture, Fit(command.Picture, inner), Tint(tint), false);
            }

            if (!string.IsNullOrEmpty(command.Text))
            {
                CoreColor textColor = state.TextColor with { A = state.TextColor.A * tint.A };
                DrawClippedText(command.Text, inner, style, scale, textColor);
            }
        }
    }

    private void DrawClippedText(string text, Rect area, GuiStyle style, float scale, CoreColor color)
    {
        if (!style.Clip)
        {
            DrawText(text, area, style.FontSize * scale, style.Bold, style.Align, style.WordWrap, Tint(color), style.Outline);
            return;
        }

        batch.End();
        device.ScissorRectangle = Rectangle.Intersect(
            new Rectangle((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height)),
            device.Viewport.Bounds);
        Begin(Scissored);
        DrawText(text, area, style.FontSize * scale, style.Bold, style.Align, style.WordWrap, Tint(color), style.Outline);
        batch.End();
        Begin();
    }

    private void DrawText(string text, Rect area, float emPixels, bool bold, TextAlign align, bool wrap, Color color, CoreColor outline)
    {
        DynamicSpriteFont font = fonts.Get(emPixels, bold);
        IReadOnlyList<string> lines = wrap ? layout.Wrap(font, text, area.Width) : layout.Lines(text);
        float lineHeight = font.LineHeight;
        float top = VerticalStart(align, area, lines.Count * lineHeight);
        float outlineWidth = outline.A > 0f ? MathF.Max(1f, MathF.Round(emPixels / 16f)) : 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            float width = font.MeasureString(line).X;
            Microsoft.Xna.Framework.Vector2 at = new(MathF.Round(HorizontalStart(align, area, width)), MathF.Round(top + i * lineHeight));
            if (outlineWidth > 0f)
            {
                DrawOutline(font, line, at, outlineWidth, Tint(outline));
            }

            font.DrawText(batch, line, at, color);
        }
    }

    /// <summary>The text drawn around its own position in the outline colour, so the glyphs stand out.</summary>
    private void DrawOutline(DynamicSpriteFont font, string line, Microsoft.Xna.Framework.Vector2 at, float width, Color color)
    {
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                if (dx != 0 || dy != 0)
                {
                    font.DrawText(batch, line, at + new Microsoft.Xna.Framework.Vector2(dx * width, dy * width), color);
                }
            }
        }
    }

    private static float VerticalStart(TextAlign align, Rect area, float height) => align switch
    {
        TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => area.Y,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => area.Bottom - height,
        _ => area.Y + (area.Height - height) / 2f,
    };

    private static float HorizontalStart(TextAlign align, Rect area, float width) => align switch
    {
        TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => area.X,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => area.Right - width,
        _ => area.X + (area.Width - width) / 2f,
    };

    private void DrawPicture(Picture picture, Rect area, Color color, bool flip)
    {
        Texture2D texture = content.TextureOf(picture);
        batch.Draw(
            texture,
            new Rectangle((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height)),
            null,
            color,
            0f,
            Microsoft.Xna.Framework.Vector2.Zero,
            flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None,
            0f);
    }

    /// <summary>Stretches a background while its borders keep their size.</summary>
    private void DrawNineSlice(Picture picture, Rect area, Insets border, float scale, Color color)
    {
        if (border == Insets.None)
        {
            DrawPicture(picture, area, color, false);
            return;
        }

        Texture2D texture = content.TextureOf(picture);
        Rect source = new(0, 0, picture.Width, picture.Height);
        Span<float> sx = [source.X, source.X + border.Left, source.Right - border.Right, source.Right];
        Span<float> sy = [source.Y, source.Y + border.Top, source.Bottom - border.Bottom, source.Bottom];
        Span<float> dx = [area.X, area.X + border.Left * scale, area.Right - border.Right * scale, area.Right];
        Span<float> dy = [area.Y, area.Y + border.Top * scale, area.Bottom - border.Bottom * scale, area.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                Rectangle to = Snap(dx[column], dy[row], dx[column + 1], dy[row + 1]);
                Rectangle from = Snap(sx[column], sy[row], sx[column + 1], sy[row + 1]);
                if (to.Width > 0 && to.Height > 0 && from.Width > 0 && from.Height > 0)
                {
                    batch.Draw(texture, to, from, color);
                }
            }
        }
    }

    private static Rectangle Snap(float left, float top, float right, float bottom)
    {
        int x = (int)MathF.Round(left);
        int y = (int)MathF.Round(top);
        return new Rectangle(x, y, (int)MathF.Round(right) - x, (int)MathF.Round(bottom) - y);
    }

    /// <summary>A picture inside a rectangle, as large as fits with its shape kept, centred.</summary>
    private static Rect Fit(Picture picture, Rect area)
    {
        float scale = MathF.Min(area.Width / picture.Width, area.Height / picture.Height);
        float width = picture.Width * scale;
        float height = picture.Height * scale;
        return new Rect(area.X + (area.Width - width) / 2f, area.Y + (area.Height - height) / 2f, width, height);
    }

    private static Rect Inset(Rect area, Insets padding, float scale) => new(
        area.X + padding.Left * scale,
        area.Y + padding.Top * scale,
        area.Width - (padding.Left + padding.Right) * scale,
        area.Height - (padding.Top + padding.Bottom) * scale);

    private Rect ToWindow(Rect design) => box.ToWindow(design);

    private static Color Tint(CoreColor color) => new Color(color.R, color.G, color.B) * color.A;

    private sealed class CameraOrder : IComparer<Camera>
    {
        public static readonly CameraOrder Instance = new();

        public int Compare(Camera? a, Camera? b) => a!.Depth.CompareTo(b!.Depth);
    }

    private sealed class SpriteOrder : IComparer<SpriteRenderer>
    {
        public static readonly SpriteOrder Instance = new();

        public int Compare(SpriteRenderer? a, SpriteRenderer? b) => a!.Order.CompareTo(b!.Order);
    }

    private sealed class ScreenItemOrder : IComparer<Component>
    {
        public static readonly ScreenItemOrder Instance = new();

        public int Compare(Component? a, Component? b) => a!.Owner.WorldPosition.Z.CompareTo(b!.Owner.WorldPosition.Z);
    }
}
