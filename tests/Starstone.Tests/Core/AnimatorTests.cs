/*
 * Runs small animator controllers on a headless host, frame by frame, and checks state changes,
 * clip events and the poses that tracks give. Make puts a probe and an animator on one scene
 * object; the probe records the events it handles, and host.Frames moves time on by 1/60 s a
 * frame. The frame counts in the tests are therefore clip times: 30 frames are half a second.
 * Monster is the shared controller with a trigger, two events and an exit time.
 */
using System.Numerics;
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Core;

public class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no scene, clock or log carries over between
    /// them.
    /// </summary>
    private readonly HeadlessHost host = new(GuiSpace.NewDisplay());

    /// <summary>
    /// The handled names are the events the probe answers; leaving one out is how a test gets an
    /// event that nothing handles.
    /// </summary>
    private (SceneObject Node, Animator Animator, Probe Probe) Make(AnimatorController controller, params string[] handled)
    {
        SceneObject node = host.Engine.Scene.Add(new SceneObject("monster"));
        Probe probe = node.Add(new Probe("monster", handled));
        Animator animator = node.Add(new Animator(controller));
        return (node, animator, probe);
    }

    private static AnimatorController Monster()
    {
        AnimatorController controller = new("monster");
        controller.Triggers.Add("go_atk");
        controller.IntParameters.Add("hp");
        // 30 frames of attack at 1/60 s: the hit lands on frame 12, the wait is restored on frame 24.
        AnimationClip attack = new AnimationClip("attack", 0.5f).Raise(0.2f, "dmgtome_ef").Raise(0.4f, "reWait");
        controller.State("idle", new AnimationClip("idle", 1f, loop: true)).To("attack", null, AnimatorCondition.Trigger("go_atk"));
        // The exit time is a share of the clip, not seconds: 1 is the end of the 0.5 s attack, and
        // the first test is back in idle within 0.85 s.
        controller.State("attack", attack).To("idle", 1f);
        return controller;
    }

    [Fact]
    public void A_trigger_starts_the_state_whose_events_fire_once_at_their_frames_then_the_exit_time_returns()
    {
        (_, Animator animator, Probe probe) = Make(Monster(), "dmgtome_ef", "reWait");
        host.Frames(3);
        animator.SetTrigger("go_atk");
        host.Frames(1);
        Assert.Equal("attack", animator.Current!.Name);
        // The transition uses the trigger up; were it still set, the return to idle would start
        // another attack.
        Assert.False(animator.IsTriggerSet("go_atk"));

        // The frame that took the trigger counts as the first, so ten more make eleven and the hit
        // at 0.2 s is due on the next, the twelfth.
        host.Frames(10);
        Assert.DoesNotContain("monster.dmgtome_ef", probe.Calls);
        host.Frames(1);
        Assert.Equal(1, probe.Count("dmgtome_ef"));
        host.Frames(40);
        Assert.Equal(1, probe.Count("dmgtome_ef"));
        Assert.Equal(1, probe.Count("reWait"));
        Assert.Equal("idle", animator.Current.Name);
    }

    [Fact]
    public void A_looping_clip_raises_its_event_once_per_loop()
    {
        AnimatorController controller = new("hero");
        controller.State("attack", new AnimationClip("attack", 0.25f, loop: true).Raise(0.1f, "dmg_ef").Raise(0.25f, "rd_cont"));
        (_, _, Probe probe) = Make(controller, "dmg_ef", "rd_cont");
        // One second holds four loops of 15 frames. The event at 0.25 s sits exactly on the loop's
        // end, where a wrap could drop it or raise it twice.
        host.Frames(60);
        Assert.Equal(4, probe.Count("dmg_ef"));
        Assert.Equal(4, probe.Count("rd_cont"));
    }

    [Fact]
    public void An_event_at_time_zero_fires_on_the_first_frame_of_the_state()
    {
        AnimatorController controller = new("number");
        controller.State("show", new AnimationClip("show", 1f).Raise(0f, "start_fade"));
        (_, _, Probe probe) = Make(controller, "start_fade");
        host.Frames(1);
        Assert.Equal(1, probe.Count("start_fade"));
        // Runs past the end of the one-second clip, which does not loop, so the event must not
        // come again.
        host.Frames(100);
        Assert.Equal(1, probe.Count("start_fade"));
    }

    [Fact]
    public void Events_that_nothing_handles_are_listed_and_logged_never_silently_dropped()
    {
        (_, Animator animator, _) = Make(Monster(), "dmgtome_ef");
        // The gap is known before anything plays; the 40 frames below then pass 0.4 s, where the
        // event is really raised and logged.
        Assert.Single(animator.UnhandledEvents(), e => e.Contains("reWait", StringComparison.Ordinal));
        animator.SetTrigger("go_atk");
        host.Frames(40);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("reWait", StringComparison.Ordinal));
    }

    [Fact]
    public void Undeclared_parameters_are_refused_and_broken_machines_reported()
    {
        (_, Animator animator, _) = Make(Monster(), "dmgtome_ef", "reWait");
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("gogo"));

        AnimatorController broken = new("broken");
        broken.State("a", new AnimationClip("a", 1f)).To("b", null, AnimatorCondition.Trigger("t"));
        // One problem is the target state b, which is never added, the other the trigger t, which
        // is never declared.
        Assert.Equal(2, broken.Problems().Count());
        Assert.Empty(Monster().Problems());
    }

    [Fact]
    public void Tracks_pose_the_object_and_a_shown_again_object_starts_over()
    {
        AnimatorController controller = new("step");
        controller.Triggers.Add("go");
        AnimationClip walk = new AnimationClip("walk", 1f).With(new PositionTrack("", [new Key<Vector3>(0f, Vector3.Zero), new Key<Vector3>(1f, new Vector3(2f, 0f, 0f))]));
        controller.State("stand", new AnimationClip("stand", 1f)).To("walk", null, AnimatorCondition.Trigger("go"));
        controller.State("walk", walk);
        (SceneObject node, Animator animator, _) = Make(controller);

        host.Frames(1);
        animator.SetTrigger("go");
        host.Frames(30);
        // Half of the one-second walk from 0 to 2 gives 1. The empty path in the track means the
        // animated object itself.
        Assert.Equal(1f, node.Position.X, 2);

        node.SetActive(false);
        host.Frames(2);
        node.SetActive(true);
        host.Frames(1);
        // The walk has no way out, so only a restart on being shown again can lead back to stand.
        Assert.Equal("stand", animator.Current!.Name);
    }

    [Fact]
    public void A_flip_book_and_a_fade_change_the_sprite_and_its_alpha()
    {
        Picture one = new("one", 10, 10);
        Picture two = new("two", 10, 10);
        AnimatorController controller = new("slash");
        controller.State("play", new AnimationClip("play", 0.5f)
            .With(new SpriteTrack("", [new Key<Picture?>(0f, one), new Key<Picture?>(0.25f, two)]))
            .With(new AlphaTrack("", [new Key<float>(0f, 1f), new Key<float>(0.5f, 0f)])));
        (SceneObject node, _, _) = Make(controller);
        SpriteRenderer sprite = node.Add(new SpriteRenderer());

        host.Frames(2);
        Assert.Same(one, sprite.Sprite);
        // About 17 frames in, 0.28 s, the second picture is due since 0.25 s and the fade from 1
        // to 0 over 0.5 s stands near 0.43.
        host.Frames(15);
        Assert.Same(two, sprite.Sprite);
        Assert.InRange(sprite.Color.A, 0.4f, 0.5f);
        host.Frames(20);
        // Past the clip's end the last key holds, so the alpha is exactly 0.
        Assert.Equal(0f, sprite.Color.A);
    }

    [Fact]
    public void A_rotation_track_turns_a_child_sprite_and_holds_a_pose_given_twice()
    {
        AnimatorController controller = new("swing");
        controller.State("swing", new AnimationClip("swing", 1f)
            .With(new RotationTrack("weapon", [new Key<float>(0f, -40f), new Key<float>(0.5f, -40f), new Key<float>(0.5f, 75f), new Key<float>(1f, 120f)])));
        (SceneObject node, _, _) = Make(controller);
        SpriteRenderer weapon = node.Child("weapon").Add(new SpriteRenderer());

        host.Frames(20);
        Assert.Equal(-40f, weapon.Rotation);
        // Frame 31 is just past the jump: 0.017 s of the way from 75 to 120 gives about 76.5.
        host.Frames(11);
        Assert.InRange(weapon.Rotation, 75f, 80f);
        host.Frames(30);
        Assert.Equal(120f, weapon.Rotation, 3);
    }
}
