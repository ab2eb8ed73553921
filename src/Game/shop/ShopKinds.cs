using BackEnd;
using E;

/// <summary>What the passes', the gachas' and the ad shop's claims cause.</summary>
public static class ShopKinds
{
    /// <summary>The pass tabs' dots.</summary>
    public static readonly NotiType[] Passes =
    [
        NotiType.PassPopupStagePassTab, NotiType.PassPopupLevelTab, NotiType.PassPopupEnemyTab, NotiType.PassPopupTabSubTab,
    ];

    /// <summary>The gacha tab's dot: a gacha's level and its free and ad draws.</summary>
    public static readonly NotiType[] Gacha = [NotiType.ShopPopupGachaTab];

    public static readonly ClaimRow[] Claims =
    [
        // A pass's claims, often many in a row, are saved when its screen closes.
        new(ClaimKind.PassReward) { Tables = [], SavedOnClose = [nameof(PassPopup)], Dots = [.. Passes], QuestGoals = [] },
        new(ClaimKind.AdPassReward) { Tables = [], SavedOnClose = [nameof(AdPassPopup)], Dots = [], QuestGoals = [] },
        new(ClaimKind.GachaLevelReward) { Tables = [nameof(PlayerInfoData)], SavedOnClose = [], Dots = [.. Gacha], QuestGoals = [] },
        // Every ad product at once lands in the second row, written at once behind the wait overlay.
        new(ClaimKind.AdShop) { Tables = [nameof(PlayerSubInfoData)], SavedOnClose = [], Save = SaveNow.BehindWait, Dots = [], QuestGoals = [] },
    ];
}
