using Engine;

namespace Services.Rooms;

/// <summary>
/// The realtime rooms client, one per engine loop (<see cref="Current"/>). It stands on a transport:
/// offline mode is a <see cref="LoopbackTransport"/>, which answers every request at once, so that
/// turning it on connects before returning and a join-or-create makes the room before returning,
/// with the local player as master; <see cref="Connect"/> opens the transport that
/// <see cref="OnlineTransport"/> makes. Either way every request, call, property and stream is
/// encoded, and what comes back is decoded before it is dispatched. Received frames are handled in
/// the loop's poll at the start of each frame: every event is raised on the main thread.
/// </summary>
public sealed partial class RoomsClient
{
    /// <summary>View ids each player's objects take: player n owns n × 1000 + 1 to n × 1000 + 999.</summary>
    public const int ViewIdsPerPlayer = 1000;

    /// <summary>
    /// Highest player id a room gives, so that every view id of every player (up to 64,999) fits the
    /// 16 bits a fighter snapshot carries it in; a room reuses the ids of players who left past it.
    /// </summary>
    public const int MaxPlayerId = ushort.MaxValue / ViewIdsPerPlayer - 1;

    /// <summary>The local player's id in an offline room.</summary>
    public const int OfflinePlayerId = 1;

    /// <summary>Longest room name.</summary>
    public const int MaxRoomNameLength = 128;

    private readonly NetworkViewRegistry _views = new();
    private readonly RoomStream _stream;
    // A received tick is read through this one stream: observers read it at once and keep nothing of it.
    private readonly RoomStream _reading;
    private readonly List<NetworkView> _streamViews = new();
    private readonly List<MonoBehaviour> _streamComponents = new();
    private readonly HashSet<(int SenderId, string Call)> _refusalsLogged = new();
    private readonly WireWriter _out = new(512);
    private IRoomTransport? _transport;
    private bool _offlineMode;
    private string _nickName = "";
    private float _streamClock;

    /// <summary>A client for the current loop; the game reaches it through <see cref="Current"/>.</summary>
    public RoomsClient()
    {
        _stream = new RoomStream(Types, isWriting: true);
        _reading = new RoomStream(Types, isWriting: false);
        var systems = EngineLoop.Current?.Systems;
        systems?.Add(EnginePhase.EarlyUpdate, Poll, order: -100);
        systems?.Add(EnginePhase.LateUpdate, StreamTick, order: 100);
    }

    /// <summary>The client of the running loop.</summary>
    public static RoomsClient Current => EngineLoop.Require().Systems.Get<RoomsClient>();

    public event Action? ConnectedToMaster;
    public event Action<DisconnectCause>? Disconnected;
    public event Action? JoinedLobby;
    public event Action<IReadOnlyList<RoomListing>>? RoomListUpdated;
    public event Action<RoomPlayer>? PlayerEntered;
    public event Action<RoomPlayer>? PlayerLeft;
    public event Action? LeftLobby;
    public event Action? JoinedRoom;
    public event Action<RoomErrorCode, string>? JoinFailed;
    public event Action<RoomErrorCode, string>? CreateFailed;
    public event Action? LeftRoom;
    public event Action<RoomPlayer>? MasterSwitched;
    public event Action<RoomPlayer, IReadOnlyDictionary<string, object?>>? PlayerPropertiesChanged;
    public event Action<IReadOnlyDictionary<string, object?>>? RoomPropertiesChanged;

    /// <summary>Makes the connection <see cref="Connect"/> opens (the room server's address and key come from settings); null: no online service.</summary>
    public Func<IRoomTransport>? OnlineTransport { get; set; }

    /// <summary>The signed pass the next <see cref="Connect"/> presents to the room server.</summary>
    public string Ticket { get; set; } = "";

    /// <summary>The transport in use, or null while disconnected.</summary>
    public IRoomTransport? Transport => _transport;

    /// <summary>Messages per second a connection sends.</summary>
    public int SendRate { get; set; } = 30;

    /// <summary>State-stream ticks per second (1 to 100).</summary>
    public int StreamRate { get; set; } = 10;

    /// <summary>Whether members follow the master's scene loads.</summary>
    public bool SyncSceneLoading { get; set; }

    /// <summary>Which of the master's scene loads a member follows; none set follows any the game has.</summary>
    public Func<string, bool>? AcceptSceneLoad { get; set; }

    /// <summary>Whether the master may close another member's connection.</summary>
    public bool AllowMasterCloseConnection { get; set; }

    /// <summary>The custom types remote calls, properties and streams may carry.</summary>
    public CustomTypeRegistry Types { get; } = new();

    public RoomsState State { get; private set; } = RoomsState.Disconnected;

    /// <summary>Why the last connection ended, as the next <see cref="Disconnected"/> tells it; <see cref="DisconnectCause.None"/> before any.</summary>
    public DisconnectCause LastDisconnectCause { get; private set; }

    /// <summary>What the room server gave as its reason when it last refused this client; null when it has not refused since the last connect.</summary>
    public string? LastRefusal { get; private set; }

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

    /// <summary>The local player's nickname. Other members see the one the room server knows (online, the ticket's).</summary>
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
    /// Offline mode. Turning it on opens a loopback, which connects at once and raises
    /// <see cref="ConnectedToMaster"/> before returning; turning it off drops the offline room and its
    /// objects and leaves the client disconnected, without events, as the first step of a connection.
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
                Open(new LoopbackTransport(), "");
            }
            else
            {
                _offlineMode = false;
                CloseTransport();
                DropRoom();
                LocalPlayer = null;
                State = RoomsState.Disconnected;
            }
        }
    }

    /// <summary>
    /// Connects to the online service, leaving offline mode first. Without an online transport the
    /// outcome, in the next frame, is <see cref="Disconnected"/> with <see cref="DisconnectCause.NoOnlineService"/>.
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
        LastRefusal = null;
        LastDisconnectCause = DisconnectCause.None;
        IRoomTransport? transport = null;
        try { transport = OnlineTransport?.Invoke(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            RoomsLog.Error($"the connection to the room server could not start: {e.Message}");
        }
        if (transport is null)
        {
            MainThread.Post(() =>
            {
                if (State != RoomsState.Connecting || _transport is not null) return;
                State = RoomsState.Disconnected;
                RoomsLog.Warning("no online rooms service is set up; only offline mode is available");
                LastDisconnectCause = DisconnectCause.NoOnlineService;
                EventUtil.Raise(Disconnected, h => h(DisconnectCause.NoOnlineService));
            });
            return true;
        }
        Open(transport, Ticket);
        return true;
    }

    /// <summary>Disconnects (offline mode too); <see cref="Disconnected"/> is raised even when the client was not connected, so a waiting caller always resumes.</summary>
    public void Disconnect()
    {
        _offlineMode = false;
        CloseTransport();
        DropRoom();
        LocalPlayer = null;
        State = RoomsState.Disconnected;
        LastDisconnectCause = DisconnectCause.DisconnectByClient;
        EventUtil.Raise(Disconnected, h => h(DisconnectCause.DisconnectByClient));
    }

    /// <summary>Joins a lobby's room list; lobbies exist only on the online service, so offline this is refused.</summary>
    public bool JoinLobby(string name)
    {
        if (_offlineMode || State != RoomsState.OnMasterServer || string.IsNullOrEmpty(name) || name.Length > 64)
        {
            RoomsLog.Error(_offlineMode
                ? $"JoinLobby('{name}') refused: there are no lobbies in offline mode"
                : $"JoinLobby('{name}') refused: the client is not on the master server, or the name is not 1 to 64 characters");
            return false;
        }
        Request(Begin(RoomOp.JoinLobby).Text(name));
        return true;
    }

    /// <summary>Leaves the lobby; false when in none.</summary>
    public bool LeaveLobby()
    {
        if (!InLobby) return false;
        Request(Begin(RoomOp.LeaveLobby));
        return true;
    }

    /// <summary>
    /// Joins the named room or creates it with these settings. The outcome is <see cref="JoinedRoom"/>,
    /// <see cref="JoinFailed"/> or <see cref="CreateFailed"/>; offline it comes before this returns.
    /// </summary>
    public bool JoinOrCreateRoom(string name, int playerLimit, bool visible, IReadOnlyDictionary<string, object?>? properties = null)
    {
        if (!CheckJoin(name, playerLimit, properties)) return false;
        var frame = Begin(RoomOp.JoinOrCreate).Text(name).U8(playerLimit).Bool(visible);
        if (!TryWriteTable(properties ?? EmptyTable, "room property"))
            return Refuse(CreateFailed, RoomErrorCode.InvalidArguments, "a room property cannot be sent");
        return Request(frame) && (!_transport!.AnswersAtOnce || InRoom);
    }

    /// <summary>Joins the fullest open room of the current lobby with space, or creates one named <paramref name="fallbackName"/>.</summary>
    public bool JoinRandomOrCreateRoom(string fallbackName, int playerLimit, bool visible)
    {
        if (!CheckJoin(fallbackName, playerLimit, null)) return false;
        return Request(Begin(RoomOp.JoinRandom).Text(fallbackName).U8(playerLimit).Bool(visible)) && (!_transport!.AnswersAtOnce || InRoom);
    }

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
        Request(Begin(RoomOp.LeaveRoom));
        return true;
    }

    /// <summary>
    /// Makes <paramref name="player"/> the master client. Every member confirms the master the server
    /// chose when one leaves; only the master may hand the role to someone else.
    /// </summary>
    public bool ConfirmMaster(RoomPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!InRoom || CurrentRoom!.GetPlayer(player.Id) != player) return false;
        if (CurrentRoom.MasterClient == player) return true;
        if (!IsMasterClient)
        {
            RoomsLog.Error($"ConfirmMaster({player}) refused: only the master client hands the role on");
            return false;
        }
        Request(Begin(RoomOp.SetMaster).I32(player.Id));
        CurrentRoom.MasterClient = player;
        EventUtil.Raise(MasterSwitched, h => h(player));
        return true;
    }

    /// <summary>Master only: closes another member's connection to the room; it lands back on the master server.</summary>
    public bool CloseConnection(RoomPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!AllowMasterCloseConnection || !IsMasterClient || player.IsLocal || CurrentRoom?.GetPlayer(player.Id) != player)
        {
            RoomsLog.Error($"CloseConnection({player}) refused: only the master may close another member's connection, when allowed");
            return false;
        }
        return Request(Begin(RoomOp.Kick).I32(player.Id));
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
        if (SyncSceneLoading) Request(Begin(RoomOp.LoadScene).Text(sceneName));
        return SceneManager.LoadSceneAsync(sceneName);
    }

    private static readonly IReadOnlyDictionary<string, object?> EmptyTable = new Dictionary<string, object?>();

    private bool CheckJoin(string name, int playerLimit, IReadOnlyDictionary<string, object?>? properties)
    {
        if (InRoom || State == RoomsState.Leaving) return Refuse(JoinFailed, RoomErrorCode.AlreadyInRoom, "the client is in a room already");
        if (!IsConnected || LocalPlayer is null || _transport is null) return Refuse(JoinFailed, RoomErrorCode.NotConnected, "the client is not connected to the master server");
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxRoomNameLength)
            return Refuse(CreateFailed, RoomErrorCode.InvalidArguments, $"a room name has 1 to {MaxRoomNameLength} characters");
        if (playerLimit is < 0 or > Room.MaxPlayerLimit)
            return Refuse(CreateFailed, RoomErrorCode.InvalidArguments, $"the player limit {playerLimit} is not 0 to {Room.MaxPlayerLimit}");
        if (properties is not null && !CheckProperties(properties, "room property"))
            return Refuse(CreateFailed, RoomErrorCode.InvalidArguments, "a room property cannot be sent");
        return true;
    }

    private void Open(IRoomTransport transport, string ticket)
    {
        _transport = transport;
        if (!_offlineMode) State = RoomsState.Connecting;
        Request(Begin(RoomOp.Hello).Text(ticket).Text(_nickName));
    }

    private void CloseTransport()
    {
        var transport = _transport;
        _transport = null;
        _held.Clear();
        _parked.Clear();
        _holdScene = null;
        transport?.Dispose();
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

    /// <summary>The local player's changes: encoded, sent, and applied as decoded, so what this client keeps is what the others read.</summary>
    internal bool SetLocalPlayerProperties(RoomPlayer player, IReadOnlyDictionary<string, object?> changes)
    {
        if (!CheckProperties(changes, "player property")) return false;
        Begin(RoomOp.SetPlayerProperties);
        if (RoundTrip(changes, "player property") is not { } decoded) return false;
        if (_transport is not null) Request(_out);
        Apply(player.MutableProperties, decoded);
        if (InRoom) EventUtil.Raise(PlayerPropertiesChanged, h => h(player, decoded));
        return true;
    }

    /// <summary>The master's room property changes, sent and applied as decoded.</summary>
    internal bool SetRoomProperties(Room room, IReadOnlyDictionary<string, object?> changes)
    {
        if (!CheckProperties(changes, "room property")) return false;
        if (room != CurrentRoom || !IsMasterClient)
        {
            RoomsLog.Error("room properties refused: only the master client of the room sets them");
            return false;
        }
        Begin(RoomOp.SetRoomProperties);
        if (RoundTrip(changes, "room property") is not { } decoded) return false;
        Request(_out);
        Apply(room.MutableProperties, decoded);
        EventUtil.Raise(RoomPropertiesChanged, h => h(decoded));
        return true;
    }

    /// <summary>The master's change of limit, visibility or openness, which reaches the lobby lists.</summary>
    internal void SendRoomSettings(Room room)
    {
        if (room == CurrentRoom && IsMasterClient && _transport is not null)
            Request(Begin(RoomOp.SetRoomSettings).U8(room.PlayerLimit).Bool(room.Visible).Bool(room.Open));
    }

    private bool Refuse(Action<RoomErrorCode, string>? handlers, RoomErrorCode code, string message)
    {
        RoomsLog.Warning($"room request refused ({code}): {message}");
        EventUtil.Raise(handlers, h => h(code, message));
        return false;
    }
}
