using BackEnd;

/// <summary>
/// The rows of one chart grouped by a key, chart order kept inside each group, built on first use
/// and again whenever the chart's row table was replaced or grew (chart rows are read-only once
/// loaded). Lets a rule read, say, one pass's reward track without walking every pass's rows.
/// </summary>
public sealed class ChartGroup<T, TKey> where T : class, IData where TKey : notnull
{
    private static readonly List<T> Empty = new();

    private readonly Func<T, TKey> keyOf;
    private readonly Comparison<T>? order;
    private readonly Dictionary<TKey, List<T>> groups = new();
    private Dictionary<string, IData>? source;
    private int sourceCount = -1;

    /// <param name="order">When given, each group is sorted by it (stably, so equal rows keep chart order).</param>
    public ChartGroup(Func<T, TKey> keyOf, Comparison<T>? order = null)
    {
        this.keyOf = keyOf;
        this.order = order;
    }

    /// <summary>The rows of that key in chart order; an empty list when there are none. Walk it by index: a foreach over the interface allocates.</summary>
    public IReadOnlyList<T> Get(TKey key)
    {
        Refresh();
        return groups.TryGetValue(key, out var list) ? list : Empty;
    }

    /// <summary>The groups as they stand now, for a walk that reads many keys: the chart is checked once here rather than on every read.</summary>
    public Lookup Current()
    {
        Refresh();
        return new Lookup(groups);
    }

    /// <summary>A view of the groups taken by <see cref="Current"/>; valid while the chart is not replaced.</summary>
    public readonly struct Lookup
    {
        private readonly Dictionary<TKey, List<T>>? groups;

        internal Lookup(Dictionary<TKey, List<T>> groups)
        {
            this.groups = groups;
        }

        /// <summary>The rows of that key in chart order; an empty list when there are none.</summary>
        public IReadOnlyList<T> Get(TKey key) => groups is not null && groups.TryGetValue(key, out var list) ? list : Empty;
    }

    private void Refresh()
    {
        DataService.Instance.dataDic.TryGetValue(typeof(T), out var rows);
        if (ReferenceEquals(rows, source) && (rows?.Count ?? -1) == sourceCount) return;
        source = rows;
        sourceCount = rows?.Count ?? -1;
        groups.Clear();
        if (rows is null) return;
        foreach (var data in rows.Values)
        {
            var row = (T)data;
            var key = keyOf(row);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<T>();
            list.Add(row);
        }
        if (order is null) return;
        // OrderBy is stable: rows that compare equal keep their chart order.
        var comparer = Comparer<T>.Create(order);
        foreach (var key in groups.Keys.ToList()) groups[key] = groups[key].OrderBy(r => r, comparer).ToList();
    }
}
