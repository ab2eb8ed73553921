namespace Engine;

/// <summary>Engine systems hooked into the frame, by phase and order (lower runs first).</summary>
public sealed class SystemRegistry
{
    private readonly List<Entry>[] _phases = Enumerable.Range(0, 5).Select(_ => new List<Entry>()).ToArray();
    private readonly List<Action>[] _once = Enumerable.Range(0, 5).Select(_ => new List<Action>()).ToArray();
    private readonly List<Action> _onceRun = new();
    private readonly Dictionary<Type, object> _services = new();
    private int _seq;

    /// <summary>Adds a system tick to a phase; dispose the result to remove it.</summary>
    public IDisposable Add(EnginePhase phase, Action tick, int order = 0)
    {
        var list = _phases[(int)phase];
        var e = new Entry(tick, order, _seq++);
        list.Add(e);
        list.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        return new Removal(() => list.Remove(e));
    }

    /// <summary>Runs an action once, the next time the phase comes.</summary>
    public void RunOnce(EnginePhase phase, Action action) => _once[(int)phase].Add(action);

    /// <summary>One shared instance of a system per loop, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _services[typeof(T)] = created;
        return created;
    }

    public bool TryGet<T>(out T? service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) { service = (T)s; return true; }
        service = null;
        return false;
    }

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    internal void Run(EnginePhase phase)
    {
        var list = _phases[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Tick(); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        var once = _once[(int)phase];
        if (once.Count == 0) return;
        _onceRun.Clear();
        _onceRun.AddRange(once);
        once.Clear();
        foreach (var a in _onceRun)
        {
            try { a(); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    private sealed record Entry(Action Tick, int Order, int Seq);

    private sealed class Removal : IDisposable
    {
        private Action? _remove;
        public Removal(Action remove) { _remove = remove; }
        public void Dispose() { _remove?.Invoke(); _remove = null; }
    }
}
