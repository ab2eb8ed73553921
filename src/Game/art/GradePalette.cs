using System.Text.RegularExpressions;
using Engine;

/// <summary>
/// Item grades as generated art shows them: eight families from D (plain grey) to M (gold), each
/// with a light and a dark colour, read from a grade text ("SS", "MMM+") or a frame name ("Epic").
/// </summary>
public static class GradePalette
{
    /// <summary>The families in rising order.</summary>
    public static readonly string Families = "DCBASRLM";

    private static readonly Dictionary<char, (string light, string dark, string glow)> Colors = new()
    {
        ['D'] = ("#DBDBDB", "#A6A6A6", "#A6A6A6"),
        ['C'] = ("#79FF84", "#00C039", "#2EBC37"),
        ['B'] = ("#79C7FF", "#0052C0", "#0033FF"),
        ['A'] = ("#FFDD81", "#936B00", "#9D5400"),
        ['S'] = ("#FF8FF6", "#FF31EC", "#A800FF"),
        ['R'] = ("#C580F5", "#9E00FF", "#8A00FF"),
        ['L'] = ("#FF6D6D", "#FF0000", "#D20000"),
        ['M'] = ("#FFF719", "#FFBE00", "#CDCD00"),
    };

    private static readonly Dictionary<string, char> FrameNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Normal"] = 'D', ["Rare"] = 'C', ["SuperRare"] = 'B', ["Epic"] = 'A',
        ["Unique"] = 'S', ["Hero"] = 'R', ["Legendary"] = 'L', ["Mythic"] = 'M',
    };

    private static readonly Regex GradeToken = new(@"^([DCBASRLM])\1{0,2}\+?$", RegexOptions.CultureInvariant);

    /// <summary>The family letter of a grade text or frame name, or null when it names none.</summary>
    public static char? FamilyOf(string? grade)
    {
        if (string.IsNullOrEmpty(grade)) return null;
        if (FrameNames.TryGetValue(grade, out var f)) return f;
        var m = GradeToken.Match(grade);
        return m.Success ? m.Groups[1].Value[0] : null;
    }

    /// <summary>Rank of a grade within its family: 1 to 3 by repeats, 4 with a "+".</summary>
    public static int TierOf(string? grade)
    {
        if (string.IsNullOrEmpty(grade) || FamilyOf(grade) is null || FrameNames.ContainsKey(grade)) return 1;
        return grade.EndsWith('+') ? 4 : Math.Clamp(grade.Length, 1, 3);
    }

    /// <summary>The grade named inside a resource name ("weapon_SS", "Bg_Frame_Epic", "icon_L_sword"), or null.</summary>
    public static string? FindGrade(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var parts = name.Split('_', '/', '-', ' ', '(', ')');
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            var p = parts[i];
            if (p.Length == 0) continue;
            if (FrameNames.ContainsKey(p) || GradeToken.IsMatch(p)) return p;
        }
        return null;
    }

    public static Color Light(char family) => Parse(Colors.TryGetValue(family, out var c) ? c.light : Colors['D'].light);
    public static Color Dark(char family) => Parse(Colors.TryGetValue(family, out var c) ? c.dark : Colors['D'].dark);
    public static Color Glow(char family) => Parse(Colors.TryGetValue(family, out var c) ? c.glow : "#FFFFFF");

    private static Color Parse(string html) => ColorUtility.TryParseHtmlString(html, out var c) ? c : Color.white;
}
