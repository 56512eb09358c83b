namespace Starstone.Core;

/// <summary>A sound or a piece of music the content loader has found, by name.</summary>
public sealed class SoundClip(string name, float seconds)
{
    public string Name { get; } = name;

    public float Seconds { get; } = seconds;

    public override string ToString() => Name;
}
