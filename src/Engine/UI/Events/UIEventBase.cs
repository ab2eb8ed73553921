namespace Engine;

/// <summary>
/// Base of the UI events (a button's click, a slider's change...): listeners added at run time and
/// calls bound by method name (what a screen's layout code binds). Listeners run in order, calls
/// bound by name first; one that throws is logged and the others still run. A cloned template's
/// event calls the clone's own components.
/// </summary>
public abstract class UIEventBase : ICloneRemappable
{
    private List<Delegate> _listeners = new();
    private List<PersistentCall> _persistent = new();
    private Delegate[] _buffer = new Delegate[4];
    private int _depth;

    /// <summary>Number of listeners added at run time.</summary>
    public int listenerCount => _listeners.Count;

    /// <summary>A listener added at run time, in the order they run.</summary>
    public Delegate GetListener(int index) => _listeners[index];

    /// <summary>Number of calls bound by name.</summary>
    public int GetPersistentEventCount() => _persistent.Count;
    /// <summary>Method name of a call bound by name.</summary>
    public string GetPersistentMethodName(int index) => _persistent[index].MethodName;
    /// <summary>Target of a call bound by name.</summary>
    public EngineObject GetPersistentTarget(int index) => _persistent[index].Target;

    /// <summary>Removes every listener added at run time (calls bound by name stay, as the layout made them).</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Removes the calls bound by name.</summary>
    public void RemoveAllPersistentListeners() => _persistent.Clear();

    /// <summary>Binds a parameterless method of <paramref name="target"/> by name.</summary>
    public bool AddPersistentListener(EngineObject target, string methodName) => AddPersistent(target, methodName, null, PersistentCall.CallMode.Void, null);

    /// <summary>Binds a method taking an int, called with <paramref name="argument"/>.</summary>
    public bool AddPersistentListener(EngineObject target, string methodName, int argument) => AddPersistent(target, methodName, typeof(int), PersistentCall.CallMode.Fixed, argument);

    /// <summary>Binds a method taking a float, called with <paramref name="argument"/>.</summary>
    public bool AddPersistentListener(EngineObject target, string methodName, float argument) => AddPersistent(target, methodName, typeof(float), PersistentCall.CallMode.Fixed, argument);

    /// <summary>Binds a method taking a string, called with <paramref name="argument"/>.</summary>
    public bool AddPersistentListener(EngineObject target, string methodName, string argument) => AddPersistent(target, methodName, typeof(string), PersistentCall.CallMode.Fixed, argument);

    /// <summary>Binds a method taking a bool, called with <paramref name="argument"/>.</summary>
    public bool AddPersistentListener(EngineObject target, string methodName, bool argument) => AddPersistent(target, methodName, typeof(bool), PersistentCall.CallMode.Fixed, argument);

    private protected bool AddPersistent(EngineObject target, string methodName, Type? argType, PersistentCall.CallMode mode, object? argument)
    {
        if (target is null || string.IsNullOrEmpty(methodName))
        {
            Debug.LogError("A UI event call needs a target and a method name.");
            return false;
        }
        var m = PersistentCall.Find(target.GetType(), methodName, argType);
        if (m is null)
        {
            Debug.LogError($"{target.GetType().Name} has no method {methodName}({argType?.Name}) to bind to a UI event.");
            return false;
        }
        _persistent.Add(new PersistentCall(target, m, mode, argument));
        return true;
    }

    private protected void Add(Delegate? d)
    {
        if (d is not null) _listeners.Add(d);
    }

    private protected void Remove(Delegate? d)
    {
        if (d is null) return;
        for (int i = _listeners.Count - 1; i >= 0; i--)
        {
            if (!_listeners[i].Equals(d)) continue;
            _listeners.RemoveAt(i);
            return;
        }
    }

    /// <summary>Runs the bound calls, then gives the listeners, as they were when the call began, to <paramref name="each"/>.</summary>
    private protected void Dispatch<TState>(object? eventValue, TState state, Action<Delegate, TState> each)
    {
        for (int i = 0; i < _persistent.Count; i++) _persistent[i].Invoke(eventValue);
        int n = _listeners.Count;
        if (n == 0) return;
        // Listeners may add or remove listeners (or raise the event again) while it runs.
        var buffer = _depth == 0 ? _buffer : new Delegate[n];
        if (buffer.Length < n) buffer = _buffer = new Delegate[Math.Max(n, buffer.Length * 2)];
        _listeners.CopyTo(buffer);
        _depth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var d = buffer[i];
                try { each(d, state); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0) Array.Clear(buffer, 0, n);
        }
    }

    /// <summary>The event of a cloned object: listeners and bound calls moved to the clone's counterparts.</summary>
    public object CloneFor(CloneContext context)
    {
        var copy = (UIEventBase)MemberwiseClone();
        copy._listeners = new List<Delegate>(_listeners.Count);
        foreach (var d in _listeners) copy._listeners.Add(context.RemapDelegate(d)!);
        copy._persistent = new List<PersistentCall>(_persistent.Count);
        foreach (var p in _persistent) copy._persistent.Add(p.CopyFor(context));
        copy._buffer = new Delegate[4];
        copy._depth = 0;
        return copy;
    }
}
