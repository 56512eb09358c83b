namespace Starstone.Core;

/// <summary>The store when there is no folder to keep it in: the game plays on, and every write fails and says why.</summary>
public sealed class UnsavedStore(DebugLog log) : MemoryStore
{
    public override bool Persist()
    {
        Dirty = true;
        log.Warn("store: there is no data folder to write the save to");
        return false;
    }
}
