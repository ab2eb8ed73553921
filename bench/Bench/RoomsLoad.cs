using System.Diagnostics;
using LiteNetLib;
using Services.Rooms;

namespace Bench;

/// <summary>
/// A bounded load on the room server over loopback UDP: 100 rooms of two bot clients each, every bot
/// streaming its object 40 times a second for a fixed time, each tick carrying its send time. Reports
/// the server's poll time and what it allocates per relayed message, messages a second, the delivery
/// latency (goal p99 under 5 ms) and memory, then stops. `dotnet run -c Release --project bench/Bench -- --rooms-load [rooms] [seconds]`.
/// </summary>
public static class RoomsLoad
{
    public static int Run(int rooms, int seconds)
    {
        rooms = rooms > 0 ? rooms : 100;
        seconds = seconds > 0 ? seconds : 10;
        const int rate = 40;
        using var server = new RoomServer(new RoomServerSettings { Port = 0, ConnectionKey = "bench" }, new RoomHostSettings { MaxMessagesPerSecond = 1000 });
        var pollTimes = new List<double>();
        // What the server's polls allocate while the load runs (the library's work included).
        long serverBytes = 0;
        bool measuring = false;
        using var stop = new CancellationTokenSource();
        var serverThread = new Thread(() =>
        {
            var watch = new Stopwatch();
            while (!stop.IsCancellationRequested)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                server.Poll();
                double ms = watch.Elapsed.TotalMilliseconds;
                if (Volatile.Read(ref measuring)) serverBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                lock (pollTimes) pollTimes.Add(ms);
                Thread.Sleep(1);
            }
        }) { IsBackground = true, Name = "room server" };
        serverThread.Start();

        var bots = Enumerable.Range(0, rooms * 2).Select(i => new Bot(server.Port, "Room" + (i / 2))).ToList();
        var clock = Stopwatch.StartNew();
        while (bots.Any(b => b.ActorId == 0) && clock.Elapsed.TotalSeconds < 30)
        {
            foreach (var bot in bots) bot.Poll();
            Thread.Sleep(1);
        }
        int ready = bots.Count(b => b.ActorId != 0);
        long memoryBefore = GC.GetTotalMemory(true);
        lock (pollTimes) pollTimes.Clear();
        var latencies = new List<double>();
        long sent = 0;
        var run = Stopwatch.StartNew();
        long serverRelayedAtStart = server.Host.RelayedFrames;
        Volatile.Write(ref measuring, true);
        while (run.Elapsed.TotalSeconds < seconds)
        {
            foreach (var bot in bots)
            {
                while (bot.NextSend <= run.Elapsed.TotalSeconds)
                {
                    bot.SendTick();
                    bot.NextSend += 1.0 / rate;
                    sent++;
                }
                bot.Poll(latencies);
            }
            Thread.Sleep(1);
        }
        // Let what is on the way arrive, then stop.
        var drain = Stopwatch.StartNew();
        while (drain.Elapsed.TotalMilliseconds < 200)
        {
            foreach (var bot in bots) bot.Poll(latencies);
            Thread.Sleep(1);
        }
        Volatile.Write(ref measuring, false);
        long relayed = server.Host.RelayedFrames - serverRelayedAtStart;
        stop.Cancel();
        serverThread.Join();
        foreach (var bot in bots) bot.Dispose();

        latencies.Sort();
        double[] polls;
        lock (pollTimes) polls = pollTimes.ToArray();
        Array.Sort(polls);
        double P(IReadOnlyList<double> sorted, double q) => sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
        Console.WriteLine($"rooms load: {rooms} rooms, {ready} of {bots.Count} bots in their rooms, {rate} streams a second each, {seconds} s");
        Console.WriteLine($"  sent {sent / (double)seconds:F0}/s, relayed by the server {relayed / (double)seconds:F0}/s, received {latencies.Count / (double)seconds:F0}/s");
        Console.WriteLine($"  delivery latency ms: p50 {P(latencies, 0.5):F2}, p99 {P(latencies, 0.99):F2}, max {(latencies.Count > 0 ? latencies[^1] : double.NaN):F2} (goal p99 < 5)");
        Console.WriteLine($"  server poll ms: mean {(polls.Length > 0 ? polls.Average() : double.NaN):F3}, p99 {P(polls, 0.99):F3}, polls {polls.Length}; " +
            $"{serverBytes / (double)Math.Max(1, relayed):F0} bytes allocated by the server per relayed message");
        Console.WriteLine($"  managed memory: {memoryBefore / 1048576.0:F1} MiB after connecting, {GC.GetTotalMemory(false) / 1048576.0:F1} MiB at the end; working set {Environment.WorkingSet / 1048576.0:F1} MiB");
        return ready == bots.Count ? 0 : 1;
    }

    /// <summary>A client of raw frames: hello, join, then stream ticks of its own object carrying the send time.</summary>
    private sealed class Bot : IDisposable
    {
        private readonly NetManager _manager;
        private readonly string _room;
        private readonly WireWriter _out = new(64);
        private NetPeer? _peer;
        private List<double>? _latencies;

        public Bot(int port, string room)
        {
            _room = room;
            var listener = new EventBasedNetListener();
            listener.PeerConnectedEvent += peer =>
            {
                _peer = peer;
                Send(RoomOp.Hello, w => { w.WriteShortText(""); w.WriteShortText("bot"); });
            };
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                Handle(reader.GetRemainingBytesSpan());
                reader.Recycle();
            };
            _manager = new NetManager(listener) { UnsyncedEvents = false, UpdateTime = 15 };
            _manager.Start();
            _manager.Connect("127.0.0.1", port, "bench");
        }

        public int ActorId { get; private set; }
        public double NextSend { get; set; }

        public void Poll(List<double>? latencies = null)
        {
            _latencies = latencies;
            _manager.PollEvents();
            _manager.TriggerUpdate();
        }

        public void SendTick() => Send(RoomOp.Stream, w =>
        {
            w.WriteI32(ActorId * RoomsClient.ViewIdsPerPlayer + 1);
            w.WriteU16(1);
            w.WriteByte(5); // a long value: the send time
            w.WriteI64(Stopwatch.GetTimestamp());
        });

        private void Handle(ReadOnlySpan<byte> frame)
        {
            switch ((RoomOp)frame[0])
            {
                case RoomOp.Welcome:
                    Send(RoomOp.JoinOrCreate, w => { w.WriteShortText(_room); w.WriteByte(2); w.WriteBool(true); w.WriteU16(0); });
                    break;
                case RoomOp.Joined:
                {
                    var r = new WireReader(frame, 1);
                    r.ReadShortText();
                    r.ReadByte();
                    r.ReadBool();
                    r.ReadBool();
                    ActorId = r.ReadI32();
                    break;
                }
                case RoomOp.Streamed when _latencies is not null:
                {
                    long sentAt = BitConverter.ToInt64(frame[(1 + 4 + 4 + 2 + 1)..]);
                    _latencies.Add((Stopwatch.GetTimestamp() - sentAt) * 1000.0 / Stopwatch.Frequency);
                    break;
                }
            }
        }

        private void Send(RoomOp op, Action<WireWriter> body)
        {
            _out.Reset();
            _out.WriteByte((byte)op);
            body(_out);
            _peer?.Send(_out.Written, DeliveryMethod.ReliableOrdered);
        }

        public void Dispose() => _manager.Stop();
    }
}
