using System.Text;
using System.Text.RegularExpressions;
using NVorbis;
using Starstone.Core;

namespace Starstone.Tests.Desktop;

/// <summary>
/// The real program's music, heard through OpenAL Soft's wave-file output: the device runs at the
/// pieces' own rate in floats, so the recording is the decoded piece times its level, sample for
/// sample, wherever the music plays.
/// </summary>
public sealed partial class MusicWindowTests : IDisposable
{
    // Samples per block of the recording that is judged as a whole: about 6 ms of stereo.
    private const int Block = 512;
    private const float Tolerance = 1e-3f;

    // The title's piece at the title's level with the music option at half.
    private static readonly float HalfLevel = new Music().Volume * 0.5f;

    private readonly string folder = Directory.CreateTempSubdirectory("starstone-music-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_title_music_loops_without_a_gap_at_its_level_and_goes_silent_while_muted()
    {
        string? xvfb = WindowTests.XvfbOrSkip();
        string piece = Path.Combine(AppContext.BaseDirectory, "Desktop", "short-loop.ogg");
        string program = ProgramWithTitleMusic(piece);
        string data = DataAtHalfMusic();
        string script = Path.Combine(folder, "input.txt");
        File.WriteAllLines(script, ["600 tap m", "800 tap m"]);

        (int exit, string output) = WindowTests.RunDesktop(xvfb, ["--frames", "1000", "--seed", "7", "--input", script, "--data", data], Recording(), program);

        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        float[] expected = Decode(piece, int.MaxValue);
        string heard = Heard(LoadRecording(), expected, HalfLevel);
        // Played (across the loop's seam), muted, played again from where the piece had got to;
        // a change of level may blur a block or two; silence after the end.
        Match parts = HeardParts().Match(heard);
        Assert.True(parts.Success, $"not played, muted, played again: {Runs(heard)}");
        Assert.True(parts.Groups[1].Length * Block > expected.Length, $"the first stretch ends before the piece loops: {Runs(heard)}");
    }

    [SkippableFact]
    public void The_title_plays_its_own_music_and_its_frames_allocate_nothing()
    {
        string? xvfb = WindowTests.XvfbOrSkip();
        string stats = Path.Combine(folder, "stats.csv");
        Dictionary<string, string?> environment = Recording();
        // The runtime's own recompiling of hot code makes a few objects now and then; without it
        // what is left is the game's.
        environment["DOTNET_TieredCompilation"] = "0";

        (int exit, string output) = WindowTests.RunDesktop(xvfb, ["--frames", "600", "--seed", "7", "--stats", stats, "--data", DataAtHalfMusic()], environment);

        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        float[] title = Decode(Path.Combine(AssetFolder.Locate(), "music", "title.ogg"), 30 * 44100);
        string heard = Heard(LoadRecording(), title, HalfLevel);
        Assert.True(Regex.IsMatch(heard, "^P{40,}X{0,2}S*$"), $"not the title's piece from its start, without a break: {Runs(heard)}");
        string[] allocating = File.ReadLines(stats).Where(line => char.IsAsciiDigit(line[0])).TakeLast(300)
            .Where(line => line.Split(',') is var row && (row[6] != "0" || row[10] != "0")).ToArray();
        Assert.True(allocating.Length == 0, $"frames that allocate (frame, ..., bytes, gen0, gen1, gen2, main thread's bytes):\n{string.Join('\n', allocating)}");
    }

    [GeneratedRegex(@"^(P+)X{0,2}S+X{0,2}P+X{0,2}S*$")]
    private static partial Regex HeardParts();

    [GeneratedRegex(@"(.)\1*")]
    private static partial Regex SameLetters();

    /// <summary>"P×60 X×2 S×30" for PPP...: a recording's story short enough to read in a failure.</summary>
    private static string Runs(string heard) => string.Join(' ', SameLetters().Matches(heard).Select(run => $"{run.Value[0]}×{run.Length}"));

    private string Output => Path.Combine(folder, "heard.wav");

    /// <summary>OpenAL Soft writes what it plays to a file instead of a sound card.</summary>
    private Dictionary<string, string?> Recording()
    {
        string config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\nfrequency = 44100\nchannels = stereo\nsample-type = float32\n\n[wave]\nfile = {Output}\n");
        return new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config };
    }

    private WaveRecording LoadRecording()
    {
        Assert.True(File.Exists(Output), "OpenAL wrote no recording");
        WaveRecording recording = WaveRecording.Load(Output);
        Assert.Equal((2, 44100, 32), (recording.Channels, recording.Rate, recording.Bits));
        return recording;
    }

    private string DataAtHalfMusic()
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        new SettingsFile(data, new DebugLog()).Save(new GameSettings { MusicVolume = 50 });
        return data;
    }

    /// <summary>
    /// The recording from where the piece starts, one letter a block: P where it is the piece,
    /// looped, at <paramref name="level"/>; S where it is silent; X where it is neither.
    /// </summary>
    private static string Heard(WaveRecording recording, float[] piece, float level)
    {
        float[] heard = recording.Samples;
        int first = Array.FindIndex(heard, sample => Math.Abs(sample) > Tolerance);
        Assert.True(first >= 0, "the recording is silent");
        // Where the piece's first sample landed: near the first that is heard (the piece may start softly).
        int start = Enumerable.Range(Math.Max(0, first - 64), 128).MinBy(at => Distance(heard, at, piece, 0, level, 4096));
        StringBuilder letters = new();
        for (int at = start; at + Block <= heard.Length; at += Block)
        {
            bool piecePlays = Distance(heard, at, piece, (at - start) % piece.Length, level, Block) < Tolerance;
            bool silent = heard.AsSpan(at, Block).IndexOfAnyExceptInRange(-1e-5f, 1e-5f) < 0;
            letters.Append(piecePlays ? 'P' : silent ? 'S' : 'X');
        }

        return letters.ToString();
    }

    /// <summary>The largest difference over <paramref name="count"/> samples between what was heard and the looped piece at <paramref name="level"/>.</summary>
    private static float Distance(float[] heard, int at, float[] piece, int from, float level, int count)
    {
        float largest = 0f;
        for (int i = 0; i < count && at + i < heard.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(heard[at + i] - level * piece[(from + i) % piece.Length]));
        }

        return largest;
    }

    /// <summary>Up to <paramref name="frames"/> of the piece as the game decodes it, channels interleaved.</summary>
    private static float[] Decode(string path, int frames)
    {
        using VorbisReader reader = new(path);
        float[] samples = new float[Math.Min(reader.TotalSamples, frames) * reader.Channels];
        int read = 0;
        int got;
        while (read < samples.Length && (got = reader.ReadSamples(samples, read, samples.Length - read)) > 0)
        {
            read += got;
        }

        return samples[..read];
    }

    /// <summary>
    /// The built program with <paramref name="piece"/> as the title's music: its own files
    /// copied (the host finds the assets beside the program's real file), the libraries and
    /// pictures linked, the music copied (a linked piece is refused).
    /// </summary>
    private string ProgramWithTitleMusic(string piece)
    {
        string built = Path.GetDirectoryName(WindowTests.DesktopProgram())!;
        string program = Path.Combine(folder, "program");
        string music = Path.Combine(program, "assets", "music");
        Directory.CreateDirectory(music);
        foreach (string entry in Directory.EnumerateFileSystemEntries(built).Where(entry => Path.GetFileName(entry) != "assets"))
        {
            Place(entry, program, copy: Path.GetFileName(entry).StartsWith("Starstone.Desktop.", StringComparison.Ordinal));
        }

        foreach (string entry in Directory.EnumerateFileSystemEntries(Path.Combine(built, "assets")).Where(entry => Path.GetFileName(entry) != "music"))
        {
            Place(entry, Path.Combine(program, "assets"), copy: File.Exists(entry));
        }

        foreach (string file in Directory.EnumerateFiles(Path.Combine(built, "assets", "music")))
        {
            File.Copy(file, Path.Combine(music, Path.GetFileName(file)));
        }

        File.Copy(piece, Path.Combine(music, "title.ogg"), overwrite: true);
        return Path.Combine(program, Path.GetFileName(WindowTests.DesktopProgram()));
    }

    private static void Place(string entry, string into, bool copy)
    {
        string target = Path.Combine(into, Path.GetFileName(entry));
        if (copy)
        {
            File.Copy(entry, target);
        }
        else if (Directory.Exists(entry))
        {
            Directory.CreateSymbolicLink(target, entry);
        }
        else
        {
            File.CreateSymbolicLink(target, entry);
        }
    }
}
