using System.Globalization;
using E;

/// <summary>
/// The number texts of the probability tables. Chart probabilities are integers in units of
/// 0.0001 % (1,000,000 is 100 %); they are shown as exact decimals, never through a float.
/// </summary>
public static class ProbText
{
    /// <summary>The exact percent of a chart probability: 25000 is 2.5, 1 is 0.0001.</summary>
    public static decimal Percent(long units) => units * 0.0001m;

    /// <summary>An exact percent with up to four decimals and "%": 25000 → "2.5%", 1000000 → "100%", 0 → "0%".</summary>
    public static string PercentText(long units) => PercentText(Percent(units));

    /// <summary>A decimal percent with up to four decimals, trailing zeros and a bare point dropped, then "%".</summary>
    public static string PercentText(decimal percent) => percent.ToString("0.####", CultureInfo.InvariantCulture) + "%";

    /// <summary>A block total in the default number format with "%"; empty when the total is 0 or less.</summary>
    public static string SumText(float sumPercent) =>
        sumPercent > 0f ? sumPercent.ToString(CultureInfo.InvariantCulture) + "%" : string.Empty;

    /// <summary>
    /// The grade family of a grade text: its first letter read as a <see cref="GradeType"/> member
    /// ("SS" and "SSS+" are both <see cref="GradeType.S"/>); <paramref name="fallback"/> for an empty or unknown text.
    /// </summary>
    public static GradeType FamilyOf(string? grade, GradeType fallback = GradeType.None) =>
        string.IsNullOrEmpty(grade) ? fallback : ParseGrade(grade.Substring(0, 1), fallback);

    /// <summary>The whole grade text read as a <see cref="GradeType"/> member; <paramref name="fallback"/> when it names none.</summary>
    public static GradeType ParseGrade(string? grade, GradeType fallback = GradeType.None) =>
        !string.IsNullOrEmpty(grade) && grade != "None" && Enum.TryParse<GradeType>(grade, false, out var g) && Enum.IsDefined(g) && !char.IsDigit(grade[0])
            ? g
            : fallback;
}
