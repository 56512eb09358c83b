using Starstone.Core;
using Starstone.Player;

namespace Starstone.Catalogue;

/// <summary>
/// The 6 items and 27 pieces of equipment by id. A lookup copies one entry into the public
/// fields, where the shops, the battle and the status screen read it; a number outside the
/// table leaves the previous entry in place, and a field an entry does not set keeps its value.
/// </summary>
public sealed class data_base : Behaviour
{
    public const int ItemCount = 6;
    public const int EquipCount = 27;

    // Item effect kinds.
    public const int RestoreHp = 1;
    public const int RestoreMp = 2;

    // Equipment effect kinds: what wearing a piece adds to the record.
    public const int AddAtk = 1;
    public const int AddDef = 2;
    public const int AddAtkDef = 3;
    public const int AddAtkInt = 4;

    public string item_name = "";
    public int item_effect;
    public int item_effect_number;
    public int item_effect_number2;
    public int item_money;
    public string item_describe = "";
    public int item_type;
    public Picture? item_icon;
    public Picture? item_SP;

    public My_data data = null!;

    public Picture? item_small_red;
    public Picture? item_mid_red;
    public Picture? item_small_blue;
    public Picture? item_mid_blue;
    public Picture? item_big_red;
    public Picture? item_big_blue;

    public Picture? weapon_1;
    public Picture? weapon_2;
    public Picture? weapon_3;
    public Picture? weapon_4;
    public Picture? weapon_5;
    public Picture? weapon_6;
    public Picture? weapon_7;
    public Picture? weapon_8;
    public Picture? weapon_9;
    public Picture? weapon_10;
    public Picture? weapon_11;
    public Picture? weapon_12;
    public Picture? weapon_13;
    public Picture? weapon_14;
    public Picture? weapon_15;
    public Picture? weapon_16;
    public Picture? weapon_17;
    public Picture? weapon_18;
    public Picture? weapon_19;
    public Picture? weapon_20;
    public Picture? weapon_21;
    public Picture? weapon_22;
    public Picture? weapon_23;
    public Picture? weapon_24;
    public Picture? weapon_25;
    public Picture? weapon_26;
    public Picture? weapon_27;

    public Picture? Sp_weapin1;
    public Picture? Sp_weapin2;
    public Picture? Sp_weapin3;
    public Picture? Sp_weapin4;
    public Picture? Sp_weapin5;
    public Picture? Sp_weapin6;
    public Picture? Sp_weapin7;
    public Picture? Sp_weapin8;
    public Picture? Sp_weapin9;

    // Nothing sets or reads them: the name and the wear slot come with every lookup.
    public string weapon_name = "";
    public int item_wearType;

    // Id 0 is the empty entry.
    private static readonly (string Name, int Kind, int Amount, int Price, string Describe)[] Items =
    [
        ("no_item", RestoreHp, 0, 0, ""),
        ("小型體力回復藥水", RestoreHp, 30, 100, "小瓶的體力藥水，可以回復生命值30點。"),
        ("中型體力回復藥水", RestoreHp, 100, 200, "中瓶的體力藥水，可以回復生命值100點。"),
        ("小型魔力回復藥水", RestoreMp, 30, 125, "小瓶的魔力藥水，可以回復魔力值30點。"),
        ("中型魔力回復藥水", RestoreMp, 70, 225, "小瓶的魔力藥水，可以回復魔力值70點。"),
        ("高級體力回復藥水", RestoreHp, 350, 500, "高階的體力回復藥水，可以快速回復大量生命值，可以回復生命值350點。"),
        ("高級魔力回復藥水", RestoreMp, 200, 550, "高階的魔力回復藥水，可以快速回復大量魔力值，可以回復魔力值200點。"),
    ];

    // Id 0 is the empty entry. Wear is the slot the piece goes to; Job 0 lets every job wear it;
    // a null second amount leaves item_effect_number2 as it was.
    private static readonly (string Name, int Wear, int Kind, int Amount, int? Amount2, int Price, int Job, string Describe)[] Equipment =
    [
        ("no_item", 0, AddAtk, 0, null, 0, 0, ""),
        ("強化硬木劍", 0, AddAtk, 10, null, 50, 1, "普通的硬木製造劍。\n攻擊+10,戰士專用"),
        ("量產鐵製長劍", 0, AddAtk, 21, null, 350, 1, "量產的鐵劍。具有一定的殺傷力。\n攻擊+21,戰士專用"),
        ("藍鋼淬鍊劍", 0, AddAtk, 52, null, 750, 1, "藉由藍鋼淬鍊打造的堅韌長劍，硬度可比鑽石！殺傷力十足！\n攻擊+52,戰士專用"),
        ("強化硬木弓", 0, AddAtk, 8, null, 50, 2, "普通的硬木製造弓。\n攻擊+8,遊俠專用"),
        ("寬底狙擊弓", 0, AddAtk, 19, null, 300, 2, "弓的底部加厚過的設計，方便依靠著的狙擊弓。\n攻擊+19,遊俠專用"),
        ("紅龍木狙殺弓", 0, AddAtk, 48, null, 700, 2, "紅龍木製造而成的弓，特殊的材質兼具彈性與韌度，是弓界的逸品！\n攻擊+48,遊俠專用"),
        ("硬木杖", 0, AddAtkInt, 5, 2, 50, 3, "普通的硬木製造杖。\n攻擊+5,Int+2,法師專用"),
        ("鐵杵杖", 0, AddAtkInt, 17, 5, 320, 3, "鐵製的杵杖，敲下去也是很痛的。\n攻擊+17,Int+5,法師專用"),
        ("逆水晶魔杖", 0, AddAtkInt, 32, 12, 730, 3, "傳說中的逆水晶打造的魔杖，散發著強烈的魔力氣息！\n攻擊+32,Int+12,法師專用"),
        ("棉布衣", 1, AddDef, 7, null, 80, 0, "普通的布衣。\n防禦7"),
        ("冒險者護衣", 1, AddDef, 15, null, 250, 0, "冒險者的防護衣，防禦效果不差。\n防禦15"),
        ("禦敵防護甲", 1, AddDef, 27, null, 500, 0, "能夠抵遇強力敵人的裝甲。\n防禦27"),
        ("粗糙皮革鞋", 2, AddDef, 6, null, 50, 0, "精工粗糙的鞋子。\n防禦6"),
        ("量產型冒險靴", 2, AddDef, 13, null, 200, 0, "量產型的鞋子，具有一定的防護。\n防禦13"),
        ("精工防護鞋", 2, AddDef, 20, null, 650, 0, "精工的鞋子，特別加強了防護。\n防禦20"),
        ("頭巾", 3, AddDef, 5, null, 50, 0, "普通的布，頭巾。\n防禦5"),
        ("防護頭盔", 3, AddDef, 12, null, 400, 0, "堅硬的頭盔比起頭巾，防禦還要來的高許多。\n防禦12"),
        ("藍鋼護盔", 3, AddDef, 22, null, 720, 0, "藍鋼製作，堅若磐石。\n防禦22"),
        ("防禦護手", 4, AddDef, 10, null, 600, 0, "護手甲。\n防禦10"),
        ("力量首飾", 4, AddAtk, 10, null, 600, 0, "充滿力量的首飾。\n攻擊10"),
        ("覺醒項鍊", 4, AddAtkDef, 8, 8, 1540, 0, "可以激發潛力的項鍊。\n攻擊.防禦+8"),
        ("水精靈的眼淚", 4, AddAtkInt, 8, 5, 2000, 0, "水精靈的眼淚。似乎能感覺到悲傷。\n攻擊+8.智力+5"),
        ("蒼狼牙墜鍊", 4, AddAtk, 15, null, 2400, 0, "蒼狼的牙齒研磨而成。感覺力量都能源源不絕。\n攻擊+15"),
        ("大地妖精的鼓舞", 4, AddAtkDef, 10, 10, 2500, 0, "妖精攜帶的首飾。能鼓舞妖精，似乎也能對人類有用？。\n攻擊.防禦+10"),
        ("岩之妖精的守護髮夾", 4, AddDef, 20, null, 2600, 0, "岩之精靈的髮夾，戴上去很可愛。\n防禦+20"),
        ("森林翡翠之玉", 4, AddAtkDef, 18, 18, 3000, 0, "森林之中很稀少的精華結晶，具有無窮的力量。\n攻擊.防禦+18"),
        ("決戰守護鎧甲", 1, AddDef, 45, null, 3000, 0, "名匠所打造，為了決一死戰所造的鎧甲，極為堅固。\n防禦+45"),
    ];

    public void GetData_item(int num)
    {
        if (num < 0 || num > ItemCount)
        {
            return;
        }

        (item_name, item_effect, item_effect_number, item_money, item_describe) = Items[num];
        item_icon = ItemIcon(num);
        if (num == 0)
        {
            item_type = 0;
        }
    }

    public void GetData_equip(int num)
    {
        if (num < 0 || num > EquipCount)
        {
            return;
        }

        (string name, int wear, int kind, int amount, int? amount2, int price, _, string describe) = Equipment[num];
        (item_name, item_type, item_effect, item_effect_number, item_money, item_describe) = (name, wear, kind, amount, price, describe);
        if (amount2 is int second)
        {
            item_effect_number2 = second;
        }

        item_icon = EquipIcon(num);
        // Only the hand slot's sprite is ever drawn; armour leaves the last weapon's in place.
        if (num <= 9)
        {
            item_SP = WeaponSprite(num);
        }
    }

    /// <summary>May the current job wear equipment <paramref name="num"/>? Shops sell to every job; this is asked when a piece is put on.</summary>
    public bool equip_job(int num)
    {
        if (num < 1 || num > EquipCount)
        {
            return false;
        }

        int job = Equipment[num].Job;
        return job == 0 || job == data.my_job;
    }

    /// <summary>Applies item <paramref name="num"/> to the record; the caller takes it out of the bag.</summary>
    public void ItemAction(int num)
    {
        // A number outside the table would otherwise apply whatever entry was looked up last.
        if (num < 0 || num > ItemCount)
        {
            return;
        }

        GetData_item(num);
        if (item_effect == RestoreHp)
        {
            HP_deal(item_effect_number);
        }
        else if (item_effect == RestoreMp)
        {
            MP_deal(item_effect_number);
        }
    }

    public void HP_deal(int num)
    {
        data.my_hp += num;
        if (data.my_hp > data.my_hp_max)
        {
            data.my_hp = data.my_hp_max;
        }
    }

    public void MP_deal(int num)
    {
        data.my_mp += num;
        if (data.my_mp > data.my_mp_max)
        {
            data.my_mp = data.my_mp_max;
        }
    }

    /// <summary>The icon of weapon <paramref name="num"/>, 1 to 9; nothing for any other number.</summary>
    public Picture? GetWeapon(int num) => num is >= 1 and <= 9 ? EquipIcon(num) : null;

    private Picture? ItemIcon(int num) => num switch
    {
        1 => item_small_red,
        2 => item_mid_red,
        3 => item_small_blue,
        4 => item_mid_blue,
        5 => item_big_red,
        6 => item_big_blue,
        _ => null,
    };

    private Picture? EquipIcon(int num) => num switch
    {
        1 => weapon_1,
        2 => weapon_2,
        3 => weapon_3,
        4 => weapon_4,
        5 => weapon_5,
        6 => weapon_6,
        7 => weapon_7,
        8 => weapon_8,
        9 => weapon_9,
        10 => weapon_10,
        11 => weapon_11,
        12 => weapon_12,
        13 => weapon_13,
        14 => weapon_14,
        15 => weapon_15,
        16 => weapon_16,
        17 => weapon_17,
        18 => weapon_18,
        19 => weapon_19,
        20 => weapon_20,
        21 => weapon_21,
        22 => weapon_22,
        23 => weapon_23,
        24 => weapon_24,
        25 => weapon_25,
        26 => weapon_26,
        27 => weapon_27,
        _ => null,
    };

    private Picture? WeaponSprite(int num) => num switch
    {
        1 => Sp_weapin1,
        2 => Sp_weapin2,
        3 => Sp_weapin3,
        4 => Sp_weapin4,
        5 => Sp_weapin5,
        6 => Sp_weapin6,
        7 => Sp_weapin7,
        8 => Sp_weapin8,
        9 => Sp_weapin9,
        _ => null,
    };
}
