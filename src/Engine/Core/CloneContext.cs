namespace Engine;

/// <summary>
/// Implemented by engine types that hold references or listeners (events of buttons and
/// sliders, for instance) and must be copied with their targets moved into the cloned tree.
/// </summary>
public interface ICloneRemappable
{
    /// <summary>Returns the copy of this value for the clone.</summary>
    object CloneFor(CloneContext context);
}

/// <summary>What a clone knows while it is made: which object of the source tree became which.</summary>
public sealed class CloneContext
{
    private readonly Dictionary<EngineObject, EngineObject> _map;

    internal CloneContext(Dictionary<EngineObject, EngineObject> map) { _map = map; }

    /// <summary>The copy made for each closure a listener of the tree captured (or the closure itself when it needed none).</summary>
    internal Dictionary<object, object> Closures { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The clone's counterpart of an object of the source tree, or the object itself.</summary>
    public T Map<T>(T obj) where T : EngineObject => _map.TryGetValue(obj, out var m) ? (T)m : obj;

    public bool TryMap(object? obj, out object? mapped)
    {
        if (obj is EngineObject eo && _map.TryGetValue(eo, out var m)) { mapped = m; return true; }
        mapped = obj;
        return false;
    }

    /// <summary>Rebinds the listeners of a delegate whose targets lie inside the source tree.</summary>
    public TDelegate? RemapDelegate<TDelegate>(TDelegate? d) where TDelegate : Delegate => (TDelegate?)Cloner.RemapDelegate(d, this);
}
