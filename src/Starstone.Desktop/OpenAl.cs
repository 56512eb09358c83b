using System.Runtime.InteropServices;

namespace Starstone.Desktop;

/// <summary>
/// The few OpenAL calls the music needs, made on the device and context MonoGame opened. Every
/// argument is a number or a pointer, so a call marshals nothing and allocates nothing.
/// </summary>
internal static unsafe partial class OpenAl
{
    public const string Library = "openal";

    public const int NoError = 0;
    public const int OutOfMemory = 0xA005;
    public const int MonoSources = 0x1010;
    public const int StereoSources = 0x1011;
    public const int SourceRelative = 0x202;
    public const int Buffer = 0x1009;
    public const int Gain = 0x100A;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int BuffersQueued = 0x1015;
    public const int BuffersProcessed = 0x1016;
    public const int FormatMono16 = 0x1101;
    public const int FormatStereo16 = 0x1103;

    // A stereo piece goes to the speakers as it is, not placed at two points around the listener.
    public const int DirectChannels = 0x1033;
    public const int RemixUnmatched = 0x0002;

    [LibraryImport(Library, EntryPoint = "alcGetCurrentContext")]
    public static partial IntPtr GetCurrentContext();

    [LibraryImport(Library, EntryPoint = "alcGetContextsDevice")]
    public static partial IntPtr GetContextsDevice(IntPtr context);

    [LibraryImport(Library, EntryPoint = "alcGetIntegerv")]
    public static partial void GetDeviceIntegers(IntPtr device, int parameter, int count, int* values);

    /// <summary>Opens the device again with new attributes, keeping its contexts and sources; false when it cannot.</summary>
    [LibraryImport(Library, EntryPoint = "alcResetDeviceSOFT")]
    public static partial byte ResetDevice(IntPtr device, int* attributes);

    [LibraryImport(Library, EntryPoint = "alGetError")]
    public static partial int GetError();

    [LibraryImport(Library, EntryPoint = "alGenSources")]
    public static partial void GenSources(int count, uint* sources);

    [LibraryImport(Library, EntryPoint = "alDeleteSources")]
    public static partial void DeleteSources(int count, uint* sources);

    [LibraryImport(Library, EntryPoint = "alGenBuffers")]
    public static partial void GenBuffers(int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alDeleteBuffers")]
    public static partial void DeleteBuffers(int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alBufferData")]
    public static partial void BufferData(uint buffer, int format, byte* data, int size, int frequency);

    [LibraryImport(Library, EntryPoint = "alSourceQueueBuffers")]
    public static partial void SourceQueueBuffers(uint source, int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alSourceUnqueueBuffers")]
    public static partial void SourceUnqueueBuffers(uint source, int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alSourcei")]
    public static partial void SetSource(uint source, int parameter, int value);

    [LibraryImport(Library, EntryPoint = "alSourcef")]
    public static partial void SetSourceFloat(uint source, int parameter, float value);

    [LibraryImport(Library, EntryPoint = "alGetSourcei")]
    public static partial void GetSource(uint source, int parameter, int* value);

    [LibraryImport(Library, EntryPoint = "alSourcePlay")]
    public static partial void SourcePlay(uint source);

    [LibraryImport(Library, EntryPoint = "alSourceStop")]
    public static partial void SourceStop(uint source);
}
