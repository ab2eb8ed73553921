using BackEnd;
using E;

/// <summary>What the base stat, skill, class, skill core, research and awakening actions cause.</summary>
public static class GrowthKinds
{
    private const string Sub = nameof(PlayerSubInfoData);

    private static readonly StatContentsType[] SkillCore = [StatContentsType.SkillCorePassiveBonusStat];

    public static readonly UpgradeRow[] Upgrades =
    [
        // The growth screen's close measures the base stats' goal again too.
        new(UpgradeKind.StatLevel)
        {
            Counts = GoalType.LV_UP, QuestGoals = [GoalType.ST_LV], Tables = [],
            Dots = [], Sources = [StatContentsType.BaseStat], Retotals = true,
        },
        // The skill screen works the totals out itself with its skills, and saves them when it closes.
        new(UpgradeKind.SkillLevel)
        {
            Counts = GoalType.LV_UP, QuestGoals = [GoalType.LV_UP], Tables = [Sub], SavedOnClose = nameof(SkillPopup),
            Dots = [NotiType.SkillPopupActiveTab, NotiType.SkillPopupPassiveTab, NotiType.CollectionPopupSkillTab],
            Sources = [StatContentsType.SkillPassiveStat],
        },
        // A promotion grants rewards the player must not lose.
        new(UpgradeKind.ClassLevel)
        {
            Counts = GoalType.CL_UP, QuestGoals = [], Tables = [], Save = SaveNow.AtOnce,
            Dots = [NotiType.UpgradePopupClassTab], Sources = [],
        },
        new(UpgradeKind.SkillCoreLevel)
        {
            Counts = GoalType.None, QuestGoals = [GoalType.LV_UP_SC], Tables = [Sub], SavedOnClose = nameof(SkillCorePopup),
            Dots = [], Sources = [.. SkillCore], Retotals = true,
        },
        new(UpgradeKind.SkillCoreUpgrade)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [Sub], SavedOnClose = nameof(SkillCorePopup),
            Dots = [], Sources = [.. SkillCore], Retotals = true,
        },
        new(UpgradeKind.ResearchLevel)
        {
            Counts = GoalType.LV_UP, QuestGoals = [GoalType.LV_UP], Tables = [],
            Dots = [NotiType.UpgradePopupResearchTab], Sources = [StatContentsType.ResearchStat], Retotals = true,
        },
        new(UpgradeKind.AwakeningStatLevel)
        {
            Counts = GoalType.LV_UP, QuestGoals = [], Tables = [],
            Dots = [NotiType.UpgradePopupAwakeningTab], Sources = [StatContentsType.AwakeningStat], Retotals = true,
        },
        new(UpgradeKind.AwakeningGrade)
        {
            Counts = GoalType.LV_UP, QuestGoals = [GoalType.LV_UP], Tables = [],
            Dots = [], Sources = [StatContentsType.AwakeningLevelBonusStat], Retotals = true,
        },
    ];
}
