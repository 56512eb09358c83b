namespace Starstone.Desktop;

/// <summary>The SDL key codes the game listens for.</summary>
internal static class SdlKeys
{
    public const int Backspace = 8;
    public const int Escape = 27;
    public const int Space = 32;
    public const int V = 'v';

    // Keys without a character are their scan code with bit 30 set.
    public const int F11 = 68 | 1 << 30;

    /// <summary>A key by the name input scripts use ("backspace", "space", "escape", "ctrl+v", "f11"), with Ctrl; null for another name.</summary>
    public static (int Key, bool Control)? Named(string name) => name switch
    {
        "backspace" => (Backspace, false),
        "space" => (Space, false),
        "escape" => (Escape, false),
        "ctrl+v" => (V, true),
        "f11" => (F11, false),
        _ => null,
    };
}
