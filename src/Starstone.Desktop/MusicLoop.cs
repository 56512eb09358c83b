using NVorbis;

namespace Starstone.Desktop;

/// <summary>
/// A piece of music decoded whole into 16-bit samples, most of it on a worker thread, then played
/// round and round from memory: the decoder makes garbage with every packet, the loop none.
/// What is decoded so far can be played at once.
/// </summary>
public sealed class MusicLoop : IDisposable
{
    private const int ChunkFrames = 4096;
    private const int CollectEvery = 32;
    private readonly VorbisReader reader;
    private readonly float[] floats;
    private readonly byte[] pcm;
    private readonly int length;
    private readonly object gate = new();
    private readonly Thread worker;
    private volatile bool stopping;
    private int decoded;
    private bool finished;
    private int playedTo;

    /// <summary>Opens <paramref name="path"/> and decodes into <paramref name="buffer"/> when it is large enough (see <see cref="Buffer"/>).</summary>
    public MusicLoop(string path, byte[]? buffer)
    {
        Path = path;
        reader = new VorbisReader(path);
        Channels = reader.Channels;
        SampleRate = reader.SampleRate;
        floats = new float[ChunkFrames * Channels];
        int wanted = checked((int)reader.TotalSamples * Channels * 2);
        pcm = buffer != null && buffer.Length >= wanted ? buffer : new byte[wanted];
        length = wanted;

        // The first two chunks are ready before playing starts; the rest follows on the worker.
        DecodeChunk();
        DecodeChunk();
        worker = new Thread(DecodeRest) { IsBackground = true, Name = "music decoding" };
        worker.Start();
    }

    public string Path { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>What stopped the decoding before the end of the piece, if anything.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>The samples' memory, to be handed to the next piece once this one is disposed.</summary>
    public byte[] Buffer => pcm;

    /// <summary>The bytes of the next chunk to play, starting again at the top after the end.</summary>
    public (int Offset, int Count) Next()
    {
        int ready = WaitForMore();
        if (playedTo >= ready && Volatile.Read(ref finished))
        {
            playedTo = 0;
        }

        int offset = playedTo;
        int count = Math.Min(ChunkFrames * Channels * 2, ready - offset);
        playedTo += count;
        return (offset, count);
    }

    /// <summary>Whether <see cref="Next"/> would answer at once, without waiting for the decoding.</summary>
    public bool Ready => Volatile.Read(ref decoded) > playedTo || Volatile.Read(ref finished);

    public void Rewind() => playedTo = 0;

    public void Dispose()
    {
        stopping = true;
        worker.Join();
        reader.Dispose();
    }

    /// <summary>How far the samples are decoded, waiting for the worker when the player has caught up with it.</summary>
    private int WaitForMore()
    {
        lock (gate)
        {
            while (decoded <= playedTo && !finished)
            {
                Monitor.Wait(gate);
            }

            return decoded;
        }
    }

    private void DecodeRest()
    {
        try
        {
            int chunks = 0;
            while (!stopping && DecodeChunk())
            {
                // The decoder's garbage is swept as it comes; left to the collector's own pace it
                // piles up to tens of megabytes before the first collection.
                if (++chunks % CollectEvery == 0)
                {
                    GC.Collect(0);
                }
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A piece damaged part-way loops over what could be decoded.
            Failure = error;
        }

        lock (gate)
        {
            finished = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Decodes one chunk after what is decoded; false at the end of the piece.</summary>
    private bool DecodeChunk()
    {
        int start = Volatile.Read(ref decoded);
        int read = Math.Min(reader.ReadSamples(floats, 0, floats.Length), (length - start) / 2);
        for (int i = 0; i < read; i++)
        {
            short sample = (short)Math.Clamp(floats[i] * short.MaxValue, short.MinValue, short.MaxValue);
            pcm[start + i * 2] = (byte)sample;
            pcm[start + i * 2 + 1] = (byte)(sample >> 8);
        }

        lock (gate)
        {
            decoded = start + read * 2;
            Monitor.PulseAll(gate);
        }

        return read > 0;
    }
}
