using System.Diagnostics;

namespace Starstone.Tests.Support;

/// <summary>
/// An Xvfb server of its own for one run of the real program. The server takes the first free
/// display itself and tells us which (-displayfd), so window tests can run side by side, with
/// each other and with other checkouts' runs: xvfb-run -a picks the number before the server
/// starts, and two runs that pick the same one stall.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process server;
    private bool closed;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The value for DISPLAY, ":N".</summary>
    public string Display { get; }

    /// <summary>Starts a server with one screen of the given size, through the Xvfb program at <paramref name="xvfb"/>.</summary>
    public static VirtualScreen Start(string xvfb, int width = 960, int height = 640)
    {
        ProcessStartInfo start = new(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        Process server = Process.Start(start)!;
        Task<string> error = server.StandardError.ReadToEndAsync();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || !int.TryParse(number.Result, out int display))
        {
            server.Kill();
            server.WaitForExit();
            throw new InvalidOperationException($"Xvfb gave no display number: {error.Result}");
        }

        return new VirtualScreen(server, $":{display}");
    }

    /// <summary>Stops the server, and with it every client still on it; closing twice is harmless.</summary>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
