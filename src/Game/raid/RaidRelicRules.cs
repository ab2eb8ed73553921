using BackEnd;
using BackEnd.Class;

/// <summary>What an owned boss-raid relic offers: being new, or the next level (or next grade) it can pay for.</summary>
public static class RaidRelicRules
{
    /// <summary>An owned raid relic is new or can be upgraded.</summary>
    public static bool AnyToSee()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var relic in sub.brRelics)
            if (HasSomethingToSee(relic)) return true;
        return false;
    }

    /// <summary>The owned raid relic of that type is new, or has what its next level costs.</summary>
    public static bool OwnedHasSomethingToSee(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        return DataUtil.PlayerSubInfoData?.GetBossRaidRelicItem(id) is { } relic && HasSomethingToSee(relic);
    }

    /// <summary>The relic is new or can be upgraded.</summary>
    public static bool HasSomethingToSee(BossRaidRelicItem relic) => relic.isNew == 1 || CanUpgrade(relic);

    /// <summary>
    /// The relic has what its next level costs. At a grade boundary the next level belongs to the next
    /// grade's row and costs that row's upgrade material, tested without any notice; within a grade a
    /// level costs copies of the relic.
    /// </summary>
    public static bool CanUpgrade(BossRaidRelicItem relic)
    {
        if (RaidRelicReads.GetCurrentBossRaidRelicData(relic.id, relic.lv) is not { } current) return false;
        if (RaidRelicReads.GetCurrentBossRaidRelicData(relic.id, relic.lv + 1) is not { } next) return false;
        if (current.key != next.key)
            return Manage.Utility.CheckItemCount(current.upgrade_type, current.upgrade_value, current.upgrade_coin, false);
        return Manage.Utility.GetGrowthValue(current.lv_up_coin, current.lv_up_coin_growth, relic.lv, 0) <= relic.cnt;
    }
}
