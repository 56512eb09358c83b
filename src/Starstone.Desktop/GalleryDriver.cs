using System.Numerics;
using Starstone.Core;
using Starstone.Scene;
using Rect = Starstone.Core.Rect;

namespace Starstone.Desktop;

/// <summary>A fresh game on a memory store, played by the gallery as a player would: frames, clicks on buttons by their text.</summary>
public sealed class GalleryDriver
{
    public GalleryDriver(IContentLoader content, Display display)
    {
        Engine = new Engine(new MemoryStore(), new SilentSoundOutput(), 7, display);
        Game = StarstoneGame.Assemble(Engine, content);
        Frames(2);
    }

    public Engine Engine { get; }

    public StarstoneGame Game { get; }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Step();
        }
    }

    public void Click(Vector2 at)
    {
        Engine.Input.PressPointer(at);
        Frames();
        Engine.Input.ReleasePointer(at);
        Frames();
    }

    /// <summary>Clicks the button showing <paramref name="text"/>; a missing button stops the gallery with what the screen shows.</summary>
    public void ClickButton(string text)
    {
        foreach (GuiCommand command in Engine.Gui.DrawList)
        {
            if (command.Kind == GuiCommandKind.Button && command.Text == text)
            {
                Rect on = command.ScreenRect;
                Click(new Vector2(on.X + on.Width / 2f, on.Y + on.Height / 2f));
                return;
            }
        }

        throw new InvalidOperationException($"no button \"{text}\"; the screen shows {string.Join(", ", Engine.Gui.DrawList.Where(c => c.Text != null).Select(c => c.Text))}");
    }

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
