/*
 * Checks the switch that shows and hides scene groups by screen number and tells the content
 * loader which hidden group is coming. The constructor wires six bare groups and hides them, and
 * the tests read the outcome as space-joined names from Shown and Prefetched. Showing, hiding and
 * prefetching are separate calls, so their order matters in each test.
 */
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Tests.Shell;

public class CameraSwitchTests
{
    private readonly HeadlessHost host = new(GuiSpace.NewDisplay());
    private readonly HeadlessContent loader = new(AssetFolder.Locate());
    private readonly camera_switch cameras;
    private readonly SceneObject[] groups;

    public CameraSwitchTests()
    {
        SceneGraph scene = host.Engine.Scene;
        cameras = scene.Add(new SceneObject("camera_switch")).Add(new camera_switch());
        groups = new[] { "story", "world", "rest", "battle", "topic", "star" }.Select(n => scene.Add(new SceneObject(n))).ToArray();
        cameras.camera_story = groups[0];
        cameras.camera_world = groups[1];
        cameras.camera_rest = groups[2];
        cameras.camera_battle = groups[3];
        cameras.camera_topic = groups[4];
        cameras.star = groups[5];
        cameras.loader = loader;
        // The groups must start hidden: Shown lists the active ones, and a group that is already
        // up is not prefetched.
        foreach (SceneObject group in groups)
        {
            group.SetActive(false);
        }
    }

    /// <summary>
    /// Names come out in the order of the array, not the order of showing, so showing 3 and then 2
    /// reads "world rest".
    /// </summary>
    private string Shown => string.Join(" ", groups.Where(g => g.ActiveSelf).Select(g => g.Name));

    [Theory]
    [InlineData(1, "story")]
    [InlineData(2, "world")]
    [InlineData(3, "rest")]
    [InlineData(4, "battle star")]
    [InlineData(5, "topic")]
    [InlineData(0, "")]
    [InlineData(-1, "")]
    [InlineData(6, "")]
    [InlineData(7, "")]
    public void Each_screen_number_names_and_shows_its_groups_and_others_change_nothing(int screen, string shown)
    {
        // Prefetch has to run before ch_camera, since a shown group would not be named. Screen 4
        // covers two groups, hence "battle star".
        cameras.Prefetch(screen);
        Assert.Equal(shown, Prefetched);
        cameras.ch_camera(screen);
        Assert.Equal(shown, Shown);
        cameras.ch_camera(screen);
        Assert.Equal(shown, Shown);
        cameras.off_camera(screen);
        Assert.Equal("", Shown);
    }

    [Fact]
    public void Showing_before_hiding_leaves_both_up_until_the_second_call()
    {
        cameras.ch_camera(3);
        cameras.ch_camera(2);
        Assert.Equal("world rest", Shown);
        cameras.off_camera(3);
        Assert.Equal("world", Shown);
        cameras.off_camera(0);
        Assert.Equal("world", Shown);
    }

    /// <summary>
    /// The loader's list grows through the test and keeps repeats in call order.
    /// </summary>
    private string Prefetched => string.Join(" ", loader.Prefetched.Select(g => g.Name));

    [Fact]
    public void Prefetch_names_a_hidden_group_once_until_a_screen_changes()
    {
        cameras.ch_camera(2);
        cameras.Prefetch(2);
        Assert.Equal("", Prefetched);

        cameras.Prefetch(3);
        cameras.Prefetch(3);
        Assert.Equal("rest", Prefetched);

        // Showing and hiding a screen makes the switch forget what it has already named, so the
        // next Prefetch adds "rest" a second time.
        cameras.ch_camera(3);
        cameras.off_camera(3);
        cameras.Prefetch(3);
        Assert.Equal("rest rest", Prefetched);
    }
}
