namespace Starstone.Core;

/// <summary>Plays one-shot clips for its object.</summary>
public sealed class SoundSource : Component
{
    public float Volume { get; set; } = 1f;

    /// <summary>The clip the scene gave this source, for <see cref="Play()"/>.</summary>
    public SoundClip? Clip { get; set; }

    public void PlayOneShot(SoundClip? clip)
    {
        if (clip != null)
        {
            Owner.Engine?.Sound.Play(clip, Volume);
        }
    }

    public void Play() => PlayOneShot(Clip);
}
