/*
 * Computes one alpha from the keys around the clip time and applies it to whichever of the three
 * drawable components the object has, one or several.
 */
namespace Starstone.Core;

/// <summary>Fades the sprite, screen picture or screen text linearly between alpha keys.</summary>
public sealed class AlphaTrack(string target, IReadOnlyList<Key<float>> keys) : AnimationTrack(target)
{
    public IReadOnlyList<Key<float>> Keys { get; } = keys;

    public override void Apply(SceneObject on, float time)
    {
        if (Keys.Count == 0)
        {
            return;
        }

        // Keys of 1 at 0 s and 0 at 2 s give t = 0.25 at 0.5 s, so alpha 0.75; before the first
        // key t is 0 and its value holds.
        float t = Blend(Keys, time, out int from);
        float next = Keys[Math.Min(from + 1, Keys.Count - 1)].Value;
        float alpha = Keys[from].Value + (next - Keys[from].Value) * t;
        if (on.Get<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = sprite.Color.WithAlpha(alpha);
        }

        if (on.Get<ScreenPicture>() is { } picture)
        {
            picture.Color = picture.Color.WithAlpha(alpha);
        }

        if (on.Get<ScreenText>() is { } text)
        {
            text.Color = text.Color.WithAlpha(alpha);
        }
    }
}
