namespace Starstone.Core;

/// <summary>One test a transition makes on the animator's parameters.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, int Value = 0)
{
    public static AnimatorCondition Trigger(string name) => new(name, ConditionMode.Trigger);

    public static AnimatorCondition IntEquals(string name, int value) => new(name, ConditionMode.Equals, value);
}
