using System.Text;

namespace Manage;

public static partial class Extension
{
    // The Korean particle pairs a text may leave open after a filled-in word, each as the form after
    // a final consonant and the form after a vowel. "(으)로" is its own case: ㄹ takes "로" as a vowel does.
    private static readonly (string Written, string AfterConsonant, string AfterVowel)[] ParticlePairs =
    {
        ("이(가)", "이", "가"), ("가(이)", "이", "가"),
        ("을(를)", "을", "를"), ("를(을)", "을", "를"),
        ("은(는)", "은", "는"), ("는(은)", "은", "는"),
        ("과(와)", "과", "와"), ("와(과)", "과", "와"),
        ("(으)로", "으로", "로"), ("으로(로)", "으로", "로"), ("로(으로)", "으로", "로"),
    };

    private const int RieulFinal = 8;

    /// <summary>
    /// Chooses each open Korean particle pair ("이(가)", "을(를)", "은(는)", "와(과)", "(으)로") by the
    /// last syllable of the word before it: "다이아이(가)" becomes "다이아가", "골드이(가)" "골드가",
    /// "장비을(를)" "장비를". Markup tags and closing brackets between the word and the particle are
    /// looked through; digits and Latin letters are read as they are spoken. A pair after nothing that
    /// can be read (a space, a sign) stays open; a text without a pair is returned as it is.
    /// </summary>
    public static string ResolveParticles(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('(') < 0) return text ?? string.Empty;
        StringBuilder? b = null;
        int copied = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (!StartsPair(text, i, out var pair)) continue;
            int start = i;
            // "(으)로" is written without its first form; the pairs that start with a syllable are
            // matched at that syllable.
            b ??= new StringBuilder(text.Length);
            b.Append(text, copied, start - copied);
            bool? final = FinalOf(b);
            string chosen = final switch
            {
                null => pair.Written, // nothing to read it by (a space, a sign): the pair stays open
                true when pair.AfterConsonant == "으로" && LastFinalIsRieul(b) => pair.AfterVowel,
                true => pair.AfterConsonant,
                false => pair.AfterVowel,
            };
            b.Append(chosen);
            copied = start + pair.Written.Length;
            i = copied - 1;
        }
        if (b is null) return text;
        b.Append(text, copied, text.Length - copied);
        return b.ToString();
    }

    private static bool StartsPair(string text, int at, out (string Written, string AfterConsonant, string AfterVowel) pair)
    {
        foreach (var p in ParticlePairs)
            if (string.CompareOrdinal(text, at, p.Written, 0, p.Written.Length) == 0)
            {
                pair = p;
                return true;
            }
        pair = default;
        return false;
    }

    // Whether the word that ends the text so far ends in a final consonant; null when it cannot be told.
    private static bool? FinalOf(StringBuilder b) => LastSpoken(b) is { } c ? HasFinal(c) : null;

    private static bool LastFinalIsRieul(StringBuilder b) =>
        LastSpoken(b) is { } c && (IsSyllable(c) ? (c - 0xAC00) % 28 == RieulFinal : c is '1' or '7' or '8' or 'l' or 'L');

    // The last character that is read aloud: markup tags and closing brackets or quotes are skipped.
    private static char? LastSpoken(StringBuilder b)
    {
        int i = b.Length - 1;
        while (i >= 0)
        {
            char c = b[i];
            if (c == '>')
            {
                int lt = i - 1;
                while (lt >= 0 && b[lt] != '<') lt--;
                if (lt < 0) return null;
                i = lt - 1;
                continue;
            }
            if (c is ']' or ')' or '}' or '"' or '\'' or '」' or '』' or '》' or '〉' or '’' or '”') { i--; continue; }
            return char.IsWhiteSpace(c) ? null : c;
        }
        return null;
    }

    private static bool IsSyllable(char c) => c is >= '\uAC00' and <= '\uD7A3';

    private static bool? HasFinal(char c)
    {
        if (IsSyllable(c)) return (c - 0xAC00) % 28 != 0;
        // Digits as they are read: 영 일 이 삼 사 오 육 칠 팔 구.
        if (c is >= '0' and <= '9') return c is '0' or '1' or '3' or '6' or '7' or '8';
        if (c == '%') return false; // 퍼센트
        // A Latin word as Korean reads it: only a closing l, m or n stays a final consonant (gold 골드, item 아이템, ball 볼).
        if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z') return char.ToLowerInvariant(c) is 'l' or 'm' or 'n';
        return null;
    }
}
