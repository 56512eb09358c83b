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
    private readonly LabelCache labels;
    private readonly List<Camera> cameras = new(8);
    private readonly List<Ranked<SpriteRenderer>> cameraSprites = new(256);
    private readonly List<(Camera Camera, SpriteRenderer Sprite)> worldSprites = new(256);
    private readonly List<Ranked<Component>> screenItems = new(256);
    private readonly List<(int Index, Rect Extent, bool Bold, bool Drawn)> waitingTexts = new(64);
    // The caret shows for half a second, then hides for half a second.
    private const long CaretBlinkFrames = 30;

    private Letterbox box;
    private long frame;
    private Display screen = null!;
    private Cover cover;
    // Window pixels of the cover that an opaque picture drawn later hides (empty when none does),
    // and which item that picture is: what lies wholly there and is drawn before it never shows.
    private Rectangle hidden;
    private Cover hider;
    private bool opaqueBatch;
    private bool exactBatch;

    public Renderer(GraphicsDevice device, DesktopContent content, Fonts fonts)
    {
        this.device = device;
        this.content = content;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        pixel = new Texture2D(device, 1, 1);
        pixel.SetData([Color.White]);
        layout = new TextLayout();
        labels = new LabelCache(device);
    }

    /// <summary>The three layers of a frame, in the order they are drawn.</summary>
    private enum Layer
    {
        None,
        World,
        Screen,
        Gui,
    }

    public void Draw(Engine engine, Letterbox letterbox)
    {
        box = letterbox;
        screen = engine.Display;
        frame = engine.Time.FrameCount;
        labels.PutWaiting(frame);
        CollectWorld(engine);
        CollectScreenItems(engine);
        IReadOnlyList<GuiCommand> gui = engine.Gui.DrawList;
        DecodeNewPictures(gui);
        cover = FindCover(gui);
        hidden = cover.Layer == Layer.None ? Rectangle.Empty : FindHidden(gui);
        if (cover.Layer == Layer.None || !FillsBackBuffer())
        {
            device.Clear(Color.Black);
        }

        Begin();
        DrawWorld();
        DrawScreenItems();
        DrawGui(gui);
        batch.End();
    }

    public void Dispose()
    {
        labels.Dispose();
        batch.Dispose();
        pixel.Dispose();
    }

    private void Begin(RasterizerState? rasterizer = null, BlendState? blend = null, bool exact = false)
    {
        opaqueBatch = blend == BlendState.Opaque;
        exactBatch = exact;
        batch.Begin(SpriteSortMode.Deferred, blend ?? BlendState.AlphaBlend, exact ? SamplerState.PointClamp : SamplerState.LinearClamp, DepthStencilState.None, rasterizer ?? RasterizerState.CullNone);
    }

    /// <summary>
    /// Starts a batch of the other blending when what comes next needs it. An opaque picture drawn
    /// texel for pixel may take the nearest texel, which is what filtering would give there, and
    /// costs a software rasteriser much less.
    /// </summary>
    private void Blending(bool opaque, bool exact = false)
    {
        exact &= opaque;
        if (opaque != opaqueBatch || exact != exactBatch)
        {
            batch.End();
            Begin(blend: opaque ? BlendState.Opaque : null, exact: exact);
        }
    }

    private bool FillsBackBuffer() =>
        box.X == 0 && box.Y == 0
        && box.Width == device.PresentationParameters.BackBufferWidth
        && box.Height == device.PresentationParameters.BackBufferHeight;

    /// <summary>Pictures shown for the first time are decoded together before the frame, so none of them comes late.</summary>
    private void DecodeNewPictures(IReadOnlyList<GuiCommand> gui)
    {
        foreach ((Camera _, SpriteRenderer sprite) in worldSprites)
        {
            content.Note(sprite.Sprite);
        }

        foreach (Ranked<Component> item in screenItems)
        {
            content.Note((item.Item as ScreenPicture)?.Picture);
        }

        for (int i = 0; i < gui.Count; i++)
        {
            GuiCommand command = gui[i];
            content.Note(command.Picture);
            content.Note((command.State ?? command.Style?.Normal)?.Background);
        }

        content.DecodeNoted();
    }

    /// <summary>The last item of the frame that is an opaque picture over the whole screen: nothing before it shows.</summary>
    private Cover FindCover(IReadOnlyList<GuiCommand> gui)
    {
        for (int i = gui.Count - 1; i >= 0; i--)
        {
            GuiCommand command = gui[i];
            if (command.Stretch && Covers(command.Picture!, command.ScreenRect, command.Tint))
            {
                return new Cover(Layer.Gui, i);
            }
        }

        for (int i = screenItems.Count - 1; i >= 0; i--)
        {
            if (screenItems[i].Item is ScreenPicture picture && Covers(picture.Picture!, ScreenRect(picture.Owner, picture.PixelRect), picture.Color))
            {
                return new Cover(Layer.Screen, i);
            }
        }

        for (int i = worldSprites.Count - 1; i >= 0; i--)
        {
            (Camera camera, SpriteRenderer sprite) = worldSprites[i];
            if (SpriteRect(camera, sprite) is { } design && Covers(sprite.Sprite!, design, sprite.Color, sprite.Rotation))
            {
                return new Cover(Layer.World, i);
            }
        }

        return new Cover(Layer.None, 0);
    }

    /// <summary>
    /// The largest part of the window that an opaque picture drawn after the cover hides: a GUI
    /// panel or box, or a screen picture such as the board. The cover need not be drawn there.
    /// </summary>
    private Rectangle FindHidden(IReadOnlyList<GuiCommand> gui)
    {
        Rectangle largest = Rectangle.Empty;
        hider = new Cover(Layer.None, 0);
        for (int i = cover.Layer == Layer.Screen ? cover.Index + 1 : 0; i < screenItems.Count && cover.Layer <= Layer.Screen; i++)
        {
            if (screenItems[i].Item is ScreenPicture picture && picture.Color.A >= 1f)
            {
                Consider(ref largest, HiddenBy(picture.Picture!, ToWindow(ScreenRect(picture.Owner, picture.PixelRect)), Insets.None, 0f), new Cover(Layer.Screen, i));
            }
        }

        for (int i = cover.Layer == Layer.Gui ? cover.Index + 1 : 0; i < gui.Count; i++)
        {
            GuiCommand command = gui[i];
            if (command.Tint.A < 1f)
            {
                continue;
            }

            float scale = command.Matrix.M11 * box.Scale;
            Rect face = ToWindow(command.FaceScreenRect);
            if (command.Stretch)
            {
                Consider(ref largest, HiddenBy(command.Picture!, face, command.Picture!.IsFrame ? command.Picture.Border : Insets.None, scale), new Cover(Layer.Gui, i));
                continue;
            }

            GuiStyle style = command.Style!;
            if ((command.State ?? style.Normal).Background is { } background)
            {
                Consider(ref largest, HiddenBy(background, face, style.Border, scale), new Cover(Layer.Gui, i));
            }

            if (command.Picture != null)
            {
                Consider(ref largest, HiddenBy(command.Picture, ToWindow(command.PictureScreenRect), command.Picture.IsFrame ? command.Picture.Border : Insets.None, scale), new Cover(Layer.Gui, i));
            }
        }

        return largest;
    }

    private void Consider(ref Rectangle largest, Rectangle candidate, Cover by)
    {
        if (HiddenArea.Larger(largest, candidate) != largest)
        {
            (largest, hider) = (candidate, by);
        }
    }

    /// <summary>Whether the item is drawn before the picture that hides the most and lies wholly under it.</summary>
    private bool UnderHider(Layer layer, int index, Rect window) =>
        (layer < hider.Layer || (layer == hider.Layer && index < hider.Index))
        && hidden.Contains(new Rectangle((int)MathF.Floor(window.X), (int)MathF.Floor(window.Y), (int)MathF.Ceiling(window.Right) - (int)MathF.Floor(window.X), (int)MathF.Ceiling(window.Bottom) - (int)MathF.Floor(window.Y)));

    private Rectangle HiddenBy(Picture picture, Rect area, Insets border, float scale) =>
        area.Width * area.Height < HiddenArea.SmallestHiding
            ? Rectangle.Empty
            : HiddenArea.Of(area, picture.Width, picture.Height, content.SourceOf(picture).OpaqueInset, border, scale);

    private bool Covers(Picture picture, Rect design, CoreColor tint, float rotation = 0f) =>
        tint.A >= 1f && rotation == 0f && design.X <= 0f && design.Y <= 0f
        && design.Right >= screen.DesignWidth && design.Bottom >= screen.DesignHeight
        && content.SourceOf(picture).Opaque;

    private bool Hidden(Layer layer, int index) => layer < cover.Layer || (layer == cover.Layer && index < cover.Index);

    private bool IsCover(Layer layer, int index) => layer == cover.Layer && index == cover.Index;

    private void CollectWorld(Engine engine)
    {
        cameras.Clear();
        IReadOnlyList<SceneObject> all = engine.Scene.All;
        for (int i = 0; i < all.Count; i++)
        {
            SceneObject node = all[i];
            if (node.Get<Camera>() is { } camera && node.ActiveInHierarchy)
            {
                cameras.Add(camera);
            }
        }

        cameras.Sort(CameraOrder);
        worldSprites.Clear();
        foreach (Camera camera in cameras)
        {
            cameraSprites.Clear();
            CollectSprites(camera.Shows);
            cameraSprites.Sort(RankOrder<SpriteRenderer>.Compare);
            foreach (Ranked<SpriteRenderer> sprite in cameraSprites)
            {
                worldSprites.Add((camera, sprite.Item));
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
            cameraSprites.Add(new Ranked<SpriteRenderer>(sprite, sprite.Order, cameraSprites.Count));
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            CollectSprites(node.Children[i]);
        }
    }

    private void DrawWorld()
    {
        for (int i = 0; i < worldSprites.Count; i++)
        {
            if (Hidden(Layer.World, i))
            {
                continue;
            }

            (Camera camera, SpriteRenderer sprite) = worldSprites[i];
            if (SpriteRect(camera, sprite) is { } design && !UnderHider(Layer.World, i, ToWindow(design)))
            {
                bool flip = sprite.FlipX ^ (sprite.Owner.Scale.X < 0f);
                if (sprite.Rotation == 0f)
                {
                    DrawPicture(sprite.Sprite!, ToWindow(design), Tint(sprite.Color), flip, IsCover(Layer.World, i));
                }
                else
                {
                    DrawTurned(sprite, ToWindow(design), flip);
                }
            }
        }
    }

    /// <summary>Turned about its centre: the destination is the centre and the origin the picture's middle.</summary>
    private void DrawTurned(SpriteRenderer sprite, Rect window, bool flip)
    {
        Blending(false);
        (Texture2D texture, Rectangle source, _, _) = content.SourceOf(sprite.Sprite!);
        Microsoft.Xna.Framework.Vector2 size = new(window.Width / source.Width, window.Height / source.Height);
        batch.Draw(
            texture,
            new Microsoft.Xna.Framework.Vector2(window.X + window.Width / 2f, window.Y + window.Height / 2f),
            source,
            Tint(sprite.Color),
            sprite.Rotation * MathF.PI / 180f,
            new Microsoft.Xna.Framework.Vector2(source.Width / 2f, source.Height / 2f),
            size,
            flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None,
            0f);
    }

    /// <summary>Where a sprite lands on the 960 x 640 screen, or null when it is behind the camera.</summary>
    private Rect? SpriteRect(Camera camera, SpriteRenderer sprite)
    {
        Picture picture = sprite.Sprite!;
        System.Numerics.Vector3 at = sprite.Owner.WorldPosition;
        float perUnit = camera.PixelsPerUnitAt(at.Z, screen.DesignHeight);
        if (perUnit <= 0f)
        {
            return null;
        }

        Vector2 centre = camera.WorldToScreen(at, screen.DesignWidth, screen.DesignHeight);
        System.Numerics.Vector3 scale = sprite.Owner.Scale;
        float width = picture.Width / SpriteRenderer.PixelsPerUnit * perUnit * MathF.Abs(scale.X);
        float height = picture.Height / SpriteRenderer.PixelsPerUnit * perUnit * MathF.Abs(scale.Y);
        return new Rect(centre.X - width / 2f, centre.Y - height / 2f, width, height);
    }

    private void CollectScreenItems(Engine engine)
    {
        screenItems.Clear();
        IReadOnlyList<SceneObject> all = engine.Scene.All;
        for (int i = 0; i < all.Count; i++)
        {
            SceneObject node = all[i];
            if (!node.ActiveInHierarchy)
            {
                continue;
            }

            float depth = node.WorldPosition.Z;
            if (node.Get<ScreenPicture>() is { Picture: not null } picture)
            {
                screenItems.Add(new Ranked<Component>(picture, depth, screenItems.Count));
            }

            if (node.Get<ScreenText>() is { } text && text.Text.Length > 0)
            {
                screenItems.Add(new Ranked<Component>(text, depth, screenItems.Count));
            }
        }

        screenItems.Sort(RankOrder<Component>.Compare);
        GroupPictures();
    }

    /// <summary>
    /// Within a run of equal depth, moves each picture back to the last one of the same picture
    /// when nothing it passes overlaps it or is a text, so that a board of stones in a few kinds
    /// draws in a few calls while every overlap keeps its order.
    /// </summary>
    private void GroupPictures()
    {
        for (int j = 1; j < screenItems.Count; j++)
        {
            if (screenItems[j].Item is not ScreenPicture moving)
            {
                continue;
            }

            Rect area = ScreenRect(moving.Owner, moving.PixelRect);
            int to = -1;
            for (int k = j - 1; k >= 0 && screenItems[k].Key == screenItems[j].Key; k--)
            {
                if (screenItems[k].Item is not ScreenPicture passed || ReferenceEquals(passed.Picture!.Pixels, moving.Picture!.Pixels))
                {
                    to = screenItems[k].Item is ScreenPicture ? k + 1 : -1;
                    break;
                }

                if (Touch(area, ScreenRect(passed.Owner, passed.PixelRect)))
                {
                    break;
                }
            }

            if (to >= 0 && to < j)
            {
                Ranked<Component> item = screenItems[j];
                screenItems.RemoveAt(j);
                screenItems.Insert(to, item);
            }
        }
    }

    private void DrawScreenItems()
    {
        for (int i = 0; i < screenItems.Count; i++)
        {
            if (Hidden(Layer.Screen, i))
            {
                continue;
            }

            Component item = screenItems[i].Item;
            if (item is ScreenPicture picture)
            {
                Rect window = ToWindow(ScreenRect(picture.Owner, picture.PixelRect));
                if (!UnderHider(Layer.Screen, i, window))
                {
                    DrawPicture(picture.Picture!, window, Tint(picture.Color), false, IsCover(Layer.Screen, i));
                }
            }
            else if (item is ScreenText text)
            {
                Rect area = ToWindow(ScreenRect(text.Owner, text.PixelRect));
                DrawText(text.Text, area, text.FontSize * box.Scale, text.Bold, text.Align, false, Tint(text.Color), text.Outline);
            }
        }
    }

    private Rect ScreenRect(SceneObject owner, Rect offset) => ScreenPlacement.Of(screen, owner, offset);

    /// <summary>
    /// The GUI in its order, except that a text waits while the backgrounds and pictures after it
    /// do not touch it, so that runs of boxes draw from one texture and their texts from the font's.
    /// </summary>
    private void DrawGui(IReadOnlyList<GuiCommand> commands)
    {
        waitingTexts.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            if (Hidden(Layer.Gui, i))
            {
                continue;
            }

            GuiCommand command = commands[i];
            Rect area = ToWindow(command.FaceScreenRect);
            float scale = command.Matrix.M11 * box.Scale;
            if (WhollyUnderHider(command, i, area, scale))
            {
                continue;
            }

            CoreColor tint = command.Tint;
            if (command.Stretch)
            {
                DrawWaitingTextsUnder(area, commands);
                DrawFramed(command.Picture!, area, scale, Tint(tint), IsCover(Layer.Gui, i));
                continue;
            }

            GuiStyle style = command.Style!;
            GuiStyleState state = command.State ?? style.Normal;
            if (state.Background != null)
            {
                DrawWaitingTextsUnder(area, commands);
                DrawNineSlice(state.Background, area, style.Border, scale, Tint(tint));
            }

            Rect inner = Inset(area, style.Padding, scale);
            if (command.Picture != null)
            {
                Rect pictureArea = ToWindow(command.PictureScreenRect);
                DrawWaitingTextsUnder(pictureArea, commands);
                DrawFramed(command.Picture, pictureArea, scale, Tint(tint));
            }

            if (command.Kind == GuiCommandKind.TextField)
            {
                DrawWaitingTextsUnder(null, commands);
                DrawGuiText(command);
            }
            else if (!string.IsNullOrEmpty(command.Text))
            {
                if (style.Clip)
                {
                    DrawWaitingTextsUnder(null, commands);
                    DrawGuiText(command);
                }
                else
                {
                    waitingTexts.Add((i, TextExtent(command.Text, inner, style, scale), style.Bold, false));
                }
            }
        }

        DrawWaitingTextsUnder(null, commands);
    }

    /// <summary>A command whose box, picture and text all lie under the picture that hides the most, drawn after it.</summary>
    private bool WhollyUnderHider(GuiCommand command, int index, Rect face, float scale)
    {
        if (!UnderHider(Layer.Gui, index, face) || (command.Picture != null && !UnderHider(Layer.Gui, index, ToWindow(command.PictureScreenRect))))
        {
            return false;
        }

        GuiStyle? style = command.Style;
        return style == null || string.IsNullOrEmpty(command.Text) || command.Kind == GuiCommandKind.TextField
            || UnderHider(Layer.Gui, index, TextExtent(command.Text, Inset(face, style.Padding, scale), style, scale));
    }

    /// <summary>Draws the waiting texts, all of them when <paramref name="area"/> is null, else all if one of them touches it.</summary>
    private void DrawWaitingTextsUnder(Rect? area, IReadOnlyList<GuiCommand> commands)
    {
        bool touches = area == null;
        for (int i = 0; i < waitingTexts.Count && !touches; i++)
        {
            touches = Touch(waitingTexts[i].Extent, area!.Value);
        }

        if (!touches)
        {
            return;
        }

        // By font, bold and plain in turn: a text goes ahead of the other font's only where it touches none of them.
        int left = waitingTexts.Count;
        for (bool bold = waitingTexts.Count > 0 && waitingTexts[0].Bold; left > 0; bold = !bold)
        {
            for (int i = 0; i < waitingTexts.Count; i++)
            {
                if (!waitingTexts[i].Drawn && waitingTexts[i].Bold == bold && !TouchesWaitingBefore(i))
                {
                    DrawGuiText(commands[waitingTexts[i].Index]);
                    waitingTexts[i] = waitingTexts[i] with { Drawn = true };
                    left--;
                }
            }
        }

        waitingTexts.Clear();
    }

    private bool TouchesWaitingBefore(int index)
    {
        for (int i = 0; i < index; i++)
        {
            if (!waitingTexts[i].Drawn && Touch(waitingTexts[i].Extent, waitingTexts[index].Extent))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A command's text or text field, as its style and state say.</summary>
    private void DrawGuiText(GuiCommand command)
    {
        GuiStyle style = command.Style!;
        GuiStyleState state = command.State ?? style.Normal;
        float scale = command.Matrix.M11 * box.Scale;
        CoreColor textColor = state.TextColor with { A = state.TextColor.A * command.Tint.A };
        Rect inner = Inset(ToWindow(command.FaceScreenRect), style.Padding, scale);
        if (command.Kind == GuiCommandKind.TextField)
        {
            DrawField(command.Text ?? "", inner, style, scale, textColor, ReferenceEquals(state, style.Focused));
        }
        else
        {
            DrawClippedText(command.Text!, inner, style, style.Align, scale, textColor);
        }
    }

    private static bool Touch(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>Where a GUI text's glyphs and outline may land, laid out as <see cref="DrawText"/> lays it out, the quads of its glyphs and outline, not the whole of its rectangle.</summary>
    private Rect TextExtent(string text, Rect area, GuiStyle style, float scale)
    {
        float emPixels = style.FontSize * scale;
        DynamicSpriteFont font = fonts.Get(emPixels, style.Bold);
        IReadOnlyList<string> lines = style.WordWrap ? layout.Wrap(font, text, area.Width) : layout.Lines(text);
        float lineHeight = font.LineHeight;
        float top = VerticalStart(style.Align, area, lines.Count * lineHeight);
        // Nothing of a glyph is drawn outside its quad; the outline's stroked glyphs reach its width further.
        float margin = style.Outline.A > 0f ? Fonts.OutlineWidth(emPixels) : 0f;
        float left = float.MaxValue, right = float.MinValue, upper = float.MaxValue, lower = float.MinValue;
        for (int i = 0; i < lines.Count; i++)
        {
            float width = font.MeasureString(lines[i]).X;
            Microsoft.Xna.Framework.Vector2 at = new(MathF.Round(HorizontalStart(style.Align, area, width)), MathF.Round(top + i * lineHeight));
            Bounds ink = font.TextBounds(lines[i], at);
            (left, right) = (MathF.Min(left, ink.X), MathF.Max(right, ink.X2));
            (upper, lower) = (MathF.Min(upper, ink.Y), MathF.Max(lower, ink.Y2));
        }

        return left > right ? new Rect(area.X, area.Y, 0f, 0f) : new Rect(left - margin, upper - margin, right - left + 2 * margin, lower - upper + 2 * margin);
    }

    /// <summary>A text field's text, its end kept in view once it is wider than the field, and a blinking caret while the field has the keyboard.</summary>
    private void DrawField(string text, Rect area, GuiStyle style, float scale, CoreColor color, bool focused)
    {
        DynamicSpriteFont font = fonts.Get(style.FontSize * scale, style.Bold);
        float caret = MathF.Max(1f, MathF.Round(scale));
        float width = text.Length == 0 ? 0f : font.MeasureString(text).X;
        Rect room = area with { Width = area.Width - 2f * caret };
        bool overflows = width > room.Width;
        if (text.Length > 0)
        {
            DrawClippedText(text, room, style, overflows ? TextAlign.MiddleRight : style.Align, scale, color);
        }

        if (focused && frame / CaretBlinkFrames % 2 == 0)
        {
            float x = overflows ? room.Right : HorizontalStart(style.Align, room, width) + width;
            float height = font.LineHeight * 0.8f;
            Blending(false);
            batch.Draw(pixel, Snap(x + caret, area.Y + (area.Height - height) / 2f, x + 2f * caret, area.Y + (area.Height + height) / 2f), Tint(color));
        }
    }

    private void DrawClippedText(string text, Rect area, GuiStyle style, TextAlign align, float scale, CoreColor color)
    {
        if (!style.Clip)
        {
            DrawText(text, area, style.FontSize * scale, style.Bold, align, style.WordWrap, Tint(color), style.Outline);
            return;
        }

        Rectangle clip = Rectangle.Intersect(
            new Rectangle((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height)),
            device.Viewport.Bounds);

        // Lines on the label page are cut to the rectangle within the batch; glyph by glyph, they
        // need a batch of their own with the scissor set.
        if (DrawText(text, area, style.FontSize * scale, style.Bold, align, style.WordWrap, Tint(color), style.Outline, clip))
        {
            return;
        }

        batch.End();
        device.ScissorRectangle = clip;
        Begin(Scissored);
        DrawText(text, area, style.FontSize * scale, style.Bold, align, style.WordWrap, Tint(color), style.Outline);
        batch.End();
        Begin();
    }

    /// <summary>Draws the text's lines; cut to <paramref name="clip"/>, only when every line is on the label page (false, drawing nothing, otherwise).</summary>
    private bool DrawText(string text, Rect area, float emPixels, bool bold, TextAlign align, bool wrap, Color color, CoreColor outline, Rectangle? clip = null)
    {
        Blending(false);
        DynamicSpriteFont font = fonts.Get(emPixels, bold);
        IReadOnlyList<string> lines = wrap ? layout.Wrap(font, text, area.Width) : layout.Lines(text);
        float lineHeight = font.LineHeight;
        float top = VerticalStart(align, area, lines.Count * lineHeight);
        int outlineWidth = outline.A > 0f ? Fonts.OutlineWidth(emPixels) : 0;
        Color outlineColor = Tint(outline);
        for (int i = 0; i < lines.Count && clip != null; i++)
        {
            if (!labels.TryGet(font, lines[i], color, outlineColor, outlineWidth, out _))
            {
                return false;
            }
        }

        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            float width = font.MeasureString(line).X;
            Microsoft.Xna.Framework.Vector2 at = new(MathF.Round(HorizontalStart(align, area, width)), MathF.Round(top + i * lineHeight));
            DrawLine(font, line, at, color, outlineColor, outlineWidth, clip);
        }

        return true;
    }

    /// <summary>One line: its picture from the label page once it is there (cut to <paramref name="clip"/>), else glyph by glyph.</summary>
    private void DrawLine(DynamicSpriteFont font, string line, Microsoft.Xna.Framework.Vector2 at, Color color, Color outline, int outlineWidth, Rectangle? clip)
    {
        if (labels.TryGet(font, line, color, outline, outlineWidth, out LabelCache.Label label))
        {
            Rectangle to = new((int)at.X + label.Offset.X, (int)at.Y + label.Offset.Y, label.Source.Width, label.Source.Height);
            Rectangle shown = clip is { } within ? Rectangle.Intersect(to, within) : to;
            if (!shown.IsEmpty)
            {
                Rectangle from = new(label.Source.X + shown.X - to.X, label.Source.Y + shown.Y - to.Y, shown.Width, shown.Height);
                batch.Draw(labels.Page!, shown, from, Color.White);
            }

            return;
        }

        if (outlineWidth > 0)
        {
            DrawOutline(font, line, at, outlineWidth, outline);
        }

        font.DrawText(batch, line, at, color);
    }

    /// <summary>
    /// The outline under the text in one pass of stroked glyphs; a stroked glyph's picture has the
    /// stroke width to spare on each side, so it is drawn that much up and to the left.
    /// </summary>
    private void DrawOutline(DynamicSpriteFont font, string line, Microsoft.Xna.Framework.Vector2 at, int width, Color color) =>
        font.DrawText(batch, line, at - new Microsoft.Xna.Framework.Vector2(width), color, effect: FontSystemEffect.Stroked, effectAmount: width);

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

    /// <summary>A frame as a nine-slice at its size on screen, any other picture stretched over the area.</summary>
    private void DrawFramed(Picture picture, Rect area, float scale, Color color, bool cover = false)
    {
        if (picture.IsFrame)
        {
            DrawNineSlice(picture.Pixels, area, picture.Border, scale, color);
        }
        else
        {
            DrawPicture(picture, area, color, false, cover);
        }
    }

    private void DrawPicture(Picture picture, Rect area, Color color, bool flip, bool cover = false)
    {
        (Texture2D texture, Rectangle source, int opaqueInset, Rectangle visible) = content.SourceOf(picture.Pixels);
        Rectangle to = new((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        // Nothing is under the cover, so it replaces the pixels instead of blending with them, and
        // so do the opaque pictures drawn straight after it.
        Blending(cover || (opaqueBatch && color.A == byte.MaxValue && opaqueInset == 0), to.Size == source.Size);
        if (cover && !flip && hidden.Intersects(to))
        {
            DrawAroundHidden(texture, to, source, color);
            return;
        }

        if (!cover && (long)visible.Width * visible.Height * 10 < (long)source.Width * source.Height * 9)
        {
            DrawVisiblePart(texture, to, source, color, flip, visible);
            return;
        }

        batch.Draw(texture, to, source, color, 0f, Microsoft.Xna.Framework.Vector2.Zero, flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    }

    /// <summary>
    /// Only the part of a picture that is not fully transparent, where the whole would have put it
    /// (mirrored with it when flipped): the pixels around it would have been left as they were.
    /// </summary>
    private void DrawVisiblePart(Texture2D texture, Rectangle to, Rectangle source, Color color, bool flip, Rectangle visible)
    {
        if (visible.IsEmpty)
        {
            return;
        }

        Microsoft.Xna.Framework.Vector2 scale = new((float)to.Width / source.Width, (float)to.Height / source.Height);
        int fromLeft = flip ? source.Width - visible.Right : visible.X;
        Microsoft.Xna.Framework.Vector2 at = new(to.X + fromLeft * scale.X, to.Y + visible.Y * scale.Y);
        Rectangle part = new(source.X + visible.X, source.Y + visible.Y, visible.Width, visible.Height);
        batch.Draw(texture, at, part, color, 0f, Microsoft.Xna.Framework.Vector2.Zero, scale, flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    }

    /// <summary>
    /// The cover in up to four bands around the part an opaque picture drawn later hides. The bands
    /// meet on whole texels, so each pixel samples the picture where the whole would have.
    /// </summary>
    private void DrawAroundHidden(Texture2D texture, Rectangle to, Rectangle source, Color color)
    {
        Rectangle inner = HiddenArea.HiddenTexels(to, source, hidden);
        if (inner.IsEmpty)
        {
            batch.Draw(texture, to, source, color);
            return;
        }

        Span<Rectangle> bands = stackalloc Rectangle[4];
        HiddenArea.Bands(source, inner, bands);
        foreach (Rectangle band in bands)
        {
            DrawBand(texture, to, source, color, band);
        }
    }

    private void DrawBand(Texture2D texture, Rectangle to, Rectangle source, Color color, Rectangle band)
    {
        if (band.Width <= 0 || band.Height <= 0)
        {
            return;
        }

        Microsoft.Xna.Framework.Vector2 scale = new((float)to.Width / source.Width, (float)to.Height / source.Height);
        Microsoft.Xna.Framework.Vector2 at = new(to.X + (band.X - source.X) * scale.X, to.Y + (band.Y - source.Y) * scale.Y);
        batch.Draw(texture, at, band, color, 0f, Microsoft.Xna.Framework.Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    /// <summary>Stretches a background while its borders keep their size.</summary>
    private void DrawNineSlice(Picture picture, Rect area, Insets border, float scale, Color color)
    {
        if (border == Insets.None)
        {
            DrawPicture(picture, area, color, false);
            return;
        }

        Blending(false);
        (Texture2D texture, Rectangle atlas, _, _) = content.SourceOf(picture);
        Rect source = new(atlas.X, atlas.Y, picture.Width, picture.Height);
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

    private static Rect Inset(Rect area, Insets padding, float scale) => new(
        area.X + padding.Left * scale,
        area.Y + padding.Top * scale,
        area.Width - (padding.Left + padding.Right) * scale,
        area.Height - (padding.Top + padding.Bottom) * scale);

    private Rect ToWindow(Rect design) => box.ToWindow(design);

    private static Color Tint(CoreColor color) => new Color(color.R, color.G, color.B) * color.A;

    // Sorting through a comparer object makes a delegate on every call; a kept delegate does not.
    private static readonly Comparison<Camera> CameraOrder = (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>An item with its sort key and the place it was collected in, which breaks ties so that equal keys keep their order.</summary>
    private readonly record struct Ranked<T>(T Item, float Key, int Index);

    private readonly record struct Cover(Layer Layer, int Index);

    private static class RankOrder<T>
    {
        public static readonly Comparison<Ranked<T>> Compare = (a, b) =>
        {
            int byKey = a.Key.CompareTo(b.Key);
            return byKey != 0 ? byKey : a.Index.CompareTo(b.Index);
        };
    }
}
