namespace Starstone.Desktop;

/// <summary>Whether there is a screen to open the window on.</summary>
public static class DisplayCheck
{
    /// <summary>Why there is no screen, or null when there is one (Windows and macOS always have one).</summary>
    public static string? Missing() => Missing(Environment.GetEnvironmentVariable);

    public static string? Missing(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        bool none = string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return none ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set); start the game from a desktop session" : null;
    }
}
