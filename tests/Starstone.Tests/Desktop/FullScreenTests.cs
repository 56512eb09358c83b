using System.Diagnostics;
using Starstone.Tests.Support;

namespace Starstone.Tests.Desktop;

/// <summary>
/// F11 in the real program on a 1280 x 1024 X screen, with and without a window manager: full
/// screen fills the screen with the picture letterboxed, and a second F11 brings the window back.
/// The screen itself is photographed, since the program's own back buffer cannot show a window
/// that failed to grow.
/// </summary>
[LongRun]
public sealed class FullScreenTests : IDisposable
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 1024;

    // 960 x 640 scaled by 4/3 to the screen's width leaves bars of 85 px above and below.
    private const int Bar = 85;

    // Starts the game, taps F11 twice, photographs the screen after each, and prints the window's geometry.
    private const string Driver = """
        "$@" &
        game=$!
        [ -n "$WM" ] && { $WM & sleep 1; }
        w=$(xdotool search --sync --pid $game | tail -1)
        geometry() { xdotool getwindowgeometry --shell "$w" | tr '\n' ' '; echo; }
        settle() { i=0; until geometry | grep -q "WIDTH=$1 HEIGHT=$2"; do i=$((i+1)); [ $i -gt 100 ] && break; sleep 0.1; done; sleep 1; }
        settle 960 640
        xdotool windowfocus --sync "$w"
        xdotool key F11
        settle 1280 1024
        echo "full $(geometry)"
        import -window root png24:"$OUT/full.png"
        xdotool key F11
        settle 960 640
        echo "back $(geometry)"
        import -window root png24:"$OUT/back.png"
        kill $game
        wait $game
        exit 0
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("starstone-full-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData("")]
    [InlineData("openbox")]
    public void F11_fills_the_screen_letterboxed_and_comes_back(string windowManager)
    {
        string? xvfb = WindowTests.FindOnPath("Xvfb");
        Skip.If(xvfb == null || WindowTests.FindOnPath("xdotool") == null || WindowTests.FindOnPath("import") == null,
            "needs Xvfb, xdotool and ImageMagick's import");
        Skip.If(windowManager != "" && WindowTests.FindOnPath(windowManager) == null, $"{windowManager} is not installed");

        string output = Run(xvfb!, windowManager);

        Assert.Contains("full WINDOW=", output);
        PngImage full = PngImage.Load(Path.Combine(folder, "full.png"));
        Assert.Equal((ScreenWidth, ScreenHeight), (full.Width, full.Height));
        Assert.True(DarkShare(full, 0, ScreenWidth, 0, Bar - 2) > 0.99, $"no bar above the picture:\n{output}");
        Assert.True(DarkShare(full, 0, ScreenWidth, ScreenHeight - Bar + 2, ScreenHeight) > 0.99, $"no bar below the picture:\n{output}");
        // The picture reaches both sides of the screen, with the logo in its top band.
        Assert.True(DarkShare(full, 0, 40, Bar + 2, ScreenHeight - Bar - 2) < 0.05, $"the picture does not reach the left edge:\n{output}");
        Assert.True(DarkShare(full, ScreenWidth - 40, ScreenWidth, Bar + 2, ScreenHeight - Bar - 2) < 0.05, $"the picture does not reach the right edge:\n{output}");
        int gold = WindowTests.CountGold(full, 267, Bar, 1013, Bar + 213);
        Assert.True(gold > 14000, $"{gold} gold pixels: no logo at the top of the full-screen picture:\n{output}");

        (int x, int y) = BackPosition(output);
        PngImage back = PngImage.Load(Path.Combine(folder, "back.png"));
        gold = WindowTests.CountGold(back, x + 200, y, x + 760, y + 160);
        Assert.True(gold > 8000, $"{gold} gold pixels: no logo at the top of the window after the second F11:\n{output}");
    }

    private string Run(string xvfb, string windowManager)
    {
        string driver = Path.Combine(folder, "driver.sh");
        File.WriteAllText(driver, Driver);
        using VirtualScreen screen = VirtualScreen.Start(xvfb, ScreenWidth, ScreenHeight);
        ProcessStartInfo start = new("sh") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { driver, "dotnet", WindowTests.DesktopProgram(), "--data", Path.Combine(folder, "data") })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["OUT"] = folder;
        start.Environment["WM"] = windowManager;
        using Process process = Process.Start(start)!;
        Task<string> error = process.StandardError.ReadToEndAsync();
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
        }

        // The window manager outlives the driver, and holds its output open until the server goes.
        screen.Dispose();
        return output.Result + error.Result;
    }

    // The window's top-left corner on the screen after coming back, from the driver's "back" line.
    private static (int X, int Y) BackPosition(string output)
    {
        string line = output.Split('\n').First(l => l.StartsWith("back ", StringComparison.Ordinal));
        Dictionary<string, int> values = line[5..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal((960, 640), (values["WIDTH"], values["HEIGHT"]));
        return (values["X"], values["Y"]);
    }

    private static double DarkShare(PngImage image, int left, int right, int top, int bottom)
    {
        int dark = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                (byte r, byte g, byte b) = image[x, y];
                if (r + g + b < 12)
                {
                    dark++;
                }
            }
        }

        return dark / (double)((right - left) * (bottom - top));
    }
}
