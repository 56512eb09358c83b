namespace Starstone.Shell;

/// <summary>The texts of the two confirmation panels, which the game leaves to us.</summary>
public static class dialog_texts
{
    public const string RetreatQuestion = "要撤退嗎？";
    public const string RetreatNote = "這次探索的進度將會放棄。";
    public const string RetreatConfirm = "確定撤退";
    public const string RetreatCancel = "繼續戰鬥";
    public const string TitleQuestion = "要返回標題嗎？";
    public const string TitleNote = "尚未存檔的進度將會遺失。";
    public const string TitleConfirm = "確定";
    public const string TitleCancel = "取消";
}
