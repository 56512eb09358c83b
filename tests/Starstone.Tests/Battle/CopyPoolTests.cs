using System.Numerics;
using System.Text;
using Starstone.Core;

namespace Starstone.Tests.Battle;

/// <summary>The battle's copies of templates come from pools: used again, each plays as a new one did, and the pools stay as large as the most copies alive at once.</summary>
public class CopyPoolTests
{
    // Long enough for the slowest copy (a skill effect) to play out and go.
    private const int LifeCap = 600;

    [Fact]
    public void Every_battle_copy_used_again_plays_frame_for_frame_as_its_first_life_did()
    {
        BattleRig rig = new();
        List<string> faults = [];
        foreach (Template template in rig.Game.battle.Templates.Where(t => t.Pooled))
        {
            SceneObject first = Copy(rig, template);
            List<string> fresh = Life(rig, first);
            SceneObject again = Copy(rig, template);
            List<string> reused = Life(rig, again);

            if (!ReferenceEquals(first, again))
            {
                faults.Add($"{template.Name}: a new copy, not the pooled one");
            }
            else if (fresh.Count >= LifeCap)
            {
                faults.Add($"{template.Name}: never ended");
            }
            else if (!fresh.SequenceEqual(reused))
            {
                int at = fresh.Zip(reused).TakeWhile(pair => pair.First == pair.Second).Count();
                faults.Add($"{template.Name}, frame {at}: first {fresh.ElementAtOrDefault(at)}; again {reused.ElementAtOrDefault(at)}");
            }
        }

        Assert.True(rig.Game.battle.Templates.Count(t => t.Pooled) > 10);
        Assert.Empty(faults);
    }

    [Fact]
    public void Strike_after_strike_the_battle_uses_the_copies_of_the_first_strikes_again_and_loses_none()
    {
        BattleRig rig = new();
        rig.Strike();
        rig.Strike();
        Dictionary<string, int> made = rig.Game.battle.Templates.ToDictionary(t => t.Name, t => t.Made);

        for (int i = 0; i < 6; i++)
        {
            rig.Strike();
        }

        Assert.True(made.Values.Sum() > 10, "the strikes made few copies");
        Assert.Equal(made, rig.Game.battle.Templates.ToDictionary(t => t.Name, t => t.Made));
        // Nothing is left playing after a strike, so every copy is back in its pool.
        Assert.All(rig.Game.battle.Templates, t => Assert.Equal((t.Name, t.Made), (t.Name, t.Idle)));
    }

    /// <summary>A copy at the hero, under the battle's effects, with the hero and monster as at the start of every life.</summary>
    private static SceneObject Copy(BattleRig rig, Template template)
    {
        rig.Data.my_hp = rig.Data.my_hp_max;
        rig.Compass.monster_now_hp = 100000;
        rig.Compass.monster_wait = 99;
        return rig.Host.Engine.Scene.Instantiate(template, new Vector3(0.5f, 0.5f, 0f), rig.Compass.effects);
    }

    /// <summary>How the copy looks after each frame until it has gone.</summary>
    private static List<string> Life(BattleRig rig, SceneObject copy)
    {
        List<string> frames = [];
        while (copy.ActiveInHierarchy && frames.Count < LifeCap)
        {
            rig.Host.Frames();
            StringBuilder pose = new();
            Describe(copy, pose);
            frames.Add(pose.ToString());
        }

        return frames;
    }

    private static void Describe(SceneObject node, StringBuilder pose)
    {
        pose.Append($"[{node.Name} {node.Position} {node.Scale} {node.ActiveSelf}");
        foreach (Component component in node.Components)
        {
            pose.Append(' ').Append(component switch
            {
                SpriteRenderer s => $"sprite {s.Sprite?.Name} {s.Color} {s.Order} {s.FlipX} {s.Rotation}",
                ScreenPicture p => $"picture {p.Picture?.Name} {p.PixelRect} {p.Color}",
                ScreenText t => $"text '{t.Text}' {t.PixelRect} {t.Color} {t.FontSize} {t.Outline}",
                Animator a => $"animator {a.Current?.Name} {a.StateTime}",
                Behaviour b => $"{b.GetType().Name} {b.Enabled}",
                _ => component.GetType().Name,
            });
        }

        foreach (SceneObject child in node.Children)
        {
            Describe(child, pose);
        }

        pose.Append(']');
    }
}
