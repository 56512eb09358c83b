/*
 * Draws the status screen on each GUI pass and applies what the player presses: print_state picks
 * a tab by chose_inner, and each tab runs TabButtons, which moves on through ToTab or leaves for
 * the hub. The equipment tab shares its selection with the grids: pack_num is a slot, and IsOnWear
 * tells whether it lies among the worn items or in the bag. obj_data holds one loaded entry at a
 * time, so GetData_equip must run for the right id before Wear, TakeOff or W_deal reads it.
 */
using Starstone.Core;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>The status screen: the status tab, the equipment tab and the tab buttons they share with the skill tab.</summary>
public sealed partial class rest
{
    /// <summary>
    /// The index is the wear slot in data.myweapon and also the item_type that Wear accepts, 0 to
    /// 4, so the order here must match both.
    /// </summary>
    public static readonly string[] WearLabels = ["手部", "身體", "腳部", "頭部", "飾品"];

    public void print_state()
    {
        switch (chose_inner)
        {
            case 0:
                StatusTab();
                break;
            case 1:
                EquipTab();
                break;
            case 2:
                SkillTab();
                break;
        }
    }

    private void TabButtons()
    {
        if (Gui.Button(new Rect(360, 370, 100, 30), "裝備"))
        {
            ToTab(1);
        }

        if (Gui.Button(new Rect(360, 400, 100, 30), "技能"))
        {
            ToTab(2);
        }

        if (Gui.Button(new Rect(360, 430, 100, 30), chose_inner == 0 ? "返回" : "狀態") || Input.TakeKey(GameKey.Escape))
        {
            if (chose_inner == 0)
            {
                chose_process = HubView;
                choser = 0;
                state_back();
                rf_point();
                return;
            }

            ToTab(0);
        }
    }

    /// <summary>The skill tab hides the figure and the others show it; leaving a tab drops unconfirmed points.</summary>
    private void ToTab(int tab)
    {
        // Read before chose_inner is overwritten, since both choices below turn on the tab being
        // left. From equipment (1) to skills (2) the figure is hidden and rf_point runs; from
        // skills to status (0) the figure is drawn and rf_point is skipped.
        bool fromSkills = chose_inner == 2;
        chose_inner = tab;
        choser = 0;
        if (tab == 2)
        {
            ch_active_false();
        }
        else if (fromSkills)
        {
            printChar();
        }

        if (!fromSkills)
        {
            rf_point();
        }
    }

    private void StatusTab()
    {
        Gui.Label(new Rect(18, 14, 50, 50), "狀態");
        Gui.DrawTexture(new Rect(215, 15, 260, 250), panel);
        if (Gui.Button(new Rect(350, 200, 100, 30), "確認加點"))
        {
            Play(se_LUP);
            // up_point has to come first, because rf_point drops points that are not yet
            // confirmed.
            up_point();
            rf_point();
        }

        TabButtons();
        Gui.Label(new Rect(200, 380, 250, 50), moneyText.Of(data.money));
        string[] rows = stateRows;
        rows[0] = nameRow.Of(data.my_name);
        rows[1] = jobRow.Of(data.GetJob(data.my_job));
        rows[2] = levelRow.Of(data.my_level);
        rows[3] = hpRow.Of(data.my_hp, buf_HP);
        rows[4] = mpRow.Of(data.my_mp, buf_MP);
        rows[5] = expRow.Of(data.my_exp, data.GetExp());
        // Set here too: the first pass after the hub would otherwise place the rows by the hub's layout.
        Setloca(30, 40, 0, 30);
        for (int i = 0; i < rows.Length; i++)
        {
            Gui.Label(new Rect(loca_x + i * mar_x, loca_y + i * mar_y, 250, 30), rows[i]);
        }

        print_state_up();
        print_my_item(210, -45);
        print_drink();
        Setloca(30, 40, 0, 30);
    }

    private void EquipTab()
    {
        SetPanel(170, 280, 190, 190);
        Gui.DrawTexture(new Rect(170, 280, 190, 190), panel);
        Gui.Label(new Rect(145, 225, 60, 60), panel);
        Gui.Label(new Rect(18, 14, 50, 50), "裝備");
        TabButtons();
        Gui.Label(new Rect(20, 50, 200, 30), wornAtkRow.Of(data.my_Atk));
        Gui.Label(new Rect(20, 75, 200, 30), wornDefRow.Of(data.my_Def));
        print_my_Onweapon(130, -280);
        print_my_weapon(190, -140);
        Gui.Skin = skin;
        int shown = IsOnWear ? data.myweapon[pack_num] : data.myequip[pack_num];
        // Loaded here, after the two grids, because they can leave another slot's entry in
        // obj_data. The detail and Wear both read this one.
        obj_data.GetData_equip(shown);
        // An empty slot shows an empty detail, not the catalogue's name for nothing.
        if (shown != 0)
        {
            Gui.Label(new Rect(155, 230, 50, 50), obj_data.item_icon);
            Gui.Label(new Rect(180, 285, 170, 60), obj_data.item_name);
            Gui.Label(new Rect(180, 325, 170, 300), obj_data.item_describe);
        }
        if (Gui.Button(new Rect(360, 280, 100, 30), IsOnWear ? "脫下" : "穿著"))
        {
            if (IsOnWear)
            {
                TakeOff(pack_num);
            }
            else
            {
                Wear(pack_num);
            }
        }

        if (!IsOnWear)
        {
            print_compare(data.myequip[pack_num], 20, 105);
        }
    }

    public void print_my_Onweapon(int xx, int yy)
    {
        Gui.Skin = skin;
        Gui.Label(new Rect(xx + 15, yy + 305, 400, 150), item_panel);
        Gui.Label(new Rect(xx + 25, yy + 320, 100, 50), "裝備中");
        for (int k = 0; k < WearLabels.Length; k++)
        {
            Gui.Label(new Rect(xx + 30 + 60 * k, yy + 350, 100, 50), WearLabels[k]);
        }

        Gui.Skin = green_skin;
        for (int k = 0; k < data.myweapon.Length; k++)
        {
            Rect cell = new(xx + 30 + 60 * k, yy + 375, 50, 50);
            if (data.myweapon[k] == 0)
            {
                Gui.Button(cell, " ");
                continue;
            }

            obj_data.GetData_equip(data.myweapon[k]);
            if (Gui.Button(cell, obj_data.item_icon))
            {
                choser = data.myweapon[k];
                IsOnWear = true;
                pack_num = k;
            }
        }
    }

    /// <summary>Swaps bag slot <paramref name="p"/> with the wear slot of its type; the detail has just loaded its entry.</summary>
    private void Wear(int p)
    {
        int n = data.myequip[p];
        // Taken now, as loading the old item below replaces the entry this type comes from.
        int t = obj_data.item_type;
        if (t < 0 || t > 4 || !obj_data.equip_job(n))
        {
            return;
        }

        int old = data.myweapon[t];
        // W_deal works on the loaded entry, so the old item is loaded and removed first, then the
        // new one is loaded and added. Swapping +5 attack for +8 gives -5 + 8, a net gain of 3.
        if (old != 0)
        {
            obj_data.GetData_equip(old);
            W_deal(-1);
        }

        data.myweapon[t] = n;
        obj_data.GetData_equip(n);
        W_deal(1);
        // The old item takes the bag slot the new one left, so no free slot is needed; with
        // nothing worn, old is 0 and the slot becomes empty.
        data.myequip[p] = old;
        if (t is 0 or 4)
        {
            rfWeapon(data.my_job, data.my_sex);
        }

        Play(se_ware);
    }

    private void TakeOff(int s)
    {
        // Loaded while the slot still holds the id; W_deal below takes off this entry's effect,
        // and only once R_weapon has returned true.
        obj_data.GetData_equip(data.myweapon[s]);
        if (!data.R_weapon(s))
        {
            return;
        }

        Play(se_ware);
        W_deal(-1);
        rfWeapon(data.my_job, data.my_sex);
        rf_point();
    }

    /// <summary>
    /// A num of 1 adds the loaded item's effect and -1 takes it back, so the two cancel out only
    /// for the same entry. With effect 3 and numbers 5 and 2, 1 gives +5 attack and +2 defence.
    /// Effects 1 and 2 use just the first number, and a kind outside 1 to 4 changes nothing.
    /// </summary>
    public void W_deal(int num)
    {
        int first = num * obj_data.item_effect_number;
        int second = num * obj_data.item_effect_number2;
        switch (obj_data.item_effect)
        {
            case 1:
                data.my_Atk += first;
                break;
            case 2:
                data.my_Def += first;
                break;
            case 3:
                data.my_Atk += first;
                data.my_Def += second;
                break;
            case 4:
                data.my_Atk += first;
                data.my_int += second;
                break;
        }
    }
}
