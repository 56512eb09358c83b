using Starstone.Core;

namespace Starstone.Tests.Player;

public class GameWiringTests
{
    [Fact]
    public void The_assembled_game_holds_one_record_outside_the_screens_that_resets_at_launch()
    {
        HeadlessHost host = new();
        StarstoneGame game = StarstoneGame.Assemble(host.Engine, new BlankContent());
        game.data.my_job = 0;

        host.Frames();

        SceneObject holder = game.data.Owner;
        Assert.Equal("data", holder.Name);
        Assert.Null(holder.Parent);
        Assert.Contains(holder, host.Engine.Scene.Roots);
        Assert.True(holder.ActiveInHierarchy);
        Assert.Equal((2, 1, 53, "未命名"), (game.data.my_job, game.data.my_level, game.data.my_hp, game.data.my_name));
    }

    /// <summary>Hands out a blank picture for any name: this test is about the record, not the art.</summary>
    private sealed class BlankContent : IContentLoader
    {
        public Picture LoadPicture(string path) => new(path, 1, 1);

        public SoundClip LoadSound(string path) => new(path, 0f);

        public SoundClip LoadMusic(string path) => new(path, 0f);
    }
}
