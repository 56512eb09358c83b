using Microsoft.Xna.Framework.Audio;
using NVorbis;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// Sound through MonoGame: effects decoded once and played as one-shots; music streamed from
/// Ogg Vorbis and looped without a gap.
/// </summary>
public sealed class DesktopSound : ISoundOutput, IDisposable
{
    private const int ChunkFrames = 4096;
    private readonly string root;
    private readonly Dictionary<string, SoundEffect> effects = new(StringComparer.Ordinal);
    private readonly HashSet<string> silenced = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private float[] floats = [];
    private byte[] pcm = [];
    private DynamicSoundEffectInstance? stream;
    private VorbisReader? reader;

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

    public void Play(SoundClip clip, float volume)
    {
        if (!silenced.Contains(clip.Name))
        {
            Guarded(clip, () => PlayEffect(clip, volume));
        }
    }

    public void SetMusic(SoundClip? clip, float volume)
    {
        StopMusic();
        if (clip != null && !silenced.Contains(clip.Name) && !Guarded(clip, () => StartMusic(clip, volume)))
        {
            StopMusic();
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
            silenced.Add(clip.Name);
            log.Warn($"audio: {Path.Combine(root, clip.Name)} cannot be played, so it stays silent: {error.Message}");
            return false;
        }
    }

    private void PlayEffect(SoundClip clip, float volume)
    {
        if (!effects.TryGetValue(clip.Name, out SoundEffect? effect))
        {
            effect = SoundEffect.FromFile(Path.Combine(root, clip.Name));
            effects.Add(clip.Name, effect);
        }

        effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
    }

    private void StartMusic(SoundClip clip, float volume)
    {
        reader = new VorbisReader(Path.Combine(root, clip.Name));
        stream = new DynamicSoundEffectInstance(reader.SampleRate, reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        floats = new float[ChunkFrames * reader.Channels];
        pcm = new byte[floats.Length * 2];
        stream.BufferNeeded += (_, _) => Feed();
        stream.Volume = Math.Clamp(volume, 0f, 1f);
        Feed();
        Feed();
        stream.Play();
    }

    public void SetMusicVolume(float volume)
    {
        if (stream != null)
        {
            stream.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (SoundEffect effect in effects.Values)
        {
            effect.Dispose();
        }

        effects.Clear();
    }

    private void Feed()
    {
        if (reader == null || stream == null)
        {
            return;
        }

        int read = reader.ReadSamples(floats, 0, floats.Length);
        if (read < floats.Length)
        {
            // The loop's end flows straight into its start.
            reader.SamplePosition = 0;
            read += reader.ReadSamples(floats, read, floats.Length - read);
        }

        for (int i = 0; i < read; i++)
        {
            short sample = (short)Math.Clamp(floats[i] * short.MaxValue, short.MinValue, short.MaxValue);
            pcm[i * 2] = (byte)sample;
            pcm[i * 2 + 1] = (byte)(sample >> 8);
        }

        stream.SubmitBuffer(pcm, 0, read * 2);
    }

    private void StopMusic()
    {
        stream?.Stop();
        stream?.Dispose();
        stream = null;
        reader?.Dispose();
        reader = null;
    }
}
