namespace Engine.Typography;

/// <summary>Classes of characters that measuring and line breaking treat alike.</summary>
public static class CharClass
{
    /// <summary>Full-width characters: Hangul, CJK ideographs, kana, CJK punctuation and full-width forms.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u11FF'      // Hangul Jamo
        or >= '\u2E80' and <= '\u303F'        // CJK radicals, symbols and punctuation
        or >= '\u3040' and <= '\u30FF'        // kana
        or >= '\u3130' and <= '\u318F'        // Hangul compatibility Jamo
        or >= '\u3400' and <= '\u4DBF'        // CJK extension A
        or >= '\u4E00' and <= '\u9FFF'        // CJK unified ideographs
        or >= '\uAC00' and <= '\uD7A3'        // Hangul syllables
        or >= '\uF900' and <= '\uFAFF'        // CJK compatibility ideographs
        or >= '\uFF00' and <= '\uFF60'        // full-width forms
        or >= '\uFFE0' and <= '\uFFE6';

    /// <summary>Spaces a line may break after; they do not count towards a line's width at its end.</summary>
    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or '\u00A0';

    /// <summary>
    /// Characters a line may break before or after without a space: Chinese and Japanese script.
    /// Hangul is written with spaces between words and breaks at them like Latin text.
    /// </summary>
    public static bool BreaksAnywhere(char c) =>
        c is >= '\u2E80' and <= '\u303F' or >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF'
        or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF';

    /// <summary>Narrow Latin letters and punctuation.</summary>
    public static bool IsNarrow(char c) => c is 'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or '`';
}
