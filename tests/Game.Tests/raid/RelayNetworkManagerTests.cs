/*
 * Checks RelayNetworkManager and RelayChat against the rooms client, either offline or over a
 * RoomHub inside the test process. Tests with a second player create another EngineLoop, which
 * becomes current at once, so RoomsClient.Current read right after it is that player's client.
 * Work on either game is done with its loop current, and Loop is made current again before the
 * manager under test is used. The manager reports through callbacks set on its class, which the
 * tests fill with counters and recorders.
 */
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using Engine;
using Services.Rooms;

namespace Game.Tests.Raid;

/// <summary>The rooms manager: its callbacks, room cache, published looks, the started-game refusal, the way back to the offline room and the chat relay.</summary>
public sealed class RelayNetworkManagerTests : GameTestBase
{
    private readonly RelayNetworkManager _manager;
    private readonly RoomsClient _rooms;

    public RelayNetworkManagerTests()
    {
        // The scenes are registered before AppScene starts and before the manager is fetched; one
        // test later waits for the manager to load the "Game" scene.
        RegisterEveryScene();
        AppScene.Initialize();
        _manager = RelayNetworkManager.Require();
        // Loop's own client is kept in a field, so tests can still reach it while another loop is
        // current.
        _rooms = RoomsClient.Current;
    }

    private static void Setting(string key, string value) =>
        DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = key, value = value });

    [Fact]
    public void Offline_mode_connects_at_once_once_and_the_looks_are_published_with_their_defaults()
    {
        int connected = 0;
        RelayNetworkManager.OnConnectedToMasterCallback = () => connected++;
        _manager.SetOfflineMode(true);
        // The second call must not report a connection again, so the count stays at 1.
        _manager.SetOfflineMode(true);
        Assert.Equal(1, connected);
        Assert.NotNull(_rooms.LocalPlayer);

        var info = new PlayerInfoData();
        info.Init();
        // Each look covers one case: an empty costume takes the default "cs_0", a chosen
        // projectile "pc_2" wins over the default "pc_0", an empty weapon has no default set here
        // and is published empty, and the sword costume goes out under the key "weaponCostumeId".
        info.costumeId = "";
        info.projectileCostumeId = "pc_2";
        info.weaponId = "";
        info.swordCostumeId = "sc_1";
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = info;
        Setting("default_costume_id", "cs_0");
        Setting("default_proj_costume_id", "pc_0");
        _manager.JoinOrCreateRoom("Offline_acc", 2, true);
        Assert.True(_rooms.InRoom);
        // The whole dictionary is compared, so an extra property fails the test as surely as a
        // missing or wrong one.
        Assert.Equal(
            new Dictionary<string, object?> { ["costumeId"] = "cs_0", ["projectileCostumeId"] = "pc_2", ["weaponId"] = "", ["weaponCostumeId"] = "sc_1" },
            _rooms.LocalPlayer!.Properties);
    }

    [Fact]
    public void Without_a_local_player_nothing_is_published_and_the_join_is_still_asked()
    {
        string? outcome = null;
        RelayNetworkManager.OnJoinOrCreateRoomCallback = (ok, message) => outcome = ok + ":" + message;
        // Offline mode was not switched on and nothing has connected, so there is no local player.
        // The warning covers the looks, and the callback's "False:" shows that the join was still
        // asked and refused; the message after it is left open.
        _manager.JoinOrCreateRoom("Offline_acc", 2, true);
        Assert.True(Logged("LocalPlayer is null", LogType.Warning));
        Assert.StartsWith("False:", outcome);
    }

    [Fact]
    public void The_room_cache_merges_changes_and_empties_on_lobby_changes()
    {
        var hub = new RoomHub();
        _rooms.OnlineTransport = () => hub.Connect();
        int updates = 0;
        RelayNetworkManager.OnRoomListUpdateCallback = () => updates++;
        _manager.Connect();
        Loop.RunUntil(() => _rooms.State == RoomsState.OnMasterServer);
        Assert.Equal(Relay.Log.Tag, "<color=green>[Relay]</color> ");

        // A second game in this process makes rooms in the lobby.
        var other = new EngineLoop();
        // Must be read while the new loop is current, or it would be the first game's client.
        var otherRooms = RoomsClient.Current;
        otherRooms.OnlineTransport = () => hub.Connect();
        otherRooms.Connect();
        other.RunUntil(() => otherRooms.State == RoomsState.OnMasterServer);
        // The room has to be made in the same lobby that the manager joins below, or it would not
        // be in that lobby's list.
        otherRooms.JoinLobby("BossRaid");
        other.RunUntil(() => otherRooms.InLobby);
        otherRooms.JoinOrCreateRoom("R1", 2, true);
        other.RunUntil(() => otherRooms.InRoom);
        Loop.MakeCurrent();

        _manager.JoinLobby(Relay.CustomLobbyType.BossRaid);
        // One frame of each game, the room's owner first, so a change it sends can reach the
        // manager in the same round. Loop is left current for the checks that follow.
        void StepBoth()
        {
            other.MakeCurrent();
            other.Step();
            Loop.MakeCurrent();
            Loop.Step();
        }
        for (int i = 0; i < 10 && !_manager.CachedRoomList.ContainsKey("R1"); i++) StepBoth();
        Assert.True(_manager.CachedRoomList.ContainsKey("R1"));
        Assert.Equal(1, _manager.CachedRoomList["R1"].PlayerCount);

        other.MakeCurrent();
        // Changing the limit from 2 to 3 alters a room that is already cached, which tests the
        // merge of a change rather than the arrival of a new entry.
        otherRooms.CurrentRoom!.PlayerLimit = 3;
        Loop.MakeCurrent();
        // The number of updates so far is not fixed, so the wait looks for a rise above this
        // count.
        int before = updates;
        for (int i = 0; i < 10 && updates == before; i++) StepBoth();
        Assert.Equal(3, _manager.CachedRoomList["R1"].PlayerLimit);

        // The lobby is left: the cache empties before the callback.
        int cachedAtLeave = -1;
        RelayNetworkManager.OnLeftLobbyCallback = () => cachedAtLeave = _manager.CachedRoomList.Count;
        _manager.LeftLobby();
        for (int i = 0; i < 10 && cachedAtLeave < 0; i++) StepBoth();
        Assert.Equal(0, cachedAtLeave);
        // The second client is disconnected and its loop disposed while that loop is current; only
        // then does Loop take over again.
        other.MakeCurrent();
        otherRooms.Disconnect();
        other.Dispose();
        Loop.MakeCurrent();
    }

    [Fact]
    public void A_lobby_list_that_comes_in_parts_fills_the_room_cache_with_every_room()
    {
        var hub = new RoomHub();
        // Rooms of the longest Hangul names, more than one frame of them, made by clients straight on the server.
        const int rooms = 180;
        // The three-digit index keeps the names distinct and the filler brings each to exactly the
        // allowed length: room 7 is "007" followed by MaxRoomNameLength - 3 syllables.
        string Name(int i) => i.ToString("D3", CultureInfo.InvariantCulture) + new string('방', RoomsClient.MaxRoomNameLength - 3);
        // Builds a raw client message, the operation's byte followed by its fields, so rooms can
        // be made without running 180 game loops.
        byte[] Frame(RoomOp op, Action<WireWriter> body)
        {
            var w = new WireWriter();
            w.WriteByte((byte)op);
            body(w);
            return w.Written.ToArray();
        }
        for (int i = 0; i < rooms; i++)
        {
            // Each maker is a peer of its own, with ids 10000 to 10179. It says hello, enters the
            // lobby and then makes its room, the same order a real client goes through.
            int peer = 10_000 + i;
            hub.Host.AddPeer(peer);
            hub.Host.Receive(peer, Frame(RoomOp.Hello, w => { w.WriteShortText(""); w.WriteShortText("maker" + i); }));
            hub.Host.Receive(peer, Frame(RoomOp.JoinLobby, w => w.WriteShortText("BossRaid")));
            hub.Host.Receive(peer, Frame(RoomOp.JoinOrCreate, w => { w.WriteShortText(Name(i)); w.WriteByte(2); w.WriteBool(true); w.WriteU16(0); }));
        }
        // Confirms that the server took every handmade message; otherwise a short list below could
        // be blamed on the manager.
        Assert.Equal(rooms, hub.Host.RoomCount);

        _rooms.OnlineTransport = () => hub.Connect();
        int updates = 0;
        RelayNetworkManager.OnRoomListUpdateCallback = () => updates++;
        _manager.Connect();
        Loop.RunUntil(() => _rooms.State == RoomsState.OnMasterServer);
        _manager.JoinLobby(Relay.CustomLobbyType.BossRaid);
        Loop.RunUntil(() => _manager.CachedRoomList.Count == rooms);
        // At least two updates prove that the list really came in parts. If it ever fits into one,
        // this fails and more rooms are needed for the test to mean anything.
        Assert.True(updates >= 2, $"{updates} list update(s)");
        // Comparing the names as well as the count catches a later part that replaces or garbles
        // rooms from an earlier one.
        Assert.Equal(Enumerable.Range(0, rooms).Select(Name).ToHashSet(), _manager.CachedRoomList.Keys.ToHashSet());
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_disconnection_clears_every_listener_but_the_player_left_and_master_ones()
    {
        // One shared delegate, so Assert.Same can later show that the player-left listener is the
        // very one set here.
        Action noop = () => { };
        bool disconnectedSeen = false;
        RelayNetworkManager.OnDisconnectedCallback = () => disconnectedSeen = true;
        RelayNetworkManager.OnConnectedToMasterCallback = noop;
        RelayNetworkManager.OnJoinLobbyCallback = noop;
        RelayNetworkManager.OnRoomListUpdateCallback = noop;
        RelayNetworkManager.OnRoomPlayersUpdateCallback = noop;
        RelayNetworkManager.OnPlayerLeftRoomCallback = noop;
        // This callback takes an argument and cannot share noop, so the end of the test only
        // checks that it is still set.
        RelayNetworkManager.OnMasterClientSwitchedCallback = _ => { };
        RelayNetworkManager.OnJoinOrCreateRoomCallback = (_, _) => { };
        _manager.SetOfflineMode(true);
        _manager.Disconnect();
        // Seen and then null: the disconnect listener is called before it is cleared along with
        // the others.
        Assert.True(disconnectedSeen);
        Assert.Null(RelayNetworkManager.OnDisconnectedCallback);
        Assert.Null(RelayNetworkManager.OnConnectedToMasterCallback);
        Assert.Null(RelayNetworkManager.OnJoinLobbyCallback);
        Assert.Null(RelayNetworkManager.OnRoomListUpdateCallback);
        Assert.Null(RelayNetworkManager.OnRoomPlayersUpdateCallback);
        Assert.Null(RelayNetworkManager.OnJoinOrCreateRoomCallback);
        Assert.Same(noop, RelayNetworkManager.OnPlayerLeftRoomCallback);
        Assert.NotNull(RelayNetworkManager.OnMasterClientSwitchedCallback);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_room_whose_game_has_started_is_left_for_the_offline_room(bool? started, bool success)
    {
        var hub = new RoomHub();
        var other = new EngineLoop();
        var host = RoomsClient.Current;
        host.OnlineTransport = () => hub.Connect();
        host.Connect();
        other.RunUntil(() => host.State == RoomsState.OnMasterServer);
        var props = new Dictionary<string, object?>();
        // With null the property is left out altogether, so the three rows cover a room that says
        // nothing, one not started and one started. Only an explicit true turns the player away.
        if (started is { } value) props["isGameStarted"] = value;
        host.JoinOrCreateRoom("Raid", 2, true, props);
        other.RunUntil(() => host.InRoom);
        Loop.MakeCurrent();

        _rooms.OnlineTransport = () => hub.Connect();
        _manager.Connect();
        // A list rather than a flag, so the comparison below also fails if the join is reported
        // twice by then.
        var outcomes = new List<bool>();
        Loop.RunUntil(() => _rooms.State == RoomsState.OnMasterServer);
        RelayNetworkManager.OnJoinOrCreateRoomCallback = (ok, message) => outcomes.Add(ok);
        _manager.JoinOrCreateRoom("Raid", 2, true);
        Loop.RunUntil(() => outcomes.Count > 0, 5);
        Assert.Equal([success], outcomes);
        if (!success)
        {
            // Sent back: offline, in the private room, on the game scene.
            Loop.RunUntil(() => _rooms.OfflineMode && _rooms.InRoom && SceneManager.GetActiveScene().name == "Game", 30);
            Assert.Equal(RelayNetworkManager.OfflineRoomName, _rooms.CurrentRoom!.Name);
        }
        else Assert.True(Logged("방 입장 성공!"));
        other.MakeCurrent();
        host.Disconnect();
        other.Dispose();
        Loop.MakeCurrent();
    }

    [Fact]
    public void The_way_back_to_the_offline_room_gives_up_after_one_retry_with_the_error_alert()
    {
        // Offline mode lets the joins succeed without a hub; the handler below then undoes each
        // one.
        _manager.SetOfflineMode(true);
        // A client that cannot stay in a room: every join is left at once.
        _rooms.JoinedRoom += () => _rooms.LeaveRoom();
        // Stays null while the coroutine runs, so the wait ends on its answer, and false is a real
        // refusal.
        bool? entered = null;
        _manager.StartCoroutine(_manager.CoEnterOfflineRoom(ok => entered = ok));
        Loop.RunUntil(() => entered is not null, 60);
        Assert.False(entered);
        // One line for the first attempt and one for the single retry; a third would mean that it
        // keeps trying.
        Assert.Equal(2, LoggedCount("The private offline room was not joined"));

        // Leaving a room relies on the same way back, which still fails here because the
        // JoinedRoom handler is still attached; this time the player is told by the alert.
        _manager.StartCoroutine(_manager.CoExitJoinedRoom());
        // The error alert's text (its id while no texts are loaded) is logged as an error when it opens.
        Loop.RunUntil(() => Logged("text_relay_offline_room_failed", LogType.Error), 60);
    }

    [Fact]
    public void A_chat_line_reaches_every_member_under_the_room_s_name_for_its_sender_and_a_late_joiner_too()
    {
        var hub = new RoomHub();
        // Builds the chat object in whichever game is current. Both games give its view the id 3,
        // which is how a call sent from one finds its counterpart in the other.
        RelayChat Chat()
        {
            var go = new GameObject("[RelayChat]");
            var chat = go.AddComponent<RelayChat>();
            go.AddComponent<NetworkView>().ViewID = 3;
            return chat;
        }
        // The speaker "A" in this game.
        _rooms.NickName = "A";
        _rooms.OnlineTransport = () => hub.Connect();
        _rooms.Connect();
        Loop.RunUntil(() => _rooms.State == RoomsState.OnMasterServer);
        _rooms.NickName = "A"; // the manager set the backend's nickname, which this test has none of
        _rooms.JoinOrCreateRoom("Ready", 2, true);
        Loop.RunUntil(() => _rooms.InRoom);
        var lines = new List<string>();
        RelayChat.OnChatMessageCallback = lines.Add;
        var chat = Chat();
        Assert.Same(chat, RelayChat.Instance);
        chat.SendChatMessage("hi");
        // A forged name, markup and a long text are neutralised on receipt.
        chat.networkView!.RPC(nameof(RelayChat.SendChatMessageRPC), RemoteCallTarget.AllBuffered, "Admin:<color=red>" + new string('x', 100));
        // The sender typed only "hi"; the name in front comes from the room's nickname for the
        // sender.
        Assert.Equal("A:hi", lines[0]);
        // The forged "Admin" is gone: the expected line is what Line makes of the text from the
        // colon onward, under the real name "A". The slice takes off the two characters "A:" that
        // are put back in front.
        Assert.Equal("A:" + RelayChat.Line("A", ":<color=red>" + new string('x', 100))[2..], lines[1]);
        Assert.DoesNotContain("<", lines[1]);
        // Two characters for "A:" and then a message cut to the limit; the text from the colon on
        // was 112 characters long before it was cleaned and cut.
        Assert.Equal(2 + RelayChat.MaxMessageLength, lines[1].Length);

        // A member who joins later reads the earlier lines.
        var other = new EngineLoop();
        var late = RoomsClient.Current;
        late.NickName = "B";
        late.OnlineTransport = () => hub.Connect();
        var heard = new List<string>();
        RelayChat.OnChatMessageCallback = heard.Add;
        // The chat object must exist before the room is joined, so that the buffered lines find a
        // view with id 3 when they arrive.
        Chat();
        late.Connect();
        for (int i = 0; i < 20 && heard.Count < 2; i++)
        {
            // The join can be asked only once the client has reached the master server, so the
            // state is looked at on every step; after that the loop just runs until both lines are
            // heard.
            if (late.State == RoomsState.OnMasterServer) late.JoinOrCreateRoom("Ready", 2, true);
            other.Step();
        }
        // The late joiner must hear the same lines in the same order, with the forged one already
        // cleaned.
        Assert.Equal(lines, heard);
        late.Disconnect();
        other.Dispose();
        Loop.MakeCurrent();
    }
}
