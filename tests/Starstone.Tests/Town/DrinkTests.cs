/*
 * Drinks potions from the bag in the status view and checks HP, MP, the bag and the money
 * afterwards. Each test opens the view through OpenStatus, selects a slot with PressBag and looks
 * for the drink button, which depends on both a filled slot and the assists setting.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Tests.Support;
using Starstone.Town;

namespace Starstone.Tests.Town;

/// <summary>A potion drunk in the status tab does what it does in battle, caps included, and nothing more.</summary>
public sealed class DrinkTests
{
    private readonly TownRig rig = new();

    public DrinkTests() => TestSettings.ShowAssists(rig.Host, rig.Game);

    private HeadlessHost Host => rig.Host;

    private My_data Data => rig.Data;

    public static TheoryData<int, int, int, int, int> Potions => new()
    {
        // item, HP before, MP before, HP after, MP after (maxima 200 and 100)
        { 1, 50, 20, 80, 20 },
        { 2, 150, 20, 200, 20 },
        { 3, 50, 20, 50, 50 },
        { 4, 50, 90, 50, 100 },
        { 5, 1, 0, 200, 0 },
        { 6, 200, 100, 200, 100 },
    };

    [Theory]
    [MemberData(nameof(Potions))]
    public void A_potion_restores_up_to_the_maximum_and_leaves_its_slot(int item, int hp, int mp, int hpAfter, int mpAfter)
    {
        OpenStatus();
        (Data.my_hp_max, Data.my_mp_max, Data.my_hp, Data.my_mp) = (200, 100, hp, mp);
        // Another potion in slot 0 shows that the pressed slot is the one used: [4, item, 0] must
        // become [4, 0, 0].
        Data.myitem[0] = 4;
        Data.myitem[1] = item;
        int money = Data.money;
        Host.Frames();
        PressBag(1);
        Host.ClickButton(rest.DrinkText);

        Assert.Equal((hpAfter, mpAfter), (Data.my_hp, Data.my_mp));
        Assert.Equal([4, 0, 0], Data.myitem);
        Assert.Equal(money, Data.money);
        Host.Frames();
        Assert.Null(Host.Button(rest.DrinkText));
    }

    [Fact]
    public void Nothing_is_offered_for_an_empty_slot_or_with_the_assists_hidden()
    {
        OpenStatus();
        PressBag(0);
        Assert.Null(Host.Button(rest.DrinkText));

        Data.myitem[0] = 1;
        Host.Settings.Save(new GameSettings { ShowAssists = false });
        // Saving alone does not reach the running game here; the options are loaded again before
        // the next frames.
        rig.Game.options.Load(Host.Engine);
        Host.Frames();
        PressBag(0);
        Assert.Null(Host.Button(rest.DrinkText));
        Assert.Equal(1, Data.myitem[0]);
    }

    private void OpenStatus()
    {
        rig.Enter();
        Host.ClickButton("狀態");
        Host.Frames();
    }

    /// <summary>
    /// Slots are 50 units apart and 25 reaches the middle, so slot 1 is pressed at (330, 330).
    /// </summary>
    private void PressBag(int slot) => Host.Click(GuiSpace.ToScreen(210 + 45 + 50 * slot + 25, -45 + 350 + 25));
}
