/*
 * Holds ints and strings in two dictionaries, beside a snapshot of them as last written or loaded.
 * The setters change only the dictionaries and raise Dirty; MarkWritten copies them into the
 * snapshot and lowers it. Saved builds a separate store from that snapshot, so unsaved changes do
 * not show in it. A derived store overrides Persist to do its own writing and loads through
 * Replace.
 */
namespace Starstone.Core;

/// <summary>A key-value store held in memory only; the base of the file store and the tests' store.</summary>
public class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private StoreContents written = new();

    public bool Dirty { get; protected set; }

    public IReadOnlyDictionary<string, int> Ints => ints;

    public IReadOnlyDictionary<string, string> Strings => strings;

    public int GetInt(string key) => ints.TryGetValue(key, out int value) ? value : 0;

    public string GetString(string key) => strings.TryGetValue(key, out string? value) ? value : "";

    public void SetInt(string key, int value)
    {
        // Setting a key drops its value of the other type: after SetString("a", "x"), SetInt("a",
        // 5) makes GetString("a") return "".
        strings.Remove(key);
        ints[key] = value;
        Dirty = true;
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
        Dirty = true;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
        Dirty = true;
    }

    public IKeyValueStore Saved()
    {
        MemoryStore copy = new();
        copy.Replace(written);
        return copy;
    }

    public virtual bool Persist()
    {
        MarkWritten();
        return true;
    }

    /// <summary>Takes the values now held as the ones on disk.</summary>
    protected void MarkWritten()
    {
        // Of copies the entries, so later setters cannot alter the snapshot.
        written = StoreContents.Of(this);
        Dirty = false;
    }

    protected void Replace(StoreContents contents)
    {
        ints.Clear();
        strings.Clear();
        foreach (KeyValuePair<string, int> pair in contents.Ints)
        {
            ints[pair.Key] = pair.Value;
        }

        foreach (KeyValuePair<string, string> pair in contents.Strings)
        {
            strings[pair.Key] = pair.Value;
        }

        // Loaded values count as written, so a fresh load is not Dirty.
        MarkWritten();
    }
}
