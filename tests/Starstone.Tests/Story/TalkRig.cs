using Starstone.Core;
using Starstone.Player;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Tests.Support;

namespace Starstone.Tests.Story;

/// <summary>
/// The assembled game with the dialogue window at hand. The world map, the town and the story
/// director are not in the game yet, so their hooks record what the window asks of them.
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
        Talk.story_script_change_BG = n => Backgrounds.Add(n);
        Talk.story_script_start_GameOver = () => Flags.Add("credits");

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
}
