using System.Runtime.CompilerServices;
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

    // Groups are built per row table: two engine loops in one process (a test run, two players on
    // one machine) each have their own tables and may read one group at once, so a built grouping is
    // never changed after it is published, only replaced.
    private readonly ConditionalWeakTable<Dictionary<string, IData>, Snapshot> bySource = new();
    private volatile Snapshot? last;

    /// <param name="order">When given, each group is sorted by it (stably, so equal rows keep chart order).</param>
    public ChartGroup(Func<T, TKey> keyOf, Comparison<T>? order = null)
    {
        this.keyOf = keyOf;
        this.order = order;
    }

    /// <summary>The rows of that key in chart order; an empty list when there are none. Walk it by index: a foreach over the interface allocates.</summary>
    public IReadOnlyList<T> Get(TKey key) => Groups().TryGetValue(key, out var list) ? list : Empty;

    /// <summary>The groups as they stand now, for a walk that reads many keys: the chart is checked once here rather than on every read.</summary>
    public Lookup Current() => new(Groups());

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

    private sealed class Snapshot(Dictionary<string, IData> source, int count, Dictionary<TKey, List<T>> groups)
    {
        public readonly Dictionary<string, IData> Source = source;
        public readonly int Count = count;
        public readonly Dictionary<TKey, List<T>> Groups = groups;
    }

    private static readonly Dictionary<TKey, List<T>> NoGroups = new();

    private Dictionary<TKey, List<T>> Groups()
    {
        if (!DataService.Instance.dataDic.TryGetValue(typeof(T), out var rows)) return NoGroups;
        var seen = last;
        if (seen is not null && ReferenceEquals(seen.Source, rows) && seen.Count == rows.Count) return seen.Groups;
        if (!bySource.TryGetValue(rows, out seen) || seen.Count != rows.Count)
        {
            seen = new Snapshot(rows, rows.Count, Build(rows));
            bySource.AddOrUpdate(rows, seen);
        }
        last = seen;
        return seen.Groups;
    }

    private Dictionary<TKey, List<T>> Build(Dictionary<string, IData> rows)
    {
        var groups = new Dictionary<TKey, List<T>>();
        foreach (var data in rows.Values)
        {
            var row = (T)data;
            var key = keyOf(row);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<T>();
            list.Add(row);
        }
        if (order is null) return groups;
        // OrderBy is stable: rows that compare equal keep their chart order.
        var comparer = Comparer<T>.Create(order);
        foreach (var key in groups.Keys.ToList()) groups[key] = groups[key].OrderBy(r => r, comparer).ToList();
        return groups;
    }
}
