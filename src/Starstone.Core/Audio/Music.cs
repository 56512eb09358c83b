namespace Starstone.Core;

/// <summary>A piece of music that plays, looping, while its object is shown.</summary>
public sealed class Music : Component
{
    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 0.7f;

    /// <summary>The frame this music was last seen to come on; the newest one shown plays.</summary>
    internal long ShownSince { get; set; } = -1;
}
