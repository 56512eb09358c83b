namespace Starstone.Desktop;

/// <summary>
/// The music's own OpenAL source, fed from a <see cref="MusicLoop"/> through a few buffers that
/// are refilled on the main thread once a frame (<see cref="Pump"/>). MonoGame's streaming
/// instance makes garbage with every buffer it is given; this makes none.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    // A piece starts on four chunks (about a third of a second); the rest are queued as the
    // decoding gets ahead, so that a second's stall of the main thread does not run it dry.
    private const int BufferCount = 12;
    private const int StartingBuffers = 4;
    private readonly uint source;
    private readonly uint[] buffers = new uint[BufferCount];
    private MusicLoop? music;
    private int format;

    // Buffers not yet queued since the piece started: the last ones of the array.
    private int idle;

    /// <summary>Makes the source and its buffers on the current context; throws when OpenAL cannot.</summary>
    public MusicStream()
    {
        // An error left over from earlier calls is not ours.
        _ = OpenAl.GetError();
        uint made = NewSource();
        source = made;
        fixed (uint* ids = buffers)
        {
            OpenAl.GenBuffers(BufferCount, ids);
        }

        if (OpenAl.GetError() != OpenAl.NoError)
        {
            OpenAl.DeleteSources(1, &made);
            throw new InvalidOperationException("OpenAL could not make the music's buffers");
        }

        // Music plays at the listener, whatever MonoGame does with positions.
        OpenAl.SetSource(source, OpenAl.SourceRelative, 1);
        OpenAl.SetSource(source, OpenAl.DirectChannels, OpenAl.RemixUnmatched);
        _ = OpenAl.GetError();
    }

    /// <summary>Plays <paramref name="loop"/> from where it stands, replacing what played before.</summary>
    public void Play(MusicLoop loop, float volume)
    {
        Stop();
        music = loop;
        format = loop.Channels == 1 ? OpenAl.FormatMono16 : OpenAl.FormatStereo16;
        SetVolume(volume);
        idle = BufferCount;
        while (idle > BufferCount - StartingBuffers)
        {
            QueueIdle();
        }

        OpenAl.SourcePlay(source);
        Check("start the music");
    }

    /// <summary>Refills the buffers the source has finished with, and queues more while the decoding is ahead; allocates nothing.</summary>
    public void Pump()
    {
        if (music == null)
        {
            return;
        }

        int processed;
        OpenAl.GetSource(source, OpenAl.BuffersProcessed, &processed);
        for (int i = 0; i < processed; i++)
        {
            uint buffer;
            OpenAl.SourceUnqueueBuffers(source, 1, &buffer);
            Queue(buffer);
        }

        while (idle > 0 && music.Ready)
        {
            QueueIdle();
        }

        // A stall longer than the queue lets the source run dry and stop: start it again.
        int state;
        int queued;
        OpenAl.GetSource(source, OpenAl.SourceState, &state);
        OpenAl.GetSource(source, OpenAl.BuffersQueued, &queued);
        if (state != OpenAl.Playing && queued > 0)
        {
            OpenAl.SourcePlay(source);
        }
    }

    public void SetVolume(float volume) => OpenAl.SetSourceFloat(source, OpenAl.Gain, Math.Clamp(volume, 0f, 1f));

    /// <summary>Silences the source and takes its buffers back.</summary>
    public void Stop()
    {
        music = null;
        OpenAl.SourceStop(source);
        OpenAl.SetSource(source, OpenAl.Buffer, 0);
    }

    public void Dispose()
    {
        Stop();
        uint id = source;
        OpenAl.DeleteSources(1, &id);
        fixed (uint* ids = buffers)
        {
            OpenAl.DeleteBuffers(BufferCount, ids);
        }
    }

    /// <summary>
    /// MonoGame takes every source the device offers for its effects, so the device is asked for
    /// one more when there is none left. That reopens the output, once, as the first piece starts.
    /// </summary>
    private static uint NewSource()
    {
        uint made;
        OpenAl.GenSources(1, &made);
        int error = OpenAl.GetError();
        if (error == OpenAl.OutOfMemory)
        {
            AskForOneMoreSource();
            OpenAl.GenSources(1, &made);
            error = OpenAl.GetError();
        }

        return error == OpenAl.NoError ? made : throw new InvalidOperationException($"OpenAL could not make a source for the music (error 0x{error:X})");
    }

    private static void AskForOneMoreSource()
    {
        IntPtr device = OpenAl.GetContextsDevice(OpenAl.GetCurrentContext());
        int mono;
        int stereo;
        OpenAl.GetDeviceIntegers(device, OpenAl.MonoSources, 1, &mono);
        OpenAl.GetDeviceIntegers(device, OpenAl.StereoSources, 1, &stereo);
        int* attributes = stackalloc int[] { OpenAl.MonoSources, mono, OpenAl.StereoSources, stereo + 1, 0 };
        if (OpenAl.ResetDevice(device, attributes) == 0)
        {
            throw new InvalidOperationException("the sound device cannot give the music a source of its own");
        }
    }

    private static void Check(string what)
    {
        int error = OpenAl.GetError();
        if (error != OpenAl.NoError)
        {
            throw new InvalidOperationException($"OpenAL could not {what} (error 0x{error:X})");
        }
    }

    private void QueueIdle()
    {
        Queue(buffers[BufferCount - idle]);
        idle--;
    }

    /// <summary>Copies the next chunk of the piece into <paramref name="buffer"/> and queues it; an empty piece queues nothing.</summary>
    private void Queue(uint buffer)
    {
        (int offset, int count) = music!.Next();
        if (count == 0)
        {
            return;
        }

        fixed (byte* samples = music.Buffer)
        {
            OpenAl.BufferData(buffer, format, samples + offset, count, music.SampleRate);
        }

        OpenAl.SourceQueueBuffers(source, 1, &buffer);
    }
}
