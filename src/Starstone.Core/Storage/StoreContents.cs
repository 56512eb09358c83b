/*
 * Carries a store's ints and strings between memory and JSON bytes. Of copies a live store into a
 * detached snapshot, and ToJson turns that into the bytes to write. In the other direction Parse
 * checks the size and the syntax, then Read checks the shape and each entry's type. One bad entry
 * rejects the whole content, so a caller gets either everything or null with a reason.
 */
using System.Text.Json;

namespace Starstone.Core;

/// <summary>
/// The store as it is written to disk: {"ints": {...}, "strings": {...}}. Reading is strict, so
/// a damaged file is recognised instead of half loaded.
/// </summary>
public sealed class StoreContents
{
    /// <summary>Larger files are not ours: nothing the game writes comes near this.</summary>
    public const int MaxBytes = 1 << 20;

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Copies entry by entry, since the store's Ints and Strings are views of dictionaries that go
    /// on changing.
    /// </summary>
    public static StoreContents Of(MemoryStore store)
    {
        StoreContents contents = new();
        foreach (KeyValuePair<string, int> pair in store.Ints)
        {
            contents.Ints[pair.Key] = pair.Value;
        }

        foreach (KeyValuePair<string, string> pair in store.Strings)
        {
            contents.Strings[pair.Key] = pair.Value;
        }

        return contents;
    }

    public byte[] ToJson()
    {
        using MemoryStream buffer = new();
        // The writer buffers its output; disposing it at the end of this block flushes the rest
        // into the stream, so ToArray must stay after it.
        using (Utf8JsonWriter writer = new(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("ints");
            foreach (KeyValuePair<string, int> pair in Ints)
            {
                writer.WriteNumber(pair.Key, pair.Value);
            }

            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (KeyValuePair<string, string> pair in Strings)
            {
                writer.WriteString(pair.Key, pair.Value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The contents of <paramref name="json"/>, or null with the reason when it is not a sound store file.</summary>
    public static StoreContents? Parse(ReadOnlySpan<byte> json, out string problem)
    {
        problem = "";
        // Checked before the bytes are copied and parsed; exactly MaxBytes (1048576) still passes.
        if (json.Length > MaxBytes)
        {
            problem = $"larger than {MaxBytes} bytes";
            return null;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(json.ToArray());
            // Read must finish before the document is disposed; the result holds only ints and
            // strings of its own, so it outlives the document.
            return Read(document.RootElement, out problem);
        }
        catch (JsonException error)
        {
            problem = "not JSON: " + error.Message;
            return null;
        }
    }

    private static StoreContents? Read(JsonElement root, out string problem)
    {
        problem = "";
        // The kind is tested first because TryGetProperty throws InvalidOperationException on a
        // non-object, which Parse does not catch. Other properties beside these two are ignored.
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("ints", out JsonElement ints) || ints.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("strings", out JsonElement strings) || strings.ValueKind != JsonValueKind.Object)
        {
            problem = "not a store: expected an object with \"ints\" and \"strings\"";
            return null;
        }

        StoreContents contents = new();
        foreach (JsonProperty property in ints.EnumerateObject())
        {
            // TryGetInt32 throws on a non-number, hence the kind test before it. It returns false
            // for a fraction or an overflow: 2147483647 loads, 2147483648 is refused.
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
            {
                problem = $"\"{property.Name}\" is not a 32-bit integer";
                return null;
            }

            contents.Ints[property.Name] = value;
        }

        foreach (JsonProperty property in strings.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                problem = $"\"{property.Name}\" is not a string";
                return null;
            }

            // The indexer lets the last of two equal names win, where Add would throw.
            contents.Strings[property.Name] = property.Value.GetString()!;
        }

        return contents;
    }
}
