using System.Numerics;

namespace Starstone.Core;

/// <summary>Moves the local position linearly between keys.</summary>
public sealed class PositionTrack(string target, IReadOnlyList<Key<Vector3>> keys) : AnimationTrack(target)
{
    public IReadOnlyList<Key<Vector3>> Keys { get; } = keys;

    public override void Apply(SceneObject on, float time)
    {
        if (Keys.Count == 0)
        {
            return;
        }

        float t = Blend(Keys, time, out int from);
        Vector3 next = Keys[Math.Min(from + 1, Keys.Count - 1)].Value;
        on.Position = Vector3.Lerp(Keys[from].Value, next, t);
    }
}
