using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>
/// The text forms of the two player rows: compact JSON texts whose values are all texts, dates as
/// "yyyy-MM-ddTHH:mm:ss", and readers that accept a value as a text or a number.
/// </summary>
internal static class RowJson
{
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ss";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Date(DateTime value) => value.ToString(DateFormat, Inv);

    /// <summary>A lenient date parse (any invariant form); a text that is no date throws.</summary>
    public static DateTime ParseDate(string text) => DateTime.Parse(text, Inv, DateTimeStyles.None);

    public static string Text(int value) => value.ToString(Inv);

    public static string Text(BigInteger value) => value.ToString(Inv);

    /// <summary>A float as decimal text of at most 7 significant digits with "." as the separator.</summary>
    public static string Text(float value) => value.ToString("G7", Inv);

    /// <summary>Parses JSON text keeping date-like strings as strings.</summary>
    public static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        if (reader.Read()) throw new JsonReaderException("Additional text after the JSON value.");
        return token;
    }

    /// <summary>Parses a column's text as a JSON object; anything else is an error of the section.</summary>
    public static JObject ParseObject(string text) =>
        Parse(text) as JObject ?? throw new JsonReaderException("A JSON object was expected: " + Shorten(text));

    /// <summary>Parses a column's text as a JSON array; anything else is an error of the section.</summary>
    public static JArray ParseArray(string text) =>
        Parse(text) as JArray ?? throw new JsonReaderException("A JSON array was expected: " + Shorten(text));

    public static string Compact(JToken token) => token.ToString(Formatting.None);

    /// <summary>A value's text: texts as they stand, numbers in the invariant form, empty for none.</summary>
    public static string Text(JToken? token) => token is null ? string.Empty : Utility.TokenText(token);

    /// <summary>The text of an object's member; empty when it is missing or none.</summary>
    public static string Text(JObject record, string key) => Text(record[key]);

    /// <summary>Whether the member is present and not none.</summary>
    public static bool Has(JObject record, string key) => record[key] is { Type: not (JTokenType.Null or JTokenType.Undefined) };

    public static int Int(string text) => int.Parse(text, NumberStyles.Integer, Inv);

    public static BigInteger Big(string text) => BigInteger.Parse(text, NumberStyles.AllowLeadingSign, Inv);

    public static float Float(string text) => float.Parse(text, NumberStyles.Float, Inv);

    /// <summary>An integer member: 0 when missing, an error when it is no integer.</summary>
    public static int IntOrZero(JObject record, string key) => Has(record, key) ? Int(Text(record, key)) : 0;

    /// <summary>An integer member that never fails: 0 when missing or no integer.</summary>
    public static int Lenient(JObject record, string key) =>
        int.TryParse(Text(record, key), NumberStyles.Integer, Inv, out int value) ? value : 0;

    /// <summary>A member that must be present; its absence is an error of the section.</summary>
    public static string Required(JObject record, string key) =>
        Has(record, key) ? Text(record, key) : throw new KeyNotFoundException("The record has no \"" + key + "\".");

    /// <summary>An enumeration member by its exact name; any other text is an error.</summary>
    public static T Enum<T>(string name) where T : struct, System.Enum =>
        EnumNames<T>.TryParse(name, out var value) ? value : throw new FormatException($"'{name}' is not a member of {typeof(T).Name}.");

    /// <summary>The object of a record entry, or none for a JSON none.</summary>
    public static JObject? Record(JToken? token) => token switch
    {
        null or { Type: JTokenType.Null or JTokenType.Undefined } => null,
        JObject o => o,
        _ => throw new FormatException("A record object was expected: " + Shorten(token.ToString(Formatting.None))),
    };

    /// <summary>A JSON object of texts: each key → its value's text.</summary>
    public static JObject TextMap<TValue>(IEnumerable<KeyValuePair<string, TValue>> entries, Func<TValue, string> text)
    {
        var o = new JObject();
        foreach (var (key, value) in entries) o[key] = text(value);
        return o;
    }

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";
}
