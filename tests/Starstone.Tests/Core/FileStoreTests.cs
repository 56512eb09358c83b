using System.Text;
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Tests.Core;

public sealed class FileStoreTests : IDisposable
{
    private const string Sound = """{"ints": {"level": 7, "job": 3}, "strings": {"my_name": "%e6%98%9f+B"}}""";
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
        Assert.False(again.Dirty);
    }

    [Fact]
    public void Each_write_keeps_the_file_it_replaces_as_the_backup_and_leaves_no_temporary_file()
    {
        FileStore store = FileStore.Open(SaveFile, log);
        store.SetInt("level", 1);
        store.Persist();
        store.SetInt("level", 2);
        store.Persist();

        Assert.Equal(1, FileStore.Open(SaveFile + ".bak", log).GetInt("level"));
        Assert.False(File.Exists(SaveFile + ".tmp"));
        Assert.Equal(2, FileStore.Open(SaveFile, log).GetInt("level"));
    }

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
        Assert.False(File.Exists(SaveFile));
        Assert.Contains(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Without_a_sound_backup_a_damaged_file_gives_an_empty_store_and_is_kept(string what, byte[] bytes)
    {
        File.WriteAllBytes(SaveFile, bytes);

        FileStore store = FileStore.Open(SaveFile, log);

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
        FileStore.Open(SaveFile, log);

        Assert.Equal("first", File.ReadAllText(SaveFile + ".damaged"));
        Assert.Equal("second", File.ReadAllText(SaveFile + ".damaged-2"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_the_write_the_game_says_so_and_tries_again_later()
    {
        string blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the save folder should be");
        FileStore store = FileStore.Open(Path.Combine(blocked, "save.json"), log);
        Engine engine = new(store, new SilentSoundOutput(), 1, GuiSpace.NewDisplay()) { SaveFailedText = "無法存檔" };

        store.SetInt("level", 3);
        engine.Step();
        engine.Step();

        Assert.True(store.LastWriteFailed);
        Assert.Equal("無法存檔", engine.Notice);
        Assert.Contains(engine.Gui.DrawList, c => c.Text == "無法存檔");
        Assert.Equal(3, store.GetInt("level"));
        Assert.False(engine.Flush());

        // Once the folder can be written again, the next try saves and the notice goes.
        File.Delete(blocked);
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
        Assert.False(File.Exists(SaveFile));

        store.SetInt("money", 20);
        engine.Step();
        Assert.Equal(20, FileStore.Open(SaveFile, log).GetInt("money"));
        Assert.Null(engine.Notice);
    }
}
