using Starstone.Core;

namespace Starstone.Scene;

/// <summary>
/// The player's store as the window opens it: in an absolute folder, locked against a second
/// copy of the game, with the line the screen shows when something is wrong.
/// </summary>
public sealed class PlayerStore : IDisposable
{
    private readonly StoreLock? held;

    private PlayerStore(MemoryStore store, StoreLock? held, string? notice)
    {
        Store = store;
        this.held = held;
        Notice = notice;
    }

    public MemoryStore Store { get; }

    /// <summary>What the player is told at start, or null when all is well.</summary>
    public string? Notice { get; }

    /// <summary>True when another copy of the game holds the folder and this one must not write.</summary>
    public bool ReadOnly => Notice == StarstoneGame.AlreadyRunningText;

    public static PlayerStore Open(string? folder, DebugLog log)
    {
        if (folder == null)
        {
            log.Warn("store: no absolute home folder (is HOME set?); nothing will be saved");
            return new PlayerStore(new UnsavedStore(log), null, StarstoneGame.NoDataFolderText);
        }

        string file = Path.Combine(folder, "save.json");
        StoreLock? held = StoreLock.Take(folder, log, out bool othersRunning);
        FileStore store = FileStore.Open(file, log, readOnly: othersRunning);
        string? notice = othersRunning ? StarstoneGame.AlreadyRunningText : store.LoadTrouble ? StarstoneGame.LoadTroubleText : null;
        return new PlayerStore(store, held, notice);
    }

    /// <summary>Puts what went wrong on the screen, and the reason a read-only store gives when it does not write.</summary>
    public void Tell(Engine engine)
    {
        if (ReadOnly)
        {
            engine.SaveFailedText = StarstoneGame.AlreadyRunningText;
        }
        else if (Store is UnsavedStore)
        {
            engine.SaveFailedText = StarstoneGame.NoDataFolderText;
        }

        if (Notice != null)
        {
            engine.ShowNotice(Notice);
        }
    }

    public void Dispose() => held?.Dispose();
}
