using Starstone.Battle;
using Starstone.Core;
using Starstone.Tests.Battle;
using Starstone.Tests.Story;
using Starstone.Tests.Support;
using Starstone.Tests.Town;

namespace Starstone.Tests.Core;

public class AllocationTests
{
    public static TheoryData<string> Screens =>
        [
            "title", "map", "dialogue", "battle", "battle, a stone held", "battle mid-move", "battle, the hint shown",
            "town", "town 道具店", "town 武器店", "town 旅店", "town 旅店 冒險日誌 記錄", "town 狀態", "town 狀態 裝備", "town 狀態 技能",
        ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_settled_screen_allocates_nothing_per_frame(string screen)
    {
        HeadlessHost host = Open(screen);
        host.Frames(120);

        // The lowest of several stretches: the JIT's tiering settles during the first ones, while
        // garbage made by the frames themselves shows in every stretch.
        long fewest = long.MaxValue;
        for (int stretch = 0; stretch < 5; stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frames(60);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest / 60);
    }

    private static HeadlessHost Open(string screen)
    {
        switch (screen)
        {
            case "title":
                return new GameRig().Host;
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
