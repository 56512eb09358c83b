namespace Starstone.Core;

/// <summary>
/// An advisory lock on the save folder, held for as long as the game runs, so that a second
/// copy of the game on the same folder knows it is not alone.
/// </summary>
public sealed class StoreLock : IDisposable
{
    public const string FileName = "starstone.lock";

    private readonly FileStream file;

    private StoreLock(FileStream file) => this.file = file;

    /// <summary>The lock on <paramref name="folder"/>, or null when another copy holds it (<paramref name="heldElsewhere"/>) or the folder cannot be written.</summary>
    public static StoreLock? Take(string folder, DebugLog log, out bool heldElsewhere)
    {
        string path = Path.Combine(folder, FileName);
        heldElsewhere = false;
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive flock on Linux and macOS and a share lock on Windows.
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            heldElsewhere = true;
            log.Warn($"store: another copy of the game holds {path}; this one will not write the save");
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warn($"store: cannot lock {path}: {error.Message}");
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    // The lock's refusal: EWOULDBLOCK from flock on Linux (11) and macOS (35), a sharing violation on Windows (32).
    private static bool IsHeldElsewhere(IOException error) =>
        (error.HResult & 0xFFFF) == (OperatingSystem.IsWindows() ? 32 : OperatingSystem.IsMacOS() ? 35 : 11);
}
