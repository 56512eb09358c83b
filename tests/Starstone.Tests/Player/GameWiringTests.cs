/*
 * Checks that the assembled game keeps its player record on a root object named "data", and that
 * launching resets it: a job of 0 set before the first frame comes back as 2, with the starting
 * level, hit points and name.
 */
using Starstone.Core;
using Starstone.Scene;
using Starstone.Tests.Support;

namespace Starstone.Tests.Player;

public class GameWiringTests
{
    [Fact]
    public void The_assembled_game_holds_one_record_outside_the_screens_that_resets_at_launch()
    {
        GameRig rig = new();
        (HeadlessHost host, StarstoneGame game) = (rig.Host, rig.Game);
        game.data.my_job = 0;

        host.Frames();

        SceneObject holder = game.data.Owner;
        Assert.Equal("data", holder.Name);
        Assert.Null(holder.Parent);
        Assert.Contains(holder, host.Engine.Scene.Roots);
        Assert.True(holder.ActiveInHierarchy);
        Assert.Equal((2, 1, 53, "未命名"), (game.data.my_job, game.data.my_level, game.data.my_hp, game.data.my_name));
    }

}
