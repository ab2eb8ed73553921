/*
 * Times one save of the same shape through two paths, so that the second can be read against the
 * first. Setup opens an embedded server in a fresh temporary folder, signs a guest in, inserts one
 * row into each player table, and then builds a plain SQLite file in the same folder. Each
 * benchmark call advances the round counter and picks its row data from it, so consecutive saves
 * do not write identical text. The nested config puts the median and a percentile column in the
 * report. Cleanup closes both sides before it deletes the folder.
 */
using BackEnd;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Services.Backend.Server;

namespace Bench;

/// <summary>
/// One save batch of the embedded backend, as the game's save road sends it: both player rows at
/// about 50 KB each and 20 play logs, committed in one transaction to the database file (write-ahead
/// log, flushed to disk); beside it, as the baseline, raw SQLite committing the same rows and logs
/// to a file of the same tables with the same journal settings, so the ratio tells what the backend
/// adds to the database's own cost. Reports the median and the 99th percentile.
/// </summary>
[Config(typeof(Percentiles))]
public class BackendSaveBench
{
    private string _folder = "";
    private EmbeddedServer _server = null!;
    private BackendClient _client = null!;
    private string _info = "";
    private string _sub = "";
    private int _round;
    private Microsoft.Data.Sqlite.SqliteConnection _raw = null!;
    /// <summary>
    /// Two row texts built once in OpenRaw and picked by round % 2. The table starts with index 0
    /// and round 1 writes index 1, so every update really changes the stored text.
    /// </summary>
    private readonly string[] _rawRows = new string[2];
    private string _rawLog = "";

    /// <summary>Median and p99 next to the usual columns.</summary>
    public sealed class Percentiles : ManualConfig
    {
        public Percentiles()
        {
            AddColumn(StatisticColumn.Median, new PercentileColumn(99));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "backend-bench-" + Guid.NewGuid().ToString("N"));
        const string appId = "bench-app", key = "bench-signature-key";
        // The request limits of server and client are both lifted to int.MaxValue, so that a long
        // run of back-to-back saves is not throttled. Both sides must be given the same app id and
        // signature key.
        _server = EmbeddedServer.Open(new EmbeddedServerOptions
        {
            DataFolder = _folder, ContentRoot = _folder, AppId = appId, SignatureKey = key,
            RequestLimit = int.MaxValue, PasswordIterations = 1000,
        });
        _client = new BackendClient(new BackendSettings { ClientAppId = appId, SignatureKey = key, DataFolder = _folder, ClientRequestLimitPerSecond = int.MaxValue },
            _server, new MemoryLocalStore());
        Check(_client.Member.GuestLogin());
        // The in-date answered by each insert is kept because SaveBatch names the row to update by
        // it.
        _info = Check(_client.PlayerData.Insert("PlayerInfoData", Row(0))).GetInDate();
        _sub = Check(_client.PlayerData.Insert("PlayerSubInfoData", Row(0))).GetInDate();
        // Has to come after the server and client are opened: SQLite does not create a missing
        // directory, and Setup itself never creates the folder.
        OpenRaw();
    }

    // The backend's own tables and journal settings (write-ahead log, every commit synced).
    private void OpenRaw()
    {
        _raw = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(_folder, "raw.db") + ";Pooling=false");
        _raw.Open();
        Execute("PRAGMA journal_mode=WAL;");
        // FULL syncs the write-ahead log at every commit. NORMAL would leave that to the
        // checkpoints and make the baseline look cheaper than a durable save.
        Execute("PRAGMA synchronous=FULL;");
        Execute("CREATE TABLE rows(table_name TEXT NOT NULL, owner TEXT NOT NULL, in_date TEXT NOT NULL, data TEXT NOT NULL, version INTEGER NOT NULL, updated_at TEXT NOT NULL, PRIMARY KEY(table_name, owner, in_date))");
        Execute("CREATE TABLE logs(id INTEGER PRIMARY KEY AUTOINCREMENT, owner TEXT NOT NULL, log_type TEXT NOT NULL, data TEXT NOT NULL, created_at TEXT NOT NULL, expires_at TEXT NOT NULL)");
        // No query here reads this index, but each log insert has to maintain it, which makes it
        // part of the measured cost.
        Execute("CREATE INDEX logs_owner ON logs(owner, id)");
        for (int i = 0; i < 2; i++) _rawRows[i] = RowJson(i + 1);
        _rawLog = new Newtonsoft.Json.Linq.JObject { ["type"] = "Gold", ["prev_amount"] = "1000", ["next_amount"] = "1100", ["diff_amount"] = "100", ["action"] = "STAGE_KILL" }.ToString(Newtonsoft.Json.Formatting.None);
        foreach (var table in new[] { "PlayerInfoData", "PlayerSubInfoData" })
        {
            using var insert = _raw.CreateCommand();
            // Both rows share the owner and in-date literals and differ only by table name. The
            // UPDATE in RawSqliteCommit repeats these literals, so change them together or it will
            // match no row.
            insert.CommandText = "INSERT INTO rows VALUES($t, 'owner', 'in-date', $d, 1, '2024-01-03T09:00:00Z')";
            insert.Parameters.AddWithValue("$t", table);
            insert.Parameters.AddWithValue("$d", _rawRows[0]);
            insert.ExecuteNonQuery();
        }
    }

    private void Execute(string sql)
    {
        using var cmd = _raw.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // The row of the same round as the backend's save writes it, as JSON text.
    private static string RowJson(int round)
    {
        // Keep the columns and values equal to those of Row, or the two benchmarks stop writing
        // the same data. The 20 columns of 35 items give 700 items of roughly 55 characters, and
        // escaping the 16 quotes in each brings the text to about 50 KB.
        var row = new Newtonsoft.Json.Linq.JObject { ["level"] = 100 + round % 7, ["gold"] = "123456789012345678901234567890", ["myLastUpdate"] = "2024-01-03T09:00:00" };
        for (int c = 0; c < 20; c++)
            row["col" + c] = "[" + string.Join(",", Enumerable.Range(0, 35).Select(i => $"{{\"id\":\"item_{c}_{i}\",\"lv\":\"{(i + round) % 50}\",\"cnt\":\"{i * 3}\",\"ops\":\"[1,0,1]\"}}")) + "]";
        return row.ToString(Newtonsoft.Json.Formatting.None);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _raw.Dispose();
        _client.Dispose();
        _server.Dispose();
        // Pooled connections keep their database files open after being disposed, which can block
        // the delete on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A file still in use leaves the folder behind in the temporary directory instead of
        // failing the run; exceptions other than IOException still surface.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The database's own cost: both rows written whole and the 20 logs, in one committed transaction.</summary>
    [Benchmark(Baseline = true)]
    public int RawSqliteCommit()
    {
        // The answer is the number of rows touched, 2 updates plus 20 inserts = 22, and returning
        // it keeps the work observable to the benchmark.
        int round = ++_round;
        using var tx = _raw.BeginTransaction();
        int changed = 0;
        foreach (var table in new[] { "PlayerInfoData", "PlayerSubInfoData" })
        {
            using var update = _raw.CreateCommand();
            // Microsoft.Data.Sqlite refuses to execute a command without the transaction while one
            // is pending on its connection.
            update.Transaction = tx;
            update.CommandText = "UPDATE rows SET data=$d, version=version+1, updated_at=$u WHERE table_name=$t AND owner='owner' AND in_date='in-date'";
            update.Parameters.AddWithValue("$d", _rawRows[round % 2]);
            update.Parameters.AddWithValue("$u", "2024-01-03T09:00:00Z");
            update.Parameters.AddWithValue("$t", table);
            changed += update.ExecuteNonQuery();
        }
        using var log = _raw.CreateCommand();
        log.Transaction = tx;
        log.CommandText = "INSERT INTO logs(owner, log_type, data, created_at, expires_at) VALUES('owner', 'WALLET', $d, '2024-01-03T09:00:00Z', '2024-01-10T09:00:00Z')";
        log.Parameters.AddWithValue("$d", _rawLog);
        // Compiled once and executed 20 times with the same parameter, so the loop pays for
        // inserts and not for parsing SQL.
        log.Prepare();
        for (int i = 0; i < 20; i++) changed += log.ExecuteNonQuery();
        tx.Commit();
        return changed;
    }

    [Benchmark]
    public BackendReturnObject SaveBatch()
    {
        // Both rows and all log parameters are built inside the measured call, whereas the
        // baseline uses texts prepared in setup, so the ratio includes that building too.
        int round = ++_round;
        var batch = new SaveBatchRequest()
            .UpdateRow("PlayerInfoData", _info, Row(round))
            .UpdateRow("PlayerSubInfoData", _sub, Row(round));
        for (int i = 0; i < 20; i++)
            batch.InsertLog("WALLET", new Param().Add("type", "Gold").Add("prev_amount", "1000").Add("next_amount", "1100").Add("diff_amount", "100").Add("action", "STAGE_KILL"), 7);
        return Check(_client.PlayerData.SaveBatch(batch));
    }

    /// <summary>A row of about 50 KB shaped like the game's: scalar columns and JSON-text collections.</summary>
    private static Param Row(int round)
    {
        // The level repeats every 7 rounds and the item levels every 50: in round 60 the level is
        // 104 and item 0 has lv 10.
        var param = new Param().Add("level", 100 + round % 7).Add("gold", "123456789012345678901234567890").Add("myLastUpdate", "2024-01-03T09:00:00");
        for (int c = 0; c < 20; c++)
        {
            var items = string.Join(",", Enumerable.Range(0, 35).Select(i => $"{{\"id\":\"item_{c}_{i}\",\"lv\":\"{(i + round) % 50}\",\"cnt\":\"{i * 3}\",\"ops\":\"[1,0,1]\"}}"));
            param.Add("col" + c, "[" + items + "]");
        }
        return param;
    }

    /// <summary>
    /// Throws on a failed call, so that a quickly rejected save cannot be timed as a successful
    /// one.
    /// </summary>
    private static BackendReturnObject Check(BackendReturnObject result)
        => result.IsSuccess() ? result : throw new InvalidOperationException(result.ToString());

    /// <summary>A column with one percentile of the measured times.</summary>
    public sealed class PercentileColumn(int percentile) : IColumn
    {
        public string Id => "P" + percentile;
        public string ColumnName => "P" + percentile;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 10;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Time;
        public string Legend => $"{percentile}th percentile of the measured times";

        public string GetValue(Summary summary, BenchmarkDotNet.Running.BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

        public string GetValue(Summary summary, BenchmarkDotNet.Running.BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            // A benchmark that produced no measurements has no statistics to take a percentile
            // from.
            if (statistics is null) return "NA";
            double nanoseconds = statistics.Percentiles.Percentile(percentile);
            // The statistics are in nanoseconds and the output is always milliseconds, whatever
            // unit the summary style asks for: 1,234,567 becomes "1.235 ms".
            return (nanoseconds / 1_000_000).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " ms";
        }

        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkDotNet.Running.BenchmarkCase benchmarkCase) => false;
    }
}
