/*
 * Places the camera in Start from the display's shape at that moment; later changes to fWidth or
 * the display do not move it.
 */
using System.Numerics;
using Starstone.Core;

namespace Starstone.Shell;

/// <summary>Backs the camera off until <see cref="fWidth"/> world units fill the screen's width.</summary>
public sealed class PositionCamera : Behaviour
{
    public Camera? camera;
    public float fWidth = 9f;

    protected override void Start()
    {
        camera = Owner.Get<Camera>();
        if (camera == null)
        {
            return;
        }

        float distance = Distance(fWidth, Display.Width, Display.Height, camera.FieldOfView);
        Owner.Position = new Vector3(Owner.Position.X, Owner.Position.Y, -distance);
    }

    /// <summary>
    /// The angle is vertical, in degrees. Width 9 on 960 x 640 gives height 6; at 60 degrees t is
    /// 0.577, so 6 / 1.155 = 5.2.
    /// </summary>
    public static float Distance(float width, float screenWidth, float screenHeight, float fieldOfView)
    {
        float t = MathF.Tan(fieldOfView * 0.5f * 0.017453292f);
        return width / screenWidth * screenHeight / (t + t);
    }
}
