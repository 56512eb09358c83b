namespace Starstone.Core;

/// <summary>Plays nothing and remembers everything, for tests.</summary>
public sealed class RecordingSoundOutput : ISoundOutput
{
    private readonly List<string> played = [];

    /// <summary>Names of the one-shot clips played, in order.</summary>
    public IReadOnlyList<string> Played => played;

    public SoundClip? Music { get; private set; }

    public void Play(SoundClip clip, float volume) => played.Add(clip.Name);

    /// <summary>The level the music plays at now.</summary>
    public float MusicVolume { get; private set; }

    public void SetMusic(SoundClip? clip, float volume)
    {
        Music = clip;
        MusicVolume = volume;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public int Count(string clipName) => played.Count(name => name == clipName);

    public void Clear() => played.Clear();
}
