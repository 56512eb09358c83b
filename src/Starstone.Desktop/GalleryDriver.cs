using System.Numerics;
using Starstone.Core;
using Starstone.Scene;

namespace Starstone.Desktop;

/// <summary>A fresh game on the headless host, played by the gallery as a player would: frames, clicks, presses on buttons by their text.</summary>
public sealed class GalleryDriver
{
    public GalleryDriver(IContentLoader content, Display display, MemoryStore? store = null)
    {
        Content = content;
        Host = new HeadlessHost(display, 7, store);
        Game = StarstoneGame.Assemble(Host.Engine, content);
        Frames(2);
    }

    public HeadlessHost Host { get; }

    public IContentLoader Content { get; }

    public Engine Engine => Host.Engine;

    public StarstoneGame Game { get; }

    public void Frames(int count = 1) => Host.Frames(count);

    public void Click(Vector2 at) => Host.Click(at);

    /// <summary>Clicks the button showing <paramref name="text"/>; a missing button stops the shot with what the screen shows.</summary>
    public void ClickButton(string text) => Host.ClickButton(text);

    /// <summary>Clicks into the screen's text field and types <paramref name="text"/>.</summary>
    public void TypeIntoField(string text)
    {
        Rect on = Engine.Gui.DrawList.First(c => c.Kind == GuiCommandKind.TextField).ScreenRect;
        Click(new Vector2(on.X + on.Width / 2f, on.Y + on.Height / 2f));
        Engine.Input.Type(text);
        Frames();
    }

    /// <summary>A state the shot needs; the gallery stops when it does not hold.</summary>
    public void Expect(bool holds, string what)
    {
        if (!holds)
        {
            throw new InvalidOperationException($"expected {what}");
        }
    }
}
