using System.Numerics;
using Starstone.Battle;
using Starstone.Core;
using Starstone.Tests.Battle;
using Starstone.Tests.Story;
using Starstone.Tests.Support;
using Starstone.Tests.Town;

namespace Starstone.Tests.Core;

public class AllocationTests
{
    // A loop through the star core, a cell every few frames, for a stone held and dragged.
    private static readonly Vector2[] CoreLoop =
        [BattleRig.Cell(2, 1), BattleRig.Cell(3, 1), BattleRig.Cell(3, 2), BattleRig.Cell(2, 2), BattleRig.Cell(1, 2), BattleRig.Cell(1, 1)];

    public static TheoryData<string> Screens =>
        [
            "title", "map", "dialogue", "battle", "battle, a stone held", "battle mid-move", "battle, the hint shown",
            "battle, a stone dragged through the core", "battle, strike after strike",
            "town", "town 道具店", "town 武器店", "town 旅店", "town 旅店 冒險日誌 記錄", "town 狀態", "town 狀態 裝備", "town 狀態 技能",
        ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_settled_screen_allocates_nothing_per_frame(string screen)
    {
        (HeadlessHost host, Action stretch) = Open(screen);
        // Pools fill and texts are remembered in the first stretches; the JIT's tiering settles
        // during the next ones, while garbage made by the frames themselves shows in every one.
        stretch();
        stretch();
        long fewest = long.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            host.Sound.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>The screen, and one stretch of play on it: a second of frames, or a strike.</summary>
    private static (HeadlessHost Host, Action Stretch) Open(string screen)
    {
        switch (screen)
        {
            case "battle, a stone dragged through the core":
                // Every few frames a swap: a sound, a new forecast and new lines outlined.
                BattleRig dragged = new BattleRig().WithAssists();
                dragged.Host.Press(BattleRig.Cell(1, 1));
                return (dragged.Host, () =>
                {
                    for (int i = 0; i < 20; i++)
                    {
                        dragged.Host.MoveTo(CoreLoop[i % CoreLoop.Length]);
                        dragged.Host.Frames(2);
                    }
                });
            case "battle, strike after strike":
                BattleRig striking = new BattleRig().WithAssists();
                return (striking.Host, striking.Strike);
            default:
                HeadlessHost host = OpenStill(screen);
                return (host, () => host.Frames(60));
        }
    }

    private static HeadlessHost OpenStill(string screen)
    {
        switch (screen)
        {
            case "title":
                // With a version, as the desktop game has, so that its label is drawn too.
                GameRig title = new();
                title.Host.Engine.Version = "1.2.3";
                title.Host.Frames();
                Assert.True(title.Host.Shows("v1.2.3"));
                return title.Host;
            case "battle":
                return new BattleRig().Host;
            case "battle, a stone held":
                // The forecast and the line preview are drawn every pass while a stone is held.
                BattleRig held = new();
                held.SetCore(["222", "131", "222"]);
                held.Host.Press(BattleRig.Cell(0, 0));
                return held.Host;
            case "battle mid-move":
                BattleRig moving = new();
                moving.Host.Frames();
                moving.Host.Press(BattleRig.Cell(1, 1));
                moving.Host.MoveTo(BattleRig.Cell(2, 1));
                return moving.Host;
            case "battle, the hint shown":
                // The arrow is drawn from the path kept when it was asked for.
                BattleRig hinted = new BattleRig().WithAssists();
                hinted.Host.ClickButton(BattleHint.HintText);
                return hinted.Host;
            case "dialogue":
                TalkRig talk = new();
                talk.Open(1);
                return talk.Host;
            case "map":
                GameRig map = new();
                map.Host.Frames();
                map.Game.cameras.off_camera(5);
                map.Game.cameras.ch_camera(2);
                return map.Host;
            default:
                // "town" and the buttons pressed there, in order.
                TownRig town = new();
                town.Enter();
                foreach (string button in screen.Split(' ').Skip(1))
                {
                    town.Host.ClickButton(button);
                    town.Host.Frames();
                }

                return town.Host;
        }
    }
}
