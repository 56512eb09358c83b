/*
 * Walks an Ogg file page by page from byte 0 and rejects it at the first broken page. Page
 * validates one page and returns its length, which is the step to the next. Until three packets
 * are complete, Packets also joins page contents into packets, with the unfinished one carried
 * between calls. After the last page, RequireVorbis judges the first three packets, so an empty
 * file is refused there.
 */
using System.Buffers.Binary;

namespace Starstone.Core;

/// <summary>
/// Checks an Ogg Vorbis file before the music player meets it: every page whole and its checksum
/// right, and the stream opening with the three Vorbis headers of a 1- or 2-channel sound.
/// </summary>
public static class OggFile
{
    public const long MaxBytes = 64 << 20;
    private const int PageHeader = 27;
    private const byte FirstPage = 0x02;
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Check(string file) => AssetBytes.CheckOnce(file, MaxBytes, bytes => Check(file, bytes));

    private static float Check(string file, byte[] bytes)
    {
        List<byte[]> headers = [];
        List<byte> packet = [];
        int at = 0;
        int pages = 0;
        while (at < bytes.Length)
        {
            int length = Page(file, bytes, at, pages == 0);
            // Later pages are still checked by Page, but their contents are no longer copied.
            if (headers.Count < 3)
            {
                Packets(bytes.AsSpan(at, length), packet, headers);
            }

            at += length;
            pages++;
        }

        RequireVorbis(file, headers);
        // The checker shared with the WAV code expects a float; no length is worked out for Ogg,
        // so this is a plain zero.
        return 0f;
    }

    /// <summary>The length of the sound page at <paramref name="at"/>.</summary>
    private static int Page(string file, byte[] bytes, int at, bool first)
    {
        if (at + PageHeader > bytes.Length || bytes[at] != 'O' || bytes[at + 1] != 'g' || bytes[at + 2] != 'g' || bytes[at + 3] != 'S' || bytes[at + 4] != 0)
        {
            throw Bad(file, $"there is no Ogg page at byte {at}");
        }

        if (first && (bytes[at + 5] & FirstPage) == 0)
        {
            throw Bad(file, "its first page does not begin a stream");
        }

        // Byte 26 counts the size bytes that follow the 27-byte header, and the page length is
        // header, size bytes and their sum. With sizes 255 and 45 that is 27 + 2 + 300 = 329.
        int segments = bytes[at + 26];
        int length = PageHeader + segments;
        // The second condition stops the loop when the file ends inside the size bytes; the length
        // then already exceeds the file and the next test rejects it.
        for (int i = 0; i < segments && at + PageHeader + i < bytes.Length; i++)
        {
            length += bytes[at + PageHeader + i];
        }

        if (at + length > bytes.Length)
        {
            throw Bad(file, $"the page at byte {at} runs past the end of the file");
        }

        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 22));
        if (Crc(bytes.AsSpan(at, length)) != stored)
        {
            throw Bad(file, $"the page at byte {at} is damaged (its checksum is wrong)");
        }

        return length;
    }

    /// <summary>Adds the packets that end on this page to <paramref name="done"/>; a packet may run on from page to page.</summary>
    private static void Packets(ReadOnlySpan<byte> page, List<byte> packet, List<byte[]> done)
    {
        int segments = page[26];
        int body = PageHeader + segments;
        for (int i = 0; i < segments; i++)
        {
            int size = page[PageHeader + i];
            packet.AddRange(page.Slice(body, size));
            body += size;
            // A size of 255 means the packet goes on; anything less ends it. A 300-byte packet is
            // stored as 255, 45, and one of exactly 255 bytes as 255, 0. What is left in the list
            // waits for the next page.
            if (size < 255)
            {
                done.Add([.. packet]);
                packet.Clear();
            }
        }
    }

    private static void RequireVorbis(string file, List<byte[]> headers)
    {
        for (int i = 0; i < 3; i++)
        {
            // The three headers must start with 1, 3 and 5 in that order, each followed by
            // "vorbis".
            byte type = (byte)(1 + 2 * i);
            if (i >= headers.Count || headers[i].Length < 7 || headers[i][0] != type || !headers[i].AsSpan(1, 6).SequenceEqual("vorbis"u8))
            {
                throw Bad(file, $"Vorbis header {i + 1} of 3 is missing");
            }
        }

        byte[] id = headers[0];
        // Byte 11 holds the channel count and bytes 12 to 15 the sample rate; the length test
        // comes first so both can be read.
        if (id.Length < 30 || id[11] is < 1 or > 2 || BinaryPrimitives.ReadUInt32LittleEndian(id.AsSpan(12)) == 0)
        {
            throw Bad(file, "it is not a 1- or 2-channel sound with a sample rate");
        }
    }

    // The Ogg checksum: CRC-32 with polynomial 0x04C11DB7, not reflected, over the page with its checksum field as zero.
    private static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            // The stored checksum sits in bytes 22 to 25 and was computed with them as zero, so
            // they must count as zero here too.
            byte value = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(crc >> 24) ^ value];
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        uint[] table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint r = n << 24;
            for (int bit = 0; bit < 8; bit++)
            {
                // Each round shifts out one bit and applies the polynomial if that bit was set.
                // Entry 1 shifts seven times to 0x80000000, and the eighth round leaves
                // 0x04C11DB7.
                r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            }

            table[n] = r;
        }

        return table;
    }

    private static MissingAssetException Bad(string file, string what) => new($"{file} is not music the game can play: {what}");
}
