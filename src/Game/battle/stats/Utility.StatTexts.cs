using System.Globalization;
using System.Numerics;
using E;

namespace Manage;

/// <summary>Stat names and values as the player reads them.</summary>
public static partial class Utility
{
    /// <summary>The stat's name: the text "text_common_" and the stat's member name in lower case.</summary>
    public static string GetStringStatName(StatType statType) => Extension.ToText(StatNameId(statType));

    // The text ids by stat, made once each: the pages ask for names on every redraw of a hold.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<StatType, string> StatNameIds = new();

    private static string StatNameId(StatType statType) =>
        StatNameIds.GetOrAdd(statType, static t => "text_common_" + t.ToString().ToLowerInvariant());

    /// <summary>
    /// A stat amount for display: attack in the short big-number form, the projectile count whole,
    /// the boss time as the plain number, every other stat rounded to 4 decimals with "%". A value
    /// that is no number shows as 0.
    /// </summary>
    public static string GetStringStatValueFormat(StatType statType, object? value)
    {
        string text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        switch (statType)
        {
            case StatType.add_projectile_count:
                return ((int)ParseSingle(text)).ToString(CultureInfo.InvariantCulture);
            case StatType.stage_boss_time_inc:
                return ParseSingle(text).ToString(CultureInfo.InvariantCulture);
            case StatType.attack:
                return Extension.ToShortString(ParseBigInteger(text)) ?? string.Empty;
            default:
                float number = ParseSingle(text);
                decimal d = float.IsFinite(number) && Math.Abs(number) < 7.9e27f ? (decimal)number : 0m;
                return ToStringRoundDecimal(d) + "%";
        }
    }

    /// <summary>The value rounded to 4 decimals (ties to even), without trailing zeros; a whole number shows no decimals.</summary>
    public static string ToStringRoundFloat(float value)
    {
        double r = Math.Round((double)value * 10000d, MidpointRounding.ToEven) / 10000d;
        if (r % 1d != 0d) return TrimDecimals(r.ToString("F4", CultureInfo.InvariantCulture));
        return Math.Round(r).ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>The value rounded to 4 decimals (halves away from zero), without trailing zeros; a whole number shows no decimals.</summary>
    public static string ToStringRoundDecimal(decimal value)
    {
        decimal r = Math.Round(value, 4, MidpointRounding.AwayFromZero);
        if (r % 1m != 0m) return TrimDecimals(r.ToString("F4", CultureInfo.InvariantCulture));
        return decimal.Truncate(r).ToString(CultureInfo.InvariantCulture);
    }

    private static string TrimDecimals(string text) => text.TrimEnd('0').TrimEnd('.');
}
