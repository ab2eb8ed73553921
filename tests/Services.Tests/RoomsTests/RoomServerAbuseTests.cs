using System.Diagnostics;
using Engine;
using Services.Rooms;
using TestRooms;

namespace Services.Tests.RoomsTests;

/// <summary>
/// What signed-in clients could once end the room server with, tried on a real server over loopback
/// with real connections: each attempt is answered within the rules, the attacker stays connected
/// where it broke no rule, and a room made afterwards still relays.
/// </summary>
[Collection(ServicesCollection.Name)]
public sealed class RoomServerAbuseTests : ServicesTestBase
{
    private const string Key = "abuse-key";
    private readonly RoomServer _server;
    private readonly List<RawRoomClient> _clients = new();

    public RoomServerAbuseTests()
    {
        _server = new RoomServer(new RoomServerSettings { Port = 0, ConnectionKey = Key }, new RoomHostSettings { TicketKey = TicketKey, MaxMessagesPerSecond = 5000 });
    }

    private static readonly byte[] TicketKey = RoomTicket.KeyFrom("abuse-ticket-key");

    private static string Ticket(string account) => RoomTicket.Sign(TicketKey, new RoomTicket.Claims(account, account, DateTime.UtcNow.AddMinutes(5)));

    public override void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        Loop.MakeCurrent();
        RoomsClient.Current.Disconnect();
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>Polls the server, every client and the test's own game until the condition holds.</summary>
    private void RunUntil(Func<bool> condition, double seconds = 30, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? text = null)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException("not reached: " + text);
            _server.Poll();
            foreach (var client in _clients) client.Poll();
            Loop.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Clients connected and welcomed, each signed in as its own account.</summary>
    private List<RawRoomClient> Clients(int count, string prefix)
    {
        var made = Enumerable.Range(0, count).Select(_ => new RawRoomClient(_server.Port, Key)).ToList();
        _clients.AddRange(made);
        RunUntil(() => made.All(c => c.Connected));
        for (int i = 0; i < made.Count; i++) made[i].Hello(prefix + i, Ticket(prefix + i));
        RunUntil(() => made.All(c => c.Got(RoomOp.Welcome)));
        return made;
    }

    private RawRoomClient Client(string name) => Clients(1, name)[0];

    private void AControlRoomStillRelays()
    {
        var (a, b) = (Client("control-a"), Client("control-b"));
        a.Join("Control");
        RunUntil(() => a.Got(RoomOp.Joined));
        b.Join("Control");
        RunUntil(() => b.Got(RoomOp.Joined) && a.Got(RoomOp.PlayerEntered));
        a.Call("still relaying");
        RunUntil(() => b.Got(RoomOp.Called));
        Assert.DoesNotContain(Problems, p => p.Contains("could not be served", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lobby_list_longer_than_one_frame_comes_in_parts_that_add_up_to_every_room()
    {
        // Hangul names of the longest length take three bytes a character: 180 of them make a list of about 70 KB.
        const int rooms = 180;
        string Name(int i) => i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + new string('방', RoomsClient.MaxRoomNameLength - 3);
        var makers = Clients(rooms, "maker");
        for (int i = 0; i < rooms; i++)
        {
            makers[i].JoinLobby("BossRaid");
            makers[i].Join(Name(i));
        }
        RunUntil(() => makers.All(c => c.Got(RoomOp.Joined)));

        var viewer = Client("viewer");
        viewer.JoinLobby("BossRaid");
        // The game's own client, as the raid lobby uses it, merges the parts.
        var game = RoomsClient.Current;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        game.RoomListUpdated += list => seen.UnionWith(list.Where(l => !l.Removed).Select(l => l.Name));
        game.OnlineTransport = () => new LiteNetTransport(new RoomServerSettings { Port = _server.Port, ConnectionKey = Key });
        game.Ticket = Ticket("game");
        game.Connect();
        RunUntil(() => game.State == RoomsState.OnMasterServer);
        game.JoinLobby("BossRaid");
        RunUntil(() => seen.Count == rooms && viewer.ListedRooms().Count == rooms);

        var parts = viewer.Received.Where(r => r.Op == RoomOp.RoomList).Select(r => r.Frame).ToList();
        Assert.True(parts.Count >= 2, $"{parts.Count} part(s)");
        Assert.All(parts, p => Assert.InRange(p.Length, 1, WireWriter.MaxRecordBytes));
        Assert.Equal(Enumerable.Range(0, rooms).Select(Name).ToHashSet(), viewer.ListedRooms().ToHashSet());
        Assert.Equal(viewer.ListedRooms().ToHashSet(), seen);
        AControlRoomStillRelays();
    }

    [Fact]
    public void Properties_past_their_bounds_are_refused_with_the_reason_and_the_sender_stays_connected()
    {
        var (a, b) = (Client("big"), Client("many"));
        a.SetProperties([("big", 40_000)]);
        b.SetProperties(Enumerable.Range(0, 2000).Select(i => ("k" + i, 1)));
        RunUntil(() => a.Got(RoomOp.RequestRefused) && b.Got(RoomOp.RequestRefused));
        Assert.Contains("bytes of properties, over the limit", a.LastText(RoomOp.RequestRefused));
        Assert.Contains("2000 properties at once", b.LastText(RoomOp.RequestRefused));

        // Frames each within the bound that add up past it: the one that passes it is refused.
        b.SetProperties(Enumerable.Range(0, 100).Select(i => ("k" + i, 1)));
        b.SetProperties(Enumerable.Range(100, 100).Select(i => ("k" + i, 1)));
        RunUntil(() => b.Count(RoomOp.RequestRefused) == 2);
        Assert.Contains("with 200 properties", b.LastText(RoomOp.RequestRefused));

        // Both still play: they meet, and each carries what was accepted.
        a.Join("Big");
        RunUntil(() => a.Got(RoomOp.Joined));
        b.Join("Big");
        RunUntil(() => b.Got(RoomOp.Joined) && a.Got(RoomOp.PlayerEntered));
        Assert.InRange(a.Received.Single(r => r.Op == RoomOp.PlayerEntered).Frame.Length, 100 * 5, 4000);
        Assert.True(a.Connected && b.Connected);
        AControlRoomStillRelays();
    }

    [Fact]
    public void A_join_whose_room_would_not_fit_in_one_frame_is_refused_and_the_room_plays_on()
    {
        // Each within its own bound; five of them do not fit in the frame that tells a joiner who is there.
        var crowd = Clients(5, "crowd");
        foreach (var client in crowd) client.SetProperties([("look", 15_000)]);
        for (int i = 0; i < 4; i++)
        {
            crowd[i].Join("Crowd", limit: 10);
            RunUntil(() => crowd[i].Got(RoomOp.Joined));
        }
        crowd[4].Join("Crowd", limit: 10);
        RunUntil(() => crowd[4].Got(RoomOp.JoinFailed));
        Assert.Contains("would not fit in one frame", crowd[4].LastText(RoomOp.JoinFailed));
        Assert.DoesNotContain(crowd.Take(4), c => c.Count(RoomOp.PlayerEntered) > 3);

        crowd[0].Call("the room plays on");
        RunUntil(() => crowd.Skip(1).Take(3).All(c => c.Got(RoomOp.Called)));
        Assert.True(crowd[4].Connected);
        AControlRoomStillRelays();
    }

    [Fact]
    public void A_second_connection_of_one_account_replaces_the_first_which_hears_why()
    {
        var game = RoomsClient.Current;
        game.OnlineTransport = () => new LiteNetTransport(new RoomServerSettings { Port = _server.Port, ConnectionKey = Key });
        game.Ticket = Ticket("twice");
        game.Connect();
        RunUntil(() => game.State == RoomsState.OnMasterServer);

        var second = new RawRoomClient(_server.Port, Key);
        _clients.Add(second);
        RunUntil(() => second.Connected);
        second.Hello("twice", Ticket("twice"));
        RunUntil(() => second.Got(RoomOp.Welcome) && game.State == RoomsState.Disconnected);
        Assert.Contains(Problems, p => p.Contains("the room server closed the connection: its account connected again", StringComparison.Ordinal));
        second.Join("Twice");
        RunUntil(() => second.Got(RoomOp.Joined));
        Assert.Equal(1, _server.Host.RoomCount);
        AControlRoomStillRelays();
    }
}
