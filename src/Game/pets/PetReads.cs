using System.Numerics;
using BackEnd;
using E;

/// <summary>The pet rows' level bands, star rows and costs, read from a pet type's rows of <see cref="PetData"/>.</summary>
public static class PetReads
{
    /// <summary>The first band whose level range holds the level; none when no band does.</summary>
    public static PetData? GetCurrentPetLevelData(IReadOnlyList<PetData> rows, int level)
    {
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].stat_min_lv <= level && level <= rows[i].stat_max_lv) return rows[i];
        return null;
    }

    /// <summary>The first row of the star (step = star + 1); none above the top star.</summary>
    public static PetData? GetCurrentPetStarupData(IReadOnlyList<PetData> rows, int star)
    {
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].step == star + 1) return rows[i];
        return null;
    }

    /// <summary>The coins for the one level after <paramref name="level"/>: the band's base plus its growth times the level; 0 without a band.</summary>
    public static BigInteger GetPetLevelUpCost(IReadOnlyList<PetData> rows, int level) =>
        GetCurrentPetLevelData(rows, level) is { } band ? Manage.Utility.GetGrowthValue(band.lv_up_coin, band.lv_up_coin_growth, level, 0) : BigInteger.Zero;

    /// <summary>
    /// Whether a pull-count reward of the pet gacha waits: one per "pet_gacha_reward_count" pulls,
    /// less those taken. A count of 0 or less means the gacha has no such reward.
    /// </summary>
    public static bool IsCanRewardGachaReward(PlayerInfoData main)
    {
        int per = Manage.Extension.GetGlobalSettingDataToInt("pet_gacha_reward_count");
        if (per <= 0) return false;
        var pulls = main.GetTrackingDataAmount(GoalType.GC, "P_GC");
        return pulls / per - main.petGachaRewards > 0;
    }
}
