using System.Buffers.Binary;

namespace Starstone.Core;

/// <summary>Reads just enough of an asset's header to know its size and that it is what its name says.</summary>
public static class FileHeaders
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height of a PNG file.</summary>
    public static (int Width, int Height) PngSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        if (ReadStart(file, header) < 24 || !header[..8].SequenceEqual(PngSignature))
        {
            throw new MissingAssetException($"{file} is not a PNG picture");
        }

        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    /// <summary>Length in seconds of a RIFF WAV file.</summary>
    public static float WavSeconds(string file)
    {
        byte[] bytes = File.Exists(file) ? File.ReadAllBytes(file) : throw new MissingAssetException($"{file} is missing");
        if (bytes.Length < 44 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[8] != 'W' || bytes[9] != 'A')
        {
            throw new MissingAssetException($"{file} is not a WAV sound");
        }

        int byteRate = 0;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (bytes[at] == 'f' && bytes[at + 1] == 'm' && bytes[at + 2] == 't')
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 16));
            }
            else if (bytes[at] == 'd' && bytes[at + 1] == 'a' && bytes[at + 2] == 't' && byteRate > 0)
            {
                return size / (float)byteRate;
            }

            at += 8 + size + (size & 1);
        }

        throw new MissingAssetException($"{file} has no sound data");
    }

    /// <summary>Checks that a file is an Ogg stream.</summary>
    public static void RequireOgg(string file)
    {
        Span<byte> header = stackalloc byte[4];
        if (ReadStart(file, header) < 4 || header[0] != 'O' || header[1] != 'g' || header[2] != 'g' || header[3] != 'S')
        {
            throw new MissingAssetException($"{file} is not an Ogg music file");
        }
    }

    private static int ReadStart(string file, Span<byte> into)
    {
        if (!File.Exists(file))
        {
            throw new MissingAssetException($"{file} is missing");
        }

        using FileStream stream = File.OpenRead(file);
        return stream.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);
    }
}
