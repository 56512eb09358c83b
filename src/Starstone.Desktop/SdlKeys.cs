namespace Starstone.Desktop;

/// <summary>The SDL key codes the game listens for.</summary>
internal static class SdlKeys
{
    public const int Backspace = 8;
    public const int Space = 32;
    public const int V = 'v';

    // Keys without a character are their scan code with bit 30 set.
    public const int F11 = 68 | 1 << 30;
}
