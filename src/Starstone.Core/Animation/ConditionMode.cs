namespace Starstone.Core;

/// <summary>How a transition tests a parameter.</summary>
public enum ConditionMode
{
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,
    Equals,
    NotEquals,
    Greater,
    Less,
}
