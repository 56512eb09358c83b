namespace Starstone.Core;

/// <summary>The keys the game reacts to, besides space, backspace and typed text.</summary>
public enum GameKey
{
    Escape,
    Enter,
    M,
    F11,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
}
