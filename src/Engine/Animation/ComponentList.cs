namespace Engine;

/// <summary>
/// The enabled components of one engine system, in the order they were enabled. Removing marks a
/// hole that the next pass compacts, so components may enable and disable others during a pass
/// (those added during a pass wait for the next one).
/// </summary>
internal sealed class ComponentList<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _holes;

    public int Count => _index.Count;

    public bool Contains(T item) => _index.ContainsKey(item);

    public void Add(T item)
    {
        if (_index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out int i)) return;
        _items[i] = null;
        _holes++;
    }

    /// <summary>Runs the action on every component present when the pass starts, skipping those removed meanwhile.</summary>
    public void ForEach(Action<T> action)
    {
        Compact();
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            var x = _items[i];
            if (x is null) continue;
            try { action(x); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>The components in order (a pass that must not be interrupted by errors per item uses <see cref="ForEach"/>).</summary>
    public IEnumerable<T> Items
    {
        get
        {
            Compact();
            int n = _items.Count;
            for (int i = 0; i < n; i++)
                if (_items[i] is { } x) yield return x;
        }
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var x = _items[r];
            if (x is null) continue;
            _items[w] = x;
            _index[x] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
