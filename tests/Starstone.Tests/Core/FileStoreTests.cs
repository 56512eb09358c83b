/*
 * Tests the save file on a real disk: what a write leaves behind, what a start loads, and how the
 * engine reports a failed write. A store keeps save.json with two older generations, .bak and
 * .bak2, and writes through a .tmp file. FileStore.Open falls back to a backup when the save is
 * missing or damaged, and moves damaged files aside under a .damaged name. The tests arrange files
 * by hand, open a store, and read the result back through a second Open or straight from disk.
 */
using System.Text;
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Tests.Core;

public sealed class FileStoreTests : IDisposable
{
    /// <summary>
    /// A well-formed save; finding level 7 in a store shows that this text was the one loaded.
    /// </summary>
    private const string Sound = """{"ints": {"level": 7, "job": 3}, "strings": {"my_name": "%e6%98%9f+B"}}""";
    /// <summary>
    /// Each test has its own instance and so its own folder, which Dispose deletes with all the
    /// files the test left.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-store-").FullName;
    private readonly DebugLog log = new();

    private string SaveFile => Path.Combine(folder, "save.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Save_then_reopen_gives_everything_back()
    {
        FileStore store = FileStore.Open(SaveFile, log);
        store.SetString("my_name", "%e6%98%9f+B");
        store.SetInt("exp", -1);
        store.SetInt("level", 20);
        Assert.True(store.Persist());

        FileStore again = FileStore.Open(SaveFile, log);
        Assert.Equal("%e6%98%9f+B", again.GetString("my_name"));
        Assert.Equal(-1, again.GetInt("exp"));
        Assert.Equal(20, again.GetInt("level"));
        // Loading does not count as a change, so a store just opened has nothing to write.
        Assert.False(again.Dirty);
    }

    [Fact]
    public void Each_write_moves_the_two_older_generations_down_and_leaves_no_temporary_file()
    {
        FileStore store = FileStore.Open(SaveFile, log);
        for (int level = 1; level <= 4; level++)
        {
            store.SetInt("level", level);
            Assert.True(store.Persist());
        }

        // Four writes with three generations kept: 4, 3 and 2 remain and level 1 has dropped off
        // the end.
        Assert.Equal(4, Level(SaveFile));
        Assert.Equal(3, Level(SaveFile + ".bak"));
        Assert.Equal(2, Level(SaveFile + ".bak2"));
        Assert.False(File.Exists(SaveFile + ".tmp"));
        // The folder sync after the rename raised no warning.
        Assert.DoesNotContain(log.Lines, DebugLog.IsWarning);
    }

    // The files a write leaves when it is killed after each of its steps, with generations 1 to 3
    // on disk before it and 4 being written: what the next start loads.
    public static TheoryData<string, int?[], int> Crashes => new()
    {
        { "while writing the temporary file", [3, 2, 1, null], 3 },
        { "after the temporary file is flushed", [3, 2, 1, 4], 3 },
        { "after .bak moved to .bak2", [3, null, 2, 4], 3 },
        { "after save.json moved to .bak", [null, 3, 2, 4], 3 },
        { "after the temporary file took its place", [4, 3, 2, null], 4 },
    };

    [Theory]
    [MemberData(nameof(Crashes))]
    public void A_write_killed_at_any_step_leaves_the_newest_complete_save_and_an_older_one(string step, int?[] levels, int loaded)
    {
        string[] files = [SaveFile, SaveFile + ".bak", SaveFile + ".bak2", SaveFile + ".tmp"];
        // The levels follow the order of the files array, and null leaves that file absent. [null,
        // 3, 2, 4] is a folder without save.json, where .bak has 3 and the temporary file 4.
        for (int i = 0; i < files.Length; i++)
        {
            if (levels[i] is int level)
            {
                File.WriteAllText(files[i], "{\"ints\": {\"level\": " + level + "}, \"strings\": {}}");
            }
        }

        FileStore store = FileStore.Open(SaveFile, log);
        // The temporary file is never loaded, even when complete: with 4 in it and 3 in .bak, the
        // start gives 3.
        Assert.True(store.GetInt("level") == loaded, step);
        store.SetInt("level", 5);
        Assert.True(store.Persist(), step);

        Assert.Equal(5, Level(SaveFile));
        // Two distinct older copies survive, the one loaded first.
        Assert.Equal((loaded, loaded - 1), (Level(SaveFile + ".bak"), Level(SaveFile + ".bak2")));
    }

    [Fact]
    public void When_the_save_and_both_backups_are_damaged_every_one_is_kept_aside_through_later_saves()
    {
        File.WriteAllText(SaveFile, "damaged save");
        File.WriteAllText(SaveFile + ".bak", "damaged backup");
        File.WriteAllText(SaveFile + ".bak2", "damaged older backup");

        FileStore store = FileStore.Open(SaveFile, log);
        // Three writes push every generation through all three names, so a damaged file still in
        // the chain would be overwritten or dropped.
        for (int level = 1; level <= 3; level++)
        {
            store.SetInt("level", level);
            Assert.True(store.Persist());
        }

        Assert.Equal("damaged save", File.ReadAllText(SaveFile + ".damaged"));
        Assert.Equal("damaged backup", File.ReadAllText(SaveFile + ".bak.damaged"));
        Assert.Equal("damaged older backup", File.ReadAllText(SaveFile + ".bak2.damaged"));
        // Good writes afterwards do not clear the flag; it tells how the load went.
        Assert.True(store.LoadTrouble);
    }

    [Fact]
    public void A_damaged_backup_behind_a_sound_save_is_moved_aside_too()
    {
        File.WriteAllText(SaveFile, Sound);
        File.WriteAllText(SaveFile + ".bak", "damaged backup");

        FileStore store = FileStore.Open(SaveFile, log);
        store.SetInt("level", 8);
        store.Persist();
        // Nothing changed since the first call, yet Persist writes again and moves the
        // generations: level 7 goes to .bak with the first call and to .bak2 with this one.
        store.Persist();

        Assert.Equal("damaged backup", File.ReadAllText(SaveFile + ".bak.damaged"));
        Assert.Equal(7, Level(SaveFile + ".bak2"));
    }

    /// <summary>
    /// Null means that the file is absent. Reading goes through Open, so a damaged file would be
    /// moved aside by the look itself.
    /// </summary>
    private int? Level(string path) => File.Exists(path) ? FileStore.Open(path, log).GetInt("level") : null;

    /// <summary>
    /// A file is taken whole or not at all. The truncated case still has level 7 in its first 30
    /// characters, yet nothing of it may be used; 99999999999 is beyond the int limit of
    /// 2147483647; and the huge case passes MaxBytes by its string alone.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes(Sound[..30]) },
        { "not JSON", Encoding.UTF8.GetBytes("level=7") },
        { "an int that is a string", Encoding.UTF8.GetBytes("""{"ints": {"level": "7"}, "strings": {}}""") },
        { "an int beyond 32 bits", Encoding.UTF8.GetBytes("""{"ints": {"money": 99999999999}, "strings": {}}""") },
        { "a string that is a number", Encoding.UTF8.GetBytes("""{"ints": {}, "strings": {"my_name": 5}}""") },
        { "a bare array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "huge", Encoding.UTF8.GetBytes("{\"ints\": {}, \"strings\": {\"x\": \"" + new string('a', StoreContents.MaxBytes) + "\"}}") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_moved_aside_and_the_sound_backup_is_loaded(string what, byte[] bytes)
    {
        File.WriteAllText(SaveFile + ".bak", Sound);
        File.WriteAllBytes(SaveFile, bytes);

        FileStore store = FileStore.Open(SaveFile, log);

        Assert.True(store.GetInt("level") == 7, what);
        Assert.Equal(bytes, File.ReadAllBytes(SaveFile + ".damaged"));
        // Loading the backup does not write it back: save.json stays absent until the next write.
        Assert.False(File.Exists(SaveFile));
        Assert.Contains(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Without_a_sound_backup_a_damaged_file_gives_an_empty_store_and_is_kept(string what, byte[] bytes)
    {
        File.WriteAllBytes(SaveFile, bytes);

        FileStore store = FileStore.Open(SaveFile, log);

        // Checks for the key itself, since a number read from an empty store would not show
        // whether level was there.
        Assert.True(!store.HasKey("level"), what);
        Assert.True(File.Exists(SaveFile + ".damaged"));
        Assert.Contains(log.Lines, l => l.Contains("starting empty", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_moved_aside()
    {
        File.WriteAllText(SaveFile, "first");
        FileStore.Open(SaveFile, log);
        File.WriteAllText(SaveFile, "second");
        // Open alone moves the file aside, with no write needed; as .damaged is taken, the second
        // file gets a numbered name.
        FileStore.Open(SaveFile, log);

        Assert.Equal("first", File.ReadAllText(SaveFile + ".damaged"));
        Assert.Equal("second", File.ReadAllText(SaveFile + ".damaged-2"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_the_write_the_game_says_so_and_tries_again_later()
    {
        // A plain file in the folder's place makes the write fail on any system, without touching
        // permissions.
        string blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the save folder should be");
        FileStore store = FileStore.Open(Path.Combine(blocked, "save.json"), log);
        Engine engine = new(store, new SilentSoundOutput(), 1, GuiSpace.NewDisplay()) { SaveFailedText = "無法存檔" };

        store.SetInt("level", 3);
        engine.Step();
        // The first step tries the write; the second gives the notice a frame to be drawn in.
        engine.Step();

        Assert.True(store.LastWriteFailed);
        Assert.Equal("無法存檔", engine.Notice);
        Assert.Contains(engine.Gui.DrawList, c => c.Text == "無法存檔");
        // A failed write loses nothing in memory, so a later try can still save the value.
        Assert.Equal(3, store.GetInt("level"));
        Assert.False(engine.Flush());

        // Once the folder can be written again, the next try saves and the notice goes.
        File.Delete(blocked);
        // At 60 frames a second this is 11 seconds, within which the engine must try again by
        // itself. Deleting the file left no folder, so that write also has to create it.
        for (int i = 0; i < 60 * 11; i++)
        {
            engine.Step();
        }

        Assert.Null(engine.Notice);
        Assert.False(store.Dirty);
        Assert.Equal(3, FileStore.Open(Path.Combine(blocked, "save.json"), log).GetInt("level"));
    }

    [Fact]
    public void A_changed_store_is_written_at_the_end_of_the_frame()
    {
        FileStore store = FileStore.Open(SaveFile, log);
        Engine engine = new(store, new SilentSoundOutput(), 1, GuiSpace.NewDisplay());
        engine.Step();
        // A step with an unchanged store must not create a file.
        Assert.False(File.Exists(SaveFile));

        store.SetInt("money", 20);
        engine.Step();
        Assert.Equal(20, FileStore.Open(SaveFile, log).GetInt("money"));
        Assert.Null(engine.Notice);
    }
}
