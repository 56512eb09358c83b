namespace Starstone.Core;

/// <summary>The game's view of the window: its design size, the mode it asked for, and quitting.</summary>
public sealed class Display
{
    /// <summary>A display for a game that draws a picture of the given size; the mode starts at that size, windowed.</summary>
    public Display(int designWidth, int designHeight)
    {
        DesignWidth = designWidth;
        DesignHeight = designHeight;
        Width = designWidth;
        Height = designHeight;
    }

    /// <summary>The size in pixels of the picture the game draws; the host scales it into the window.</summary>
    public int DesignWidth { get; }

    public int DesignHeight { get; }

    /// <summary>Screen width in pixels of the mode the game asked for.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool FullScreen { get; private set; }

    public bool QuitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = width;
        Height = height;
        FullScreen = fullScreen;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The window's close button was pressed: the game quits or asks first.</summary>
    public bool CloseAsked { get; private set; }

    public void AskClose() => CloseAsked = true;

    public void CancelClose() => CloseAsked = false;
}
