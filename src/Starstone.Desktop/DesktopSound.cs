using Microsoft.Xna.Framework.Audio;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// Sound effects through MonoGame, decoded once and played through instances used again (see
/// <see cref="EffectVoices"/>); music decoded from Ogg
/// Vorbis into memory and looped without a gap on a source of our own on MonoGame's OpenAL
/// device (see <see cref="MusicStream"/>), refilled by <see cref="Pump"/> once a frame.
/// </summary>
public sealed class DesktopSound : ISoundOutput, IDisposable
{
    private readonly string root;
    private readonly Dictionary<string, SoundEffect> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EffectVoices> voices = new(StringComparer.Ordinal);
    private readonly HashSet<string> silenced = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private MusicStream? stream;
    private MusicLoop? music;

    // One piece's samples at a time: the next piece decodes into the same memory when it fits.
    private byte[]? samples;

    private bool damageLogged;

    private DesktopSound(string root, DebugLog log)
    {
        this.root = root;
        this.log = log;
    }

    /// <summary>The device's sound, or silence (said once in the log) when there is none.</summary>
    public static ISoundOutput Open(string root, DebugLog log)
    {
        try
        {
            SoundEffect.Initialize();
            return new DesktopSound(root, log);
        }
        catch (Exception error) when (error is NoAudioHardwareException or DllNotFoundException or InvalidOperationException)
        {
            log.Write($"audio: no sound device ({error.GetType().Name}); the game runs silent");
            return new SilentSoundOutput();
        }
    }

    // Guarded by hand: a closure here would be garbage on every sound of a battle.
    public void Play(SoundClip clip, float volume)
    {
        if (silenced.Contains(clip.Name))
        {
            return;
        }

        try
        {
            VoicesOf(clip).Play(Math.Clamp(volume, 0f, 1f));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Silence(clip, error);
        }
    }

    public void SetMusic(SoundClip? clip, float volume)
    {
        stream?.Stop();
        if (clip != null && !silenced.Contains(clip.Name) && !Guarded(clip, () => StartMusic(clip, volume)))
        {
            stream?.Stop();
        }
    }

    /// <summary>A sound that fails once its game is running is silenced for the rest of it, never the end of the game.</summary>
    private bool Guarded(SoundClip clip, Action play)
    {
        try
        {
            play();
            return true;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Silence(clip, error);
            return false;
        }
    }

    private void Silence(SoundClip clip, Exception error)
    {
        silenced.Add(clip.Name);
        log.Warn($"audio: {Path.Combine(root, clip.Name)} cannot be played, so it stays silent: {error.Message}");
    }

    /// <summary>
    /// Opens and starts decoding a piece ahead of <see cref="SetMusic"/>, which then only starts it
    /// from the top; safe on a worker thread before anything else is asked of the sound.
    /// </summary>
    public void PrepareMusic(SoundClip clip)
    {
        if (!silenced.Contains(clip.Name))
        {
            Guarded(clip, () => Open(Path.Combine(root, clip.Name)));
        }
    }

    /// <summary>Loads an effect and its instances ahead of its first play, so that play neither waits on the file nor allocates.</summary>
    public void LoadAhead(SoundClip clip)
    {
        if (!silenced.Contains(clip.Name))
        {
            Guarded(clip, () => VoicesOf(clip));
        }
    }

    private EffectVoices VoicesOf(SoundClip clip)
    {
        if (!voices.TryGetValue(clip.Name, out EffectVoices? played))
        {
            played = new EffectVoices(EffectOf(clip));
            voices.Add(clip.Name, played);
        }

        return played;
    }

    private SoundEffect EffectOf(SoundClip clip)
    {
        if (!effects.TryGetValue(clip.Name, out SoundEffect? effect))
        {
            effect = SoundEffect.FromFile(Path.Combine(root, clip.Name));
            effects.Add(clip.Name, effect);
        }

        return effect;
    }

    private void StartMusic(SoundClip clip, float volume)
    {
        string path = Path.Combine(root, clip.Name);
        if (music != null && music.Path == path)
        {
            // The same piece again starts from the top without being decoded again.
            music.Rewind();
        }
        else
        {
            Open(path);
        }

        stream ??= new MusicStream();
        stream.Play(music!, volume);
        NoteDamage();
    }

    private void Open(string path)
    {
        music?.Dispose();
        music = null;
        music = new MusicLoop(path, samples);
        samples = music.Buffer;
        damageLogged = false;
    }

    public void SetMusicVolume(float volume) => stream?.SetVolume(volume);

    /// <summary>Hands the music the samples it is about to run out of; call once a frame, on the main thread.</summary>
    public void Pump()
    {
        if (stream == null || music == null)
        {
            return;
        }

        stream.Pump();
        NoteDamage();
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
        music?.Dispose();
        music = null;
        foreach (EffectVoices played in voices.Values)
        {
            played.Dispose();
        }

        voices.Clear();
        foreach (SoundEffect effect in effects.Values)
        {
            effect.Dispose();
        }

        effects.Clear();
    }

    private void NoteDamage()
    {
        if (music!.Failure is { } failure && !damageLogged)
        {
            damageLogged = true;
            log.Warn($"audio: {music.Path} is damaged part-way, so only its start loops: {failure.Message}");
        }
    }
}
