using BackEnd;
using E;

namespace Manage;

/// <summary>The stat sources of badges: the dice totals themselves and the bonus tier each badge reached.</summary>
public static partial class Utility
{
    /// <summary>"badge_damage_mul_value" × every badge's dice total; only <c>badge_damage</c>.</summary>
    public static float GetBadgePassiveBonus(StatType statType) => Contribution(statType, AddBadgePassiveBonus);

    /// <summary>For every badge, the stat of the highest bonus tier its dice total reaches.</summary>
    public static float GetBadgeBonusBonus(StatType statType) => Contribution(statType, AddBadgeBonusBonus);

    public static void AddBadgePassiveBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main || main.badge.Count == 0) return;
        float multiplier = Extension.GetGlobalSettingDataToFloat("badge_damage_mul_value");
        foreach (var badge in main.badge) AddTo(totals, StatType.badge_damage, multiplier * badge.GetTotalValue());
    }

    public static void AddBadgeBonusBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        foreach (var badge in main.badge)
            if (GetBadgeBonusTier(badge.GetTotalValue()) is { } tier) AddTo(totals, tier.stat_type, tier.stat_value);
    }

    /// <summary>
    /// The tier a dice total reaches: of the rows whose minimum it meets, the one with the highest
    /// minimum (the first in chart order among equals), so the chart may list its tiers in any order.
    /// None when the total is below every row.
    /// </summary>
    public static BadgeBonusData? GetBadgeBonusTier(int diceTotal)
    {
        BadgeBonusData? best = null;
        foreach (var row in ChartRows<BadgeBonusData>.Get())
            if (row.dice_total_range_min <= diceTotal && (best is null || row.dice_total_range_min > best.dice_total_range_min)) best = row;
        return best;
    }
}
