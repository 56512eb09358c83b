/*
 * Plays the story chapters through TalkRig and compares what each one shows and changes with fixed
 * tables. Play steps a chapter to its end and collects its lines, while the rig's watchers collect
 * talk flags, backgrounds and the start of the credits. Progress takes a snapshot of the record,
 * and Changes turns two snapshots into a short text that the table can hold. Further tests follow
 * the hand-overs between chapters, where one chapter opens the next without closing the window,
 * and check portraits and wording at single steps.
 */
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Tests.Story;

public class ChapterTests
{
    /// <summary>
    /// The flag trace of a chapter told on the world map: raised when it opens, lowered when it
    /// closes. Town is the same trace for chapters told in the town.
    /// </summary>
    private const string Map = "OnTalk on, OnTalk off";
    private const string Town = "Now_talk on, Now_talk off";

    private readonly TalkRig rig = new();

    /// <summary>
    /// The record can be filled in here because TalkRig has already run the frame in which it
    /// resets itself.
    /// </summary>
    public ChapterTests()
    {
        rig.Data.my_sex = 1;
        rig.Data.my_job = 1;
        rig.Data.my_name = "星辰";
    }

    private string Flags => string.Join(", ", rig.Flags);

    /// <summary>
    /// Copies the values into a tuple, so a snapshot taken before a chapter stays as it was while
    /// the record moves on.
    /// </summary>
    private (int main, bool check, int stage, int s1, int s2, int s3, int s5, int s6, int points) Progress =>
        (rig.Data.main_process, rig.Data.IsproCheck, rig.Data.stage_process, rig.Data.stage_1, rig.Data.stage_2,
         rig.Data.stage_3, rig.Data.stage_5, rig.Data.stage_6, rig.Data.my_skillPoint);

    /// <summary>What the chapter changed in the record, e.g. "stage_process=1 stage_1+1".</summary>
    private static string Changes(
        (int main, bool check, int stage, int s1, int s2, int s3, int s5, int s6, int points) a,
        (int main, bool check, int stage, int s1, int s2, int s3, int s5, int s6, int points) b)
    {
        // Counters are written as differences, stage_process as its new value, and fields that did
        // not change are left out. If stage_process goes from 0 to 1 and stage_1 from 0 to 1, the
        // result is "stage_process=1 stage_1+1". The order of the calls is the order the table
        // expects.
        List<string> changes = [];
        Add(changes, "main_process", b.main - a.main);
        if (a.check != b.check)
        {
            // Lower case is needed because a bool prints as "False", while the table says "false".
            changes.Add($"IsproCheck={b.check.ToString().ToLowerInvariant()}");
        }

        if (a.stage != b.stage)
        {
            changes.Add($"stage_process={b.stage}");
        }

        Add(changes, "stage_1", b.s1 - a.s1);
        Add(changes, "stage_2", b.s2 - a.s2);
        Add(changes, "stage_3", b.s3 - a.s3);
        Add(changes, "stage_5", b.s5 - a.s5);
        Add(changes, "stage_6", b.s6 - a.s6);
        Add(changes, "my_skillPoint", b.points - a.points);
        return string.Join(" ", changes);
    }

    private static void Add(List<string> changes, string field, int delta)
    {
        if (delta != 0)
        {
            changes.Add($"{field}+{delta}");
        }
    }

    /// <summary>Opens the chapter and steps it with the space key until it closes or hands over; the lines it showed.</summary>
    private List<string> Play(int chap)
    {
        rig.Open(chap);
        // Opening the chapter shows its first line without a press, so a chapter of n lines takes
        // n presses, the last of which ends it.
        List<string> lines = [rig.Talk.text];
        // The bound turns a chapter that never ends into a failure instead of an endless loop. The
        // longest chapter in the table has 24 lines.
        for (int press = 0; press < 40; press++)
        {
            rig.Host.Space();
            // A changed chapter number means a hand-over and a hidden window means a close. The
            // line on show after that press is not collected, as it is either the next chapter's
            // or a leftover.
            if (rig.Talk.chap != chap || !rig.WindowShown)
            {
                return lines;
            }

            lines.Add(rig.Talk.text);
        }

        throw new InvalidOperationException($"chapter {chap} did not end");
    }

    /// <summary>
    /// Each row holds the chapter, its number of lines, its flag trace and its changes to the
    /// record. Chapters 0 and 1 have no "off" because they hand over with the window open; the
    /// second "on" of chapter 1 comes from the chapter it starts. Chapter 22 ends by starting the
    /// credits.
    /// </summary>
    public static TheoryData<int, int, string, string> Chapters => new()
    {
        { 0, 7, "OnTalk on", "" },
        { 1, 11, "OnTalk on, OnTalk on", "" },
        { 2, 24, Map, "" },
        { 3, 9, Map, "" },
        { 4, 18, Town, "stage_process=1 stage_1+1" },
        { 5, 8, Map, "stage_1+1 my_skillPoint+3" },
        { 6, 9, Town, "stage_1+1" },
        { 7, 7, Town, "stage_1+1" },
        { 8, 7, Town, "stage_1+1" },
        { 9, 9, Map, "main_process+1 IsproCheck=false" },
        { 10, 5, Town, "stage_process=2 stage_2+1" },
        { 11, 6, Town, "stage_2+1" },
        { 12, 7, Town, "stage_2+1" },
        { 13, 8, Town, "stage_2+1" },
        { 14, 5, Town, "stage_process=3 stage_3+1" },
        { 15, 10, Map, "main_process+1 IsproCheck=false" },
        { 16, 6, Town, "stage_process=5 stage_5+1" },
        { 17, 7, Map, "stage_5+1" },
        { 18, 7, Map, "main_process+1 IsproCheck=false" },
        { 19, 7, Town, "stage_process=6 stage_6+1" },
        { 20, 7, Map, "stage_6+1" },
        { 21, 9, Map, "stage_6+1" },
        { 22, 8, "OnTalk on, OnTalk off, credits", "" },
    };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Every_chapter_plays_each_line_once_then_closes_with_its_own_ending(int chap, int lines, string flags, string changes)
    {
        // With a story number of 5 the tutorial counts as a replay and just closes; at 0 it would
        // go on to chapter 3 and raise the number. IsproCheck starts as true so that a chapter
        // clearing it shows up as a change.
        rig.Data.main_process = 5;
        rig.Data.IsproCheck = true;
        var before = Progress;

        List<string> shown = Play(chap);

        Assert.Equal(lines, shown.Count);
        for (int i = 0; i < shown.Count; i++)
        {
            Assert.False(string.IsNullOrEmpty(shown[i]), $"step {i} of chapter {chap} shows no line");
            // Only neighbouring lines are compared, which catches a press that failed to move the
            // text.
            Assert.True(i == 0 || shown[i] != shown[i - 1], $"step {i} of chapter {chap} shows the line of step {i - 1}");
        }

        Assert.Equal(flags, Flags);
        Assert.Equal(changes, Changes(before, Progress));
        // Chapters 0 and 1 leave the window open for the chapter they start, so the closed state
        // is checked from 2 on.
        if (chap >= 2)
        {
            Assert.False(rig.WindowShown);
            Assert.False(rig.LayerShown);
            Assert.Equal(" |  | ", rig.Portraits);
            Assert.Null(rig.Stand.BG.Picture);
        }
    }

    [Fact]
    public void The_opening_sets_its_backgrounds_then_moves_to_the_world_map_and_the_first_meeting()
    {
        // The story screen has to be on beforehand, or finding it hidden at the end would prove
        // nothing.
        rig.Game.cameras.ch_camera(Screens.Story);
        Play(0);
        // The numbers are positions in the watcher's list of backgrounds: map, sky, map, tree,
        // castle, map, village.
        Assert.Equal([2, 3, 2, 1, 4, 2, 5], rig.Backgrounds);
        Assert.False(rig.Game.cameras.camera_story!.ActiveSelf);
        Assert.True(rig.Game.cameras.camera_world!.ActiveSelf);
        Assert.True(rig.WindowShown);
        Assert.Equal(1, rig.Talk.chap);
        Assert.Equal("星辰:\n呼～", rig.Talk.text);
        Assert.Equal("B_warrer |  | Char_MoMo", rig.Portraits);
    }

    [Fact]
    public void A_new_game_plays_the_tutorial_with_its_pictures_then_the_send_off_and_moves_the_story_on()
    {
        // Gives each help slot a picture with its own name, so that the page on show can be read
        // back as "help" and its number. The array counts from 0, so help[0] is help1.
        Picture[] help = [.. Enumerable.Range(1, 13).Select(i => new Picture($"help{i}.png", 960, 640))];
        (rig.Stand.help1, rig.Stand.help2, rig.Stand.help3, rig.Stand.help4, rig.Stand.help5, rig.Stand.help6, rig.Stand.help7) = (help[0], help[1], help[2], help[3], help[4], help[5], help[6]);
        (rig.Stand.help8, rig.Stand.help9, rig.Stand.help10, rig.Stand.help11, rig.Stand.help12, rig.Stand.help13) = (help[7], help[8], help[9], help[10], help[11], help[12]);
        rig.Data.IsproCheck = true;
        Play(1);
        Assert.Equal(2, rig.Talk.chap);

        // The first picture is read before any press, as the chapter's first page is already up.
        List<string> pictures = [TalkRig.Shown(rig.Stand.BG)];
        while (rig.Talk.chap == 2)
        {
            Assert.Equal(" |  | ", rig.Portraits);
            rig.Host.Space();
            pictures.Add(TalkRig.Shown(rig.Stand.BG));
        }

        // One number for each of the 24 tutorial lines; several lines in a row may share a
        // picture. The empty entry added at the end is the press that opens chapter 3, which takes
        // the picture away.
        int[] expected = [1, 2, 3, 4, 5, 6, 6, 6, 7, 8, 9, 6, 6, 10, 10, 11, 6, 12, 12, 12, 13, 13, 1, 1];
        Assert.Equal([.. expected.Select(n => $"help{n}"), ""], pictures);
        Assert.Equal(3, rig.Talk.chap);
        Assert.Equal("星辰:\n看起來蠻困難的呀！", rig.Talk.text);
        Assert.True(rig.WindowShown);
        Assert.True(rig.LayerShown);
        Assert.Equal("B_warrer | Char_warMas | Char_MoMo", rig.Portraits);
        // The story number started at 0, so finishing the tutorial raises it to 1 and clears
        // IsproCheck, which was set to true above.
        Assert.Equal(1, rig.Data.main_process);
        Assert.False(rig.Data.IsproCheck);
    }

    [Fact]
    public void The_tutorial_replayed_later_closes_the_window_and_leaves_progress_alone()
    {
        // A story number other than 0 makes this a replay: no chapter 3 follows, so the chapter
        // number stays at 2.
        rig.Data.main_process = 5;
        rig.Data.IsproCheck = true;
        Play(2);
        Assert.False(rig.WindowShown);
        Assert.Equal(2, rig.Talk.chap);
        Assert.Equal(5, rig.Data.main_process);
        Assert.True(rig.Data.IsproCheck);
    }

    [Fact]
    public void The_ending_leaves_the_world_map_hidden_and_the_story_screen_shown_with_the_credits()
    {
        // The map is shown first so that its being hidden afterwards is the ending's own doing.
        rig.Game.cameras.ch_camera(Screens.WorldMap);
        Play(22);
        Assert.False(rig.Game.cameras.camera_world!.ActiveSelf);
        Assert.True(rig.Game.cameras.camera_story!.ActiveSelf);
        Assert.Equal("OnTalk on, OnTalk off, credits", Flags);
    }

    [Fact]
    public void Presses_past_the_end_of_a_chapter_change_nothing()
    {
        Play(3);
        string line = rig.Talk.text;
        // Shows the window again without starting a chapter, which leaves the talk at its finished
        // step. Further presses must neither change the line, nor close the window, nor add a
        // flag.
        rig.Game.dialogue.Window.SetActive(true);
        rig.Host.Space();
        rig.Host.Space();
        Assert.Equal(line, rig.Talk.text);
        Assert.True(rig.WindowShown);
        Assert.Equal(Map, Flags);
    }

    /// <summary>
    /// The step is the number of presses after opening, so 0 is the cast the chapter opens with.
    /// The names are in the order left, middle, right, with nothing between the bars for an empty
    /// slot.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "B_warrer | Char_warMas | Char_MoMo")]
    [InlineData(3, 7, "B_warrer |  | Char_MoMo")]
    [InlineData(7, 6, " |  | Char_warMas")]
    [InlineData(9, 5, "B_warrer | Char_Water_Sprite | Char_MoMo")]
    [InlineData(15, 4, "B_warrer | Char_TreeKing_Sprite | Char_warMas")]
    [InlineData(17, 0, "B_warrer | Char_Stone_Sprite | Char_warMas")]
    [InlineData(20, 0, "B_warrer | Char_TreeKing_Sprite | Char_warMas_two")]
    [InlineData(21, 5, "B_warrer | Char_MoMo | Char_warMas_two")]
    [InlineData(22, 2, "B_warrer |  | Char_MoMo")]
    public void Steps_set_the_portraits_the_script_names(int chap, int step, string portraits)
    {
        rig.Open(chap);
        for (int i = 0; i < step; i++)
        {
            rig.Host.Space();
        }

        Assert.True(rig.LayerShown);
        Assert.Equal(portraits, rig.Portraits);
    }

    /// <summary>
    /// Uneven spaces, full-width signs and line breaks are part of the expected text, so tidying
    /// these strings would break the match.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "由＂星盤＂的指引，引發奇蹟的力量而＂群之星＂就這麼組成了並且前往各地助陣。")]
    [InlineData(1, 6, "茉茉:\n哇嗚！你看 星辰  ！好像很厲害呢！")]
    [InlineData(2, 1, ":左上角是生命值HP以及魔力值MP，如果生命值歸0的話 將會結束探索，魔力值可以使用技能 來進行戰鬥或增加能力。")]
    [InlineData(2, 22, "接下來是戰鬥的小技巧\n1.你可以將防禦星石堆疊到星緣，等待怪獸要進行攻擊時，消除防禦星石來減少傷害。\n2.最主要是以旋轉的方式將星緣的星石轉入星核，星核中央通常占有很大的重要性，相同的星石可以造成更多連線combo！")]
    [InlineData(4, 5, "騎士團長:\n等級提升後可以獲得狀態點數4點，以及技能點數1點。可以在　狀態　欄位觀看自己的能力素質，以及提升能力，學習技能，還有裝備武器也是在狀態攔位。")]
    [InlineData(5, 7, "星辰,茉茉:\n是！")]
    [InlineData(9, 4, "（團長揮舞手中的劍）")]
    [InlineData(10, 4, "騎士團長:\n大概就這些了，早點休息吧。　解散。")]
    [InlineData(12, 3, "茉茉:\n阿！是星辰呀！")]
    [InlineData(15, 7, "巄！嚨！攏！")]
    [InlineData(18, 3, "星辰:\n總覺得...... ")]
    [InlineData(21, 8, "茉茉:\n結果還不知道呢！！！ \n 我們上吧星辰！")]
    public void Lines_read_exactly_as_written(int chap, int step, string line)
    {
        rig.Open(chap);
        for (int i = 0; i < step; i++)
        {
            rig.Host.Space();
        }

        Assert.Equal(line, rig.Talk.text);
        // The dialogue's label is the last thing drawn, so the final command must carry the same
        // text as the talk state.
        Assert.Equal(line, rig.Host.DrawList[^1].Text);
    }
}
