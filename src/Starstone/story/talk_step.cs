namespace Starstone.Story;

/// <summary>
/// One step of a chapter: what it does (portraits, pictures, flags, progress), then the line it
/// shows, built from the player's name at the moment the step runs. A closing step has no line.
/// </summary>
public sealed class talk_step(Action<talk_state>? actions, Func<string, string>? line)
{
    public Action<talk_state>? Actions { get; } = actions;

    /// <summary>The line for a player called by the given name; null for a closing step.</summary>
    public Func<string, string>? Line { get; } = line;
}
