using Starstone.Battle;
using Starstone.Core;

namespace Starstone.Tests.Battle;

/// <summary>
/// What a turn shows, frame by frame, as a player would notice it: the hero's clip, each new
/// floating number, the monster's clip and its leaving, its countdown, who holds the input lock,
/// and the way on. Frame 0 is the frame the action was taken in.
/// </summary>
public sealed class Timeline
{
    private static readonly string[] Numbers = ["number_damage", "number_damage_tome", "number_recover", "mp_recover"];

    private readonly BattleRig rig;
    private readonly Appearances numbers;
    private string hero;
    private string monster;
    private bool present;
    private int wait;
    private BoardHolder holders;
    private bool wayOn;
    private bool lost;

    public Timeline(BattleRig rig)
    {
        this.rig = rig;
        hero = rig.Hero.my_ani.Current!.Name;
        monster = rig.MonsterState;
        present = rig.Compass.IsMonsterOn;
        wait = rig.Compass.monster_wait;
        holders = rig.Compass.board_holders;
        wayOn = rig.Host.Button("前進") != null;
        numbers = new Appearances(rig, Numbers);
        numbers.Observe();
    }

    public List<(int Frame, string Event)> Events { get; } = [];

    /// <summary>Notes what changed in this frame.</summary>
    public void Observe(int frame)
    {
        Note(frame, "hero ", rig.Hero.my_ani.Current!.Name, ref hero);
        foreach (SceneObject number in numbers.Observe())
        {
            Events.Add((frame, number.Name));
        }

        Note(frame, "monster ", rig.MonsterState, ref monster);
        if (present && !rig.Compass.IsMonsterOn)
        {
            Events.Add((frame, "monster gone"));
        }

        present = rig.Compass.IsMonsterOn;
        if (wait != rig.Compass.monster_wait)
        {
            Events.Add((frame, $"wait {rig.Compass.monster_wait}"));
            wait = rig.Compass.monster_wait;
        }

        if (holders != rig.Compass.board_holders)
        {
            holders = rig.Compass.board_holders;
            Events.Add((frame, holders == BoardHolder.None ? "free" : $"held by {holders}"));
        }

        bool shown = rig.Host.Button("前進") != null;
        if (shown && !wayOn)
        {
            Events.Add((frame, "前進"));
        }

        wayOn = shown;
        if (!lost && rig.Host.Shows("戰鬥失敗"))
        {
            Events.Add((frame, "戰鬥失敗"));
            lost = true;
        }
    }

    /// <summary>Takes the action, then runs until input has been free for a while. Frame 0 is the action's last frame.</summary>
    public void Run(Action act, int maxFrames = 900, int calm = 90)
    {
        act();
        Observe(0);
        int frame = 1;
        int free = 0;
        while (frame < maxFrames && free < calm)
        {
            rig.Host.Frames();
            Observe(frame++);
            free = rig.Compass.battle_display ? 0 : free + 1;
        }
    }

    private void Note(int frame, string what, string now, ref string was)
    {
        if (now != was)
        {
            Events.Add((frame, what + now));
            was = now;
        }
    }

    public string Describe() => string.Join("\n", Events.Select(e => $"{e.Frame}: {e.Event}"));
}
