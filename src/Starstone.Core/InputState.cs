using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// What the player did since the last frame, in design pixels (see <see cref="Display"/>). The host fills it
/// before each frame; the engine clears the one-frame parts after it.
/// </summary>
public sealed class InputState
{
    private readonly System.Text.StringBuilder typed = new();
    private readonly HashSet<GameKey> keys = [];
    private readonly HashSet<GameKey> taken = [];

    /// <summary>Pointer position in design pixels, origin top-left.</summary>
    public Vector2 Pointer { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public bool SpacePressed { get; private set; }

    /// <summary>Esc pressed this frame, whether or not a panel has taken it (<see cref="TakeKey"/>).</summary>
    public bool EscapePressed => KeyPressed(GameKey.Escape);

    public int Backspaces { get; private set; }

    /// <summary>Printable text typed this frame (keyboard, IME commit or paste).</summary>
    public string Typed => typed.ToString();

    /// <summary>Text the IME is still composing; shown, not yet part of any field.</summary>
    public string Composition { get; set; } = "";

    public bool HasTyped => typed.Length > 0;

    /// <summary>Held down now (the host keeps it up to date); Ctrl fast-forwards a chapter already read.</summary>
    public bool ControlHeld { get; set; }

    /// <summary>Mouse wheel notches this frame: up is positive.</summary>
    public int ScrollSteps { get; private set; }

    public void Scroll(int steps) => ScrollSteps += steps;

    public void PressKey(GameKey key) => keys.Add(key);

    /// <summary>Pressed this frame, whether or not something has taken it.</summary>
    public bool KeyPressed(GameKey key) => keys.Contains(key);

    /// <summary>
    /// True once per press: the first panel that asks takes the key, so Esc closes only the
    /// top one and the next panel down sees nothing.
    /// </summary>
    public bool TakeKey(GameKey key) => keys.Contains(key) && taken.Add(key);

    public void PressPointer(Vector2 at)
    {
        Pointer = at;
        PointerHeld = true;
        PointerPressed = true;
    }

    public void ReleasePointer(Vector2 at)
    {
        Pointer = at;
        PointerHeld = false;
        PointerReleased = true;
    }

    public void PressSpace() => SpacePressed = true;

    public void PressEscape() => PressKey(GameKey.Escape);

    public void PressBackspace() => Backspaces++;

    public void Type(string text)
    {
        foreach (char c in text)
        {
            // Control characters arrive as keys, never as text.
            if (!char.IsControl(c))
            {
                typed.Append(c);
            }
        }
    }

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        SpacePressed = false;
        Backspaces = 0;
        typed.Clear();
        keys.Clear();
        taken.Clear();
        ScrollSteps = 0;
    }
}
