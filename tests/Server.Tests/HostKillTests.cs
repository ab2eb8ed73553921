/*
 * Runs the host as a separate process, kills it and starts it again on the same data directory, to
 * prove that acknowledged work survives and that a lost answer can be asked for again. In the
 * first test players save numbered batches on threads of their own until the kill stops them, and
 * the restarted host's rows and logs are compared with the numbers it had acknowledged. In the
 * second a TcpProxy sits between client and host, so the kill falls as an answer is about to
 * leave. In both, the old process is disposed before the new one opens the directory.
 */
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using TestBackend;

namespace Server.Tests;

/// <summary>The host as its own process, killed without warning in the middle of a stream of save batches.</summary>
[Collection(HostCollection.Name)]
public sealed class HostKillTests
{
    // One player alone commits batch by batch; several at once share their commits.
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void AHostKilledDuringSaveBatches_LosesNothingItAcknowledged(int players)
    {
        // Lends its folder, content and settings; the host under test is the process started
        // below.
        using var env = new HostEnv();
        string data = Path.Combine(env.Root, "killed-host");
        // One list per player, written only by that player's thread and read after the threads are
        // joined, so it needs no lock.
        var acked = Enumerable.Range(0, players).Select(_ => new List<int>()).ToArray();
        var savers = new (BackendClient Client, string Info, string Sub)[players];
        using (var host = HostProcess.Start(data, env.Content, HostEnv.ProcessEnvironment))
        {
            for (int p = 0; p < players; p++)
            {
                var client = NewClient(host.Address);
                Assert.True(client.Member.CustomSignUp("saver" + p, "saver password").IsSuccess());
                // Both rows start as batch 0, which is what a player without an acknowledged batch
                // is checked against.
                savers[p] = (client, client.PlayerData.Insert("PlayerInfoData", Row(0)).GetInDate(), client.PlayerData.Insert("PlayerSubInfoData", Row(0)).GetInDate());
            }
            // The kill comes from another thread at a moment the saves do not wait for, so it may land
            // inside a batch, between its commit and its answer, or between two batches.
            var killer = new Thread(() =>
            {
                while (Volatile.Read(ref _ackCount) < 15 * players) Thread.Sleep(1);
                Thread.Sleep(Random.Shared.Next(0, 15));
                host.Kill();
            });
            killer.Start();
            var failures = new string?[players];
            var threads = Enumerable.Range(0, players).Select(p => new Thread(() =>
            {
                var (client, info, sub) = savers[p];
                // The loop is meant to end at the first failed save. With 20 ms between batches,
                // 10,000 of them take over 200 seconds, so a kill that never came fails the
                // 60-second join first.
                for (int batch = 1; batch < 10_000; batch++)
                {
                    // Both rows and the log carry the same number, so a batch stored only in part
                    // can be seen afterwards.
                    var request = new SaveBatchRequest()
                        .UpdateRow("PlayerInfoData", info, Row(batch))
                        .UpdateRow("PlayerSubInfoData", sub, Row(batch))
                        .InsertLog("WALLET", new Param().Add("batch", batch), 7);
                    var saved = client.PlayerData.SaveBatch(request);
                    if (!saved.IsSuccess())
                    {
                        // 503 is the expected sign of the kill. Other answers are kept for the
                        // main thread to assert, since an exception thrown on this thread would
                        // end the test process.
                        if (saved.GetStatusCode() != "503") failures[p] = saved.ToString();
                        return;
                    }
                    // Noted only after the success arrived. A batch that was committed but not
                    // answered is missing here, which is why the checks below allow the host to
                    // hold more than this list.
                    acked[p].Add(batch);
                    Interlocked.Increment(ref _ackCount);
                    Thread.Sleep(20); // a player's pace, under the per-account limit
                }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(60))));
            Assert.True(killer.Join(TimeSpan.FromSeconds(60)));
            Assert.All(failures, f => Assert.Null(f));
            foreach (var saver in savers) saver.Client.Dispose();
        }
        // The killer waits for this many acknowledgements, 90 for six players, so the test cannot
        // pass with nothing to lose.
        Assert.True(acked.Sum(a => a.Count) >= 15 * players);

        using var restarted = HostProcess.Start(data, env.Content, HostEnv.ProcessEnvironment);
        for (int p = 0; p < players; p++)
        {
            var again = NewClient(restarted.Address);
            Assert.True(again.Member.CustomLogin("saver" + p, "saver password").IsSuccess());
            // The numbers were added in rising order, so the last entry is the highest.
            int last = acked[p].Count == 0 ? 0 : acked[p][^1];
            foreach (string table in new[] { "PlayerInfoData", "PlayerSubInfoData" })
            {
                var row = again.PlayerData.GetMyData(table).FlattenRows()[0];
                // With 17 acknowledged the row may hold 18, committed just before the kill, but
                // not 16.
                Assert.True((int)row["batch"]! >= last, $"{table} of player {p} holds batch {row["batch"]}, batch {last} was acknowledged");
                // The column has to belong to the same batch as the number beside it, so a row
                // mixed from two writes fails.
                Assert.Equal(((int)row["batch"]!).ToString() + ":" + new string('x', 2000), (string?)row["c7"]);
            }
            var logs = restarted.Operator("dev/logs", new JObject { ["account"] = again.UserInDate }, HostEnv.OperatorKey);
            var logged = ((JArray)logs["body"]!["logs"]!).Select(l => (int)l["data"]!["batch"]!).ToHashSet();
            // Only acknowledged batches without a log count as lost; a log without an
            // acknowledgement is allowed.
            var lost = acked[p].Except(logged).ToList();
            Assert.True(lost.Count == 0, $"acknowledged batches of player {p} without their log: {string.Join(", ", lost)}");
            again.Dispose();
        }
    }

    // The host dies after it stored the receipt and before its answer left: the receipt asked again
    // of the restarted host answers the items, so the goods reach the player once.
    [Theory, OnHostSqlite, OnHostPostgres]
    public void AHostKilledBetweenAReceiptsCommitAndItsAnswer_AnswersTheItemsToTheRetry(string store)
    {
        using var env = new HostEnv();
        using var postgres = store == HostStore.Postgres ? new PostgresTestDatabase() : null;
        // A copy, so that the connection string added next does not leak into the settings other
        // tests share.
        var environment = new Dictionary<string, string>(HostEnv.ProcessEnvironment);
        if (postgres is not null) environment[Services.Backend.Server.EmbeddedServerOptions.PostgresVariable] = postgres.ConnectionString;
        string data = Path.Combine(env.Root, "killed-host");
        var host = HostProcess.Start(data, env.Content, environment);
        try
        {
            // The client knows only the proxy's address, so it can go on unchanged when the
            // restarted host has another one.
            using var link = new TcpProxy(host.Address);
            using var client = NewClient(link.Address);
            Assert.True(client.Member.CustomSignUp("receiver", "receiver password").IsSuccess());
            var items = new JArray(new JObject { ["item"] = new JObject { ["item_type"] = "Currency", ["item_value"] = "dia" }, ["itemCount"] = "30" });
            host.Operator("post", new JObject { ["kind"] = "admin", ["title"] = "gift", ["items"] = items, ["target"] = client.UserInDate }, HostEnv.OperatorKey);
            string post = client.Post.GetPostList(PostKind.Admin).GetFlattenJSON()["postList"][0]["inDate"].ToString();

            var dying = host;
            // Armed only now, after sign-up and listing have been answered, so the next answer
            // through the link is the one to the receipt.
            link.OnNextAnswer(dying.Kill);
            var lost = client.Post.ReceivePost(PostKind.Admin, post);
            // To the client this looks like an unreachable host: it cannot tell whether the
            // receipt was stored, so it has to ask again.
            Assert.Equal("503", lost.GetStatusCode());
            dying.Dispose();

            host = HostProcess.Start(data, env.Content, environment);
            link.Retarget(host.Address);
            var again = client.Post.ReceivePost(PostKind.Admin, post);
            Assert.True(again.IsSuccess(), again.ToString());
            // Compared as compact JSON text, so property order and the count as the string "30"
            // have to match too.
            Assert.Equal(items.ToString(Newtonsoft.Json.Formatting.None), again.GetFlattenJSON()["postItems"].ToJson());
            // the receipt was stored before the kill: the post is listed no more
            Assert.Empty(client.Post.GetPostList(PostKind.Admin).GetFlattenJSON()["postList"]);
        }
        finally { host.Dispose(); }
    }

    /// <summary>
    /// Shared by the savers and the killer, hence Interlocked and Volatile. xUnit makes a new
    /// instance for each test case, so it starts at zero for one player and for six.
    /// </summary>
    private int _ackCount;

    /// <summary>
    /// Gives each client an empty local store of its own, so after a restart nothing is remembered
    /// and the test has to sign in with the password.
    /// </summary>
    private static BackendClient NewClient(Uri address)
        => new(HostEnv.ClientSettings with { ClientRequestLimitPerSecond = 1000 }, new HttpBackendTransport(address), new MemoryLocalStore(),
            ownsTransport: true, completions: Engine.CompletionScheduler.NextFrame);

    /// <summary>A row of about 20 KB whose every column carries the batch number.</summary>
    private static Param Row(int batch)
    {
        var param = new Param().Add("batch", batch);
        for (int i = 0; i < 10; i++) param.Add("c" + i, batch + ":" + new string('x', 2000));
        return param;
    }
}
