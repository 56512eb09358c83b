
namespace Starstone.Tests.Battle;

/// <summary>
/// The order in which a turn plays out, and the faults of its timing: a dead monster striking,
/// the way on offered mid-attack, one effect landing another's amount, a buff outliving its stage.
/// </summary>
public class TimingTests
{
    private const string NoLine = "121,212,212";

    /// <summary>How a case acts: 0 a move (a tap on the rim), above 0 that skill, -1 the first potion.</summary>
    private const int Move = 0;
    private const int Potion = -1;

    public static TheoryData<string, int, int, int, string, int, string> Sequences => new()
    {
        // The melee hero steps up over frames 0 to 24; a hit lands 0.2 s (12 frames) into each
        // 0.4 s loop; the way back is 25 frames; then the monster's step. Monster 9 strikes after
        // every action: its blow lands 0.36 s in, the countdown is restored at 0.5 s, input at 0.86 s.
        {
            "warrior, 1 ATK line, the monster lives and strikes", 1, 9, 999, "111,232,323", Move,
            "0 hero walk|0 held by Turn, Hero|24 hero attack|35 number_damage|36 hero walk|36 monster hurt|58 monster idle|60 hero stand|60 monster attack|60 wait 0|60 held by Turn|81 number_damage_tome|89 wait 1|111 free|114 monster idle"
        },
        {
            // The first hit kills; the next two land during the death; the hero steps back only
            // after the third, and input waits for the later of the hero and the death.
            "warrior, 3 ATK lines, killed by the first hit", 1, 9, 1, "111,121,131", Move,
            "0 hero walk|0 held by Turn, Hero|24 hero attack|35 number_damage|35 held by Turn, Hero, Death|36 monster hurt|37 monster die|59 number_damage|83 number_damage|84 hero walk|93 monster gone|93 held by Turn, Hero|97 monster idle|108 hero stand|108 free|108 前進"
        },
        {
            // Five hits are left when the monster has gone: they have nothing to strike, so the hero steps back.
            "warrior, 8 ATK lines, killed by the first hit", 1, 9, 1, "111,111,111", Move,
            "0 hero walk|0 held by Turn, Hero|24 hero attack|35 number_damage|35 held by Turn, Hero, Death|36 monster hurt|37 monster die|59 number_damage|83 number_damage|93 monster gone|93 held by Turn, Hero|94 hero walk|97 monster idle|118 hero stand|118 free|118 前進"
        },
        {
            // The ranger's shot is counted as it is loosed; the arrow strikes 0.2 s later, within its 25-frame pause.
            "ranger, 1 ATK line, killed by the arrow", 2, 9, 1, "111,232,323", Move,
            "0 hero attack|0 held by Turn, Hero|12 hero stand|23 number_damage|23 held by Turn, Hero, Death|24 monster hurt|25 monster die|36 held by Death|81 monster gone|81 free|81 前進|85 monster idle"
        },
        {
            "mage, no line: the monster steps at once and strikes", 3, 9, 999, NoLine, Move,
            "0 monster attack|0 wait 0|0 held by Turn|21 number_damage_tome|29 wait 1|51 free|54 monster idle"
        },
        {
            // The shield counter kills while the monster's strike is under way: the blow lands
            // nothing, the countdown is still restored, and the death plays once the strike is over.
            "warrior with 盾甲劍, 1 DEF line, killed by the shield counter", 1, 9, 1, "222,131,313", Move,
            "0 monster attack|0 wait 0|0 held by Turn, Defence|17 number_damage|17 held by Turn, Death|29 wait 1|51 held by Death|54 monster idle|55 monster hurt|56 monster die|112 monster gone|112 free|112 前進|116 monster idle"
        },
        {
            "warrior with 盾甲劍, 1 DEF and 1 MAG line, the monster waits", 1, 13, 9999, "222,333,121", Move,
            "0 wait 2|0 held by Defence|17 number_damage|17 mp_recover|17 free|18 monster hurt|40 monster idle"
        },
        {
            "火擊 kills", 3, 9, 1, NoLine, 13,
            "0 held by Turn|1 held by Turn, Effect|12 number_damage|12 held by Turn, Effect, Death|13 monster hurt|14 monster die|51 held by Death|70 monster gone|70 free|70 前進|74 monster idle"
        },
        {
            "重擊 kills", 1, 9, 1, NoLine, 1,
            "0 held by Turn, Hero|1 hero walk|25 hero attack|36 number_damage|36 held by Turn, Hero, Death|37 hero walk|37 monster hurt|38 monster die|61 hero stand|61 held by Death|94 monster gone|94 free|94 前進|98 monster idle"
        },
        {
            // 戰嚎 turns the DEF stones into ATK: eight lines, as above, one frame later.
            "戰嚎 makes 8 ATK lines and kills", 1, 9, 1, NoLine, 2,
            "0 held by Turn, Hero|1 hero walk|25 hero attack|36 number_damage|36 held by Turn, Hero, Death|37 monster hurt|38 monster die|60 number_damage|84 number_damage|94 monster gone|94 held by Turn, Hero|95 hero walk|98 monster idle|119 hero stand|119 free|119 前進"
        },
        {
            "治癒術 heals, then the monster strikes", 3, 9, 999, NoLine, 12,
            "0 held by Turn|1 held by Turn, Effect|12 number_recover|51 wait 0|51 held by Turn|52 monster attack|73 number_damage_tome|81 wait 1|103 free|106 monster idle"
        },
        {
            "弱點觀測, then the monster strikes", 1, 9, 999, NoLine, 4,
            "0 wait 0|0 held by Turn|1 monster attack|22 number_damage_tome|30 wait 1|52 free|55 monster idle"
        },
        {
            "a potion, then the monster strikes", 1, 9, 999, NoLine, Potion,
            "0 wait 0|0 held by Turn|1 monster attack|22 number_damage_tome|30 wait 1|52 free|55 monster idle"
        },
        {
            // The hero at 1 HP dies to the answer; the defeat panel holds input until it is confirmed.
            "the monster's answer kills the hero", 3, 9, 999, NoLine, Move,
            "0 monster attack|0 wait 0|0 held by Turn|21 number_damage_tome|21 held by Turn, Defeat|21 戰鬥失敗|29 wait 1|51 held by Defeat|54 monster idle"
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Every_kind_of_action_plays_out_in_this_order_frame_by_frame(string action, int job, int monster, int monsterHp, string core, int how, string expected)
    {
        BattleRig rig = Ready(job, monster, monsterHp, core, shield: action.Contains("盾甲劍", StringComparison.Ordinal));
        if (action.Contains("kills the hero", StringComparison.Ordinal))
        {
            (rig.Data.my_hp, rig.Data.my_Def) = (1, 0);
        }

        Timeline timeline = new(rig);
        timeline.Run(() => Act(rig, how));

        Assert.Equal(expected.Split('|'), timeline.Events.Select(e => $"{e.Frame} {e.Event}"));
    }

    public static TheoryData<string, int, string, int> Kills => new()
    {
        { "1 ATK line", 1, "111,232,323", Move },
        { "3 ATK lines", 1, "111,121,131", Move },
        { "8 ATK lines", 1, "111,111,111", Move },
        { "3 arrows", 2, "111,121,131", Move },
        { "8 arrows", 2, "111,111,111", Move },
        { "3 ATK lines of the mage", 3, "111,121,131", Move },
        { "盾甲劍's counter", 1, "222,131,313", Move },
        { "盾甲劍's counter after 堅守", 1, NoLine, 8 },
        { "重擊", 1, NoLine, 1 },
        { "戰嚎", 1, NoLine, 2 },
        { "戰魂", 2, "313,131,313", 3 },
        { "魔心斬", 1, NoLine, 5 },
        { "火擊", 3, NoLine, 13 },
        { "爆火術", 3, NoLine, 18 },
        { "水瀑術", 3, NoLine, 19 },
        { "致命燃燒", 3, NoLine, 20 },
        { "龍風狂襲", 3, NoLine, 21 },
        { "連續射擊", 2, NoLine, 22 },
        { "精準射擊", 2, NoLine, 23 },
        { "爆破箭", 2, NoLine, 24 },
        { "幻彩箭", 2, NoLine, 25 },
        { "穿心射擊", 2, NoLine, 26 },
    };

    /// <summary>
    /// Monster 9 strikes after every action and the hero has 1 HP: any blow from the dead monster
    /// would end the game. The player taps the board all through the death, as a fast player does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_leaves_the_hero_untouched_and_frees_input_only_once_the_death_has_played(string by, int job, string core, int how)
    {
        BattleRig rig = Ready(job, 9, 1, core, shield: by.StartsWith("盾甲劍", StringComparison.Ordinal));
        rig.Data.my_hp = 1;
        System.Numerics.Vector3 home = rig.Model.Position;

        Act(rig, how);
        int frames = 0;
        while (rig.Compass.battle_display && frames < 600)
        {
            Assert.True(rig.Host.Button("前進") == null || !rig.Busy, $"前進 offered mid-attack at frame {frames}");
            rig.Tap();
            frames += 2;
        }

        Assert.False(rig.Compass.battle_display, "input was never released");
        Assert.False(rig.Compass.IsMonsterOn);
        Assert.Null(rig.Compass.monster_SP.Sprite);
        Assert.Equal((1, 1, 0), (rig.Data.my_hp, rig.Compass.monster_wait, rig.Count("number_damage_tome")));
        Assert.Equal(home, rig.Model.Position);
        Assert.False(rig.Hero.OnATK || rig.Hero.AniGo || rig.Hero.AniBack);
        // The way on follows once the last arrow or spell has gone.
        Assert.True(rig.Host.RunUntil(() => rig.Host.Button("前進") != null, 40), $"no way on; still playing: {rig.BusyWith}");
        Assert.False(rig.Busy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void After_every_attack_and_every_walk_the_hero_stands_at_its_own_place(int job)
    {
        BattleRig rig = Ready(job, 9, 1, "111,121,131", shield: false);
        System.Numerics.Vector3 home = rig.Model.Position;

        rig.Tap();
        Assert.True(rig.Host.RunUntil(() => rig.Host.Button("前進") != null, 600), "no way on after the kill");
        Assert.Equal(home, rig.Model.Position);
        rig.Host.ClickButton("前進");
        Assert.True(rig.Host.RunUntil(() => rig.Compass.IsMonsterOn && !rig.Compass.battle_display, 200), "the walk never reached the next monster");
        Assert.Equal(home, rig.Model.Position);

        rig.SetCore("111", "111", "111");
        rig.Tap();
        rig.Settle();
        Assert.Equal(home, rig.Model.Position);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void DEF_and_MAG_lines_restore_the_MAG_amount_with_or_without_the_shield_sword(bool shield, int counters)
    {
        BattleRig rig = Ready(1, 13, 9999, "222,333,121", shield);
        (rig.Data.my_Def, rig.Data.my_mp_max, rig.Data.my_mp) = (100, 100, 0);

        rig.Tap();
        rig.Settle();
        rig.Host.Frames(60);

        // int(1 x 1.8 + 100 / 10) = 11, spread by 5 %: 10 or 11. The counter's 50 is its own.
        Assert.InRange(rig.Data.my_mp, 10, 11);
        Assert.Equal(counters, 9999 - rig.Compass.monster_now_hp > 0 ? 1 : 0);
    }

    public static TheoryData<int, string> Exits
    {
        get
        {
            TheoryData<int, string> exits = [];
            foreach (int buff in new[] { 4, 11, 16 })
            {
                foreach (string exit in new[] { "撤退", "defeat", "results" })
                {
                    exits.Add(buff, exit);
                }
            }

            return exits;
        }
    }

    [Theory]
    [MemberData(nameof(Exits))]
    public void Leaving_a_stage_in_any_way_ends_a_running_buff_and_the_next_buff_starts_from_the_record(int buff, string exit)
    {
        BattleRig rig = Ready(1, 9, 999, NoLine, shield: false);
        (rig.Data.my_Atk, rig.Data.my_Def, rig.Data.my_int) = (23, 12, 5);
        if (exit == "defeat")
        {
            (rig.Data.my_hp, rig.Data.my_Def) = (1, 0);
        }

        int def = rig.Data.my_Def;
        rig.UseSkill(buff);
        Assert.True(rig.Game.skill_data.Isbuf);
        Leave(rig, exit);

        Assert.Equal((23, def, 5), (rig.Data.my_Atk, rig.Data.my_Def, rig.Data.my_int));
        Assert.False(rig.Game.skill_data.Isbuf || rig.Compass.Isbuf);

        // A necklace worn in town raises the record; the next stage's buff must come back to it.
        (rig.Data.my_Atk, rig.Data.my_Def, rig.Data.my_hp) = (44, 30, rig.Data.my_hp_max);
        rig.Game.OpenStage(1, 1);
        rig.Host.Frames();
        rig.Host.ClickButton("前進");
        Assert.True(rig.Host.RunUntil(() => rig.Compass.IsMonsterOn, 200), "the next stage never reached its monster");
        rig.Host.Frames();
        rig.UseSkill(buff);
        rig.Settle();
        rig.SetCore(NoLine.Split(','));
        rig.Tap();
        rig.Settle();
        Assert.Equal((44, 30, 5), (rig.Data.my_Atk, rig.Data.my_Def, rig.Data.my_int));
    }

    /// <summary>The buff saved the boosted values: it gives them back first, then the stage's end takes the boosts off.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(11)]
    public void A_buff_over_the_stages_passive_boosts_leaves_the_record_as_it_was(int buff)
    {
        BattleRig rig = new(job: 1);
        rig.Retreat();
        rig.Host.Frames();
        (rig.Data.ef_SharpShoot, rig.Data.ef_UpperDef, rig.Data.my_Atk, rig.Data.my_Def) = (true, true, 40, 20);
        rig.Game.OpenStage(1, 1);
        rig.Host.Frames();
        Assert.Equal((44, 22), (rig.Data.my_Atk, rig.Data.my_Def));
        rig.Host.ClickButton("前進");
        Assert.True(rig.Host.RunUntil(() => rig.Compass.IsMonsterOn, 200), "the stage never reached its monster");
        rig.Host.Frames();

        rig.UseSkill(buff);
        rig.Settle();
        Assert.Equal(buff == 4 ? (66, 22) : (44, 44), (rig.Data.my_Atk, rig.Data.my_Def));
        rig.Host.Frames();
        rig.Retreat();

        Assert.Equal((40, 20), (rig.Data.my_Atk, rig.Data.my_Def));
    }

    public static TheoryData<string, string> LineEffects => new()
    {
        { "one MAG line", "333,121,212" },
        { "one DEF line, 盾甲劍", "222,131,313" },
        { "DEF and MAG lines, 盾甲劍", "222,333,121" },
    };

    /// <summary>A retreat while a line's effect, its lights and the combo counter still play leaves none of them to play again in the next stage.</summary>
    [Theory]
    [MemberData(nameof(LineEffects))]
    public void A_retreat_mid_effect_leaves_nothing_to_land_in_the_next_stage(string lines, string core)
    {
        BattleRig rig = Ready(1, 13, 9999, core, shield: true);
        (rig.Data.my_mp_max, rig.Data.my_mp) = (100, 0);
        rig.Tap();
        Assert.True(rig.Host.RunUntil(() => !rig.Compass.battle_display, 60), "input stayed locked");
        rig.Host.Frames();
        Assert.True(rig.Count("combo_ani") > 0, $"{lines}: the combo counter had already gone");
        rig.Retreat();
        rig.Host.Frames();
        int mp = rig.Data.my_mp;

        rig.Game.OpenStage(1, 1);
        rig.Host.Frames();
        rig.Host.ClickButton("前進");
        Assert.True(rig.Host.RunUntil(() => rig.Compass.IsMonsterOn, 200), "the next stage never reached its monster");
        rig.Host.Frames(120);

        Assert.Equal(mp, rig.Data.my_mp);
        Assert.Equal(rig.Game.monster_data.monster_hp, rig.Compass.monster_now_hp);
        Assert.Equal(0, rig.Count("combo_ani") + rig.Count("effect_Mprecover") + rig.Count("effect_Def") + rig.Count("light_green") + rig.Count("light_blue"));
    }

    private static void Leave(BattleRig rig, string exit)
    {
        switch (exit)
        {
            case "撤退":
                rig.Settle();
                rig.Retreat();
                break;
            case "defeat":
                Assert.True(rig.Host.RunUntil(() => rig.Host.Shows("戰鬥失敗"), 300), "the hero never fell");
                rig.Host.ClickButton("確認");
                break;
            default:
                rig.Settle();
                rig.Compass.now_process = rig.Compass.stage_process;
                rig.Host.Frames();
                rig.Host.ClickButton("確認");
                break;
        }

        rig.Host.Frames();
        Assert.True(rig.Game.cameras.camera_world!.ActiveInHierarchy, "the stage was not left");
    }

    internal static BattleRig Ready(int job, int monster, int monsterHp, string core, bool shield)
    {
        BattleRig rig = new(monster, job);
        (rig.Data.my_hp_max, rig.Data.my_hp, rig.Data.my_mp_max, rig.Data.my_mp, rig.Data.my_Def) = (999, 999, 100, 100, 100);
        rig.Data.ef_SheildSword = shield;
        rig.Compass.monster_now_hp = monsterHp;
        rig.SetCore(core.Split(','));
        return rig;
    }

    internal static void Act(BattleRig rig, int how)
    {
        switch (how)
        {
            case Move:
                rig.Tap();
                break;
            case Potion:
                rig.UseItem(1);
                break;
            default:
                rig.UseSkill(how);
                break;
        }
    }
}
