using Starstone.Core;
using Starstone.Tests.Support;

namespace Starstone.Tests.Battle;

/// <summary>
/// A battle opened at launch: every picture it draws in its first seconds, the board the player's, is one the
/// scene names before the first frame, so the window decodes it ahead on its workers and none
/// waits for the first frame to be decoded.
/// </summary>
public class BattlePicturesAheadTests
{
    private const int FirstSeconds = 3 * 60;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    public void In_its_first_seconds_a_battle_draws_only_what_it_named_before_its_first_frame(int job, int sex)
    {
        GameRig rig = new();
        rig.Game.data.my_job = job;
        rig.Game.data.my_sex = sex;
        rig.Game.OpenBattle(13);
        HashSet<Picture> named = [.. rig.Host.Engine.Scene.Roots.Where(root => root.ActiveSelf).SelectMany(ScenePictures.Under).Select(picture => picture.Pixels)];
        SortedSet<string> late = [];

        bool playing = rig.Host.RunUntil(
            () =>
            {
                late.UnionWith(Drawn(rig.Host).Where(picture => !named.Contains(picture.Pixels)).Select(picture => picture.Name));
                return rig.Host.Engine.StepCount >= FirstSeconds && rig.Game.compass.MenuShown;
            },
            900);

        Assert.True(playing, "the monster never came");
        Assert.True(late.Count == 0, $"drawn, not named ahead: {string.Join(", ", late)}");
    }

    /// <summary>What the last frame drew: sprites and screen pictures of shown objects, and the GUI's pictures and backgrounds.</summary>
    private static IEnumerable<Picture> Drawn(HeadlessHost host)
    {
        foreach (SceneObject root in host.Engine.Scene.Roots)
        {
            foreach (Picture picture in Shown(root))
            {
                yield return picture;
            }
        }

        foreach (GuiCommand command in host.DrawList)
        {
            if ((command.Picture ?? (command.State ?? command.Style?.Normal)?.Background) is { } picture)
            {
                yield return picture;
            }
        }
    }

    private static IEnumerable<Picture> Shown(SceneObject node)
    {
        if (!node.ActiveSelf)
        {
            yield break;
        }

        foreach (Component component in node.Components)
        {
            if (((component as SpriteRenderer)?.Sprite ?? (component as ScreenPicture)?.Picture) is { } picture)
            {
                yield return picture;
            }
        }

        foreach (Picture picture in node.Children.SelectMany(Shown))
        {
            yield return picture;
        }
    }
}
