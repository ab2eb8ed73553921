using E;

/// <summary>What the account's own progress causes.</summary>
public static class PlayerKinds
{
    public static readonly UpgradeRow[] Upgrades =
    [
        // A level opens promotions, research and level pass steps and memories; the level's base stats change.
        // The level-up's own refresh of the totals is queued by the experience road.
        new(UpgradeKind.AccountLevel)
        {
            Counts = GoalType.PL_ST, QuestGoals = [GoalType.PL_ST], Tables = [],
            Dots = [NotiType.UpgradePopupClassTab, NotiType.UpgradePopupResearchTab, NotiType.PassPopupLevelTab, NotiType.PassPopupTabSubTab, NotiType.MainMemory],
            Sources = [StatContentsType.BaseStat],
        },
    ];
}
