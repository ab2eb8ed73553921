/*
 * Turns the rooms client's events into single-slot static callbacks that screens assign. Awake
 * calls Subscribe and OnDestroy calls Unsubscribe, and in between each handler updates the
 * manager's state where needed and then invokes the matching slot. The slots live in one Listeners
 * object per engine loop, so the static properties hold nothing themselves. Clear, run on
 * disconnection, empties the slots except the player-left and master-switched ones, so screens
 * must assign the others again for a new connection.
 */
using Engine;
using Services.Rooms;

public sealed partial class RelayNetworkManager
{
    /// <summary>The eleven listeners, one set per game (engine loop).</summary>
    private sealed class Listeners
    {
        /// <summary>
        /// Each slot is null while nobody listens. Plain assignment replaces the previous listener,
        /// so two screens using one slot displace each other unless they combine delegates.
        /// </summary>
        public Action? OnDisconnected, OnConnectedToMaster, OnJoinLobby, OnLeftLobby, OnRoomListUpdate, OnLeftRoom,
            OnRoomPlayersUpdate, OnPlayerLeftRoom, OnPlayerPropertiesUpdate;
        public Action<RoomPlayer>? OnMasterClientSwitched;
        /// <summary>
        /// Join and create outcomes share this slot, and the return to the offline room overwrites
        /// it with its own listener while it waits, then sets it to null.
        /// </summary>
        public Action<bool, string>? OnJoinOrCreateRoom;
    }

    private static readonly LoopCache<Listeners> Listening = new(static () => new Listeners());

    /// <summary>A disconnection, for any cause; raised before the manager clears its state.</summary>
    public static Action? OnDisconnectedCallback { get => Listening.Value.OnDisconnected; set => Listening.Value.OnDisconnected = value; }

    /// <summary>Connected to the master server (online, or at once in offline mode), after the nickname is set.</summary>
    public static Action? OnConnectedToMasterCallback { get => Listening.Value.OnConnectedToMaster; set => Listening.Value.OnConnectedToMaster = value; }

    /// <summary>
    /// Raised with the room cache already emptied, so a listener has to wait for the room-list
    /// callback before it reads any rooms.
    /// </summary>
    public static Action? OnJoinLobbyCallback { get => Listening.Value.OnJoinLobby; set => Listening.Value.OnJoinLobby = value; }

    public static Action? OnLeftLobbyCallback { get => Listening.Value.OnLeftLobby; set => Listening.Value.OnLeftLobby = value; }

    /// <summary>A room-list update was merged into the room cache.</summary>
    public static Action? OnRoomListUpdateCallback { get => Listening.Value.OnRoomListUpdate; set => Listening.Value.OnRoomListUpdate = value; }

    public static Action? OnLeftRoomCallback { get => Listening.Value.OnLeftRoom; set => Listening.Value.OnLeftRoom = value; }

    /// <summary>Another player entered or left, or the master changed.</summary>
    public static Action? OnRoomPlayersUpdateCallback { get => Listening.Value.OnRoomPlayersUpdate; set => Listening.Value.OnRoomPlayersUpdate = value; }

    /// <summary>Another player left; raised after <see cref="OnRoomPlayersUpdateCallback"/>, and kept across disconnections.</summary>
    public static Action? OnPlayerLeftRoomCallback { get => Listening.Value.OnPlayerLeftRoom; set => Listening.Value.OnPlayerLeftRoom = value; }

    public static Action? OnPlayerPropertiesUpdateCallback { get => Listening.Value.OnPlayerPropertiesUpdate; set => Listening.Value.OnPlayerPropertiesUpdate = value; }

    /// <summary>The new master, before <see cref="OnRoomPlayersUpdateCallback"/>; kept across disconnections.</summary>
    public static Action<RoomPlayer>? OnMasterClientSwitchedCallback { get => Listening.Value.OnMasterClientSwitched; set => Listening.Value.OnMasterClientSwitched = value; }

    /// <summary>The outcome of every join or create request: success, and the service's message.</summary>
    public static Action<bool, string>? OnJoinOrCreateRoomCallback { get => Listening.Value.OnJoinOrCreateRoom; set => Listening.Value.OnJoinOrCreateRoom = value; }

    /// <summary>
    /// Call once per client: a second call would add every handler again and raise each callback
    /// twice. An event added here needs its counterpart in Unsubscribe.
    /// </summary>
    private void Subscribe(RoomsClient rooms)
    {
        rooms.ConnectedToMaster += HandleConnectedToMaster;
        rooms.Disconnected += HandleDisconnected;
        rooms.JoinedLobby += HandleJoinedLobby;
        rooms.LeftLobby += HandleLeftLobby;
        rooms.RoomListUpdated += HandleRoomListUpdated;
        rooms.JoinedRoom += HandleJoinedRoom;
        rooms.JoinFailed += HandleJoinFailed;
        rooms.CreateFailed += HandleCreateFailed;
        rooms.LeftRoom += HandleLeftRoom;
        rooms.PlayerEntered += HandlePlayerEntered;
        rooms.PlayerLeft += HandlePlayerLeft;
        rooms.MasterSwitched += HandleMasterSwitched;
        rooms.PlayerPropertiesChanged += HandlePlayerProperties;
    }

    /// <summary>
    /// Must receive the same client instance that Subscribe got. A handler left attached would keep
    /// a destroyed manager reachable and still reacting to events.
    /// </summary>
    private void Unsubscribe(RoomsClient rooms)
    {
        rooms.ConnectedToMaster -= HandleConnectedToMaster;
        rooms.Disconnected -= HandleDisconnected;
        rooms.JoinedLobby -= HandleJoinedLobby;
        rooms.LeftLobby -= HandleLeftLobby;
        rooms.RoomListUpdated -= HandleRoomListUpdated;
        rooms.JoinedRoom -= HandleJoinedRoom;
        rooms.JoinFailed -= HandleJoinFailed;
        rooms.CreateFailed -= HandleCreateFailed;
        rooms.LeftRoom -= HandleLeftRoom;
        rooms.PlayerEntered -= HandlePlayerEntered;
        rooms.PlayerLeft -= HandlePlayerLeft;
        rooms.MasterSwitched -= HandleMasterSwitched;
        rooms.PlayerPropertiesChanged -= HandlePlayerProperties;
    }

    private void HandleConnectedToMaster()
    {
        // Set before the callback because a listener may join a random room at once, and
        // JoinRandomRoom builds the room's name from this nickname. A null name becomes empty
        // text.
        Rooms.NickName = BackEnd.Backend.UserNickName ?? "";
        OnConnectedToMasterCallback?.Invoke();
    }

    private void HandleDisconnected(DisconnectCause cause)
    {
        OnDisconnectedCallback?.Invoke();
        // Runs after the callback, so a listener assigned to a cleared slot inside that callback
        // is lost here.
        Clear();
    }

    private void HandleJoinedLobby()
    {
        // Updates only merge changes into the cache, so rooms of an earlier lobby would stay
        // listed without this.
        cachedRoomList.Clear();
        OnJoinLobbyCallback?.Invoke();
    }

    private void HandleLeftLobby()
    {
        cachedRoomList.Clear();
        OnLeftLobbyCallback?.Invoke();
    }

    private void HandleRoomListUpdated(IReadOnlyList<RoomListing> changed)
    {
        foreach (var entry in changed)
        {
            // Entries are changes, not the full list: with A and B cached, an update of A removed,
            // B changed and C new leaves the new B and C. If a name repeats, its last entry wins.
            if (entry.Removed) cachedRoomList.Remove(entry.Name);
            else cachedRoomList[entry.Name] = entry;
        }
        OnRoomListUpdateCallback?.Invoke();
    }

    private void HandleJoinedRoom()
    {
        var room = Rooms.CurrentRoom;
        // Only a boxed boolean true counts as started; a missing key, null, false or a value of
        // another type lets the join succeed.
        if (room is not null && room.Properties.TryGetValue("isGameStarted", out var started) && started is true)
        {
            // A game already under way takes nobody in: back to the private room. The routine's
            // disconnection clears the listeners at once, so the caller's is taken first.
            var caller = OnJoinOrCreateRoomCallback;
            StartCoroutine(CoExitJoinedRoom());
            caller?.Invoke(false, string.Empty);
            return;
        }
        Debug.Log("방 입장 성공!");
        OnJoinOrCreateRoomCallback?.Invoke(true, string.Empty);
    }

    private void HandleJoinFailed(RoomErrorCode code, string message) => OnJoinOrCreateRoomCallback?.Invoke(false, message);

    private void HandleCreateFailed(RoomErrorCode code, string message)
    {
        // The cast to short logs the numeric code instead of the enum member's name.
        Relay.Log.Error("Room creation failed with error code {0} and error message {1}", (short)code, message);
        OnJoinOrCreateRoomCallback?.Invoke(false, message);
    }

    private void HandleLeftRoom() => OnLeftRoomCallback?.Invoke();

    private void HandlePlayerEntered(RoomPlayer player) => OnRoomPlayersUpdateCallback?.Invoke();

    /// <summary>
    /// The callbacks run in sequence, so an exception in the first keeps the second from being
    /// raised.
    /// </summary>
    private void HandlePlayerLeft(RoomPlayer player)
    {
        OnRoomPlayersUpdateCallback?.Invoke();
        OnPlayerLeftRoomCallback?.Invoke();
    }

    private void HandleMasterSwitched(RoomPlayer master)
    {
        // Every member confirms the server's choice; it changes nothing there.
        Rooms.ConfirmMaster(master);
        OnMasterClientSwitchedCallback?.Invoke(master);
        OnRoomPlayersUpdateCallback?.Invoke();
    }

    /// <summary>
    /// The player and the changed keys are not passed on, so listeners must reread the properties.
    /// The local looks are published one key per request, so one change of looks may arrive in
    /// several steps.
    /// </summary>
    private void HandlePlayerProperties(RoomPlayer player, IReadOnlyDictionary<string, object?> changes) => OnPlayerPropertiesUpdateCallback?.Invoke();
}
