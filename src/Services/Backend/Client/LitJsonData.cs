using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>
/// A light read-only view of returned JSON: index by key or position, ContainsKey, Keys, Count,
/// IsArray, and ToString giving a text value's own characters (other values as JSON).
/// </summary>
public sealed class LitJsonData : IEnumerable<LitJsonData>
{
    private readonly JToken _token;

    /// <summary>Wraps a JSON tree (null stands for a JSON null).</summary>
    public LitJsonData(JToken? token) => _token = token ?? JValue.CreateNull();

    /// <summary>Parses JSON text.</summary>
    public static LitJsonData Parse(string json) => new(JsonText.Parse(json));

    /// <summary>The wrapped tree.</summary>
    public JToken Token => _token;

    /// <summary>The member of an object; throws <see cref="KeyNotFoundException"/> when absent.</summary>
    public LitJsonData this[string key]
    {
        get
        {
            if (_token is JObject o && o.TryGetValue(key, StringComparison.Ordinal, out var v)) return new LitJsonData(v);
            throw new KeyNotFoundException($"the JSON {(_token is JObject ? "object has no key" : "value is not an object, so it has no key")} '{key}'");
        }
    }

    /// <summary>The element of an array (or the value of an object's n-th member).</summary>
    public LitJsonData this[int index] => _token switch
    {
        JArray a when index >= 0 && index < a.Count => new LitJsonData(a[index]),
        JObject o when index >= 0 && index < o.Count => new LitJsonData(o.Properties().ElementAt(index).Value),
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"index {index} is outside the JSON value of {Count} elements"),
    };

    /// <summary>True when this is an object with that key.</summary>
    public bool ContainsKey(string key) => _token is JObject o && o.ContainsKey(key);

    /// <summary>The keys of an object, in order; empty otherwise.</summary>
    public IReadOnlyList<string> Keys => _token is JObject o ? o.Properties().Select(p => p.Name).ToList() : [];

    /// <summary>Elements of an array or members of an object; 0 otherwise.</summary>
    public int Count => _token switch { JArray a => a.Count, JObject o => o.Count, _ => 0 };

    public bool IsArray => _token.Type == JTokenType.Array;
    public bool IsObject => _token.Type == JTokenType.Object;
    public bool IsString => _token.Type == JTokenType.String;
    public bool IsInt => _token.Type == JTokenType.Integer;
    public bool IsDouble => _token.Type == JTokenType.Float;
    public bool IsBoolean => _token.Type == JTokenType.Boolean;
    public bool IsNull => _token.Type is JTokenType.Null or JTokenType.Undefined;

    /// <summary>A text value's characters, a number or boolean in invariant form, "" for null, JSON for the rest.</summary>
    public override string ToString() => _token switch
    {
        JValue { Type: JTokenType.Null or JTokenType.Undefined } => "",
        JValue { Type: JTokenType.Boolean } b => (bool)b ? "True" : "False",
        JValue { Type: JTokenType.Float } f => ((double)f).ToString("R", CultureInfo.InvariantCulture),
        JValue v => Convert.ToString(v.Value, CultureInfo.InvariantCulture) ?? "",
        _ => _token.ToString(Formatting.None),
    };

    /// <summary>The value as compact JSON text.</summary>
    public string ToJson() => _token.ToString(Formatting.None);

    /// <summary>The value as an integer (numbers and integer texts).</summary>
    public int ToInt() => int.Parse(ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The value as a 64-bit integer (numbers and integer texts).</summary>
    public long ToLong() => long.Parse(ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The value as a double (numbers and number texts).</summary>
    public double ToDouble() => double.Parse(ToString(), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The value as a boolean (booleans and "true"/"false" texts).</summary>
    public bool ToBool() => bool.Parse(ToString());

    /// <summary>Elements of an array, or values of an object.</summary>
    public IEnumerator<LitJsonData> GetEnumerator()
    {
        IEnumerable<JToken> items = _token switch
        {
            JArray a => a,
            JObject o => o.Properties().Select(p => p.Value),
            _ => [],
        };
        foreach (var item in items) yield return new LitJsonData(item);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
