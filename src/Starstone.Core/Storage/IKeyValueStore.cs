namespace Starstone.Core;

/// <summary>The persistent store of ints and strings by key. An absent key reads as 0 or "".</summary>
public interface IKeyValueStore
{
    int GetInt(string key);

    string GetString(string key);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteAll();

    /// <summary>True when something is not yet written: changed since the last <see cref="Persist"/>, or that write failed.</summary>
    bool Dirty { get; }

    /// <summary>The values as last written (or loaded): what the next start would find.</summary>
    IKeyValueStore Saved();

    /// <summary>Writes the store out; false when that failed (the data stays in memory and dirty).</summary>
    bool Persist();
}
