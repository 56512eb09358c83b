namespace Starstone.Core;

/// <summary>
/// A change of state, taken at once when all its conditions hold and, with an exit time, once the
/// clip has played that fraction of its length.
/// </summary>
public sealed class AnimatorTransition(string to, float? exitTime, params AnimatorCondition[] conditions)
{
    public string To { get; } = to;

    /// <summary>Fraction of the clip (1 = its end) before which the transition waits; null for none.</summary>
    public float? ExitTime { get; } = exitTime;

    /// <summary>An array, so that the frame loop walks it without allocating.</summary>
    public AnimatorCondition[] Conditions { get; } = conditions;
}
