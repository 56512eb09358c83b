/*
 * Shows the picture of the last key reached, without blending, until the next key's time comes; a
 * sprite renderer takes precedence over a screen picture.
 */
namespace Starstone.Core;

/// <summary>Flip-book frames: sets the sprite (or screen picture) to the key's picture.</summary>
public sealed class SpriteTrack(string target, IReadOnlyList<Key<Picture?>> keys) : AnimationTrack(target)
{
    public IReadOnlyList<Key<Picture?>> Keys { get; } = keys;

    public override void Apply(SceneObject on, float time)
    {
        int at = KeyAt(Keys, time);
        // Before the first key, or with no keys, the current picture stays.
        if (at < 0)
        {
            return;
        }

        Picture? frame = Keys[at].Value;
        if (on.Get<SpriteRenderer>() is { } sprite)
        {
            sprite.Sprite = frame;
        }
        else if (on.Get<ScreenPicture>() is { } picture)
        {
            picture.Picture = frame;
        }
    }
}
