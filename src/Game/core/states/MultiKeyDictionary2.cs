/// <summary>A dictionary addressed by two keys: key1 to an inner dictionary of key2 to the value.</summary>
public class MultiKeyDictionary<K1, K2, V> : Dictionary<K1, Dictionary<K2, V>>
    where K1 : notnull
    where K2 : notnull
{
    /// <summary>Reading a missing pair throws <see cref="ArgumentOutOfRangeException"/>; writing creates the inner table and overwrites.</summary>
    public V this[K1 key1, K2 key2]
    {
        get
        {
            if (!TryGetValue(key1, out var inner) || !inner.TryGetValue(key2, out var value))
                throw new ArgumentOutOfRangeException(nameof(key2), $"No entry for ({key1}, {key2}).");
            return value;
        }
        set
        {
            if (!TryGetValue(key1, out var inner))
            {
                inner = new Dictionary<K2, V>();
                base.Add(key1, inner);
            }
            inner[key2] = value;
        }
    }

    /// <summary>Stores the value, replacing one already stored under the pair.</summary>
    public void Add(K1 key1, K2 key2, V value) => this[key1, key2] = value;

    public bool ContainsKey(K1 key1, K2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);

    /// <summary>A new list of every value, inner tables in key1 order, each in its own order.</summary>
    public new List<V> Values
    {
        get
        {
            var values = new List<V>();
            foreach (var inner in base.Values) values.AddRange(inner.Values);
            return values;
        }
    }
}
