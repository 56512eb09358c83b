using Microsoft.Xna.Framework;

namespace Starstone.Desktop;

/// <summary>
/// Full screen on and off, back to the size the player last gave the window. With a window
/// manager the SDL asks it for a full-screen window; on a bare X server nobody answers that
/// request, so the window itself is moved over the whole display and grown to its size.
/// </summary>
internal sealed class FullScreenSwitch(GraphicsDeviceManager graphics, GameWindow window, Point windowedSize)
{
    private const int Centred = 0x2FFF0000;

    // Full screen by covering the display with a plain window (no window manager).
    private bool covering;

    public bool IsOn => graphics.IsFullScreen || covering;

    /// <summary>
    /// The mode the game asks for: full screen, or a window of the given size. Leaving full
    /// screen goes back to the size the player had dragged the window to.
    /// </summary>
    public void Apply(int width, int height, bool fullScreen)
    {
        if (fullScreen)
        {
            Enter();
        }
        else if (IsOn)
        {
            Leave();
        }
        else
        {
            windowedSize = new Point(width, height);
            Resize(width, height);
        }
    }

    /// <summary>Keeps the size the player drags the window to, for coming back from full screen.</summary>
    public void WindowResized()
    {
        if (!IsOn && window.ClientBounds.Width > 0)
        {
            windowedSize = new Point(window.ClientBounds.Width, window.ClientBounds.Height);
        }
    }

    private void Enter()
    {
        if (IsOn)
        {
            return;
        }

        if (!X11.WithoutWindowManager())
        {
            graphics.IsFullScreen = true;
            graphics.ApplyChanges();
            return;
        }

        _ = Sdl.SDL_GetDisplayBounds(Sdl.SDL_GetWindowDisplayIndex(window.Handle), out Sdl.SdlRect bounds);
        covering = true;
        Resize(bounds.W, bounds.H);
        Sdl.SDL_SetWindowPosition(window.Handle, bounds.X, bounds.Y);
    }

    private void Leave()
    {
        graphics.IsFullScreen = false;
        Resize(windowedSize.X, windowedSize.Y);
        if (covering)
        {
            covering = false;
            Sdl.SDL_SetWindowPosition(window.Handle, Centred, Centred);
        }
    }

    private void Resize(int width, int height)
    {
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }
}
