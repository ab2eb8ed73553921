using Engine;

namespace Services.Rooms;

public sealed partial class RoomsClient
{
    /// <summary>
    /// Makes a network object from the template at <paramref name="templatePath"/>, owned by the local
    /// player; every <see cref="NetworkView"/> in it has its id and owner before its scripts wake. The
    /// other members make the same object with the same ids. Null (and logged) outside a room, for a
    /// missing template or one without a view.
    /// </summary>
    public GameObject? Instantiate(string templatePath, Vector3 position, Quaternion rotation)
    {
        if (!InRoom || LocalPlayer is null)
        {
            RoomsLog.Error($"Instantiate('{templatePath}') refused: the client is in no room");
            return null;
        }
        var template = Resources.Load<GameObject>(templatePath);
        if (template is null)
        {
            RoomsLog.Error($"Instantiate('{templatePath}') failed: there is no template at that path");
            return null;
        }
        var templateViews = template.GetComponentsInChildren<NetworkView>(includeInactive: true);
        if (templateViews.Length == 0)
        {
            RoomsLog.Error($"Instantiate('{templatePath}') failed: the template has no NetworkView");
            return null;
        }
        var ids = _views.AllocateIds(LocalPlayer.Id, templateViews.Length);
        if (ids is null)
        {
            RoomsLog.Error($"Instantiate('{templatePath}') failed: the player has used all {NetworkView.MaxSceneViewId} view ids");
            return null;
        }
        var clone = MakeNetworkCopy(template, templateViews, ids, LocalPlayer.Id, position, rotation);
        var frame = Begin(RoomOp.Instantiate).Text(templatePath)
            .F32(position.x).F32(position.y).F32(position.z)
            .F32(rotation.x).F32(rotation.y).F32(rotation.z).F32(rotation.w)
            .U16(ids.Count);
        foreach (int id in ids) frame.I32(id);
        Request(frame);
        return clone;
    }

    private GameObject MakeNetworkCopy(GameObject template, NetworkView[] templateViews, IReadOnlyList<int> ids, int ownerId, Vector3 position, Quaternion rotation)
    {
        // The clone copies its views' fields from the template, so the template carries the new
        // identities for the length of the copy: the clone's scripts see them when they wake.
        var saved = templateViews.Select(v => v.Identity).ToArray();
        GameObject clone;
        try
        {
            for (int i = 0; i < templateViews.Length; i++) templateViews[i].SetIdentity(ids[i], ownerId, instantiated: true);
            clone = EngineObject.Instantiate(template, position, rotation);
        }
        finally
        {
            for (int i = 0; i < templateViews.Length; i++) templateViews[i].SetIdentity(saved[i].ViewId, saved[i].OwnerId, saved[i].Instantiated);
        }
        // Views of inactive parts never wake; they are networked all the same.
        foreach (var view in clone.GetComponentsInChildren<NetworkView>(includeInactive: true)) RegisterView(view);
        return clone;
    }

    /// <summary>Network-destroys an object: its owner or the master may; false (and logged) otherwise.</summary>
    public bool NetDestroy(GameObject? obj)
    {
        var view = obj == null ? null : obj.GetComponent<NetworkView>();
        if (view is null || view.ViewID == 0)
        {
            RoomsLog.Error($"NetDestroy refused: '{(obj == null ? "null" : obj.name)}' is not a network object");
            return false;
        }
        if (!InRoom || !(view.IsMine || IsMasterClient))
        {
            RoomsLog.Error($"NetDestroy of view {view.ViewID} refused: only its owner or the master in the room may destroy it");
            return false;
        }
        SendDestroy(obj!);
        Destroy(obj!);
        return true;
    }

    /// <summary>Destroys every object the local player owns (and the scene's own views unless excepted); answers how many.</summary>
    public int DestroyOwned(bool exceptSceneViews = true)
    {
        var local = LocalPlayer;
        if (local is null) return 0;
        var roots = _views.Snapshot()
            .Where(v => v.IsSceneView ? !exceptSceneViews && IsMasterClient : v.OwnerId == local.Id)
            .Select(v => v.gameObject)
            .Distinct()
            .ToList();
        foreach (var root in roots)
        {
            if (InRoom) SendDestroy(root);
            Destroy(root);
        }
        return roots.Count;
    }

    private void SendDestroy(GameObject root)
    {
        var ids = root.GetComponentsInChildren<NetworkView>(includeInactive: true).Where(v => !v.IsSceneView && v.ViewID != 0).Select(v => v.ViewID).ToList();
        if (ids.Count == 0) return;
        var frame = Begin(RoomOp.Destroy).U16(ids.Count);
        foreach (int id in ids) frame.I32(id);
        Request(frame);
    }

    /// <summary>The live view with that id, or null.</summary>
    public NetworkView? FindView(int viewId) => _views.Find(viewId);

    /// <summary>
    /// Makes a plain copy of a template a network object owned by the local player: it takes a free id
    /// of the player's range. False (and logged) outside a room or for a view that has an id.
    /// </summary>
    public bool AllocateViewID(NetworkView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!InRoom || LocalPlayer is null || view.ViewID != 0)
        {
            RoomsLog.Error($"AllocateViewID on '{view.name}' refused: it needs a view without id, in a room");
            return false;
        }
        int id = _views.AllocateId(LocalPlayer.Id);
        if (id == 0)
        {
            RoomsLog.Error($"AllocateViewID on '{view.name}' failed: the player has used all {NetworkView.MaxSceneViewId} view ids");
            return false;
        }
        view.SetIdentity(id, LocalPlayer.Id, instantiated: true);
        RegisterView(view);
        return true;
    }

    /// <summary>
    /// Gives a local copy the id another member allocated for the same object (its owner follows from
    /// the id). False (and logged) for an id outside the players' ranges or one a live view holds.
    /// </summary>
    public bool AdoptViewID(NetworkView view, int viewId)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.ViewID == viewId && _views.Find(viewId) == view) return true;
        var holder = _views.Find(viewId);
        if (!InRoom || viewId <= ViewIdsPerPlayer || viewId % ViewIdsPerPlayer == 0 || (holder is not null && holder != view))
        {
            RoomsLog.Error($"AdoptViewID({viewId}) on '{view.name}' refused: not a free player view id in a room");
            return false;
        }
        if (view.ViewID != 0) UnregisterView(view);
        view.SetIdentity(viewId, viewId / ViewIdsPerPlayer, instantiated: true);
        RegisterView(view);
        return true;
    }

    /// <summary>
    /// A local copy of an object (under <paramref name="parent"/>, or at the top level) whose views have
    /// no id: it is not a network object, and does not claim its original's id when it wakes, until an
    /// id is allocated or adopted for it.
    /// </summary>
    public GameObject InstantiateLocalCopy(GameObject original, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        var views = original.GetComponentsInChildren<NetworkView>(includeInactive: true);
        var saved = new (int ViewId, int OwnerId, bool Instantiated)[views.Length];
        try
        {
            for (int i = 0; i < views.Length; i++)
            {
                saved[i] = views[i].Identity;
                views[i].SetIdentity(0, 0, instantiated: false);
            }
            return parent is null ? EngineObject.Instantiate(original) : EngineObject.Instantiate(original, parent);
        }
        finally
        {
            for (int i = 0; i < views.Length; i++) views[i].SetIdentity(saved[i].ViewId, saved[i].OwnerId, saved[i].Instantiated);
        }
    }

    internal void RegisterView(NetworkView view)
    {
        if (view.ViewID == 0 || _views.Find(view.ViewID) == view) return;
        if (!_views.TryRegister(view))
        {
            // A plain copy of a network object carries its original's id: it is not a network object itself.
            RoomsLog.Error($"'{view.name}' holds view id {view.ViewID}, which another object holds; it is not networked");
            view.SetIdentity(0, 0, instantiated: false);
            return;
        }
        // Calls that came before their object now reach it, in the order they came.
        if (_parked.Remove(view.ViewID, out var waiting))
        {
            _parkedCount -= waiting.Count;
            foreach (var frame in waiting) HandleFrame(frame);
        }
    }

    internal void UnregisterView(NetworkView view) => _views.Unregister(view);

    private void Destroy(GameObject root)
    {
        // Gone for the network at once, although the engine removes the object at the end of the frame.
        foreach (var view in root.GetComponentsInChildren<NetworkView>(includeInactive: true)) UnregisterView(view);
        EngineObject.Destroy(root);
    }

    /// <summary>Ends the current room: the objects made in it go with it; the scene's own views stay.</summary>
    private void DropRoom()
    {
        _parked.Clear();
        _parkedCount = 0;
        if (CurrentRoom is null) return;
        foreach (var root in _views.Snapshot().Where(v => !v.IsSceneView).Select(v => v.gameObject).Distinct().ToList()) Destroy(root);
        // Member ids are the room's: a new room's members start with a clean record.
        _refusalsLogged.Clear();
        CurrentRoom = null;
    }
}
