/*
 * Vets a font file and hands back its bytes only if the checks pass. Read loads the bytes and
 * calls Check, which goes from the first twelve bytes to the table directory, then the required
 * tables, then the fields inside them. The order matters: each step indexes into bytes that an
 * earlier one has shown to be there. The first failure ends the read with an exception built by
 * Bad.
 */
using System.Buffers.Binary;

namespace Starstone.Core;

/// <summary>
/// Checks an OpenType or TrueType font before the rasteriser reads it: its table directory, that
/// every table lies inside the file, and the tables a font needs to draw text.
/// </summary>
public static class FontFile
{
    public const long MaxBytes = 64 << 20;
    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>The font's bytes, checked; a damaged font stops with its name and what is wrong.</summary>
    public static byte[] Read(string file)
    {
        byte[] bytes = AssetBytes.Read(file, MaxBytes);
        Check(file, bytes);
        return bytes;
    }

    private static void Check(string file, byte[] bytes)
    {
        // Twelve bytes cover the version at 0 and the table count at 4, so neither read below can
        // leave the array.
        if (bytes.Length < 12)
        {
            throw Bad(file, "it is too short for a font");
        }

        uint version = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
        {
            throw Bad(file, "it does not start like an OpenType or TrueType font");
        }

        // Tags keep their padding space here ("CFF "); only the messages trim it. Version
        // 0x4F54544F needs "CFF " or, in its place, "CFF2"; the other two versions need both
        // "glyf" and "loca".
        Dictionary<string, (uint Offset, uint Length)> tables = Directory(file, bytes);
        foreach (string tag in Needed.Concat(version == 0x4F54544F ? ["CFF "] : ["glyf", "loca"]))
        {
            if (!tables.ContainsKey(tag) && !(tag == "CFF " && tables.ContainsKey("CFF2")))
            {
                throw Bad(file, $"it has no '{tag.Trim()}' table");
            }
        }

        CheckHead(file, bytes, tables["head"]);
        CheckMetrics(file, bytes, tables);
    }

    private static Dictionary<string, (uint Offset, uint Length)> Directory(string file, byte[] bytes)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        // Records of 16 bytes follow the 12-byte start, so 10 tables need 172 bytes.
        if (count == 0 || 12 + 16L * count > bytes.Length)
        {
            throw Bad(file, $"its table directory ({count} tables) does not fit in the file");
        }

        Dictionary<string, (uint, uint)> tables = new(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> record = bytes.AsSpan(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // The sum is taken in 64 bits because two large uint values could wrap round to a
            // small one and pass. It also keeps accepted offsets within int range, which the casts
            // in the later checks rely on.
            if ((ulong)offset + length > (ulong)bytes.Length)
            {
                throw Bad(file, $"its '{tag.Trim()}' table lies past the end of the file");
            }

            // If a tag occurs twice, the later record replaces the earlier one.
            tables[tag] = (offset, length);
        }

        return tables;
    }

    private static void CheckHead(string file, byte[] bytes, (uint Offset, uint Length) head)
    {
        // The length is tested first, so the four bytes at 12 are read only from a table that
        // holds them.
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan((int)head.Offset + 12)) != 0x5F0F3CF5)
        {
            throw Bad(file, "its 'head' table is damaged");
        }
    }

    private static void CheckMetrics(string file, byte[] bytes, Dictionary<string, (uint Offset, uint Length)> tables)
    {
        (uint maxpOffset, uint maxpLength) = tables["maxp"];
        (uint hheaOffset, uint hheaLength) = tables["hhea"];
        if (maxpLength < 6 || hheaLength < 36)
        {
            throw Bad(file, "its 'maxp' or 'hhea' table is too short");
        }

        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan((int)maxpOffset + 4));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan((int)hheaOffset + 34));
        // Each metric takes 4 bytes of 'hmtx', so 3 metrics need at least 12. There may be fewer
        // metrics than glyphs, never more.
        if (glyphs == 0 || metrics == 0 || metrics > glyphs || tables["hmtx"].Length < 4L * metrics)
        {
            throw Bad(file, $"its glyph metrics do not add up ({glyphs} glyphs, {metrics} metrics)");
        }

        (uint cmapOffset, uint cmapLength) = tables["cmap"];
        // The count at byte 2 gives the number of 8-byte records after a 4-byte start: 2 records
        // need 20 bytes.
        if (cmapLength < 4 || 4L + 8L * BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan((int)cmapOffset + 2)) > cmapLength)
        {
            throw Bad(file, "its 'cmap' table is damaged");
        }
    }

    private static MissingAssetException Bad(string file, string what) => new($"{file} is not a font the game can use: {what}");
}
