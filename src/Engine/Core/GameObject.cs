/*
 * Keeps a named node of the scene tree together with its components, and decides when those
 * components are switched on and off. Construction, SetActive and a change of parent lead to
 * RefreshActive, which derives the cached active-in-hierarchy flag from the parent's flag, hands
 * the components to Lifecycle and then goes down the tree. A root is tied to its scene by SceneRef
 * and that scene's root list, a child only through its parent's transform. Objects with IsAsset
 * set are templates, which stay out of the root lists and which RefreshActive treats as inactive
 * at their root.
 */
namespace Engine;

/// <summary>An object in a scene (or in a template): a name, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The constructor puts the transform at index 0 and AddComponent appends, so lookups return
    /// the component added earliest; ReplaceTransform relies on index 0.
    /// </summary>
    internal readonly List<Component> Components = new();
    /// <summary>Moves on whenever a component is added or removed, so caches of what the components do can tell they are stale.</summary>
    internal int ComponentsVersion;
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of RefreshActive, read by searches and by children working out their own
    /// state, so it must be refreshed after a change above.
    /// </summary>
    private bool _activeInHierarchy;
    private string _tag = "Untagged";
    private int _layer;
    internal SceneData? SceneRef;   // set on root objects only
    internal bool IsAsset;
    internal bool Destroying;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject() : this("New Game Object") { }

    /// <summary>Creates an active object, adding the given component types (a Transform subtype replaces the transform).</summary>
    public GameObject(string name, params Type[] components)
    {
        base.name = name;
        var loop = EngineLoop.Current;
        // Without a running loop, or while a template is being built, the new object is a template
        // and joins no scene.
        IsAsset = loop is null || loop.AssetBuildDepth > 0;
        Type tType = typeof(Transform);
        // If several Transform subtypes are passed, the last one wins.
        foreach (var c in components)
            if (typeof(Transform).IsAssignableFrom(c)) tType = c;
        var t = (Transform)Activator.CreateInstance(tType, nonPublic: true)!;
        t.Owner = this;
        Components.Add(t);
        transform = t;
        if (!IsAsset) AttachToSceneRoots(null);
        // Comes after the scene is attached, which it needs to find the object active, and before
        // the components are added, so that each wakes inside its own AddComponent call, in
        // argument order.
        RefreshActive();
        foreach (var c in components)
            if (!typeof(Transform).IsAssignableFrom(c)) AddComponent(c);
    }

    /// <summary>The object's placement and place in the tree.</summary>
    public Transform transform { get; private set; }

    public GameObject gameObject => this;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and under active parents, in a loaded scene.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public string tag
    {
        get => _tag;
        // Null and empty both fall back to the default, so the stored tag is never null.
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string t) => _tag == t;

    /// <summary>Layer index (0 to 31); names come from <see cref="LayerMask"/>.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            // An index outside the range is logged and the old layer stays.
            if (value is < 0 or > 31) { Debug.LogError($"Layer {value} is out of range for '{name}'."); return; }
            if (_layer == value) return;
            _layer = value;
            transform.LayerChanged();
        }
    }

    /// <summary>The scene this object belongs to (templates have none).</summary>
    public Scene scene
    {
        get
        {
            // Only the root carries SceneRef, so a child has to climb to it.
            var root = transform.root.gameObject;
            return root.SceneRef is null ? default : new Scene(root.SceneRef);
        }
    }

    public bool isStatic { get; set; }

    /// <summary>Switches the object on or off; its components are enabled or disabled with it.</summary>
    public void SetActive(bool value)
    {
        // Setting the value it already has does nothing, so hooks are not run twice. Under an
        // inactive parent only the object's own flag changes; the hooks wait until the parent
        // becomes active.
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        transform.parent?.ChildListChanged();
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; when the object is active, its Awake and OnEnable run inside this call.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type)) return ReplaceTransform(type);
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        // Must precede Activate, which reads the owner to check that the object is still active
        // after Awake.
        c.Owner = this;
        Components.Add(c);
        ComponentsVersion++;
        // On an inactive object the component stays asleep until RefreshActive switches the object
        // on.
        if (_activeInHierarchy) Lifecycle.Activate(c);
        return c;
    }

    /// <summary>
    /// T may be an interface as well as a component type. The pattern match ignores the overloaded
    /// ==, hence the separate test that passes over destroyed components.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // The out value is null when the method returns false, despite its non-nullable type.
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list, append: true);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results, bool append = false) where T : class
    {
        if (!append) results.Clear();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First component of type T on this object or a descendant (depth first, in sibling order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are let through because their hierarchy flag is not set even when they are
        // switched on. Below this point each child's own flag is enough, as the levels above have
        // been checked.
        if (!includeInactive && !_activeInHierarchy && !IsAsset) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var go = child.gameObject;
            if (!includeInactive && !go._activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of type T here and below, without allocating once the list has grown.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // An object switched off cuts off its whole branch, not just its own components.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(list, append: true);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            // Skips only this level; the loop still moves on to the parent, which may be active.
            if (!includeInactive && !go._activeInHierarchy && !go.IsAsset) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go._activeInHierarchy && !go.IsAsset) continue;
            go.GetComponents(list, append: true);
        }
        return list.ToArray();
    }

    /// <summary>Finds an active object by name, or by a path "Root/Child/Leaf", in the loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        var loop = EngineLoop.Current;
        if (loop is null || string.IsNullOrEmpty(nameOrPath)) return null;
        // A leading slash restricts the first name to root objects. For "/A/B/C" the root name is
        // "A" and the rest "B/C"; for "A/B/C" an object named "A" at any depth can start the path.
        bool absolute = nameOrPath.StartsWith('/');
        var path = nameOrPath.TrimStart('/');
        if (path.Contains('/'))
        {
            int slash = path.IndexOf('/');
            var rootName = path[..slash];
            var rest = path[(slash + 1)..];
            foreach (var go in loop.Scenes.AllObjects())
            {
                if (go.name != rootName || (absolute && go.transform.parent is not null)) continue;
                var t = go.transform.Find(rest);
                // A missing or inactive leaf does not end the search, since another object may
                // share the first name.
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (var go in loop.Scenes.AllObjects())
        {
            if (go.name == path && go.activeInHierarchy && (!absolute || go.transform.parent is null)) return go;
        }
        return null;
    }

    /// <summary>Finds an active object with the given tag.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        var loop = EngineLoop.Current;
        if (loop is null) return null;
        foreach (var go in loop.Scenes.AllObjects())
            if (go._tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var loop = EngineLoop.Current;
        if (loop is null) return Array.Empty<GameObject>();
        return loop.Scenes.AllObjects().Where(go => go._tag == tag && go.activeInHierarchy).ToArray();
    }

    /// <summary>
    /// Reads the new parent from the transform, so that must be set first. SceneRef is left alone:
    /// an object that has become a root must already be attached to a loaded scene, or
    /// RefreshActive finds it inactive.
    /// </summary>
    internal void OnParentChanged()
    {
        var p = transform.parent;
        // A child takes over its parent's template state; an object without a parent keeps its
        // own.
        IsAsset = p is not null ? p.gameObject.IsAsset : IsAsset;
        PropagateAsset(this, IsAsset);
        RefreshActive();
    }

    private static void PropagateAsset(GameObject go, bool asset)
    {
        foreach (var c in go.transform.Children)
        {
            c.gameObject.IsAsset = asset;
            PropagateAsset(c.gameObject, asset);
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flag here and below, running enable and disable hooks.</summary>
    internal void RefreshActive()
    {
        var p = transform.parent;
        // A root has no parent to ask, so its loaded scene stands in for one.
        bool parentActive = p is null ? !IsAsset && SceneRef is not null && SceneRef.IsLoaded : p.gameObject._activeInHierarchy;
        // An object being torn down counts as inactive whatever its own flag says, so a hook
        // cannot switch it back on.
        bool now = _activeSelf && parentActive && !IsDestroyed && !Destroying;
        if (now != _activeInHierarchy)
        {
            // Set before the hooks run, because Lifecycle and the hooks read it, and a nested call
            // compares against it.
            _activeInHierarchy = now;
            // Hooks may add or remove components: walk a snapshot, from a shared pool so that
            // switching pooled objects on and off allocates nothing.
            int count = Components.Count;
            // The rented array may be longer than asked for, so the loop is bounded by count and
            // not by its length.
            var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
            Components.CopyTo(snapshot);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var c = snapshot[i];
                    if (c.IsDestroyed) continue;
                    if (now) Lifecycle.Activate(c);
                    else Lifecycle.Deactivate(c);
                    if (_activeInHierarchy != now) return; // a hook switched us back; that call finished the work
                }
            }
            finally
            {
                // Also runs on the early return; clearing keeps the shared pool from holding on to
                // components.
                Array.Clear(snapshot, 0, count);
                System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
            }
        }
        // Reached even when this object's flag did not change; a child whose flag already agrees
        // runs no hooks.
        int childCount = transform.Children.Count;
        if (childCount == 0) return;
        var children = System.Buffers.ArrayPool<Transform>.Shared.Rent(childCount);
        transform.Children.CopyTo(children);
        try
        {
            for (int i = 0; i < childCount; i++)
            {
                var child = children[i];
                // A hook of an earlier sibling may have destroyed this one since the copy was
                // made.
                if (child.IsDestroyed) continue;
                child.gameObject.RefreshActive();
            }
        }
        finally
        {
            Array.Clear(children, 0, childCount);
            System.Buffers.ArrayPool<Transform>.Shared.Return(children);
        }
    }

    internal void DetachFromSceneRoots()
    {
        SceneRef?.Roots.Remove(transform);
        SceneRef = null;
    }

    /// <summary>
    /// Null means the active scene. The object is not taken out of a former scene's list, so call
    /// DetachFromSceneRoots first when moving it between scenes.
    /// </summary>
    internal void AttachToSceneRoots(SceneData? scene)
    {
        if (IsAsset) return;
        var loop = EngineLoop.Current;
        scene ??= loop?.Scenes.ActiveData;
        if (scene is null) return;
        SceneRef = scene;
        // Attaching twice to one scene leaves a single entry.
        if (!scene.Roots.Contains(transform)) scene.Roots.Add(transform);
    }

    /// <summary>
    /// The list that holds a root among its siblings; null for a child or an object in no scene.
    /// </summary>
    internal List<Transform>? SceneRootList() => transform.parent is null ? SceneRef?.Roots : null;

    internal void MarkAsset(bool asset)
    {
        IsAsset = asset;
        PropagateAsset(this, asset);
    }

    /// <summary>
    /// Clears the flag without running hooks or touching descendants.
    /// </summary>
    internal void ForceInactiveFlag() => _activeInHierarchy = false;

    /// <summary>
    /// Changes the flag without RefreshActive, so the hierarchy flag and the hooks stay as they
    /// were until that is called.
    /// </summary>
    internal void SetActiveSelfRaw(bool value)
    {
        _activeSelf = value;
        transform?.parent?.ChildListChanged();
    }

    private Component ReplaceTransform(Type type)
    {
        var old = transform;
        // Compares the exact type, so asking for the present type keeps the transform and
        // references to it.
        if (old.GetType() == type) return old;
        var t = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        t.Owner = this;
        old.MoveCollidersTo(t);
        t.CopyPlacementFrom(old);
        var parent = old.parent;
        if (parent is not null)
        {
            int i = parent.Children.IndexOf(old);
            // Takes over the old index, so the sibling order is kept; the root list below is
            // treated the same way.
            parent.Children[i] = t;
            t.SetParentRaw(parent);
        }
        else if (SceneRef is not null)
        {
            int i = SceneRef.Roots.IndexOf(old);
            if (i >= 0) SceneRef.Roots[i] = t;
        }
        foreach (var c in old.Children)
        {
            // Each child is pointed at the new transform and listed in the old order, so both
            // directions of the link agree.
            c.SetParentRaw(t);
            t.Children.Add(c);
        }
        old.Children.Clear();
        // References still held to the old transform now compare equal to null.
        old.IsDestroyed = true;
        Components[0] = t;
        transform = t;
        return t;
    }

    /// <summary>
    /// Sets only the property; the component list and the transform's owner are the caller's to
    /// keep in step.
    /// </summary>
    internal void SetTransformRaw(Transform t)
    {
        transform = t;
    }
}
