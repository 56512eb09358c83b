/*
 * Checks the fully assembled game just after launch: which screen group is up, which pictures it
 * carries and which music plays. A further test opens the guide through the assembled dialogue,
 * and the last assembles from an empty asset folder to see that the error names the missing path.
 */
using Starstone.Core;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Shell;

public class LaunchTests
{
    [Fact]
    public void At_launch_only_the_title_screen_is_shown_and_it_names_the_game()
    {
        GameRig rig = new();
        rig.Host.Frames(2);
        camera_switch cameras = rig.Game.cameras;

        // ActiveInHierarchy also requires the parents to be active, so this proves more than the
        // group's own flag would.
        Assert.True(cameras.camera_topic!.ActiveInHierarchy);
        Assert.All(
            new[] { cameras.camera_story, cameras.camera_world, cameras.camera_rest, cameras.camera_battle, cameras.star },
            group => Assert.False(group!.ActiveInHierarchy));
        // The game's name is the logo picture, over the title art, above the menu.
        Assert.Equal("pictures/ui/Logoo.png", PictureOn(cameras.camera_topic, "logo/body"));
        Assert.Equal("pictures/bg/topic_ani.png", PictureOn(cameras.camera_topic, "topic_ani"));
        Assert.NotNull(rig.Host.Button("開始旅程"));
        Assert.Equal("music/title.ogg", rig.Host.Sound.Music?.Name);
    }

    private static string? PictureOn(SceneObject group, string path)
    {
        // The path is looked up below the group. The visibility check comes first, because a
        // hidden object would still report the right picture.
        SceneObject shown = group.Find(path)!;
        Assert.True(shown.ActiveInHierarchy, $"{path} is hidden");
        return shown.Get<ScreenPicture>()?.Picture?.Name;
    }

    [Fact]
    public void The_beginners_guide_opens_on_its_first_page()
    {
        GameRig rig = new();
        new_hand guide = rig.Game.dialogue.new_hand;
        guide.new_pro(0);
        // The guide's control and picture come from the assembly here, so this fails if either is
        // left unwired.
        Assert.Equal("pictures/help/new_h1.png", guide.control!.Picture?.Name);
    }

    [Fact]
    public void A_missing_asset_stops_the_assembly_with_the_name_of_the_file()
    {
        // An empty folder makes the first picture lookup fail, so the expected path lies under its
        // "pictures" subfolder.
        string empty = Directory.CreateTempSubdirectory("starstone-assets-").FullName;
        try
        {
            HeadlessHost host = new(GuiSpace.NewDisplay());
            MissingAssetException error = Assert.Throws<MissingAssetException>(() => StarstoneGame.Assemble(host.Engine, new HeadlessContent(empty)));
            Assert.Contains(Path.Combine(empty, "pictures"), error.Message, StringComparison.Ordinal);
            Assert.EndsWith("is missing", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }
}
