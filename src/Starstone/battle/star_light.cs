using Starstone.Core;

namespace Starstone.Battle;

/// <summary>The light on a cell of a line that a scan found: it grows, shrinks and goes in half a second.</summary>
public sealed class star_light : Behaviour
{
    public float timer;
    public ScreenPicture cho = null!;

    /// <summary>Screen fractions of the lower-left corners of the core's columns and rows, by index.</summary>
    public float[] X = [];
    public float[] Y = [];

    public void Setlocal(int numx, int numy) =>
        cho.Owner.Position = new System.Numerics.Vector3(Corner(X, numx), Corner(Y, numy), 0.5f);

    protected override void Renew() => timer = 0f;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        Rect r = cho.PixelRect;
        cho.PixelRect = timer > 0.3f
            ? new Rect(r.X + 2, r.Y + 2, r.Width - 4, r.Height - 4)
            : new Rect(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);
        if (timer >= 0.5f)
        {
            Destroy(Owner);
        }
    }

    // Only the core's cells, 1 to 3, have a light position.
    private static float Corner(float[] corners, int index) => index is >= 1 and <= 3 && index < corners.Length ? corners[index] : 0f;
}
