/*
 * Checks buying, selling, paging and leaving in the item shop and the equipment shop, which share
 * the same buttons but fill different bags: myitem and myequip. Open enters the town and the shop
 * and clears the sounds, so only those made inside are counted. A row press sets choser and a
 * press on a bag slot turns on IsSale; the tests follow both fields together with the money, the
 * bag and the notice. Potions sell at once, while equipment asks for confirmation.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Town;

namespace Starstone.Tests.Town;

public sealed class ShopTests
{
    private readonly TownRig rig = new();

    private HeadlessHost Host => rig.Host;

    private rest Town => rig.Town;

    private My_data Data => rig.Data;

    private void Open(string shop, bool castle = false)
    {
        rig.Enter(castle);
        Host.ClickButton(shop);
        Host.Frames();
        Host.Sound.Clear();
    }

    /// <summary>
    /// Each shop is tried with exactly the price and with one less, so 50 buys the bow and leaves 0
    /// while 49 is refused.
    /// </summary>
    [Theory]
    [InlineData("道具店", "小型體力回復藥水", 100, 100, true)]
    [InlineData("道具店", "小型體力回復藥水", 100, 99, false)]
    [InlineData("武器店", "強化硬木弓", 50, 50, true)]
    [InlineData("武器店", "強化硬木弓", 50, 49, false)]
    public void Buying_needs_the_whole_price(string shop, string row, int price, int money, bool bought)
    {
        Open(shop);
        Data.money = money;
        Host.ClickButton(row);
        Assert.True(Host.Shows("購入" + price + "$"));
        Host.ClickButton("購買");

        int[] bag = shop == "道具店" ? Data.myitem : Data.myequip;
        Assert.Equal(bought ? money - price : money, Data.money);
        Assert.Equal(bought, bag[0] != 0);
        Assert.Equal(bought ? ["sounds/se_exchange.wav"] : [], Host.Sound.Played);
        // The log line must be there exactly when the purchase is refused.
        Assert.Equal(!bought, Host.Engine.Log.Lines.Contains("no money"));
        Assert.Equal(bought ? rest.BoughtText : rest.NoMoneyText, Host.Engine.Notice);
    }

    [Theory]
    [InlineData("道具店", "小型體力回復藥水")]
    [InlineData("武器店", "強化硬木劍")]
    public void A_full_bag_refuses_and_keeps_the_money_and_the_selection(string shop, string row)
    {
        Open(shop);
        int[] bag = shop == "道具店" ? Data.myitem : Data.myequip;
        // All three slots are taken and there is money to spare, so only the full bag can stop the
        // purchase.
        bag[0] = bag[1] = bag[2] = 2;
        Data.money = 1000;
        Host.ClickButton(row);
        Host.ClickButton("購買");

        Assert.Equal(1000, Data.money);
        Assert.Equal([2, 2, 2], bag);
        // The selection survives a refusal, whereas a successful purchase resets it to 0.
        Assert.NotEqual(0, Town.choser);
        Assert.Empty(Host.Sound.Played);
        Assert.True(Host.Shows(rest.BagFullText));
    }

    [Fact]
    public void Buying_fills_the_first_empty_slot()
    {
        Open("道具店");
        // With only the middle slot taken, the potion must go in front of it, giving [1, 2, 0].
        Data.myitem[1] = 2;
        Data.money = 100;
        Host.ClickButton("小型體力回復藥水");
        Host.ClickButton("購買");

        Assert.Equal([1, 2, 0], Data.myitem);
        Assert.Equal(0, Town.choser);
    }

    [Theory]
    [InlineData("道具店", 3, 62)]
    [InlineData("道具店", 4, 112)]
    [InlineData("武器店", 21, 770)]
    [InlineData("武器店", 22, 1000)]
    [InlineData("武器店", 5, 150)]
    public void Selling_a_bag_slot_pays_half_rounded_down_and_leaves_a_gap(string shop, int id, int pay)
    {
        Open(shop);
        int[] bag = shop == "道具店" ? Data.myitem : Data.myequip;
        (bag[0], bag[1], bag[2]) = (1, id, 4);
        Host.Frames();
        // Presses (120, 375), the middle of slot 1, because slots are 50 units wide. Its
        // neighbours hold 1 and 4 and must not move when it is emptied.
        Host.Click(GuiSpace.ToScreen(45 + 50 + 25, 350 + 25));
        Assert.True(Town.IsSale);
        Host.ClickButton("販售");
        Host.Frames();
        // Equipment is sold only once the player confirms.
        Assert.Equal(shop == "武器店", Host.Shows(dialog_texts.SellQuestion));
        if (shop == "武器店")
        {
            // The money starts at 0, so any payment before the confirmation would show here.
            Assert.Equal(0, Data.money);
            Host.ClickButton(dialog_texts.TitleConfirm);
        }

        Assert.Equal(pay, Data.money);
        Assert.Equal([1, 0, 4], bag);
        Assert.False(Town.IsSale);
        Assert.Equal(rest.SoldText, Host.Engine.Notice);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_the_castle_sells_the_strong_potions(bool castle, bool strong)
    {
        Open("道具店", castle);

        Assert.NotNull(Host.Button("中型魔力回復藥水"));
        Assert.Equal(strong, Host.Button("高級體力回復藥水") != null);
        Assert.Equal(strong, Host.Button("高級魔力回復藥水") != null);
    }

    /// <summary>
    /// One row name per page, in order, so the last page is the number of names less one: three
    /// names end on page 2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "強化硬木劍", "棉布衣", "防禦護手" }, 2)]
    [InlineData(true, new[] { "藍鋼淬鍊劍", "防禦護手" }, 1)]
    public void The_equipment_pages_turn_within_their_town(bool castle, string[] firstRows, int lastPage)
    {
        Open("武器店", castle);
        foreach (string row in firstRows)
        {
            Assert.NotNull(Host.Button(row));
            Host.ClickButton(row);
            Host.ClickButton("下一頁");
            Host.Frames();
        }

        // The last press found no further page: the page and the selection stay.
        Assert.Equal(lastPage, Town.chose_inner);
        // 19 is the id of "防禦護手", the row pressed last in both towns.
        Assert.Equal(19, Town.choser);
        for (int page = lastPage; page > 0; page--)
        {
            Host.ClickButton("上一頁");
        }

        // One press more than there are pages must stay on page 0 and not go below it.
        Host.ClickButton("上一頁");
        Assert.Equal(0, Town.chose_inner);
    }

    [Theory]
    [InlineData("道具店")]
    [InlineData("武器店")]
    public void Leaving_returns_to_the_hub_and_coming_back_shows_no_selection(string shop)
    {
        Open(shop);
        // The equipment shop is left from its second page, which makes the reset of chose_inner
        // visible; the item shop starts at 0 anyway.
        Town.chose_inner = shop == "武器店" ? 1 : 0;
        Host.Frames();
        Host.Click(GuiSpace.ToScreen(45 + 25, 350 + 25));
        Host.ClickButton("離開");

        Assert.Equal(0, Town.chose_process);
        Assert.Equal(0, Town.chose_inner);
        Assert.Equal(["sounds/se_into.wav"], Host.Sound.Played);
        Host.ClickButton(shop);
        Host.Frames();
        // No buy button means that neither a row nor the bag press made before leaving is still
        // selected.
        Assert.Null(Host.Button("購買"));
    }
}
