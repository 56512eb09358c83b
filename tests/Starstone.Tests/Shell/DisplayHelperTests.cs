/*
 * Covers three small scene helpers: the camera that moves back to fit a width, the guide's page
 * picture, and the sounds raised by animation events. Each scene test builds its own headless host
 * with bare objects and no game assets. The camera and sound tests then run frames, since those
 * helpers act as the engine runs, while the guide is called directly.
 */
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Tests.Shell;

public class DisplayHelperTests
{
    /// <summary>
    /// The distance is half the visible height divided by the tangent of half the field of view.
    /// For 9 units on 960 by 640 the height is 9 * 640 / 960 = 6, and 3 / tan 30° = 5.196. On the
    /// upright 640 by 960 screen the height is 13.5, which gives 11.691.
    /// </summary>
    [Theory]
    [InlineData(9f, 960f, 640f, 60f, 5.196f)]
    [InlineData(9f, 640f, 960f, 60f, 11.691f)]
    [InlineData(18f, 960f, 640f, 60f, 10.392f)]
    public void The_camera_backs_off_until_the_width_fills_the_screen(float width, float screenWidth, float screenHeight, float fieldOfView, float distance)
    {
        Assert.Equal(distance, PositionCamera.Distance(width, screenWidth, screenHeight, fieldOfView), 3);
    }

    [Fact]
    public void Position_camera_keeps_x_and_y_and_sets_z_when_it_starts()
    {
        HeadlessHost host = new(GuiSpace.NewDisplay());
        SceneObject camera = host.Engine.Scene.Add(new SceneObject("camera") { Position = new System.Numerics.Vector3(3f, 1f, -10f) });
        camera.Add(new Camera());
        camera.Add(new PositionCamera());
        // The helper moves the camera when it starts, so one frame has to run before the position
        // is read. The starting z of -10 is replaced, not adjusted.
        host.Frames(1);
        Assert.Equal(new System.Numerics.Vector3(3f, 1f, -5.196f), camera.Position, new Near(0.001f));

        // At that distance 9 world units span exactly the 960 pixels of the screen.
        Camera lens = camera.Require<Camera>();
        Assert.Equal(960f / 9f, lens.PixelsPerUnitAt(0f, 640f), 2);
    }

    [Fact]
    public void The_guide_shows_its_first_picture_for_page_zero_only()
    {
        HeadlessHost host = new(GuiSpace.NewDisplay());
        ScreenPicture control = host.Engine.Scene.Add(new SceneObject("guide")).Add(new ScreenPicture());
        Picture first = new("new_h1", 8, 8);
        new_hand guide = host.Engine.Scene.Add(new SceneObject("new_hand")).Add(new new_hand { control = control, new_h1 = first, new_h2 = new Picture("new_h2", 8, 8) });

        // Page 1 is tried first, while the control is still empty, so that a picture set by
        // mistake would show.
        guide.new_pro(1);
        Assert.Null(control.Picture);
        guide.new_pro(0);
        Assert.Same(first, control.Picture);
    }

    [Fact]
    public void The_sound_helper_plays_its_three_clips_from_animation_events()
    {
        HeadlessHost host = new(GuiSpace.NewDisplay());
        SceneObject node = host.Engine.Scene.Add(new SceneObject("se"));
        node.Add(new SoundSource());
        node.Add(new SEplayer { SE1 = new SoundClip("se1", 0.1f), SE2 = new SoundClip("se2", 0.1f), SE3 = new SoundClip("se3", 0.1f) });
        AnimatorController controller = new("se");
        // The events are raised in the order 1, 3, 2, so the played list shows that each name
        // reaches its own clip.
        controller.State("play", new AnimationClip("play", 0.5f).Raise(0.1f, "play_SE1").Raise(0.2f, "play_SE3").Raise(0.3f, "play_SE2"));
        Animator animator = node.Add(new Animator(controller));

        Assert.Empty(animator.UnhandledEvents());
        // The frames must carry the clip past its last event at 0.3 seconds, or se2 would be
        // missing from the list.
        host.Frames(30);
        Assert.Equal(["se1", "se3", "se2"], host.Sound.Played);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<System.Numerics.Vector3>
    {
        public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and equality within a tolerance
        /// allows no finer grouping, so the hash is constant.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector3 obj) => 0;
    }
}
