using System.Reflection;

namespace Engine;

/// <summary>The enabled scripts of a loop, in the lists of the hooks each one overrides.</summary>
internal sealed class BehaviourRegistry
{
    private readonly HookList _update = new(), _fixed = new(), _late = new(), _all = new();
    private readonly List<MonoBehaviour> _starts = new();
    private readonly List<MonoBehaviour> _startBatch = new();
    private static readonly Dictionary<Type, (bool u, bool f, bool l)> Overrides = new();

    public int UpdateCount => _update.Count;

    public void Register(MonoBehaviour m)
    {
        var (u, f, l) = HooksOf(m.GetType());
        if (u) m.UpdateSlot = _update.Add(m);
        if (f) m.FixedSlot = _fixed.Add(m);
        if (l) m.LateSlot = _late.Add(m);
        m.AllSlot = _all.Add(m);
    }

    public void Unregister(MonoBehaviour m)
    {
        if (m.UpdateSlot >= 0) { _update.Remove(m.UpdateSlot); m.UpdateSlot = -1; }
        if (m.FixedSlot >= 0) { _fixed.Remove(m.FixedSlot); m.FixedSlot = -1; }
        if (m.LateSlot >= 0) { _late.Remove(m.LateSlot); m.LateSlot = -1; }
        if (m.AllSlot >= 0) { _all.Remove(m.AllSlot); m.AllSlot = -1; }
    }

    public void QueueStart(MonoBehaviour m) => _starts.Add(m);

    /// <summary>Runs Start for every script enabled since the last call (and for those they enable).</summary>
    public void RunStarts()
    {
        while (_starts.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_starts);
            _starts.Clear();
            foreach (var m in _startBatch)
            {
                m.StartQueued = false;
                if (m.Started || m.IsDestroyed || !m.EnabledCalled) continue;
                m.Started = true;
                m.CallStart();
            }
        }
    }

    public void RunUpdate() => _update.Run(static m => { if (m.Started) m.CallUpdate(); });
    public void RunFixedUpdate() => _fixed.Run(static m => { if (m.Started) m.CallFixedUpdate(); });
    public void RunLateUpdate() => _late.Run(static m => { if (m.Started) m.CallLateUpdate(); });

    /// <summary>Every enabled script, for the application pause and quit notices.</summary>
    public List<MonoBehaviour> Snapshot()
    {
        var list = new List<MonoBehaviour>(_all.Count);
        _all.Run(m => list.Add(m));
        return list;
    }

    public void Compact()
    {
        _update.Compact(static (m, i) => m.UpdateSlot = i);
        _fixed.Compact(static (m, i) => m.FixedSlot = i);
        _late.Compact(static (m, i) => m.LateSlot = i);
        _all.Compact(static (m, i) => m.AllSlot = i);
    }

    private static (bool, bool, bool) HooksOf(Type t)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(t, out var v)) return v;
            v = (Overridden(t, "Update"), Overridden(t, "FixedUpdate"), Overridden(t, "LateUpdate"));
            Overrides[t] = v;
            return v;
        }
    }

    private static bool Overridden(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(MonoBehaviour);
    }

    /// <summary>A list with stable order whose removed slots are nulled and compacted at the end of the frame.</summary>
    private sealed class HookList
    {
        private readonly List<MonoBehaviour?> _items = new();
        private int _holes;
        private int _firstHole = int.MaxValue;

        public int Count => _items.Count - _holes;

        public int Add(MonoBehaviour m)
        {
            _items.Add(m);
            return _items.Count - 1;
        }

        public void Remove(int slot)
        {
            if ((uint)slot < (uint)_items.Count && _items[slot] is not null)
            {
                _items[slot] = null;
                _holes++;
                if (slot < _firstHole) _firstHole = slot;
            }
        }

        public void Run(Action<MonoBehaviour> call)
        {
            // Scripts enabled during this pass wait for the next one (their Start has not run yet).
            int n = _items.Count;
            for (int i = 0; i < n; i++)
            {
                var m = _items[i];
                if (m is not null) call(m);
            }
        }

        public void Compact(Action<MonoBehaviour, int> setSlot)
        {
            // A few holes cost a pass less than closing them (each moved script gets a new slot); the
            // scripts before the first hole keep theirs.
            if (_holes == 0 || (_holes < MaxHolesKept && _holes * 8 < _items.Count)) return;
            int w = _firstHole;
            for (int r = _firstHole; r < _items.Count; r++)
            {
                var m = _items[r];
                if (m is null) continue;
                _items[w] = m;
                setSlot(m, w);
                w++;
            }
            _items.RemoveRange(w, _items.Count - w);
            _holes = 0;
            _firstHole = int.MaxValue;
        }

        private const int MaxHolesKept = 32;
    }
}
