namespace Starstone.Shell;

/// <summary>The screen numbers <see cref="camera_switch"/> shows and hides by.</summary>
public static class Screens
{
    public const int Story = 1;
    public const int WorldMap = 2;
    public const int Town = 3;
    public const int Battle = 4;
    public const int Title = 5;
}
