/*
 * Checks that time stops for the game while the options are open or the engine has lost the focus,
 * and runs on from the same point afterwards. Each test brings the game into motion, notes a value
 * that moves with time, pauses, and lets many ticks pass with Ticks. The value must then be
 * exactly the same, and must move again once the pause ends. The second half matters as much as
 * the first: without it a game that was stuck from the start would pass.
 */
using Starstone.Battle;
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Battle;
using Starstone.Tests.Support;

namespace Starstone.Tests.Options;

/// <summary>While the options are open or the window is in the background, no frame moves the game on.</summary>
public sealed class PauseTests
{
    [Fact]
    public void The_options_opened_from_the_battle_menu_stop_the_battle_and_keep_its_picture()
    {
        BattleRig battle = new();
        HeadlessHost host = battle.Host;
        Assert.NotNull(host.Button(OptionsPanel.OpenText));
        Assert.True(host.Button("技能")!.Value.Enabled);
        host.ClickButton(OptionsPanel.OpenText);
        // Read after the click that opens the panel, so frames spent on opening do not count
        // against the pause.
        long frame = host.Engine.Time.FrameCount;
        // The board is copied because the comparison below needs the old cells; a plain reference
        // would compare the array with itself and pass after a move too.
        int[,] board = (int[,])battle.Compass.star_element.Clone();

        // A press on the board while paused is no move.
        host.Drag(BattleRig.Cell(0, 0), BattleRig.Cell(1, 0), BattleRig.Cell(2, 0));
        host.Ticks(300);

        Assert.Equal(frame, host.Engine.Time.FrameCount);
        Assert.Equal(board, battle.Compass.star_element);
        Assert.False(battle.Compass.is_push);
        Assert.NotNull(host.Button("技能"));
        Assert.True(host.Shows(OptionsPanel.TitleText));
        // The button's text must appear once in the draw list: the kept picture is neither lost
        // nor drawn a second time.
        Assert.Single(host.DrawList, c => c.Text == "技能");
        // The kept picture lies under the panel: drawn, but not as live controls.
        Assert.False(host.Button("技能")!.Value.Enabled);

        host.ClickButton(OptionsPanel.CloseText);
        host.Ticks(3);
        // Three ticks give exactly three frames, so the 300 paused ticks are not made up for after
        // closing.
        Assert.Equal(frame + 3, host.Engine.Time.FrameCount);
        Assert.Null(host.Label(OptionsPanel.TitleText));
    }

    [Fact]
    public void Losing_the_focus_mid_move_holds_the_move_timer_and_says_so()
    {
        BattleRig battle = new();
        HeadlessHost host = battle.Host;
        host.Press(BattleRig.Cell(0, 0));
        host.MoveTo(BattleRig.Cell(1, 0));
        float timer = battle.Compass.timer;
        // The timer must be strictly inside its range: the move has begun and has not run out, so
        // there is something for the pause to hold.
        Assert.True(timer is > 0f and < compass_control.MoveSeconds);

        host.Engine.FocusLost = true;
        host.Ticks(20 * 60);
        Assert.Equal(timer, battle.Compass.timer);
        Assert.True(host.Shows(OptionsPanel.FocusText));
        Assert.True(battle.Compass.is_push, "the held stone was dropped");

        host.Engine.FocusLost = false;
        host.MoveTo(BattleRig.Cell(2, 0));
        Assert.False(host.Shows(OptionsPanel.FocusText));
        Assert.True(battle.Compass.timer < timer);
        Assert.True(battle.Compass.is_push);
    }

    [Fact]
    public void Losing_the_focus_holds_the_walk_between_monsters()
    {
        GameRig rig = new();
        rig.Host.Frames();
        rig.Game.OpenStage(1, 1);
        rig.Host.Frames();
        rig.Host.ClickButton("前進");
        rig.Host.Ticks(30);
        // Taken in the middle of the walk. During the 200 ticks without focus the camera must stay
        // here and no monster may appear.
        float x = rig.Game.battle.Camera.Position.X;

        rig.Host.Engine.FocusLost = true;
        rig.Host.Ticks(200);
        Assert.Equal(x, rig.Game.battle.Camera.Position.X);
        Assert.False(rig.Game.compass.IsMonsterOn);

        rig.Host.Engine.FocusLost = false;
        rig.Host.Ticks(10);
        Assert.True(rig.Game.battle.Camera.Position.X > x);
    }

    [Fact]
    public void Losing_the_focus_holds_the_credits_on_their_page()
    {
        GameRig rig = new();
        rig.Host.Frames();
        rig.Game.cameras.off_camera(Screens.Title);
        rig.Game.cameras.ch_camera(Screens.Story);
        rig.Game.story.start_GameOver();
        rig.Host.Frames(30);
        (float timer, int page) = (rig.Game.story.timer, rig.Game.story.process);

        rig.Host.Engine.FocusLost = true;
        rig.Host.Ticks(60 * 30);
        Assert.Equal((timer, page), (rig.Game.story.timer, rig.Game.story.process));

        rig.Host.Engine.FocusLost = false;
        rig.Host.Ticks(10);
        // Either sign of progress will do: if the page turns within these ticks, the timer need
        // not be above its old value, but the page number is.
        Assert.True(rig.Game.story.timer > timer || rig.Game.story.process > page);
    }
}
