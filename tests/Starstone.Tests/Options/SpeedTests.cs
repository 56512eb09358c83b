using System.Numerics;
using Starstone.Core;
using Starstone.Tests.Battle;
using Starstone.Tests.Player;
using Starstone.Tests.Support;

namespace Starstone.Tests.Options;

/// <summary>Double battle speed runs every frame of a battle, two per tick: the same stage, the same end, half the ticks.</summary>
public sealed class SpeedTests
{
    private const int MaxTicks = 40_000;

    [Fact]
    public void A_stage_at_double_speed_ends_in_half_the_ticks_with_the_same_record()
    {
        Play normal = PlayStage(1);
        Play doubled = PlayStage(2);

        Assert.Equal(normal.Record, doubled.Record);
        Assert.Equal(normal.Frames, doubled.Frames);
        Assert.Equal(normal.Ticks, 2 * doubled.Ticks);
        Assert.True(doubled.Ticks > 100, "the stage was over before it began");
    }

    /// <summary>
    /// The coast's first stage played by a fixed rule: walk on, drag the same path whenever the
    /// board is free, confirm the results. The rule looks at the game every other frame and each
    /// input stands for two frames, at either speed, so both runs get the same input on the same frames.
    /// </summary>
    private static Play PlayStage(int speed)
    {
        MemorySettingsStore settings = new();
        settings.Save(new GameSettings { BattleSpeed = speed });
        GameRig rig = new(seed: 7, settings: settings);
        HeadlessHost host = rig.Host;
        host.Frames();
        rig.Game.OpenStage(1, 1);
        host.Frames();
        long start = host.Engine.Time.FrameCount;
        int ticks = 0;
        void Tick(Action input)
        {
            input();
            ticks++;
            if (speed == 1)
            {
                host.Ticks();
                ticks++;
            }
        }

        while (host.Button("確認") == null)
        {
            Assert.True(ticks < MaxTicks, "the stage never ended: " + host.Describe());
            if (host.Button("前進") is { } walk)
            {
                Vector2 at = new(walk.ScreenRect.X + walk.ScreenRect.Width / 2f, walk.ScreenRect.Y + walk.ScreenRect.Height / 2f);
                Tick(() => host.Press(at));
                Tick(() => host.Release(at));
            }
            else if (rig.Game.compass.MenuShown)
            {
                Vector2[] path = [BattleRig.Cell(0, 1), BattleRig.Cell(1, 1), BattleRig.Cell(2, 1), BattleRig.Cell(2, 2)];
                Tick(() => host.Press(path[0]));
                foreach (Vector2 to in path[1..])
                {
                    Tick(() => host.MoveTo(to));
                }

                Tick(() => host.Release(path[^1]));
            }
            else
            {
                Tick(() => host.Ticks());
            }
        }

        return new Play(ticks, host.Engine.Time.FrameCount - start, RecordFields.Of(rig.Game.data));
    }

    private sealed record Play(int Ticks, long Frames, List<string> Record);
}
