/*
 * Plays one two-player scenario through LiteNetTransport against a RoomServer in the same process.
 * RoomMembers holds both games and receives _server.Poll, and RunUntil advances them until a
 * condition holds or its limit is reached. B makes its buffered calls before A joins, so A can get
 * them only by replay.
 */
using Engine;
using Services.Rooms;

namespace Services.Tests.RoomsTests;

/// <summary>
/// The same meeting over the network: a room server on a free loopback port and two games whose
/// connections lose and delay packets on purpose (the library's simulation), so the reliable
/// ordered delivery is what the rooms rely on.
/// </summary>
[Collection(ServicesCollection.Name)]
public sealed class LiteNetRoomTests : ServicesTestBase
{
    private readonly RoomServer _server;
    private readonly RoomMembers _members;
    private Member A => _members[0];
    private Member B => _members[1];

    public LiteNetRoomTests()
    {
        _server = new RoomServer(new RoomServerSettings { Port = 0, ConnectionKey = "test-key" }, new RoomHostSettings());
        // The server must exist first: it was given port 0, and the port it really uses is read
        // from it here.
        var client = new RoomServerSettings { Port = _server.Port, ConnectionKey = "test-key", SimulatedLossPercent = 10, SimulatedLatencyMs = 30 };
        _members = new RoomMembers(Loop, 2, () => new LiteNetTransport(client), _server.Poll);
    }

    public override void Dispose()
    {
        // The games go before the server they are connected to, and the base class is cleaned up
        // last.
        _members.Dispose();
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Two_games_meet_replay_buffered_calls_in_order_read_streams_and_switch_master_over_a_lossy_link()
    {
        A.Do(() => A.Rooms.Connect());
        B.Do(() => B.Rooms.Connect());
        _members.RunUntil(() => A.Rooms.State == RoomsState.OnMasterServer && B.Rooms.State == RoomsState.OnMasterServer, 20);

        // The scene view has id 5 in both games, so calls B makes on its copy land on A's.
        var onB = B.SceneView(5);
        B.Do(() => B.Rooms.JoinOrCreateRoom("Net", 2, true));
        _members.RunUntil(() => B.Rooms.InRoom, 20);
        var unit = B.Do(() => B.Rooms.Instantiate(Templates.Unit, Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!);
        B.Do(() =>
        {
            for (int i = 1; i <= 20; i++) B.Rooms.Call(onB.GetComponent<NetworkView>()!, "Note", RemoteCallTarget.AllBuffered, "line" + i);
        });

        var onA = A.SceneView(5);
        A.Do(() => A.Rooms.JoinOrCreateRoom("Net", 2, true));
        _members.RunUntil(() => onA.Calls.Count == 20 && A.Find(unit.ViewID) is { Streamed.Count: >= 5 }, 20);
        Assert.Equal(Enumerable.Range(1, 20).Select(i => "line" + i + "@P2"), onA.Calls);
        var streamed = A.Find(unit.ViewID)!.Streamed;
        // Values must be consecutive from whichever A saw first: five values starting at 7 must be
        // 7 to 11, without gap, repeat or swap.
        Assert.Equal(Enumerable.Range(streamed[0], streamed.Count), streamed);

        B.Do(() => B.Rooms.LeaveRoom());
        // B's departure has two effects on A: it takes over as master, and the object B
        // instantiated disappears.
        _members.RunUntil(() => A.Rooms.IsMasterClient && A.Find(unit.ViewID) is null, 20);
        Assert.Equal(["gone:P2", "new master:P1"], A.Events.TakeLast(2));
    }
}
