using Starstone.Core;
using Rect = Starstone.Core.Rect;

namespace Starstone.Desktop;

/// <summary>Where a screen item lands on the design screen.</summary>
public static class ScreenPlacement
{
    /// <summary>A screen item's rectangle in design pixels: its object at screen fractions from the bottom left, the offset y upwards.</summary>
    public static Rect Of(Display screen, SceneObject owner, Rect offset)
    {
        System.Numerics.Vector3 at = owner.WorldPosition;
        float left = at.X * screen.DesignWidth + offset.X;
        float bottom = at.Y * screen.DesignHeight + offset.Y;
        return new Rect(left, screen.DesignHeight - bottom - offset.Height, offset.Width, offset.Height);
    }
}
