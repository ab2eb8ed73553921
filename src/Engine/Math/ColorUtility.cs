/*
 * Parses HTML colour strings into Color and writes colours back as hex digits. Parsing branches on
 * the first character: '#' leads to decoding through HexDigit, anything else to a lookup in the
 * name table. Both directions pass through Color32, so a written component is clamped to [0, 1]
 * and rounded to one of 256 levels. The writers omit the '#' that the parser needs, so a caller
 * must prepend it before reading the text back.
 */
using System.Globalization;

namespace Engine;

/// <summary>Conversions between colours and HTML colour strings.</summary>
public static class ColorUtility
{
    /// <summary>
    /// Keys match in any letter case. Values follow HTML, not Color's properties: "green" is
    /// half-bright here, while "lime" equals Color.green.
    /// </summary>
    private static readonly Dictionary<string, Color32> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color32(0xFF, 0x00, 0x00, 0xFF),
        ["cyan"] = new Color32(0x00, 0xFF, 0xFF, 0xFF),
        ["blue"] = new Color32(0x00, 0x00, 0xFF, 0xFF),
        ["darkblue"] = new Color32(0x00, 0x00, 0xA0, 0xFF),
        ["lightblue"] = new Color32(0xAD, 0xD8, 0xE6, 0xFF),
        ["purple"] = new Color32(0x80, 0x00, 0x80, 0xFF),
        ["yellow"] = new Color32(0xFF, 0xFF, 0x00, 0xFF),
        ["lime"] = new Color32(0x00, 0xFF, 0x00, 0xFF),
        ["fuchsia"] = new Color32(0xFF, 0x00, 0xFF, 0xFF),
        ["white"] = new Color32(0xFF, 0xFF, 0xFF, 0xFF),
        ["silver"] = new Color32(0xC0, 0xC0, 0xC0, 0xFF),
        ["grey"] = new Color32(0x80, 0x80, 0x80, 0xFF),
        ["black"] = new Color32(0x00, 0x00, 0x00, 0xFF),
        ["orange"] = new Color32(0xFF, 0xA5, 0x00, 0xFF),
        ["brown"] = new Color32(0xA5, 0x2A, 0x2A, 0xFF),
        ["maroon"] = new Color32(0x80, 0x00, 0x00, 0xFF),
        ["green"] = new Color32(0x00, 0x80, 0x00, 0xFF),
        ["olive"] = new Color32(0x80, 0x80, 0x00, 0xFF),
        ["navy"] = new Color32(0x00, 0x00, 0x80, 0xFF),
        ["teal"] = new Color32(0x00, 0x80, 0x80, 0xFF),
        ["aqua"] = new Color32(0x00, 0xFF, 0xFF, 0xFF),
        ["magenta"] = new Color32(0xFF, 0x00, 0xFF, 0xFF),
    };

    /// <summary>
    /// Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (alpha 1 when left out) or a colour name.
    /// On failure returns false and sets color to clear.
    /// </summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(htmlString)) return false;

        // Nothing is trimmed, so " red" or "FF0000" goes to the name lookup and fails.
        if (htmlString[0] != '#')
        {
            if (!NamedColors.TryGetValue(htmlString, out Color32 named)) return false;
            color = named;
            return true;
        }

        ReadOnlySpan<char> hex = htmlString.AsSpan(1);
        Span<byte> parts = stackalloc byte[4];
        // Preset to opaque because the three- and six-digit forms never write the fourth byte.
        parts[3] = 0xFF;
        switch (hex.Length)
        {
            case 3:
            case 4:
                for (int i = 0; i < hex.Length; i++)
                {
                    int d = HexDigit(hex[i]);
                    if (d < 0) return false;
                    // Multiplying by 17 repeats the digit: 'A' is 10, giving 170, which is 0xAA.
                    parts[i] = (byte)(d * 17); // "F" stands for "FF"
                }
                break;
            case 6:
            case 8:
                for (int i = 0; i < hex.Length / 2; i++)
                {
                    int hi = HexDigit(hex[2 * i]), lo = HexDigit(hex[2 * i + 1]);
                    if (hi < 0 || lo < 0) return false;
                    parts[i] = (byte)(hi * 16 + lo);
                }
                break;
            // A lone "#" also ends here, with length 0.
            default:
                return false;
        }
        color = new Color32(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    /// <summary>"RRGGBB" in upper-case hex, without the leading '#'.</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        // The conversion rounds to bytes: 0.5 becomes 127.5, then 128, written as "80".
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>"RRGGBBAA" in upper-case hex, without the leading '#'.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }

    /// <summary>
    /// Returns -1 for a non-digit; callers must test for it before the byte cast, which would wrap
    /// it into a plausible value.
    /// </summary>
    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
