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
    private int _firstHole = int.MaxValue;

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
        if (i < _firstHole) _firstHole = i;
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

    /// <summary>
    /// <see cref="ForEach(Action{T})"/> with a value handed to each call, so that a frame's pass can
    /// use a static lambda instead of a closure allocated every frame.
    /// </summary>
    public void ForEach<TState>(TState state, Action<T, TState> action)
    {
        Compact();
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            var x = _items[i];
            if (x is null) continue;
            try { action(x, state); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>The components in order (a pass that must not be interrupted by errors per item uses <see cref="ForEach(Action{T})"/>).</summary>
    public Enumerable Items
    {
        get
        {
            Compact();
            return new Enumerable(_items);
        }
    }

    /// <summary>The components present when the enumeration starts, without allocating; those removed meanwhile are skipped.</summary>
    public readonly struct Enumerable
    {
        private readonly List<T?> _items;
        internal Enumerable(List<T?> items) { _items = items; }
        public Enumerator GetEnumerator() => new(_items);
    }

    public struct Enumerator
    {
        private readonly List<T?> _items;
        private readonly int _count;
        private int _i;

        internal Enumerator(List<T?> items)
        {
            _items = items;
            _count = items.Count;
            _i = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            // A pass compacting the list meanwhile may have shortened it.
            while (++_i < _count && _i < _items.Count)
            {
                if (_items[_i] is { } x)
                {
                    Current = x;
                    return true;
                }
            }
            return false;
        }
    }

    private void Compact()
    {
        // A few holes cost a pass less than closing them (each moved item is indexed again); the
        // items before the first hole keep their places.
        if (_holes == 0 || (_holes < MaxHolesKept && _holes * 8 < _items.Count)) return;
        int w = _firstHole;
        for (int r = _firstHole; r < _items.Count; r++)
        {
            var x = _items[r];
            if (x is null) continue;
            _items[w] = x;
            _index[x] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
        _firstHole = int.MaxValue;
    }

    private const int MaxHolesKept = 32;
}
