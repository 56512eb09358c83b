/*
 * Checks how the story number in the record selects the chapter that the progress check opens. The
 * tests set main_process and IsproCheck by hand, call the check, and read the dialogue window and
 * chapter number.
 */
using Starstone.Player;
using Starstone.Story;
using Starstone.Tests.Support;

namespace Starstone.Tests.Story;

public sealed class ProgressTests
{
    private readonly GameRig rig = new();

    private My_data Data => rig.Game.data;

    private talk_state Talk => rig.Game.dialogue.talk_state;

    public ProgressTests()
    {
        // Lets the record's reset at start-up pass before a test writes to it.
        rig.Host.Frames(2);
    }

    /// <summary>
    /// From 1 to 19 the chapter is the story number plus 3, so 6 starts chapter 9. For 0, 20 and -1
    /// no chapter starts, yet the check still counts as done.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(6, 9)]
    [InlineData(12, 15)]
    [InlineData(16, 19)]
    [InlineData(18, 21)]
    [InlineData(19, 22)]
    [InlineData(20, 0)]
    [InlineData(-1, 0)]
    public void The_check_starts_the_chapter_of_the_story_number_once(int process, int chapter)
    {
        Data.main_process = process;
        Data.IsproCheck = false;
        // No chapter has this number, so finding it unchanged shows that none was started.
        Talk.chap = -1;

        rig.Game.pro_check.Check();

        Assert.True(Data.IsproCheck);
        Assert.Equal(chapter != 0, rig.Game.dialogue.Window.ActiveSelf);
        Assert.Equal(chapter != 0 ? chapter : -1, Talk.chap);

        // Moves the talk on by one press, so a second start of the chapter would show as a press
        // count set back.
        Talk.press_updata();
        int step = Talk.press_count;
        rig.Game.pro_check.Check();
        Assert.Equal(step, Talk.press_count);
    }

    [Fact]
    public void A_check_right_after_the_story_moves_on_starts_the_next_chapter()
    {
        Data.main_process = 4;
        Data.IsproCheck = true;
        rig.Game.pro_check.Check();
        Assert.False(rig.Game.dialogue.Window.ActiveSelf);

        // Raises the number to 5 and clears IsproCheck, so the next check starts chapter 8.
        Data.AddProcess();
        rig.Game.pro_check.Check();
        Assert.Equal(8, Talk.chap);
        Assert.True(rig.Game.dialogue.Window.ActiveSelf);
    }

    [Fact]
    public void The_battle_story_step_calls_the_check()
    {
        Data.main_process = 7;
        Data.IsproCheck = false;
        rig.Game.compass.Talk_check();
        Assert.Equal(10, Talk.chap);
        Assert.True(Data.IsproCheck);
    }
}
