using Microsoft.Xna.Framework;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>The 960 x 640 picture scaled to fit the window, with bars, and pointer positions mapped back into it.</summary>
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

    public System.Numerics.Vector2 ToDesign(Point window) => new(
        (window.X - X) * (float)Display.DesignWidth / Width,
        (window.Y - Y) * (float)Display.DesignHeight / Height);

    /// <summary>Design pixels to window pixels.</summary>
    public Matrix Transform => Matrix.CreateScale(Scale, Height / (float)Display.DesignHeight, 1f) * Matrix.CreateTranslation(X, Y, 0f);
}
