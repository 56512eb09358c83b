using Starstone.Battle;
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Title;
using Starstone.Town;
using Starstone.WorldMap;

namespace Starstone.Scene;

/// <summary>
/// The assembled game: every scene object built, every reference between the game's objects
/// wired, at launch only the title screen shown.
/// </summary>
public sealed class StarstoneGame
{
    public const string SaveFailedText = "無法存檔：存檔資料夾無法寫入";

    private StarstoneGame(Engine engine, GameContent content)
    {
        Engine = engine;
        Content = content;
    }

    public Engine Engine { get; }

    public GameContent Content { get; }

    public camera_switch cameras { get; private set; } = null!;

    public My_data data { get; private set; } = null!;

    public monster_data monster_data { get; private set; } = null!;

    public skill_data_base skill_data { get; private set; } = null!;

    public data_base data_base { get; private set; } = null!;

    public BattleScene battle { get; private set; } = null!;

    public stage_set stage_set { get; private set; } = null!;

    public compass_control compass => battle.compass;

    public DialogueScene dialogue { get; private set; } = null!;

    public world_map world_map { get; private set; } = null!;

    public rest rest { get; private set; } = null!;

    public talk_story story { get; private set; } = null!;

    public pro_check pro_check { get; private set; } = null!;

    public static StarstoneGame Assemble(Engine engine, IContentLoader loader)
    {
        StarstoneGame game = new(engine, new GameContent(loader));
        engine.SaveFailedText = SaveFailedText;
        game.Build();
        return game;
    }

    private void Build()
    {
        SceneGraph scene = Engine.Scene;
        SceneObject shell = scene.Add(new SceneObject("camera_switch"));
        cameras = shell.Add(new camera_switch());

        // Outside every screen group, so the record starts (and resets) at launch, before any screen reads it.
        data = scene.Add(new SceneObject("data")).Add(new My_data());
        monster_data = scene.Add(new SceneObject("monster_data")).Add(new monster_data());
        skill_data = scene.Add(new SceneObject("skill_data")).Add(new skill_data_base());
        data_base = scene.Add(new SceneObject("data_base")).Add(CatalogueScene.Items(Content, data));
        battle = BattleScene.Build(Content, data, monster_data, skill_data);
        battle.compass.obj_data = data_base;
        stage_set = scene.Add(new SceneObject("stage_set")).Add(new stage_set());
        StageScene.Attach(Content, battle, stage_set);

        cameras.camera_topic = scene.Add(TitleScene.Build(Content, data, cameras));
        cameras.camera_story = scene.Add(ScreenGroup("camera_story"));
        cameras.camera_world = scene.Add(ScreenGroup("camera_world"));
        cameras.camera_rest = scene.Add(ScreenGroup("camera_rest"));
        cameras.camera_battle = scene.Add(battle.Group);
        cameras.star = scene.Add(battle.Board);
        battle.compass.camera_switch = cameras;

        // At launch only the title is shown.
        cameras.camera_story.SetActive(false);
        cameras.camera_world.SetActive(false);
        cameras.camera_rest.SetActive(false);
        cameras.camera_battle.SetActive(false);
        cameras.star.SetActive(false);

        // Over whichever screen is up, in no group.
        dialogue = DialogueScene.Build(Content, data, cameras);
        scene.Add(dialogue.Stand);
        scene.Add(dialogue.Window);

        world_map = WorldMapScene.Build(cameras.camera_world, Content, this);
        dialogue.talk_state.world_map_OnTalk = v => world_map.OnTalk = v;

        rest = TownScene.Build(cameras.camera_rest, Content, this);
        world_map.rest_isCastale = v => rest.isCastale = v;
        world_map.rest_SetBG = rest.SetBG;
        dialogue.talk_state.rest_Now_talk = v => rest.Now_talk = v;

        story = StoryScene.Attach(Content, cameras.camera_story, data, cameras, dialogue.Window);
        pro_check = scene.Add(new SceneObject("pro_check")).Add(new pro_check
        {
            data = data,
            talk_panel = dialogue.Window,
            talk_state = dialogue.talk_state,
        });
        rest.pro_check = pro_check;
        dialogue.talk_state.story_script_change_BG = story.change_BG;
        dialogue.talk_state.story_script_start_GameOver = story.start_GameOver;
        cameras.camera_topic.GetInChildren<topic_process>()!.talk_story_restart = story.restart;
        battle.compass.pro_check_Check = pro_check.Check;
    }

    /// <summary>
    /// For developers: the coast's first stage, with monster <paramref name="monster"/> met before
    /// the first step; the stage's own walk and monster follow.
    /// </summary>
    public void OpenBattle(int monster)
    {
        OpenStage(1, 1);
        compass.MonsterSet(monster);
        compass.battle_display = false;
    }

    /// <summary>Enters a stage as the world map's stage button does, from the title for developers.</summary>
    public void OpenStage(int location, int stage)
    {
        cameras.off_camera(Screens.Title);
        stage_set.SetStage(location, stage);
        cameras.ch_camera(Screens.Battle);
        compass.AlwaysSkill_3();
        compass.III();
        cameras.off_camera(Screens.WorldMap);
    }

    private static SceneObject ScreenGroup(string name)
    {
        SceneObject group = new(name);
        group.Child("camera").Add(new Camera());
        return group;
    }
}
