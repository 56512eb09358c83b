namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>The short lines that tell the player how a deal, a lesson, a night or a save went.</summary>
public sealed partial class rest
{
    public const string BoughtText = "購買成功";
    public const string SoldText = "販售成功";
    public const string NoMoneyText = "金錢不足";
    public const string BagFullText = "背包已滿";
    public const string LearnedText = "學會了技能：";
    public const string NoSkillPointText = "技能點數不足";
    public const string SkillLockedText = "尚未符合學習條件";
    public const string RestedText = "休息完畢，體力與魔力已完全恢復";
    public const string SavedText = "已記錄在冒險日記";
}
