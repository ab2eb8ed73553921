using System.Numerics;
using BackEnd;
using E;
using Engine;

namespace Upgrade;

/// <summary>The base-stat rules: the level bands of a stat, its cap and the gold of a run of level-ups.</summary>
public static class Utility
{
    /// <summary>
    /// The gold of the level-ups made at levels <paramref name="startLevel"/> to <paramref name="endLevel"/>
    /// (from startLevel up to endLevel + 1), each priced in the band that holds its level; 0 for an empty
    /// range. A level no band holds ends the sum there: the caller refuses a step that reaches it.
    /// </summary>
    public static BigInteger GetStatLevelUpCostGold(string statId, int startLevel, int endLevel) =>
        LevelBands.CostSum(startLevel, endLevel, level => GetCurrentStatLevelData(statId, level), static b => (b.stat_max_lv, b.lv_up_coin, b.lv_up_coin_growth));

    /// <summary>The first band in chart order of the stat whose level range holds the level; none otherwise.</summary>
    public static CharacterStatLevelData? GetCurrentStatLevelData(string statId, int level)
    {
        var rows = PerLoop<Bands>.Value.ByStat.Get(statId);
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].stat_min_lv <= level && level <= rows[i].stat_max_lv) return rows[i];
        return null;
    }

    /// <summary>The largest top level among the stat's bands; -1 when it has none. The stat type is not used.</summary>
    public static int GetMaxLevel(StatType statType, string stat_id)
    {
        var rows = PerLoop<Bands>.Value.ByStat.Get(stat_id);
        int max = -1;
        for (int i = 0; i < rows.Count; i++) max = Math.Max(max, rows[i].stat_max_lv);
        return max;
    }

    /// <summary>"#ff7901" above 10, "#f6ff01" from 2 to 10, "#ff0000" at 1, white otherwise.</summary>
    public static Color GetColorByGradeLv(int gradeLv) => gradeLv switch
    {
        > 10 => Manage.Extension.GetColor("#ff7901"),
        >= 2 => Manage.Extension.GetColor("#f6ff01"),
        1 => Manage.Extension.GetColor("#ff0000"),
        _ => Color.white,
    };

    /// <summary>The bands by stat, kept per loop and rebuilt when the chart changes.</summary>
    private sealed class Bands
    {
        public readonly ChartGroup<CharacterStatLevelData, string> ByStat = new(r => r.stat_id);
    }
}
