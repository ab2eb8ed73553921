using System.Numerics;
using BackEnd;

/// <summary>The VIP level rewards: a level reached in full whose reward was not taken.</summary>
public static class VipRules
{
    private static readonly JsonKeySet ClaimedVipLevels = new();

    /// <summary>A VIP level's reward can be claimed.</summary>
    public static bool AnyRewardToClaim()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        foreach (var row in ChartRows<VIPLevelData>.Get())
            if (IsClaimable(row, main)) return true;
        return false;
    }

    /// <summary>The VIP level of that key is reached in full and its reward not yet taken.</summary>
    public static bool LevelRewardClaimable(string id)
    {
        if (DataService.GetGameData<PlayerInfoData>() is not { } main) return false;
        return DataService.GetData<VIPLevelData>(id) is { } row && IsClaimable(row, main);
    }

    /// <summary>
    /// The level's experience is complete when the gain within it reaches its span: the percent test
    /// with the gain held to [0, exp] says just that. A span of 0 or less needs no gain, and is not a
    /// divisor here, so such a row cannot stop the check.
    /// </summary>
    public static bool IsClaimable(VIPLevelData row, PlayerInfoData main)
    {
        if (ClaimedVipLevels.Contains(main.vipRewards, row.level)) return false;
        var gained = main.vipExp - row.before_level_total_exp;
        if (row.exp <= 0) return gained >= 0;
        var progress = BigInteger.Min(BigInteger.Max(gained, BigInteger.Zero), row.exp);
        return progress * 100 / row.exp >= 100;
    }
}
