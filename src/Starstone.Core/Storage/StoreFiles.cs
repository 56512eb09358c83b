using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Starstone.Core;

/// <summary>
/// Careful file operations for the store: reads that never hang on a FIFO or run on for ever
/// on a device, a temporary file that is always new, and a folder sync after a rename.
/// </summary>
public static class StoreFiles
{
    /// <summary>The bytes of the regular file at <paramref name="path"/>, at most <paramref name="cap"/>; null with the reason otherwise.</summary>
    public static byte[]? ReadRegular(string path, int cap, out string problem)
    {
        problem = "";
        FileInfo info = new(path);
        if (info.LinkTarget != null)
        {
            problem = $"a link (to {info.LinkTarget}), not a file";
            return null;
        }

        using FileStream? stream = OpenForReading(path, out problem);
        if (stream == null)
        {
            return null;
        }

        // A FIFO or a terminal cannot seek; a device that can (/dev/zero) is stopped by the cap.
        if (!stream.CanSeek)
        {
            problem = "not a regular file";
            return null;
        }

        byte[] buffer = ReadUpTo(stream, cap + 1L);
        if (buffer.Length > cap)
        {
            problem = $"larger than {cap} bytes";
            return null;
        }

        return buffer;
    }

    // The buffer starts at the size the file says it has and grows only for a file that keeps
    // giving (a device): a cap-sized buffer per file would cost the cap for every asset read.
    private static byte[] ReadUpTo(FileStream stream, long limit)
    {
        byte[] buffer = new byte[(int)Math.Min(limit, Math.Max(stream.Length + 1, 4096))];
        int read = 0;
        while (true)
        {
            int got = stream.Read(buffer, read, buffer.Length - read);
            if (got == 0)
            {
                return buffer[..read];
            }

            read += got;
            if (read == buffer.Length)
            {
                if (read >= limit)
                {
                    return buffer;
                }

                Array.Resize(ref buffer, (int)Math.Min(limit, buffer.Length * 2L));
            }
        }
    }

    /// <summary>Creates <paramref name="path"/> afresh for writing: a stale file or a link there is removed, never followed.</summary>
    public static FileStream CreateNew(string path)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget != null)
        {
            File.Delete(path);
        }

        // CreateNew fails rather than open whatever appeared there since (O_EXCL never follows a link).
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Makes the renames in the folder of <paramref name="path"/> durable (Windows needs no such step).</summary>
    public static void SyncFolderOf(string path)
    {
        if (Posix.Available)
        {
            Posix.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
    }

    private static FileStream? OpenForReading(string path, out string problem)
    {
        problem = "";
        if (!Posix.Available)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        int handle = Posix.OpenForReading(path);
        if (handle < 0)
        {
            problem = $"cannot be opened (error {Marshal.GetLastPInvokeError()})";
            return null;
        }

        return new FileStream(new SafeFileHandle(handle, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }
}
