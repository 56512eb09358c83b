using Starstone.Shell;
using Starstone.Story;
using Starstone.Title;
using Starstone.Town;
using Starstone.WorldMap;

namespace Starstone.Scene;

/// <summary>
/// Every reference from one screen to another, set once the screens exist. The screens get the
/// shared objects (the record, the catalogues, the screen switcher) when they are created.
/// </summary>
public static class Wiring
{
    public static void Connect(StarstoneGame game)
    {
        Screens(game.cameras, game);
        Dialogue(game.dialogue, game);
        Progress(game.pro_check, game);
        Map(game.world_map, game);
        Title(game.title, game);
        Weapons(game.rest, game.battle);
    }

    private static void Screens(camera_switch cameras, StarstoneGame game)
    {
        cameras.camera_topic = game.title.myself;
        cameras.camera_story = game.story.Owner;
        cameras.camera_world = game.world_map.Owner.Parent;
        cameras.camera_rest = game.rest.Owner.Parent;
        cameras.camera_battle = game.battle.Group;
        cameras.star = game.battle.Board;
        cameras.loader = game.Content.Loader;
    }

    private static void Dialogue(DialogueScene dialogue, StarstoneGame game)
    {
        talk_state talk = dialogue.talk_state;
        talk.story_script = game.story;
        talk.world_map_OnTalk = on => game.world_map.OnTalk = on;
        talk.rest_Now_talk = on => game.rest.Now_talk = on;
        game.story.talk = dialogue.Window;
    }

    private static void Progress(pro_check check, StarstoneGame game)
    {
        check.talk_panel = game.dialogue.Window;
        check.talk_state = game.dialogue.talk_state;
        game.rest.pro_check = check;
        game.compass.pro_check = check;
    }

    private static void Map(world_map map, StarstoneGame game)
    {
        map.stageSet = game.stage_set;
        map.compass_control = game.compass;
        map.talk_state = game.dialogue.talk_state;
        map.talk_panel = game.dialogue.Window;
        map.rest = game.rest;
    }

    private static void Title(topic_process top, StarstoneGame game)
    {
        top.talk_story = game.story;
        top.rest = game.rest;
    }

    /// <summary>The town puts the worn weapon in the hands of the battle's figures as well as its own.</summary>
    private static void Weapons(rest town, BattleScene battle)
    {
        town.G_W_weapon_battle = battle.Weapons["G_warrer"];
        town.G_S_weapon_battle = battle.Weapons["G_shooter"];
        town.G_M_weapon_battle = battle.Weapons["G_magic"];
        town.B_W_weapon_battle = battle.Weapons["B_warrer"];
        town.B_S_weapon_battle = battle.Weapons["B_shooter"];
        town.B_M_weapon_battle = battle.Weapons["B_magic"];
    }
}
