using Starstone.Tests.Battle;
using Starstone.Tests.Support;

namespace Starstone.Tests.Core;

public class AllocationTests
{
    public static TheoryData<string> Screens => ["title", "battle"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_settled_screen_allocates_nothing_per_frame(string screen)
    {
        Starstone.Core.HeadlessHost host = screen == "title" ? new GameRig().Host : new BattleRig().Host;
        host.Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(60);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;

        Assert.Equal(0, perFrame);
    }
}
