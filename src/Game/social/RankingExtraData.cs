using System.Globalization;
using System.Numerics;

/// <summary>
/// The '*'-joined extra data of a leaderboard row (level, costume, experience, title and a big
/// number). Rows come from other players' clients, so every field is read tolerantly.
/// </summary>
public static class RankingExtraData
{
    /// <summary>Field <paramref name="i"/>, or <paramref name="fallback"/> when the text has fewer fields.</summary>
    public static string Field(string? extraData, int i, string fallback = "")
    {
        if (string.IsNullOrEmpty(extraData)) return fallback;
        int start = 0;
        for (int n = 0; n < i; n++)
        {
            int star = extraData.IndexOf('*', start);
            if (star < 0) return fallback;
            start = star + 1;
        }
        int end = extraData.IndexOf('*', start);
        return end < 0 ? extraData[start..] : extraData[start..end];
    }

    /// <summary>Field <paramref name="i"/> read as a big integer; 0 when missing or not a number.</summary>
    public static BigInteger BigField(string? extraData, int i) =>
        BigInteger.TryParse(Field(extraData, i, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : BigInteger.Zero;

    /// <summary>level*costume*exp*title, the Stage and Level form.</summary>
    public static string Basic(int level, string costume, BigInteger exp, string title) =>
        string.Join('*', level.ToString(CultureInfo.InvariantCulture), costume, exp.ToString(CultureInfo.InvariantCulture), title);

    /// <summary>level*costume*exp*title*number, the Deal and WorldBoss form.</summary>
    public static string WithNumber(int level, string costume, BigInteger exp, string title, BigInteger number) =>
        Basic(level, costume, exp, title) + "*" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>level*costume*title, the mini-game form.</summary>
    public static string MiniGame(int level, string costume, string title) =>
        string.Join('*', level.ToString(CultureInfo.InvariantCulture), costume, title);
}
