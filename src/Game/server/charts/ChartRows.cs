// On hot paths (rules, sweeps, per-frame code) read charts with ChartRows<T> (a whole chart) or ChartGroup (rows by a key): DataService.GetDataEnumerable allocates, so it is for loading and tools.
using BackEnd;

/// <summary>
/// The rows of one chart in chart order, walked without allocating (rules walk whole
/// charts on every check); empty when the chart was not loaded.
/// </summary>
public readonly struct ChartRows<T> where T : class, IData
{
    private readonly Dictionary<string, IData>? rows;

    private ChartRows(Dictionary<string, IData>? rows)
    {
        this.rows = rows;
    }

    /// <summary>The loaded rows of T.</summary>
    public static ChartRows<T> Get() =>
        new(DataService.Instance.dataDic.TryGetValue(typeof(T), out var rows) ? rows : null);

    public int Count => rows?.Count ?? 0;

    /// <summary>The row with that ID, or null (empty ID, no such row). A walk that looks up many ids takes the chart once and asks it here.</summary>
    public T? Find(string? id) =>
        rows is not null && !string.IsNullOrEmpty(id) && rows.TryGetValue(id, out var data) ? data as T : null;

    public Enumerator GetEnumerator() => new(rows);

    public struct Enumerator
    {
        private Dictionary<string, IData>.ValueCollection.Enumerator inner;
        private readonly bool any;

        internal Enumerator(Dictionary<string, IData>? rows)
        {
            any = rows is not null;
            inner = any ? rows!.Values.GetEnumerator() : default;
        }

        public readonly T Current => (T)inner.Current;

        public bool MoveNext() => any && inner.MoveNext();
    }
}
