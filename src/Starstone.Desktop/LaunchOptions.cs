using System.Globalization;
using Starstone.Battle;

namespace Starstone.Desktop;

/// <summary>
/// Command-line options. A player needs none; tools and tests use them to run a fixed number of
/// frames with scripted input and write a screenshot. Every value is checked here, so a bad one
/// stops the program with one line naming the option.
/// </summary>
public sealed class LaunchOptions
{
    public const int MonsterCount = 28;

    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public int Frames { get; private set; }

    /// <summary>Write the last frame to this PNG file.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>With <see cref="Frames"/>, write per-frame timings and counts to this file.</summary>
    public string? Stats { get; private set; }

    /// <summary>Scripted input, one "frame action [x y | text]" per line, read when the options are.</summary>
    public InputScript? InputScript { get; private set; }

    /// <summary>Where the save file lives, instead of the user's data folder.</summary>
    public string? DataFolder { get; private set; }

    public ulong Seed { get; private set; } = (ulong)Environment.TickCount64;

    /// <summary>For developers: open the battle screen against this monster (1 to 28) at once.</summary>
    public int? Battle { get; private set; }

    /// <summary>For developers: enter this stage (location, stage) at once, as the world map would.</summary>
    public (int Location, int Stage)? Stage { get; private set; }

    /// <summary>For tools: print the GUI space (screen size, scale, shifts) as JSON and exit without a window.</summary>
    public bool PrintGuiSpace { get; private set; }

    /// <summary>For tools: draw every screen of the gallery into this folder and lint each.</summary>
    public string? Gallery { get; private set; }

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

            string value = i + 1 < args.Count ? args[i + 1] : throw new BadOptionException($"{args[i]} needs a value");
            options.Set(args[i], value);
            i++;
        }

        return options;
    }

    private void Set(string option, string value)
    {
        switch (option)
        {
            case "--frames":
                Frames = Number(option, value, 1, int.MaxValue, "a number of frames from 1");
                break;
            case "--screenshot":
                Screenshot = Writable(option, value);
                break;
            case "--stats":
                Stats = Writable(option, value);
                break;
            case "--input":
                InputScript = Script(value);
                break;
            case "--data":
                DataFolder = value;
                break;
            case "--battle":
                Battle = Number(option, value, 1, MonsterCount, $"a monster from 1 to {MonsterCount}");
                break;
            case "--stage":
                Stage = ParseStage(value);
                break;
            case "--gallery":
                Gallery = value;
                break;
            case "--seed":
                Seed = ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)
                    ? seed : throw new BadOptionException($"--seed needs a whole number from 0, not {value}");
                break;
            default:
                throw new BadOptionException($"unknown option {option}");
        }
    }

    private static int Number(string option, string value, int min, int max, string wanted) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) && number >= min && number <= max
            ? number : throw new BadOptionException($"{option} needs {wanted}, not {value}");

    /// <summary>"L-S", e.g. "1-1" for the coast's first stage.</summary>
    private static (int Location, int Stage) ParseStage(string value)
    {
        string[] parts = value.Split('-');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int location)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int stage)
            && stage_set.IsStage(location, stage))
        {
            return (location, stage);
        }

        throw new BadOptionException($"--stage needs a stage of the world map as location-stage, e.g. 1-1, not {value}");
    }

    private static InputScript Script(string file)
    {
        try
        {
            return InputScript.Load(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            throw new BadOptionException($"--input cannot use {file}: {error.Message}", error);
        }
    }

    /// <summary>The file, once it is known that it can be written: a run of many frames should not fail at its very end.</summary>
    private static string Writable(string option, string file)
    {
        try
        {
            string full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            return full;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new BadOptionException($"{option} cannot write {file}: {error.Message}", error);
        }
    }
}
