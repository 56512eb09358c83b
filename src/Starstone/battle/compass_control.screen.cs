using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Battle;

/// <summary>The battle screen: bars, progress, the monster's panel, the way on, the battle menu and its two lists.</summary>
public sealed partial class compass_control
{
    public GuiSkin skin = null!;
    public GuiSkin green_skin = null!;

    /// <summary>The frames are nine-sliced pictures: a style holds the picture with its border.</summary>
    public GuiStyle state_panel = null!;
    public Picture item_panel = null!;
    public GuiStyle panel = null!;

    /// <summary>
    /// The skill detail's frame: the skill menu's own. The detail's use button and last line reach
    /// below the menu frame's top, so the detail covers that edge; in the same frame it reads as
    /// the menu's top part, its lower edge the menu's top.
    /// </summary>
    public GuiStyle skill_panel = null!;
    public Picture? HP_lab;
    public Picture? MP_lab;
    public Picture? panel2;
    public SceneObject? Esc_Dialog;

    private readonly label_text hpText = new("HP:  ", "/");
    private readonly label_text mpText = new("MP:  ", "/");
    private readonly label_text processText = new("探索進度 ", "/");
    private readonly label_text waitText = new("");
    private readonly label_text costText = new("消耗MP: ");

    /// <summary>The battle menu is on screen and no stone is held.</summary>
    public bool MenuShown => IsMonsterOn && !OnDialog && !battle_display && !is_push && now_process != stage_process && data.my_hp >= 1;

    /// <summary>The bars, panels and buttons of the battle screen as it plays, the time bar's track with them.</summary>
    protected override void AddShownPictures(List<Picture> pictures)
    {
        skin.AddPictures(pictures);
        green_skin.AddPictures(pictures);
        state_panel.AddPictures(pictures);
        ScenePictures.Add(pictures, item_panel, HP_lab, MP_lab, MHP_lab, panel2, time_track);
    }

    protected override void OnGui()
    {
        Gui.Matrix = GuiSpace.Screen;
        print_timer();
        print_state();
        print_process();
        print_monster_info();
        if (Isbuf)
        {
            Gui.Label(new Rect(150, 40, 200, 30), buf_name);
        }

        Gui.Skin = green_skin;
        if (now_process == stage_process)
        {
            print_Result();
        }
        else if (data.my_hp < 1)
        {
            // Locked before the panel: its confirmation leaves the stage and frees the board.
            LockBoard(BoardHolder.Defeat);
            print_Lose();
        }
        // Not while the hero's attack, an effect or the monster's death still plays.
        else if (!IsMonsterOn && !camera_move.start_move && !battle_display && !EffectsPlaying() && Gui.Button(new Rect(200, 150, 170, 50), "前進"))
        {
            walk_monsterload();
        }

        if (battle_display)
        {
            return;
        }

        if (IsMonsterOn && !OnDialog)
        {
            print_menu();
        }

        star_drag();
    }

    /// <summary>An effect that could still land something (an arrow, a spell, a line's effect) is on screen.</summary>
    private bool EffectsPlaying()
    {
        IReadOnlyList<SceneObject> shown = effects.Children;
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].GetInChildren<dmg_ef>() != null || shown[i].Get<SSword>() != null)
            {
                return true;
            }
        }

        return false;
    }

    public void print_state()
    {
        Gui.Skin = skin;
        Gui.Box(new Rect(0, 2, 140, 46), null, state_panel);
        Gui.DrawTexture(new Rect(2, 5, data.my_hp * 136 / data.my_hp_max, 20), data.my_hp * 10 / data.my_hp_max > 3 ? HP_lab : MHP_lab);
        Gui.DrawTexture(new Rect(2, 26, data.my_mp * 136 / data.my_mp_max, 20), MP_lab);
        Gui.Label(new Rect(7, 0, 200, 30), hpText.Of(data.my_hp, data.my_hp_max));
        Gui.Label(new Rect(7, 22, 200, 30), mpText.Of(data.my_mp, data.my_mp_max));
    }

    public void print_process()
    {
        Gui.Skin = skin;
        Gui.DrawTexture(new Rect(140, 0, 150, 40), item_panel);
        Gui.Label(new Rect(150, 0, 185, 50), processText.Of(now_process, stage_process));
        // A stage the tables lack has no length: no bar rather than a division by zero.
        if (stage_process > 0)
        {
            Gui.DrawTexture(new Rect(144, 23, now_process * 138 / stage_process, 14), MHP_lab);
        }
    }

    public void print_monster_info()
    {
        if (!IsMonsterOn)
        {
            return;
        }

        Gui.Box(new Rect(375, 20, 150, 20), null, state_panel);
        if (monster_now_hp > 0)
        {
            Gui.DrawTexture(new Rect(350, 10, 30, 30), panel2);
            Gui.DrawTexture(new Rect(376, 21, monster_now_hp * 148 / monster_data.monster_hp, 18), MHP_lab);
            Gui.Label(new Rect(357, 9, 150, 30), waitText.Of(monster_wait));
        }

        // Above the bar, which would hide the name's lower half.
        Gui.Label(new Rect(382, 0, 150, 20), monster_data.monster_name);
    }

    /// <summary>The battle menu: its four buttons and the list that is open.</summary>
    private void print_menu()
    {
        if (Gui.Button(new Rect(5, 465, 100, 30), "技能") || Input.TakeKey(GameKey.Digit1))
        {
            ItemOn = false;
            SkillOn = true;
            choser = 0;
        }

        if (Gui.Button(new Rect(105, 465, 100, 30), "物品") || Input.TakeKey(GameKey.Digit2))
        {
            SkillOn = false;
            ItemOn = true;
            choser = 0;
        }

        // Esc closes an open list as "返回" does; with none open it is left for the options.
        if (Gui.Button(new Rect(205, 465, 100, 30), "返回") || Input.TakeKey(GameKey.Digit3) || ((ItemOn || SkillOn) && Input.TakeKey(GameKey.Escape)))
        {
            ItemOn = false;
            SkillOn = false;
            choser = 0;
        }

        if (Gui.Button(new Rect(547, 5, 65, 35), "撤退") || Input.TakeKey(GameKey.Digit4))
        {
            OnDialog = true;
            Esc_Dialog?.SetActive(true);
            // A retreat confirmed goes back to the map.
            camera_switch?.Prefetch(Screens.WorldMap);
        }

        if (ItemOn)
        {
            print_my_item(45, 50);
        }

        if (SkillOn)
        {
            print_my_skill();
        }
    }

    public void print_my_item(int xx, int yy)
    {
        Gui.Skin = skin;
        // Short enough to leave the menu's buttons below it in sight.
        Gui.Label(new Rect(xx + 15, yy + 305, 250, 300), item_panel);
        Gui.Label(new Rect(xx + 30, yy + 320, 100, 50), "背包物品");
        Gui.Skin = green_skin;
        for (int i = 0; i < 3; i++)
        {
            Rect slot = new(xx + 45 + 50 * i, yy + 350, 50, 50);
            if (data.myitem[i] == 0)
            {
                if (Gui.Button(slot, " "))
                {
                    Log.Write("noitem");
                }

                continue;
            }

            obj_data.GetData_item(data.myitem[i]);
            if (Gui.Button(slot, obj_data.item_icon))
            {
                choser = data.myitem[i];
                pack_num = i;
            }
        }

        obj_data.GetData_item(choser);
        if (choser == 0)
        {
            return;
        }

        Gui.Box(new Rect(xx - 40, yy + 160, 280, 155), null, panel);
        Gui.Skin = skin;
        Rect icon = new(xx - 25, yy + 170, 50, 50);
        Gui.Label(icon, NamedIcon.Beside(obj_data.item_icon, icon, xx + 5, Gui.Skin.Label));
        Gui.Label(new Rect(xx + 5, yy + 175, 230, 50), obj_data.item_name);
        Gui.Label(new Rect(xx - 25, yy + 205, 230, 150), obj_data.item_describe);
        if (Gui.Button(new Rect(xx + 133, yy + 280, 100, 30), "使用"))
        {
            UseItem();
        }
    }

    public void print_my_skill()
    {
        // 10 shorter than 157, so that it ends above the menu buttons drawn before it at y 465.
        Gui.DrawTexture(new Rect(3, 315, 315, 147), item_panel);
        for (int index = 0; index < data.myskill.Length && data.myskill[index] != 0; index++)
        {
            skill_data.GetSkill(data.myskill[index]);
            if (Gui.Button(new Rect(13 + 95 * (index % 3), 330 + 25 * (index / 3), 95, 27), skill_data.skill_name))
            {
                choser = data.myskill[index];
                pack_num = index;
            }
        }

        if (choser == 0)
        {
            return;
        }

        Gui.Skin = skin;
        skill_data.GetSkill(choser);
        Gui.Box(new Rect(3, 213, 308, 116), null, skill_panel);
        Gui.Label(new Rect(15, 215, 280, 50), skill_data.skill_name);
        Gui.Label(new Rect(15, 237, 290, 150), skill_data.skill_describe);
        Gui.Label(new Rect(15, 300, 290, 50), costText.Of(skill_data.skill_MPCost));
        if (skill_data.skill_type == 3)
        {
            return;
        }

        if (data.my_mp >= skill_data.skill_MPCost)
        {
            if (Gui.Button(new Rect(200, 295, 100, 30), "使用"))
            {
                UseSkill();
            }
        }
        else
        {
            Gui.Button(new Rect(200, 295, 100, 30), "魔力不足");
        }
    }

    /// <summary>An item is a whole action: it costs the turn.</summary>
    private void UseItem()
    {
        obj_data.ItemAction(choser);
        data.myitem[pack_num] = 0;
        AfterAction();
        MonsterAct();
        Play(audio_recover);
    }

    /// <summary>The skill hands the turn to the monster itself; the cost is read before the closing forgets the choice.</summary>
    private void UseSkill()
    {
        def_buf = 0;
        skill_data.SkillAction(choser);
        data.my_mp -= skill_data.skill_MPCost;
        AfterAction();
    }

    /// <summary>Leaves the stage: nothing won, nothing lost.</summary>
    public void EscapeBattle()
    {
        level_up = false;
        LeaveStage();
        DeAlwaysSkill_3();
        camera_switch?.ch_camera(Screens.WorldMap);
        DisDialog();
    }

    public void DisDialog()
    {
        Esc_Dialog?.SetActive(false);
        OnDialog = false;
    }
}
