using Starstone.Core;

namespace Starstone;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>The item shop and the item bag grid.</summary>
public sealed partial class rest
{
    public const string ItemShopTitle = "道具店";
    public const string LeaveText = "離開";

    public void print_item()
    {
        SetPanel(-3, -9, 500, 500);
        Gui.Label(new Rect(-3, -9, 500, 500), "", panel);
        Gui.Label(new Rect(450, 170, 200, 350), standChar);
        Gui.Label(new Rect(18, 14, 100, 50), ItemShopTitle);
        Setloca(20, 15, 0, 40);
        int offered = isCastale ? 6 : 4;
        for (int id = 1; id <= offered; id++)
        {
            obj_data.GetData_item(id);
            if (Gui.Button(new Rect(loca_x + id * mar_x, loca_y + id * mar_y, 200, 25), obj_data.item_name))
            {
                choser = id;
                IsSale = false;
            }
        }

        ItemDetail();
        if (choser != 0)
        {
            ItemDeal();
        }

        if (Gui.Button(new Rect(25, 430, 100, 30), LeaveText))
        {
            Play(se_into);
            chose_process = 0;
            choser = 0;
            IsSale = false;
        }

        Gui.Label(new Rect(150, 420, 250, 50), "持有金錢　" + data.money);
        print_my_item(0, 0);
    }

    private void ItemDetail()
    {
        obj_data.GetData_item(choser);
        Gui.Label(new Rect(220, 60, 250, 250), "", panel);
        Gui.Label(new Rect(230, 40, 300, 50), obj_data.item_icon);
        Gui.Label(new Rect(260, 40, 300, 50), obj_data.item_name);
        Gui.Label(new Rect(240, 80, 200, 300), obj_data.item_describe);
    }

    private void ItemDeal()
    {
        int price = obj_data.item_money;
        if (IsSale)
        {
            Gui.Label(new Rect(250, 260, 100, 30), "販售" + price / 2 + "$");
            if (Gui.Button(new Rect(360, 260, 100, 30), "販售"))
            {
                data.myitem[pack_num] = 0;
                data.money += price / 2;
                IsSale = false;
                choser = 0;
                Play(se_exchange);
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
            return;
        }

        if (data.GetItem(choser))
        {
            data.money -= price;
            choser = 0;
            Play(se_exchange);
        }
    }

    public void print_my_item(int xx, int yy)
    {
        Gui.Skin = skin;
        Gui.Label(new Rect(xx + 15, yy + 305, 250, 300), "", item_panel);
        Gui.Label(new Rect(xx + 30, yy + 320, 100, 50), "背包物品");
        Gui.Skin = green_skin;
        for (int k = 0; k < data.myitem.Length; k++)
        {
            Rect cell = new(xx + 45 + 50 * k, yy + 350, 50, 50);
            int id = data.myitem[k];
            if (id == 0)
            {
                if (Gui.Button(cell, " "))
                {
                    Log.Write("noitem");
                }

                continue;
            }

            obj_data.GetData_item(id);
            if (Gui.Button(cell, obj_data.item_icon))
            {
                Log.Write("obj");
                choser = id;
                IsSale = true;
                pack_num = k;
            }
        }
    }
}
