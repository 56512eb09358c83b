using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// The game's picture (<see cref="Display.DesignWidth"/> by <see cref="Display.DesignHeight"/>) scaled
/// to fit a window of any size, centred with bars, and window points mapped back into design pixels.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int DesignWidth)
{
    public float Scale => Width / (float)DesignWidth;

    public static Letterbox Fit(int windowWidth, int windowHeight, Display display)
    {
        float scale = MathF.Min(windowWidth / (float)display.DesignWidth, windowHeight / (float)display.DesignHeight);
        int width = (int)MathF.Round(display.DesignWidth * scale);
        int height = (int)MathF.Round(display.DesignHeight * scale);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, display.DesignWidth);
    }

    public Vector2 ToDesign(float windowX, float windowY) => new((windowX - X) / Scale, (windowY - Y) / Scale);

    public Rect ToWindow(Rect design) => new(X + design.X * Scale, Y + design.Y * Scale, design.Width * Scale, design.Height * Scale);
}
