using System.Text;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// starstone.log in the data folder: every line of the game's log, kept to a few hundred KB by
/// moving a full file to starstone.log.1. The terminal gets only warnings and errors.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "starstone.log";
    public const long MaxBytes = 256 * 1024;

    private readonly string? path;
    private readonly TextWriter terminal;
    private StreamWriter? writer;

    private LogFile(string? path, TextWriter terminal)
    {
        this.path = path;
        this.terminal = terminal;
    }

    /// <summary>The log in <paramref name="folder"/>; with no folder, or one that cannot be written, only the terminal.</summary>
    public static LogFile Open(string? folder, TextWriter terminal)
    {
        LogFile log = new(folder == null ? null : Path.Combine(folder, FileName), terminal);
        log.Reopen();
        return log;
    }

    public string? FilePath => path;

    public void Write(string line)
    {
        if (DebugLog.IsWarning(line) || writer == null)
        {
            terminal.WriteLine(line);
        }

        if (writer == null)
        {
            return;
        }

        try
        {
            writer.WriteLine(line);
            if (writer.BaseStream.Length > MaxBytes)
            {
                Reopen();
            }
        }
        catch (IOException error)
        {
            Close($"log: cannot write {path}: {error.Message}");
        }
    }

    public void Dispose() => writer?.Dispose();

    private void Reopen()
    {
        if (path == null)
        {
            return;
        }

        writer?.Dispose();
        writer = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Close($"log: cannot write {path}: {error.Message}");
        }
    }

    private void Close(string why)
    {
        writer?.Dispose();
        writer = null;
        terminal.WriteLine(DebugLog.WarningMark + why);
    }
}
