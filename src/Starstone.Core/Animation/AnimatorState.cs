namespace Starstone.Core;

/// <summary>A state of an animator: the clip it plays and the ways out of it.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    public float Speed { get; set; } = 1f;

    public List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorState To(string state, float? exitTime, params AnimatorCondition[] conditions)
    {
        Transitions.Add(new AnimatorTransition(state, exitTime, conditions));
        return this;
    }

    public override string ToString() => Name;
}
