using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// JSON parsing that keeps every text as written: no date guessing, so a column holding
/// "2024-01-01T00:00:00" comes back byte for byte and never as a reformatted date.
/// </summary>
public static class JsonText
{
    /// <summary>
    /// Parses any JSON value; throws <see cref="JsonException"/> for malformed text and for text
    /// that is not valid Unicode (a lone surrogate half, raw or escaped), which the reader would
    /// otherwise turn into U+FFFD without a word.
    /// </summary>
    public static JToken Parse(string text)
    {
        if (FindLoneSurrogate(text) is int at)
            throw new JsonReaderException($"invalid text at position {at}: a lone surrogate half is not Unicode text");
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment) throw new JsonReaderException("additional text after the JSON value");
        return token;
    }

    /// <summary>Parses a JSON object; throws <see cref="JsonException"/> for anything else.</summary>
    public static JObject ParseObject(string text)
        => Parse(text) as JObject ?? throw new JsonReaderException("the JSON value is not an object");

    /// <summary>Parses a JSON array; throws <see cref="JsonException"/> for anything else.</summary>
    public static JArray ParseArray(string text)
        => Parse(text) as JArray ?? throw new JsonReaderException("the JSON value is not an array");

    /// <summary>
    /// The first value the server must not take as it stands, with its path, or null when there is
    /// none: a text (a value or a property name) that is not valid Unicode (a lone surrogate half,
    /// which would be stored as U+FFFD), or a number that is not finite (NaN, Infinity, or one
    /// beyond a double's range such as 1e400, which the reader turns into Infinity and the stores
    /// would keep as the text "Infinity", silently changing the column's type).
    /// </summary>
    public static (string Path, string Problem)? FindInvalidValue(JToken token)
    {
        switch (token)
        {
            case JObject o:
                foreach (var p in o.Properties())
                {
                    if (!IsValidText(p.Name)) return (p.Path, InvalidText);
                    if (FindInvalidValue(p.Value) is { } inner) return inner;
                }
                return null;
            case JArray a:
                foreach (var item in a)
                    if (FindInvalidValue(item) is { } inner) return inner;
                return null;
            case JValue { Type: JTokenType.String } v:
                return IsValidText((string)v!) ? null : (v.Path, InvalidText);
            case JValue { Type: JTokenType.Float, Value: double d } v when !double.IsFinite(d):
                return (v.Path, NotFinite);
            case JValue { Type: JTokenType.Float, Value: float f } v when !float.IsFinite(f):
                return (v.Path, NotFinite);
            default:
                return null;
        }
    }

    private const string InvalidText = "invalid text (a lone surrogate half is not Unicode text)";
    private const string NotFinite = "a number that is not finite (NaN, Infinity and numbers beyond a double's range are not JSON numbers the server keeps)";

    /// <summary>
    /// About how many bytes the token takes as compact JSON text (escapes aside), counted only
    /// until <paramref name="stopAbove"/> is passed, so a body handed over in process meets the same
    /// size cap as one sent as text without being written out.
    /// </summary>
    public static long MeasureBytes(JToken token, long stopAbove)
    {
        long total = 0;
        var pending = new Stack<JToken>();
        pending.Push(token);
        while (pending.Count > 0 && total <= stopAbove)
        {
            switch (pending.Pop())
            {
                case JProperty p:
                    total += System.Text.Encoding.UTF8.GetByteCount(p.Name) + 4;
                    pending.Push(p.Value);
                    break;
                case JContainer c:
                    total += 2;
                    foreach (var child in c.Children()) pending.Push(child);
                    break;
                case JValue { Type: JTokenType.String } v:
                    total += System.Text.Encoding.UTF8.GetByteCount((string)v!) + 3;
                    break;
                case JValue v:
                    total += v.Type is JTokenType.Integer or JTokenType.Float ? 20 : 6;
                    break;
            }
        }
        return total;
    }

    // The offset of the first lone surrogate half, as a character or as a \u escape; null when none.
    private static int? FindLoneSurrogate(string json)
    {
        var span = json.AsSpan();
        if (span.IndexOfAnyInRange('\uD800', '\uDFFF') < 0 && !span.Contains("\\u", StringComparison.Ordinal)) return null;
        bool pendingHigh = false;
        int highAt = 0;
        for (int i = 0; i < span.Length; i++)
        {
            int at = i;
            int unit = span[i];
            if (unit == '\\' && i + 1 < span.Length)
            {
                if (span[i + 1] != 'u' || i + 6 > span.Length
                    || !int.TryParse(span.Slice(i + 2, 4), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out unit))
                {
                    if (pendingHigh) return highAt;
                    i++; // an escape of another kind: the next character is not an escape of its own
                    continue;
                }
                i += 5;
            }
            bool low = unit is >= 0xDC00 and <= 0xDFFF;
            if (pendingHigh && !low) return highAt;
            if (!pendingHigh && low) return at;
            pendingHigh = !pendingHigh && unit is >= 0xD800 and <= 0xDBFF;
            if (pendingHigh) highAt = at;
        }
        return pendingHigh ? highAt : null;
    }

    /// <summary>True when the text holds no lone surrogate half.</summary>
    public static bool IsValidText(string text)
    {
        var span = text.AsSpan();
        int i = span.IndexOfAnyInRange('\uD800', '\uDFFF');
        if (i < 0) return true;
        for (; i < span.Length; i++)
        {
            char c = span[i];
            if (char.IsHighSurrogate(c) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }
}
