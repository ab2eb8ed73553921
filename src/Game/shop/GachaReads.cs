using System.Numerics;
using BackEnd;
using E;

/// <summary>
/// The gacha levels of the shop's four gachas ("GACHA_WEAPON", "GACHA_EARRING", "GACHA_RING",
/// "GACHA_RELIC"): progress, level rows ordered by level, the best level rewarded and the mark of
/// the last repeating reward. Any other gacha text has no level rows and no progress.
/// </summary>
public static class GachaReads
{
    private static readonly ChartGroup<GachaLevelData, ItemType> Levels = new(r => r.gacha_type, (a, b) => a.level.CompareTo(b.level));

    /// <summary>Draws made of the gacha: the tracking counter of goal GC with the gacha's key.</summary>
    public static BigInteger GetCurrentProgress(PlayerInfoData main, string gachaType) => gachaType switch
    {
        "GACHA_WEAPON" => main.GetTrackingDataAmount(GoalType.GC, "WP_GC"),
        "GACHA_EARRING" => main.GetTrackingDataAmount(GoalType.GC, "ER_GC"),
        "GACHA_RING" => main.GetTrackingDataAmount(GoalType.GC, "R_GC"),
        "GACHA_RELIC" => main.GetTrackingDataAmount(GoalType.GC, "RLC_GC"),
        _ => BigInteger.Zero,
    };

    /// <summary>The progress at which the repeating reward was last taken.</summary>
    public static BigInteger GetGachaRepeatLastRewards(PlayerInfoData main, string gachaType) => gachaType switch
    {
        "GACHA_WEAPON" => main.gachaWeaponRepeatLastRewards,
        "GACHA_EARRING" => main.gachaEarRingRepeatLastRewards,
        "GACHA_RING" => main.gachaRingRepeatLastRewards,
        "GACHA_RELIC" => main.gachaRelicRepeatLastRewards,
        _ => BigInteger.Zero,
    };

    /// <summary>The highest level whose one-time reward was taken.</summary>
    public static int GetGachaBestRewardLevel(PlayerInfoData main, string gachaType) => gachaType switch
    {
        "GACHA_WEAPON" => main.weaponGachaRewards,
        "GACHA_EARRING" => main.earRingGachaRewards,
        "GACHA_RING" => main.ringGachaRewards,
        "GACHA_RELIC" => main.relicGachaRewards,
        _ => 0,
    };

    /// <summary>Whether a level was reached above the best one rewarded (repeat rows aside): its one-time reward waits.</summary>
    public static bool HasCanRewardLevelData(PlayerInfoData main, string gachaType)
    {
        var progress = GetCurrentProgress(main, gachaType);
        int best = GetGachaBestRewardLevel(main, gachaType);
        var rows = LevelRows(gachaType);
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].need_gacha_count <= progress && rows[i].level > best && !rows[i].is_repeat) return true;
        return false;
    }

    /// <summary>The lowest level not yet reached; none once the progress has passed every level.</summary>
    public static GachaLevelData? GetGachaCurrentLevelData(PlayerInfoData main, string gachaType)
    {
        var progress = GetCurrentProgress(main, gachaType);
        var rows = LevelRows(gachaType);
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].need_gacha_count > progress) return rows[i];
        return null;
    }

    /// <summary>The row of the gacha's highest level; none for a gacha without levels.</summary>
    public static GachaLevelData? GetMaxGachaLevelData(string gachaType)
    {
        var rows = LevelRows(gachaType);
        return rows.Count == 0 ? null : rows[rows.Count - 1];
    }

    private static IReadOnlyList<GachaLevelData> LevelRows(string gachaType) => gachaType switch
    {
        "GACHA_WEAPON" => Levels.Get(ItemType.Gacha_Weapon),
        "GACHA_EARRING" => Levels.Get(ItemType.Gacha_EarRing),
        "GACHA_RING" => Levels.Get(ItemType.Gacha_Ring),
        "GACHA_RELIC" => Levels.Get(ItemType.Gacha_Relic),
        _ => Array.Empty<GachaLevelData>(),
    };
}
