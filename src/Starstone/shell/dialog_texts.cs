/*
 * Supplies the fixed wording for the yes-or-no panel as constants, one question and one note for
 * each decision; confirm_dialog draws the question above the note.
 */
namespace Starstone.Shell;

/// <summary>The texts of the confirmation panels, which the game leaves to us.</summary>
public static class dialog_texts
{
    public const string RetreatQuestion = "要撤退嗎？";
    public const string RetreatNote = "這次探索的進度將會放棄。";
    public const string RetreatConfirm = "確定撤退";
    public const string RetreatCancel = "繼續戰鬥";
    public const string TitleQuestion = "要返回標題嗎？";
    public const string TitleNote = "上次記錄之後的進度將會遺失。";
    public const string TitleConfirm = "確定";
    public const string TitleCancel = "取消";
    /// <summary>
    /// The delete, overwrite and sell texts bring no button labels: confirm_dialog.Ask replaces
    /// question and note but leaves confirm and cancel as they were set.
    /// </summary>
    public const string DeleteQuestion = "要刪除日記嗎？";
    public const string DeleteNote = "所有記錄都會消失，無法復原。";
    public const string OverwriteQuestion = "要覆蓋現有的日記嗎？";
    public const string OverwriteNote = "原本的記錄會被這次的冒險取代。";
    public const string SellQuestion = "要販售這件裝備嗎？";
    public const string SellNote = "將以半價賣出。";
    public const string QuitQuestion = "要離開遊戲嗎？";
    public const string QuitNote = "上次記錄之後的進度不在冒險日記裡，將會遺失。";
    public const string QuitConfirm = "離開遊戲";
    public const string QuitCancel = "繼續遊戲";
}
