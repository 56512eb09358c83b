namespace Starstone.Core;

/// <summary>A named routine the clip calls when its time passes <see cref="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
