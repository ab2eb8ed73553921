using System.Globalization;
using System.Numerics;
using BackEnd;

/// <summary>The awakening rules shared by its page and popups: the grade rows, the stat prices and values, the caps.</summary>
public static class AwakeningRules
{
    /// <summary>The grade row of an awakening grade; none when the chart lacks it.</summary>
    public static AwakeningLevelData? GradeRow(int grade) => DataService.GetData<AwakeningLevelData>(RowReads.LevelKey(grade));

    /// <summary>The awakening coins of the level-up from <paramref name="level"/>.</summary>
    public static BigInteger StatPrice(AwakeningData row, int level) =>
        Manage.Utility.GetGrowthValue(row.stat_lvup_coin_base, row.stat_lvup_coin_growth, level, 0);

    /// <summary>The stat's value at a level.</summary>
    public static float StatValue(AwakeningData row, int level) => Manage.Utility.GetGrowthValue(row.stat_value, row.stat_growth, level, 0);

    /// <summary>The row's description filled with its value at a level; a broken format shows as it stands.</summary>
    public static string Describe(AwakeningData row, int level) =>
        Manage.Extension.SafeFormat(Manage.Extension.ToText(row.desc), Manage.Utility.ToStringRoundFloat(StatValue(row, level)));

    /// <summary>Whether every awakening stat stands at the cap.</summary>
    public static bool AllAtCap(int cap)
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        foreach (var row in ChartRows<AwakeningData>.Get())
            if (main.GetAwakeningStatLevel(row.stat_type) < cap) return false;
        return true;
    }

    /// <summary>"{0}%" of a grade's bonus value.</summary>
    public static string Percent(float value) => value.ToString(CultureInfo.InvariantCulture) + "%";
}
