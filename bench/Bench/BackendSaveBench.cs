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
/// log, flushed to disk). Reports the median and the 99th percentile.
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
        _server = EmbeddedServer.Open(new EmbeddedServerOptions
        {
            DataFolder = _folder, ContentRoot = _folder, AppId = appId, SignatureKey = key,
            RequestLimit = int.MaxValue, PasswordIterations = 1000,
        });
        _client = new BackendClient(new BackendSettings { ClientAppId = appId, SignatureKey = key, DataFolder = _folder, ClientRequestLimitPerSecond = int.MaxValue },
            _server, new MemoryLocalStore());
        Check(_client.Member.GuestLogin());
        _info = Check(_client.PlayerData.Insert("PlayerInfoData", Row(0))).GetInDate();
        _sub = Check(_client.PlayerData.Insert("PlayerSubInfoData", Row(0))).GetInDate();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _server.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public BackendReturnObject SaveBatch()
    {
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
        var param = new Param().Add("level", 100 + round % 7).Add("gold", "123456789012345678901234567890").Add("myLastUpdate", "2024-01-03T09:00:00");
        for (int c = 0; c < 20; c++)
        {
            var items = string.Join(",", Enumerable.Range(0, 35).Select(i => $"{{\"id\":\"item_{c}_{i}\",\"lv\":\"{(i + round) % 50}\",\"cnt\":\"{i * 3}\",\"ops\":\"[1,0,1]\"}}"));
            param.Add("col" + c, "[" + items + "]");
        }
        return param;
    }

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
            if (statistics is null) return "NA";
            double nanoseconds = statistics.Percentiles.Percentile(percentile);
            return (nanoseconds / 1_000_000).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " ms";
        }

        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkDotNet.Running.BenchmarkCase benchmarkCase) => false;
    }
}
