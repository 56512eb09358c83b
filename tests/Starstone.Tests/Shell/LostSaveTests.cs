/*
 * Plays the assembled game against stores that cannot write, are damaged or are held by another
 * copy, and checks what the player is told. Most tests use BlockedStore, whose writes fail until
 * the blocking file is deleted, so one test can go from failure to recovery on the same store.
 * Claims about the disk are checked by opening a second FileStore on the path, not by asking the
 * running game. The quitting tests share Quit and Retry, which choose the player's way of asking
 * and answering.
 */
using Starstone.Core;
using Starstone.Shell;
using Starstone.Scene;
using Starstone.Tests.Support;
using Starstone.Tests.Town;
using Starstone.Title;
using Starstone.Town;

namespace Starstone.Tests.Shell;

/// <summary>The assembled game on a save folder that cannot be written: nothing may look saved that is not.</summary>
public sealed class LostSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder, and Dispose removes
    /// it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-lost-").FullName;
    private readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // A regular file where the save folder should be stops every write, also for root, whom chmod does not stop.
    private string Blocker => Path.Combine(folder, "blocked");

    /// <summary>
    /// This path runs through the blocking file as if it were a folder, so it cannot be created
    /// while that file exists.
    /// </summary>
    private string BlockedSave => Path.Combine(Blocker, "save.json");

    /// <summary>
    /// The blocking file is written before the store is opened. Opening still succeeds, and only
    /// the later writes fail.
    /// </summary>
    private FileStore BlockedStore()
    {
        File.WriteAllText(Blocker, "a file, not a folder");
        return FileStore.Open(BlockedSave, log);
    }

    [Fact]
    public void The_diary_says_plainly_that_it_was_not_written_and_shows_what_is_on_disk()
    {
        TownRig rig = new(BlockedStore());
        rig.Enter();
        rig.Host.ClickButton("旅店");
        rig.Host.ClickButton("冒險日誌");
        // Sounds from the clicks so far are dropped, so the counts below belong to the two presses
        // of the record button.
        rig.Host.Sound.Clear();
        // The name changes only in memory. The page must go on saying that there is no record,
        // since it shows what is on disk.
        rig.Data.my_name = "小星";

        rig.Host.ClickButton("記錄");
        rig.Host.Frames();

        Assert.True(rig.Host.Shows(rest.DiaryNotWrittenText));
        Assert.True(rig.Host.Shows("沒有記錄"));
        Assert.False(rig.Host.Shows("姓名: 小星"));
        Assert.Equal(0, rig.Host.Sound.Count("sounds/se_saveload.wav"));
        Assert.True(rig.Host.Shows(StarstoneGame.SaveFailedText));
        Assert.Contains(log.Lines, l => DebugLog.IsWarning(l) && l.Contains(BlockedSave, StringComparison.Ordinal));

        // Once the folder can be written, the next "記錄" is on disk and the page says so.
        File.Delete(Blocker);
        rig.Host.ClickButton("記錄");
        rig.Host.Frames();
        Assert.False(rig.Host.Shows(rest.DiaryNotWrittenText));
        Assert.True(rig.Host.Shows("姓名: 小星"));
        Assert.Equal(1, rig.Host.Sound.Count("sounds/se_saveload.wav"));
        // The name is stored escaped: three UTF-8 bytes for each of the two characters.
        Assert.Equal("%e5%b0%8f%e6%98%9f", FileStore.Open(BlockedSave, log).GetString("my_name"));
    }

    [Fact]
    public void Deleting_the_diary_on_a_folder_that_cannot_be_written_leaves_the_diary_on_screen()
    {
        File.WriteAllText(Path.Combine(folder, "save.json"), """{"ints": {"level": 3}, "strings": {"my_name": "Ann"}}""");
        // Opened read-only, the store can show Ann's diary but refuses to write, which stands for
        // a folder without write access while leaving a real save to lose.
        FileStore store = FileStore.Open(Path.Combine(folder, "save.json"), log, readOnly: true);
        TownRig rig = new(store);
        rig.Enter();
        rig.Host.ClickButton("旅店");
        rig.Host.ClickButton("冒險日誌");

        rig.Host.ClickButton("刪除日記");
        rig.Host.Frames();
        // The first click only raises a question, and the deletion is attempted once this button
        // confirms it.
        rig.Host.ClickButton(dialog_texts.TitleConfirm);
        rig.Host.Frames();

        Assert.True(rig.Host.Shows("姓名: Ann"));
        Assert.True(rig.Host.Shows(rest.DiaryNotWrittenText));
    }

    /// <summary>
    /// The text only labels failed assertions. The first flag picks the title's button over the
    /// window's close request, and the second answers with Enter instead of a click.
    /// </summary>
    public static TheoryData<string, bool, bool> Quits => new()
    {
        { "the title's 離開遊戲", true, false },
        { "the window's close button", false, false },
        { "the title's 離開遊戲, answered by Enter", true, true },
        { "the window's close button, answered by Enter", false, true },
    };

    [Theory]
    [MemberData(nameof(Quits))]
    public void Quitting_with_changes_that_cannot_be_written_asks_first_and_retry_saves_once_it_can(string how, bool fromTitle, bool byEnter)
    {
        GameRig rig = new(store: BlockedStore());
        rig.Host.Frames(2);
        rig.Game.data.money = 55;
        // The save cannot reach the disk, so the game now holds changes that quitting would lose.
        rig.Game.data.save();
        Quit(rig, fromTitle);

        Assert.False(rig.Host.Engine.ReadyToQuit, how);
        Assert.True(rig.Host.Shows(StarstoneGame.UnsavedQuitQuestion), how);
        // The question is modal: the menu below takes no clicks.
        rig.Host.ClickButton("開始旅程");
        // A click that got through to the menu would have moved the title on from process 0.
        Assert.Equal(0, rig.Game.cameras.camera_topic!.GetInChildren<topic_process>()!.process);

        // The first retry runs while the folder is still blocked, so it must fail and leave the
        // question up. Only after the file is deleted may the same answer let the game close.
        Retry(rig, byEnter);
        Assert.False(rig.Host.Engine.ReadyToQuit, how);
        Assert.True(rig.Host.Engine.AskingToQuit, how);
        Assert.True(rig.Host.Shows(StarstoneGame.UnsavedQuitQuestion), how);

        File.Delete(Blocker);
        Retry(rig, byEnter);
        Assert.True(rig.Host.Engine.ReadyToQuit, how);
        Assert.Equal(55, FileStore.Open(BlockedSave, log).GetInt("money"));
    }

    private static void Retry(GameRig rig, bool byEnter)
    {
        if (byEnter)
        {
            // Enter has to do the same as the retry button, so a player who just presses it does
            // not lose the save.
            rig.Host.Key(GameKey.Enter);
        }
        else
        {
            rig.Host.ClickButton(StarstoneGame.RetryText);
        }
    }

    [Fact]
    public void Quit_anyway_closes_without_the_save_and_says_so_in_the_log()
    {
        GameRig rig = new(store: BlockedStore());
        rig.Host.Frames(2);
        rig.Game.data.save();
        Quit(rig, fromTitle: true);

        rig.Host.ClickButton(StarstoneGame.QuitAnywayText);

        Assert.True(rig.Host.Engine.ReadyToQuit);
        // The warning is read from the engine's log, while the log field is the one handed to the
        // store.
        Assert.Contains(rig.Host.Engine.Log.Lines, l => DebugLog.IsWarning(l) && l.Contains("without saving", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_a_healthy_game_writes_it_and_closes_without_a_question()
    {
        string save = Path.Combine(folder, "save.json");
        GameRig rig = new(store: FileStore.Open(save, log));
        rig.Host.Frames(2);
        rig.Game.data.money = 9;
        rig.Game.data.save();
        // With a writable store the same button leads straight to quitting, and a single frame is
        // enough for the write at its end.
        rig.Host.ClickButton("離開遊戲");
        rig.Host.Frames();

        Assert.True(rig.Host.Engine.ReadyToQuit);
        Assert.False(rig.Host.Shows(StarstoneGame.UnsavedQuitQuestion));
        Assert.Equal(9, FileStore.Open(save, log).GetInt("money"));
    }

    public static TheoryData<string, string> Troubles => new()
    {
        { "no data folder", StarstoneGame.NoDataFolderText },
        { "a damaged save", StarstoneGame.LoadTroubleText },
        { "another copy running", StarstoneGame.AlreadyRunningText },
    };

    /// <summary>
    /// The other copy's lock is taken before the player store opens and is held until the test
    /// ends, so the store finds the folder in use throughout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Troubles))]
    public void A_store_problem_at_start_is_on_the_screen_and_a_write_that_cannot_happen_says_why(string trouble, string text)
    {
        using StoreLock? other = trouble == "another copy running" ? StoreLock.Take(folder, log, out _) : null;
        if (trouble == "a damaged save")
        {
            // Text that is not valid JSON stands for a save cut off halfway.
            File.WriteAllText(Path.Combine(folder, "save.json"), "{ torn");
        }

        // Taken before the store opens and compared at the end, this shows that a store without a
        // usable folder does not drop files into the working folder instead.
        string before = WorkingFolderEntries();
        using PlayerStore opened = PlayerStore.Open(trouble == "no data folder" ? null : folder, log);
        GameRig rig = new(store: opened.Store);
        // The trouble is found before there is a game to show it, so the store passes it on once
        // the engine exists. The frame after that puts it on screen.
        opened.Tell(rig.Host.Engine);
        rig.Host.Frames();

        Assert.True(rig.Host.Shows(text), trouble);
        Assert.Contains(log.Lines, DebugLog.IsWarning);
        rig.Game.data.save();
        bool written = rig.Host.Engine.Flush();
        // A damaged save still has a usable folder, so its write succeeds. Without a folder, or
        // with the lock held elsewhere, Flush returns false and the reason must still be on
        // screen.
        Assert.Equal(trouble == "a damaged save", written);
        if (!written)
        {
            Assert.True(rig.Host.Shows(text), trouble);
        }

        Assert.Equal(before, WorkingFolderEntries());
    }

    // The suite's bot and monkey may write their failure reports beside the tests at any moment.
    private static string WorkingFolderEntries() => string.Join(",",
        Directory.GetFileSystemEntries(Environment.CurrentDirectory).Where(entry => !entry.EndsWith("-failures", StringComparison.Ordinal)).Order(StringComparer.Ordinal));

    private static void Quit(GameRig rig, bool fromTitle)
    {
        if (fromTitle)
        {
            rig.Host.ClickButton("離開遊戲");
        }
        else
        {
            rig.Host.Engine.RequestQuit();
        }

        // The write is tried at the end of a frame; the question is on the next.
        rig.Host.Frames(2);
    }
}
