/*
 * Checks the numbers of the player record: its starting values, what a reset for a new game
 * replaces or keeps, and the values worked out from level and stats. Building a PlayerRig already
 * runs one frame, and with it the start-time reset, so the tests begin with a fresh level 1
 * ranger. Reset tests first call RecordFields.FillDistinct, which makes an untouched field tell
 * itself apart from a reset one. Whole records are compared as the text lines of RecordFields.Of,
 * in field order.
 */
using Starstone.Player;

namespace Starstone.Tests.Player;

public class PlayerRecordTests
{
    /// <summary>
    /// The order is part of the expectation, and the reset test below cuts this list by position:
    /// 16 to 20 are money and the four lists, 21 is the name, and 22 onward is progress and flags.
    /// A field added to the record needs its line here, and the cuts moved if it comes before them.
    /// </summary>
    private static readonly string[] FreshRanger =
    [
        "my_hp_max=53", "my_hp=53", "my_mp_max=35", "my_mp=35", "my_job=2", "my_sex=0", "my_Atk=23", "my_Def=12",
        "my_level=1", "my_str=4", "my_int=2", "my_vit=2", "my_def=2", "my_mag=2", "my_statePoint=0", "my_skillPoint=0",
        "money=0", "myitem=[0,0,0]", "myequip=[0,0,0]", "myskill=[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]", "myweapon=[0,0,0,0,0]",
        "my_name=未命名", "stage_process=0", "my_exp=0", "main_process=0", "stage_1=0", "stage_2=0", "stage_3=0",
        "stage_5=0", "stage_6=0", "IsproCheck=False", "ef_SheildSword=False", "ef_GodBlood=False", "ef_SharpShoot=False",
        "ef_UpperDef=False",
    ];

    [Fact]
    public void A_started_record_is_a_fresh_level_1_ranger_with_every_field_in_declaration_order()
    {
        Assert.Equal(FreshRanger, RecordFields.Of(new PlayerRig().Data));
    }

    [Fact]
    public void The_start_time_reset_runs_once_only()
    {
        // The constructor has already used up the reset, so the three further frames must leave
        // level 5 and item 3 alone.
        PlayerRig rig = new();
        rig.Data.my_level = 5;
        rig.Data.myitem[0] = 3;

        rig.Host.Frames(3);

        Assert.Equal(5, rig.Data.my_level);
        Assert.Equal(3, rig.Data.myitem[0]);
    }

    [Fact]
    public void A_reset_clears_progress_and_lists_but_keeps_name_sex_and_job()
    {
        My_data data = new PlayerRig().Data;
        RecordFields.FillDistinct(data);
        data.my_name = "阿星";
        data.my_level = 15;

        data.reset_for_new_game();

        // Job 3 and sex 1 come from FillDistinct and survive with the name. The stats are the
        // template of job 3, and the two slices take the cleared money, lists, progress and flags
        // from the fresh record.
        string[] expected =
        [
            "my_hp_max=44", "my_hp=44", "my_mp_max=60", "my_mp=60", "my_job=3", "my_sex=1", "my_Atk=17", "my_Def=12",
            "my_level=1", "my_str=1", "my_int=4", "my_vit=1", "my_def=1", "my_mag=5", "my_statePoint=0", "my_skillPoint=0",
            .. FreshRanger[16..21], "my_name=阿星", .. FreshRanger[22..],
        ];
        Assert.Equal(expected, RecordFields.Of(data));
    }

    /// <summary>
    /// Columns: job before, job after, five stats, maximum hit and magic points, attack, defence.
    /// Job 0 gives the same row as job 2. Hit and magic points are refilled to their maximum, so
    /// one expected number serves for both.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4, 2, 2, 2, 2, 53, 35, 23, 12)]
    [InlineData(1, 1, 4, 1, 3, 3, 1, 62, 24, 23, 16)]
    [InlineData(2, 2, 4, 2, 2, 2, 2, 53, 35, 23, 12)]
    [InlineData(3, 3, 1, 4, 1, 1, 5, 44, 60, 17, 12)]
    public void A_reset_applies_the_template_of_the_job_and_job_0_becomes_a_ranger(
        int job, int expectedJob, int str, int intelligence, int vit, int def, int mag, int hpMax, int mpMax, int atk, int defence)
    {
        My_data data = new PlayerRig().Data;
        RecordFields.FillDistinct(data);
        data.my_job = job;

        data.reset_for_new_game();

        Assert.Equal(
            (expectedJob, str, intelligence, vit, def, mag, hpMax, hpMax, mpMax, mpMax, atk, defence),
            (data.my_job, data.my_str, data.my_int, data.my_vit, data.my_def, data.my_mag,
                data.my_hp_max, data.my_hp, data.my_mp_max, data.my_mp, data.my_Atk, data.my_Def));
    }

    [Fact]
    public void A_reset_of_an_unknown_job_applies_no_template()
    {
        My_data data = new PlayerRig().Data;
        RecordFields.FillDistinct(data);
        data.my_job = 7;

        data.reset_for_new_game();

        // These are FillDistinct's own values, so nothing of a template was written, while the
        // level still goes from 20 back to 1.
        Assert.Equal((7, 107, 101, 102, 105), (data.my_job, data.my_str, data.my_hp_max, data.my_hp, data.my_Atk));
        Assert.Equal(1, data.my_level);
    }

    /// <summary>
    /// The steps are irregular, so the levels are listed one by one. Outside 1 to 19 the result is
    /// 0, which makes 20 the last level: there is nothing to earn beyond it.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 50)]
    [InlineData(3, 110)]
    [InlineData(4, 180)]
    [InlineData(5, 260)]
    [InlineData(6, 340)]
    [InlineData(7, 430)]
    [InlineData(8, 500)]
    [InlineData(9, 650)]
    [InlineData(10, 710)]
    [InlineData(11, 800)]
    [InlineData(12, 880)]
    [InlineData(13, 940)]
    [InlineData(14, 1020)]
    [InlineData(15, 1110)]
    [InlineData(16, 1200)]
    [InlineData(17, 1350)]
    [InlineData(18, 1450)]
    [InlineData(19, 1600)]
    [InlineData(20, 0)]
    [InlineData(21, 0)]
    public void GetExp_gives_the_experience_needed_to_leave_the_level(int level, int needed)
    {
        My_data data = new PlayerRig().Data;
        data.my_level = level;

        Assert.Equal(needed, data.GetExp());
    }

    [Fact]
    public void AddProcess_advances_the_chapter_and_rearms_its_check()
    {
        My_data data = new PlayerRig().Data;
        data.main_process = 6;
        data.IsproCheck = true;

        data.AddProcess();

        Assert.Equal((7, false), (data.main_process, data.IsproCheck));
    }

    /// <summary>
    /// Each result is the stat times 2.5 with the fraction cut off: 5 gives 12.5 and so 12, and -3
    /// gives -7.5 and so -7, where rounding down would give -8. In double precision the last row
    /// would give 41943042. A reset reaches 23 and 12 from the same 4 and 2 that give 10 and 5
    /// here, so its values are not these alone.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 12, 7)]
    [InlineData(4, 2, 10, 5)]
    [InlineData(0, 1, 0, 2)]
    [InlineData(-3, -1, -7, -2)] // toward zero, not down
    [InlineData(16777217, 0, 41943040, 0)] // single precision: 16777217 is 16777216 as a float
    public void The_rf_state_derives_attack_and_defence_at_two_and_a_half_truncated(int str, int def, int atk, int defence)
    {
        My_data data = new PlayerRig().Data;
        data.my_str = str;
        data.my_def = def;

        data.rf_state();

        Assert.Equal((atk, defence), (data.my_Atk, data.my_Def));
    }
}
