using System.Collections;
using BackEnd;
using Engine;
using Services.Rooms;

/// <summary>
/// The one persistent object through which the game drives the rooms client: connection and offline
/// mode, the raid's lobbies and their room list, joining rooms, the local player's looks as player
/// properties, the client's events handed to whichever screen listens, the game's wire types, and
/// the way back to the private offline room of the game scene.
/// </summary>
public sealed partial class RelayNetworkManager : MonoBehaviour
{
    /// <summary>Send and state-stream rate of every online room.</summary>
    public const int NetworkRate = 40;

    /// <summary>Longest wait of a step of the way back to the offline room, in real seconds, before it is tried again.</summary>
    public const float ExitStepTimeout = 10f;

    /// <summary>Prefix of the private offline room, followed by the account key.</summary>
    public const string OfflineRoomPrefix = "Offline_";

    private readonly Dictionary<string, RoomListing> cachedRoomList = new(StringComparer.Ordinal);
    private RoomsClient? _rooms;

    public static RelayNetworkManager? Instance
    {
        get => LoopInstance<RelayNetworkManager>.Value;
        private set => LoopInstance<RelayNetworkManager>.Value = value;
    }

    /// <summary>Start-up: makes the persistent object "[RelayNetworkManager]" before the first scene.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Create()
    {
        if (Instance != null) return;
        Instance = PersistentObject.Create<RelayNetworkManager>("[RelayNetworkManager]");
    }

    /// <summary>The manager of this game, made when missing (a scene entered without the start-up, as tests do).</summary>
    public static RelayNetworkManager Require()
    {
        Create();
        return Instance!;
    }

    /// <summary>
    /// Registers the game's wire types (65 to 68, declared beside their records) with the client, once.
    /// A duplicate code among the declarations throws here, at load.
    /// </summary>
    public static void EnsureWireTypes(RoomsClient rooms) => rooms.Types.RegisterDeclared(typeof(RelayNetworkManager).Assembly);

    /// <summary>The room cache, by room name.</summary>
    public IReadOnlyDictionary<string, RoomListing> CachedRoomList => cachedRoomList;

    private RoomsClient Rooms => _rooms ??= RoomsClient.Current;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        EnsureWireTypes(Rooms);
        Rooms.OnlineTransport ??= OpenOnline;
        Subscribe(Rooms);
    }

    protected override void OnDestroy()
    {
        if (_rooms is not null) Unsubscribe(_rooms);
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationQuit() => Disconnect();

    /// <summary>Rates 40, scene synchronisation on, the master may close others' connections; then a ticket is asked for and the connection starts.</summary>
    public void Connect()
    {
        var rooms = Rooms;
        rooms.SendRate = NetworkRate;
        rooms.StreamRate = NetworkRate;
        rooms.SyncSceneLoading = true;
        rooms.AllowMasterCloseConnection = true;
        // Where the room server signs no ticket it names the player after the hello, so the name goes with it.
        if (!string.IsNullOrEmpty(Backend.UserNickName)) rooms.NickName = Backend.UserNickName;
        // Online, a member follows the master into the raid and nowhere else.
        rooms.AcceptSceneLoad = static scene => scene == nameof(SceneType.BossRaid);
        TicketRefusal = null;
        if (!Backend.IsInitialized)
        {
            rooms.Ticket = "";
            TicketRefusal = "the backend is not started";
            rooms.Connect();
            return;
        }
        // The room server takes the player's identity from a ticket the backend signs, never from the client.
        Backend.Utils.GetRoomTicket(bro =>
        {
            if (bro.IsSuccess()) rooms.Ticket = (string?)bro.GetFlattenJObject()["ticket"] ?? "";
            else
            {
                rooms.Ticket = "";
                TicketRefusal = bro.GetMessage();
                Relay.Log.Warning("No rooms ticket: {0}", TicketRefusal);
            }
            rooms.Connect();
        });
    }

    /// <summary>
    /// The connection to the room server, read when a connection starts: the one the settings name;
    /// else, on the built-in backend, the game's own room server inside the process; else one on this
    /// machine at the development port. The address is kept so a failure can say where it looked.
    /// </summary>
    private IRoomTransport OpenOnline()
    {
        if (!RoomServerSettings.IsConfigured() && Backend.LocalRoomServer is { } local)
        {
            ServerAddress = LocalServerAddress;
            return local.Connect();
        }
        var settings = RoomServerSettings.Load();
        ServerAddress = settings.Address + ":" + settings.Port;
        return new LiteNetTransport(settings);
    }

    /// <summary>What <see cref="ServerAddress"/> says of the game's own room server, which has no network address.</summary>
    public const string LocalServerAddress = "in-game";

    /// <summary>Where the last connection looked for the room server ("address:port"); empty before any.</summary>
    public string ServerAddress { get; private set; } = "";

    /// <summary>Why the backend gave no rooms ticket for the last connection; null when it gave one.</summary>
    public string? TicketRefusal { get; private set; }

    /// <summary>
    /// What the player is told when the last connection did not reach the master server, in the player's
    /// language: the room server refused the ticket the backend would not sign, refused the player,
    /// was not reached, or is not set up at all.
    /// </summary>
    public string ConnectFailureText()
    {
        var rooms = Rooms;
        string textId = rooms.LastDisconnectCause switch
        {
            DisconnectCause.ServerRefused when TicketRefusal is not null => "text_relay_no_ticket",
            DisconnectCause.ServerRefused => "text_relay_refused",
            DisconnectCause.Unreachable => "text_relay_unreachable",
            DisconnectCause.NoOnlineService => "text_relay_no_service",
            _ => "text_max_ccu_relay",
        };
        return Manage.Extension.SafeFormat(Manage.Extension.ToText(textId), ServerAddress);
    }

    public void Disconnect() => Rooms.Disconnect();

    public void SetOfflineMode(bool on) => Rooms.OfflineMode = on;

    /// <summary>Joins the lobby named after the member.</summary>
    public void JoinLobby(Relay.CustomLobbyType lobbyType) => Rooms.JoinLobby(lobbyType.ToString());

    public void LeftLobby() => Rooms.LeaveLobby();

    /// <summary>Leaves the room (as inactive: treated as an ordinary leave).</summary>
    public void LeftRoom() => Rooms.LeaveRoom(becomeInactive: true);

    /// <summary>Publishes the player properties, then joins the named room or creates it.</summary>
    public void JoinOrCreateRoom(string roomName, int playerLimit, bool visible)
    {
        UpdateLocalPlayerProperties();
        Rooms.JoinOrCreateRoom(roomName, playerLimit, visible);
    }

    /// <summary>Publishes the player properties, then joins a random room of the lobby, or creates one of 2 named after the player.</summary>
    public void JoinRandomRoom()
    {
        UpdateLocalPlayerProperties();
        // The nickname is the player's own text: escaped before it goes into the room's coloured name.
        Rooms.JoinRandomOrCreateRoom(Manage.Extension.SafeFormat(Manage.Extension.ToText("text_raid_random_room"), RelayChat.Escape(Rooms.NickName)), 2, true);
    }

    /// <summary>Publishes the four looks of the local player, one key per request.</summary>
    public void UpdateLocalPlayerProperties()
    {
        var rooms = Rooms;
        var local = rooms.LocalPlayer;
        if (local is null || rooms.State == RoomsState.Leaving)
        {
            Relay.Log.Warning("LocalPlayer is null");
            return;
        }
        var info = DataUtil.PlayerInfoData;
        string costume = info?.costumeId ?? "";
        string projectile = info?.projectileCostumeId ?? "";
        if (costume.Length == 0) costume = Manage.Extension.GetGlobalSettingDataToString("default_costume_id");
        if (projectile.Length == 0) projectile = Manage.Extension.GetGlobalSettingDataToString("default_proj_costume_id");
        local.SetProperties(new Dictionary<string, object?> { ["costumeId"] = costume });
        local.SetProperties(new Dictionary<string, object?> { ["projectileCostumeId"] = projectile });
        local.SetProperties(new Dictionary<string, object?> { ["weaponId"] = info?.weaponId ?? "" });
        local.SetProperties(new Dictionary<string, object?> { ["weaponCostumeId"] = info?.swordCostumeId ?? "" });
    }

    /// <summary>Empties the listeners that do not outlive a connection, and the room cache.</summary>
    public void Clear()
    {
        OnDisconnectedCallback = null;
        OnConnectedToMasterCallback = null;
        OnJoinLobbyCallback = null;
        OnLeftLobbyCallback = null;
        OnRoomListUpdateCallback = null;
        OnLeftRoomCallback = null;
        OnRoomPlayersUpdateCallback = null;
        OnPlayerPropertiesUpdateCallback = null;
        OnJoinOrCreateRoomCallback = null;
        cachedRoomList.Clear();
    }

    /// <summary>The private offline room's name for the signed-in account.</summary>
    public static string OfflineRoomName => OfflineRoomPrefix + Backend.UserInDate;
}
