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
    public static string? OnLinux(string home, string? xdgDataHome) => Xdg(xdgDataHome, home, ".local", "share");

    /// <summary>
    /// Where the game keeps what it can always make again (the start-up's compile profile), apart
    /// from the player's data; null when the system gives no usable absolute home for it.
    /// </summary>
    public static string? Cache()
    {
        if (OperatingSystem.IsWindows())
        {
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName, "Cache");
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Under(home, "Library", "Caches", AppName);
        }

        return CacheOnLinux(home, Environment.GetEnvironmentVariable("XDG_CACHE_HOME"));
    }

    /// <summary>The XDG cache folder's Starstone, from the home folder and XDG_CACHE_HOME; null when neither is absolute.</summary>
    public static string? CacheOnLinux(string home, string? xdgCacheHome) => Xdg(xdgCacheHome, home, ".cache");

    /// <summary>The folder the player asked for (made absolute now, so it cannot drift with the working folder), else <see cref="Default"/>.</summary>
    public static string? Choose(string? asked) => asked == null ? Default() : Path.GetFullPath(asked);

    // The XDG rules ignore a relative path.
    private static string? Xdg(string? xdgHome, string home, params string[] fallback) =>
        Rooted(xdgHome) ? Path.Combine(xdgHome!, AppName) : Under(home, [.. fallback, AppName]);

    private static string? Under(string root, params string[] parts) => Rooted(root) ? Path.Combine([root, .. parts]) : null;

    private static bool Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
