namespace Starstone.Core;

/// <summary>Options kept in memory: tests hand the same one to a second game to play a restart.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    public GameSettings Saved { get; private set; } = new();

    public int Saves { get; private set; }

    public GameSettings Load() => Saved;

    public bool Save(GameSettings settings)
    {
        Saved = settings;
        Saves++;
        return true;
    }
}
