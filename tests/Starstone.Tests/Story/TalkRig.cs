using Starstone.Core;
using Starstone.Player;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Tests.Support;

namespace Starstone.Tests.Story;

/// <summary>
/// The assembled game with the dialogue window at hand. The talk flags of the world map and the
/// town record what the window sets; a watcher records the story director's backgrounds and credits.
/// </summary>
public sealed class TalkRig
{
    public TalkRig()
    {
        GameRig rig = new();
        Host = rig.Host;
        Game = rig.Game;
        Talk.world_map_OnTalk = on => Flags.Add(on ? "OnTalk on" : "OnTalk off");
        Talk.rest_Now_talk = on => Flags.Add(on ? "Now_talk on" : "Now_talk off");
        Host.Engine.Scene.Add(new SceneObject("story_watch")).Add(new StoryWatch(Game.story, Backgrounds, Flags));

        // The record resets itself when it starts; after this frame the tests set it up.
        Host.Frames();
    }

    public HeadlessHost Host { get; }

    public StarstoneGame Game { get; }

    public talk_state Talk => Game.dialogue.talk_state;

    public char_stand Stand => Game.dialogue.char_stand;

    public My_data Data => Game.data;

    public List<string> Flags { get; } = [];

    public List<int> Backgrounds { get; } = [];

    public bool WindowShown => Game.dialogue.Window.ActiveSelf;

    public bool LayerShown => Game.dialogue.Stand.ActiveSelf;

    /// <summary>Shows the window and starts chapter <paramref name="chap"/>, as the progress checks do.</summary>
    public void Open(int chap)
    {
        Game.dialogue.Window.SetActive(true);
        Talk.set_text_chap(chap);
        Host.Frames();
    }

    /// <summary>The name of the picture in a slot, "" when empty.</summary>
    public static string Shown(ScreenPicture slot) => slot.Picture == null ? "" : Path.GetFileNameWithoutExtension(slot.Picture.Name);

    public string Portraits => $"{Shown(Stand.char_left)} | {Shown(Stand.char_mid)} | {Shown(Stand.char_right)}";

    /// <summary>After every frame's steps: the number of each new story background, and "credits" when they start.</summary>
    private sealed class StoryWatch(talk_story story, List<int> backgrounds, List<string> flags) : Behaviour
    {
        private Picture? shown = story.BG.Sprite;
        private bool over = story.Game_Over;

        protected override void Update()
        {
            if (story.BG.Sprite != shown)
            {
                shown = story.BG.Sprite;
                Picture?[] numbered = [null, story.BG_tree, story.BG_map, story.BG_sky, story.BG_castle, story.BG_vil, story.BG_coast, story.BG_grass, story.BG_treein, story.BG_stone, story.BG_tree_];
                backgrounds.Add(Array.IndexOf(numbered, shown));
            }

            if (story.Game_Over && !over)
            {
                flags.Add("credits");
            }

            over = story.Game_Over;
        }
    }
}
