using System.Globalization;
using Newtonsoft.Json.Linq;

/// <summary>
/// Typed reads of the skill JSON and the skill-core entries. Numbers may be written as integers,
/// decimals or numeric texts; a key that is absent, null or not a number reads as the fallback, so a
/// hand-edited row degrades to its neutral value instead of throwing in the middle of a hit.
/// </summary>
public static class SkillJson
{
    /// <summary>The number under the key as a float, or the fallback.</summary>
    public static float Float(JObject? json, string key, float fallback = 0f) =>
        TryNumber(json?[key], out double value) ? (float)value : fallback;

    /// <summary>The number under the key as an integer (decimals cut toward zero), or the fallback.</summary>
    public static int Int(JObject? json, string key, int fallback = 0)
    {
        if (!TryNumber(json?[key], out double value)) return fallback;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }

    /// <summary>The text under the key, or empty.</summary>
    public static string Text(JObject? json, string key) => json?[key] switch
    {
        JValue { Type: JTokenType.String } v => (string?)v.Value ?? string.Empty,
        JValue { Type: JTokenType.Integer or JTokenType.Float or JTokenType.Boolean } v => Convert.ToString(v.Value, CultureInfo.InvariantCulture) ?? string.Empty,
        _ => string.Empty,
    };

    /// <summary>The flag under the key ("true"/"false" texts count too), or the fallback.</summary>
    public static bool Bool(JObject? json, string key, bool fallback = false) => json?[key] switch
    {
        JValue { Type: JTokenType.Boolean } v => (bool)v,
        JValue { Type: JTokenType.String } v when bool.TryParse((string?)v.Value, out bool b) => b,
        JValue { Type: JTokenType.Integer } v => (long)v != 0,
        _ => fallback,
    };

    /// <summary>The object under the key, or null.</summary>
    public static JObject? Object(JObject? json, string key) => json?[key] as JObject;

    /// <summary>The array under the key, or null.</summary>
    public static JArray? Array(JObject? json, string key) => json?[key] as JArray;

    /// <summary>Whether the key is present with a value other than null.</summary>
    public static bool Has(JObject? json, string key) => json?[key] is { Type: not (JTokenType.Null or JTokenType.Undefined) };

    private static bool TryNumber(JToken? token, out double value)
    {
        switch (token)
        {
            case JValue { Type: JTokenType.Integer or JTokenType.Float } v:
                value = Convert.ToDouble(v.Value, CultureInfo.InvariantCulture);
                return double.IsFinite(value);
            case JValue { Type: JTokenType.String } v when double.TryParse((string?)v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out value):
                return double.IsFinite(value);
            default:
                value = 0;
                return false;
        }
    }
}
