/*
 * Declares static rows that tie two adventure upgrades, the badge slot and the attendance claim to
 * the red dots, quest goals and stat sources each one touches. The shared dot lists are spread
 * into the rows.
 */
using E;

/// <summary>What the adventure's stats and level, the badge bingo and the attendance cause.</summary>
public static class EventKinds
{
    /// <summary>
    /// Static fields initialize in textual order, so this list and AttendTabs must stay above the
    /// tables that spread them; moved below, they would still be null and the type would fail to
    /// initialize.
    /// </summary>
    private static readonly NotiType[] AdventureStats = [NotiType.AdventurePopupStatTab, NotiType.MainAdventure];

    /// <summary>The attendance tabs' dots.</summary>
    public static readonly NotiType[] AttendTabs = [NotiType.AttendPopupNormalTab, NotiType.AttendPopupAdTab];

    public static readonly UpgradeRow[] Upgrades =
    [
        new(UpgradeKind.AdventureStatLevel)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [],
            Dots = [.. AdventureStats], Sources = [StatContentsType.AdventureBonusStat], Retotals = true,
        },
        new(UpgradeKind.AdventureLevel)
        {
            Counts = GoalType.None, QuestGoals = [GoalType.AV], Tables = [],
            Dots = [.. AdventureStats], Sources = [StatContentsType.AdventureLevelBonusStat], Retotals = true,
        },
        new(UpgradeKind.BadgeSlot)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [],
            Dots = [NotiType.MainBadge], Sources = [StatContentsType.BadgePassiveBonusStat, StatContentsType.BadgeBonusBonusStat], Retotals = true,
        },
    ];

    public static readonly ClaimRow[] Claims =
    [
        new(ClaimKind.Attendance) { Tables = [], SavedOnClose = [], Dots = [.. AttendTabs], QuestGoals = [] },
    ];
}
