using System.Globalization;
using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// Drives an <see cref="Engine"/> without a window or a sound device, frame by frame, the way a
/// player would: press, drag and release the pointer, click buttons by their text, type, and
/// read what the screen shows. Time is a fixed step per frame, never the real clock.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>A host for a game drawing on <paramref name="display"/>, which the game supplies with its screen size.</summary>
    public HeadlessHost(Display display, ulong seed = 1, MemoryStore? store = null, MemorySettingsStore? settings = null)
    {
        Store = store ?? new MemoryStore();
        Settings = settings ?? new MemorySettingsStore();
        Engine = new Engine(Store, Sound, seed, display) { Settings = Settings };
    }

    public MemorySettingsStore Settings { get; }

    public Engine Engine { get; }

    public MemoryStore Store { get; }

    public RecordingSoundOutput Sound { get; } = new();

    public IReadOnlyList<GuiCommand> DrawList => Engine.Gui.DrawList;

    /// <summary>
    /// Given each input as a line of the desktop program's --input script ("frame action args"),
    /// so that a run can be saved and replayed in the window.
    /// </summary>
    public Action<string>? Recorder { get; set; }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Step();
        }
    }

    /// <summary>Host ticks, as the window runs them: each is one frame, or two in a battle at double speed.</summary>
    public void Ticks(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Tick();
        }
    }

    /// <summary>Turns the mouse wheel by <paramref name="steps"/> notches, up for positive.</summary>
    public void Scroll(int steps)
    {
        Recorder?.Invoke($"{Engine.Time.FrameCount} wheel {steps}");
        Engine.Input.Scroll(steps);
        Ticks();
    }

    public void Key(GameKey key)
    {
        Recorder?.Invoke($"{Engine.Time.FrameCount} tap {ScriptName(key)}");
        Engine.Input.PressKey(key);
        Ticks();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Engine.Step();
        }

        return condition();
    }

    public void Press(Vector2 at)
    {
        Note("press", at);
        Engine.Input.PressPointer(at);
        Ticks();
    }

    public void MoveTo(Vector2 at)
    {
        Note("move", at);
        Engine.Input.Pointer = at;
        Ticks();
    }

    public void Release(Vector2 at)
    {
        Note("release", at);
        Engine.Input.ReleasePointer(at);
        Ticks();
    }

    /// <summary>Press at the first point, pass through the others a frame each, release at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        Press(path[0]);
        for (int i = 1; i < path.Length; i++)
        {
            MoveTo(path[i]);
        }

        Release(path[^1]);
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Clicks the centre of the button showing <paramref name="text"/> in the last frame's draw list.</summary>
    public void ClickButton(string text)
    {
        GuiCommand button = Button(text) ?? throw new InvalidOperationException($"no button \"{text}\" on screen; it shows: {Describe()}");
        Rect on = button.ScreenRect;
        Click(new Vector2(on.X + on.Width / 2f, on.Y + on.Height / 2f));
    }

    public GuiCommand? Button(string text) => Find(GuiCommandKind.Button, text);

    public GuiCommand? Label(string text) => Find(GuiCommandKind.Label, text);

    public bool Shows(string text)
    {
        foreach (GuiCommand command in DrawList)
        {
            if (command.Text == text)
            {
                return true;
            }
        }

        return false;
    }

    public void Type(string text)
    {
        Recorder?.Invoke($"{Engine.Time.FrameCount} type {text}");
        Engine.Input.Type(text);
        Frames();
    }

    public void Backspace()
    {
        Recorder?.Invoke($"{Engine.Time.FrameCount} tap backspace");
        Engine.Input.PressBackspace();
        Frames();
    }

    public void Space()
    {
        Recorder?.Invoke($"{Engine.Time.FrameCount} space");
        Engine.Input.PressSpace();
        Frames();
    }

    public void Escape()
    {
        Recorder?.Invoke($"{Engine.Time.FrameCount} tap escape");
        Engine.Input.PressEscape();
        Frames();
    }

    /// <summary>Ctrl+V with <paramref name="text"/> on the clipboard: the window types what it pastes, with Ctrl held for that frame.</summary>
    public void Paste(string text)
    {
        Recorder?.Invoke($"{Engine.Time.FrameCount} clipboard {text}");
        Recorder?.Invoke($"{Engine.Time.FrameCount} tap ctrl+v");
        Engine.Input.ControlHeld = true;
        Engine.Input.Type(text);
        Frames();
        Engine.Input.ControlHeld = false;
    }

    // The key's name in an --input script.
    private static string ScriptName(GameKey key) => key switch
    {
        GameKey.Digit1 => "1",
        GameKey.Digit2 => "2",
        GameKey.Digit3 => "3",
        GameKey.Digit4 => "4",
        _ => key.ToString().ToLowerInvariant(),
    };

    /// <summary>The texts on screen, for failure messages.</summary>
    public string Describe() => string.Join(", ", DrawList.Where(c => c.Text != null).Select(c => $"{c.Kind} \"{c.Text}\""));

    private void Note(string action, Vector2 at) =>
        Recorder?.Invoke(string.Create(CultureInfo.InvariantCulture, $"{Engine.Time.FrameCount} {action} {at.X} {at.Y}"));

    private GuiCommand? Find(GuiCommandKind kind, string text)
    {
        foreach (GuiCommand command in DrawList)
        {
            if (command.Kind == kind && command.Text == text)
            {
                return command;
            }
        }

        return null;
    }
}
