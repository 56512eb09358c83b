namespace Starstone.Core;

/// <summary>The game's view of the window: its design size, the mode it asked for, and quitting.</summary>
public sealed class Display
{
    public const int DesignWidth = 960;
    public const int DesignHeight = 640;

    /// <summary>Screen width in pixels of the picture the game draws.</summary>
    public int Width { get; private set; } = DesignWidth;

    public int Height { get; private set; } = DesignHeight;

    public bool FullScreen { get; private set; }

    public bool QuitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = width;
        Height = height;
        FullScreen = fullScreen;
    }

    public void Quit() => QuitRequested = true;
}
