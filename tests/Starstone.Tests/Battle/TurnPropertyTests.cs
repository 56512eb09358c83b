/*
 * Plays random battles generated by CsCheck against the real battle code and fails as soon as a
 * frame breaks a rule. Each generated case becomes a Play, whose Run takes the actions in turn:
 * ReadyForAction brings a living monster onto a free board, Take performs the action, and Step
 * then advances one frame at a time until input is free again. The rules sit in Step, so a new
 * invariant belongs there. A Play compares the rig with the stats and hero position it stored when
 * it was built.
 */
using System.Numerics;
using CsCheck;
using Starstone.Core;

namespace Starstone.Tests.Battle;

/// <summary>Any legal play of a stage (moves, skills, potions, retreats) keeps the battle's invariants on every frame.</summary>
public class TurnPropertyTests
{
    private const int ActionFrames = 600;

    // Every skill that the job's tree offers for use.
    private static readonly int[][] Usable =
    [
        [1, 2, 3, 4, 5, 8, 9, 11],
        [2, 3, 14, 15, 22, 23, 24, 25, 26],
        [12, 13, 14, 15, 16, 17, 18, 19, 20, 21],
    ];

    private enum Kind
    {
        Move,
        Skill,
        Potion,
        Retreat,
    }

    [Fact]
    public void Any_sequence_of_player_actions_keeps_the_battles_invariants()
    {
        // Of the ten equally likely values of n, five give a move, three a skill, one a potion and
        // one a retreat. The nine stones and the pick are drawn for every action, though a given
        // kind uses only some of them.
        Gen<(Kind Kind, int[] Core, int Pick)> action = Gen.Select(
            Gen.Int[0, 9].Select(n => n < 5 ? Kind.Move : n < 8 ? Kind.Skill : n < 9 ? Kind.Potion : Kind.Retreat),
            Gen.Int[1, 3].Array[9],
            Gen.Int[0, 99]);
        Gen<(int Job, int Monster, int Hp, bool Shield, (Kind, int[], int)[] Actions)> plays = Gen.Select(
            Gen.Int[1, 3],
            Gen.OneOf(3, 9, 13, 17),
            Gen.Int[1, 300],
            Gen.Bool,
            action.Array[1, 10]);

        plays.Sample(play => new Play(play.Job, play.Monster, play.Hp, play.Shield).Run(play.Actions), iter: 200, threads: 1);
    }

    /// <summary>One play: a battle rig, the record's own values, and the checks made after every frame.</summary>
    private sealed class Play
    {
        private readonly BattleRig rig;
        private readonly int monster;
        private readonly int[] skills;
        private readonly (int Atk, int Def, int Int) record;
        private readonly Vector3 home;
        private readonly Appearances strikes;

        public Play(int job, int monster, int hp, bool shield)
        {
            // The seed comes from the generated values, so a failing case replays with the same
            // rolls: monster 9 with 100 HP gives 379.
            rig = new BattleRig(monster, job, seed: (ulong)(monster * 31 + hp));
            strikes = new Appearances(rig, "number_damage_tome");
            this.monster = monster;
            skills = Usable[job - 1];
            (rig.Data.my_hp_max, rig.Data.my_hp, rig.Data.my_mp_max, rig.Data.my_mp) = (300, hp, 200, 200);
            rig.Data.ef_SheildSword = shield;
            foreach (int skill in skills)
            {
                // Fills the first empty slot, marked by 0. The record needs a free slot for each
                // skill, since IndexOf would otherwise return -1 and the write would throw.
                rig.Data.myskill[Array.IndexOf(rig.Data.myskill, 0)] = skill;
            }

            record = (rig.Data.my_Atk, rig.Data.my_Def, rig.Data.my_int);
            home = rig.Model.Position;
        }

        public void Run((Kind Kind, int[] Core, int Pick)[] actions)
        {
            foreach ((Kind kind, int[] core, int pick) in actions)
            {
                ReadyForAction();
                Take(kind, core, pick);
                int frames = 0;
                // A defeat keeps input locked until it is confirmed, so the loop stops at its
                // panel and leaves the confirming to the next ReadyForAction.
                while (rig.Compass.battle_display && !rig.Host.Shows("戰鬥失敗"))
                {
                    Assert.True(frames++ < ActionFrames, $"input still locked {ActionFrames} frames after {kind}, held by {rig.Compass.board_holders}");
                    Step();
                }

                Step();
            }
        }

        private void Take(Kind kind, int[] core, int pick)
        {
            switch (kind)
            {
                case Kind.Move:
                    rig.SetCore($"{core[0]}{core[1]}{core[2]}", $"{core[3]}{core[4]}{core[5]}", $"{core[6]}{core[7]}{core[8]}");
                    rig.Tap();
                    break;
                case Kind.Skill:
                    // The pick wraps round the job's list: for job 1, pick 13 gives index 5, which
                    // is skill 8.
                    int skill = skills[pick % skills.Length];
                    // GetSkill must run before the check, because the cost is read from the skill
                    // it loads. A skill the hero can't afford is passed over.
                    rig.Game.skill_data.GetSkill(skill);
                    if (rig.Data.my_mp >= rig.Game.skill_data.skill_MPCost)
                    {
                        rig.UseSkill(skill);
                    }

                    break;
                case Kind.Potion:
                    rig.UseItem(pick % 6 + 1);
                    break;
                default:
                    rig.Retreat();
                    Enter();
                    break;
            }
        }

        /// <summary>Walks on past a dead monster, confirms results or a defeat, until a monster waits on a free board.</summary>
        private void ReadyForAction()
        {
            for (int tries = 0; tries < 30 && !(rig.Compass.IsMonsterOn && !rig.Compass.battle_display); tries++)
            {
                if (rig.Host.Button("確認") != null)
                {
                    rig.Host.ClickButton("確認");
                    rig.Data.my_hp = rig.Data.my_hp_max;
                    Enter();
                }
                else if (rig.Host.Button("前進") != null)
                {
                    rig.Host.ClickButton("前進");
                }

                // Waits out a walk or a lock for at most 120 frames, but stops once 確認 appears,
                // since only the outer loop's click can clear that panel.
                for (int i = 0; i < 120 && (rig.Compass.camera_move.start_move || rig.Compass.battle_display) && rig.Host.Button("確認") == null; i++)
                {
                    Step();
                }

                Step();
            }

            Assert.True(rig.Compass.IsMonsterOn && !rig.Compass.battle_display, "no monster ever stood on a free board");
            rig.Host.Frames();
        }

        /// <summary>The next stage, after a frame on the map as a player would spend there.</summary>
        private void Enter()
        {
            rig.Host.Frames();
            rig.Game.OpenBattle(monster);
            Step();
        }

        private void Step()
        {
            rig.Host.Frames();
            My_data_Checks();
            // Observe yields only numbers that are new since the last call, so each blow is judged
            // in the frame it is first seen.
            foreach (SceneObject strike in strikes.Observe())
            {
                Assert.True(rig.Compass.IsMonsterOn && rig.Compass.monster_now_hp > 0, "a strike landed while no living monster was shown");
            }

            Assert.True(rig.Host.Button("前進") == null || !rig.Busy, $"前進 offered while {rig.BusyWith} still plays");
            if (!rig.Compass.battle_display)
            {
                Assert.False(rig.Hero.OnATK, "input free mid-attack");
                Assert.Equal(home, rig.Model.Position);
            }

            // A running buff may change the stats; once it ends they must match the stored record
            // exactly.
            if (!rig.Game.skill_data.Isbuf)
            {
                Assert.Equal(record, (rig.Data.my_Atk, rig.Data.my_Def, rig.Data.my_int));
            }
        }

        private void My_data_Checks()
        {
            Assert.InRange(rig.Data.my_hp, 0, rig.Data.my_hp_max);
            Assert.InRange(rig.Data.my_mp, 0, rig.Data.my_mp_max);
        }
    }
}
