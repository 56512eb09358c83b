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
    public const string LoadTroubleText = "存檔有損壞的檔案，已移到一旁：詳見 starstone.log";
    public const string NoDataFolderText = "找不到可用的存檔資料夾：這次的進度不會保存";
    public const string AlreadyRunningText = "遊戲已經在執行中：這個視窗不會存檔";
    public const string UnsavedQuitQuestion = "無法存檔：現在離開會失去未儲存的進度";
    public const string RetryText = "重試";
    public const string QuitAnywayText = "仍要離開";

    /// <summary>Creates every screen from the shared objects it needs; <see cref="Wiring"/> connects them.</summary>
    private StarstoneGame(Engine engine, GameContent content)
    {
        Engine = engine;
        Content = content;
        SceneGraph scene = engine.Scene;
        cameras = scene.Add(new SceneObject("camera_switch")).Add(new camera_switch());

        // Outside every screen group, so the record starts (and resets) at launch, before any screen reads it.
        data = scene.Add(new SceneObject("data")).Add(new My_data());
        monster_data = scene.Add(new SceneObject("monster_data")).Add(new monster_data());
        skill_data = scene.Add(new SceneObject("skill_data")).Add(new skill_data_base());
        data_base = scene.Add(new SceneObject("data_base")).Add(CatalogueScene.Items(content, data));
        battle = BattleScene.Build(content, data, data_base, monster_data, skill_data, cameras);
        scene.Add(stage_set.Owner);

        title = TitleScene.Build(content, data, cameras);
        story = StoryScene.Build(content, data, cameras);
        world_map = WorldMapScene.Build(content, data, cameras);
        rest = TownScene.Build(content, data, cameras, data_base, skill_data);
        dialogue = DialogueScene.Build(content, data, cameras);
        pro_check = new SceneObject("pro_check").Add(new pro_check { data = data });
        foreach (SceneObject group in new[] { title.myself!, story.Owner, Root(world_map), Root(rest), battle.Group, battle.Board, dialogue.Stand, dialogue.Window, pro_check.Owner })
        {
            scene.Add(group);
        }
    }

    public Engine Engine { get; }

    public GameContent Content { get; }

    public camera_switch cameras { get; }

    public My_data data { get; }

    public monster_data monster_data { get; }

    public skill_data_base skill_data { get; }

    public data_base data_base { get; }

    public BattleScene battle { get; }

    public stage_set stage_set => battle.stage_set;

    public compass_control compass => battle.compass;

    public topic_process title { get; }

    public DialogueScene dialogue { get; }

    public world_map world_map { get; }

    public rest rest { get; }

    public talk_story story { get; }

    public pro_check pro_check { get; }

    public OptionsPanel options { get; private set; } = null!;

    public QuitGuard quit_guard { get; private set; } = null!;

    public BattleAssists assists { get; private set; } = null!;

    public BattleHint hint { get; private set; } = null!;

    public talk_backlog backlog { get; private set; } = null!;

    public static StarstoneGame Assemble(Engine engine, IContentLoader loader)
    {
        engine.SaveFailedText = SaveFailedText;
        engine.UnsavedQuitTexts = (UnsavedQuitQuestion, RetryText, QuitAnywayText);
        StarstoneGame game = new(engine, new GameContent(loader));
        Wiring.Connect(game);
        engine.QuitLook = (game.world_map.skin, game.Content.Picture("ui/esc_dialog_title"), Skins.Centred("quit_question", 18f));
        game.options = OptionsScene.Build(game.Content, game);
        game.quit_guard = OptionsScene.BuildQuitGuard(game.Content, game);
        game.assists = AssistScene.Build(game.Content, game);
        game.hint = AssistScene.BuildHint(game.Content, game);
        game.backlog = BacklogScene.Build(game.Content, game);

        // At launch only the title is shown.
        foreach (SceneObject hidden in new[] { game.story.Owner, Root(game.world_map), Root(game.rest), game.battle.Group, game.battle.Board })
        {
            hidden.SetActive(false);
        }

        return game;
    }

    /// <summary>
    /// For developers: the coast's first stage, with monster <paramref name="monster"/> met before
    /// the first step; the stage's own walk and monster follow.
    /// </summary>
    public void OpenBattle(int monster)
    {
        OpenStage(1, 1);
        compass.MonsterSet(monster);
        compass.UnlockBoard(BoardHolder.All);
    }

    /// <summary>Enters a stage as the world map's stage button does, from the title for developers.</summary>
    public void OpenStage(int location, int stage)
    {
        cameras.off_camera(Screens.Title);
        stage_set.SetStage(location, stage);
        world_map.EnterStage();
    }

    /// <summary>A screen group with its camera, for the screens that draw world sprites.</summary>
    internal static SceneObject ScreenGroup(string name)
    {
        SceneObject group = new(name);
        group.Child("camera").Add(new Camera());
        return group;
    }

    /// <summary>The screen group a screen's behaviour sits in.</summary>
    private static SceneObject Root(Behaviour screen)
    {
        SceneObject obj = screen.Owner;
        while (obj.Parent != null)
        {
            obj = obj.Parent;
        }

        return obj;
    }
}
