/*
 * Checks that game options survive a round trip through their file and that an absent, damaged or
 * partly wrong file still gives usable settings. Each test works in a temporary folder of its own,
 * which Dispose deletes with everything in it. Every Load or Save reports trouble through its
 * result and the log, not by throwing.
 */
using System.Text;
using Starstone.Core;

namespace Starstone.Tests.Core;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-settings-").FullName;
    private readonly DebugLog log = new();

    private string FilePath => Path.Combine(folder, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Saved_options_load_back_and_the_write_leaves_no_temporary_file()
    {
        GameSettings chosen = new() { MusicVolume = 30, EffectsVolume = 0, Muted = true, FullScreen = true, BattleSpeed = 2, ShowAssists = false, ReadChapters = 0b1011 };
        Assert.True(new SettingsFile(folder, log).Save(chosen));
        // The second save finds a file in place, so replacing is covered as well as creating.
        Assert.True(new SettingsFile(folder, log).Save(chosen with { MusicVolume = 40 }));

        // A new SettingsFile does the loading, so the values must come from the disk and not from
        // the object that saved them.
        Assert.Equal(chosen with { MusicVolume = 40 }, new SettingsFile(folder, log).Load());
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Volumes are clamped to 0 to 100, so 250 becomes 100 and -4 becomes 0, but a battle speed of
    /// 9 falls back to the default. A wrong type costs only its own value, while a file that does
    /// not parse loses everything, even the volume of 5 that can be read in it.
    /// </summary>
    public static TheoryData<string, string, GameSettings> Files => new()
    {
        { "no file", "", new GameSettings() },
        { "an older game's file", """{"musicVolume": 50}""", new GameSettings { MusicVolume = 50 } },
        { "out of range", """{"musicVolume": 250, "effectsVolume": -4, "battleSpeed": 9}""", new GameSettings { MusicVolume = 100, EffectsVolume = 0 } },
        { "wrong types", """{"muted": 1, "musicVolume": "loud"}""", new GameSettings() },
        { "damaged", """{"musicVolume": 5""", new GameSettings() },
        { "not an object", "[1, 2]", new GameSettings() },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_missing_or_unsound_file_gives_the_defaults_for_what_it_lacks(string name, string json, GameSettings expected)
    {
        if (json.Length > 0)
        {
            File.WriteAllText(FilePath, json, Encoding.UTF8);
        }

        Assert.True(expected == new SettingsFile(folder, log).Load(), name);
    }

    [Fact]
    public void A_damaged_file_is_named_in_the_log_and_left_in_place_until_the_next_change()
    {
        File.WriteAllText(FilePath, "{", Encoding.UTF8);
        SettingsFile file = new(folder, log);
        Assert.Equal(new GameSettings(), file.Load());
        Assert.Contains(log.Lines, line => line.Contains(FilePath, StringComparison.Ordinal));
        // Load must not rewrite what it cannot read; the content stays until a Save replaces it.
        Assert.Equal("{", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_a_refusal_not_a_crash()
    {
        string blocked = Path.Combine(folder, "blocked");
        // A plain file where the folder should be makes the write fail on every system, with no
        // need to change access rights.
        File.WriteAllText(blocked, "a file where the folder should be");
        Assert.False(new SettingsFile(blocked, log).Save(new GameSettings()));
        Assert.Contains(log.Lines, line => line.StartsWith("settings: could not write", StringComparison.Ordinal));
    }
}
