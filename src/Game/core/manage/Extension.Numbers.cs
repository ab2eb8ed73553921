using System.Globalization;
using System.Numerics;
using System.Text;

namespace Manage;

public static partial class Extension
{
    /// <summary>Korean units: index i stands for 10 to the power 4i.</summary>
    public static readonly string[] unit_KOR =
    {
        "", "만", "억", "조", "경", "해", "자", "양", "구", "간", "정", "재", "극", "항", "아", "나", "불", "무", "대", "업", "겁",
    };

    /// <summary>English suffixes: index i stands for 1000 to the power i (a to z, aa to az, ba to bz).</summary>
    public static readonly string[] unit_ENG = BuildEnglishUnits();

    // The builder of the Korean formatting, one per thread: each loop's main thread formats its own
    // numbers, and several loops may run at once in one process (parallel plays, tests); a builder
    // shared between two of them comes out torn or throws.
    [ThreadStatic] private static StringBuilder? t_builder;

    /// <summary>A big number as the player sees it: Korean units for "KOR", lettered suffixes otherwise.</summary>
    public static string ToShortString(BigInteger value) =>
        language == "KOR" ? ToShortStringByKor(value) : ToShortStringByEng(value);

    /// <summary>The first two four-digit groups with their units (23456 is 2만3456); the rest is cut, not rounded.</summary>
    public static string ToShortStringByKor(BigInteger value)
    {
        string s = value.ToString(CultureInfo.InvariantCulture);
        int n = s.Length;
        if (n < 5) return s;
        int unit = (n - 1) / 4;
        int headLength;
        if (unit < unit_KOR.Length)
        {
            int k = n % 4 != 0 ? n % 4 + 4 : 8;
            headLength = k - 4;
        }
        else
        {
            // Past the largest unit the head keeps every digit above it, so the magnitude stays right.
            unit = unit_KOR.Length - 1;
            headLength = n - 4 * unit;
        }
        string head = s.Substring(0, headLength);
        string tail = s.Substring(headLength, 4);

        var sb = t_builder ??= new StringBuilder();
        sb.Clear();
        sb.Append(head).Append(unit_KOR[unit]);
        int t = int.Parse(tail, NumberStyles.None, CultureInfo.InvariantCulture);
        if (t >= 1)
        {
            sb.Append(t.ToString(CultureInfo.InvariantCulture));
            if (unit >= 2) sb.Append(unit_KOR[unit - 1]);
        }
        return sb.ToString();
    }

    /// <summary>Three-digit groups with two decimals and a suffix (23456 is 23.45a); digits beyond are cut.</summary>
    public static string ToShortStringByEng(BigInteger value)
    {
        string s = value.ToString(CultureInfo.InvariantCulture);
        int n = s.Length;
        if (n < 4) return s;
        int unit = n / 3 - (n % 3 == 0 ? 1 : 0);
        int k;
        if (unit < unit_ENG.Length)
        {
            k = n % 3 != 0 ? n % 3 + 2 : 5;
        }
        else
        {
            unit = unit_ENG.Length - 1;
            k = n - 3 * unit + 2;
        }
        return string.Concat(s.AsSpan(0, k - 2), ".", s.AsSpan(k - 2, 2), unit_ENG[unit]);
    }

    /// <summary>value × factor, with the factor rounded to 4 decimals and the product rounded half up.</summary>
    public static BigInteger Multiply(BigInteger value, decimal factor)
    {
        decimal f = Math.Round(factor, 4, MidpointRounding.AwayFromZero);
        var scaled = new BigInteger(f * 10000m);
        var product = value * scaled;
        var quotient = BigInteger.DivRem(product, 10000, out var remainder);
        if (remainder >= 5000) quotient += 1;
        return quotient;
    }

    /// <summary>value × factor; the float is taken as a decimal of 7 significant digits first.</summary>
    public static BigInteger Multiply(BigInteger value, float factor) => Multiply(value, (decimal)factor);

    /// <summary>value ÷ divisor in 4-decimal fixed point, truncated; a divisor that rounds to 0 is logged and gives 0.</summary>
    public static BigInteger Divide(BigInteger value, float divisor)
    {
        double rounded = Math.Round((double)divisor, 4, MidpointRounding.AwayFromZero);
        float scaled = (float)(rounded * 10000d);
        var d = new BigInteger(MathF.Round(scaled, MidpointRounding.ToEven));
        if (d.IsZero)
        {
            Log.Error("Divide({0}, {1}): the divisor rounds to 0.", value, divisor);
            return BigInteger.Zero;
        }
        return BigInteger.Divide(value * 10000, d);
    }

    private static string[] BuildEnglishUnits()
    {
        var units = new List<string>(79) { "" };
        for (char c = 'a'; c <= 'z'; c++) units.Add(c.ToString());
        for (char c = 'a'; c <= 'z'; c++) units.Add("a" + c);
        for (char c = 'a'; c <= 'z'; c++) units.Add("b" + c);
        return units.ToArray();
    }
}
