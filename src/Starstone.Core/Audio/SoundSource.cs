/*
 * Plays clips through the owner's engine at this source's volume; a null clip or an owner without
 * an engine stays silent.
 */
namespace Starstone.Core;

/// <summary>Plays one-shot clips for its object.</summary>
public sealed class SoundSource : Component
{
    public float Volume { get; set; } = 1f;

    private float builtVolume;

    public void PlayOneShot(SoundClip? clip)
    {
        if (clip != null)
        {
            Owner.Engine?.Sound.Play(clip, Volume);
        }
    }

    /// <summary>
    /// Must run before RenewBuilt, which would otherwise restore a volume of 0.
    /// </summary>
    internal override void KeepBuilt() => builtVolume = Volume;

    internal override void RenewBuilt() => Volume = builtVolume;
}
