namespace Starstone.Core;

/// <summary>A timed clip: tracks that move, fade and flip pictures, and events at fixed times.</summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    public List<AnimationTrack> Tracks { get; } = [];

    public List<AnimationEvent> Events { get; } = [];

    public AnimationClip With(AnimationTrack track)
    {
        Tracks.Add(track);
        return this;
    }

    public AnimationClip Raise(float time, string eventName)
    {
        Events.Add(new AnimationEvent(time, eventName));
        return this;
    }

    public override string ToString() => Name;
}
