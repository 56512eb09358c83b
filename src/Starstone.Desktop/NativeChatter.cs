using System.Runtime.InteropServices;

namespace Starstone.Desktop;

/// <summary>
/// The audio libraries print their own lines on machines without sound: OpenAL is told to keep
/// quiet, and ALSA's error lines go to the game's log instead of the terminal.
/// </summary>
internal static unsafe partial class NativeChatter
{
    private const string AudioLogLevel = "ALSOFT_LOGLEVEL";

    /// <summary>Where ALSA's lines go once the log is open; before that they are dropped.</summary>
    public static Action<string>? Sink { get; set; }

    public static void SendToLog()
    {
        QuietOpenAl();
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            _ = ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&OnAlsaError);
        }
    }

    private static void QuietOpenAl()
    {
        // The player's own setting wins.
        if (Environment.GetEnvironmentVariable(AudioLogLevel) != null)
        {
            return;
        }

        // .NET keeps its own copy of the environment on Linux and macOS; the library reads the system's.
        Environment.SetEnvironmentVariable(AudioLogLevel, "0");
        if (!OperatingSystem.IsWindows())
        {
            _ = setenv(AudioLogLevel, "0", 0);
        }
    }

    // ALSA's handler is variadic; the fixed arguments are all it needs here (the format is logged unfilled).
    [UnmanagedCallersOnly]
    private static void OnAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) =>
        Sink?.Invoke($"audio: ALSA {Marshal.PtrToStringUTF8(function)} ({Marshal.PtrToStringUTF8(file)}:{line}): {Marshal.PtrToStringUTF8(format)}");

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
