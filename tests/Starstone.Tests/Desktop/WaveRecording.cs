using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Starstone.Tests.Desktop;

/// <summary>
/// What OpenAL Soft's wave-file output wrote while the program ran: its format, and the samples
/// as 32-bit floats with the channels interleaved.
/// </summary>
internal sealed class WaveRecording
{
    private WaveRecording(int channels, int rate, int bits, float[] samples)
    {
        Channels = channels;
        Rate = rate;
        Bits = bits;
        Samples = samples;
    }

    public int Channels { get; }

    public int Rate { get; }

    public int Bits { get; }

    public float[] Samples { get; }

    /// <summary>
    /// Reads <paramref name="file"/> to its end. Reopening the device (as the music does to get a
    /// source) writes a fresh header where the samples began, and a program that ends without
    /// closing the device leaves the sizes unset, so neither is trusted.
    /// </summary>
    public static WaveRecording Load(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        Assert.True(bytes.AsSpan().StartsWith("RIFF"u8), $"{file} is not a wave file");
        int format = Chunk(bytes, 0, "fmt "u8);
        int channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(format + 2));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(format + 4));
        int bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(format + 14));
        int data = 0;
        while (bytes.AsSpan(data).StartsWith("RIFF"u8))
        {
            data = Chunk(bytes, data, "data"u8);
        }

        float[] samples = MemoryMarshal.Cast<byte, float>(bytes.AsSpan(data, (bytes.Length - data) / 4 * 4)).ToArray();
        return new WaveRecording(channels, rate, bits, samples);
    }

    /// <summary>Where the body of the chunk named <paramref name="name"/> starts, in the file whose header is at <paramref name="riff"/>.</summary>
    private static int Chunk(byte[] bytes, int riff, ReadOnlySpan<byte> name)
    {
        int chunk = riff + 12;
        while (!bytes.AsSpan(chunk).StartsWith(name))
        {
            chunk += 8 + BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(chunk + 4));
            Assert.True(chunk + 8 <= bytes.Length, "the wave file has no samples");
        }

        return chunk + 8;
    }
}
