using System.Collections.Concurrent;

namespace Starstone.Core;

/// <summary>
/// Reads an asset whole for checking, with a size cap, and remembers what a check found so
/// that a file is read once per run however often the game is assembled.
/// </summary>
public static class AssetBytes
{
    private static readonly ConcurrentDictionary<(string Path, long Length, DateTime Written), float> Checked = new();

    /// <summary>The bytes of <paramref name="file"/>; a missing, special or oversized file stops with its name.</summary>
    public static byte[] Read(string file, long cap)
    {
        FileInfo info = new(file);
        if (!info.Exists)
        {
            throw new MissingAssetException($"{file} is missing");
        }

        if (info.Length > cap)
        {
            throw new MissingAssetException($"{file} is larger than {cap} bytes");
        }

        byte[]? bytes = StoreFiles.ReadRegular(file, (int)cap, out string problem);
        return bytes ?? throw new MissingAssetException($"{file} cannot be read: {problem}");
    }

    /// <summary>Runs <paramref name="check"/> on the file's bytes once per version of the file; a failed check is not remembered.</summary>
    public static float CheckOnce(string file, long cap, Func<byte[], float> check)
    {
        FileInfo info = new(file);
        (string, long, DateTime) key = (info.FullName, info.Exists ? info.Length : -1, info.Exists ? info.LastWriteTimeUtc : default);
        if (Checked.TryGetValue(key, out float result))
        {
            return result;
        }

        result = check(Read(file, cap));
        Checked[key] = result;
        return result;
    }
}
