namespace Starstone.Core;

/// <summary>Where sound goes: the desktop's speakers, silence, or a test's record.</summary>
public interface ISoundOutput
{
    void Play(SoundClip clip, float volume);

    /// <summary>Loops <paramref name="clip"/> from now on, or stops the music for null.</summary>
    void SetMusic(SoundClip? clip, float volume);

    /// <summary>Changes the level of the music playing now without starting it again.</summary>
    void SetMusicVolume(float volume);
}
