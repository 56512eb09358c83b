namespace Starstone.Core;

/// <summary>Lines for developers; the player never sees them. Warnings are marked so the host can show them in the terminal.</summary>
public sealed class DebugLog
{
    public const string WarningMark = "warning: ";

    // A long session keeps only the most recent lines.
    private const int Keep = 2000;
    private readonly List<string> lines = [];

    /// <summary>Called with every line as it is written (the desktop host sends them to its log file).</summary>
    public Action<string>? Echo { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public static bool IsWarning(string line) => line.StartsWith(WarningMark, StringComparison.Ordinal);

    public void Write(string line)
    {
        if (lines.Count == Keep)
        {
            lines.RemoveRange(0, Keep / 2);
        }

        lines.Add(line);
        Echo?.Invoke(line);
    }

    /// <summary>Something went wrong that a developer or a helpful player should see.</summary>
    public void Warn(string line) => Write(WarningMark + line);
}
