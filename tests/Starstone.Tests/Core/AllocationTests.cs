using Starstone.Core;
using Starstone.Tests.Battle;
using Starstone.Tests.Support;
using Starstone.Tests.Town;

namespace Starstone.Tests.Core;

public class AllocationTests
{
    // The status tab ("狀態") still makes about 800 bytes a frame and is not listed yet.
    public static TheoryData<string> Screens => ["title", "battle", "battle, a stone held", "map", "town", "道具店", "武器店", "旅店"];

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
            case "map":
                GameRig map = new();
                map.Host.Frames();
                map.Game.cameras.off_camera(5);
                map.Game.cameras.ch_camera(2);
                return map.Host;
            default:
                TownRig town = new();
                town.Enter();
                if (screen != "town")
                {
                    town.Host.ClickButton(screen);
                }

                return town.Host;
        }
    }
}
