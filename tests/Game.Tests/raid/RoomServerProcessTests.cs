using System.Diagnostics;
using Game.Tests.Desktop;
using Services.Rooms;
using TestRooms;

namespace Game.Tests.Raid;

/// <summary>
/// The room server and two headless games as separate processes on this machine. The games begin
/// their checks together once both have booted, so a loaded machine's slow start-up costs no check
/// its bound. Everything stops by itself: the games quit when their check ends, and the server when
/// this test closes its input (or after its bound).
/// </summary>
[Collection("DesktopProcess")]
public sealed class RoomServerProcessTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rooms-process-" + Guid.NewGuid().ToString("N"));
    private RoomServerProcess? _server;

    // The server's own stop is only a safety net for a test that never closes its input: it must
    // outlast two games' start-up on a loaded machine and their checks.
    private const int RoomServerBound = 600;

    [Fact]
    public void Two_games_meet_through_the_room_server_and_hear_each_other_s_buffered_line()
    {
        _server = RoomServerProcess.Start(RoomServerBound);
        var env = _server.GameEnvironment;
        string first = Path.Combine(_root, "p1"), second = Path.Combine(_root, "p2");
        using var a = GameProcess.Start(null, env, "--headless", "--data-dir", first, "--rooms-check", "Meet:P1", "--wait-for-go");
        using var b = GameProcess.Start(null, env, "--headless", "--data-dir", second, "--rooms-check", "Meet:P2", "--wait-for-go");
        GameProcess.GoTogether(a, b);
        Assert.Equal(0, a.WaitForExit());
        Assert.Equal(0, b.WaitForExit());
        Assert.Contains("rooms check: heard 'P2:hello from P2' in room 'Meet'", GameProcess.ReadLog(first));
        Assert.Contains("rooms check: heard 'P1:hello from P1' in room 'Meet'", GameProcess.ReadLog(second));
        Assert.DoesNotContain("ERROR", GameProcess.ReadLog(first) + GameProcess.ReadLog(second));
    }

    // Two new guests take the whole road of a raid across processes: sign-in, the raid lobby, a room
    // made by one and joined from the list by the other, the fight, the result and the pay, home.
    [Fact]
    public void Two_new_guests_play_a_raid_together_through_the_room_server_and_are_paid_and_home()
    {
        bool monday = ServerDayIsMonday();
        _server = RoomServerProcess.Start(RoomServerBound);
        var env = _server.GameEnvironment;
        string first = Path.Combine(_root, "m"), second = Path.Combine(_root, "n");
        using var a = GameProcess.Start(null, env, "--headless", "--data-dir", first, "--raid-check", "Raid01:Master1:master", "--raid-seconds", "12", "--wait-for-go");
        using var b = GameProcess.Start(null, env, "--headless", "--data-dir", second, "--raid-check", "Raid01:Member1:member", "--raid-seconds", "12", "--wait-for-go");
        GameProcess.GoTogether(a, b);
        int exitA = a.WaitForExit(), exitB = b.WaitForExit();
        string logA = GameProcess.ReadLog(first), logB = GameProcess.ReadLog(second);
        bool mondayAfter = ServerDayIsMonday();
        if (monday != mondayAfter) return; // the server's day turned during the run: either outcome is right
        if (monday)
        {
            // The settlement day shuts the raid: both checks say so and end with their status.
            Assert.Equal((7, 7), (exitA, exitB));
            Assert.Contains("raid check failed: the raid is settling today", logA);
            Assert.Contains("raid check failed: the raid is settling today", logB);
            return;
        }
        Assert.True(exitA == 0 && exitB == 0, $"exits {exitA} and {exitB}\n{Tail(logA)}\n----\n{Tail(logB)}");
        Assert.Matches(@"raid check: master 'Master1' fought in room 'Raid01' with 2 shooters, total [1-9]\d*, level \d+, paid", logA);
        Assert.Matches(@"raid check: member 'Member1' fought in room 'Raid01' with 2 shooters, total [1-9]\d*, level \d+, paid", logB);
        // Both saw the same shared total.
        Assert.Equal(Total(logA), Total(logB));
        Assert.DoesNotContain("ERROR", logA + logB);
    }

    // What once ended the server process for every room: a lobby list over one frame, members whose
    // properties pass one frame together, and a player with thousands of properties.
    [Fact]
    public void Clients_that_once_ended_the_room_server_leave_the_process_serving_a_room_made_after_them()
    {
        _server = RoomServerProcess.Start();
        var clients = new List<RawRoomClient>();
        try
        {
            void RunUntil(Func<bool> condition, string what)
            {
                var watch = Stopwatch.StartNew();
                while (!condition())
                {
                    Assert.False(_server.HasExited, $"the room server ended while waiting for {what}:\n{string.Join("\n", _server.ErrorLines)}");
                    if (watch.Elapsed.TotalSeconds > 60) Assert.Fail($"not reached: {what}");
                    foreach (var client in clients) client.Poll();
                    Thread.Sleep(1);
                }
            }
            List<RawRoomClient> Connect(int count, string prefix)
            {
                var made = Enumerable.Range(0, count).Select(_ => new RawRoomClient(_server.Port, RoomServerSettings.DevelopmentKey)).ToList();
                clients.AddRange(made);
                RunUntil(() => made.All(c => c.Connected), "the connections");
                for (int i = 0; i < count; i++) made[i].Hello(prefix + i);
                RunUntil(() => made.All(c => c.Got(RoomOp.Welcome)), "the welcomes");
                return made;
            }

            const int rooms = 180;
            var makers = Connect(rooms, "maker");
            for (int i = 0; i < rooms; i++)
            {
                makers[i].JoinLobby("BossRaid");
                makers[i].Join(i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + new string('방', RoomsClient.MaxRoomNameLength - 3));
            }
            RunUntil(() => makers.All(c => c.Got(RoomOp.Joined)), "the rooms");
            var others = Connect(3, "other");
            others[0].JoinLobby("BossRaid");
            others[1].SetProperties([("big", 40_000)]);
            others[2].SetProperties(Enumerable.Range(0, 2000).Select(i => ("k" + i, 1)));
            others[1].Join("Heavy");
            others[2].Join("Heavy");
            RunUntil(() => others[0].ListedRooms().Count == rooms && others[2].Got(RoomOp.Joined), "the list and the heavy room");

            var control = Connect(2, "control");
            control[0].Join("Control");
            RunUntil(() => control[0].Got(RoomOp.Joined), "the control room");
            control[1].Join("Control");
            RunUntil(() => control[1].Got(RoomOp.Joined), "the second control member");
            control[0].Call("still relaying");
            RunUntil(() => control[1].Got(RoomOp.Called), "the control room's call");
            Assert.All(others.Concat(control), c => Assert.True(c.Connected));
            Assert.DoesNotContain(_server.ErrorLines, line => line.Contains("ERROR", StringComparison.Ordinal) || line.Contains("Unhandled", StringComparison.Ordinal));
        }
        finally
        {
            foreach (var client in clients) client.Dispose();
        }
    }

    // Hundreds of games arriving together, each saying hello the moment its connection is up: the
    // server may hear a hello before it has handled that connection's arrival, and still answers it.
    [Fact]
    public void Every_hello_of_hundreds_of_clients_arriving_together_is_answered()
    {
        _server = RoomServerProcess.Start();
        const int Clients = 300;
        var clients = Enumerable.Range(0, Clients).Select(i => new EagerHelloClient(_server.Port, "arrival" + i)).ToList();
        try
        {
            foreach (var client in clients) client.Connect();
            var watch = Stopwatch.StartNew();
            while (clients.Any(c => !c.Answered) && watch.Elapsed.TotalSeconds < 60)
            {
                Assert.False(_server.HasExited, $"the room server ended:\n{string.Join("\n", _server.ErrorLines)}");
                Thread.Sleep(10);
            }
            // A connection the library itself ends in the crowd (its "peer not found") is an answer the
            // client hears; silence is the fault.
            int unanswered = clients.Count(c => !c.Answered);
            Assert.True(unanswered == 0, $"{unanswered} of {Clients} hellos were never answered ({clients.Count(c => !c.Connected)} clients never connected)");
            Assert.Contains(clients, c => c.Answer == RoomOp.Welcome);
        }
        finally
        {
            foreach (var client in clients) client.Dispose();
        }
    }

    /// <summary>
    /// A client whose library raises its events on its own thread, so its hello leaves the moment the
    /// server's acceptance arrives, as fast as a client can be.
    /// </summary>
    private sealed class EagerHelloClient : IDisposable
    {
        private readonly LiteNetLib.NetManager _manager;
        private readonly int _port;
        private volatile int _answer;
        private volatile bool _connected;

        public EagerHelloClient(int port, string nick)
        {
            _port = port;
            var listener = new LiteNetLib.EventBasedNetListener();
            listener.PeerConnectedEvent += peer =>
            {
                _connected = true;
                var hello = new WireWriter(64);
                hello.WriteByte((byte)RoomOp.Hello);
                hello.WriteShortText("");
                hello.WriteShortText(nick);
                peer.Send(hello.Written, LiteNetLib.DeliveryMethod.ReliableOrdered);
                _manager!.TriggerUpdate();
            };
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                var op = (RoomOp)reader.PeekByte();
                reader.Recycle();
                if (op is RoomOp.Welcome or RoomOp.Refused && _answer == 0) _answer = (int)op;
            };
            listener.PeerDisconnectedEvent += (_, _) => { if (_answer == 0) _answer = -1; };
            _manager = new LiteNetLib.NetManager(listener) { UnsyncedEvents = true, UpdateTime = 1, DisconnectTimeout = 10_000 };
            if (!_manager.Start()) throw new InvalidOperationException("no local UDP port");
        }

        public bool Connected => _connected;
        public bool Answered => _answer != 0;
        public RoomOp Answer => (RoomOp)_answer;

        public void Connect() => _manager.Connect("127.0.0.1", _port, RoomServerSettings.DevelopmentKey);

        public void Dispose() => _manager.Stop();
    }

    // The game's clock runs nine hours ahead of UTC.
    private static bool ServerDayIsMonday() => AppTimer.ToGameTime(DateTimeOffset.UtcNow).DayOfWeek == DayOfWeek.Monday;

    private static string Total(string log) =>
        System.Text.RegularExpressions.Regex.Match(log, @"raid check: .* total (\d+),").Groups[1].Value;

    private static string Tail(string log) => string.Join("\n", log.Split('\n').TakeLast(40));

    public void Dispose()
    {
        _server?.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
