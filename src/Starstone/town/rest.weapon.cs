/*
 * Draws the equipment shop and the bag grid, which the equipment tab also uses. In the shop
 * chose_inner is the page number and choser the picked item's id, 0 for none; PickEquip sets the
 * same selection from the bag, with IsSale telling the two sources apart.
 */
using Starstone.Core;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>The equipment shop and the equipment bag grid.</summary>
public sealed partial class rest
{
    public const string WeaponShopTitle = "裝備店";

    private static readonly int[][] VillageEquipPages = [[1, 2, 4, 5, 7, 8], [10, 11, 13, 14, 16, 17], [19, 20]];
    private static readonly int[][] CastleEquipPages = [[3, 6, 9, 12, 15, 18], [19, 20, 21]];

    public void print_weapon()
    {
        ShopHead(WeaponShopTitle);
        int[][] pages = isCastale ? CastleEquipPages : VillageEquipPages;
        // A page number outside the list gives an empty page, so no goods are drawn and nothing is
        // indexed out of range.
        int[] page = chose_inner >= 0 && chose_inner < pages.Length ? pages[chose_inner] : [];
        for (int r = 1; r <= page.Length; r++)
        {
            obj_data.GetData_equip(page[r - 1]);
            if (Gui.Button(new Rect(loca_x + r * mar_x, loca_y + r * mar_y, 200, 25), obj_data.item_name))
            {
                choser = page[r - 1];
                IsSale = false;
            }
        }

        // The loop above leaves its last row's entry loaded, so the chosen item is loaded again
        // before its detail is drawn.
        obj_data.GetData_equip(choser);
        Detail(25, 270);
        PageButtons(pages.Length);
        if (choser != 0)
        {
            Deal(data.myequip, data.GetEquip);
            print_compare(choser, 240, 185);
        }

        ShopFoot();
        print_my_weapon(0, 0);
    }

    private void PageButtons(int pageCount)
    {
        // The button is drawn on the last page too, but pressing it there does nothing. Turning a
        // page clears the choice, which belonged to the old page.
        if (Gui.Button(new Rect(360, 310, 100, 28), "下一頁") && chose_inner < pageCount - 1)
        {
            chose_inner++;
            choser = 0;
        }

        if (Gui.Button(new Rect(260, 310, 100, 28), "上一頁") && chose_inner >= 1)
        {
            chose_inner--;
            choser = 0;
        }
    }

    public void print_my_weapon(int xx, int yy)
    {
        Gui.Skin = skin;
        Gui.Label(new Rect(xx + 15, yy + 305, 250, 300), item_panel);
        Gui.Label(new Rect(xx + 30, yy + 320, 100, 50), "裝備包");
        Gui.Skin = green_skin;
        BagGrid(xx, yy, data.myequip, lookUpEquip ??= id => obj_data.GetData_equip(id), pickEquip ??= PickEquip);
    }

    private void PickEquip(int k)
    {
        choser = data.myequip[k];
        IsOnWear = false;
        IsSale = true;
        pack_num = k;
    }
}
