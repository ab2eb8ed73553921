using Engine;

namespace Services.Rooms;

/// <summary>
/// The realtime rooms client, one per engine loop (<see cref="Current"/>). Outside the raid the game
/// plays in offline mode: turning it on connects at once, a join-or-create makes a local room in
/// which the local player is the master, and network objects, remote calls and streams work as in
/// an online room, locally and synchronously. The online service is not part of this build:
/// <see cref="Connect"/> leaves offline mode and reports <see cref="DisconnectCause.NoOnlineService"/>.
/// Every event is raised on the main thread.
/// </summary>
public sealed class RoomsClient
{
    /// <summary>View ids each player's objects take: player n owns n × 1000 + 1 to n × 1000 + 999.</summary>
    public const int ViewIdsPerPlayer = 1000;

    /// <summary>The local player's id in an offline room.</summary>
    public const int OfflinePlayerId = 1;

    /// <summary>Longest room name.</summary>
    public const int MaxRoomNameLength = 128;

    private readonly NetworkViewRegistry _views = new();
    private readonly RemoteCallBuffer _buffer = new();
    private readonly RoomStream _stream;
    private readonly List<NetworkView> _streamViews = new();
    private readonly List<MonoBehaviour> _streamComponents = new();
    private readonly HashSet<(int SenderId, string Call)> _refusalsLogged = new();
    private bool _offlineMode;
    private string _nickName = "";
    private float _streamClock;

    /// <summary>A client for the current loop; the game reaches it through <see cref="Current"/>.</summary>
    public RoomsClient()
    {
        _stream = new RoomStream(Types, isWriting: true);
        EngineLoop.Current?.Systems.Add(EnginePhase.LateUpdate, StreamTick, order: 100);
    }

    /// <summary>The client of the running loop.</summary>
    public static RoomsClient Current => EngineLoop.Require().Systems.Get<RoomsClient>();

    public event Action? ConnectedToMaster;
    public event Action<DisconnectCause>? Disconnected;
#pragma warning disable CS0067 // lobbies and other members exist only online; the online transport raises these
    public event Action? JoinedLobby;
    public event Action<IReadOnlyList<RoomListing>>? RoomListUpdated;
    public event Action<RoomPlayer>? PlayerEntered;
    public event Action<RoomPlayer>? PlayerLeft;
#pragma warning restore CS0067
    public event Action? LeftLobby;
    public event Action? JoinedRoom;
    public event Action<RoomErrorCode, string>? JoinFailed;
    public event Action<RoomErrorCode, string>? CreateFailed;
    public event Action? LeftRoom;
    public event Action<RoomPlayer>? MasterSwitched;
    public event Action<RoomPlayer, IReadOnlyDictionary<string, object?>>? PlayerPropertiesChanged;
    public event Action<IReadOnlyDictionary<string, object?>>? RoomPropertiesChanged;

    /// <summary>Messages per second a connection sends.</summary>
    public int SendRate { get; set; } = 30;

    /// <summary>State-stream ticks per second (1 to 100).</summary>
    public int StreamRate { get; set; } = 10;

    /// <summary>Whether members follow the master's scene loads.</summary>
    public bool SyncSceneLoading { get; set; }

    /// <summary>Whether the master may close another member's connection.</summary>
    public bool AllowMasterCloseConnection { get; set; }

    /// <summary>The custom types remote calls, properties and streams may carry.</summary>
    public CustomTypeRegistry Types { get; } = new();

    public RoomsState State { get; private set; } = RoomsState.Disconnected;

    public bool IsConnected => State != RoomsState.Disconnected && State != RoomsState.Connecting;
    public bool InLobby => State == RoomsState.InLobby;
    public bool InRoom => State == RoomsState.InRoom && CurrentRoom is not null;

    /// <summary>The room the client is in, or null.</summary>
    public Room? CurrentRoom { get; private set; }

    /// <summary>This client's player while connected; carries its properties into each room.</summary>
    public RoomPlayer? LocalPlayer { get; private set; }

    /// <summary>The current room's master client.</summary>
    public RoomPlayer? MasterClient => CurrentRoom?.MasterClient;

    /// <summary>True when this client is the master: always in offline mode, else when the room says so.</summary>
    public bool IsMasterClient => _offlineMode || (LocalPlayer is not null && MasterClient == LocalPlayer);

    /// <summary>The local player's nickname.</summary>
    public string NickName
    {
        get => _nickName;
        set
        {
            _nickName = value ?? "";
            if (LocalPlayer is not null) LocalPlayer.NickName = _nickName;
        }
    }

    /// <summary>
    /// Offline mode. Turning it on connects at once and raises <see cref="ConnectedToMaster"/>
    /// before returning; turning it off drops the offline room and its objects and leaves the
    /// client disconnected, without events, as the first step of a connection.
    /// </summary>
    public bool OfflineMode
    {
        get => _offlineMode;
        set
        {
            if (value == _offlineMode) return;
            if (value)
            {
                if (State != RoomsState.Disconnected)
                {
                    RoomsLog.Error("offline mode cannot start while the client is connected; disconnect first");
                    return;
                }
                _offlineMode = true;
                LocalPlayer = new RoomPlayer(this, OfflinePlayerId, isLocal: true) { NickName = _nickName };
                State = RoomsState.OnMasterServer;
                EventUtil.Raise(ConnectedToMaster, h => h());
            }
            else
            {
                _offlineMode = false;
                DropRoom();
                LocalPlayer = null;
                State = RoomsState.Disconnected;
            }
        }
    }

    /// <summary>
    /// Connects to the online service, leaving offline mode first. This build has no online service,
    /// so the outcome, in the next frame, is <see cref="Disconnected"/> with <see cref="DisconnectCause.NoOnlineService"/>.
    /// </summary>
    public bool Connect()
    {
        if (State is RoomsState.Connecting || (IsConnected && !_offlineMode))
        {
            RoomsLog.Warning("Connect ignored: the client is connecting or connected already");
            return false;
        }
        OfflineMode = false;
        State = RoomsState.Connecting;
        MainThread.Post(() =>
        {
            if (State != RoomsState.Connecting) return;
            State = RoomsState.Disconnected;
            RoomsLog.Warning("no online rooms service is set up; only offline mode is available");
            EventUtil.Raise(Disconnected, h => h(DisconnectCause.NoOnlineService));
        });
        return true;
    }

    /// <summary>Disconnects (offline mode too); <see cref="Disconnected"/> is raised even when the client was not connected, so a waiting caller always resumes.</summary>
    public void Disconnect()
    {
        _offlineMode = false;
        DropRoom();
        LocalPlayer = null;
        State = RoomsState.Disconnected;
        EventUtil.Raise(Disconnected, h => h(DisconnectCause.DisconnectByClient));
    }

    /// <summary>Joins a lobby's room list; lobbies exist only on the online service, so offline this is refused.</summary>
    public bool JoinLobby(string name)
    {
        RoomsLog.Error(_offlineMode
            ? $"JoinLobby('{name}') refused: there are no lobbies in offline mode"
            : $"JoinLobby('{name}') refused: the client is not on the master server");
        return false;
    }

    /// <summary>Leaves the lobby; false when in none.</summary>
    public bool LeaveLobby()
    {
        if (!InLobby) return false;
        State = RoomsState.OnMasterServer;
        EventUtil.Raise(LeftLobby, h => h());
        return true;
    }

    /// <summary>
    /// Joins the named room or creates it with these settings. Offline, the room is made at once and
    /// <see cref="JoinedRoom"/> is raised before returning; a refusal raises <see cref="JoinFailed"/>
    /// or <see cref="CreateFailed"/>.
    /// </summary>
    public bool JoinOrCreateRoom(string name, int playerLimit, bool visible, IReadOnlyDictionary<string, object?>? properties = null)
    {
        if (InRoom || State == RoomsState.Leaving) return Refuse(JoinFailed, RoomErrorCode.AlreadyInRoom, "the client is in a room already");
        if (!IsConnected || LocalPlayer is null) return Refuse(JoinFailed, RoomErrorCode.NotConnected, "the client is not connected to the master server");
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxRoomNameLength)
            return Refuse(CreateFailed, RoomErrorCode.InvalidArguments, $"a room name has 1 to {MaxRoomNameLength} characters");
        if (playerLimit is < 0 or > Room.MaxPlayerLimit)
            return Refuse(CreateFailed, RoomErrorCode.InvalidArguments, $"the player limit {playerLimit} is not 0 to {Room.MaxPlayerLimit}");
        if (properties is not null && !CheckProperties(properties, "room property"))
            return Refuse(CreateFailed, RoomErrorCode.InvalidArguments, "a room property cannot be sent");
        if (!_offlineMode) return Refuse(JoinFailed, RoomErrorCode.NotConnected, "no online rooms service is set up");

        var room = new Room(this, name, playerLimit, visible);
        if (properties is not null) room.InitProperties(properties);
        room.Add(LocalPlayer);
        room.MasterClient = LocalPlayer;
        CurrentRoom = room;
        State = RoomsState.InRoom;
        _streamClock = 0f;
        EventUtil.Raise(JoinedRoom, h => h());
        return true;
    }

    /// <summary>Joins a random open room or creates one named <paramref name="fallbackName"/>; offline there is no other room, so it creates.</summary>
    public bool JoinRandomOrCreateRoom(string fallbackName, int playerLimit, bool visible) => JoinOrCreateRoom(fallbackName, playerLimit, visible);

    /// <summary>
    /// Leaves the room: the objects made in it are destroyed, <see cref="LeftRoom"/> is raised, and the
    /// client, back on the master server, raises <see cref="ConnectedToMaster"/> again.
    /// </summary>
    public bool LeaveRoom(bool becomeInactive = false)
    {
        if (!InRoom)
        {
            RoomsLog.Warning("LeaveRoom ignored: the client is in no room");
            return false;
        }
        State = RoomsState.Leaving;
        DropRoom();
        State = RoomsState.OnMasterServer;
        EventUtil.Raise(LeftRoom, h => h());
        EventUtil.Raise(ConnectedToMaster, h => h());
        return true;
    }

    /// <summary>Makes <paramref name="player"/> the master client; offline the local player is master already.</summary>
    public bool ConfirmMaster(RoomPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!InRoom || CurrentRoom!.GetPlayer(player.Id) != player) return false;
        if (CurrentRoom.MasterClient == player) return true;
        CurrentRoom.MasterClient = player;
        EventUtil.Raise(MasterSwitched, h => h(player));
        return true;
    }

    /// <summary>Master only: closes another member's connection. Offline there is no other member.</summary>
    public bool CloseConnection(RoomPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!AllowMasterCloseConnection || !IsMasterClient || player.IsLocal || CurrentRoom?.GetPlayer(player.Id) != player)
        {
            RoomsLog.Error($"CloseConnection({player}) refused: only the master may close another member's connection, when allowed");
            return false;
        }
        RoomsLog.Error($"CloseConnection({player}) refused: no online rooms service is set up");
        return false;
    }

    /// <summary>Master only: loads the scene for the whole room, through the scene manager so that sceneLoaded is raised.</summary>
    public AsyncOperation? LoadSceneForRoom(string sceneName)
    {
        if (!InRoom || !IsMasterClient)
        {
            RoomsLog.Error($"LoadSceneForRoom('{sceneName}') refused: only the master client in a room starts the room's scene");
            return null;
        }
        if (!SceneManager.HasBuilder(sceneName))
        {
            RoomsLog.Error($"LoadSceneForRoom('{sceneName}') refused: there is no such scene");
            return null;
        }
        return SceneManager.LoadSceneAsync(sceneName);
    }

    /// <summary>
    /// Makes a network object from the template at <paramref name="templatePath"/>, owned by the local
    /// player; every <see cref="NetworkView"/> in it has its id and owner before its scripts wake.
    /// Null (and logged) outside a room, for a missing template or one without a view.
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

        // The clone copies its views' fields from the template, so the template carries the new
        // identities for the length of the copy: the clone's scripts see them when they wake.
        var saved = templateViews.Select(v => v.Identity).ToArray();
        GameObject clone;
        try
        {
            for (int i = 0; i < templateViews.Length; i++) templateViews[i].SetIdentity(ids[i], LocalPlayer.Id, instantiated: true);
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
        foreach (var root in roots) Destroy(root);
        return roots.Count;
    }

    /// <summary>The live view with that id, or null.</summary>
    public NetworkView? FindView(int viewId) => _views.Find(viewId);

    /// <summary>
    /// The room's buffered calls in the order they were sent, which a member who joins later receives.
    /// Only an online room keeps them: nobody can join an offline one.
    /// </summary>
    public IReadOnlyList<BufferedCall> BufferedCalls => _buffer.Calls;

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

    /// <summary>
    /// Sends a remote call. The sender runs All, AllBuffered and (as the master) MasterClient calls
    /// at once, before this returns; Others never run here. Arguments must be sendable (basic or
    /// registered types) even offline, so a call that works here also works online.
    /// </summary>
    public bool Call(NetworkView view, string methodName, RemoteCallTarget target, params object?[]? args) =>
        Send(view, null, methodName, target, args);

    /// <summary>
    /// <see cref="Call"/> about another object: when buffered, the call also leaves the room's buffer
    /// when <paramref name="linkedTo"/> is destroyed, so a member who joins later never receives a call
    /// about an object it cannot have.
    /// </summary>
    public bool CallLinked(NetworkView view, NetworkView linkedTo, string methodName, RemoteCallTarget target, params object?[]? args) =>
        Send(view, linkedTo, methodName, target, args);

    private bool Send(NetworkView view, NetworkView? linkedTo, string methodName, RemoteCallTarget target, object?[]? args)
    {
        args ??= [null];
        if (view == null || view.ViewID == 0)
        {
            RoomsLog.Error($"remote call '{methodName}' refused: the view is destroyed or not a network view");
            return false;
        }
        if (!InRoom || LocalPlayer is null)
        {
            RoomsLog.Error($"remote call '{methodName}' on view {view.ViewID} refused: the client is in no room");
            return false;
        }
        if (string.IsNullOrEmpty(methodName))
        {
            RoomsLog.Error($"remote call on view {view.ViewID} refused: no method name");
            return false;
        }
        for (int i = 0; i < args.Length; i++)
        {
            if (Types.CanSend(args[i])) continue;
            RoomsLog.Error($"remote call '{methodName}' on view {view.ViewID} refused: argument {i} is a {args[i]!.GetType().Name}, which cannot be sent; register it as a custom type");
            return false;
        }
        if ((target is RemoteCallTarget.AllBuffered or RemoteCallTarget.OthersBuffered) && !_offlineMode)
            _buffer.Add(new BufferedCall(view.ViewID, linkedTo == null ? 0 : linkedTo.ViewID, methodName, target, LocalPlayer.Id, (object?[])args.Clone()));
        bool runsHere = target switch
        {
            RemoteCallTarget.All or RemoteCallTarget.AllBuffered => true,
            RemoteCallTarget.MasterClient => IsMasterClient,
            _ => false,
        };
        if (!runsHere) return true;
        return Dispatch(view, methodName, args, LocalPlayer);
    }

    /// <summary>
    /// Runs a call another member sent (the transport's way in): the dispatcher checks the sender's
    /// authority before the method runs. False when it was refused or found no method.
    /// </summary>
    internal bool Receive(NetworkView view, string methodName, RoomPlayer sender, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(sender);
        if (view == null || view.ViewID == 0 || !InRoom || string.IsNullOrEmpty(methodName)) return false;
        return Dispatch(view, methodName, args, sender);
    }

    private bool Dispatch(NetworkView view, string methodName, object?[] args, RoomPlayer sender)
    {
        var outcome = RemoteCallDispatcher.Invoke(view, methodName, args, new RemoteCallInfo(sender, view), CurrentRoom, _refusalsLogged);
        if (outcome.NoHandler)
        {
            RoomsLog.Error($"remote call '{methodName}' on view {view.ViewID} ('{view.name}') found no [RemoteCall] method of that name taking those arguments");
            return false;
        }
        return outcome.Ran > 0;
    }

    /// <summary>
    /// Hands a stream tick another member sent to the view's observers, reading. Only the member
    /// that controls the view (its owner; the master for a scene view) streams it; anyone else's
    /// tick is dropped, with one line per sender.
    /// </summary>
    internal bool ReceiveStream(NetworkView view, RoomPlayer sender, IReadOnlyList<object?> values)
    {
        ArgumentNullException.ThrowIfNull(sender);
        if (view == null || view.ViewID == 0 || !InRoom) return false;
        if (view.Owner is not { } controller || controller.Id != sender.Id)
        {
            if (_refusalsLogged.Add((sender.Id, StreamCallName)))
                RoomsLog.Error($"stream of view {view.ViewID} ('{view.name}') refused: sent by {sender}, who does not control it");
            return false;
        }
        var reading = new RoomStream(Types, isWriting: false);
        view.gameObject.GetComponents(_streamComponents);
        foreach (var component in _streamComponents)
        {
            if (component is not IStreamObserver observer || !component.isActiveAndEnabled) continue;
            reading.Reset(isWriting: false, values);
            try { observer.OnStream(reading, new RemoteCallInfo(sender, view)); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return true;
    }

    // The refusal log's key for stream ticks; no remote call has this name.
    private const string StreamCallName = "(stream)";

    internal void RegisterView(NetworkView view)
    {
        if (view.ViewID == 0 || _views.Find(view.ViewID) == view) return;
        if (_views.TryRegister(view)) return;
        // A plain copy of a network object carries its original's id: it is not a network object itself.
        RoomsLog.Error($"'{view.name}' holds view id {view.ViewID}, which another object holds; it is not networked");
        view.SetIdentity(0, 0, instantiated: false);
    }

    internal void UnregisterView(NetworkView view)
    {
        if (_views.Find(view.ViewID) == view) _buffer.RemoveView(view.ViewID);
        _views.Unregister(view);
    }

    internal bool CheckProperties(IReadOnlyDictionary<string, object?> changes, string what)
    {
        foreach (var (key, value) in changes)
        {
            if (string.IsNullOrEmpty(key))
            {
                RoomsLog.Error($"a {what} needs a name");
                return false;
            }
            if (!Types.CanSend(value))
            {
                RoomsLog.Error($"{what} '{key}' refused: a {value!.GetType().Name} cannot be sent");
                return false;
            }
        }
        return true;
    }

    internal static void Apply(Dictionary<string, object?> target, IReadOnlyDictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null) target.Remove(key);
            else target[key] = value;
        }
    }

    internal void OnPlayerPropertiesSet(RoomPlayer player, IReadOnlyDictionary<string, object?> changes)
    {
        if (InRoom) EventUtil.Raise(PlayerPropertiesChanged, h => h(player, changes));
    }

    internal void OnRoomPropertiesSet(Room room, IReadOnlyDictionary<string, object?> changes)
    {
        if (room == CurrentRoom) EventUtil.Raise(RoomPropertiesChanged, h => h(changes));
    }

    private bool Refuse(Action<RoomErrorCode, string>? handlers, RoomErrorCode code, string message)
    {
        RoomsLog.Warning($"room request refused ({code}): {message}");
        EventUtil.Raise(handlers, h => h(code, message));
        return false;
    }

    private void Destroy(GameObject root)
    {
        // Gone for the network at once, although the engine removes the object at the end of the frame.
        foreach (var view in root.GetComponentsInChildren<NetworkView>(includeInactive: true)) UnregisterView(view);
        EngineObject.Destroy(root);
    }

    /// <summary>Ends the current room: the objects made in it go with it; the scene's own views stay.</summary>
    private void DropRoom()
    {
        if (CurrentRoom is null) return;
        foreach (var root in _views.Snapshot().Where(v => !v.IsSceneView).Select(v => v.gameObject).Distinct().ToList()) Destroy(root);
        _buffer.Clear();
        // Member ids are the room's: a new room's members start with a clean record.
        _refusalsLogged.Clear();
        CurrentRoom = null;
    }

    private void StreamTick()
    {
        var local = LocalPlayer;
        if (!InRoom || local is null) return;
        _streamClock += Time.unscaledDeltaTime;
        float interval = 1f / Math.Clamp(StreamRate, 1, 100);
        if (_streamClock < interval) return;
        // One tick at most per frame: a long frame does not make a burst of stale states.
        _streamClock = _streamClock >= 2 * interval ? 0f : _streamClock - interval;
        _views.Snapshot(_streamViews);
        foreach (var view in _streamViews)
        {
            if (view == null || !view.IsMine || !view.gameObject.activeInHierarchy) continue;
            view.gameObject.GetComponents(_streamComponents);
            foreach (var component in _streamComponents)
            {
                if (component is not IStreamObserver observer || !component.isActiveAndEnabled) continue;
                _stream.Reset(isWriting: true);
                try { observer.OnStream(_stream, new RemoteCallInfo(local, view)); }
                catch (Exception e) { Debug.LogException(e); }
                // Offline there is nobody to read the values; online the transport sends them here.
            }
        }
    }
}
