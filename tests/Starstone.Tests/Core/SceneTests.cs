/*
 * Checks the life of scene objects on a headless host: when behaviours wake, start and update, how
 * hiding and destroying take effect, how positions and paths resolve, and where presses go. Probes
 * record each callback by name, and the tests compare those records after running a known number
 * of frames. Nothing advances between calls to the host, so the number of frames fixes the number
 * of updates.
 */
using System.Numerics;
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost host = new(GuiSpace.NewDisplay());

    [Fact]
    public void Hiding_a_parent_stops_its_children_and_showing_it_resumes_them()
    {
        SceneObject group = host.Engine.Scene.Add(new SceneObject("group"));
        Probe child = group.Child("child").Add(new Probe("child"));

        host.Frames(2);
        group.SetActive(false);
        host.Frames(3);
        Assert.False(child.Owner.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and survives the hiding of a parent;
        // ActiveInHierarchy needs the parents shown as well.
        Assert.True(child.Owner.ActiveSelf);
        Assert.Equal(2, child.Count("Update"));

        group.SetActive(true);
        host.Frames(1);
        // Two updates before hiding, none in the three hidden frames and one after give 3. Start
        // is not repeated when the object is shown again.
        Assert.Equal(3, child.Count("Update"));
        Assert.Equal(1, child.Count("Start"));
    }

    [Fact]
    public void Awake_comes_when_first_shown_and_start_before_the_first_update()
    {
        SceneObject hidden = host.Engine.Scene.Add(new SceneObject("hidden"));
        hidden.SetActive(false);
        Probe probe = hidden.Add(new Probe());

        host.Frames(2);
        Assert.Empty(probe.Calls);

        hidden.SetActive(true);
        // Awake runs inside SetActive, before any frame, whereas Start waits for the next frame
        // and comes just before Update.
        Assert.Equal(["probe.Awake"], probe.Calls);
        host.Frames(1);
        Assert.Equal(["probe.Awake", "probe.Start", "probe.Update"], probe.Calls);
    }

    [Fact]
    public void A_disabled_behaviour_does_not_run()
    {
        Probe probe = host.Engine.Scene.Add(new SceneObject("o")).Add(new Probe());
        probe.Enabled = false;
        host.Frames(2);
        // Only Update is ruled out; the probe was added while still enabled, so earlier callbacks
        // are left open.
        Assert.DoesNotContain("probe.Update", probe.Calls);
    }

    [Fact]
    public void Get_in_children_finds_behaviours_below_hidden_objects_too()
    {
        SceneObject root = host.Engine.Scene.Add(new SceneObject("root"));
        SceneObject deep = root.Child("a").Child("b");
        // Hiding a makes b inactive too, so the searches below succeed only if they ignore
        // visibility.
        root.Find("a")!.SetActive(false);
        Probe probe = deep.Add(new Probe());

        Assert.Same(probe, root.GetInChildren<Probe>());
        // A path given to the scene begins with the name of a top object, while one given to an
        // object begins with its child.
        Assert.Same(deep, host.Engine.Scene.Find("root/a/b"));
        Assert.Null(root.Find("a/missing"));
    }

    [Fact]
    public void A_template_copy_appears_at_its_position_and_is_gone_after_the_frame_it_is_destroyed()
    {
        Template light = new("light", () =>
        {
            SceneObject made = new("unnamed");
            made.Add(new Probe("light"));
            return made;
        });

        SceneObject copy = host.Engine.Scene.Instantiate(light, new Vector3(0.5f, 0.5f, 0f));
        // The copy takes the template's name, which replaces the one its factory gave.
        Assert.Equal("light", copy.Name);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), copy.Position);
        Assert.Contains(copy, host.Engine.Scene.All);

        host.Frames(1);
        host.Engine.Scene.Destroy(copy);
        // Destroy only marks the object; it stays in the scene until the end of the next frame, so
        // code running in that frame can still use it.
        Assert.Contains(copy, host.Engine.Scene.All);
        host.Frames(1);
        Assert.DoesNotContain(copy, host.Engine.Scene.All);
        Assert.False(copy.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_copied_under_a_parent_lands_at_the_world_position_asked_and_goes_with_its_parent()
    {
        // This local host hides the field of the same name. Each host has its own scene, so parent
        // and copy must both come from this one.
        HeadlessHost host = new(GuiSpace.NewDisplay());
        SceneObject screen = host.Engine.Scene.Add(new SceneObject("screen") { Position = new Vector3(4f, 1f, 0f) });
        Template spark = new("spark", () => new SceneObject("anything"));

        SceneObject copy = host.Engine.Scene.Instantiate(spark, new Vector3(5f, -3f, 0f), screen);

        Assert.Equal((screen, "spark"), (copy.Parent, copy.Name));
        // The position asked for is in world terms: under a parent at (4, 1, 0) the copy needs a
        // local position of (1, -4, 0).
        Assert.Equal(new Vector3(5f, -3f, 0f), copy.WorldPosition);
        screen.SetActive(false);
        Assert.False(copy.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_destroyed_during_its_own_update_still_finishes_the_frame()
    {
        SceneObject target = host.Engine.Scene.Add(new SceneObject("t"));
        Probe probe = target.Add(new Probe());
        host.Frames(1);
        host.Engine.Scene.Destroy(target);
        // A second Destroy before the frame must be harmless and must not bring the removal
        // forward.
        host.Engine.Scene.Destroy(target);
        host.Frames(1);
        // The marked object still gets the Update of the coming frame, 1 + 1 = 2, and none after
        // that.
        Assert.Equal(2, probe.Count("Update"));
        host.Frames(1);
        Assert.Equal(2, probe.Count("Update"));
    }

    [Fact]
    public void World_position_adds_up_the_parents()
    {
        SceneObject root = host.Engine.Scene.Add(new SceneObject("root") { Position = new Vector3(1, 2, 3) });
        SceneObject child = root.Child("c", new Vector3(10, 20, 30));
        Assert.Equal(new Vector3(11, 22, 33), child.WorldPosition);
    }

    [Fact]
    public void A_press_goes_to_the_area_under_it_and_its_release_to_the_same_object_wherever_the_pointer_is()
    {
        SceneObject board = host.Engine.Scene.Add(new SceneObject("board"));
        board.Add(new PressArea { Area = new Rect(100, 100, 200, 200) });
        Probe probe = board.Add(new Probe("board"));
        SceneObject other = host.Engine.Scene.Add(new SceneObject("other"));
        other.Add(new PressArea { Area = new Rect(400, 100, 100, 100) });
        Probe otherProbe = other.Add(new Probe("other"));

        host.Press(new Vector2(150, 150));
        host.MoveTo(new Vector2(450, 150));
        // The release point lies inside the other object's area, x 400 to 500, so choosing the
        // receiver by position would send it to the wrong probe.
        host.Release(new Vector2(450, 150));

        Assert.Equal(1, probe.Count("OnPress"));
        Assert.Equal(1, probe.Count("OnRelease"));
        Assert.DoesNotContain("other.OnRelease", otherProbe.Calls);
    }

    [Fact]
    public void A_press_outside_every_area_reaches_nobody()
    {
        SceneObject board = host.Engine.Scene.Add(new SceneObject("board"));
        board.Add(new PressArea { Area = new Rect(100, 100, 200, 200) });
        Probe probe = board.Add(new Probe("board"));

        host.Click(new Vector2(50, 50));
        // This is the area's far corner, 100 + 200 on both axes: the right and bottom edges do not
        // belong to the area.
        host.Click(new Vector2(300, 300));

        Assert.DoesNotContain("board.OnPress", probe.Calls);
        Assert.DoesNotContain("board.OnRelease", probe.Calls);
    }

    [Fact]
    public void Time_advances_one_fixed_step_per_frame()
    {
        host.Frames(120);
        Assert.Equal(120, host.Engine.Time.FrameCount);
        // 120 steps of 1/60 s make 2 s; six decimals leave room for rounding in the sum.
        Assert.Equal(2.0, host.Engine.Time.Seconds, 6);
        Assert.Equal(1f / 60f, host.Engine.Time.DeltaTime);
    }
}
