/*
 * Checks the operations on the player record's fixed-length lists: the item and equipment bags,
 * the worn pieces and the skills. A slot holding 0 is empty, and adding takes the first such slot
 * without moving the others. Each test writes the starting lists straight into the record of a
 * PlayerRig, calls one operation, and compares the list, the returned value and, where it matters,
 * the engine's log.
 */
using Starstone.Player;

namespace Starstone.Tests.Player;

public class ListOperationTests
{
    /// <summary>
    /// Columns: equipment bag or item bag, slots before, number added, slots after, accepted. A
    /// number already in the bag may be added again, as in [2, 5, 0] plus 2, and a gap is filled
    /// where it lies: [1, 0, 3] plus 4 gives [1, 4, 3].
    /// </summary>
    public static TheoryData<bool, int[], int, int[], bool> BagCases => new()
    {
        { false, [0, 5, 0], 2, [2, 5, 0], true },
        { false, [2, 5, 0], 2, [2, 5, 2], true },
        { false, [2, 5, 2], 2, [2, 5, 2], false },
        { false, [1, 0, 3], 4, [1, 4, 3], true },
        { true, [0, 5, 0], 2, [2, 5, 0], true },
        { true, [2, 5, 0], 2, [2, 5, 2], true },
        { true, [2, 5, 2], 2, [2, 5, 2], false },
        { true, [1, 0, 3], 4, [1, 4, 3], true },
    };

    [Theory]
    [MemberData(nameof(BagCases))]
    public void A_bag_fills_its_first_empty_slot_and_a_full_one_refuses(bool equipment, int[] before, int num, int[] after, bool taken)
    {
        PlayerRig rig = new();
        // This is the record's own array, not a copy, so the slots written by GetItem or GetEquip
        // can be read through it afterwards.
        int[] bag = equipment ? rig.Data.myequip : rig.Data.myitem;
        before.CopyTo(bag, 0);

        bool result = equipment ? rig.Data.GetEquip(num) : rig.Data.GetItem(num);

        Assert.Equal(taken, result);
        Assert.Equal(after, bag);
        string[] expectedLog = taken ? [] : [equipment ? "裝備已滿" : "物品已滿"];
        Assert.Equal(expectedLog, rig.Log);
    }

    [Fact]
    public void A_full_item_bag_leaves_the_equipment_bag_alone()
    {
        PlayerRig rig = new();
        rig.Data.myitem.AsSpan().Fill(1);

        Assert.False(rig.Data.GetItem(2));
        Assert.True(rig.Data.GetEquip(2));
        Assert.Equal([2, 0, 0], rig.Data.myequip);
    }

    /// <summary>
    /// Columns: bag before, success, what slot 3 still wears, bag after. With a full bag the call
    /// returns false and piece 17 stays worn, so it is never lost.
    /// </summary>
    public static TheoryData<int[], bool, int, int[]> TakeOffCases => new()
    {
        { [4, 8, 12], false, 17, [4, 8, 12] },
        { [4, 0, 0], true, 0, [4, 17, 0] },
        { [0, 0, 9], true, 0, [17, 0, 9] },
    };

    [Theory]
    [MemberData(nameof(TakeOffCases))]
    public void Taking_off_a_piece_moves_it_to_the_first_free_bag_slot_or_leaves_it_worn(int[] bag, bool taken, int stillWorn, int[] bagAfter)
    {
        PlayerRig rig = new();
        rig.Data.myweapon[3] = 17;
        bag.CopyTo(rig.Data.myequip, 0);

        Assert.Equal(taken, rig.Data.R_weapon(3));

        Assert.Equal([0, 0, 0, stillWorn, 0], rig.Data.myweapon);
        Assert.Equal(bagAfter, rig.Data.myequip);
    }

    [Fact]
    public void AddSkill_fills_the_first_free_slot_sets_the_passive_flag_and_logs_the_slot()
    {
        PlayerRig rig = new();
        rig.Data.myskill[0] = 1;
        rig.Data.myskill[1] = 7;

        // Slots 0 and 1 are taken, so skill 10 goes to index 2. The log line holds that zero-based
        // index, three spaces and the skill number.
        rig.Data.AddSkill(10);

        Assert.Equal([1, 7, 10, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], rig.Data.myskill);
        Assert.True(rig.Data.ef_SheildSword);
        Assert.True(rig.Data.checkSkill(10));
        Assert.False(rig.Data.checkSkill(11));
        Assert.Equal(["2   10"], rig.Log);
    }

    /// <summary>
    /// Skills 6, 7, 10 and 27 each set one flag. 11 and 26 are direct neighbours of 10 and 27 and
    /// must set none.
    /// </summary>
    [Theory]
    [InlineData(6, true, false, false, false)]
    [InlineData(7, false, true, false, false)]
    [InlineData(10, false, false, true, false)]
    [InlineData(27, false, false, false, true)]
    [InlineData(11, false, false, false, false)]
    [InlineData(26, false, false, false, false)]
    public void Only_the_four_passive_skills_set_a_flag(int num, bool godBlood, bool upperDef, bool sheildSword, bool sharpShoot)
    {
        My_data data = new PlayerRig().Data;

        data.AddSkill(num);

        Assert.Equal(
            (godBlood, upperDef, sheildSword, sharpShoot),
            (data.ef_GodBlood, data.ef_UpperDef, data.ef_SheildSword, data.ef_SharpShoot));
    }

    [Fact]
    public void A_full_skill_list_takes_nothing_sets_no_flag_and_logs_nothing()
    {
        PlayerRig rig = new();
        // Fills the 15 slots with 12 to 26, numbers that set no passive flag, so ef_GodBlood could
        // only come from the refused skill 6.
        for (int i = 1; i <= 15; i++)
        {
            rig.Data.AddSkill(i + 11);
        }

        // Counted after filling, because each accepted skill logs a line of its own.
        int before = rig.Log.Count;
        rig.Data.AddSkill(6);

        Assert.Equal(Enumerable.Range(12, 15), rig.Data.myskill);
        Assert.False(rig.Data.checkSkill(6));
        Assert.False(rig.Data.ef_GodBlood);
        Assert.Equal(before, rig.Log.Count);
    }

    [Theory]
    [InlineData(1, "戰士")]
    [InlineData(2, "遊俠")]
    [InlineData(3, "法師")]
    [InlineData(0, null)]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void GetJob_names_the_three_jobs_and_nothing_else(int num, string? name)
    {
        Assert.Equal(name, new PlayerRig().Data.GetJob(num));
    }
}
