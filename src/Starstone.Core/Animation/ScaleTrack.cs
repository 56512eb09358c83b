using System.Numerics;

namespace Starstone.Core;

/// <summary>Scales the object linearly between keys.</summary>
public sealed class ScaleTrack(string target, IReadOnlyList<Key<Vector3>> keys) : Vector3Track(target, keys)
{
    protected override void Set(SceneObject on, Vector3 value) => on.Scale = value;
}
