namespace Starstone.Core;

/// <summary>Plays nothing: for machines without an audio device.</summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    public void Play(SoundClip clip, float volume)
    {
    }

    public void SetMusic(SoundClip? clip, float volume)
    {
    }

    public void SetMusicVolume(float volume)
    {
    }
}
