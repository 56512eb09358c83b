namespace Starstone.Core;

/// <summary>
/// The store kept in one file. A write goes to a new temporary file that is flushed to disk,
/// the two older generations move down (save.json to .bak, .bak to .bak2), the temporary file
/// is renamed into place and the folder is synced, so a crash at any step leaves a sound older
/// copy. Every generation is checked at load: a damaged file is moved aside, never deleted,
/// and the newest sound one is used.
/// </summary>
public sealed class FileStore : MemoryStore
{
    private readonly DebugLog log;
    private readonly bool readOnly;

    private FileStore(string path, DebugLog log, bool readOnly)
    {
        FilePath = path;
        this.log = log;
        this.readOnly = readOnly;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string OlderBackupPath => FilePath + ".bak2";

    /// <summary>True when the last write failed; cleared by the next one that succeeds.</summary>
    public bool LastWriteFailed { get; private set; }

    /// <summary>True when loading met a file it could not use; the details are in the log.</summary>
    public bool LoadTrouble { get; private set; }

    public static FileStore Open(string path, DebugLog log) => Open(path, log, readOnly: false);

    /// <summary>Opens the store; a read-only one (another copy of the game owns the folder) loads but never writes or moves a file.</summary>
    public static FileStore Open(string path, DebugLog log, bool readOnly)
    {
        FileStore store = new(path, log, readOnly);
        store.Load();
        return store;
    }

    public override bool Persist()
    {
        if (readOnly)
        {
            return Failed("another copy of the game is using this save folder");
        }

        string temporary = FilePath + ".tmp";
        try
        {
            Write(temporary);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return Failed(error.Message);
        }

        MarkWritten();
        LastWriteFailed = false;
        SyncFolder();
        return true;
    }

    private void Write(string temporary)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        using (FileStream stream = StoreFiles.CreateNew(temporary))
        {
            stream.Write(StoreContents.Of(this).ToJson());
            stream.Flush(flushToDisk: true);
        }

        // Without a save.json (a crash after it moved, or it was damaged) the backups are already one step down.
        if (Present(FilePath))
        {
            if (Present(BackupPath))
            {
                File.Move(BackupPath, OlderBackupPath, overwrite: true);
            }

            File.Move(FilePath, BackupPath, overwrite: true);
        }

        File.Move(temporary, FilePath);
    }

    private bool Failed(string reason)
    {
        // Still unsaved: the engine tries again later and on exit.
        Dirty = true;
        LastWriteFailed = true;
        log.Warn($"store: could not write {FilePath}: {reason}");
        return false;
    }

    private void SyncFolder()
    {
        try
        {
            StoreFiles.SyncFolderOf(FilePath);
        }
        catch (IOException error)
        {
            // The save is in place; only its survival of a power cut is in doubt.
            log.Warn($"store: {error.Message}");
        }
    }

    private void Load()
    {
        bool found = false;
        bool loaded = false;
        foreach (string path in new[] { FilePath, BackupPath, OlderBackupPath })
        {
            if (!Present(path))
            {
                continue;
            }

            found = true;
            StoreContents? contents = ReadFile(path);
            if (contents == null)
            {
                LoadTrouble = true;
                MoveAside(path);
            }
            else if (!loaded)
            {
                loaded = true;
                Replace(contents);
                if (path != FilePath)
                {
                    log.Warn($"store: using the backup {path}");
                }
            }
        }

        if (found && !loaded)
        {
            log.Warn($"store: nothing sound to load, starting empty at {FilePath}");
        }
    }

    // A dangling link counts too: it is not a save, and it must not be written through.
    private static bool Present(string path) => File.Exists(path) || new FileInfo(path).LinkTarget != null;

    private StoreContents? ReadFile(string path)
    {
        try
        {
            byte[]? bytes = StoreFiles.ReadRegular(path, StoreContents.MaxBytes, out string problem);
            StoreContents? contents = bytes == null ? null : StoreContents.Parse(bytes, out problem);
            if (contents == null)
            {
                log.Warn($"store: {path} is damaged: {problem}");
            }

            return contents;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warn($"store: cannot read {path}: {error.Message}");
            return null;
        }
    }

    private void MoveAside(string path)
    {
        if (readOnly)
        {
            return;
        }

        string aside = path + ".damaged";
        for (int n = 2; Present(aside); n++)
        {
            aside = $"{path}.damaged-{n}";
        }

        try
        {
            File.Move(path, aside);
            log.Warn($"store: moved the damaged file to {aside}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warn($"store: could not move {path} aside: {error.Message}");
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
            // A stale temporary file is removed before the next write.
        }
        catch (UnauthorizedAccessException)
        {
            // As above.
        }
    }
}
