using System.Runtime.InteropServices;

namespace Starstone.Core;

/// <summary>The few system calls the store needs that .NET does not offer on Linux and macOS.</summary>
internal static partial class Posix
{
    private const int ReadOnly = 0;

    // O_NONBLOCK: a FIFO opens at once instead of waiting for a writer.
    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Opens a file for reading without blocking on special files; -1 when it cannot be opened.</summary>
    public static int OpenForReading(string path) => open(path, ReadOnly | NonBlocking | CloseOnExec);

    /// <summary>Makes a rename inside <paramref name="folder"/> survive a power cut.</summary>
    public static void SyncFolder(string folder)
    {
        int handle = open(folder, ReadOnly | CloseOnExec);
        if (handle < 0)
        {
            throw new IOException($"cannot open the folder {folder} to sync it (error {Marshal.GetLastPInvokeError()})");
        }

        int result = fsync(handle);
        int error = Marshal.GetLastPInvokeError();
        _ = close(handle);
        if (result != 0)
        {
            throw new IOException($"cannot sync the folder {folder} (error {error})");
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int handle);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int handle);
}
