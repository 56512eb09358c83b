using Starstone.Core;

namespace Starstone.Shell;

/// <summary>Three sounds for animation events to play on the object's own source.</summary>
public sealed class SEplayer : Behaviour
{
    public SoundClip? SE1;
    public SoundClip? SE2;
    public SoundClip? SE3;

    public SEplayer()
    {
        On(nameof(play_SE1), play_SE1);
        On(nameof(play_SE2), play_SE2);
        On(nameof(play_SE3), play_SE3);
    }

    public void play_SE1() => Owner.Get<SoundSource>()?.PlayOneShot(SE1);

    public void play_SE2() => Owner.Get<SoundSource>()?.PlayOneShot(SE2);

    public void play_SE3() => Owner.Get<SoundSource>()?.PlayOneShot(SE3);
}
