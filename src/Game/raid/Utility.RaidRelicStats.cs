using BackEnd;
using E;

namespace Manage;

/// <summary>The stat source of the boss-raid relics.</summary>
public static partial class Utility
{
    /// <summary>Every owned raid relic's level band: value + growth × level; only <c>bossraid_relic_damage</c>.</summary>
    public static float GetBossRaidRelicBonus(StatType statType) => Contribution(statType, AddBossRaidRelicBonus);

    public static void AddBossRaidRelicBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        foreach (var relic in sub.brRelics)
        {
            if (RaidRelicReads.GetCurrentBossRaidRelicData(relic.id, relic.lv) is { } band)
                AddTo(totals, StatType.bossraid_relic_damage, GetGrowthValue(band.stat_value, band.stat_growth, relic.lv, 0));
        }
    }
}
