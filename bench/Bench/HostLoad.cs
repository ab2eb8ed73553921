using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Server;
using Services.Backend.Remote;
using Services.Backend.Server;

namespace Bench;

/// <summary>
/// A bounded load on a backend host over loopback: simulated players each sign in, then each round
/// (once a second, or <c>--rate N</c> rounds a second) send a save batch (both player rows and two
/// play logs) and a board update, for a fixed time, then stop. Reports throughput, the median and
/// 99th percentile latency of each call, errors, and whether every player's last save is what the
/// database holds. Then the same save batch, one player alone, through HTTP and through the embedded call.
/// With <c>--hosts N</c> (PostgreSQL, named by IDLERPG_BACKEND_POSTGRES) N host processes share the
/// database and every player sends each call to the next host, as behind a balancer; the processor
/// time the hosts used is reported beside the figures. Without it one host runs inside the bench.
/// `dotnet run -c Release --project bench/Bench -- --host-load [players] [seconds] [--rate N] [--hosts N] [--no-sync]`.
/// </summary>
public static class HostLoad
{
    private const string AppId = "load-app", Key = "load-signature-key", ChatKey = "load-chat";

    /// <summary>Reads the command line after --host-load.</summary>
    public static int Run(string[] args)
    {
        var numbers = args.Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
        int Option(string name, int fallback)
        {
            int i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
        }
        return Run(numbers.Count > 0 ? numbers[0] : 0, numbers.Count > 1 ? numbers[1] : 0, !args.Contains("--no-sync"), Option("--rate", 1), Option("--hosts", 0));
    }

    /// <summary>The load on one host inside the bench, or on <paramref name="hosts"/> host processes when above 0.</summary>
    public static int Run(int players, int seconds, bool fullSync = true, int rate = 1, int hosts = 0)
    {
        players = players > 0 ? players : 200;
        seconds = seconds > 0 ? seconds : 20;
        rate = Math.Max(1, rate);
        if (hosts > 0) return RunProcesses(players, seconds, rate, hosts);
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
                DatabaseConnections = int.TryParse(Environment.GetEnvironmentVariable("BACKEND_DATABASE_CONNECTIONS"), out int lanes) ? lanes : null,
            }))
            {
                Console.WriteLine(fullSync ? "every commit flushed to disk" : "commits not flushed to disk (--no-sync)");
                long commits = host.Server.Commits;
                int requests = Load([host.Address], players, seconds, rate);
                Console.WriteLine($"  {requests} requests in {host.Server.Commits - commits} commits (database {(host.Server.DatabaseLocation.StartsWith("postgresql:", StringComparison.Ordinal) ? "PostgreSQL" : "SQLite")}, {host.Server.Lanes} lanes)");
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

    // Host processes on one PostgreSQL database, each player's calls spread over them.
    private static int RunProcesses(int players, int seconds, int rate, int count)
    {
        string? postgres = Environment.GetEnvironmentVariable(EmbeddedServerOptions.PostgresVariable);
        if (string.IsNullOrEmpty(postgres))
        {
            Console.Error.WriteLine($"--hosts needs a PostgreSQL database in {EmbeddedServerOptions.PostgresVariable}");
            return 2;
        }
        string root = Path.Combine(Path.GetTempPath(), "host-load-" + Guid.NewGuid().ToString("N"));
        string content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "backend"));
        Engine.Application.SetDataPath(Path.Combine(root, "log"));
        var environment = new Dictionary<string, string>
        {
            ["BACKEND_APP_ID"] = AppId, ["BACKEND_SIGNATURE_KEY"] = Key, ["BACKEND_CHAT_SERVICE_KEY"] = ChatKey,
            [EmbeddedServerOptions.PostgresVariable] = postgres,
        };
        var processes = new List<TestBackend.HostProcess>();
        try
        {
            for (int i = 0; i < count; i++) processes.Add(TestBackend.HostProcess.Start(Path.Combine(root, "host" + i), content, environment, development: false));
            Console.WriteLine(count == 1 ? "1 host process on a PostgreSQL database"
                : $"{count} host processes on one PostgreSQL database; each player's calls go to the next host in turn");
            var used = processes.Select(p => p.ProcessorTime).ToList();
            var wall = Stopwatch.StartNew();
            int requests = Load(processes.Select(p => p.Address).ToList(), players, seconds, rate);
            double cores = processes.Select((p, i) => (p.ProcessorTime - used[i]).TotalSeconds).Sum() / wall.Elapsed.TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the hosts used {cores:0.0} of {Environment.ProcessorCount} cores ({cores * wall.Elapsed.TotalMilliseconds / requests:0.00} ms of processor a request)"));
            return 0;
        }
        finally
        {
            foreach (var p in processes) p.Dispose();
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

    private static int Load(IReadOnlyList<Uri> addresses, int players, int seconds, int rate)
    {
        int rounds = seconds * rate;
        int lost = 0;
        // When each player began and ended its rounds, and when each of its calls was answered (wall ticks).
        var began = new long[players];
        var ended = new long[players];
        var answered = new List<long>[players];
        var saves = new List<double>[players];
        var boards = new List<double>[players];
        var signIns = new double[players];
        int errors = 0;
        string firstError = "";
        using var start = new Barrier(players + 1);
        // Every player has signed in and made its rows before the rounds begin, so the rounds are not
        // spread by the sign-ins.
        using var ready = new Barrier(players);
        var wall = new Stopwatch();
        var threads = Enumerable.Range(0, players).Select(p => new Thread(() =>
        {
            saves[p] = new List<double>();
            boards[p] = new List<double>();
            answered[p] = new List<long>(2 * rounds);
            using var client = Client(addresses.Count == 1 ? new HttpBackendTransport(addresses[0])
                : new TestBackend.AlternatingTransport(addresses.Select(a => (IBackendTransport)new HttpBackendTransport(a)).ToList()));
            void Fail(BackendReturnObject r)
            {
                if (Interlocked.Increment(ref errors) == 1) firstError = r.ToString();
            }
            start.SignalAndWait();
            var watch = Stopwatch.StartNew();
            var login = client.Member.GuestLogin();
            signIns[p] = watch.Elapsed.TotalMilliseconds;
            if (!login.IsSuccess())
            {
                Fail(login);
                ready.RemoveParticipant();
                return;
            }
            string info = client.PlayerData.Insert("PlayerInfoData", Row(0)).GetInDate();
            string sub = client.PlayerData.Insert("PlayerSubInfoData", Row(0)).GetInDate();
            string rank = client.PlayerData.Insert("PlayerRankingData", new Param().Add("stageScore", 0)).GetInDate();
            ready.SignalAndWait();
            // Spread the players over the round, as real ones would be.
            Thread.Sleep(p * 1000 / players / rate);
            var pace = Stopwatch.StartNew();
            began[p] = wall.ElapsedTicks;
            int acknowledged = 0;
            for (int round = 1; round <= rounds; round++)
            {
                var t = Stopwatch.StartNew();
                var saved = client.PlayerData.SaveBatch(Batch(info, sub, round));
                saves[p].Add(t.Elapsed.TotalMilliseconds);
                answered[p].Add(wall.ElapsedTicks);
                if (!saved.IsSuccess()) Fail(saved);
                else acknowledged = round;
                t.Restart();
                var scored = client.Leaderboard.UpdateScore("board-stage", "PlayerRankingData", rank,
                    new Param().Add("stageScore", round * 10 + p % 7).Add("stageExtraData", "1*cs_0*0*0"));
                boards[p].Add(t.Elapsed.TotalMilliseconds);
                answered[p].Add(wall.ElapsedTicks);
                if (!scored.IsSuccess()) Fail(scored);
                var next = TimeSpan.FromSeconds(round / (double)rate) - pace.Elapsed;
                if (next > TimeSpan.Zero) Thread.Sleep(next);
            }
            ended[p] = wall.ElapsedTicks;
            // What the database holds now must be the last save it acknowledged, at one version a save.
            var held = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows();
            if (held.Count != 1 || (int?)held[0]["round"] != acknowledged || (long?)held[0]["rowVersion"] != 1 + acknowledged) Interlocked.Increment(ref lost);
        }) { IsBackground = true }).ToList();
        foreach (var t in threads) t.Start();
        start.SignalAndWait();
        wall.Start();
        foreach (var t in threads) t.Join();
        wall.Stop();
        var allSaves = saves.SelectMany(s => s).ToList();
        var allBoards = boards.SelectMany(s => s).ToList();
        Console.WriteLine($"host load: {players} players, {rounds} rounds ({rate} a second) of a save batch and a board update each, over loopback HTTP");
        Console.WriteLine($"  wall time {wall.Elapsed.TotalSeconds:0.0} s, {(allSaves.Count + allBoards.Count + players * 4) / wall.Elapsed.TotalSeconds:0} requests/s");
        // From the last player's first round to the first player's last answer: every player sending.
        var played = Enumerable.Range(0, players).Where(p => ended[p] > 0).ToList();
        if (played.Count > 0)
        {
            long from = played.Max(p => began[p]), to = played.Min(p => ended[p]);
            long inside = played.Sum(p => answered[p].Count(at => at > from && at <= to));
            double span = (to - from) / (double)Stopwatch.Frequency;
            Console.WriteLine(span > 0 ? $"  while every player played: {inside / span:0} requests/s ({players * 2 * rate} a second offered)"
                : "  while every player played: no such span (the players did not overlap)");
        }
        Report("  sign-in", signIns.ToList());
        Report("  save batch", allSaves);
        // The first rounds still warm the host up (its code, its connections); what follows is the steady load.
        int warm = Math.Min(2 * rate, rounds - 1);
        Report($"  save batch after the first {warm} rounds", saves.SelectMany(s => s.Skip(warm)).ToList());
        Report("  board update", allBoards);
        Console.WriteLine($"  errors {errors}{(errors > 0 ? " (first: " + firstError.Replace('\n', ' ') + ")" : "")}");
        Console.WriteLine($"  players whose last acknowledged save is not what the database holds: {lost}");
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
