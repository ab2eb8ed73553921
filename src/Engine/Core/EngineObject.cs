namespace Engine;

/// <summary>
/// Base of everything that lives in a scene or is loaded as a template. A destroyed object
/// compares equal to null with == and converts to false, so game code can test a stale
/// reference the way it tests a missing one. (Use == null, not "is null", for that test.)
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;
    private string _name = string.Empty;

    internal bool IsDestroyed;
    internal bool DestroyQueued;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique id of this object for the life of the process.</summary>
    public int InstanceId { get; private set; }

    public int GetInstanceID() => InstanceId;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    internal EngineObject CloneRaw() => (EngineObject)MemberwiseClone();

    internal void AssignNewId() => InstanceId = Interlocked.Increment(ref _nextId);

    /// <summary>True while the object exists (not destroyed).</summary>
    public static implicit operator bool(EngineObject? obj) => !IsNullOrDestroyed(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = IsNullOrDestroyed(a);
        bool bNull = IsNullOrDestroyed(b);
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    internal static bool IsNullOrDestroyed(EngineObject? obj) => obj is null || obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (IsNullOrDestroyed(obj)) return;
        EngineLoop.Require().Destroyer.Queue(obj!, delay);
    }

    /// <summary>Destroys the object now, running its OnDisable and OnDestroy at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsNullOrDestroyed(obj)) return;
        Destroyer.DestroyNow(obj!);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        if (IsNullOrDestroyed(obj)) return;
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        var root = go.transform.root.gameObject;
        EngineLoop.Require().Scenes.MoveToPersistent(root);
    }

    /// <summary>Clones an object tree (or the tree of a component) and returns the clone.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, false, null, null);

    /// <summary>Clones under <paramref name="parent"/>, keeping the original's local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Cloner.Instantiate(original, parent, false, null, null);

    /// <summary>Clones under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject => Cloner.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>Clones at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject => Cloner.Instantiate(original, null, false, position, rotation);

    /// <summary>Clones under a parent at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject => Cloner.Instantiate(original, parent, false, position, rotation);

    /// <summary>The first live component of type T in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var go in EngineLoop.Require().Scenes.AllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every live component of type T in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        foreach (var go in EngineLoop.Require().Scenes.AllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            go.GetComponents(list, append: true);
        }
        return list.ToArray();
    }
}
