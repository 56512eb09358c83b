using System.Numerics;

namespace Starstone.Core;

/// <summary>Moves the local position linearly between keys.</summary>
public sealed class PositionTrack(string target, IReadOnlyList<Key<Vector3>> keys) : Vector3Track(target, keys)
{
    protected override void Set(SceneObject on, Vector3 value) => on.Position = value;
}
