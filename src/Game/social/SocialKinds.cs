/*
 * Maps the stage rank reward claim to one notification dot, leaving its other lists empty.
 */
using E;

/// <summary>What the ranking's claims cause.</summary>
public static class SocialKinds
{
    public static readonly ClaimRow[] Claims =
    [
        new(ClaimKind.StageRankReward) { Tables = [], SavedOnClose = [], Dots = [NotiType.RankingPopupStageRewardTab], QuestGoals = [] },
    ];
}
