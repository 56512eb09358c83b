using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>What the two shops share: the detail of the entry just looked up, the deal row and the way out.</summary>
public sealed partial class rest
{
    private void ShopHead(string title)
    {
        SetPanel(-3, -9, 500, 500);
        Gui.Label(new Rect(-3, -9, 500, 500), panel);
        Gui.Label(new Rect(450, 170, 200, 350), standChar);
        Gui.Label(new Rect(18, 14, 100, 50), title);
        Setloca(20, 15, 0, 40);
    }

    /// <summary>The selected entry, already looked up in <see cref="obj_data"/>; the shops place its name differently.</summary>
    private void Detail(int iconY, int nameX)
    {
        Gui.Label(new Rect(220, 60, 250, 250), panel);
        // Nothing chosen shows an empty detail, not the catalogue's name for nothing.
        if (choser == 0)
        {
            return;
        }

        Rect icon = new(230, iconY, 300, 50);
        Gui.Label(icon, NamedIcon.Beside(obj_data.item_icon, icon, nameX, Gui.Skin.Label));
        Gui.Label(new Rect(nameX, 40, 300, 50), obj_data.item_name);
        Gui.Label(new Rect(240, 80, 200, 300), obj_data.item_describe);
    }

    /// <summary>Sells the selected bag slot or buys the selected row into <paramref name="bag"/>.</summary>
    private void Deal(int[] bag, Func<int, bool> get)
    {
        int price = obj_data.item_money;
        if (IsSale)
        {
            Gui.Label(new Rect(250, 260, 100, 30), "販售" + price / 2 + "$");
            if (Gui.Button(new Rect(360, 260, 100, 30), "販售"))
            {
                int slot = pack_num;
                Action sell = () => Sell(bag, slot, price / 2);
                // A piece of equipment may be all the player has; a potion is soon bought again.
                if (bag == data.myequip)
                {
                    Ask(dialog_texts.SellQuestion, dialog_texts.SellNote, sell);
                }
                else
                {
                    sell();
                }
            }

            return;
        }

        Gui.Label(new Rect(250, 260, 100, 30), "購入" + price + "$");
        if (!Gui.Button(new Rect(360, 260, 100, 30), "購買"))
        {
            return;
        }

        if (data.money < price)
        {
            Log.Write("no money");
            Engine.Tell(NoMoneyText);
            return;
        }

        if (get(choser))
        {
            data.money -= price;
            choser = 0;
            Play(se_exchange);
            Engine.Tell(BoughtText);
        }
        else
        {
            Engine.Tell(BagFullText);
        }
    }

    private void Sell(int[] bag, int slot, int pay)
    {
        bag[slot] = 0;
        data.money += pay;
        IsSale = false;
        choser = 0;
        Play(se_exchange);
        Engine.Tell(SoldText);
    }

    private void ShopFoot()
    {
        if (Gui.Button(new Rect(25, 430, 100, 30), LeaveText) || Input.TakeKey(GameKey.Escape))
        {
            Play(se_into);
            chose_process = HubView;
            choser = 0;
            chose_inner = 0;
            IsSale = false;
        }

        Gui.Label(new Rect(150, 420, 250, 50), moneyText.Of(data.money));
    }

    /// <summary>A bag of three slots as 50 x 50 buttons; an empty slot answers only with a log line.</summary>
    private void BagGrid(int xx, int yy, int[] bag, Action<int> lookUp, Action<int> pressed)
    {
        for (int k = 0; k < bag.Length; k++)
        {
            Rect cell = new(xx + 45 + 50 * k, yy + 350, 50, 50);
            if (bag[k] == 0)
            {
                if (Gui.Button(cell, " "))
                {
                    Log.Write("noitem");
                }

                continue;
            }

            lookUp(bag[k]);
            if (Gui.Button(cell, obj_data.item_icon))
            {
                pressed(k);
            }
        }
    }
}
