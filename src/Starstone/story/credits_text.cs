namespace Starstone.Story;

/// <summary>The five pages of the credits, in the order they are shown.</summary>
public static class credits_text
{
    public static readonly string[] Pages =
    [
        "星石工作室 出品\n\n《蒼穹秘錄》\n\n劇本、美術、程式\n星石工作室",
        "音樂與音效\n\n全部音樂與二十八種音效\n由本作以程式合成製作\n不使用任何錄音或音色庫\n與遊戲本體採用相同授權",
        "背景與角色圖像\n\n角色、怪物、肖像、道具：Fluent Emoji 3D\n（Microsoft，MIT 授權）經重新著色與組合\n部分裝備圖示：game-icons.net（CC BY 3.0）\n背景、面板、星盤、世界地圖：本作繪製",
        "製作工具\n\nC#、MonoGame、FontStashSharp\n字型：Noto Sans CJK TC（SIL OFL 1.1）\nDebian：fonttools、numpy、scipy、vorbis-tools",
        "感謝您的遊玩！\n\n冒險到此告一段落，我們後會有期。\n\n遊戲將自動存檔，稍後回到標題畫面，\n讀取存檔後即可繼續冒險。",
    ];
}
