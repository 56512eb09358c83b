/*
 * Checks that the save store copes with whatever stands at its paths: FIFOs, links, devices,
 * oversized files, leftovers and a second running copy. Opening moves an unusable save aside to
 * .damaged and falls back to .bak if there is one. Persisting goes through .tmp, so tests plant
 * odd things there too. StoreFiles.ReadRegular and StoreLock are also tested directly. Every test
 * has its own temporary folder, deleted by Dispose, and reads the log to see which reason was
 * given.
 */
using System.Diagnostics;
using Starstone.Core;

namespace Starstone.Tests.Core;

/// <summary>Odd things where the save should be: special files, links, a second copy of the game.</summary>
public sealed class StoreFilesTests : IDisposable
{
    /// <summary>
    /// The level of 7 marks this save: a store that returns 7 has read this text, and one without
    /// the key has not.
    /// </summary>
    private const string Sound = """{"ints": {"level": 7}, "strings": {}}""";
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-files-").FullName;
    private readonly DebugLog log = new();

    private string SaveFile => Path.Combine(folder, "save.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_fifo_as_the_save_does_not_hang_the_start_and_is_moved_aside_for_the_backup()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has no FIFOs in the file system");
        Run("mkfifo", SaveFile);
        File.WriteAllText(SaveFile + ".bak", Sound);

        // Opening a FIFO for reading blocks until something writes to it, so the open runs on a
        // task and the wait has a limit; otherwise a failure would hang the whole run.
        Task<FileStore> opening = Task.Run(() => FileStore.Open(SaveFile, log));

        Assert.True(opening.Wait(TimeSpan.FromSeconds(10)), "opening a FIFO as the save hangs");
        // The FIFO holds no data, so the 7 can only come from the backup.
        Assert.Equal(7, opening.Result.GetInt("level"));
        Assert.True(File.Exists(SaveFile + ".damaged"));
        Assert.Contains(log.Lines, l => l.Contains("not a regular file", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> Links => new()
    {
        { "an endless device", "/dev/zero" },
        { "an empty device", "/dev/null" },
        { "a sound save elsewhere", "outside.json" },
        { "nothing", "missing.json" },
    };

    [SkippableTheory]
    [MemberData(nameof(Links))]
    public void A_link_as_the_save_is_never_followed_only_moved_aside(string what, string target)
    {
        Skip.If(OperatingSystem.IsWindows(), "links need extra rights on Windows");
        // Path.Combine returns a rooted second path unchanged, so this lies in the test folder
        // only for the two file rows. missing.json is not created, which leaves its link dangling.
        string outside = Path.Combine(folder, target);
        if (target == "outside.json")
        {
            File.WriteAllText(outside, Sound);
        }

        File.CreateSymbolicLink(SaveFile, target.StartsWith('/') ? target : outside);

        FileStore store = FileStore.Open(SaveFile, log);

        // There is no backup here, so the store starts empty. Even the link to a sound save must
        // not yield its level of 7.
        Assert.False(store.HasKey("level"), what);
        // A link target on the moved file shows that the link itself was renamed and not what it
        // points to.
        Assert.NotNull(new FileInfo(SaveFile + ".damaged").LinkTarget);
        Assert.Contains(log.Lines, l => l.Contains("a link", StringComparison.Ordinal));
        store.SetInt("level", 2);
        Assert.True(store.Persist(), what);
        // The new save must be a real file. Had the write gone through the link, the outside file
        // checked below would have changed.
        Assert.True(new FileInfo(SaveFile).LinkTarget == null, what);
        if (target == "outside.json")
        {
            Assert.Equal(Sound, File.ReadAllText(outside));
        }
    }

    public static TheoryData<string, int> Sizes => new()
    {
        { "the cap", StoreContents.MaxBytes },
        { "one byte over", StoreContents.MaxBytes + 1 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Reading_stops_at_the_cap(string what, int size)
    {
        File.WriteAllBytes(SaveFile, new byte[size]);

        byte[]? bytes = StoreFiles.ReadRegular(SaveFile, StoreContents.MaxBytes, out string problem);

        // Both sides are true at the cap and false one byte over, where a null result compares as
        // false against the size.
        Assert.True((bytes?.Length == size) == (size <= StoreContents.MaxBytes), what);
        Assert.Equal(size <= StoreContents.MaxBytes ? "" : $"larger than {StoreContents.MaxBytes} bytes", problem);
    }

    [Fact]
    public void A_small_file_under_a_large_cap_costs_its_own_size_not_the_cap()
    {
        File.WriteAllText(SaveFile, Sound);
        const int cap = 64 << 20;

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        byte[]? bytes = StoreFiles.ReadRegular(SaveFile, cap, out _);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Sound, System.Text.Encoding.UTF8.GetString(bytes!));
        // The cap is 64 MiB and the limit here 1 MiB, so a buffer allocated at the size of the cap
        // would fail the test.
        Assert.True(spent < 1 << 20, $"{spent} bytes spent reading a {Sound.Length}-byte file");
    }

    [SkippableFact]
    public void A_device_that_never_ends_is_read_only_to_the_cap()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero here");

        // The cap is 65536 bytes. The device has no end, so the read must stop by counting what
        // arrives and not by trusting a reported length.
        byte[]? bytes = StoreFiles.ReadRegular("/dev/zero", 1 << 16, out string problem);

        Assert.Null(bytes);
        Assert.Equal($"larger than {1 << 16} bytes", problem);
    }

    public static TheoryData<string> Stale => new() { "a stale file", "a link to an outside file", "a dangling link" };

    [SkippableTheory]
    [MemberData(nameof(Stale))]
    public void The_temporary_file_is_made_new_whatever_was_left_there(string what)
    {
        string temporary = SaveFile + ".tmp";
        string outside = Path.Combine(folder, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        switch (what)
        {
            case "a stale file":
                // The leftover is longer than the new save, so writing over it without cutting it
                // would leave a tail that spoils the JSON.
                File.WriteAllText(temporary, "half a save from a crash, and longer than the new one will be" + new string('x', 500));
                break;
            case "a link to an outside file":
                Skip.If(OperatingSystem.IsWindows(), "links need extra rights on Windows");
                File.CreateSymbolicLink(temporary, outside);
                break;
            default:
                Skip.If(OperatingSystem.IsWindows(), "links need extra rights on Windows");
                // The target does not exist; a write that followed the link would create it, which
                // the check on nowhere would catch.
                File.CreateSymbolicLink(temporary, Path.Combine(folder, "nowhere"));
                break;
        }

        FileStore store = FileStore.Open(SaveFile, log);
        store.SetInt("level", 4);

        Assert.True(store.Persist(), what);
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.False(File.Exists(Path.Combine(folder, "nowhere")), what);
        // A second store reads the value back, so it must have reached the disk.
        Assert.Equal(4, FileStore.Open(SaveFile, log).GetInt("level"));
        // LinkTarget is asked as well, so a link left behind counts as a leftover whatever it
        // points to.
        Assert.False(File.Exists(temporary) || new FileInfo(temporary).LinkTarget != null, what);
    }

    [Fact]
    public void A_second_copy_of_the_game_finds_the_folder_locked_until_the_first_lets_go()
    {
        using (StoreLock? first = StoreLock.Take(folder, log, out bool firstBlocked))
        {
            Assert.NotNull(first);
            Assert.False(firstBlocked);

            // The lock holds even against the same process. The null result says it was not taken,
            // and the out flag says that another holder is the reason.
            Assert.Null(StoreLock.Take(folder, log, out bool secondBlocked));
            Assert.True(secondBlocked);
            Assert.Contains(log.Lines, l => l.Contains("another copy of the game", StringComparison.Ordinal));
        }

        using StoreLock? again = StoreLock.Take(folder, log, out bool blocked);
        // Leaving the block disposed the first lock, and that alone lets this attempt succeed.
        Assert.NotNull(again);
        Assert.False(blocked);
    }

    [Fact]
    public void A_lock_that_cannot_be_taken_for_want_of_a_folder_is_not_another_copy()
    {
        string blocked = Path.Combine(folder, "a file");
        File.WriteAllText(blocked, "where the folder should be");

        // The parent of data is a plain file, so the folder cannot be made. The result is null as
        // for a held lock, and only the flag tells the two apart, so callers must read both.
        Assert.Null(StoreLock.Take(Path.Combine(blocked, "data"), log, out bool heldElsewhere));
        Assert.False(heldElsewhere);
    }

    [Fact]
    public void A_read_only_store_loads_but_never_writes_or_moves_a_file()
    {
        File.WriteAllText(SaveFile, Sound);
        File.WriteAllText(SaveFile + ".bak", "damaged");

        FileStore store = FileStore.Open(SaveFile, log, readOnly: true);
        store.SetInt("level", 9);

        // Changes still work in memory. Persist then refuses, and Dirty stays true because nothing
        // was saved.
        Assert.Equal(9, store.GetInt("level"));
        Assert.False(store.Persist());
        Assert.True(store.Dirty);
        Assert.Equal(Sound, File.ReadAllText(SaveFile));
        Assert.Equal("damaged", File.ReadAllText(SaveFile + ".bak"));
        // The listing also rules out a .tmp or .damaged file, even though the backup is
        // unreadable.
        Assert.Equal(["save.json", "save.json.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Runs a program to its end and fails the test on a non-zero exit code, so a failed set-up is
    /// not mistaken for a fault in the store. The argument is passed as a list item, so a path with
    /// spaces needs no quoting.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using Process process = Process.Start(program, [argument]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
