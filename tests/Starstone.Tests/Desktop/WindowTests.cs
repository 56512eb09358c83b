/*
 * Runs the built desktop program as a child process and judges it by its exit code, its screenshot
 * and its stats file. A test first asks XvfbOrSkip for a display, then hands RunDesktop the
 * options, and reads the files only after the program has ended. The helpers for starting the
 * program and counting pixels are internal, so other window tests can share them.
 */
using System.Diagnostics;
using Starstone.Tests.Support;

namespace Starstone.Tests.Desktop;

/// <summary>Starts the real desktop program in a window under Xvfb, lets it run, and checks its screenshot.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share scripts, screenshots or game
    /// data, and Dispose removes the folder even after a failed assertion.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_window_opens_on_the_title_and_draws_the_logo()
    {
        string? xvfb = XvfbOrSkip();
        string script = Path.Combine(folder, "input.txt");
        File.WriteAllLines(script, ["# wander over the title", "10 move 100 100", "120 move 480 320", "200 move 900 600"]);
        string screenshot = Path.Combine(folder, "title.png");

        (int exit, string output) = RunDesktop(xvfb, ["--frames", "300", "--seed", "7", "--input", script, "--screenshot", screenshot, "--data", Path.Combine(folder, "data")]);

        // Checked before the screenshot is loaded, so a crash is reported with the program's own
        // output and not as a missing file.
        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        PngImage image = PngImage.Load(screenshot);
        Assert.Equal((960, 640), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 1000, "the screenshot is nearly one colour");
        // The logo's gold letters: strong red and green, little blue, which the night sky above the island never has.
        Assert.True(CountGold(image, 200, 0, 760, 160) > 8000, "no gold logo in the top band of the screenshot");
    }

    [SkippableFact]
    public void The_stats_file_has_a_line_per_frame_and_the_title_keeps_to_eight_draw_calls()
    {
        string? xvfb = XvfbOrSkip();
        string stats = Path.Combine(folder, "stats.csv");

        (int exit, string output) = RunDesktop(xvfb, ["--frames", "90", "--seed", "7", "--stats", stats, "--data", Path.Combine(folder, "data")]);

        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        string[] lines = File.ReadAllLines(stats);
        // Two lines starting with # and a line of column names come before the data, which is why
        // the rows are taken from index 3.
        Assert.Matches(@"^# first_frame_ms \d+\.\d$", lines[0]);
        Assert.Matches(@"^# peak_rss_mib \d+\.\d$", lines[1]);
        Assert.Equal("frame,wall_ms,process_cpu_ms,main_cpu_ms,draws,sprites,bytes,gen0,gen1,gen2,main_bytes", lines[2]);
        // The invariant culture reads 16.7 with a decimal point even on a machine whose own
        // culture uses a comma.
        double[][] rows = lines[3..].Select(line => line.Split(',').Select(x => double.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToArray();
        // Frame numbers must run 1, 2, 3 and so on, without a gap or a repeat.
        Assert.Equal(Enumerable.Range(1, rows.Length).Select(i => (double)i), rows.Select(row => row[0]));
        // The run is asked for 90 frames, but a few rows fewer or one more are accepted.
        Assert.InRange(rows.Length, 85, 91);
        // By the header, column 1 is wall_ms, column 5 is sprites, and column 4, checked next, is
        // draws.
        Assert.All(rows, row => Assert.True(row[1] > 0 && row[5] > 0, $"frame {row[0]}: no time or no sprites"));
        Assert.All(rows, row => Assert.InRange(row[4], 1, 8));
    }

    /// <summary>
    /// Runs the program to its end, on a screen of its own when given the Xvfb program, else on the
    /// display the tests were given; <paramref name="environment"/> sets variables, or removes those given null.
    /// </summary>
    internal static (int Exit, string Output) RunDesktop(string? xvfb, IEnumerable<string> options, IReadOnlyDictionary<string, string?>? environment = null, string? program = null)
    {
        program ??= DesktopProgram();
        using VirtualScreen? screen = xvfb == null ? null : VirtualScreen.Start(xvfb);
        ProcessStartInfo start = new("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (screen != null)
        {
            // With no screen of its own, the program inherits DISPLAY from the test process.
            start.Environment["DISPLAY"] = screen.Display;
        }

        start.ArgumentList.Add(program);
        foreach (string option in options)
        {
            start.ArgumentList.Add(option);
        }

        // Sound goes to OpenAL's null device, so the audio path runs without hardware.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // Applied last, so a caller's entry wins over the DISPLAY and sound driver set above, and
        // a null value takes away even a variable inherited from the test process.
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        using Process process = Process.Start(start)!;
        // Both streams are read while the program runs. If one were left unread, its pipe could
        // fill up, the program would block on writing, and the wait below would end in a timeout.
        Task<string> error = process.StandardError.ReadToEndAsync();
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The whole tree is killed so that no child of the program lives on. The caller gets
            // -1, which fails its check for exit code 0, and the text gathered so far is dropped.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }

        // Result waits until each stream has been read to its end. Standard output comes first and
        // errors after it, so the text does not show how the two were interleaved.
        return (process.ExitCode, output.Result + error.Result);
    }

    internal static string DesktopProgram()
    {
        // The tests run from tests/Starstone.Tests/bin/<configuration>/<framework>/.
        DirectoryInfo frameworkFolder = new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // Both names are reused in the program's path, so a Debug test run starts the Debug build
        // for the same framework.
        string framework = frameworkFolder.Name;
        string configuration = frameworkFolder.Parent!.Name;
        // Five steps up from the framework folder: configuration, bin, Starstone.Tests, tests, and
        // then the root.
        string root = frameworkFolder.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        string program = Path.Combine(root, "src", "Starstone.Desktop", "bin", configuration, framework, "Starstone.Desktop.dll");
        Assert.True(File.Exists(program), $"{program} is not built");
        return program;
    }

    /// <summary>The Xvfb a window test starts a server of its own with, or null to use the X display there is; skips the test when there is neither.</summary>
    internal static string? XvfbOrSkip()
    {
        string? xvfb = FindOnPath("Xvfb");
        // Either one is enough. When both exist Xvfb is preferred, because RunDesktop starts a
        // screen whenever it is given a path.
        Skip.If(xvfb == null && Environment.GetEnvironmentVariable("DISPLAY") == null, "no X display and no Xvfb: install xvfb to run the window test");
        return xvfb;
    }

    /// <summary>
    /// Folders are tried in PATH order and the first that holds the file wins; null means that none
    /// does.
    /// </summary>
    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    /// <summary>
    /// Looks at every second pixel of every second row, about a quarter of the picture, so a colour
    /// found only between the samples is not counted.
    /// </summary>
    private static int DistinctColours(PngImage image)
    {
        HashSet<int> colours = [];
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                (byte r, byte g, byte b) = image[x, y];
                // Packs the channels into one number without overlap, so equal numbers mean equal
                // colours: (1, 2, 3) becomes 65536 + 512 + 3 = 66051.
                colours.Add((r << 16) | (g << 8) | b);
            }
        }

        return colours.Count;
    }

    /// <summary>
    /// The right and bottom edges are exclusive: 200, 0, 760, 160 covers 560 by 160 pixels, or
    /// 89,600. The bounds are not clipped, so the caller must keep them inside the image.
    /// </summary>
    internal static int CountGold(PngImage image, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                (byte r, byte g, byte b) = image[x, y];
                // (255, 200, 60) counts; white passes on red and green but fails on blue.
                if (r > 200 && g > 130 && b < 110)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// The tolerance is for the three channel differences added together: at 30, a pixel off by 10
    /// in each channel still counts, and one off by 31 in red alone does not.
    /// </summary>
    internal static int CountNear(PngImage image, (int R, int G, int B) colour, int tolerance, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                (byte r, byte g, byte b) = image[x, y];
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
