namespace Services.Rooms;

/// <summary>The live network views of one client by id, and the allocation of ids for new objects.</summary>
internal sealed class NetworkViewRegistry
{
    private readonly Dictionary<int, NetworkView> _views = new();
    private readonly Dictionary<int, int> _lastSubId = new();

    /// <summary>Registers a view under its id; false when another live view holds the id.</summary>
    public bool TryRegister(NetworkView view)
    {
        if (view.ViewID <= 0) return false;
        if (_views.TryGetValue(view.ViewID, out var holder) && holder != null && !ReferenceEquals(holder, view)) return false;
        _views[view.ViewID] = view;
        return true;
    }

    public void Unregister(NetworkView view)
    {
        if (_views.TryGetValue(view.ViewID, out var holder) && ReferenceEquals(holder, view)) _views.Remove(view.ViewID);
    }

    /// <summary>The live view with that id, or null.</summary>
    public NetworkView? Find(int viewId)
    {
        if (!_views.TryGetValue(viewId, out var view)) return null;
        if (view != null) return view;
        // Destroyed without waking (an inactive object never runs OnDestroy).
        _views.Remove(viewId);
        return null;
    }

    /// <summary>Fills <paramref name="into"/> with the live views, reusing the caller's list (the stream tick runs every frame).</summary>
    public void Snapshot(List<NetworkView> into)
    {
        into.Clear();
        bool anyDead = false;
        foreach (var view in _views.Values)
        {
            if (view == null) anyDead = true;
            else into.Add(view);
        }
        if (anyDead) foreach (int dead in _views.Where(p => p.Value == null).Select(p => p.Key).ToList()) _views.Remove(dead);
    }

    /// <summary>The live views.</summary>
    public List<NetworkView> Snapshot()
    {
        foreach (int dead in _views.Where(p => p.Value == null).Select(p => p.Key).ToList()) _views.Remove(dead);
        return _views.Values.ToList();
    }

    /// <summary>The live views copied into <paramref name="into"/> (cleared first), without garbage, for per-frame use.</summary>
    public void CopyLiveTo(List<NetworkView> into)
    {
        into.Clear();
        _deadIds.Clear();
        foreach (var (id, view) in _views)
        {
            if (view == null) _deadIds.Add(id);
            else into.Add(view);
        }
        foreach (int dead in _deadIds) _views.Remove(dead);
    }

    private readonly List<int> _deadIds = new();

    /// <summary>
    /// <paramref name="count"/> free ids of the owner's range, going on after the last one given so
    /// that a destroyed object's id is not handed out again at once; null when the range is full.
    /// </summary>
    public List<int>? AllocateIds(int ownerId, int count)
    {
        int first = ownerId * RoomsClient.ViewIdsPerPlayer;
        int last = _lastSubId.GetValueOrDefault(ownerId);
        var ids = new List<int>(count);
        for (int step = 1; step <= NetworkView.MaxSceneViewId && ids.Count < count; step++)
        {
            int sub = (last + step - 1) % NetworkView.MaxSceneViewId + 1;
            if (Find(first + sub) is null) ids.Add(first + sub);
        }
        if (ids.Count < count) return null;
        _lastSubId[ownerId] = ids[^1] - first;
        return ids;
    }

    /// <summary>One free id as <see cref="AllocateIds"/> gives it, without a list (a pool pops one object at a time); 0 when the range is full.</summary>
    public int AllocateId(int ownerId)
    {
        int first = ownerId * RoomsClient.ViewIdsPerPlayer;
        int last = _lastSubId.GetValueOrDefault(ownerId);
        for (int step = 1; step <= NetworkView.MaxSceneViewId; step++)
        {
            int sub = (last + step - 1) % NetworkView.MaxSceneViewId + 1;
            if (Find(first + sub) is not null) continue;
            _lastSubId[ownerId] = sub;
            return first + sub;
        }
        return 0;
    }

    public void Clear()
    {
        _views.Clear();
        _lastSubId.Clear();
    }
}
