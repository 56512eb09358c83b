/*
 * Steps through the chunks of a WAV file and works out its playing time in seconds. Format
 * validates a "fmt " chunk and passes on its byte rate and block size, which Data needs to check
 * and time the sound. The walk ends at the first "data" chunk, so the format has to come before
 * it. Other chunks are skipped once their size is known to fit.
 */
using System.Buffers.Binary;

namespace Starstone.Core;

/// <summary>Checks a RIFF WAV file the way the sound device will read it: plain PCM, every size in bounds.</summary>
public static class WavFile
{
    public const long MaxBytes = 64 << 20;
    private const int PcmFormat = 1;

    /// <summary>Length in seconds of the sound; anything the game cannot play stops with the file's name and what is wrong.</summary>
    public static float Seconds(string file) => AssetBytes.CheckOnce(file, MaxBytes, bytes => Seconds(file, bytes));

    private static float Seconds(string file, byte[] bytes)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
        {
            throw Bad(file, "it is not a RIFF WAV file");
        }

        int byteRate = 0;
        int blockAlign = 0;
        // Positions are long because a chunk size can be close to 4 GB, and adding it to an int
        // could overflow before the bounds test. The int casts below follow that test or the loop
        // condition.
        long at = 12;
        while (at + 8 <= bytes.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)at + 4));
            long body = at + 8;
            if (body + size > bytes.Length)
            {
                throw Bad(file, $"the chunk at byte {at} runs past the end of the file");
            }

            if (Tag(bytes, (int)at, "fmt "))
            {
                (byteRate, blockAlign) = Format(file, bytes.AsSpan((int)body, (int)size));
            }
            else if (Tag(bytes, (int)at, "data"))
            {
                return Data(file, size, byteRate, blockAlign);
            }

            // Chunks start on even offsets, so an odd size is followed by one padding byte: a
            // 5-byte chunk at 12 has its body at 20 and the next chunk at 26.
            at = body + size + (size & 1);
        }

        throw Bad(file, "it has no sound data");
    }

    private static (int ByteRate, int BlockAlign) Format(string file, ReadOnlySpan<byte> format)
    {
        if (format.Length < 16)
        {
            throw Bad(file, "its format chunk is too short");
        }

        int tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        uint byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (tag != PcmFormat)
        {
            throw Bad(file, $"its format is {tag}, not PCM (1)");
        }

        if (channels is < 1 or > 2 || bits is not (8 or 16) || rate is < 8000 or > 192000)
        {
            throw Bad(file, $"it is {channels} channels of {bits} bits at {rate} Hz; the game plays 1 or 2 channels of 8 or 16 bits at 8000 to 192000 Hz");
        }

        // Both values follow from the other fields: 2 channels of 16 bits at 44100 Hz give 4-byte
        // blocks and 176400 bytes a second. The playing time is divided by this byte rate, so it
        // has to agree.
        if (blockAlign != channels * bits / 8 || byteRate != rate * (uint)blockAlign)
        {
            throw Bad(file, "its block size or byte rate does not match its format");
        }

        return ((int)byteRate, blockAlign);
    }

    private static float Data(string file, uint size, int byteRate, int blockAlign)
    {
        // An accepted format has a byte rate of at least 8000, so zero means none has been read
        // yet. This must come before the remainder below, which would divide by a zero block size.
        if (byteRate == 0)
        {
            throw Bad(file, "its sound data comes before its format");
        }

        if (size == 0 || size % blockAlign != 0)
        {
            throw Bad(file, $"its sound data is {size} bytes, not a whole number of {blockAlign}-byte frames");
        }

        // For example, 352800 bytes at 176400 bytes a second last 2 seconds.
        return size / (float)byteRate;
    }

    /// <summary>
    /// Compares four bytes case-sensitively, and answers false when fewer than four are left.
    /// </summary>
    private static bool Tag(byte[] bytes, int at, string tag) =>
        at + 4 <= bytes.Length && bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];

    private static MissingAssetException Bad(string file, string what) => new($"{file} is not a sound the game can play: {what}");
}
