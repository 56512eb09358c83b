using System.Text.Json;

namespace Starstone.Core;

/// <summary>
/// The options in <c>settings.json</c> beside the save, written with the save's own careful file
/// operations: a new temporary file flushed to disk, renamed over the old one, the folder synced. A damaged file is named in the log and
/// the defaults are used; it is replaced only when the player next changes an option.
/// </summary>
public sealed class SettingsFile : ISettingsStore
{
    public const string FileName = "settings.json";

    // Far more than the options take: a file this large is not ours.
    private const int MaxBytes = 64 * 1024;

    private readonly DebugLog log;

    public SettingsFile(string folder, DebugLog log)
    {
        FilePath = Path.Combine(folder, FileName);
        this.log = log;
    }

    public string FilePath { get; }

    public GameSettings Load()
    {
        if (!File.Exists(FilePath))
        {
            return new GameSettings();
        }

        try
        {
            byte[]? bytes = StoreFiles.ReadRegular(FilePath, MaxBytes, out string problem);
            if (bytes == null)
            {
                log.Write($"settings: {FilePath} is {problem}, using the defaults");
                return new GameSettings();
            }

            return Parse(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Write($"settings: {FilePath} is unreadable, using the defaults: {error.Message}");
            return new GameSettings();
        }
    }

    public bool Save(GameSettings settings)
    {
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (FileStream stream = StoreFiles.CreateNew(temporary))
            {
                stream.Write(ToJson(settings));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            StoreFiles.SyncFolderOf(FilePath);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings: could not write {FilePath}: {error.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    public static byte[] ToJson(GameSettings settings)
    {
        using MemoryStream bytes = new();
        using (Utf8JsonWriter json = new(bytes, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("musicVolume", settings.MusicVolume);
            json.WriteNumber("effectsVolume", settings.EffectsVolume);
            json.WriteBoolean("muted", settings.Muted);
            json.WriteBoolean("fullScreen", settings.FullScreen);
            json.WriteNumber("battleSpeed", settings.BattleSpeed);
            json.WriteBoolean("showAssists", settings.ShowAssists);
            json.WriteNumber("readChapters", settings.ReadChapters);
            json.WriteEndObject();
        }

        return bytes.ToArray();
    }

    /// <summary>Missing entries keep their defaults, so a file from an older game still loads.</summary>
    public static GameSettings Parse(byte[] utf8)
    {
        // A file saved by a Windows editor starts with a byte order mark the parser refuses.
        ReadOnlyMemory<byte> text = utf8.AsSpan().StartsWith("\uFEFF"u8) ? utf8.AsMemory(3) : utf8;
        using JsonDocument document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;
        GameSettings defaults = new();
        return new GameSettings
        {
            MusicVolume = Int(root, "musicVolume", defaults.MusicVolume),
            EffectsVolume = Int(root, "effectsVolume", defaults.EffectsVolume),
            Muted = Bool(root, "muted", defaults.Muted),
            FullScreen = Bool(root, "fullScreen", defaults.FullScreen),
            BattleSpeed = Int(root, "battleSpeed", defaults.BattleSpeed),
            ShowAssists = Bool(root, "showAssists", defaults.ShowAssists),
            ReadChapters = Int(root, "readChapters", defaults.ReadChapters),
        }.Clamped();
    }

    private static int Int(JsonElement root, string name, int fallback) =>
        root.TryGetProperty(name, out JsonElement value) && value.TryGetInt32(out int number) ? number : fallback;

    private static bool Bool(JsonElement root, string name, bool fallback) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : fallback;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nothing was written there, or it goes with the next write.
        }
    }
}
