namespace Starstone.Core;

/// <summary>
/// The store kept in one file. Writes go to a temporary file that is flushed to disk and then
/// renamed over the old one, which is kept as a backup. A damaged file is moved aside, never
/// overwritten, and the backup is used instead when it is sound.
/// </summary>
public sealed class FileStore : MemoryStore
{
    private readonly DebugLog log;

    private FileStore(string path, DebugLog log)
    {
        FilePath = path;
        this.log = log;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    /// <summary>True when the last write failed; cleared by the next one that succeeds.</summary>
    public bool LastWriteFailed { get; private set; }

    public static FileStore Open(string path, DebugLog log)
    {
        FileStore store = new(path, log);
        store.Load();
        return store;
    }

    public override bool Persist()
    {
        Dirty = false;
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (FileStream stream = new(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(StoreContents.Of(this).ToJson());
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Replace(temporary, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, FilePath);
            }

            LastWriteFailed = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Still unsaved: the engine tries again later and on exit.
            Dirty = true;
            LastWriteFailed = true;
            log.Write($"store: could not write {FilePath}: {error.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private void Load()
    {
        bool found = false;
        if (File.Exists(FilePath))
        {
            found = true;
            StoreContents? main = ReadFile(FilePath);
            if (main != null)
            {
                Replace(main);
                return;
            }

            MoveAside(FilePath);
        }

        if (File.Exists(BackupPath))
        {
            found = true;
            StoreContents? backup = ReadFile(BackupPath);
            if (backup != null)
            {
                log.Write($"store: using the backup {BackupPath}");
                Replace(backup);
                return;
            }
        }

        if (found)
        {
            log.Write($"store: nothing sound to load, starting empty at {FilePath}");
        }
    }

    private StoreContents? ReadFile(string path)
    {
        try
        {
            FileInfo info = new(path);
            if (info.Length > StoreContents.MaxBytes)
            {
                log.Write($"store: {path} is damaged: larger than {StoreContents.MaxBytes} bytes");
                return null;
            }

            StoreContents? contents = StoreContents.Parse(File.ReadAllBytes(path), out string problem);
            if (contents == null)
            {
                log.Write($"store: {path} is damaged: {problem}");
            }

            return contents;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"store: cannot read {path}: {error.Message}");
            return null;
        }
    }

    private void MoveAside(string path)
    {
        string aside = path + ".damaged";
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{n}";
        }

        try
        {
            File.Move(path, aside);
            log.Write($"store: moved the damaged file to {aside}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"store: could not move {path} aside: {error.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A stale temporary file is simply replaced by the next write.
        }
        catch (UnauthorizedAccessException)
        {
            // As above.
        }
    }
}
