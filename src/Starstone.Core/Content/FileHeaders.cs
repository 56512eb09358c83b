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

    /// <summary>Length in seconds of a RIFF WAV file, checked whole.</summary>
    public static float WavSeconds(string file) => WavFile.Seconds(file);

    /// <summary>Checks that a file is a sound Ogg Vorbis stream.</summary>
    public static void RequireOgg(string file) => OggFile.Check(file);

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
