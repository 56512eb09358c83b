/*
 * Checks that quick key taps have the same effect as plain typing by comparing screenshots from
 * two runs of the program. Each case supplies a script of taps and a single "type" line giving the
 * text those taps should leave. Every_tap_counts_however_short plays both through Run after the
 * same clicks into the name field, and SamePixels then compares the two pictures.
 */
using Starstone.Tests.Support;

namespace Starstone.Tests.Desktop;

/// <summary>
/// Key taps shorter than a frame, sent through SDL's own event queue into the real program: each
/// one counts, so the name field ends as if the text had been typed straight.
/// </summary>
public sealed class KeyTapTests : IDisposable
{
    // Into the creation form, and into its name field.
    private static readonly string[] ToNameField = ["10 press 266 493", "11 release 266 493", "40 press 224 26", "41 release 224 26"];

    /// <summary>
    /// xUnit builds a new instance for each case, so each case has its own folder and Dispose
    /// removes only that one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string[], string> Taps => new()
    {
        { "two backspaces in one frame", ["60 type abcd", "60 tap backspace", "60 tap backspace"], "60 type ab" },
        { "two pastes in one frame", ["50 clipboard 星石", "60 type ab", "60 tap ctrl+v", "60 tap ctrl+v"], "60 type ab星石星石" },
        { "a paste and a backspace in one frame", ["50 clipboard xyz", "60 tap ctrl+v", "60 tap backspace"], "60 type xy" },
    };

    [SkippableTheory]
    [MemberData(nameof(Taps))]
    public void Every_tap_counts_however_short(string what, string[] taps, string typed)
    {
        // Skips the test, rather than failing it, where the window tests cannot run.
        string? xvfb = WindowTests.XvfbOrSkip();

        PngImage tapped = Run(xvfb, "tapped", [.. ToNameField, .. taps]);
        PngImage straight = Run(xvfb, "straight", [.. ToNameField, typed]);

        // The slice drops the eight characters of "60 type ", so "60 type ab" is reported as "ab".
        Assert.True(SamePixels(tapped, straight), $"{what}: the name field differs from typing \"{typed[8..]}\"");
    }

    /// <summary>
    /// Both runs share the seed and the frame count, so the script is the only intended difference.
    /// Each name gets its own data folder, which keeps the second run from starting with what the
    /// first one saved.
    /// </summary>
    private PngImage Run(string? xvfb, string name, string[] script)
    {
        string input = Path.Combine(folder, name + ".txt");
        string screenshot = Path.Combine(folder, name + ".png");
        File.WriteAllLines(input, script);
        (int exit, string output) = WindowTests.RunDesktop(
            xvfb, ["--frames", "90", "--seed", "3", "--input", input, "--screenshot", screenshot, "--data", Path.Combine(folder, "data-" + name)]);
        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        return PngImage.Load(screenshot);
    }

    private static bool SamePixels(PngImage a, PngImage b)
    {
        // The bounds come from the first picture alone; both are expected to have the same size.
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    return false;
                }
            }
        }

        return true;
    }
}
