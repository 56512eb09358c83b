/*
 * Checks how the player record is written to a key-value store and read back, and how save_summary
 * reads a save without loading it. The tests mostly fill a record with RecordFields.FillDistinct,
 * save it, and look either at the raw keys or at the record after load. Key names, the 1 or 0 of
 * flags and the encoding of the name form the save format, so changing one of them would leave
 * existing saves unreadable in that place. The store outlives a rig: passing it to a second
 * PlayerRig stands for starting the game again.
 */
using Starstone.Core;
using Starstone.Player;

namespace Starstone.Tests.Player;

public class SaveSlotTests
{
    /// <summary>
    /// Listed in the order in which save writes them, which the key test compares too. Items,
    /// equipment and skills are numbered from 1, but weapons from 0.
    /// </summary>
    private static readonly string[] IntKeys =
    [
        "SheildSword", "GodBlood", "SharpShoot", "UpperDef", "level", "sex", "job", "hp", "mp", "hp_max", "mp_max",
        "_Atk", "_Def", "str", "int", "def", "vit", "mag", "state_point", "skill_point", "money",
        "my_item1", "my_item2", "my_item3", "my_equ1", "my_equ2", "my_equ3",
        "my_skill1", "my_skill2", "my_skill3", "my_skill4", "my_skill5", "my_skill6", "my_skill7", "my_skill8",
        "my_skill9", "my_skill10", "my_skill11", "my_skill12", "my_skill13", "my_skill14", "my_skill15",
        "my_weapon0", "my_weapon1", "my_weapon2", "my_weapon3", "my_weapon4",
        "stage_process", "exp", "main_process", "stage_1", "stage_2", "stage_3", "stage_5", "stage_6", "IsproCheck",
    ];

    [Fact]
    public void Save_then_load_into_a_fresh_game_gives_back_every_field()
    {
        PlayerRig saved = new();
        // Distinct values matter here: two number fields swapped between save and load would go
        // unnoticed if they were equal.
        RecordFields.FillDistinct(saved.Data);
        List<string> fields = RecordFields.Of(saved.Data);
        saved.Data.save();

        PlayerRig loaded = new(saved.Store);
        // Starting a game over a store does not load it. Without this check, load could do nothing
        // and the last comparison might still pass.
        Assert.NotEqual(fields, RecordFields.Of(loaded.Data));
        loaded.Data.load();

        Assert.Equal(fields, RecordFields.Of(loaded.Data));
    }

    [Fact]
    public void Save_writes_the_name_as_the_only_string_then_every_int_in_order()
    {
        PlayerRig rig = new();
        RecordFields.FillDistinct(rig.Data);

        rig.Data.save();

        Assert.Equal(["my_name"], rig.Store.Strings.Keys);
        // The name is stored URL-encoded as UTF-8 with lowercase hex: the space becomes +, while a
        // real % and + become %25 and %2b.
        Assert.Equal("%e6%98%9f+B+100%25%2b", rig.Store.Strings["my_name"]);
        Assert.Equal(IntKeys, rig.Store.Ints.Keys);
    }

    [Fact]
    public void Save_stores_flags_as_1_or_0_and_lists_by_their_numbered_keys()
    {
        PlayerRig rig = new();
        RecordFields.FillDistinct(rig.Data);
        // Two flags are switched off so that both stored forms, 1 and 0, are seen.
        rig.Data.ef_GodBlood = false;
        rig.Data.IsproCheck = false;

        rig.Data.save();

        IReadOnlyDictionary<string, int> ints = rig.Store.Ints;
        Assert.Equal((1, 0, 1, 1, 0), (ints["SheildSword"], ints["GodBlood"], ints["SharpShoot"], ints["UpperDef"], ints["IsproCheck"]));
        // Key numbers against array indexes: my_item1 is myitem[0], and my_skill15 is myskill[14],
        // filled with 13 + 14 = 27. my_weapon4 is myweapon[4] itself, 21 + 4 = 25.
        Assert.Equal((1, 6, 27, 14), (ints["my_item1"], ints["my_item3"], ints["my_equ1"], ints["my_equ3"]));
        Assert.Equal((13, 27, 21, 25), (ints["my_skill1"], ints["my_skill15"], ints["my_weapon0"], ints["my_weapon4"]));
        Assert.Equal((-1, 123456, 105, 106), (ints["exp"], ints["money"], ints["_Atk"], ints["_Def"]));
    }

    /// <summary>
    /// Four stored values for each of the five flags; 2 and -1 show that a number other than 0 is
    /// not enough for true.
    /// </summary>
    public static TheoryData<string, int, bool> FlagCases()
    {
        TheoryData<string, int, bool> cases = new();
        foreach (string key in new[] { "SheildSword", "GodBlood", "SharpShoot", "UpperDef", "IsproCheck" })
        {
            cases.Add(key, 1, true);
            cases.Add(key, 2, false);
            cases.Add(key, -1, false);
            cases.Add(key, 0, false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(FlagCases))]
    public void A_flag_loads_true_only_from_exactly_1(string key, int stored, bool expected)
    {
        PlayerRig rig = new();
        RecordFields.FillDistinct(rig.Data);
        rig.Data.save();
        // Overwrites one key of a complete save. The flags in memory are all true at this point,
        // so a false result means that load really cleared the flag.
        rig.Store.SetInt(key, stored);

        rig.Data.load();

        Assert.Equal(expected, Flag(rig.Data, key));
    }

    /// <summary>
    /// Names that would suffer from a wrong encoding: spaces at the ends, the signs the encoding
    /// itself uses, text that already looks encoded and must not be decoded twice, and a character
    /// made of two UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("星 B")]
    // The longest the form allows: twelve UTF-16 units.
    [InlineData(" two  space ")]
    [InlineData("100% +1")]
    [InlineData("%e6%98%9f")]
    [InlineData("a+b=c&d")]
    [InlineData("🐉龍")]
    public void A_name_survives_save_and_load(string name)
    {
        PlayerRig rig = new();
        rig.Data.my_name = name;
        rig.Data.save();
        // Wiped so that the name found after load must come from the store.
        rig.Data.my_name = "";

        rig.Data.load();

        Assert.Equal(name, rig.Data.my_name);
    }

    /// <summary>
    /// A missing number reads as 0, and load does not fall back to the starting values: level and
    /// job become 0, not the 1 and 2 of a fresh ranger, and the filled lists are emptied.
    /// </summary>
    [Fact]
    public void Loading_an_empty_store_gives_a_blank_record()
    {
        PlayerRig rig = new();
        RecordFields.FillDistinct(rig.Data);

        rig.Data.load();

        Assert.Equal(("", 0, 0, 0), (rig.Data.my_name, rig.Data.my_level, rig.Data.my_job, rig.Data.my_exp));
        Assert.All([rig.Data.myitem, rig.Data.myequip, rig.Data.myskill, rig.Data.myweapon], list => Assert.All(list, slot => Assert.Equal(0, slot)));
        Assert.False(rig.Data.ef_SharpShoot);
    }

    [Fact]
    public void The_summary_reads_the_nine_shown_values_of_a_save()
    {
        PlayerRig rig = new();
        RecordFields.FillDistinct(rig.Data);
        rig.Data.save();

        save_summary summary = save_summary.Read(rig.Store);

        Assert.True(summary.exists);
        Assert.Equal(
            ("星 B 100%+", 20, 1, 3, 102, 104, 101, 103, 123456),
            (summary.my_name, summary.level, summary.sex, summary.job, summary.hp, summary.mp, summary.hp_max, summary.mp_max, summary.money));
    }

    /// <summary>
    /// Two keys are enough for a summary: the absent money reads as 0. The + in the stored name
    /// comes back as a space, so the summary decodes the name just as load does.
    /// </summary>
    [Fact]
    public void The_summary_needs_only_its_own_keys()
    {
        MemoryStore store = new();
        store.SetString("my_name", "Ann+Lee");
        store.SetInt("level", 4);

        save_summary summary = save_summary.Read(store);

        Assert.Equal((true, "Ann Lee", 4, 0), (summary.exists, summary.my_name, summary.level, summary.money));
    }

    [Fact]
    public void After_del_data_no_save_shows_but_the_adventurer_plays_on_and_saves_again()
    {
        PlayerRig rig = new();
        RecordFields.FillDistinct(rig.Data);
        List<string> fields = RecordFields.Of(rig.Data);
        rig.Data.save();

        // Only the store is emptied. The record in memory keeps its fields, which is why the next
        // save can bring the whole adventure back.
        rig.Data.del_data();

        Assert.Empty(rig.Store.Ints);
        Assert.Empty(rig.Store.Strings);
        save_summary gone = save_summary.Read(rig.Store);
        Assert.Equal((false, "", 0), (gone.exists, gone.my_name, gone.level));
        Assert.Equal(fields, RecordFields.Of(rig.Data));

        rig.Data.save();
        Assert.True(save_summary.Read(rig.Store).exists);
    }

    [Fact]
    public void A_save_with_an_empty_name_is_written_but_looks_absent()
    {
        PlayerRig rig = new();
        rig.Data.my_name = "";
        rig.Data.money = 77;

        rig.Data.save();

        Assert.Equal("", rig.Store.Strings["my_name"]);
        save_summary summary = save_summary.Read(rig.Store);
        // Whether a save exists is judged by its name, not by its other keys: the money of 77 is
        // there and is read all the same.
        Assert.Equal((false, 77), (summary.exists, summary.money));
    }

    /// <summary>
    /// Maps a store key to the field it is loaded into. IsproCheck is the default case, so a key
    /// added to FlagCases needs a case of its own here.
    /// </summary>
    private static bool Flag(My_data data, string key) => key switch
    {
        "SheildSword" => data.ef_SheildSword,
        "GodBlood" => data.ef_GodBlood,
        "SharpShoot" => data.ef_SharpShoot,
        "UpperDef" => data.ef_UpperDef,
        _ => data.IsproCheck,
    };
}
