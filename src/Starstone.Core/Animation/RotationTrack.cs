/*
 * Blends the angle between the keys around the clip time and sets it on the object's sprite
 * renderer, doing nothing without one.
 */
namespace Starstone.Core;

/// <summary>Turns the sprite linearly between keys, in degrees clockwise on screen.</summary>
public sealed class RotationTrack(string target, IReadOnlyList<Key<float>> keys) : AnimationTrack(target)
{
    public IReadOnlyList<Key<float>> Keys { get; } = keys;

    public override void Apply(SceneObject on, float time)
    {
        if (Keys.Count == 0 || on.Get<SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        float t = Blend(Keys, time, out int from);
        float next = Keys[Math.Min(from + 1, Keys.Count - 1)].Value;
        // The blend is on plain numbers, not the shortest turn: halfway from 350 to 10 is 180.
        sprite.Rotation = Keys[from].Value + (next - Keys[from].Value) * t;
    }
}
