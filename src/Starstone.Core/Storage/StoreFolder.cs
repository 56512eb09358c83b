namespace Starstone.Core;

/// <summary>Where the player's data lives on each system; always an absolute path, never the working folder.</summary>
public static class StoreFolder
{
    public const string AppName = "Starstone";

    /// <summary>The data folder, or null when the system gives no usable absolute home for it.</summary>
    public static string? Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Under(home, "Library", "Application Support", AppName);
        }

        return OnLinux(home, Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
    }

    /// <summary>The XDG data folder's Starstone, from the home folder and XDG_DATA_HOME; null when neither is absolute.</summary>
    public static string? OnLinux(string home, string? xdgDataHome) =>
        // The XDG rules ignore a relative path.
        Rooted(xdgDataHome) ? Path.Combine(xdgDataHome!, AppName) : Under(home, ".local", "share", AppName);

    /// <summary>The folder the player asked for (made absolute now, so it cannot drift with the working folder), else <see cref="Default"/>.</summary>
    public static string? Choose(string? asked) => asked == null ? Default() : Path.GetFullPath(asked);

    private static string? Under(string root, params string[] parts) => Rooted(root) ? Path.Combine([root, .. parts]) : null;

    private static bool Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
