/*
 * Runs two complete rooms clients, A and B, against one hub and checks what each sees of the
 * other. Do runs an action inside one member's own game, and RunUntil drives the loops until a
 * condition holds, which is needed because answers arrive only in later steps. Most tests start
 * with ConnectBoth or MeetInRoom, where B makes the room and is therefore master. Results are read
 * from what each member collected: Events, Lists, and the calls and streams its views received.
 */
using Engine;
using Services.Rooms;

namespace Services.Tests.RoomsTests;

/// <summary>
/// Two games in one process through the in-process hub, which runs the room server's own logic:
/// lobbies, joining, properties, the master, kicks, buffered calls, streams and scene loads.
/// </summary>
[Collection(ServicesCollection.Name)]
public sealed class RoomHubTests : ServicesTestBase
{
    private readonly RoomHub _hub = new();
    private readonly RoomMembers _members;
    private Member A => _members[0];
    private Member B => _members[1];

    /// <summary>
    /// Field initializers run before this, so the hub exists when the members ask it for a
    /// connection. The loop comes from the base class.
    /// </summary>
    public RoomHubTests() => _members = new RoomMembers(Loop, 2, () => _hub.Connect());

    public override void Dispose()
    {
        // The members go first because they use the loop that the base class owns.
        _members.Dispose();
        base.Dispose();
    }

    private void ConnectBoth()
    {
        A.Do(() => A.Rooms.Connect());
        B.Do(() => B.Rooms.Connect());
        // Waits for both, since joining a lobby or a room needs a client that has reached the
        // master server.
        _members.RunUntil(() => A.Rooms.State == RoomsState.OnMasterServer && B.Rooms.State == RoomsState.OnMasterServer);
    }

    /// <summary>B makes the room "R" in the lobby "BossRaid"; A joins it by name.</summary>
    private void MeetInRoom(bool aJoins = true)
    {
        ConnectBoth();
        // B enters the lobby before making the room, so the room is listed there.
        B.Do(() => B.Rooms.JoinLobby("BossRaid"));
        _members.RunUntil(() => B.Rooms.InLobby);
        B.Do(() => B.Rooms.JoinOrCreateRoom("R", 2, true));
        _members.RunUntil(() => B.Rooms.InRoom);
        // Stops with B alone in the room, for tests that need things to happen before A arrives.
        if (!aJoins) return;
        A.Do(() => A.Rooms.JoinOrCreateRoom("R", 2, true));
        // Waits on both sides: A being in the room does not mean that B has heard of it yet.
        _members.RunUntil(() => A.Rooms.InRoom && B.Rooms.CurrentRoom!.PlayerCount == 2);
    }

    [Fact]
    public void A_lobby_lists_its_own_rooms_in_full_first_and_then_by_change()
    {
        ConnectBoth();
        B.Do(() => B.Rooms.JoinLobby("BossRaid"));
        _members.RunUntil(() => B.Rooms.InLobby);
        B.Do(() => B.Rooms.JoinOrCreateRoom("R", 2, true));
        _members.RunUntil(() => B.Rooms.InRoom);

        // This name begins with the other lobby's name, so a match by prefix would wrongly list
        // B's room.
        A.Do(() => A.Rooms.JoinLobby("BossRaid2"));
        _members.RunUntil(() => A.Lists.Count == 1);
        Assert.Empty(A.Lists[0]); // the other raid type's room is not in this lobby
        A.Do(() => A.Rooms.LeaveLobby());
        _members.RunUntil(() => !A.Rooms.InLobby);
        A.Do(() => A.Rooms.JoinLobby("BossRaid"));
        // The second list is the full one for the new lobby, so a room made before A entered must
        // be in it.
        _members.RunUntil(() => A.Lists.Count == 2);
        Assert.Equal([new RoomListing("R", 1, 2, true, true, false)], A.Lists[1]);

        // Changes come one entry at a time: the master hides the room, then leaves it, which removes it.
        B.Do(() => B.Rooms.CurrentRoom!.PlayerLimit = 3);
        _members.RunUntil(() => A.Lists.Count == 3);
        // The change made is the player limit, from 2 to 3; the entry still shows one player, and
        // the rest is as before.
        Assert.Equal([new RoomListing("R", 1, 3, true, true, false)], A.Lists[2]);
        B.Do(() => B.Rooms.LeaveRoom());
        // B was the only player, so leaving closes the room, and the lobby hears of it as an entry
        // marked Removed.
        _members.RunUntil(() => A.Lists.Count == 4);
        Assert.True(A.Lists[3].Single().Removed);
        Assert.Equal(["left", "master"], B.Events.TakeLast(2));
    }

    [Fact]
    public void Joining_by_name_finds_a_hidden_room_and_a_random_join_fills_the_lobby_s_fullest_room()
    {
        ConnectBoth();
        B.Do(() => B.Rooms.JoinLobby("BossRaid"));
        _members.RunUntil(() => B.Rooms.InLobby);
        B.Do(() => B.Rooms.JoinOrCreateRoom("Hidden", 2, false));
        _members.RunUntil(() => B.Rooms.InRoom);
        A.Do(() => A.Rooms.JoinOrCreateRoom("Hidden", 2, true));
        _members.RunUntil(() => A.Rooms.InRoom);
        // A asked for a visible room, but the room existed already, so A's arguments are ignored
        // and B's hidden setting stands.
        Assert.Equal(("Hidden", false, 2), A.Do(() => (A.Rooms.CurrentRoom!.Name, A.Rooms.CurrentRoom.Visible, A.Rooms.CurrentRoom.PlayerCount)));

        // A full room refuses a third; a random join in the lobby makes a room of the fallback name.
        A.Do(() => A.Rooms.LeaveRoom());
        // Makes the room visible, so that the random join below can be offered it.
        B.Do(() => B.Rooms.CurrentRoom!.Visible = true);
        _members.RunUntil(() => A.Rooms.State == RoomsState.OnMasterServer);
        A.Do(() => A.Rooms.JoinLobby("BossRaid"));
        _members.RunUntil(() => A.Rooms.InLobby);
        // Hidden has one of its two places free and is the only room in the lobby, so A lands
        // there and the fallback name goes unused.
        A.Do(() => A.Rooms.JoinRandomOrCreateRoom("fallback", 2, true));
        _members.RunUntil(() => A.Rooms.InRoom);
        Assert.Equal("Hidden", A.Do(() => A.Rooms.CurrentRoom!.Name));
        Assert.Contains("entered:P1", B.Events);
    }

    [Fact]
    public void Properties_set_before_joining_come_into_the_room_and_later_ones_reach_the_others()
    {
        ConnectBoth();
        // Set while A is in no room: the client keeps the value and brings it along when it joins.
        A.Do(() => A.Rooms.LocalPlayer!.SetProperties(new Dictionary<string, object?> { ["costumeId"] = "cs_3" }));
        B.Do(() => B.Rooms.JoinOrCreateRoom("R", 2, true, new Dictionary<string, object?> { ["isGameStarted"] = false }));
        _members.RunUntil(() => B.Rooms.InRoom);
        A.Do(() => A.Rooms.JoinOrCreateRoom("R", 2, true));
        _members.RunUntil(() => A.Rooms.InRoom && B.Events.Contains("entered:P1"));

        var aOnB = B.Do(() => B.Rooms.CurrentRoom!.Players.Single(p => !p.IsLocal));
        Assert.Equal("cs_3", aOnB.Properties["costumeId"]);
        Assert.Equal(false, A.Do(() => A.Rooms.CurrentRoom!.Properties["isGameStarted"]));

        A.Do(() => A.Rooms.LocalPlayer!.SetProperties(new Dictionary<string, object?> { ["weaponId"] = "w_1" }));
        B.Do(() => B.Rooms.CurrentRoom!.SetProperties(new Dictionary<string, object?> { ["isGameStarted"] = true }));
        // Waits for each change to reach the other side. B's event shows the player's key with its
        // value, while A's shows just the room's key, so the value is checked separately below.
        _members.RunUntil(() => B.Events.Contains("props:P1:weaponId=w_1") && A.Events.Contains("room props:isGameStarted"));
        Assert.Equal(true, A.Do(() => A.Rooms.CurrentRoom!.Properties["isGameStarted"]));
        // Room properties belong to the master: the other member's change is refused before it is sent.
        Assert.False(A.Do(() => A.Rooms.CurrentRoom!.SetProperties(new Dictionary<string, object?> { ["isGameStarted"] = false })));
    }

    [Fact]
    public void The_server_names_each_member_and_a_new_master_when_the_master_leaves()
    {
        MeetInRoom();
        // The hub names the members in order, A as P1 and B as P2, and B is master because it made
        // the room.
        Assert.Equal("P2", A.Do(() => A.Rooms.MasterClient!.NickName));
        Assert.Equal(("P1", "P2"), B.Do(() => (B.Rooms.CurrentRoom!.Players.Single(p => !p.IsLocal).NickName, B.Rooms.LocalPlayer!.NickName)));
        B.Do(() => B.Rooms.LeaveRoom());
        _members.RunUntil(() => A.Rooms.IsMasterClient);
        // The order matters to listeners: the departure is reported before the new master is.
        Assert.Equal(["gone:P2", "new master:P1"], A.Events.TakeLast(2));
        Assert.Equal(1, A.Do(() => A.Rooms.CurrentRoom!.PlayerCount));
    }

    [Fact]
    public void The_master_s_kick_lands_the_member_back_on_the_master_server_still_connected()
    {
        MeetInRoom();
        var aOnB = B.Do(() => B.Rooms.CurrentRoom!.Players.Single(p => !p.IsLocal));
        // A is refused at once by its own client, so the call returns false without waiting for
        // the server.
        Assert.False(A.Do(() => A.Rooms.CloseConnection(A.Rooms.MasterClient!))); // only the master may
        Assert.True(B.Do(() => B.Rooms.CloseConnection(aOnB)));
        // The kick is seen separately on each side, so the test waits until A is out and B counts
        // one player.
        _members.RunUntil(() => !A.Rooms.InRoom && B.Rooms.CurrentRoom!.PlayerCount == 1);
        Assert.Equal(["left", "master"], A.Events.TakeLast(2));
        Assert.Equal(RoomsState.OnMasterServer, A.Rooms.State);
        // A kick closes the room for the member but not its connection, so no disconnect event may
        // appear.
        Assert.DoesNotContain(A.Events, e => e.StartsWith("disconnected", StringComparison.Ordinal));
    }

    [Fact]
    public void A_late_joiner_replays_the_buffered_calls_and_objects_in_order_and_reads_streams()
    {
        MeetInRoom(aJoins: false);
        var onB = B.SceneView(5);
        var unit = B.Do(() => B.Rooms.Instantiate(Templates.Unit, new Vector3(1, 2, 0), Quaternion.identity)!.GetComponent<NetworkView>()!);
        B.Do(() =>
        {
            for (int i = 1; i <= 3; i++) B.Rooms.Call(onB.GetComponent<NetworkView>()!, "Note", RemoteCallTarget.AllBuffered, "line" + i);
            B.Rooms.Call(unit, "Note", RemoteCallTarget.AllBuffered, "unit");
            // Target All reaches only those present now. It is sent last so that A's log would
            // show it if it were buffered by mistake.
            B.Rooms.Call(onB.GetComponent<NetworkView>()!, "Note", RemoteCallTarget.All, "not kept");
        });
        // No step has run since the calls, so B ran its own calls at once, inside Call.
        Assert.Equal(["line1@P2", "line2@P2", "line3@P2", "not kept@P2"], onB.Calls);

        // Made before A joins, so the replayed calls for view 5 find their object.
        var onA = A.SceneView(5);
        A.Do(() => A.Rooms.JoinOrCreateRoom("R", 2, true));
        // The unit has to be created on A by the replay and then receive its own buffered call, so
        // this waits for both.
        _members.RunUntil(() => A.Rooms.InRoom && A.Find(unit.ViewID) is { Calls.Count: 1 });
        Assert.Equal(["line1@P2", "line2@P2", "line3@P2"], onA.Calls);
        Assert.Equal(["unit@P2"], A.Find(unit.ViewID)!.Calls);
        Assert.Equal(new Vector3(1, 2, 0), A.Do(() => A.Rooms.FindView(unit.ViewID)!.transform.position));

        // The owner streams its object; the other side reads the values in order.
        _members.RunUntil(() => A.Find(unit.ViewID)!.Streamed.Count >= 3);
        var streamed = A.Find(unit.ViewID)!.Streamed;
        // The streamed values count up by one. A may begin anywhere, but from there on nothing is
        // lost, doubled or swapped: starting at 4 with three values gives 4, 5, 6.
        Assert.Equal(Enumerable.Range(streamed[0], streamed.Count), streamed);

        // Destroying the object removes it and its calls: a third member would not see them.
        B.Do(() => B.Rooms.NetDestroy(unit.gameObject));
        _members.RunUntil(() => A.Find(unit.ViewID) is null);
        // The three lines for the scene view remain; the unit's creation and its call are gone.
        Assert.Equal(3, _hub.Host.BufferedCount("R"));
    }

    [Fact]
    public void Frames_waiting_for_the_next_poll_each_keep_their_own_bytes_until_handled()
    {
        MeetInRoom();
        var onA = A.SceneView(5);
        var onB = B.SceneView(5);
        // Texts of every length from 1 to 40 arrive in one poll: a buffer given to the next frame
        // before its own was read would show up as a wrong or cut line.
        var lines = Enumerable.Range(1, 40).Select(n => string.Concat(Enumerable.Repeat((char)('a' + n % 26), n))).ToList();
        // All 40 go out without a step in between. Neighbours differ in both letter and length: n
        // = 1 is "b" and n = 26 is twenty-six times "a".
        B.Do(() => { foreach (var line in lines) B.Rooms.Call(onB.GetComponent<NetworkView>()!, "Note", RemoteCallTarget.Others, line); });
        // Proves that the frames are really waiting; if A had handled them on arrival, the buffers
        // would not be tested.
        Assert.Empty(onA.Calls);
        A.Do(() => A.Loop.Step());
        Assert.Equal(lines.Select(line => line + "@P2"), onA.Calls);
    }

    [Fact]
    public void Typed_call_arguments_arrive_as_the_same_values_and_types_as_boxed_ones()
    {
        MeetInRoom();
        var onA = A.SceneView(5);
        var view = B.Do(() => B.SceneView(5).GetComponent<NetworkView>()!);
        // The expected arguments, with one row for each typed call below. The same rows are then
        // sent as arrays of boxed values.
        object?[][] rows =
        [
            [(byte)7, (short)-3, 5_000_000_000L, new Vector2(1, -2)],
            [2.25, new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), 1.5f, true],
            ["text", null, 70_000, new Vector3(1, 2, 3)],
        ];
        B.Do(() =>
        {
            view.RPC("Kinds", RemoteCallTarget.Others, (byte)7, (short)-3, 5_000_000_000L, new Vector2(1, -2));
            view.RPC("Kinds", RemoteCallTarget.Others, 2.25, new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), 1.5f, true);
            // An empty int? has no value to carry a type, so it must arrive as a plain null.
            view.RPC("Kinds", RemoteCallTarget.Others, "text", (int?)null, 70_000, new Vector3(1, 2, 3));
            foreach (var row in rows) view.RPC("Kinds", RemoteCallTarget.Others, row);
        });
        // Three typed calls and three boxed ones, so six in all.
        _members.RunUntil(() => onA.Received.Count == 2 * rows.Length);
        for (int i = 0; i < onA.Received.Count; i++)
        {
            // The typed calls were sent first, so entries 0 to 2 and 3 to 5 both run through the
            // three rows.
            var expected = rows[i % rows.Length];
            Assert.Equal(expected, onA.Received[i]);
            // Types are compared on their own, so that a number arriving in another width is
            // caught.
            Assert.Equal(expected.Select(v => v?.GetType()), onA.Received[i].Select(v => v?.GetType()));
        }
    }

    [Fact]
    public void Calls_for_a_scene_the_master_loads_wait_until_the_member_has_loaded_it()
    {
        MeetInRoom();
        B.Do(() =>
        {
            // Only the master asks for the scene; A follows because the room tells it to.
            B.Rooms.LoadSceneForRoom(Templates.Arena);
            // Sent before even the master's own scene is up: the call waits on each member for the view.
        });
        _members.RunUntil(() => B.Do(() => SceneManager.GetActiveScene().name) == Templates.Arena);
        // B's own scene is up by now, as FindView has to find view 9. A may still be loading, and
        // then the call must be held until its view exists.
        B.Do(() => B.Rooms.Call(B.Rooms.FindView(9)!, "Note", RemoteCallTarget.AllBuffered, "go"));
        _members.RunUntil(() => A.Find(9) is { Calls.Count: > 0 });
        Assert.Equal(Templates.Arena, A.Do(() => SceneManager.GetActiveScene().name));
        Assert.Equal(["go@P2"], A.Find(9)!.Calls);
    }

    [Fact]
    public void A_player_who_rejoined_a_room_many_times_makes_objects_whose_view_ids_fit_sixteen_bits()
    {
        MeetInRoom();
        // B stays in the room, so the room lives on and its record of player ids carries through
        // all 80 rounds.
        for (int i = 0; i < 80; i++)
        {
            A.Do(() => A.Rooms.LeaveRoom());
            // Both sides must have seen the departure before A joins again, or B's player count of
            // 2 below could still be the old one.
            _members.RunUntil(() => !A.Rooms.InRoom && B.Rooms.CurrentRoom!.PlayerCount == 1);
            A.Do(() => A.Rooms.JoinOrCreateRoom("R", 2, true));
            _members.RunUntil(() => A.Rooms.InRoom && B.Rooms.CurrentRoom!.PlayerCount == 2);
            Assert.InRange(A.Rooms.LocalPlayer!.Id, 1, RoomsClient.MaxPlayerId);
        }
        var unit = A.Do(() => A.Rooms.Instantiate(Templates.Unit, Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!);
        Assert.InRange(unit.ViewID, 1, ushort.MaxValue);
        // B gets the object under the same id, so the id survived the trip between the two games.
        _members.RunUntil(() => B.Find(unit.ViewID) is not null);
        Assert.DoesNotContain(Problems, p => p.Contains("view id", StringComparison.Ordinal) || p.Contains("player id", StringComparison.Ordinal));
    }
}
