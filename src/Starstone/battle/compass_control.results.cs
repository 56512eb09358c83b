/*
 * Pays out a cleared stage and draws the panels that close a battle, won or lost. When the walk
 * reaches the last step, walk_arri calls StageRewards once, which adds experience and money, rolls
 * the loot and raises levels. OnGui then draws print_Result frame after frame while now_process
 * equals stage_process, or print_Lose while my_hp is below 1, so rewards must not be paid from the
 * drawing code. Confirming either panel goes through LeaveStage, which sets now_process back to 0.
 */
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Battle;

/// <summary>The end of a stage: its rewards and loot with the results panel, and the defeat panel.</summary>
public sealed partial class compass_control
{
    public const int TopLevel = 20;
    public const string BagFullNote = "\n  可惜背包裝不下了！";

    public string GetItemList = "";
    public bool level_up;
    public bool lose_SE;
    public SoundClip? audio_levelup;
    public SoundClip? audio_lose;

    // The loot of every stage, rolled in this order: kind (0 item, else equipment), id, chance.
    private static readonly Dictionary<(int Location, int Stage), (int Type, int Number, int Chance)[]> Loot = new()
    {
        [(1, 1)] = [(1, 1, 20), (1, 4, 20), (1, 7, 20)],
        [(1, 2)] = [(1, 16, 20), (0, 1, 5)],
        [(1, 3)] = [(1, 13, 20), (0, 1, 5)],
        [(1, 4)] = [(1, 10, 20), (0, 1, 5)],
        [(1, 5)] = [(1, 22, 10)],
        [(2, 1)] = [(0, 1, 10), (1, 13, 15), (1, 16, 15)],
        [(2, 2)] = [(0, 3, 10), (1, 10, 15), (1, 16, 15)],
        [(2, 3)] = [(0, 1, 10), (0, 3, 10), (1, 11, 5)],
        [(2, 4)] = [(0, 1, 10), (0, 3, 10), (1, 14, 5)],
        [(2, 5)] = [(1, 17, 5), (1, 23, 10)],
        [(3, 1)] = [(1, 19, 10), (1, 17, 10), (0, 1, 5)],
        [(3, 2)] = [(1, 20, 10), (1, 14, 10), (0, 3, 5)],
        [(3, 3)] = [(1, 24, 10), (0, 3, 5), (0, 1, 5)],
        [(5, 1)] = [(1, 19, 15), (1, 17, 10), (1, 11, 15), (0, 2, 5)],
        [(5, 2)] = [(1, 19, 15), (1, 17, 10), (1, 11, 15), (0, 2, 5)],
        [(5, 3)] = [(1, 12, 5), (1, 15, 5), (1, 25, 5)],
        [(5, 4)] = [(1, 12, 5), (1, 15, 5), (1, 25, 10)],
        [(6, 1)] = [(1, 12, 10), (0, 5, 10), (0, 6, 10), (1, 18, 5)],
        [(6, 2)] = [(1, 15, 10), (0, 5, 10), (0, 6, 10), (1, 18, 5)],
        [(6, 3)] = [(1, 26, 10)],
        [(6, 4)] = [(1, 27, 10)],
    };

    private readonly label_text expText = new("獲得經驗值: ");
    private readonly label_text levelText = new("等級提升!! 等級為:");
    private readonly label_text moneyText = new("獲得金錢: ");
    public const string NothingDropped = "無";

    /// <summary>
    /// Built once per clear by GetIteming, so the panel draws a finished string each frame.
    /// </summary>
    private string itemsLabel = "獲得物品: ";

    /// <summary>
    /// Zero when no stage_set is attached. Read both for the payment and for the panel, so the two
    /// agree while stage_set keeps the same stage.
    /// </summary>
    private int StageExp => stage_set?.stage_exp ?? 0;

    private int StageMoney => stage_set?.stage_money ?? 0;

    /// <summary>Paid on arriving at the last step: experience, money, loot, and the levels they bring.</summary>
    private void StageRewards()
    {
        data.my_exp += StageExp;
        data.money += StageMoney;
        GetIteming();
        if (data.my_level == TopLevel)
        {
            // At the top level the experience just added is discarded, and the loop below does not
            // run.
            data.my_exp = -1;
        }

        // One payment can bring several levels. If GetExp gives 100 and then 150, 270 experience
        // becomes 170, then 20: two levels, 2 skill points and 8 state points.
        while (data.my_level < TopLevel && data.my_exp >= data.GetExp())
        {
            // Subtracted before the level rises, so the amount taken is the one the loop condition
            // has just compared.
            data.my_exp -= data.GetExp();
            data.my_level += 1;
            data.my_skillPoint += 1;
            data.my_statePoint += 4;
            level_up = true;
            Play(audio_levelup);
        }
    }

    /// <summary>
    /// Rolls each entry of the stage's table independently, so a clear can yield several drops or
    /// none. A stage without a table rolls nothing.
    /// </summary>
    public void GetIteming()
    {
        GetItemList = "";
        if (Loot.TryGetValue((NowAtLocation, NowAtStage), out (int Type, int Number, int Chance)[]? rolls))
        {
            foreach ((int type, int number, int chance) in rolls)
            {
                GetItem(type, number, chance);
            }
        }

        // A stage with nothing dropped says so instead of leaving the line blank.
        itemsLabel = "獲得物品: " + (GetItemList.Length == 0 ? NothingDropped : GetItemList);
    }

    public void GetItem(int type, int number, int chance)
    {
        if (!RDchoser(chance))
        {
            return;
        }

        bool ok;
        if (type != 0)
        {
            // Loads the entry into obj_data, where item_name is read straight after.
            obj_data.GetData_equip(number);
            GetItemList += obj_data.item_name;
            ok = data.GetEquip(number);
        }
        else
        {
            obj_data.GetData_item(number);
            GetItemList += obj_data.item_name;
            ok = data.GetItem(number);
        }

        if (!ok)
        {
            // The name is already in the list, so a drop that could not be stored is still shown,
            // with the note under it.
            GetItemList += BagFullNote;
        }

        GetItemList += "\n";
    }

    /// <summary>A chance of <paramref name="num"/> in 99.</summary>
    public bool RDchoser(int num)
    {
        // r runs from 1 to 99, so a chance of 20 succeeds on 1 to 20.
        int r = Random.Range(1, 100);
        if (num < r)
        {
            Log.Write("no");
            return false;
        }

        Log.Write("yes");
        return true;
    }

    public void print_Result()
    {
        camera_switch?.Prefetch(Screens.WorldMap);
        Gui.Skin = skin;
        Gui.Box(new Rect(160, 60, 275, 350), null, panel);
        Gui.Label(new Rect(180, 80, 260, 50), expText.Of(StageExp));
        if (level_up)
        {
            Gui.Label(new Rect(180, 110, 260, 50), levelText.Of(data.my_level));
        }

        Gui.Label(new Rect(180, 140, 260, 50), moneyText.Of(StageMoney));
        Gui.Label(new Rect(180, 170, 260, 300), itemsLabel);
        if (Gui.Button(new Rect(168, 354, 150, 40), "確認"))
        {
            level_up = false;
            LeaveStage();
            // Moves the story on; defeat and retreat leave without this call.
            ADproc();
            DeAlwaysSkill_3();
            camera_switch?.ch_camera(Screens.WorldMap);
        }
    }

    public void print_Lose()
    {
        camera_switch?.Prefetch(Screens.WorldMap);
        // The panel is redrawn every frame; this flag keeps the sound and the lock to the first
        // one, until confirming clears it.
        if (!lose_SE)
        {
            lose_SE = true;
            Play(audio_lose);
            LockBoard(BoardHolder.Defeat);
        }

        Gui.Skin = skin;
        Gui.Box(new Rect(160, 60, 275, 350), null, panel);
        Gui.Label(new Rect(180, 80, 260, 50), "戰鬥失敗");
        Gui.Label(new Rect(180, 110, 260, 50), "獲得經驗值: 0");
        Gui.Label(new Rect(180, 140, 260, 50), "獲得金錢: 0");
        Gui.Label(new Rect(180, 170, 300, 400), "獲得物品:");
        if (Gui.Button(new Rect(168, 354, 150, 40), "確認"))
        {
            if (NowAtLocation == 6)
            {
                stage_set?.RecoverBGM();
            }

            GetItemList = "";
            itemsLabel = "獲得物品: ";
            level_up = false;
            lose_SE = false;
            LeaveStage();
            DeAlwaysSkill_3();
            camera_switch?.ch_camera(Screens.WorldMap);
            // With my_hp still below 1, OnGui would bring the defeat panel back in the next
            // battle.
            data.my_hp = 1;
        }
    }
}
