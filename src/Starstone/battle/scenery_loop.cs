using System.Numerics;
using Starstone.Core;

namespace Starstone.Battle;

/// <summary>
/// A scenery picture that tiles seamlessly, drawn twice side by side: whichever copy the camera
/// has walked past is moved on ahead of the other, so the walk never reaches an edge.
/// </summary>
public sealed class scenery_loop : Behaviour
{
    public SceneObject camera = null!;
    public SceneObject first = null!;
    public SceneObject second = null!;

    /// <summary>Width of one copy in world units.</summary>
    public float width;

    protected override void Update() => Place();

    protected override void Start() => Place();

    public void Place()
    {
        float along = camera.WorldPosition.X - Owner.WorldPosition.X;
        float near = MathF.Round(along / width) * width;
        float other = along >= near ? near + width : near - width;
        first.Position = new Vector3(near, 0f, 0f);
        second.Position = new Vector3(other, 0f, 0f);
    }
}
