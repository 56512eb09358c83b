namespace Starstone.Core;

/// <summary>
/// Game time. Every frame is a fixed step of 1/60 s, whatever the real clock does, so a run
/// replays exactly from its inputs.
/// </summary>
public sealed class FrameTime
{
    public const float Step = 1f / 60f;

    /// <summary>Seconds of game time one frame (and one GUI pass) stands for.</summary>
    public float DeltaTime => Step;

    public long FrameCount { get; private set; }

    public double Seconds { get; private set; }

    internal void Advance()
    {
        FrameCount++;
        Seconds = FrameCount * (double)Step;
    }
}
