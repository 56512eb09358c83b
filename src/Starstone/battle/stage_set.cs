using Starstone.Core;

namespace Starstone.Battle;

/// <summary>
/// The stages of every location: length, reward, scenery and music, and the monster met at each
/// step. Locations 1 coast, 2 grassland, 3 forest entrance, 4 royal castle (no stages), 5 stone
/// mountain path, 6 world tree; stages 1 to 5.
/// </summary>
public sealed class stage_set : Behaviour
{
    public compass_control compass = null!;
    public int now_locate;
    public int now_stage;
    public SceneObject stage_coast = null!;
    public SceneObject stage_grass = null!;
    public SceneObject stage_treEnt = null!;
    public SceneObject stage_stone = null!;
    public SceneObject stage_tree = null!;
    public SceneObject BG_tree = null!;
    public int stage_exp;
    public int stage_money;
    public SceneObject BattleBGM = null!;
    public SceneObject OriBGM = null!;

    public void SetStage(int location, int stage)
    {
        reflash_off();
        compass.InStage(location, stage);
        ShowScenery(location);
        if (IsBossStage(location, stage))
        {
            ShowBattleBGM(stage);
        }
        else
        {
            // A retreat from a boss stage leaves its music on; no other stage plays it.
            RecoverBGM();
        }

        if (Table(location, stage) is var (length, exp, money))
        {
            compass.stage_process = length;
            stage_exp = exp;
            stage_money = money;
        }

        now_locate = location;
        now_stage = stage;
    }

    /// <summary>The monster number met at step <paramref name="num"/> of the current stage; 0 for none.</summary>
    public int GetStageLoop(int num) => (now_locate, now_stage) switch
    {
        (1, 1) => 2,
        (1, 2) => num == 9 ? 5 : Rd_2(3, 4),
        (1, 3) => num == 9 ? 6 : Rd_2(3, 5),
        (1, 4) => num == 5 ? 7 : Rd_3(4, 4, 7),
        (1, 5) => num == 7 ? 8 : Rd_2(6, 7),
        (2, 1) => num == 9 ? 14 : Rd_2(9, 10),
        (2, 2) => num switch { 4 => 13, 7 => 15, _ => Rd_3(9, 10, 12) },
        (2, 3) => num is 3 or 6 ? 16 : Rd_2(11, 9),
        (2, 4) => num switch { 3 => 15, 6 => 17, _ => Rd_2(10, 14) },
        (2, 5) => num == 7 ? 18 : Rd_3(13, 14, 11),
        (3, 1) => num switch { 4 => 16, 8 => 17, _ => Rd_3(13, 15, 14) },
        (3, 2) => num is 4 or 7 ? 19 : Rd_3(13, 15, 14),
        (3, 3) => num switch { 3 => 19, 6 => 20, _ => Rd_3(13, 15, 14) },
        (5, 1) => Rd_3(21, 21, 22),
        (5, 2) => num == 7 ? 23 : Rd_3(21, 22, 22),
        (5, 3) => 23,
        (5, 4) => num is 3 or 7 ? 24 : 23,
        (6, 1) => num is 2 or 4 or 6 or 8 or 11 ? Rd_3(18, 19, 20) : Rd_2(27, 28),
        (6, 2) => num is 3 or 7 or 9 or 11 ? Rd_3(20, 23, 24) : Rd_2(27, 28),
        (6, 3) => num == 1 ? 25 : 0,
        (6, 4) => num == 1 ? 26 : 0,
        _ => 0,
    };

    public int Rd_2(int num1, int num2) => Random.Range(1, 3) == 1 ? num1 : num2;

    public int Rd_3(int num1, int num2, int num3) => Random.Range(1, 4) switch
    {
        1 => num1,
        2 => num2,
        _ => num3,
    };

    /// <summary>Hides the scenery and forgets the stage. The world tree's backdrop stays: the controller hides it when such a stage is cleared.</summary>
    public void reflash_off()
    {
        stage_coast.SetActive(false);
        stage_grass.SetActive(false);
        stage_stone.SetActive(false);
        stage_tree.SetActive(false);
        stage_treEnt.SetActive(false);
        now_locate = 0;
        now_stage = 0;
    }

    public void RecoverBGM()
    {
        BattleBGM.SetActive(false);
        OriBGM.SetActive(true);
    }

    private static bool IsBossStage(int location, int stage) => location == 6 && stage is 3 or 4;

    /// <summary>Length, experience and money of a stage; none for a stage the tables lack.</summary>
    /// <summary>True for a stage the world map can enter.</summary>
    public static bool IsStage(int location, int stage) => Table(location, stage) != null;

    private static (int Length, int Exp, int Money)? Table(int location, int stage) => (location, stage) switch
    {
        (1, 1) => (2, 20, 10),
        (1, 2) => (12, 30, 25),
        (1, 3) => (10, 40, 35),
        (1, 4) => (10, 45, 35),
        (1, 5) => (8, 45, 35),
        (2, 1) => (10, 70, 50),
        (2, 2) => (8, 85, 50),
        (2, 3) => (7, 95, 60),
        (2, 4) => (7, 95, 75),
        (2, 5) => (8, 90, 70),
        (3, 1) => (9, 135, 75),
        (3, 2) => (8, 145, 80),
        (3, 3) => (7, 140, 80),
        (5, 1) => (8, 165, 80),
        (5, 2) => (8, 175, 85),
        (5, 3) => (8, 185, 85),
        (5, 4) => (8, 175, 85),
        (6, 1) => (12, 285, 115),
        (6, 2) => (12, 310, 120),
        (6, 3) => (2, 400, 180),
        (6, 4) => (2, 500, 200),

        // Empty stages: clear at the first step, no reward.
        (3, 4) or (3, 5) or (5, 5) or (6, 5) => (1, 0, 0),
        _ => null,
    };

    private void ShowScenery(int location)
    {
        switch (location)
        {
            case 1:
                stage_coast.SetActive(true);
                break;
            case 2:
                stage_grass.SetActive(true);
                break;
            case 3:
                stage_treEnt.SetActive(true);
                break;
            case 5:
                stage_stone.SetActive(true);
                break;
            case 6:
                BG_tree.SetActive(true);
                stage_tree.SetActive(true);
                break;
        }
    }

    /// <summary>The battle music, with the final fight's own tune for the last stage.</summary>
    private void ShowBattleBGM(int stage)
    {
        BattleBGM.Find("boss")?.SetActive(stage == 3);
        BattleBGM.Find("boss_final")?.SetActive(stage == 4);
        BattleBGM.SetActive(true);
        OriBGM.SetActive(false);
    }
}
