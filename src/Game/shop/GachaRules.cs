using BackEnd;

/// <summary>The shop gachas' level rewards: a level reached above the best one rewarded, or the repeating reward past the last level.</summary>
public static class GachaRules
{
    /// <summary>The gachas whose level rewards the shop's gacha tab offers.</summary>
    public static readonly IReadOnlyList<string> RewardedGachaTypes = new[] { "GACHA_WEAPON", "GACHA_EARRING", "GACHA_RING" };

    /// <summary>A level reward or repeating reward of the weapon, earring or ring gacha can be claimed.</summary>
    public static bool AnyLevelRewardToClaim()
    {
        for (int i = 0; i < RewardedGachaTypes.Count; i++)
            if (LevelRewardToClaim(RewardedGachaTypes[i])) return true;
        return false;
    }

    /// <summary>
    /// A level reached above the best one rewarded; or, past the last level, the draws since the last
    /// repeating reward reach the last level's count again.
    /// </summary>
    public static bool LevelRewardToClaim(string gachaType)
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (GachaReads.HasCanRewardLevelData(main, gachaType)) return true;
        if (GachaReads.GetGachaCurrentLevelData(main, gachaType) is not null) return false;
        if (GachaReads.GetMaxGachaLevelData(gachaType) is not { } top) return false;
        return GachaReads.GetCurrentProgress(main, gachaType) - GachaReads.GetGachaRepeatLastRewards(main, gachaType) >= top.need_gacha_count;
    }
}
