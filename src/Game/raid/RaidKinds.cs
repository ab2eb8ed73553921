/*
 * Declares, as table rows, the effects of the two raid relic upgrade kinds; both rows name the
 * same table, closing popup, dots and stat source, and both ask for a re-total.
 */
using BackEnd;
using E;

/// <summary>What the raid relics' levels and upgrades cause.</summary>
public static class RaidKinds
{
    /// <summary>
    /// Each row spreads this into a collection of its own, so the rows don't share this array.
    /// </summary>
    private static readonly NotiType[] RelicDots = [NotiType.BossRaidRelicPopupItem, NotiType.MainBossRaidRelic];

    public static readonly UpgradeRow[] Upgrades =
    [
        new(UpgradeKind.RaidRelicLevel)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [nameof(PlayerSubInfoData)], SavedOnClose = nameof(BossRaidRelicUpgradePopup),
            Dots = [.. RelicDots], Sources = [StatContentsType.BossRaidRelicBonusStat], Retotals = true,
        },
        new(UpgradeKind.RaidRelicUpgrade)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [nameof(PlayerSubInfoData)], SavedOnClose = nameof(BossRaidRelicUpgradePopup),
            Dots = [.. RelicDots], Sources = [StatContentsType.BossRaidRelicBonusStat], Retotals = true,
        },
    ];
}
