using System.Collections.Concurrent;
using System.Diagnostics;
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>
/// Requests that queue up behind a running one share its commit; each keeps its own transaction's
/// outcome, and none is answered before the commit holding it.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class GroupCommitContractTests
{
    private sealed class Held : IDisposable
    {
        private readonly ManualResetEventSlim _release = new(false);
        private int _armed;
        public readonly ConcurrentQueue<int> Groups = new();
        public volatile bool FailNextGroup;
        public volatile bool Holding;

        public EmbeddedServerOptions Configure(EmbeddedServerOptions o) => o with
        {
            // The first row write of a batch, once armed, holds the turn until the test lets it go.
            BatchStepObserver = step =>
            {
                if (step != 0 || Interlocked.Exchange(ref _armed, 0) != 1) return;
                Holding = true;
                _release.Wait(TimeSpan.FromSeconds(30));
            },
            GroupCommitObserver = members =>
            {
                Groups.Enqueue(members);
                if (members > 1 && FailNextGroup) { FailNextGroup = false; throw new IOException("the disk refused the commit"); }
            },
            MaxRowBytes = 16 * 1024,
            // Requests of different accounts share a group only on one lane (one connection).
            PostgresConnections = 1,
        };

        public void Arm() => Volatile.Write(ref _armed, 1);
        public void Release() => _release.Set();
        public void Dispose() => _release.Dispose();
    }

    private static JObject Batch(string table, string inDate, long? expected, JObject columns, string? batchId = null)
    {
        var row = new JObject { ["table"] = table, ["inDate"] = inDate, ["columns"] = columns };
        if (expected is long v) row["expectedVersion"] = v;
        var body = new JObject { ["rows"] = new JArray(row), ["logs"] = new JArray(new JObject { ["type"] = "WALLET", ["data"] = new JObject { ["n"] = 1 }, ["expiryDays"] = 7 }) };
        if (batchId is not null) body["batchId"] = batchId;
        return body;
    }

    /// <summary>
    /// A player with a row, and the signed save-batch request its client sent (a body parsed in this
    /// process is signed by operation only), so the test can send several of its batches at once.
    /// </summary>
    private static (BackendClient Client, string Row, BackendRequest Template) Player(BackendEnv env)
    {
        var client = env.Guest();
        string row = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", "0")).GetInDate();
        Assert.True(client.PlayerData.SaveBatch(new SaveBatchRequest().InsertLog("WALLET", new Param().Add("n", 0), 7)).IsSuccess());
        return (client, row, env.Transport.LastRequest!);
    }

    /// <summary>Runs the first call holding the turn, queues the others behind it, then lets them all go.</summary>
    private static BackendResponse[] RunAsOneGroup(BackendEnv env, Held held, params (BackendRequest Template, JObject Body)[] calls)
    {
        var results = new BackendResponse[calls.Length];
        held.Arm();
        var threads = calls.Select((c, i) => new Thread(() => results[i] = env.Server!.Send(c.Template with { ParsedBody = c.Body }))).ToList();
        threads[0].Start();
        var watch = Stopwatch.StartNew();
        while (!held.Holding && watch.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(1);
        foreach (var t in threads.Skip(1)) t.Start();
        while (env.Server!.Queued < calls.Length - 1 && watch.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(1);
        Assert.Equal(calls.Length - 1, env.Server.Queued);
        held.Release();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(30)));
        return results;
    }

    [Theory, OnPostgres]
    public void OnPostgres_AHeldRequest_HoldsItsOwnAccountsNext_ButNotAnotherAccounts(string kind)
    {
        using var held = new Held();
        using var env = BackendEnv.Create(kind, o => held.Configure(o) with { PostgresConnections = 8 });
        var a = Player(env);
        // an account whose requests run on another connection than a's
        var b = Enumerable.Range(0, 32).Select(_ => Player(env)).First(p => env.Server!.LaneOfAccount(p.Client.UserInDate) != env.Server.LaneOfAccount(a.Client.UserInDate));

        held.Arm();
        BackendResponse? first = null, second = null, other = null;
        var running = new Thread(() => first = env.Server!.Send(a.Template with { ParsedBody = Batch("PlayerInfoData", a.Row, 1, new JObject { ["gold"] = "a1" }) }));
        running.Start();
        var watch = Stopwatch.StartNew();
        while (!held.Holding && watch.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(1);
        Assert.True(held.Holding);

        // a's next batch waits behind the held one; b is served meanwhile
        var next = new Thread(() => second = env.Server!.Send(a.Template with { ParsedBody = Batch("PlayerInfoData", a.Row, 2, new JObject { ["gold"] = "a2" }) }));
        next.Start();
        var beside = new Thread(() => other = env.Server!.Send(b.Template with { ParsedBody = Batch("PlayerInfoData", b.Row, 1, new JObject { ["gold"] = "b1" }) }));
        beside.Start();
        Assert.True(beside.Join(TimeSpan.FromSeconds(30)), "another account's batch waited for a's held one");
        Assert.True(other!.IsSuccess, other.Message);
        while (env.Server!.Queued < 1 && watch.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(1);
        Assert.Null(second);

        held.Release();
        Assert.True(running.Join(TimeSpan.FromSeconds(30)) && next.Join(TimeSpan.FromSeconds(30)));
        // in the order they came: the second names the version the first wrote
        Assert.True(first!.IsSuccess, first.Message);
        Assert.True(second!.IsSuccess, second.Message);
        var row = env.Admin.ReadRows(a.Client.UserInDate)[0];
        Assert.Equal(("a2", 3L), ((string?)row.Columns["gold"], row.Version));
    }

    [Theory, OnSqlite, OnPostgres]
    public void QueuedRequests_CommitTogether_EachWithItsOwnOutcome(string kind)
    {
        using var held = new Held();
        using var env = BackendEnv.Create(kind, held.Configure);
        var a = Player(env);
        var b = Player(env);
        var c = Player(env);
        long commitsBefore = env.Server!.Commits;

        var results = RunAsOneGroup(env, held,
            (a.Template, Batch("PlayerInfoData", a.Row, 1, new JObject { ["gold"] = "a1" }, "batch-a")),
            // the same batch again (a resend after a lost answer): answered as the first, applied once
            (a.Template, Batch("PlayerInfoData", a.Row, 1, new JObject { ["gold"] = "a1" }, "batch-a")),
            // two writes from the same version: the one that runs second sees the first and is refused
            (b.Template, Batch("PlayerInfoData", b.Row, 1, new JObject { ["gold"] = "b1" })),
            (b.Template, Batch("PlayerInfoData", b.Row, 1, new JObject { ["gold"] = "b2" })),
            // a row grown over the size limit is refused alone
            (c.Template, Batch("PlayerInfoData", c.Row, 1, new JObject { ["gold"] = new string('x', 20 * 1024) })));

        Assert.True(results[0].IsSuccess, results[0].Message);
        Assert.True(results[1].IsSuccess, results[1].Message);
        Assert.Equal(results[0].Body!.ToString(), results[1].Body!.ToString());
        Assert.Equal([200, 412], new[] { results[2].Status, results[3].Status }.Order().ToArray());
        Assert.Equal(413, results[4].Status);
        Assert.Contains(5, held.Groups);
        Assert.Equal(commitsBefore + 1, env.Server.Commits);

        // What was answered is what another server on the same database reads.
        using var other = env.OpenAnotherServer();
        var rowOfA = other.Admin.ReadRows(a.Client.UserInDate)[0];
        Assert.Equal(("a1", 2L), ((string?)rowOfA.Columns["gold"], rowOfA.Version));
        Assert.Equal(2, other.Admin.GetLogs(a.Client.UserInDate).Count);
        var rowOfB = other.Admin.ReadRows(b.Client.UserInDate)[0];
        Assert.Equal((results[2].IsSuccess ? "b1" : "b2", 2L), ((string?)rowOfB.Columns["gold"], rowOfB.Version));
        var rowOfC = other.Admin.ReadRows(c.Client.UserInDate)[0];
        Assert.Equal(("0", 1L), ((string?)rowOfC.Columns["gold"], rowOfC.Version));
        Assert.Single(other.Admin.GetLogs(c.Client.UserInDate));
    }

    [Theory, OnSqlite, OnPostgres]
    public void AGroupThatFailsToCommit_AnswersEveryRequestWithAnError_AndKeepsNone(string kind)
    {
        using var held = new Held();
        using var env = BackendEnv.Create(kind, held.Configure);
        var a = Player(env);
        var b = Player(env);
        held.FailNextGroup = true;

        var results = RunAsOneGroup(env, held,
            (a.Template, Batch("PlayerInfoData", a.Row, 1, new JObject { ["gold"] = "lost" }, "batch-lost")),
            (b.Template, Batch("PlayerInfoData", b.Row, 1, new JObject { ["gold"] = "lost" })));

        Assert.All(results, r => Assert.Equal(500, r.Status));
        Assert.All(results, r => Assert.Contains("not kept", r.Message));
        // Nothing of the group stayed: the same batch sent again is applied now, from the same version.
        var again = env.Server!.Send(a.Template with { ParsedBody = Batch("PlayerInfoData", a.Row, 1, new JObject { ["gold"] = "kept" }, "batch-lost") });
        Assert.True(again.IsSuccess, again.Message);
        Assert.Equal("0", (string?)env.Admin.ReadRows(b.Client.UserInDate)[0].Columns["gold"]);
        var rowOfA = env.Admin.ReadRows(a.Client.UserInDate)[0];
        Assert.Equal(("kept", 2L), ((string?)rowOfA.Columns["gold"], rowOfA.Version));
        Assert.Equal(2, env.Admin.GetLogs(a.Client.UserInDate).Count);
    }

    [Theory, OnPostgres]
    public void ABatchTheDatabaseRefusesHalfwayIsTakenBackAlone_AndItsGroupCommits(string kind)
    {
        using var held = new Held();
        using var env = BackendEnv.Create(kind, held.Configure);
        var a = Player(env);
        var b = Player(env);
        // PostgreSQL's JSON holds no NUL character: the second row of the batch fails on the server,
        // after the first was merged, inside the round trip that sent both.
        var refused = Batch("PlayerInfoData", b.Row, 1, new JObject { ["gold"] = "b1" }, "batch-b");
        ((JArray)refused["rows"]!).Add(new JObject { ["table"] = "PlayerInfoData", ["inDate"] = b.Row, ["expectedVersion"] = 2, ["columns"] = new JObject { ["note"] = "nul\u0000" } });

        var results = RunAsOneGroup(env, held,
            (a.Template, Batch("PlayerInfoData", a.Row, 1, new JObject { ["gold"] = "a1" }, "batch-a")),
            (b.Template, refused),
            (a.Template, Batch("PlayerInfoData", a.Row, 2, new JObject { ["gold"] = "a2" }, "batch-a2")));

        Assert.True(results[0].IsSuccess, results[0].Message);
        Assert.Equal((400, BackendErrorCode.BadParameter), (results[1].Status, results[1].ErrorCode));
        Assert.Contains("a value the database cannot hold", results[1].Message);
        Assert.True(results[2].IsSuccess, results[2].Message);
        Assert.Contains(3, held.Groups);
        var rowOfA = env.Admin.ReadRows(a.Client.UserInDate)[0];
        Assert.Equal(("a2", 3L), ((string?)rowOfA.Columns["gold"], rowOfA.Version));
        Assert.Equal(3, env.Admin.GetLogs(a.Client.UserInDate).Count);
        var rowOfB = env.Admin.ReadRows(b.Client.UserInDate)[0];
        Assert.Equal(("0", 1L), ((string?)rowOfB.Columns["gold"], rowOfB.Version));
        Assert.Single(env.Admin.GetLogs(b.Client.UserInDate));
        // the batch id was taken back with the rest: the same batch without the bad row is applied
        refused["rows"] = new JArray(((JArray)refused["rows"]!)[0]);
        Assert.True(env.Server!.Send(b.Template with { ParsedBody = refused }).IsSuccess);
        Assert.Equal(2L, env.Admin.ReadRows(b.Client.UserInDate)[0].Version);
    }

    [Fact]
    public void AServerClosedAgain_ReturnsAtOnce()
    {
        // A client that owns its transport closes the server, and so does whoever opened it.
        using var env = BackendEnv.Create(BackendEnv.Embedded);
        env.Guest();
        var closing = new Thread(() =>
        {
            env.Server!.Dispose();
            env.Server.Dispose();
        });
        closing.Start();
        Assert.True(closing.Join(TimeSpan.FromSeconds(10)));
    }
}
