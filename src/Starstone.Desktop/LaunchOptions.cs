using System.Globalization;

namespace Starstone.Desktop;

/// <summary>
/// Command-line options. A player needs none; tools and tests use them to run a fixed number of
/// frames with scripted input and write a screenshot.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public int Frames { get; private set; }

    /// <summary>Write the last frame to this PNG file.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>With <see cref="Frames"/>, write per-frame timings and counts to this file.</summary>
    public string? Stats { get; private set; }

    /// <summary>A file of scripted input, one "frame action [x y | text]" per line.</summary>
    public string? InputScript { get; private set; }

    /// <summary>Where the save file lives, instead of the user's data folder.</summary>
    public string? DataFolder { get; private set; }

    public ulong Seed { get; private set; } = (ulong)Environment.TickCount64;

    /// <summary>For developers: open the battle screen against this monster (1 to 28) at once.</summary>
    public int? Battle { get; private set; }

    /// <summary>For developers: enter this stage (location, stage) at once, as the world map would.</summary>
    public (int Location, int Stage)? Stage { get; private set; }

    /// <summary>For tools: print the GUI space (screen size, scale, shifts) as JSON and exit without a window.</summary>
    public bool PrintGuiSpace { get; private set; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        LaunchOptions options = new();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--gui-space")
            {
                options.PrintGuiSpace = true;
                continue;
            }

            string value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--frames":
                    options.Frames = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--screenshot":
                    options.Screenshot = value;
                    break;
                case "--stats":
                    options.Stats = value;
                    break;
                case "--input":
                    options.InputScript = value;
                    break;
                case "--data":
                    options.DataFolder = value;
                    break;
                case "--battle":
                    options.Battle = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--stage":
                    options.Stage = ParseStage(value);
                    break;
                case "--seed":
                    options.Seed = ulong.Parse(value, CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }

            i++;
        }

        return options;
    }

    /// <summary>"L-S", e.g. "1-1" for the coast's first stage.</summary>
    private static (int Location, int Stage) ParseStage(string value)
    {
        string[] parts = value.Split('-');
        if (parts.Length != 2)
        {
            throw new ArgumentException($"--stage needs location-stage, e.g. 1-1, not {value}");
        }

        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
