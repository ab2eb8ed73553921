using System.Collections;

/// <summary>
/// What a row of an action kind names, by the event's key: the list for any key, and lists of their own
/// for the keys that differ (an equipment part's tab, a costume kind's stat source, a quest kind's screen).
/// Enumerating it gives every value it names, for the checks over the declarations.
/// </summary>
public sealed class ByKey<T> : IEnumerable<T>
{
    private readonly List<T> _any = new();
    private readonly Dictionary<string, T[]> _keyed = new(StringComparer.Ordinal);
    private T[]? _anyArray;

    /// <summary>The values of a key: its own list, else the list for any key.</summary>
    public T[] this[string key]
    {
        get => _keyed.TryGetValue(key, out var own) ? own : Any;
        init => _keyed[key] = value;
    }

    /// <summary>The list for the keys without a list of their own.</summary>
    public T[] Any
    {
        get => _anyArray ??= _any.ToArray();
        init
        {
            _any.Clear();
            _any.AddRange(value);
            _anyArray = null;
        }
    }

    /// <summary>The keys with a list of their own.</summary>
    public IEnumerable<string> Keys => _keyed.Keys;

    /// <summary>Adds a value to the list for any key (a collection expression fills it).</summary>
    public void Add(T value)
    {
        _any.Add(value);
        _anyArray = null;
    }

    public IEnumerator<T> GetEnumerator() => _any.Concat(_keyed.Values.SelectMany(v => v)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
