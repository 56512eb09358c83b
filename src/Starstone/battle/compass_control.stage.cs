using Starstone.Core;
using Starstone.Shell;
using Starstone.Story;

namespace Starstone.Battle;

/// <summary>A stage: entering it, the walk from step to step, the monster of each step, and the story's bookkeeping once it is cleared.</summary>
public sealed partial class compass_control
{
    public camera_move camera_move = null!;
    public stage_set? stage_set;
    public camera_switch? camera_switch;

    /// <summary>The world tree's backdrop, hidden once one of its stages is cleared.</summary>
    public SceneObject? BG_tree;

    /// <summary>The story's progress check: it may start a chapter.</summary>
    public pro_check pro_check = null!;

    /// <summary>Readies the battle screen for the player's character when a stage is entered.</summary>
    public void III()
    {
        SetChar();
        camera_move.Set();
        normal_hit.Set();
    }

    public void walk_monsterload() => camera_move.move();

    /// <summary>The walk has reached the next step: the stage's end, or its monster.</summary>
    public void walk_arri()
    {
        now_process += 1;
        if (check_clear())
        {
            StageRewards();
            return;
        }

        MonsterSet(stage_set?.GetStageLoop(now_process) ?? 0);
        UnlockBoard(BoardHolder.All);
    }

    public bool check_clear()
    {
        if (now_process != stage_process)
        {
            return false;
        }

        Log.Write("clear");
        return true;
    }

    public void Talk_check() => pro_check.Check();

    /// <summary>Moves the story on after a cleared stage, where the stage is one the story waits for.</summary>
    public void ADproc()
    {
        if (NowAtLocation == 6 && NowAtStage is 3 or 4)
        {
            stage_set?.RecoverBGM();
        }

        if (data.IsproCheck)
        {
            StoryStep();
        }

        if (NowAtLocation == 6)
        {
            BG_tree?.SetActive(false);
        }
    }

    private void StoryStep()
    {
        int main = data.main_process;
        switch (NowAtLocation, NowAtStage)
        {
            case (1, 1) when main == 1:
            case (1, 5) when main == 5:
            case (3, 3) when main == 11:
            case (5, 3) when main == 13:
            case (5, 4) when main == 14:
            case (6, 2) when main == 16:
            case (6, 3) when main == 17:
            case (6, 4) when main == 18:
                data.AddProcess();
                Talk_check();
                break;
            case (1, 2) when main == 2:
            case (1, 3) when main == 3:
            case (1, 4) when main == 4:
            case (2, 2) when main == 7:
            case (2, 3) when main == 8:
            case (2, 4) when main == 9:
            case (2, 5) when main == 10:
                data.AddProcess();
                break;
            case (2, 1) when main == 7 && data.stage_2 == 1:
                data.stage_2 = 2;
                break;
            case (3, 1) when main == 11 && data.stage_3 == 1:
                data.stage_3 = 2;
                break;
            case (3, 2) when main == 11 && data.stage_3 == 2:
                data.stage_3 = 3;
                break;
            case (5, 1) when main == 13 && data.stage_5 == 1:
                data.stage_5 = 2;
                break;
            case (5, 2) when main == 13 && data.stage_5 == 2:
                data.stage_5 = 3;
                break;
            case (6, 1) when main == 16 && data.stage_6 == 1:
                data.stage_6 = 2;
                break;
        }
    }

    /// <summary>Every way out of a stage leaves the same battle screen behind: step 0, no monster, a new board, the camera at its start.</summary>
    private void LeaveStage()
    {
        // A buff still running ends here, before the record is shown or saved, and leaves no
        // saved values behind for the next buff to restore.
        if (skill_data.Isbuf)
        {
            skill_data.debuf();
        }

        UnlockBoard(BoardHolder.All);
        // An effect left playing would start over when the screen is shown again, and land twice.
        foreach (SceneObject left in effects.Children)
        {
            Destroy(left);
        }

        SetChar();
        now_process = 0;
        star_ran_produce();
        reflash_ready_star();
        IsMonsterOn = false;
        Isbuf = false;
        monster_SP.Sprite = null;
        camera_move.camera_reset();
        camera_switch?.off_camera(Screens.Battle);
        stage_set?.reflash_off();
    }
}
