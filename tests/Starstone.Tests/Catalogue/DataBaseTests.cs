/*
 * Pins down the item and equipment catalogue through its shared result fields: a lookup writes its
 * entry into data_base, and fields the entry does not set keep what the previous lookup left
 * there. Most tests therefore plant known values or make an earlier lookup first, then compare
 * what changed and what stayed. Others cover using items on the player's data, the job limits on
 * weapons, the catalogue's place in the assembled game, and assembly with one picture missing.
 */
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Player;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Catalogue;

public class DataBaseTests
{
    // Left in the fields before a lookup, to see which ones the entry sets.
    private static readonly Picture Before = new("before", 1, 1);

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case starts with its own
    /// game and catalogue.
    /// </summary>
    private readonly GameRig rig = new();

    private data_base Items => rig.Game.data_base;

    /// <summary>
    /// Columns are number, name, item_effect, item_effect_number, price, icon file name and
    /// description. Effect 1 restores HP and effect 2 restores MP; the empty entry has effect 1
    /// with an amount of 0.
    /// </summary>
    public static TheoryData<int, string, int, int, int, string?, string> ItemCases => new()
    {
        { 0, "no_item", 1, 0, 0, null, "" },
        { 1, "小型體力回復藥水", 1, 30, 100, "item_small_red", "小瓶的體力藥水，可以回復生命值30點。" },
        { 2, "中型體力回復藥水", 1, 100, 200, "item_mid_red", "中瓶的體力藥水，可以回復生命值100點。" },
        { 3, "小型魔力回復藥水", 2, 30, 125, "item_small_blue", "小瓶的魔力藥水，可以回復魔力值30點。" },
        { 4, "中型魔力回復藥水", 2, 70, 225, "item_mid_blue", "小瓶的魔力藥水，可以回復魔力值70點。" },
        { 5, "高級體力回復藥水", 1, 350, 500, "item_big_red", "高階的體力回復藥水，可以快速回復大量生命值，可以回復生命值350點。" },
        { 6, "高級魔力回復藥水", 2, 200, 550, "item_big_blue", "高階的魔力回復藥水，可以快速回復大量魔力值，可以回復魔力值200點。" },
    };

    [Theory]
    [MemberData(nameof(ItemCases))]
    public void An_item_lookup_fills_the_item_fields_and_leaves_the_equipment_ones(int num, string name, int kind, int amount, int price, string? icon, string describe)
    {
        // No item entry holds these values, so finding them again after the lookup proves that it
        // left the equipment fields alone.
        data_base d = Items;
        (d.item_type, d.item_effect_number2, d.item_SP) = (3, -7, Before);

        d.GetData_item(num);

        Assert.Equal((name, kind, amount, price, describe), (d.item_name, d.item_effect, d.item_effect_number, d.item_money, d.item_describe));
        // The empty entry must clear the icon, so a null here is an expected result and not a
        // skipped check.
        Assert.Equal(icon == null ? null : $"pictures/item/{icon}.png", d.item_icon?.Name);
        // Only the empty entry clears the wear type.
        Assert.Equal((num == 0 ? 0 : 3, -7, Before), (d.item_type, d.item_effect_number2, d.item_SP));
    }

    /// <summary>
    /// Columns are number, name, wear type, effect, first amount, second amount, price and
    /// description. A second amount of -7 is the value planted by the test, meaning the entry did
    /// not write one; only the rows of effect 3 or 4 replace it.
    /// </summary>
    public static TheoryData<int, string, int, int, int, int, int, string> EquipCases => new()
    {
        { 0, "no_item", 0, 1, 0, -7, 0, "" },
        { 1, "強化硬木劍", 0, 1, 10, -7, 50, "普通的硬木製造劍。\n攻擊+10,戰士專用" },
        { 3, "藍鋼淬鍊劍", 0, 1, 52, -7, 750, "藉由藍鋼淬鍊打造的堅韌長劍，硬度可比鑽石！殺傷力十足！\n攻擊+52,戰士專用" },
        { 5, "寬底狙擊弓", 0, 1, 19, -7, 300, "弓的底部加厚過的設計，方便依靠著的狙擊弓。\n攻擊+19,遊俠專用" },
        { 7, "硬木杖", 0, 4, 5, 2, 50, "普通的硬木製造杖。\n攻擊+5,Int+2,法師專用" },
        { 9, "逆水晶魔杖", 0, 4, 32, 12, 730, "傳說中的逆水晶打造的魔杖，散發著強烈的魔力氣息！\n攻擊+32,Int+12,法師專用" },
        { 10, "棉布衣", 1, 2, 7, -7, 80, "普通的布衣。\n防禦7" },
        { 13, "粗糙皮革鞋", 2, 2, 6, -7, 50, "精工粗糙的鞋子。\n防禦6" },
        { 17, "防護頭盔", 3, 2, 12, -7, 400, "堅硬的頭盔比起頭巾，防禦還要來的高許多。\n防禦12" },
        { 19, "防禦護手", 4, 2, 10, -7, 600, "護手甲。\n防禦10" },
        { 20, "力量首飾", 4, 1, 10, -7, 600, "充滿力量的首飾。\n攻擊10" },
        { 21, "覺醒項鍊", 4, 3, 8, 8, 1540, "可以激發潛力的項鍊。\n攻擊.防禦+8" },
        { 22, "水精靈的眼淚", 4, 4, 8, 5, 2000, "水精靈的眼淚。似乎能感覺到悲傷。\n攻擊+8.智力+5" },
        { 24, "大地妖精的鼓舞", 4, 3, 10, 10, 2500, "妖精攜帶的首飾。能鼓舞妖精，似乎也能對人類有用？。\n攻擊.防禦+10" },
        { 26, "森林翡翠之玉", 4, 3, 18, 18, 3000, "森林之中很稀少的精華結晶，具有無窮的力量。\n攻擊.防禦+18" },
        { 27, "決戰守護鎧甲", 1, 2, 45, -7, 3000, "名匠所打造，為了決一死戰所造的鎧甲，極為堅固。\n防禦+45" },
    };

    [Theory]
    [MemberData(nameof(EquipCases))]
    public void An_equipment_lookup_fills_its_fields_and_keeps_the_second_amount_unless_the_kind_has_one(
        int num, string name, int wear, int kind, int amount, int amount2, int price, string describe)
    {
        data_base d = Items;
        // Planted so that a piece without a second amount shows up as -7 instead of an accidental
        // match.
        d.item_effect_number2 = -7;

        d.GetData_equip(num);

        Assert.Equal((name, wear, kind, amount, amount2, price, describe), (d.item_name, d.item_type, d.item_effect, d.item_effect_number, d.item_effect_number2, d.item_money, d.item_describe));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(18)]
    [InlineData(27)]
    public void Every_piece_has_its_own_icon_and_only_weapons_set_the_hand_sprite(int num)
    {
        data_base d = Items;
        d.item_SP = Before;

        d.GetData_equip(num);

        Assert.Equal(num == 0 ? null : $"pictures/equip/weapon_{num}.png", d.item_icon?.Name);
        // Three outcomes: the empty piece clears the sprite, weapons 1 to 9 load their own, and
        // higher numbers leave the planted one. Assert.Same compares references, so the catalogue
        // must hold the very picture that Content hands out.
        Picture? sprite = num switch
        {
            0 => null,
            <= 9 => rig.Game.Content.Picture($"weapon/Sp_weapin{num}"),
            _ => Before,
        };
        Assert.Same(sprite, d.item_SP);
    }

    [Fact]
    public void All_27_icons_and_9_sprites_are_distinct_pictures()
    {
        data_base d = Items;
        List<Picture?> icons = [];
        List<Picture?> sprites = [];
        // Ascending order matters: the weapons come first, so index 8 of the lists is weapon 9,
        // whose sprite the armour and accessories after it must leave in place.
        for (int num = 1; num <= data_base.EquipCount; num++)
        {
            d.GetData_equip(num);
            icons.Add(d.item_icon);
            sprites.Add(d.item_SP);
        }

        Assert.All(icons, Assert.NotNull);
        Assert.Equal(27, icons.Distinct().Count());
        // The first nine list entries belong to numbers 1 to 9, the only ones that set a sprite.
        Assert.Equal(9, sprites.Take(9).Distinct().Count());
        // Armour leaves the last weapon's sprite in the hand.
        Assert.All(sprites.Skip(9), s => Assert.Same(sprites[8], s));
    }

    [Fact]
    public void Armour_after_an_accessory_keeps_its_second_amount_and_the_last_weapon_sprite()
    {
        data_base d = Items;

        // Each lookup leaves a trace: 8 sets the sprite, 24 sets the second amount to 10, and 10
        // overwrites the first amount with 7 but touches neither of the others.
        d.GetData_equip(8);
        d.GetData_equip(24);
        d.GetData_equip(10);

        Assert.Equal((10, 7, "pictures/weapon/Sp_weapin8.png"), (d.item_effect_number2, d.item_effect_number, d.item_SP?.Name));

        // The empty piece clears the sprite, so an empty hand draws no weapon, but keeps the second amount.
        d.GetData_equip(0);
        Assert.Equal((10, (Picture?)null, (Picture?)null), (d.item_effect_number2, d.item_SP, d.item_icon));
    }

    /// <summary>
    /// Items run from 0 to 6 and equipment from 0 to 27, so the cases sit just beyond either end,
    /// with 100 far outside.
    /// </summary>
    public static TheoryData<bool, int> OutsideCases => new()
    {
        { false, -1 },
        { false, 7 },
        { false, 100 },
        { true, -1 },
        { true, 28 },
    };

    [Theory]
    [MemberData(nameof(OutsideCases))]
    public void A_number_outside_the_table_changes_nothing(bool equipment, int num)
    {
        data_base d = Items;
        // Two valid lookups fill the fields first, so a failed lookup that cleared or rewrote them
        // would show. The item lookup comes last and differs by case, leaving the empty entry
        // before an equipment number and potion 6 before an item number.
        d.GetData_equip(22);
        d.GetData_item(equipment ? 0 : 6);
        // A tuple of the current values, so the later lookup cannot alter this snapshot.
        var before = Fields(d);

        if (equipment)
        {
            d.GetData_equip(num);
        }
        else
        {
            d.GetData_item(num);
        }

        Assert.Equal(before, Fields(d));
    }

    /// <summary>
    /// Columns are item, HP, its maximum, MP, its maximum, then HP and MP afterwards. Item 2
    /// restores 100, so 10 HP becomes 110, while 119 HP stops at the maximum of 120; item 4 would
    /// take 10 MP to 80 and stops at 60.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 120, 10, 60, 120, 10)]
    [InlineData(4, 100, 120, 10, 60, 100, 60)]
    [InlineData(1, 10, 120, 10, 60, 40, 10)]
    [InlineData(2, 10, 120, 10, 60, 110, 10)]
    [InlineData(2, 119, 120, 10, 60, 120, 10)]
    [InlineData(3, 10, 120, 10, 60, 10, 40)]
    [InlineData(6, 10, 120, 10, 60, 10, 60)]
    [InlineData(1, 120, 120, 60, 60, 120, 60)]
    [InlineData(0, 100, 120, 10, 60, 100, 10)]
    public void An_item_restores_its_amount_up_to_the_maximum_and_stays_in_the_bag(int num, int hp, int hpMax, int mp, int mpMax, int hpAfter, int mpAfter)
    {
        My_data data = rig.Game.data;
        (data.my_hp, data.my_hp_max, data.my_mp, data.my_mp_max) = (hp, hpMax, mp, mpMax);
        // The item lies in the middle slot of three. ItemAction only applies the effect, so the
        // bag must still hold it afterwards; removing it is not its job.
        data.myitem[1] = num;

        Items.ItemAction(num);

        Assert.Equal((hpAfter, hpMax, mpAfter, mpMax), (data.my_hp, data.my_hp_max, data.my_mp, data.my_mp_max));
        Assert.Equal([0, num, 0], data.myitem);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void Using_an_item_that_does_not_exist_does_not_repeat_the_last_entry(int num)
    {
        My_data data = rig.Game.data;
        (data.my_hp, data.my_hp_max, data.my_mp, data.my_mp_max) = (10, 120, 10, 60);
        // Potion 5 leaves an HP effect of 350 in the shared fields, and armour 10 below leaves
        // effect 2 with amount 7, which would read as MP. Either would raise a value from 10 if a
        // missing item reused what was there.
        Items.GetData_item(5);
        Items.ItemAction(num);
        Items.GetData_equip(10);
        Items.ItemAction(num);

        Assert.Equal((10, 10), (data.my_hp, data.my_mp));
    }

    // Columns: may a warrior, a ranger, a mage wear it?
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(3, true, false, false)]
    [InlineData(4, false, true, false)]
    [InlineData(6, false, true, false)]
    [InlineData(7, false, false, true)]
    [InlineData(9, false, false, true)]
    [InlineData(10, true, true, true)]
    [InlineData(19, true, true, true)]
    [InlineData(27, true, true, true)]
    [InlineData(0, false, false, false)]
    [InlineData(28, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void Weapons_are_for_one_job_and_everything_else_for_all(int num, bool warrior, bool ranger, bool mage)
    {
        bool[] allowed = new bool[3];
        // Jobs count from 1 (warrior, ranger, mage) and the array from 0, hence the shift.
        // equip_job reads the job from the player's data, so it is set before each call.
        for (int job = 1; job <= 3; job++)
        {
            rig.Game.data.my_job = job;
            allowed[job - 1] = Items.equip_job(num);
        }

        Assert.Equal([warrior, ranger, mage], allowed);
    }

    [Theory]
    [InlineData(1, "pictures/equip/weapon_1.png")]
    [InlineData(9, "pictures/equip/weapon_9.png")]
    [InlineData(0, null)]
    [InlineData(10, null)]
    public void GetWeapon_gives_the_icons_of_the_nine_weapons_only(int num, string? icon)
    {
        // Number 10 has an icon in the equipment table, yet GetWeapon answers null for it because
        // it is not a weapon.
        Assert.Equal(icon, Items.GetWeapon(num)?.Name);
    }

    [Fact]
    public void The_game_holds_one_catalogue_outside_the_screens_shared_with_the_battle()
    {
        rig.Host.Frames();

        // The holder has no parent, so it belongs to no screen and stays active whichever screen
        // is shown; the battle's compass must point to this same instance.
        SceneObject holder = Items.Owner;
        Assert.Equal("data_base", holder.Name);
        Assert.Null(holder.Parent);
        Assert.True(holder.ActiveInHierarchy);
        Assert.Same(rig.Game.data, Items.data);
        Assert.Same(Items, rig.Game.compass.obj_data);
    }

    [Theory]
    [InlineData("pictures/item/item_mid_blue.png")]
    [InlineData("pictures/equip/weapon_27.png")]
    [InlineData("pictures/weapon/Sp_weapin9.png")]
    public void A_missing_icon_or_sprite_stops_the_assembly(string path)
    {
        HeadlessHost host = new(GuiSpace.NewDisplay());
        WithoutOne loader = new(new HeadlessContent(AssetFolder.Locate()), path);

        // The exception has to come out of Assemble itself, before any lookup, which shows that
        // pictures are loaded up front and a missing one cannot surface in mid-game.
        MissingAssetException error = Assert.Throws<MissingAssetException>(() => StarstoneGame.Assemble(host.Engine, loader));
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gathers every field a lookup may write; a new field must be added here too, or the
    /// out-of-range test will not notice a change to it.
    /// </summary>
    private static (string, int, int, int, int, string, int, Picture?, Picture?) Fields(data_base d) =>
        (d.item_name, d.item_effect, d.item_effect_number, d.item_effect_number2, d.item_money, d.item_describe, d.item_type, d.item_icon, d.item_SP);

    /// <summary>
    /// Passes each request to the real loader except the one picture path, which it reports as
    /// missing.
    /// </summary>
    private sealed class WithoutOne(IContentLoader inner, string missing) : IContentLoader
    {
        public Picture LoadPicture(string path) => path == missing ? throw new MissingAssetException($"{path} is missing") : inner.LoadPicture(path);

        public SoundClip LoadSound(string path) => inner.LoadSound(path);

        public SoundClip LoadMusic(string path) => inner.LoadMusic(path);

        public void Prefetch(SceneObject coming) => inner.Prefetch(coming);
    }
}
