using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>The SDL key codes the game listens for.</summary>
internal static class SdlKeys
{
    public const int Backspace = 8;
    public const int Escape = 27;
    public const int Space = 32;
    public const int V = 'v';
    public const int Return = 13;
    public const int M = 'm';

    // Keys without a character are their scan code with bit 30 set.
    public const int F11 = 68 | 1 << 30;

    /// <summary>The game's own key for an SDL key, or null for one it does not listen to.</summary>
    public static GameKey? Game(int key) => key switch
    {
        Escape => GameKey.Escape,
        Return => GameKey.Enter,
        M => GameKey.M,
        F11 => GameKey.F11,
        '1' => GameKey.Digit1,
        '2' => GameKey.Digit2,
        '3' => GameKey.Digit3,
        '4' => GameKey.Digit4,
        _ => null,
    };

    /// <summary>A key by the name input scripts use ("backspace", "space", "escape", "enter", "m", "ctrl+v", "f11", "1" to "4"), with Ctrl; null for another name.</summary>
    public static (int Key, bool Control)? Named(string name) => name switch
    {
        "backspace" => (Backspace, false),
        "space" => (Space, false),
        "escape" => (Escape, false),
        "ctrl+v" => (V, true),
        "f11" => (F11, false),
        "enter" => (Return, false),
        "m" => (M, false),
        "1" or "2" or "3" or "4" => (name[0], false),
        _ => null,
    };
}
