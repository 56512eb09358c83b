using System.Numerics;
using Starstone.Battle;
using Starstone.Core;
using Starstone.Player;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Battle;

/// <summary>
/// The assembled game on the headless host, opened on the battle screen against one monster,
/// with the player's job and sex chosen before the record's start-time reset.
/// </summary>
public sealed class BattleRig
{
    /// <summary>A star core of no line at all (rows top to bottom).</summary>
    public static readonly string[] NoLineCore = ["121", "212", "212"];

    public BattleRig(int monster = 13, int job = 2, int sex = 0, ulong seed = 1)
    {
        GameRig rig = new(seed);
        Host = rig.Host;
        Game = rig.Game;
        Game.data.my_job = job;
        Game.data.my_sex = sex;
        Game.OpenBattle(monster);
        Host.Frames();
    }

    /// <summary>The assists shown, whatever the run chose: for the tests of the assists.</summary>
    public BattleRig WithAssists()
    {
        TestSettings.ShowAssists(Host, Game);
        Host.Frames();
        return this;
    }

    public HeadlessHost Host { get; }

    public StarstoneGame Game { get; }

    public compass_control Compass => Game.compass;

    public My_data Data => Game.data;

    /// <summary>The model of the player's sex and job.</summary>
    public SceneObject Model => Game.battle.Heroes[Heroes.Of(Data.my_sex, Data.my_job)!.Model];

    /// <summary>The centre of cell (x, y) on the screen.</summary>
    public static Vector2 Cell(int x, int y) => GuiSpace.ToScreen(compass_control.CellCentre((x, y)));

    /// <summary>A point of the battle GUI's space on the screen.</summary>
    public static Vector2 Gui(float x, float y) => GuiSpace.ToScreen(x, y);

    /// <summary>Five rows of five digits, top to bottom.</summary>
    public void SetBoard(params string[] rows)
    {
        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                Compass.star_element[x, y] = rows[y][x] - '0';
            }
        }
    }

    /// <summary>Three rows of three digits for the star core; the rim keeps what it has.</summary>
    public void SetCore(params string[] rows)
    {
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                Compass.star_element[x + 1, y + 1] = rows[y][x] - '0';
            }
        }
    }

    /// <summary>The star core of <see cref="Strike"/>: an ATK, a DEF and a MAG line.</summary>
    public static readonly string[] ThreeKindsCore = ["111", "222", "333"];

    /// <summary>
    /// One whole turn with every kind of copy a battle makes (lights, the combo counter, the arrow,
    /// the defence and MP effects, numbers on both sides), the same each time: the hero at full HP,
    /// a monster that cannot die and strikes back at once, the three-line core, a tap, and the frames
    /// until the input is free. Makes no garbage of its own, so that allocation can be measured over it.
    /// </summary>
    public void Strike()
    {
        Data.my_hp = Data.my_hp_max;
        Compass.monster_now_hp = 100000;
        Compass.monster_wait = 1;
        SetCore(ThreeKindsCore);
        Host.Press(Cell(0, 0));
        Host.Release(Cell(0, 0));
        Host.Frames(StrikeFrames);
        Assert.False(Compass.battle_display, "the strike had not resolved");
        Assert.True(Compass.monster_now_hp < 100000, "the strike did not land");
    }

    // Hero, arrow and the monster's answer take about 110 frames; the effects fade within this.
    private const int StrikeFrames = 240;

    /// <summary>A move that swaps nothing: press and release on the rim cell (0, 0).</summary>
    public void Tap() => Host.Drag(Cell(0, 0), Cell(0, 0));

    /// <summary>Runs until the turn is resolved: input free, the hero back in place, the monster not striking.</summary>
    public void Settle(int maxFrames = 1200) =>
        Assert.True(Host.RunUntil(() => !Compass.battle_display && !Hero.OnATK && !Hero.AniBack && MonsterState != "attack", maxFrames), "the turn never resolved");

    public effect_normal Hero => Model.Require<effect_normal>();

    /// <summary>The hero is attacking or stepping, or an effect still plays.</summary>
    public bool Busy => BusyWith != "";

    /// <summary>What is still playing: the hero's attack or step, and the effects by name.</summary>
    public string BusyWith => string.Join(", ", Host.Engine.Scene.All.Where(o => o.ActiveInHierarchy && o.Name.StartsWith("effect_", StringComparison.Ordinal)).Select(o => o.Name)
        .Concat(Hero.OnATK || Hero.AniGo || Hero.AniBack ? ["the hero"] : []));

    /// <summary>Live objects made from the template of this name.</summary>
    public List<SceneObject> Alive(string name) => Host.Engine.Scene.All.Where(o => o.Name == name && o.ActiveInHierarchy).ToList();

    public int Count(string name) => Alive(name).Count;

    public int Played(string sound) => Host.Sound.Count($"sounds/{sound}.wav");

    public string MonsterState => Compass.monster_ani.my_ani.Current!.Name;

    /// <summary>Learns the skill if need be, then chooses it in the skill menu and presses "使用".</summary>
    public void UseSkill(int num)
    {
        if (!Data.myskill.Contains(num))
        {
            Data.myskill[Array.IndexOf(Data.myskill, 0)] = num;
        }

        Game.skill_data.GetSkill(num);
        string name = Game.skill_data.skill_name;
        Host.ClickButton("技能");
        Host.ClickButton(name);
        Host.ClickButton("使用");
    }

    /// <summary>Puts the item in the first bag slot, then chooses it in the item menu and presses "使用".</summary>
    public void UseItem(int id)
    {
        Data.myitem[0] = id;
        Host.ClickButton("物品");
        Host.Click(Gui(115, 425));
        Host.ClickButton("使用");
    }

    /// <summary>"撤退", then the dialog's confirmation.</summary>
    public void Retreat()
    {
        Host.ClickButton("撤退");
        Host.Frames();
        Host.ClickButton(Starstone.Shell.dialog_texts.RetreatConfirm);
    }
}
