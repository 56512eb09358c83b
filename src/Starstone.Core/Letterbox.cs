using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// The 960 x 640 picture scaled to fit a window of any size, centred with bars, and window
/// points mapped back into design pixels.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public float Scale => Width / (float)Display.DesignWidth;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / (float)Display.DesignWidth, windowHeight / (float)Display.DesignHeight);
        int width = (int)MathF.Round(Display.DesignWidth * scale);
        int height = (int)MathF.Round(Display.DesignHeight * scale);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 ToDesign(float windowX, float windowY) => new((windowX - X) / Scale, (windowY - Y) / Scale);

    public Rect ToWindow(Rect design) => new(X + design.X * Scale, Y + design.Y * Scale, design.Width * Scale, design.Height * Scale);
}
