using Microsoft.Xna.Framework.Audio;

namespace Starstone.Desktop;

/// <summary>
/// The instances one sound effect plays through, made as they are first needed and used again
/// once stopped: MonoGame's fire-and-forget play makes a new instance every time, garbage on
/// every stone moved in a battle.
/// </summary>
public sealed class EffectVoices(SoundEffect effect) : IDisposable
{
    // Enough for one effect over itself in a busy battle; past that the next in turn is cut short.
    private const int Most = 8;

    private readonly List<SoundEffectInstance> voices = new(Most);
    private int next;

    public void Play(float volume)
    {
        SoundEffectInstance voice = Free();
        voice.Volume = volume;
        voice.Play();
    }

    public void Dispose()
    {
        foreach (SoundEffectInstance voice in voices)
        {
            voice.Dispose();
        }

        voices.Clear();
    }

    private SoundEffectInstance Free()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].State == SoundState.Stopped)
            {
                return voices[i];
            }
        }

        if (voices.Count < Most)
        {
            SoundEffectInstance made = effect.CreateInstance();
            voices.Add(made);
            return made;
        }

        SoundEffectInstance cut = voices[next];
        next = (next + 1) % Most;
        cut.Stop();
        return cut;
    }
}
