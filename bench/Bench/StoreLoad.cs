/*
 * Measures how the embedded backend copes with steady save traffic on SQLite and, if configured,
 * on PostgreSQL. Run limits the arguments, prepares a temporary folder or schema, calls Measure
 * once for each store and cleans up even when a run throws. Measure opens a server, signs in all
 * players before the clock starts, and then lets a fixed set of threads send each player's
 * requests on a timetable. Each thread writes latencies to its own lists, and only the error count
 * and first error are shared. The figures are worked out after all threads have joined.
 */
using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Npgsql;
using Services.Backend.Server;

namespace Bench;

/// <summary>
/// Save batches of many players against each store behind the embedded server: every player
/// signs in as a guest and then, once a second, sends a save batch (both player rows, a few play
/// logs) and a board update, spread evenly over the second. Runs a fixed number of seconds on
/// SQLite (a database file, flushed to disk at every commit) and, when IDLERPG_BACKEND_POSTGRES
/// names a server, on PostgreSQL in a schema of its own that is dropped afterwards. Prints the
/// throughput, the median and 99th percentile latency and the errors of each.
/// `dotnet run -c Release --project bench/Bench -- --store-load [seconds] [players]`
/// </summary>
public static class StoreLoad
{
    /// <summary>
    /// Both the server options and the client settings are built from these two values, so the two
    /// sides agree.
    /// </summary>
    private const string AppId = "load-app", Key = "load-signature-key";
    /// <summary>
    /// Requests block their thread, so at most eight are in flight at once, however many players
    /// there are.
    /// </summary>
    private const int Workers = 8;

    public static int Run(int seconds, int players)
    {
        // Zero or a negative number means the default of 10, and the rest is held between 1 and
        // 300: -5 gives 10 and 1000 gives 300. With the same treatment of players below, Measure
        // has at least one sample to report.
        seconds = Math.Clamp(seconds <= 0 ? 10 : seconds, 1, 300);
        players = Math.Clamp(players <= 0 ? 200 : players, 1, 2000);
        Console.WriteLine($"{players} players, a save batch and a board update each a second, {seconds} s a store");
        string folder = Path.Combine(Path.GetTempPath(), "store-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Measure("sqlite", new EmbeddedServerOptions { DataFolder = Path.Combine(folder, "db") }, folder, seconds, players);
            string? postgres = Environment.GetEnvironmentVariable(EmbeddedServerOptions.PostgresVariable);
            if (string.IsNullOrEmpty(postgres))
            {
                Console.WriteLine($"postgresql: skipped ({EmbeddedServerOptions.PostgresVariable} names no server)");
                return 0;
            }
            // The "N" format yields only hexadecimal digits, so the name is a valid identifier
            // without quotes; an identifier can't be passed as a command parameter. The random
            // part keeps runs on one server apart.
            string schema = "store_load_" + Guid.NewGuid().ToString("N");
            // Stands outside the inner try, so a schema that couldn't be created isn't dropped.
            Admin(postgres, $"CREATE SCHEMA {schema}");
            try
            {
                // With the new schema as search path, unqualified table names resolve there and
                // not in the server's usual schema.
                string connection = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString();
                Measure("postgresql", new EmbeddedServerOptions { PostgresConnection = connection }, folder, seconds, players);
            }
            finally
            {
                // Measure has disposed its server by now, but pooled connections may still be
                // open; they are closed before the schema goes.
                NpgsqlConnection.ClearAllPools();
                Admin(postgres, $"DROP SCHEMA {schema} CASCADE");
            }
            return 0;
        }
        finally
        {
            // Pooled SQLite connections keep the database file open, which on Windows would stop
            // the folder from being deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Admin(string connectionString, string sql)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using var cmd = new NpgsqlCommand(sql, connection);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// A signed-in client with the ids of its three rows, as returned by the inserts; the later
    /// updates address the rows by these ids.
    /// </summary>
    private sealed record Player(BackendClient Client, string Info, string Sub, string Ranking);

    private static void Measure(string name, EmbeddedServerOptions store, string folder, int seconds, int count)
    {
        // The copy keeps the caller's choice of store and sets the rest alike for both stores. The
        // request limit is lifted here and in the client settings, so the timetable alone sets the
        // pace.
        using var server = EmbeddedServer.Open(store with
        {
            ContentRoot = folder, AppId = AppId, SignatureKey = Key, RequestLimit = int.MaxValue, PasswordIterations = 1000,
        });
        var settings = new BackendSettings { ClientAppId = AppId, SignatureKey = Key, DataFolder = folder, ClientRequestLimitPerSecond = int.MaxValue };
        // ToList runs the sign-ins and inserts here, once. Left lazy, the query would sign in new
        // players each time a worker enumerated it, inside the measured time.
        var players = Enumerable.Range(0, count).Select(_ =>
        {
            var client = new BackendClient(settings, server, new MemoryLocalStore());
            Check(client.Member.GuestLogin());
            return new Player(client,
                Check(client.PlayerData.Insert("PlayerInfoData", Row(0))).GetInDate(),
                Check(client.PlayerData.Insert("PlayerSubInfoData", Row(0))).GetInDate(),
                Check(client.PlayerData.Insert("PlayerRankingData", new Param().Add("stageScore", 0))).GetInDate());
        }).ToList();

        // One slot for each worker: a thread touches only its own list, so adding a sample needs
        // no lock.
        var batches = new List<double>[Workers];
        var boards = new List<double>[Workers];
        int errors = 0;
        string? firstError = null;
        // Taken after the sign-ins and first inserts, so the commits printed at the end are those
        // of the measured load only.
        long commits = server.Commits;
        var clock = Stopwatch.StartNew();
        var threads = Enumerable.Range(0, Workers).Select(w => new Thread(() =>
        {
            batches[w] = [];
            boards[w] = [];
            // Deals players out in turn, so the p-th player of worker w has overall index p *
            // Workers + w, which the due time below relies on.
            var mine = players.Where((_, i) => i % Workers == w).ToList();
            for (int second = 0; second < seconds; second++)
            {
                for (int p = 0; p < mine.Count; p++)
                {
                    // each player's turn comes at its own moment of the second, as real players' saves do
                    double due = second + (p * Workers + w) / (double)count;
                    // With 200 players, worker 3's player at p = 2 has index 19 and is due 0.095 s
                    // into each second. A worker that is behind gets a wait of zero or less and
                    // sends at once to catch up. Latency is timed from the send, so such a delay
                    // shows in the elapsed time and not in the percentiles.
                    double wait = due - clock.Elapsed.TotalSeconds;
                    if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
                    var player = mine[p];
                    // Starts at 1, so the first save already differs from the Row(0) inserted at
                    // sign-in.
                    int round = second + 1;
                    var batch = new SaveBatchRequest().UpdateRow("PlayerInfoData", player.Info, Row(round)).UpdateRow("PlayerSubInfoData", player.Sub, Row(round));
                    for (int i = 0; i < 5; i++)
                        batch.InsertLog("WALLET", new Param().Add("type", "Gold").Add("diff_amount", round * 10 + i).Add("action", "STAGE_KILL"), 7);
                    long start = Stopwatch.GetTimestamp();
                    var saved = player.Client.PlayerData.SaveBatch(batch);
                    batches[w].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    start = Stopwatch.GetTimestamp();
                    // The score rises each second for every player, because p % 7 adds at most 6
                    // to steps of 100: for p = 9, round 2 gives 202 and round 3 gives 302.
                    var ranked = player.Client.Leaderboard.UpdateScore("board-stage", "PlayerRankingData", player.Ranking,
                        new Param().Add("stageScore", round * 100 + p % 7).Add("stageExtraData", $"1*cs_0*0*{round}"));
                    boards[w].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    // Failures are counted and the run goes on; their latencies have already been
                    // added to the samples.
                    foreach (var result in new[] { saved, ranked })
                    {
                        if (result.IsSuccess()) continue;
                        Interlocked.Increment(ref errors);
                        // Stores the text only while the field is still null, so the first failure
                        // wins when several threads fail together.
                        Interlocked.CompareExchange(ref firstError, result.ToString(), null);
                    }
                }
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // After the joins no thread writes any more, so the lists, the error count and the commit
        // count can be read without locks.
        threads.ForEach(t => t.Join());
        double elapsed = clock.Elapsed.TotalSeconds;
        foreach (var player in players) player.Client.Dispose();

        // Percentile and the maximum, read as the last element, both need ascending order.
        var saves = batches.SelectMany(b => b).Order().ToList();
        var updates = boards.SelectMany(b => b).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-10}: {saves.Count} save batches in {elapsed:0.0} s ({saves.Count / elapsed:0} a second); save batch p50 {Percentile(saves, 50):0.00} ms, p99 {Percentile(saves, 99):0.00} ms, max {saves[^1]:0.00} ms; board update p50 {Percentile(updates, 50):0.00} ms, p99 {Percentile(updates, 99):0.00} ms; errors {errors}; {saves.Count + updates.Count} requests in {server.Commits - commits} commits"));
        if (firstError is not null) Console.WriteLine("  first error: " + firstError.Replace('\n', ' '));
    }

    /// <summary>
    /// Nearest-rank percentile over an ascending list: for 2000 samples p50 is index 999 and p99 is
    /// index 1979. An empty list gives NaN.
    /// </summary>
    private static double Percentile(List<double> sorted, int percentile)
        => sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(percentile / 100.0 * sorted.Count) - 1)];

    /// <summary>A row of about 8 KB shaped like the game's: scalar columns and JSON-text collections.</summary>
    private static Param Row(int round)
    {
        // The level moves with the round, from 100 to 106 and round again, so consecutive saves
        // carry different data. The gold is text because its 30 digits don't fit a 64-bit integer.
        var param = new Param().Add("level", 100 + round % 7).Add("gold", "123456789012345678901234567890").Add("myLastUpdate", "2024-01-03T09:00:00");
        for (int c = 0; c < 4; c++)
        {
            var items = string.Join(",", Enumerable.Range(0, 25).Select(i => $"{{\"id\":\"item_{c}_{i}\",\"lv\":\"{(i + round) % 50}\",\"cnt\":\"{i * 3}\",\"ops\":\"[1,0,1]\"}}"));
            param.Add("col" + c, "[" + items + "]");
        }
        return param;
    }

    /// <summary>
    /// Used while players are set up, where a failure makes the run pointless and so throws; it
    /// returns the result so that calls can be chained.
    /// </summary>
    private static BackendReturnObject Check(BackendReturnObject result)
        => result.IsSuccess() ? result : throw new InvalidOperationException(result.ToString());
}
