using Starstone.Core;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>The item shop and the item bag grid.</summary>
public sealed partial class rest
{
    public const string ItemShopTitle = "道具店";
    public const string LeaveText = "離開";

    public void print_item()
    {
        ShopHead(ItemShopTitle);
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

        obj_data.GetData_item(choser);
        Detail(40, 260);
        if (choser != 0)
        {
            Deal(data.myitem, data.GetItem);
        }

        ShopFoot();
        print_my_item(0, 0);
    }

    public void print_my_item(int xx, int yy)
    {
        Gui.Skin = skin;
        Gui.Label(new Rect(xx + 15, yy + 305, 250, 300), item_panel);
        Gui.Label(new Rect(xx + 30, yy + 320, 100, 50), "背包物品");
        Gui.Skin = green_skin;
        // The callbacks are made once: a new delegate every pass would be garbage every frame.
        BagGrid(xx, yy, data.myitem, lookUpItem ??= id => obj_data.GetData_item(id), pickItem ??= PickItem);
    }

    private void PickItem(int k)
    {
        Log.Write("obj");
        choser = data.myitem[k];
        IsSale = true;
        pack_num = k;
    }
}
