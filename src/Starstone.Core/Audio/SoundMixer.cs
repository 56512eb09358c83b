namespace Starstone.Core;

/// <summary>
/// The player's volumes between the game and the speakers: effects scaled as they start, the
/// music's level changed while it plays, nothing at all sent while muted.
/// </summary>
public sealed class SoundMixer : ISoundOutput
{
    private readonly ISoundOutput output;
    private SoundClip? music;
    private float musicVolume;

    public SoundMixer(ISoundOutput output) => this.output = output;

    public float MusicLevel { get; private set; } = 1f;

    public float EffectsLevel { get; private set; } = 1f;

    public bool Muted { get; private set; }

    /// <summary>Levels from 0 to 1; the music playing now follows at once.</summary>
    public void SetLevels(float musicLevel, float effectsLevel, bool muted)
    {
        MusicLevel = Math.Clamp(musicLevel, 0f, 1f);
        EffectsLevel = Math.Clamp(effectsLevel, 0f, 1f);
        Muted = muted;
        output.SetMusicVolume(MusicOut);
    }

    public void Play(SoundClip clip, float volume)
    {
        float level = Muted ? 0f : volume * EffectsLevel;
        if (level > 0f)
        {
            output.Play(clip, level);
        }
    }

    public void SetMusic(SoundClip? clip, float volume)
    {
        music = clip;
        musicVolume = volume;
        output.SetMusic(music, MusicOut);
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = volume;
        output.SetMusicVolume(MusicOut);
    }

    private float MusicOut => Muted ? 0f : musicVolume * MusicLevel;
}
