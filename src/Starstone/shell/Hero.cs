namespace Starstone.Shell;

/// <summary>
/// One of the six heroes the player can be: a sex and a job, and the names its pieces go by:
/// <see cref="Model"/> names the battle model and the dialogue portrait ("G_warrer"),
/// <see cref="Figure"/> the standing figure of the title and the town ("g_warrer").
/// </summary>
public sealed record Hero(int Sex, int Job, string Model, string Figure);
