/*
 * Steps battles one frame at a time and samples positions, animator states, sprites and colours,
 * to pin down how long each effect lasts and in what order things happen. Most tests set a core of
 * stones, release it with a tap, then run until a condition holds or loop with a frame cap, so
 * that a stuck animation fails instead of hanging. Others check the animation data itself:
 * templates are built, their animators gathered through Below, and their clips and controllers
 * inspected without playing a fight. Durations are counted in frames of one sixtieth of a second.
 */
using System.Numerics;
using Starstone.Battle;
using Starstone.Core;
using Starstone.Scene;

namespace Starstone.Tests.Battle;

/// <summary>What the battle shows, frame by frame: the hero's attack, the arrow, numbers, the combo counter, lights, and the animation data behind them.</summary>
public class PresentationTests
{
    /// <summary>
    /// Frames between one hit of a repeated attack and the next: 24 frames, or 0.4 seconds.
    /// </summary>
    private const int LoopFrames = 24;

    [Fact]
    public void A_warrior_with_three_ATK_lines_steps_up_hits_three_times_and_steps_back()
    {
        BattleRig rig = new(monster: 13, job: 1);
        // Three lines of 1: the top row, the left column and the right column. The middle stones 2
        // and 3 break the other rows, the middle column and both diagonals.
        rig.SetCore("111", "121", "131");
        float start = rig.Model.Position.X;
        List<(float X, int Act, int Numbers, bool Locked)> frames = [];
        Appearances numbers = new(rig, "number_damage");

        rig.Tap();
        // Read after the release and still the full wait, because the turn is counted at the end
        // of the attack and not when the stones are let go.
        int waitBefore = rig.Compass.monster_wait;
        // The first pass runs on an empty list, so the release frame is sampled as well. The first
        // unlocked frame is also recorded before the loop ends, and the counts below include it.
        while (frames.Count < 400 && (frames.Count == 0 || frames[^1].Locked))
        {
            numbers.Observe();
            frames.Add((rig.Model.Position.X - start, rig.Hero.my_ani.GetInteger("act_int"), numbers.Count, rig.Compass.battle_display));
            rig.Host.Frames();
        }

        // The release frame already took the first step: 25 frames forward, 0.2 each.
        Assert.Equal(0.2f, frames[0].X, 4);
        // Index 0 already holds one step, so index 24 holds the 25th: 25 times 0.2 is the 5 units
        // checked next.
        int forward = frames.FindIndex(f => f.Act == 2);
        Assert.Equal(24, forward);
        Assert.Equal(5f, frames[forward].X, 4);
        // The first frame after the attack state, which has already taken one step back.
        int back = frames.FindIndex(forward, f => f.Act != 2);
        List<(float X, int Act, int Numbers, bool Locked)> attack = frames[forward..back];
        Assert.All(attack, f => Assert.Equal(5f, f.X, 4));
        Assert.Equal(3, attack[^1].Numbers);
        // A hit is a frame whose count of numbers is higher than on the frame before. Starting at
        // 1 gives each frame a predecessor inside the attack.
        int[] hits = [.. Enumerable.Range(1, attack.Count - 1).Where(i => attack[i].Numbers > attack[i - 1].Numbers)];
        Assert.Equal(3, hits.Length);
        Assert.Equal([LoopFrames, LoopFrames], [hits[1] - hits[0], hits[2] - hits[1]]);
        Assert.Equal(25, frames.Count - back);
        // The first step back changes X by -0.2, and adding 0.4 turns that into the 0.2 expected.
        // A hero who stood still for a frame would give 0.4.
        Assert.Equal(0.2f, frames[back].X - frames[back - 1].X + 0.4f, 4);
        // Checked to three places rather than four, since fifty additions of 0.2 in single
        // precision leave a small remainder.
        Assert.Equal(0f, rig.Model.Position.X - start, 3);
        Assert.Equal(0, rig.Hero.my_ani.GetInteger("act_int"));
        // Three hits are still one turn, so the wait drops by one only.
        Assert.Equal(waitBefore - 1, rig.Compass.monster_wait);
        rig.Host.Frames();
        Assert.Equal("stand", rig.Hero.my_ani.Current!.Name);
        // The damage shown must be the damage dealt: the numbers seen are summed and taken from
        // the monster's 200 HP.
        Assert.Equal(200 - numbers.Seen.Sum(n => int.Parse(n.Text, System.Globalization.CultureInfo.InvariantCulture)), rig.Compass.monster_now_hp);
    }

    [Fact]
    public void A_ranger_with_one_ATK_line_shoots_one_arrow_from_its_place_then_pauses_25_frames()
    {
        BattleRig rig = new(monster: 13, job: 2);
        // A single line, the top row; every column, diagonal and other row mixes its stones.
        rig.SetCore("111", "232", "323");
        Vector3 start = rig.Model.Position;
        int waitBefore = rig.Compass.monster_wait;

        rig.Tap();
        Assert.True(rig.Host.RunUntil(() => rig.Count("effect_normal_shoot") > 0, 60), "no arrow");
        SceneObject arrow = rig.Alive("effect_normal_shoot").Single();
        // The starting point is measured from the monster, not from the hero, and in world
        // coordinates, so the positions of parent objects are included.
        Vector3 expected = rig.Compass.monster_SP.Owner.WorldPosition + new Vector3(-7.5f, -2f, 0f);
        Assert.True(Vector3.Distance(expected, arrow.WorldPosition) < 1e-4f, $"the arrow starts at {arrow.WorldPosition}, not {expected}");
        // The shot is counted when cont reaches 0, and the strike is awaited separately because
        // the arrow still has to fly.
        Assert.True(rig.Host.RunUntil(() => rig.Hero.cont == 0, 60), "the shot never counted");
        Assert.True(rig.Host.RunUntil(() => rig.Count("number_damage") == 1, 30), "the arrow never struck");

        int pause = 0;
        while (rig.Compass.battle_display && pause < 100)
        {
            rig.Host.Frames();
            pause++;
        }

        // Only a range can be asked for here. The pause runs from the moment the shot is counted,
        // so the arrow's flight may already have used up part of the 25 frames; the next test
        // counts from that moment and expects exactly 25.
        Assert.InRange(pause, 1, 25);
        Assert.Equal(start, rig.Model.Position);
        Assert.Equal(1, rig.Count("number_damage"));
        Assert.Equal(waitBefore - 1, rig.Compass.monster_wait);
        Assert.Equal(1, rig.Played("hit_arrow"));
    }

    [Fact]
    public void The_ranger_pauses_exactly_25_frames_after_its_last_shot()
    {
        BattleRig rig = new(monster: 13, job: 2);
        rig.SetCore("111", "232", "323");
        rig.Tap();
        // Stops on the first frame that shows the count at 0, which is where the counting below
        // has to begin.
        Assert.True(rig.Host.RunUntil(() => rig.Hero.cont == 0, 120), "the shot never counted");

        int frames = 0;
        while (rig.Compass.battle_display && frames < 100)
        {
            rig.Host.Frames();
            frames++;
        }

        // The frame after the count reaches 0 ends the attack and is the first of the 25.
        Assert.Equal(25, frames);
    }

    [Fact]
    public void A_floating_number_is_gone_on_the_13th_frame_of_its_fade()
    {
        BattleRig rig = new();
        // Created straight from its template, without an attack, so nothing else on the screen
        // adds a number to the count at the end.
        number_damage number = rig.Compass.CreatNumber(rig.Game.battle.number_damage);
        number.SetDmg(10);
        Assert.True(rig.Host.RunUntil(() => number.start, 120), "the fade never started");

        rig.Host.Frames(12);
        Assert.True(number.Owner.ActiveInHierarchy);
        // Twelve steps of 20 out of 255 leave 15, and a thirteenth would pass 0. That is why the
        // number is still alive here and gone one frame later.
        Assert.Equal(15f / 255f, number.number.Color.A, 4);
        rig.Host.Frames();
        Assert.False(number.Owner.ActiveInHierarchy);
        Assert.Equal(0, rig.Count("number_damage"));
    }

    [Fact]
    public void A_combo_of_eight_shows_8_then_0_then_goes()
    {
        BattleRig rig = new();
        // Nine equal stones make eight lines: three rows, three columns and two diagonals.
        rig.SetCore("222", "222", "222");
        rig.Host.Press(BattleRig.Cell(0, 0));
        // Press and release are separate so that the monster's position is read before the release
        // brings up the counter, which is placed relative to it.
        Vector3 monster = rig.Compass.monster_SP.Owner.WorldPosition;
        rig.Host.Release(BattleRig.Cell(0, 0));
        SceneObject counter = rig.Alive("combo_ani").Single();
        Animator digit = counter.Require<combo_ani_plat>().Combo_num_ani;
        SpriteRenderer shown = counter.Find("num")!.Require<SpriteRenderer>();
        Assert.True(Vector3.Distance(monster + new Vector3(5f, -4f, 0f), counter.WorldPosition) < 1e-4f);

        // Holds a name only when it differs from the last one, so a digit shown for many frames is
        // one entry. The digit 0 has no sprite and appears as null, and "gone" marks the counter's
        // own end.
        List<string?> seen = [];
        while (counter.ActiveInHierarchy && seen.Count < 200)
        {
            rig.Host.Frames();
            string? name = counter.ActiveInHierarchy ? shown.Sprite?.Name : "gone";
            if (seen.Count == 0 || seen[^1] != name)
            {
                seen.Add(name);
            }
        }

        Assert.Equal(["pictures/battle/combo_8.png", null, "gone"], seen);
        Assert.Equal(0, digit.GetInteger("number"));
    }

    [Fact]
    public void A_release_shows_each_line_s_stones_flying_to_where_the_line_acts_while_the_new_core_fades_in()
    {
        BattleRig rig = new();
        // A line of each kind, nine stones: swords to the monster, shields to the hero, stars to the MP bar.
        rig.SetCore("111", "222", "333");
        int[,] before = (int[,])rig.Compass.star_element.Clone();
        // These objects exist before the release, so they can be collected now. An object without
        // a picture is not in flight, and the loop skips it.
        List<SceneObject> flying = [.. rig.Host.Engine.Scene.All.Where(o => o.Name.StartsWith("star_leave_", StringComparison.Ordinal))];
        ScreenPicture middle = rig.Game.battle.Board.Find("star_2_2")!.Require<ScreenPicture>();
        Dictionary<SceneObject, List<Vector2>> paths = flying.ToDictionary(f => f, _ => new List<Vector2>());
        Dictionary<SceneObject, string> kinds = [];
        List<float> fade = [];

        rig.Tap();
        bool refilled = false;
        for (int frame = 0; frame < star_leave.FlightFrames + 12; frame++)
        {
            // Sampling comes before the frame is run, so the first fade value and the first path
            // points belong to the release itself.
            refilled |= !Equal(before, rig.Compass.star_element);
            fade.Add(middle.Color.A);
            foreach (SceneObject f in flying)
            {
                ScreenPicture picture = f.Require<ScreenPicture>();
                if (picture.Picture != null)
                {
                    kinds[f] = picture.Picture.Name;
                    paths[f].Add(new Vector2(picture.PixelRect.X + picture.PixelRect.Width / 2f, picture.PixelRect.Y + picture.PixelRect.Height / 2f));
                }
            }

            rig.Host.Frames();
        }

        // The rules are as they were: the core is new from the release on.
        Assert.True(refilled);
        // Three stones for each of the three lines, sorted by name because the order in which the
        // objects are visited does not matter.
        Assert.Equal(["battle/atk_tex", "battle/atk_tex", "battle/atk_tex", "battle/def_tex", "battle/def_tex", "battle/def_tex", "battle/mag_tex", "battle/mag_tex", "battle/mag_tex"],
            kinds.Values.Select(name => Path.ChangeExtension(name.Replace("pictures/", "", StringComparison.Ordinal), null)).Order());
        // Every object collected must have flown: one that never showed a picture would have no
        // entry in kinds and an empty path, and the lookups below would throw.
        foreach ((SceneObject f, List<Vector2> path) in paths)
        {
            star_leave leave = f.Require<star_leave>();
            // The picture decides the goal: swords go to the monster, shields to the hero and the
            // remaining kind to the MP bar.
            Vector2 goal = kinds[f].Contains("atk", StringComparison.Ordinal) ? leave.to_monster : kinds[f].Contains("def", StringComparison.Ordinal) ? leave.to_hero : leave.to_mp;
            (int x, int y, _) = rig.Compass.leaving[leave.index];
            // The cell's y is subtracted because pixel Y runs the other way: a stone at x 2, y 1
            // starts two pitches right of first_cell and has a Y one pitch smaller.
            Vector2 cell = leave.first_cell + new Vector2(x * leave.pitch, -y * leave.pitch);
            // Half a pitch means nearer to its own cell than to a neighbour's. The end is allowed
            // a tenth of the flight's length, because the last sample is taken before the stone is
            // removed.
            Assert.True(Vector2.Distance(path[0], cell) < leave.pitch / 2f, $"{f.Name} starts at {path[0]}, away from its cell at {cell}");
            float whole = Vector2.Distance(cell, goal);
            Assert.True(Vector2.Distance(path[^1], goal) < 0.1f * whole, $"{f.Name} ends at {path[^1]}, short of {goal}");
            // Shown for its whole flight, and for the frames it waits its turn in its cell.
            Assert.InRange(path.Count, star_leave.FlightFrames - 1, star_leave.FlightFrames + 9);
        }

        Assert.True(fade[0] < 0.2f, $"the new middle stone starts at {fade[0]}");
        Assert.Equal(1f, fade[star_test.RefillFrames + 1]);
        Assert.All(flying, f => Assert.Null(f.Require<ScreenPicture>().Picture));
    }

    /// <summary>
    /// Arrays compare by reference by default, so both boards are flattened in the same order and
    /// compared stone by stone.
    /// </summary>
    private static bool Equal(int[,] a, int[,] b) => a.Cast<int>().SequenceEqual(b.Cast<int>());

    [Fact]
    public void The_combo_word_never_outlasts_its_number()
    {
        BattleRig rig = new();
        rig.SetCore("222", "222", "222");
        rig.Tap();
        SceneObject counter = rig.Alive("combo_ani").Single();
        SpriteRenderer word = counter.Find("word")!.Require<SpriteRenderer>();
        SpriteRenderer number = counter.Find("num")!.Require<SpriteRenderer>();

        for (int frame = 0; counter.ActiveInHierarchy && frame < 200; frame++)
        {
            // Without a sprite nothing is drawn whatever the alpha says, so a missing digit counts
            // as 0 and the word must have faded out by then.
            float numberShows = number.Sprite == null ? 0f : number.Color.A;
            Assert.True(word.Color.A <= numberShows + 1e-3f, $"frame {frame}: the word at {word.Color.A}, its number at {numberShows}");
            rig.Host.Frames();
        }
    }

    [Fact]
    public void A_line_light_grows_for_0_3_seconds_then_shrinks_and_goes_at_0_5()
    {
        BattleRig rig = new();
        // Only the top row is a line here; the columns and diagonals are all mixed.
        rig.SetCore("333", "121", "212");
        rig.Tap();
        star_light light = rig.Alive("light_blue")[0].Require<star_light>();
        Rect first = light.cho.PixelRect;
        // The release frame already shows the light and counts as the first, so 30 frames at sixty
        // a second make the 0.5 seconds of the name.
        int frames = 1;
        float widest = first.Width;
        while (light.Owner.ActiveInHierarchy)
        {
            widest = Math.Max(widest, light.cho.PixelRect.Width);
            rig.Host.Frames();
            frames++;
        }

        Assert.Equal((BattleLayout.CellPixels + 2, -1f), (first.Width, first.X));
        // Eighteen frames of time add up to a hair over 0.3 s in single precision: seventeen grow.
        Assert.InRange(widest, BattleLayout.CellPixels + 34, BattleLayout.CellPixels + 36);
        Assert.Equal(30, frames);
    }

    [Fact]
    public void The_flash_over_the_core_hides_itself_after_a_second()
    {
        BattleRig rig = new();
        SceneObject flash = rig.Game.battle.Board.Find("line_flash")!;
        rig.SetCore("333", "121", "212");

        rig.Tap();
        Assert.True(flash.ActiveSelf);
        // One frame more than the sixty that make up a second, so the flash has passed its limit
        // when it is checked.
        rig.Host.Frames(61);

        Assert.False(flash.ActiveSelf);
        Assert.Contains("Hello!", rig.Host.Engine.Log.Lines);
    }

    [Fact]
    public void Every_animation_event_reaches_a_routine_of_its_object_and_every_machine_is_sound()
    {
        BattleRig rig = new();
        // Objects that exist only as templates are missing from the scene, so each template is
        // built and searched along with its children.
        List<Animator> animators = [.. rig.Host.Engine.Scene.All.Select(o => o.Get<Animator>()).OfType<Animator>()];
        foreach (Template template in rig.Game.battle.Templates)
        {
            animators.AddRange(Below(template.Build()).Select(o => o.Get<Animator>()).OfType<Animator>());
        }

        // The two checks below would pass on an empty list; this one makes sure that animators
        // were really found.
        Assert.True(animators.Count > 12);
        Assert.Empty(animators.SelectMany(a => a.UnhandledEvents()));
        Assert.Empty(animators.SelectMany(a => a.Controller.Problems()));
    }

    /// <summary>
    /// Controller, state and the events its clip must carry. Add a row when a new animation has to
    /// hand on a hit or release the input.
    /// </summary>
    public static TheoryData<string, string, string[]> Required => new()
    {
        { "G_warrer_hero", "attack", ["rd_cont", "dmg_ef"] },
        { "B_magic_hero", "attack", ["rd_cont", "dmg_ef"] },
        { "G_shooter_hero", "attack", ["rd_cont", "creat_shoot"] },
        { "B_shooter_hero", "attack", ["rd_cont", "creat_shoot"] },
        { "monster", "attack", ["O_display", "dmgtome_ef", "reWait", "D_display"] },
        { "monster", "die", ["die_ef"] },
        { "combo", "show", ["CreatNum", "RB_0", "Dis"] },
        { "number", "rise", ["start_fade"] },
        { "effect_normal_shoot", "fly", ["dmg_ef", "start_fade"] },
        { "effect_Def", "play", ["SS_ef", "start_fade"] },
        { "effect_Mprecover", "play", ["MPrecover", "start_fade"] },
    };

    [Theory]
    [MemberData(nameof(Required))]
    public void Clips_that_hand_on_a_hit_or_free_the_input_raise_their_events_before_they_end(string controller, string state, string[] events)
    {
        BattleRig rig = new();
        // Several objects may share a controller name and the first is taken; a name that is not
        // found throws here.
        AnimatorState clipState = AllControllers(rig).First(c => c.Name == controller)[state];
        AnimationClip clip = clipState.Clip;

        foreach (string name in events)
        {
            // Exactly one event of the name is allowed: a missing one fails, and so does one
            // raised twice.
            AnimationEvent raised = Assert.Single(clip.Events, e => e.Name == name);
            // At least one frame before the clip's end, so the event's time is passed while the
            // clip is still playing.
            Assert.InRange(raised.Time, 0f, clip.Length - 1f / 60f);
        }
    }

    [Fact]
    public void Only_the_players_hero_is_shown_and_it_stands()
    {
        BattleRig rig = new(job: 3, sex: 1);

        Assert.Equal(["B_magic"], rig.Game.battle.Heroes.Where(h => h.Value.ActiveInHierarchy).Select(h => h.Key));
        rig.Host.Frames();
        Assert.Equal("stand", rig.Hero.my_ani.Current!.Name);
    }

    private static IEnumerable<AnimatorController> AllControllers(BattleRig rig)
    {
        IEnumerable<SceneObject> objects = rig.Host.Engine.Scene.All.Concat(rig.Game.battle.Templates.SelectMany(t => Below(t.Build())));
        return objects.Select(o => o.Get<Animator>()).OfType<Animator>().Select(a => a.Controller);
    }

    /// <summary>
    /// Returns the object itself first and then its whole subtree, by calling itself on each child.
    /// </summary>
    private static IEnumerable<SceneObject> Below(SceneObject root) => new[] { root }.Concat(root.Children.SelectMany(Below));
}
