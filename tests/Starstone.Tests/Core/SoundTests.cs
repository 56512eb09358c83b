/*
 * Checks which music the host plays as objects are shown and hidden, and that one-shot sounds are
 * counted per call. Music is settled when a frame runs, so each change of visibility is followed
 * by one frame before the check.
 */
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Tests.Core;

public class SoundTests
{
    private readonly HeadlessHost host = new(GuiSpace.NewDisplay());

    private SceneObject MusicObject(string name, bool shown)
    {
        SceneObject node = host.Engine.Scene.Add(new SceneObject(name));
        node.Add(new Music { Clip = new SoundClip(name, 60f) });
        node.SetActive(shown);
        return node;
    }

    [Fact]
    public void Music_plays_while_its_object_is_shown_and_the_newest_shown_wins()
    {
        SceneObject town = MusicObject("town", shown: true);
        SceneObject stage = MusicObject("stage", shown: false);
        host.Frames(1);
        Assert.Equal("town", host.Sound.Music?.Name);

        stage.SetActive(true);
        host.Frames(1);
        // Both objects are shown now and the later one wins. Town stays shown underneath, which is
        // why hiding stage brings it back.
        Assert.Equal("stage", host.Sound.Music?.Name);

        stage.SetActive(false);
        host.Frames(1);
        Assert.Equal("town", host.Sound.Music?.Name);

        town.SetActive(false);
        host.Frames(1);
        Assert.Null(host.Sound.Music);
    }

    [Fact]
    public void A_one_shot_plays_once_per_call_and_a_missing_clip_plays_nothing()
    {
        SoundSource source = host.Engine.Scene.Add(new SceneObject("board")).Add(new SoundSource());
        source.PlayOneShot(new SoundClip("audio_star_move", 0.1f));
        source.PlayOneShot(new SoundClip("audio_star_move", 0.1f));
        source.PlayOneShot(null);
        Assert.Equal(2, host.Sound.Count("audio_star_move"));
        // The count by name cannot show an entry for the null clip; the total can.
        Assert.Equal(2, host.Sound.Played.Count);
    }
}
