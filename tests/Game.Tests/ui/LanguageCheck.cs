using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests.UI;

/// <summary>
/// What a player reading one language should not meet in a label: Hangul in English, and in Korean
/// an English word that is neither a name nor an abbreviation Korean players read as it stands;
/// and a word a label broke across two lines.
/// </summary>
public static partial class LanguageCheck
{
    // Names and abbreviations Korean texts keep in Latin letters: ranks, ids, account brands, the pass steps, the
    // numerals of tiers and the close mark; the grade letters are matched apart.
    private static readonly HashSet<string> KoreanKeeps = new(StringComparer.Ordinal)
    {
        "VIP", "UID", "UUID", "ID", "Lv", "No", "EXP", "Google", "Apple",
        "I", "II", "III", "IV", "V", "X", "STEP",
    };

    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex Markup();

    [GeneratedRegex(@"\{[0-9]+(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^([DCBASRLM])\1{0,2}\+?$")]
    private static partial Regex GradeMark();

    /// <summary>The words of <paramref name="text"/> that belong to the other language ("KOR" or "ENG").</summary>
    public static IEnumerable<string> Foreign(string text, string language)
    {
        text = Placeholder().Replace(Markup().Replace(text, " "), " ");
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            bool hangul = IsHangul(c), latin = IsLatin(c);
            if (!hangul && !latin) { i++; continue; }
            int start = i;
            while (i < text.Length && (hangul ? IsHangul(text[i]) : IsLatin(text[i]))) i++;
            string word = text[start..i];
            if (language == "ENG" && hangul) yield return word;
            if (language == "KOR" && latin && !KoreanKeeps.Contains(word) && !GradeMark().IsMatch(word)
                // a letter written against a number is a unit or a multiplier ("x2", "23.45a")
                && !(start > 0 && char.IsDigit(text[start - 1])) && !(i < text.Length && char.IsDigit(text[i])))
                yield return word;
        }
    }

    /// <summary>The words the label's layout split across lines, as "first part/second part".</summary>
    public static IEnumerable<string> BrokenWords(Text label)
    {
        var layout = label.cachedLayout;
        string plain = label.plainText;
        var lines = layout.Runs.GroupBy(r => r.Line).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(r => r.Text))).ToList();
        int at = 0;
        int previousEnd = -1;
        foreach (var line in lines)
        {
            int start = plain.IndexOf(line, at, StringComparison.Ordinal);
            if (start < 0) yield break;
            if (previousEnd >= 0 && start == previousEnd && IsLetter(plain[start - 1]) && IsLetter(plain[start]))
            {
                int a = start - 1, b = start;
                while (a > 0 && IsLetter(plain[a - 1])) a--;
                while (b < plain.Length && IsLetter(plain[b])) b++;
                yield return plain[a..start] + "/" + plain[start..b];
            }
            previousEnd = start + line.Length;
            at = previousEnd;
        }
    }

    /// <summary>The object's path from its root, for naming a label in a failure.</summary>
    public static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p != null; p = p.parent) names.Insert(0, p.name);
        return string.Join("/", names);
    }

    private static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    private static bool IsLatin(char c) => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z';

    private static bool IsLetter(char c) => IsHangul(c) || IsLatin(c);
}
