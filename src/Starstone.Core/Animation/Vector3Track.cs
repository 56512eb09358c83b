/*
 * Finds the blended vector for the clip time and leaves it to the subclass's Set to decide which
 * property receives it.
 */
using System.Numerics;

namespace Starstone.Core;

/// <summary>A vector property moved linearly between keys.</summary>
public abstract class Vector3Track(string target, IReadOnlyList<Key<Vector3>> keys) : AnimationTrack(target)
{
    public IReadOnlyList<Key<Vector3>> Keys { get; } = keys;

    public override void Apply(SceneObject on, float time)
    {
        if (Keys.Count == 0)
        {
            return;
        }

        float t = Blend(Keys, time, out int from);
        // At the last key this is the same key, so its value holds.
        Vector3 next = Keys[Math.Min(from + 1, Keys.Count - 1)].Value;
        Set(on, Vector3.Lerp(Keys[from].Value, next, t));
    }

    protected abstract void Set(SceneObject on, Vector3 value);
}
