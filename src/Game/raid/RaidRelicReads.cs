using BackEnd;

/// <summary>The level bands of the boss-raid relics, by relic type.</summary>
public static class RaidRelicReads
{
    private static readonly ChartGroup<BossRaidRelicData, string> Bands = new(r => r.relic_type);

    /// <summary>The first row of the relic type whose level range holds the level; none when no row does.</summary>
    public static BossRaidRelicData? GetCurrentBossRaidRelicData(string relicType, int level)
    {
        var rows = Bands.Get(relicType);
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].stat_min_lv <= level && level <= rows[i].stat_max_lv) return rows[i];
        return null;
    }

    /// <summary>The highest level the relic type reaches; -1 when it has no row.</summary>
    public static int GetBossRaidRelicMaxLevel(string relicType)
    {
        int max = -1;
        var rows = Bands.Get(relicType);
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].stat_max_lv > max) max = rows[i].stat_max_lv;
        return max;
    }
}
