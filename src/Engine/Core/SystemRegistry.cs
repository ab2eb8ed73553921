using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Engine systems hooked into the frame, by phase and order (lower runs first).</summary>
public sealed class SystemRegistry
{
    private readonly List<Entry>[] _phases = Enumerable.Range(0, 5).Select(_ => new List<Entry>()).ToArray();
    private readonly List<Action>[] _once = Enumerable.Range(0, 5).Select(_ => new List<Action>()).ToArray();
    private readonly List<Action> _onceRun = new();
    private readonly Dictionary<Type, object> _services = new();
    private int _seq;

    // The services again, by a slot each type gets once per process: a read in the frame (the rooms
    // client a network view asks for, the tween runner, a system's instance) is an index, not a hash
    // of the type. Only this registry writes its slots, each with the service of the slot's type.
    private object?[] _slots = new object?[32];
    private static int _nextSlot = -1;

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _nextSlot);
    }

    private void Remember(int slot, object service)
    {
        if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        _slots[slot] = service;
    }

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
        int slot = Slot<T>.Index;
        var slots = _slots;
        if ((uint)slot < (uint)slots.Length && slots[slot] is { } hit) return Unsafe.As<T>(hit);
        if (!_services.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            _services[typeof(T)] = s;
        }
        Remember(slot, s);
        return (T)s;
    }

    public bool TryGet<T>(out T? service) where T : class
    {
        int slot = Slot<T>.Index;
        var slots = _slots;
        if ((uint)slot < (uint)slots.Length && slots[slot] is { } hit)
        {
            service = Unsafe.As<T>(hit);
            return true;
        }
        if (_services.TryGetValue(typeof(T), out var s))
        {
            Remember(slot, s);
            service = (T)s;
            return true;
        }
        service = null;
        return false;
    }

    public void Set<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        Remember(Slot<T>.Index, service);
    }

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
