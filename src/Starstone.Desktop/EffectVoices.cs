using Microsoft.Xna.Framework.Audio;

namespace Starstone.Desktop;

/// <summary>
/// The instances one sound effect plays through, all made with it and used again once stopped:
/// MonoGame's fire-and-forget play makes a new instance every time, garbage on every stone moved
/// in a battle, and instances made as they are first needed were garbage whenever more of one
/// effect overlapped than before. An instance holds no OpenAL source until it plays.
/// </summary>
public sealed class EffectVoices : IDisposable
{
    // Enough for one effect over itself in a busy battle; past that the next in turn is cut short.
    private const int Most = 8;

    private readonly SoundEffectInstance[] voices = new SoundEffectInstance[Most];
    private int next;

    public EffectVoices(SoundEffect effect)
    {
        for (int i = 0; i < Most; i++)
        {
            voices[i] = effect.CreateInstance();
        }
    }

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
    }

    private SoundEffectInstance Free()
    {
        foreach (SoundEffectInstance voice in voices)
        {
            if (voice.State == SoundState.Stopped)
            {
                return voice;
            }
        }

        SoundEffectInstance cut = voices[next];
        next = (next + 1) % Most;
        cut.Stop();
        return cut;
    }
}
