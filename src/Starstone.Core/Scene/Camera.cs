using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// A perspective camera looking along +z from its object's position. It shows the sprites of
/// <see cref="Subject"/> and everything below it (by default the camera's parent, its screen).
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Cameras draw in ascending depth.</summary>
    public int Depth { get; set; }

    public SceneObject? Subject { get; set; }

    public Color Background { get; set; } = Color.Clear;

    public SceneObject Shows => Subject ?? Owner.Parent ?? Owner;

    /// <summary>
    /// Screen pixels per world unit at depth <paramref name="z"/>, for a screen
    /// <paramref name="screenHeight"/> pixels high; 0 behind the camera.
    /// </summary>
    public float PixelsPerUnitAt(float z, float screenHeight)
    {
        float distance = z - Owner.WorldPosition.Z;
        if (distance <= 0f)
        {
            return 0f;
        }

        float halfHeight = distance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        return screenHeight / (2f * halfHeight);
    }

    /// <summary>Where a world point lands on a screen of the given size (pixels, origin top-left).</summary>
    public Vector2 WorldToScreen(Vector3 world, float screenWidth, float screenHeight)
    {
        float scale = PixelsPerUnitAt(world.Z, screenHeight);
        Vector3 eye = Owner.WorldPosition;
        return new Vector2(
            screenWidth / 2f + (world.X - eye.X) * scale,
            screenHeight / 2f - (world.Y - eye.Y) * scale);
    }
}
