using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Server;
using Services.Backend.Remote;
using Services.Backend.Server;

namespace Bench;

/// <summary>
/// A bounded load on a backend host over loopback: simulated players each sign in, then once a
/// second send a save batch (both player rows and two play logs) and a board update, for a fixed
/// time, then stop. Reports throughput, the median and 99th percentile latency of each call, and
/// errors. Then the same save batch, one player alone, through HTTP and through the embedded call.
/// `dotnet run -c Release --project bench/Bench -- --host-load [players] [seconds] [--no-sync]`.
/// </summary>
public static class HostLoad
{
    private const string AppId = "load-app", Key = "load-signature-key";

    public static int Run(int players, int seconds, bool fullSync = true)
    {
        players = players > 0 ? players : 200;
        seconds = seconds > 0 ? seconds : 20;
        string root = Path.Combine(Path.GetTempPath(), "host-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "content", "backend"));
        Engine.Application.SetDataPath(Path.Combine(root, "log"));
        try
        {
            using (var host = BackendHost.Start(new HostSettings
            {
                DataFolder = Path.Combine(root, "host"), ContentRoot = Path.Combine(root, "content"), Port = 0,
                AppId = AppId, SignatureKey = Key, ChatServiceKey = "load-chat", FullSync = fullSync,
                Configure = o => o with { PasswordIterations = 1000 },
            }))
            {
                Console.WriteLine(fullSync ? "every commit flushed to disk" : "commits not flushed to disk (--no-sync)");
                long commits = host.Server.Commits;
                int requests = Load(host.Address, players, seconds);
                Console.WriteLine($"  {requests} requests in {host.Server.Commits - commits} commits (database {(host.Server.DatabaseLocation.StartsWith("postgresql:", StringComparison.Ordinal) ? "PostgreSQL" : "SQLite")})");
                Console.WriteLine();
                SideBySide(new HttpBackendTransport(host.Address), "HTTP (loopback)");
            }
            using var embedded = EmbeddedServer.Open(new EmbeddedServerOptions
            {
                DataFolder = Path.Combine(root, "embedded"), ContentRoot = Path.Combine(root, "content"), AppId = AppId, SignatureKey = Key,
                PasswordIterations = 1000, RequestLimit = int.MaxValue,
            });
            SideBySide(embedded, "embedded call");
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    private static BackendClient Client(IBackendTransport transport)
        => new(new BackendSettings { ClientAppId = AppId, SignatureKey = Key, ClientRequestLimitPerSecond = int.MaxValue }, transport, new MemoryLocalStore(),
            ownsTransport: true, completions: Engine.CompletionScheduler.NextFrame);

    private static SaveBatchRequest Batch(string info, string sub, int round) => new SaveBatchRequest()
        .UpdateRow("PlayerInfoData", info, Row(round))
        .UpdateRow("PlayerSubInfoData", sub, Row(round))
        .InsertLog("WALLET", new Param().Add("round", round).Add("gold", 10), 7)
        .InsertLog("STAGE", new Param().Add("round", round), 3);

    /// <summary>A row of about 4 KB, the size of a modest save.</summary>
    private static Param Row(int round)
    {
        var param = new Param().Add("round", round);
        for (int i = 0; i < 8; i++) param.Add("c" + i, round + ":" + new string('x', 500));
        return param;
    }

    private static int Load(Uri address, int players, int seconds)
    {
        var saves = new List<double>[players];
        var boards = new List<double>[players];
        var signIns = new double[players];
        int errors = 0;
        string firstError = "";
        using var start = new Barrier(players + 1);
        var wall = new Stopwatch();
        var threads = Enumerable.Range(0, players).Select(p => new Thread(() =>
        {
            saves[p] = new List<double>();
            boards[p] = new List<double>();
            using var client = Client(new HttpBackendTransport(address));
            void Fail(BackendReturnObject r)
            {
                if (Interlocked.Increment(ref errors) == 1) firstError = r.ToString();
            }
            start.SignalAndWait();
            var watch = Stopwatch.StartNew();
            var login = client.Member.GuestLogin();
            signIns[p] = watch.Elapsed.TotalMilliseconds;
            if (!login.IsSuccess()) { Fail(login); return; }
            string info = client.PlayerData.Insert("PlayerInfoData", Row(0)).GetInDate();
            string sub = client.PlayerData.Insert("PlayerSubInfoData", Row(0)).GetInDate();
            string rank = client.PlayerData.Insert("PlayerRankingData", new Param().Add("stageScore", 0)).GetInDate();
            // Spread the players over the second, as real ones would be.
            Thread.Sleep(p * 1000 / players);
            var pace = Stopwatch.StartNew();
            for (int round = 1; round <= seconds; round++)
            {
                var t = Stopwatch.StartNew();
                var saved = client.PlayerData.SaveBatch(Batch(info, sub, round));
                saves[p].Add(t.Elapsed.TotalMilliseconds);
                if (!saved.IsSuccess()) Fail(saved);
                t.Restart();
                var scored = client.Leaderboard.UpdateScore("board-stage", "PlayerRankingData", rank,
                    new Param().Add("stageScore", round * 10 + p % 7).Add("stageExtraData", "1*cs_0*0*0"));
                boards[p].Add(t.Elapsed.TotalMilliseconds);
                if (!scored.IsSuccess()) Fail(scored);
                var next = TimeSpan.FromSeconds(round) - pace.Elapsed;
                if (next > TimeSpan.Zero) Thread.Sleep(next);
            }
        }) { IsBackground = true }).ToList();
        foreach (var t in threads) t.Start();
        start.SignalAndWait();
        wall.Start();
        foreach (var t in threads) t.Join();
        wall.Stop();
        var allSaves = saves.SelectMany(s => s).ToList();
        var allBoards = boards.SelectMany(s => s).ToList();
        Console.WriteLine($"host load: {players} players, {seconds} rounds of a save batch and a board update each, over loopback HTTP");
        Console.WriteLine($"  wall time {wall.Elapsed.TotalSeconds:0.0} s, {(allSaves.Count + allBoards.Count + players * 4) / wall.Elapsed.TotalSeconds:0} requests/s");
        Report("  sign-in", signIns.ToList());
        Report("  save batch", allSaves);
        Report("  board update", allBoards);
        Console.WriteLine($"  errors {errors}{(errors > 0 ? " (first: " + firstError.Replace('\n', ' ') + ")" : "")}");
        return allSaves.Count + allBoards.Count + players * 4;
    }

    private static void SideBySide(IBackendTransport transport, string name)
    {
        using var client = Client(transport);
        client.Member.GuestLogin();
        string info = client.PlayerData.Insert("PlayerInfoData", Row(0)).GetInDate();
        string sub = client.PlayerData.Insert("PlayerSubInfoData", Row(0)).GetInDate();
        var times = new List<double>();
        for (int round = 1; round <= 300; round++)
        {
            var t = Stopwatch.StartNew();
            var saved = client.PlayerData.SaveBatch(Batch(info, sub, round));
            if (round > 20) times.Add(t.Elapsed.TotalMilliseconds); // the first rounds warm the code up
            if (!saved.IsSuccess()) Console.WriteLine($"  {name}: {saved}");
        }
        Report($"one player's save batch, {name}", times);
    }

    private static void Report(string what, List<double> ms)
    {
        if (ms.Count == 0)
        {
            Console.WriteLine($"{what}: no samples");
            return;
        }
        ms.Sort();
        double P(double q) => ms[Math.Min(ms.Count - 1, (int)Math.Ceiling(q * ms.Count) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: n {ms.Count}, p50 {P(0.5):0.00} ms, p99 {P(0.99):0.00} ms, max {ms[^1]:0.00} ms"));
    }
}
