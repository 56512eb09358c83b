namespace Starstone.Core;

/// <summary>Lines for developers; the player never sees them.</summary>
public sealed class DebugLog
{
    // A long session keeps only the most recent lines.
    private const int Keep = 2000;
    private readonly List<string> lines = [];

    /// <summary>Called with every line as it is written (the desktop host echoes them).</summary>
    public Action<string>? Echo { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        if (lines.Count == Keep)
        {
            lines.RemoveRange(0, Keep / 2);
        }

        lines.Add(line);
        Echo?.Invoke(line);
    }
}
