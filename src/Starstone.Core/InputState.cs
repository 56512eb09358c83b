using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// What the player did since the last frame, in design pixels (see <see cref="Display"/>). The host fills it
/// before each frame; the engine clears the one-frame parts after it.
/// </summary>
public sealed class InputState
{
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>Pointer position in design pixels, origin top-left.</summary>
    public Vector2 Pointer { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public bool SpacePressed { get; private set; }

    public bool EscapePressed { get; private set; }

    public int Backspaces { get; private set; }

    /// <summary>Printable text typed this frame (keyboard, IME commit or paste).</summary>
    public string Typed => typed.ToString();

    /// <summary>Text the IME is still composing; shown, not yet part of any field.</summary>
    public string Composition { get; set; } = "";

    public bool HasTyped => typed.Length > 0;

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

    public void PressEscape() => EscapePressed = true;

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
        EscapePressed = false;
        Backspaces = 0;
        typed.Clear();
    }
}
