using Starstone.Core;
using Starstone.Tests.Battle;
using Starstone.Tests.Player;
using Starstone.Tests.Support;

namespace Starstone.Tests.Options;

/// <summary>Double battle speed runs every frame of a battle, two per tick: the same stage, the same end, half the time.</summary>
public sealed class SpeedTests
{
    private const int MaxTicks = 40_000;

    [Fact]
    public void A_stage_at_double_speed_ends_in_half_the_ticks_with_the_same_record()
    {
        Play normal = PlayStage(new MemorySettingsStore());
        MemorySettingsStore fast = new();
        fast.Save(new GameSettings { BattleSpeed = 2 });
        Play doubled = PlayStage(fast);

        Assert.Equal(normal.Record, doubled.Record);
        // Between inputs the game runs on its own at half the ticks; a press and a release stay a tick
        // each, and a wait may end one tick (two frames) late, so the whole is a little over half.
        Assert.InRange(doubled.WaitTicks, (normal.WaitTicks / 2) - (doubled.InputTicks / 2), normal.WaitTicks / 2 + (doubled.InputTicks / 2));
        Assert.True(doubled.WaitTicks + doubled.InputTicks < 0.55 * (normal.WaitTicks + normal.InputTicks), $"{doubled} against {normal}");
    }

    /// <summary>
    /// The coast's first stage played by a fixed rule, one decision per tick: walk on, drag the
    /// same path whenever the board is free, confirm the results.
    /// </summary>
    private static Play PlayStage(MemorySettingsStore settings)
    {
        GameRig rig = new(seed: 7, settings: settings);
        HeadlessHost host = rig.Host;
        host.Frames();
        rig.Game.OpenStage(1, 1);
        host.Frames();
        int waits = 0;
        int inputs = 0;
        while (host.Button("確認") == null)
        {
            Assert.True(waits + inputs < MaxTicks, "the stage never ended: " + host.Describe());
            int input = Decide(rig);
            inputs += input;
            waits += input == 0 ? 1 : 0;
        }

        return new Play(waits, inputs, RecordFields.Of(rig.Game.data));
    }

    /// <summary>The ticks of one decision spent on input (0 for a tick of waiting).</summary>
    private static int Decide(GameRig rig)
    {
        HeadlessHost host = rig.Host;
        if (host.Button("前進") != null)
        {
            host.ClickButton("前進");
            return 2;
        }

        if (rig.Game.compass.MenuShown)
        {
            host.Drag(BattleRig.Cell(0, 1), BattleRig.Cell(1, 1), BattleRig.Cell(2, 1), BattleRig.Cell(2, 2));
            return 4;
        }

        host.Ticks();
        return 0;
    }

    private sealed record Play(int WaitTicks, int InputTicks, List<string> Record);
}
