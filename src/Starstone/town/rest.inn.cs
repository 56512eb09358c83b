/*
 * Draws the inn and handles its buttons, one pass at a time. print_rest draws the menu, InnPressed
 * turns a press into the page number in chose_inner, and the switch then draws that page in the
 * same pass. The counter trades money for full HP and MP. The diary page works on a copy of the
 * saved game that check_save reads, while saving and loading go through the live record in data.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>The inn: hall, counter, talk and the adventure diary.</summary>
public sealed partial class rest
{
    public const int NightPrice = 20;
    public static readonly string[] InnTexts = ["大廳", "休息", "交談", "冒險日誌", "離開旅店"];
    /// <summary>Shown under the diary's buttons when "記錄" could not write the save.</summary>
    public const string DiaryNotWrittenText = "日記沒有寫入：存檔資料夾無法寫入";
    public const string CounterText = "休息才能走更遠的路呀！休息可以幫助你回復體力。　　　　　　　住一晚只需要20金幣。需要住宿嗎？";

    private readonly save_panel savePanel = new();
    public string _my_name = "";

    // False after a "記錄" that could not be written, until the next one that could.
    private bool diaryWritten = true;
    /// <summary>
    /// The saved game's values as check_save last read them, kept apart from the live ones in data.
    /// An empty _my_name stands for no saved game and decides which diary buttons appear.
    /// </summary>
    public int _level, _sex, _job, _money, _hp, _hp_max, _mp, _mp_max;

    /// <summary>
    /// Draws nothing and takes no key while Now_talk is set. Otherwise the menu comes before the
    /// page, so a press already shows its new page in this pass.
    /// </summary>
    public void print_rest()
    {
        if (Now_talk)
        {
            return;
        }

        Gui.DrawTexture(new Rect(10, 5, 500, 480), panel);
        Gui.DrawTexture(new Rect(160, 5, 345, 480), panel);
        Gui.Label(new Rect(25, 20, 100, 30), "旅店");
        Setloca(20, 60, 0, 65);
        for (int i = 0; i < InnTexts.Length; i++)
        {
            if (Gui.Button(new Rect(loca_x + i * mar_x, loca_y + i * mar_y, 150, 50), InnTexts[i]))
            {
                InnPressed(i);
            }
        }

        // Esc: from a counter back to the hall, from the hall out of the inn.
        if (Input.TakeKey(GameKey.Escape))
        {
            InnPressed(chose_inner == 0 ? 4 : 0);
        }

        switch (chose_inner)
        {
            case 0:
                Gui.Label(new Rect(175, 20, 100, 30), "大廳");
                Gui.Label(new Rect(180, 50, 300, 300), isCastale ? "王城的旅店總是很氣派~~" : "人來人往的大廳。\n聽說某些區域的生物會掉落物品或者是稀有裝備呢！");
                break;
            case 1:
                Counter();
                break;
            case 2:
                Gui.Label(new Rect(175, 20, 100, 30), "交談");
                // Runs on each pass while the talk page is open, not once per press.
                pro_check?.Check();
                Gui.Label(new Rect(175, 50, 300, 50), "沒有特別的可已回報或交談。");
                break;
            case 3:
                Diary();
                break;
        }
    }

    /// <summary>
    /// The index into InnTexts doubles as the page number, so the order of the texts must match the
    /// cases in print_rest. Index 4 has no page: it resets chose_inner to 0, so that the next visit
    /// starts in the hall, and returns to the hub.
    /// </summary>
    private void InnPressed(int i)
    {
        if (i == 4)
        {
            chose_inner = 0;
            chose_process = HubView;
            Play(se_into);
            return;
        }

        chose_inner = i;
        if (i == 3)
        {
            // The copy is read again here, before the page is drawn, because the diary shows only
            // that copy.
            check_save();
        }

        Play(se_step);
    }

    private void Counter()
    {
        Gui.Label(new Rect(175, 20, 100, 30), "櫃台");
        Gui.Label(new Rect(180, 50, 300, 300), CounterText);
        Rect stay = new(250, 153, 130, 35);
        // Exactly 20 coins still buy a night and leave 0. With 19 the button is drawn with the
        // refusal text and its press is ignored.
        if (data.money < NightPrice)
        {
            Gui.Button(stay, "金錢不足");
            return;
        }

        if (Gui.Button(stay, "住宿"))
        {
            // The price is taken once per press, and going back to the hall closes the counter: 50
            // coins become 30, and HP and MP rise to their maxima.
            data.money -= NightPrice;
            data.my_hp = data.my_hp_max;
            data.my_mp = data.my_mp_max;
            chose_inner = 0;
            Play(se_rester);
            Engine.Tell(RestedText);
        }
    }

    private void Diary()
    {
        Gui.Label(new Rect(175, 20, 100, 30), "冒險日記");
        Gui.Label(new Rect(180, 50, 300, 300), "是否要儲存呢？");
        if (Gui.Button(new Rect(180, 80, 130, 35), "記錄", diary_button))
        {
            // With no saved game there is nothing to overwrite, so the save runs without a
            // question.
            if (string.IsNullOrEmpty(_my_name))
            {
                SaveDiary();
            }
            else
            {
                Ask(dialog_texts.OverwriteQuestion, dialog_texts.OverwriteNote, SaveDiary);
            }
        }

        if (!diaryWritten)
        {
            Gui.Label(new Rect(180, 118, 320, 30), DiaryNotWrittenText);
        }

        // Loading, the saved values and deleting need a saved game, so the page ends here without
        // one.
        if (string.IsNullOrEmpty(_my_name))
        {
            Gui.Label(new Rect(180, 150, 300, 300), "沒有記錄");
            return;
        }

        if (Gui.Button(new Rect(300, 80, 130, 35), "讀取", diary_button))
        {
            LoadDiary();
        }

        SavedGameLabels();
        Gui.Label(new Rect(180, 330, 300, 300), "刪除日記會刪除所有記錄資訊  請小心使用");
        if (Gui.Button(new Rect(250, 390, 130, 35), "刪除日記"))
        {
            Ask(dialog_texts.DeleteQuestion, dialog_texts.DeleteNote, DeleteDiary);
        }
    }

    /// <summary>
    /// The record is saved first and then flushed by WriteDiary, which sets diaryWritten; the
    /// success message depends on that result.
    /// </summary>
    private void SaveDiary()
    {
        data.save();
        WriteDiary();
        if (diaryWritten)
        {
            Engine.Tell(SavedText);
        }
    }

    private void DeleteDiary()
    {
        data.del_data();
        WriteDiary();
    }

    /// <summary>Writes the diary's change at once, so that the page shows the file as it now is.</summary>
    private void WriteDiary()
    {
        // The sound plays only on success, but check_save runs either way, so the page matches
        // what the store holds even after a failed flush.
        diaryWritten = Engine.Flush();
        if (diaryWritten)
        {
            Play(se_saveload);
        }

        check_save();
    }

    /// <summary>Runs <paramref name="yes"/> once the player confirms; at once when the scene gave no panel.</summary>
    private void Ask(string question, string note, Action yes)
    {
        if (ask_dialog == null)
        {
            yes();
            return;
        }

        ask_dialog.Ask(question, note, yes);
    }

    /// <summary>
    /// Leaves the inn for the hub and replaces the live record. rfWeapon has to follow data.load,
    /// since it takes the job, the sex and the worn weapon from the loaded record.
    /// </summary>
    private void LoadDiary()
    {
        Play(se_saveload);
        chose_process = HubView;
        chose_inner = 0;
        data.load();
        check_save();
        rfWeapon(data.my_job, data.my_sex);
        // A loaded game at stage 2 or below belongs in the village, so a player standing in the
        // castle gets the village background and its shop range back; at stage 3 the castle stays.
        if (data.stage_process <= 2 && isCastale)
        {
            SetBG(0);
            isCastale = false;
        }
    }

    private void SavedGameLabels() => savePanel.print_save(Gui, _my_name, _level, _sex, _job, (_hp, _hp_max), (_mp, _mp_max), _money);

    /// <summary>Shows the diary as it is on disk, which after a failed write is not what is in memory.</summary>
    public void check_save()
    {
        save_summary saved = save_summary.Read(Store.Saved());
        (_my_name, _level, _sex, _job) = (saved.my_name, saved.level, saved.sex, saved.job);
        (_hp, _mp, _hp_max, _mp_max, _money) = (saved.hp, saved.mp, saved.hp_max, saved.mp_max, saved.money);
    }
}
