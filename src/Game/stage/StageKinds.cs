using E;

/// <summary>What the battle buffs, the VIP rewards and the time-away reward cause.</summary>
public static class StageKinds
{
    public static readonly UpgradeRow[] Upgrades =
    [
        new(UpgradeKind.BuffUse)
        {
            Counts = GoalType.U_BF, QuestGoals = [GoalType.U_BF], Tables = [],
            Dots = [], Sources = [],
        },
    ];

    public static readonly ClaimRow[] Claims =
    [
        new(ClaimKind.VipReward) { Tables = [], SavedOnClose = [], Dots = [NotiType.VIPPopupItem], QuestGoals = [] },
        // What was earned while away is written at once, behind the wait overlay.
        new(ClaimKind.OfflineReward) { Tables = [], SavedOnClose = [], Save = SaveNow.BehindWait, Dots = [], QuestGoals = [] },
        // The hot time started by an ad is written at once.
        new(ClaimKind.HotTime) { Tables = [], SavedOnClose = [], Save = SaveNow.AtOnce, Dots = [], QuestGoals = [] },
    ];
}
