using System.Numerics;
using Starstone.Core;

namespace Starstone.Battle;

/// <summary>The highlight on the cell under the pointer, which during a move holds the dragged stone.</summary>
public sealed class star_chose_draw : Behaviour
{
    public SceneObject cho = null!;
    public compass_control tar = null!;

    /// <summary>Local positions of the five columns and the five rows.</summary>
    public float[] X = [];
    public float[] Y = [];

    protected override void Update()
    {
        if (tar.is_push)
        {
            if (!cho.ActiveSelf)
            {
                cho.SetActive(true);
            }

            cho.Position = new Vector3(At(X, tar.mouse_x), At(Y, tar.mouse_y), 0f);
        }
        else if (cho.ActiveSelf)
        {
            cho.SetActive(false);
        }
    }

    private static float At(float[] positions, int index) => index >= 0 && index < positions.Length ? positions[index] : 0f;
}
