using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>
/// A parameter set: column or payload name → value, in insertion order. Each value is copied when
/// added, so later changes to the caller's lists or maps do not reach a pending call.
/// </summary>
public sealed class Param : IEnumerable<KeyValuePair<string, JToken>>
{
    private readonly List<KeyValuePair<string, JToken>> _items = [];

    public Param Add(string key, int value) => Set(key, new JValue(value));
    public Param Add(string key, long value) => Set(key, new JValue(value));
    public Param Add(string key, float value) => Set(key, new JValue(double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)));
    public Param Add(string key, double value) => Set(key, new JValue(value));
    public Param Add(string key, bool value) => Set(key, new JValue(value));
    public Param Add(string key, string? value) => value is null ? this : Set(key, new JValue(value));

    /// <summary>A list of text maps (stored as a list of objects).</summary>
    public Param Add(string key, IEnumerable<IDictionary<string, string>> value)
        => Set(key, new JArray(value.Select(m => new JObject(m.Select(p => new JProperty(p.Key, p.Value))))));

    /// <summary>A map of texts.</summary>
    public Param Add(string key, IDictionary<string, string> value) => Set(key, new JObject(value.Select(p => new JProperty(p.Key, p.Value))));

    /// <summary>A native map; values may be texts, numbers, booleans, lists, maps or JSON.</summary>
    public Param Add(string key, IDictionary<string, object?> value) => Set(key, ToToken(value));

    /// <summary>A map of text maps (a native map of records).</summary>
    public Param Add(string key, IDictionary<string, Dictionary<string, string>> value)
        => Set(key, new JObject(value.Select(p => new JProperty(p.Key, new JObject(p.Value.Select(q => new JProperty(q.Key, q.Value)))))));

    /// <summary>A list of texts.</summary>
    public Param Add(string key, IEnumerable<string> value) => Set(key, new JArray(value));

    /// <summary>A list of parameter sets (a batch of log payloads under "LOG").</summary>
    public Param Add(string key, IEnumerable<Param> value) => Set(key, new JArray(value.Select(p => p.ToJObject())));

    /// <summary>A nested parameter set.</summary>
    public Param Add(string key, Param value) => Set(key, value.ToJObject());

    /// <summary>Any JSON value.</summary>
    public Param Add(string key, JToken value) => Set(key, value.DeepClone());

    /// <summary>True when the key was added.</summary>
    public bool ContainsKey(string key) => _items.Any(p => p.Key == key);

    /// <summary>Removes a key; true when it was there.</summary>
    public bool Remove(string key) => _items.RemoveAll(p => p.Key == key) > 0;

    /// <summary>Number of entries.</summary>
    public int Count => _items.Count;

    /// <summary>Names in order.</summary>
    public IEnumerable<string> Keys => _items.Select(p => p.Key);

    /// <summary>The value of a key, or null.</summary>
    public JToken? GetValue(string key) => _items.FirstOrDefault(p => p.Key == key).Value;

    /// <summary>Empties the set.</summary>
    public void Clear() => _items.Clear();

    /// <summary>A copy of the set, for a call that runs later.</summary>
    internal Param Copy()
    {
        var copy = new Param();
        foreach (var (key, value) in _items) copy._items.Add(new(key, value.DeepClone()));
        return copy;
    }

    /// <summary>A copy of the set as a JSON object.</summary>
    public JObject ToJObject()
    {
        var o = new JObject();
        foreach (var (key, value) in _items) o[key] = value.DeepClone();
        return o;
    }

    /// <summary>The set as compact JSON text.</summary>
    public override string ToString() => ToJObject().ToString(Newtonsoft.Json.Formatting.None);

    public IEnumerator<KeyValuePair<string, JToken>> GetEnumerator() => _items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Param Set(string key, JToken value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        int i = _items.FindIndex(p => p.Key == key);
        if (i >= 0) _items[i] = new(key, value);
        else _items.Add(new(key, value));
        return this;
    }

    private static JToken ToToken(object? value) => value switch
    {
        null => JValue.CreateNull(),
        JToken t => t.DeepClone(),
        Param p => p.ToJObject(),
        string s => new JValue(s),
        float f => new JValue(double.Parse(f.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
        bool or int or long or double or decimal or short or byte or uint or ulong => new JValue(value),
        System.Numerics.BigInteger b => new JValue(b.ToString(CultureInfo.InvariantCulture)),
        DateTime d => new JValue(d.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture)),
        IDictionary<string, string> m => new JObject(m.Select(p => new JProperty(p.Key, p.Value))),
        IDictionary<string, object?> m => new JObject(m.Select(p => new JProperty(p.Key, ToToken(p.Value)))),
        IDictionary m => new JObject(m.Keys.Cast<object>().Select(k => new JProperty(Convert.ToString(k, CultureInfo.InvariantCulture) ?? "", ToToken(m[k])))),
        IEnumerable e => new JArray(e.Cast<object?>().Select(ToToken)),
        _ => throw new ArgumentException($"a parameter value of type {value.GetType().Name} cannot be sent; use text, a number, a boolean, a list or a map"),
    };
}
