/*
 * Keeps the scenes of one loop and turns queued load requests into loaded scenes. RequestLoad
 * stores a request with the current frame number; Process takes one at a time and, once its frame
 * and activation conditions hold, passes it to Activate, which builds the scene, raises the events
 * and completes the operation. The persistent scene is held outside _loaded, so neither Unload nor
 * a Single load touches its objects.
 */
namespace Engine;

/// <summary>The scenes of one loop: the loaded ones, the active one, the one kept across loads, and pending loads.</summary>
internal sealed class SceneRegistry
{
    private readonly EngineLoop _loop;
    private readonly List<SceneData> _loaded = new();
    private readonly Queue<PendingLoad> _pending = new();
    private PendingLoad? _current;

    public SceneRegistry(EngineLoop loop)
    {
        _loop = loop;
        Persistent = new SceneData("DontDestroyOnLoad", -1) { IsLoaded = true };
        ActiveData = new SceneData("Untitled", -1) { IsLoaded = true };
        _loaded.Add(ActiveData);
    }

    public SceneData Persistent { get; }
    public SceneData ActiveData { get; private set; }
    public IReadOnlyList<SceneData> Loaded => _loaded;
    public bool IsLoading => _current is not null || _pending.Count > 0;

    /// <summary>Every live object of every loaded scene, kept ones included, depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var s in _loaded.ToArray())
            foreach (var go in Walk(s))
                yield return go;
        foreach (var go in Walk(Persistent)) yield return go;
    }

    private static IEnumerable<GameObject> Walk(SceneData s)
    {
        var stack = new Stack<Transform>();
        // Pushed in reverse so the first root is popped first: roots A and B give A, everything
        // under A, then B.
        for (int i = s.Roots.Count - 1; i >= 0; i--) stack.Push(s.Roots[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.IsDestroyed) continue;
            var go = t.gameObject;
            if (go.Destroying) continue;
            yield return go;
            // Children are read after the caller has handled their parent, so ones it just added
            // are visited too. A skipped object never gets here, which leaves out its whole
            // subtree.
            for (int i = t.Children.Count - 1; i >= 0; i--) stack.Push(t.Children[i]);
        }
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.transform.parent is not null || root.IsAsset) return;
        if (ReferenceEquals(root.SceneRef, Persistent)) return;
        root.DetachFromSceneRoots();
        root.AttachToSceneRoots(Persistent);
    }

    public AsyncOperation RequestLoad(string name, LoadSceneMode mode)
    {
        var op = new AsyncOperation();
        if (!SceneManager.HasBuilder(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            op.Complete();
            return op;
        }
        _pending.Enqueue(new PendingLoad(name, mode, op, _loop.Clock.FrameCount));
        return op;
    }

    /// <summary>Moves pending loads on; a load activates no sooner than the frame after it was asked for.</summary>
    public void Process()
    {
        if (_current is null)
        {
            if (_pending.Count == 0) return;
            _current = _pending.Dequeue();
        }
        var load = _current;
        // A load asked for in frame 10 is held in _current during frame 10 and can activate from
        // frame 11.
        if (_loop.Clock.FrameCount <= load.RequestedFrame) return;
        load.Operation.progress = 0.9f;
        // While activation is held back _current stays set, so later requests wait behind this one
        // and IsLoading stays true.
        if (!load.Operation.allowSceneActivation) return;
        _current = null;
        Activate(load);
    }

    private void Activate(PendingLoad load)
    {
        var previous = ActiveData;
        if (load.Mode == LoadSceneMode.Single)
        {
            // Iterates over a copy because Unload removes each scene from _loaded.
            foreach (var old in _loaded.ToArray()) Unload(old);
        }
        var scene = new SceneData(load.Name, SceneManager.BuildIndexOf(load.Name)) { IsLoaded = true };
        _loaded.Add(scene);
        // Objects made by the builder belong to the new scene; an additive load then hands the
        // active scene back, unless it is the only one loaded.
        ActiveData = scene;
        try
        {
            SceneManager.RunBuilder(load.Name);
        }
        catch (Exception e)
        {
            // A failed build is only logged: the scene stays loaded with whatever was made so far,
            // and the events and completion below still follow.
            Debug.LogError($"Building scene '{load.Name}' failed: {e}");
        }
        // After a Single load the previous scene is no longer in _loaded, so the new one stays
        // active.
        if (load.Mode == LoadSceneMode.Additive && previous.IsLoaded && _loaded.Contains(previous)) ActiveData = previous;
        Debug.Log($"Scene '{load.Name}' loaded.");
        SceneManager.RaiseLoaded(new Scene(scene), load.Mode);
        if (!ReferenceEquals(previous, ActiveData)) SceneManager.RaiseActiveChanged(new Scene(previous), new Scene(ActiveData));
        load.Operation.Complete();
    }

    public bool Unload(SceneData scene)
    {
        if (!_loaded.Contains(scene)) return false;
        foreach (var root in scene.Roots.ToArray())
            if (!root.IsDestroyed) Destroyer.DestroyNow(root.gameObject);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        // Raised after the removal, so listeners no longer find the scene in Loaded and its roots
        // have already been through DestroyNow.
        SceneManager.RaiseUnloaded(new Scene(scene));
        return true;
    }

    public void SetActive(SceneData scene)
    {
        if (!_loaded.Contains(scene) || ReferenceEquals(scene, ActiveData)) return;
        var previous = ActiveData;
        ActiveData = scene;
        SceneManager.RaiseActiveChanged(new Scene(previous), new Scene(scene));
    }

    private sealed record PendingLoad(string Name, LoadSceneMode Mode, AsyncOperation Operation, int RequestedFrame);
}
