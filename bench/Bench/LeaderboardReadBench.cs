/*
 * Setup fills an in-memory server through 10,000 short-lived clients, then signs in one more
 * client that holds no ranking row. Top50 only reads through that client, so iterations leave the
 * scores unchanged.
 */
using BackEnd;
using BenchmarkDotNet.Attributes;
using Services.Backend.Server;

namespace Bench;

/// <summary>A top-50 read of the stage board of 10,000 ranked accounts on the embedded backend (goal: under 10 ms).</summary>
[MemoryDiagnoser]
public class LeaderboardReadBench
{
    private EmbeddedServer _server = null!;
    private BackendClient _reader = null!;
    private string _stageUuid = "";

    [GlobalSetup]
    public void Setup()
    {
        // Setup makes four calls per account, 40,000 in the loop, so the request limits here and
        // in the client settings are set to the maximum.
        _server = EmbeddedServer.Open(new EmbeddedServerOptions
        {
            InMemory = true, AppId = "bench", SignatureKey = "bench-key", FullSync = false, RequestLimit = int.MaxValue,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
        });
        var settings = new BackendSettings
        {
            ClientAppId = "bench", SignatureKey = "bench-key", DataFolder = Path.Combine(Path.GetTempPath(), "bench-leaderboard"), ClientRequestLimitPerSecond = int.MaxValue,
        };
        _stageUuid = EmbeddedServerDefaults.Leaderboards[0].Uuid;
        for (int i = 0; i < 10_000; i++)
        {
            using var client = new BackendClient(settings, _server, new MemoryLocalStore());
            client.Member.GuestLogin();
            client.Member.UpdateNickname("p" + i);
            string row = client.PlayerData.Insert("PlayerRankingData", new Param().Add("stageScore", 0)).GetInDate();
            // Scores repeat every 700 accounts, so ties are common: 699, 698 and 697 have 14
            // holders each, and the top 50 ends among those with 696.
            client.Leaderboard.UpdateScore(_stageUuid, "PlayerRankingData", row, new Param().Add("stageScore", i % 700).Add("stageExtraData", "10*cs_1*0*"));
        }
        _reader = new BackendClient(settings, _server, new MemoryLocalStore());
        _reader.Member.GuestLogin();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The reader calls through the server, so it goes first.
        _reader.Dispose();
        _server.Dispose();
    }

    [Benchmark(Description = "embedded backend: top 50 of 10,000")]
    public int Top50() => _reader.Leaderboard.GetRanks(_stageUuid, 50, 0).FlattenRows().Count;
}
