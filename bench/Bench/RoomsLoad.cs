using System.Diagnostics;
using LiteNetLib;
using Services.Rooms;

namespace Bench;

/// <summary>
/// A bounded load on the room server over loopback UDP: 100 rooms of two bot clients each, every bot
/// streaming its object 40 times a second for a fixed time, each tick carrying its send time. Reports
/// the server's poll time and what it allocates per relayed message, messages a second, the delivery
/// latency (goal p99 under 5 ms) and memory, then stops. `dotnet run -c Release --project bench/Bench -- --rooms-load [rooms] [seconds]`.
/// The bots run on several threads, each driving its share of connections, so that the figures are
/// the server's and not the time one thread takes to go round every bot.
/// </summary>
public static class RoomsLoad
{
    public static int Run(int rooms, int seconds)
    {
        rooms = rooms > 0 ? rooms : 100;
        seconds = seconds > 0 ? seconds : 10;
        const int rate = 40;
        var result = Measure(rooms, rate, seconds, new RoomHostSettings { MaxMessagesPerSecond = 1000 });
        Console.WriteLine($"rooms load: {rooms} rooms, {result.Ready} of {result.Bots} bots in their rooms, {rate} streams a second each, {seconds} s, {result.BotThreads} bot threads; machine load {Load()}");
        Console.WriteLine($"  sent {result.SentPerSecond:F0}/s, relayed by the server {result.RelayedPerSecond:F0}/s, received {result.ReceivedPerSecond:F0}/s");
        Console.WriteLine($"  delivery latency ms: p50 {result.P50:F2}, p99 {result.P99:F2}, max {result.Max:F2} (goal p99 < 5)");
        Console.WriteLine($"  in the server, arrival off the socket to served ms: p50 {result.ServedP50:F3}, p99 {result.ServedP99:F3}");
        Console.WriteLine($"  a bot thread's round (a received tick waits for it) ms: p50 {result.BotRoundP50:F2}, p99 {result.BotRoundP99:F2}");
        Console.WriteLine($"  server poll ms: mean {result.PollMean:F3}, p99 {result.PollP99:F3}, polls {result.Polls}; " +
            $"{result.ServerBytesPerRelayed:F0} bytes allocated by the server per relayed message; server thread busy {result.ServerBusy:P0}");
        Console.WriteLine($"  managed memory: {result.MemoryAfterConnectMiB:F1} MiB after connecting, {GC.GetTotalMemory(false) / 1048576.0:F1} MiB at the end; working set {Environment.WorkingSet / 1048576.0:F1} MiB");
        return result.Ready == result.Bots ? 0 : 1;
    }

    /// <summary>The machine's load average over the last minute, as the figures should be read beside it.</summary>
    internal static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0] + $" on {Environment.ProcessorCount} cores"; }
        catch (IOException) { return "unknown"; }
    }

    internal sealed record Result(int Bots, int Ready, int BotThreads, double SentPerSecond, double RelayedPerSecond, double ReceivedPerSecond,
        double P50, double P99, double Max, double PollMean, double PollP99, int Polls, double ServerBytesPerRelayed, double ServerBusy, double MemoryAfterConnectMiB,
        double BotRoundP50, double BotRoundP99, double ServedP50, double ServedP99);

    /// <summary>
    /// Starts a room server on a free loopback port, polled as the room server process polls it, fills
    /// <paramref name="rooms"/> rooms with two bots each, lets every bot stream <paramref name="rate"/>
    /// ticks a second for <paramref name="seconds"/>, and measures what arrives.
    /// </summary>
    internal static Result Measure(int rooms, int rate, int seconds, RoomHostSettings settings)
    {
        using var server = new RoomServer(new RoomServerSettings { Port = 0, ConnectionKey = "bench" }, settings);
        var pollTimes = new List<double>();
        // What the server's polls allocate while the load runs (the library's work included).
        long serverBytes = 0;
        double busyMs = 0;
        bool measuring = false;
        // How long each frame waited in the server before it was served: the server's own share of a delivery.
        var served = new List<double>(rooms * 2 * rate * (seconds + 2));
        server.FrameServed += ticks =>
        {
            if (Volatile.Read(ref measuring)) served.Add(ticks * 1000.0 / Stopwatch.Frequency);
        };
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
                if (Volatile.Read(ref measuring))
                {
                    serverBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    busyMs += ms;
                    lock (pollTimes) pollTimes.Add(ms);
                }
                // The room server process waits the same way between polls.
                server.WaitForFrames(1);
            }
        }) { IsBackground = true, Name = "room server" };
        serverThread.Start();

        var bots = Enumerable.Range(0, rooms * 2).Select(i => new Bot(server.Port, "Room" + (i / 2))).ToList();
        int threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        var shares = Enumerable.Range(0, threads).Select(t => bots.Where((_, i) => i % threads == t).ToList()).ToList();

        var connect = Stopwatch.StartNew();
        RunShares(shares, () => connect.Elapsed.TotalSeconds < 60 && bots.Any(b => b.ActorId == 0), sending: null, rounds: null);
        int ready = bots.Count(b => b.ActorId != 0);
        long memoryBefore = GC.GetTotalMemory(true);
        // Clients do not tick in step: each bot's first tick falls at its own point of the period.
        for (int i = 0; i < bots.Count; i++) bots[i].NextSend = i / (double)bots.Count / rate;
        long relayedAtStart = server.Host.RelayedFrames;
        var run = Stopwatch.StartNew();
        Volatile.Write(ref measuring, true);
        var rounds = new List<double>();
        RunShares(shares, () => run.Elapsed.TotalSeconds < seconds, sending: (run, rate), rounds);
        // Let what is on the way arrive, then stop.
        var drain = Stopwatch.StartNew();
        RunShares(shares, () => drain.Elapsed.TotalMilliseconds < 300, sending: null, rounds: null);
        Volatile.Write(ref measuring, false);
        double measuredMs = run.Elapsed.TotalMilliseconds;
        long relayed = server.Host.RelayedFrames - relayedAtStart;
        stop.Cancel();
        serverThread.Join();
        foreach (var bot in bots) bot.Dispose();

        var latencies = bots.SelectMany(b => b.Latencies).ToList();
        latencies.Sort();
        double[] polls;
        lock (pollTimes) polls = pollTimes.ToArray();
        Array.Sort(polls);
        long sent = bots.Sum(b => b.Sent);
        rounds.Sort();
        served.Sort();
        return new Result(bots.Count, ready, threads, sent / (double)seconds, relayed / (double)seconds, latencies.Count / (double)seconds,
            P(latencies, 0.5), P(latencies, 0.99), latencies.Count > 0 ? latencies[^1] : double.NaN,
            polls.Length > 0 ? polls.Average() : double.NaN, P(polls, 0.99), polls.Length,
            serverBytes / (double)Math.Max(1, relayed), busyMs / measuredMs, memoryBefore / 1048576.0, P(rounds, 0.5), P(rounds, 0.99), P(served, 0.5), P(served, 0.99));
    }

    private static double P(IReadOnlyList<double> sorted, double q) => sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];

    /// <summary>
    /// Each share of the bots on a thread of its own, polled (and, when sending, streaming at the rate)
    /// while the condition holds. A tick waits in its receiver's socket until that bot's next round, so
    /// the rounds' lengths (collected in <paramref name="rounds"/>) are the part of a delivery time
    /// that is the bench's own.
    /// </summary>
    private static void RunShares(List<List<Bot>> shares, Func<bool> running, (Stopwatch Clock, int Rate)? sending, List<double>? rounds)
    {
        var workers = shares.Select(share => new Thread(() =>
        {
            var mine = new List<double>();
            long last = Stopwatch.GetTimestamp();
            while (running())
            {
                foreach (var bot in share)
                {
                    if (sending is { } s)
                    {
                        double now = s.Clock.Elapsed.TotalSeconds;
                        while (bot.NextSend <= now)
                        {
                            bot.SendTick();
                            bot.NextSend += 1.0 / s.Rate;
                        }
                    }
                    bot.Poll(record: sending is not null || bot.Sent > 0);
                }
                Thread.Sleep(1);
                long ended = Stopwatch.GetTimestamp();
                mine.Add((ended - last) * 1000.0 / Stopwatch.Frequency);
                last = ended;
            }
            if (rounds is not null) lock (rounds) rounds.AddRange(mine);
        }) { IsBackground = true, Name = "room bots" }).ToList();
        foreach (var worker in workers) worker.Start();
        foreach (var worker in workers) worker.Join();
    }

    /// <summary>
    /// A client of raw frames: hello, join, then stream ticks of its own object carrying the send time.
    /// Its connection runs in the library's manual mode: the thread that polls it sends and receives,
    /// and no thread of its own waits beside it.
    /// </summary>
    private sealed class Bot : IDisposable
    {
        private readonly NetManager _manager;
        private readonly string _room;
        private readonly WireWriter _out = new(64);
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _lastUpdate;
        private NetPeer? _peer;
        private bool _record;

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
            _manager = new NetManager(listener) { UnsyncedEvents = false };
            _manager.StartInManualMode(0);
            _manager.Connect("127.0.0.1", port, "bench");
        }

        public int ActorId { get; private set; }
        public double NextSend { get; set; }
        public long Sent { get; private set; }
        /// <summary>Delivery times of the ticks it received, in milliseconds.</summary>
        public List<double> Latencies { get; } = new();

        public void Poll(bool record)
        {
            _record = record;
            _manager.PollEvents();
            double now = _clock.Elapsed.TotalMilliseconds;
            _manager.ManualUpdate((float)(now - _lastUpdate));
            _lastUpdate = now;
        }

        public void SendTick()
        {
            Send(RoomOp.Stream, w =>
            {
                w.WriteI32(ActorId * RoomsClient.ViewIdsPerPlayer + 1);
                w.WriteU16(1);
                w.WriteByte(5); // a long value: the send time
                w.WriteI64(Stopwatch.GetTimestamp());
            });
            Sent++;
        }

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
                case RoomOp.Streamed when _record:
                {
                    long sentAt = BitConverter.ToInt64(frame[(1 + 4 + 4 + 2 + 1)..]);
                    Latencies.Add((Stopwatch.GetTimestamp() - sentAt) * 1000.0 / Stopwatch.Frequency);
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
