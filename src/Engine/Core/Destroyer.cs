/*
 * Holds destroy requests with their due times until Flush carries them out near the end of a
 * frame. Both queued and immediate requests end in DestroyNow, which picks the teardown by type
 * and skips what is already destroyed. An object takes its whole subtree with it, while a
 * component only leaves its owner's list.
 */
namespace Engine;

/// <summary>Deferred and immediate destruction of objects and components.</summary>
internal sealed class Destroyer
{
    private readonly EngineLoop _loop;
    private readonly List<(EngineObject obj, double at)> _queue = new();
    private readonly List<(EngineObject obj, double at)> _due = new();

    public Destroyer(EngineLoop loop) { _loop = loop; }

    public void Queue(EngineObject obj, float delay)
    {
        // Only undelayed requests are merged by the flag. A delayed one leaves it unset, so an
        // object may be queued twice; DestroyNow skips the later entry.
        if (delay <= 0f)
        {
            if (obj.DestroyQueued) return;
            obj.DestroyQueued = true;
        }
        _queue.Add((obj, _loop.Clock.Time + Math.Max(0f, delay)));
    }

    /// <summary>Destroys what is due; runs at the end of each frame.</summary>
    public void Flush()
    {
        if (_queue.Count == 0) return;
        _due.Clear();
        double now = _loop.Clock.Time;
        // Going backwards keeps RemoveAt from shifting unvisited entries. Requests A, B land in
        // _due as B, A, and the second backward loop destroys A first again. Anything queued
        // during that loop waits for the next Flush.
        for (int i = _queue.Count - 1; i >= 0; i--)
        {
            if (_queue[i].at <= now)
            {
                _due.Add(_queue[i]);
                _queue.RemoveAt(i);
            }
        }
        for (int i = _due.Count - 1; i >= 0; i--) DestroyNow(_due[i].obj);
    }

    public static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                Debug.LogError($"Destroying the transform of '{t.name}' is not allowed; destroy the object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    private static void DestroyComponent(Component c)
    {
        Lifecycle.Destroy(c);
        if (c.Owner is { } owner && owner.Components.Remove(c)) owner.ComponentsVersion++;
    }

    private static void DestroyObject(GameObject go)
    {
        // Stops a callback from starting a second teardown of this object or a descendant, since
        // the whole subtree is flagged before callbacks run.
        if (go.Destroying) return;
        go.Destroying = true;
        MarkDestroying(go);
        // OnDisable runs top-down while the tree is still whole, then OnDestroy bottom-up.
        go.RefreshActive();
        TearDown(go);
        var parent = go.transform.parent;
        if (parent is not null) { parent.Children.Remove(go.transform); parent.ChildListChanged(); }
        else go.DetachFromSceneRoots();
    }

    private static void MarkDestroying(GameObject go)
    {
        go.Destroying = true;
        foreach (var c in go.transform.Children) MarkDestroying(c.gameObject);
    }

    private static void TearDown(GameObject go)
    {
        // Iterates over a copy, so callbacks may change the child list.
        foreach (var child in go.transform.Children.ToArray()) TearDown(child.gameObject);
        var comps = go.Components.ToArray();
        // Index 0 is left out; the transform is only marked destroyed, after the other components.
        for (int i = comps.Length - 1; i >= 1; i--) Lifecycle.Destroy(comps[i]);
        go.transform.IsDestroyed = true;
        go.IsDestroyed = true;
    }
}
