/*
 * Drives the server in two ways: through a BackendClient for ordinary calls, and, where several
 * threads or a second server are involved, by signing a request again with Send and handing it
 * straight to a server. Row and Wallet build the parts of a batch, and Mine reads a stored row
 * back. The tests lean on rowVersion: an insert stores version 1, each applied write adds one, and
 * a refused batch leaves the number as it was. Reading versions, values and logs after a call
 * therefore shows whether it was applied once, twice or not at all.
 */
using BackEnd;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>
/// What every store behind the server must keep, run on SQLite and on PostgreSQL: stale writes
/// refused, a resent batch applied once, one post received once however many requests race for
/// it, rows read back as written, servers sharing one database, and the size and batch limits.
/// The backend's other contract theories (rows, boards with their ties, pages and seasons, posts,
/// members, sessions, content) take a PostgreSQL row too.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class StoreContractTests
{
    /// <summary>
    /// Builds one row entry for UpdateRow or for the rows of a SaveBatch. With expected left null
    /// the entry has no expectedVersion, and the server merges the columns without checking for a
    /// stale write.
    /// </summary>
    private static JObject Row(string table, string inDate, JObject columns, long? expected = null)
    {
        var row = new JObject { ["table"] = table, ["inDate"] = inDate, ["columns"] = columns };
        if (expected is long v) row["expectedVersion"] = v;
        return row;
    }

    /// <summary>
    /// One log entry with a seven-day expiry. Its single int parameter also lets it serve directly
    /// as the selector over a range of numbers in the limits test.
    /// </summary>
    private static JObject Wallet(int amount) => new() { ["type"] = "WALLET", ["data"] = new JObject { ["diff"] = amount }, ["expiryDays"] = 7 };

    /// <summary>
    /// The first row listed is the newest, which the test with two servers relies on after it has
    /// inserted a second one. It fails if the account has no row in the table.
    /// </summary>
    private static JObject Mine(BackendClient client, string table) => (JObject)client.PlayerData.GetMyData(table).FlattenRows()[0];

    // A request of the signed-in client, sent straight to a server as a network host would pass it on.
    private static BackendResponse Send(IBackendTransport server, BackendRequest signedIn, string op, JObject body)
    {
        // Serialised once, because the signature covers the exact text: signing one rendering and
        // sending another would not match.
        string text = body.ToString(Formatting.None);
        // The copy keeps all other fields of the signed-in request, so the server sees the same
        // session. ParsedBody is cleared so that it cannot disagree with the new text. The
        // template itself is not changed, which lets racing threads share it.
        return server.Send(signedIn with { Op = op, Body = text, ParsedBody = null, Signature = RequestSigner.Sign("contract-signature-key", op, text) });
    }

    /// <summary>
    /// Makes one harmless call and takes the request that the transport saw last. The two steps
    /// belong together: a call by any other client in between would yield that client's request.
    /// </summary>
    private static BackendRequest SignedIn(BackendEnv env, BackendClient client)
    {
        Assert.True(client.Member.GetUserInfo().IsSuccess());
        return env.Transport.LastRequest!;
    }

    [Theory, OnSqlite, OnPostgres]
    public void AStaleWriteIsRefusedAndTakesItsWholeBatchBack(string store)
    {
        using var env = BackendEnv.Create(store);
        var client = env.Guest();
        string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("a", 0)).GetInDate();
        string sub = client.PlayerData.Insert("PlayerSubInfoData", new Param().Add("b", 0)).GetInDate();

        // Based on version 1, which is what the insert stored, so it is applied and raises the row
        // to version 2.
        var fresh = client.Call(BackendOp.UpdateRow, Row("PlayerInfoData", info, new JObject { ["a"] = 1 }, expected: 1));
        Assert.True(fresh.IsSuccess(), fresh.ToString());
        Assert.Equal(2, (long)fresh.GetFlattenJObject()["rowVersion"]!);

        // Still names version 1 although the row is now at 2. The batch after it repeats the
        // mistake in its second entry only.
        var stale = client.Call(BackendOp.UpdateRow, Row("PlayerInfoData", info, new JObject { ["a"] = 2 }, expected: 1));
        // The PlayerSubInfoData entry comes first and is valid by itself, so it has to be undone
        // when the entry after it is refused. The other order would not show a rollback.
        var staleBatch = client.Call(BackendOp.SaveBatch, new JObject
        {
            ["rows"] = new JArray(Row("PlayerSubInfoData", sub, new JObject { ["b"] = 1 }, expected: 1), Row("PlayerInfoData", info, new JObject { ["a"] = 3 }, expected: 1)),
            ["logs"] = new JArray(Wallet(5)),
        });

        foreach (var refused in new[] { stale, staleBatch })
        {
            Assert.Equal("412", refused.GetStatusCode());
            Assert.Equal(BackendErrorCode.PreconditionFailed, refused.GetErrorCode());
        }
        // The value and version of the one fresh write; neither 2 nor 3 was stored.
        Assert.Equal((1, 2L), ((int)Mine(client, "PlayerInfoData")["a"]!, (long)Mine(client, "PlayerInfoData")["rowVersion"]!));
        Assert.Equal((0, 1L), ((int)Mine(client, "PlayerSubInfoData")["b"]!, (long)Mine(client, "PlayerSubInfoData")["rowVersion"]!));
        // Logs belong to the batch, so the wallet entry has to disappear with the refused rows.
        Assert.Empty(env.Admin.GetLogs(client.UserInDate));
    }

    [Theory, OnSqlite, OnPostgres]
    public void ABatchResentWithItsBatchIdIsAppliedOnce(string store)
    {
        using var env = BackendEnv.Create(store);
        var client = env.Guest();
        var other = env.Guest();
        string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", 0)).GetInDate();
        string othersInfo = other.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", 0)).GetInDate();
        // Each call builds a fresh body that expects version 1. Once the first batch has raised
        // the row to 2, a second run of the same body would be stale, so it can only succeed by
        // being recognised through its batchId.
        JObject Batch(string row, string id) => new()
        {
            ["rows"] = new JArray(Row("PlayerInfoData", row, new JObject { ["gold"] = 10 }, expected: 1)),
            ["logs"] = new JArray(Wallet(10)),
            ["batchId"] = id,
        };

        var first = client.Call(BackendOp.SaveBatch, Batch(info, "batch-1"));
        var resent = client.Call(BackendOp.SaveBatch, Batch(info, "batch-1")); // its answer was lost on the way
        var othersOfTheSameId = other.Call(BackendOp.SaveBatch, Batch(othersInfo, "batch-1"));
        // The same content under a new id is not a resend: it is checked against version 2 and
        // refused.
        var newBatchOfTheOldVersion = client.Call(BackendOp.SaveBatch, Batch(info, "batch-2"));

        Assert.True(first.IsSuccess(), first.ToString());
        Assert.True(resent.IsSuccess(), resent.ToString());
        // The resend gets the first answer again, new row version included, so a client that lost
        // it can carry on as if nothing had happened.
        Assert.True(JToken.DeepEquals(first.GetFlattenJObject(), resent.GetFlattenJObject()), resent.ToString());
        Assert.Equal((10, 2L), ((int)Mine(client, "PlayerInfoData")["gold"]!, (long)Mine(client, "PlayerInfoData")["rowVersion"]!));
        Assert.Single(env.Admin.GetLogs(client.UserInDate));
        // an id names a batch of one account only; a new id is a new batch, checked as any other
        Assert.True(othersOfTheSameId.IsSuccess(), othersOfTheSameId.ToString());
        Assert.Equal(10, (int)Mine(other, "PlayerInfoData")["gold"]!);
        Assert.Equal("412", newBatchOfTheOldVersion.GetStatusCode());
        // An id of 65 characters is too long. The rest of the body is as stale as the one before,
        // so the answer 400 and not 412 shows that the id is refused ahead of the version.
        Assert.Equal("400", client.Call(BackendOp.SaveBatch, Batch(info, new string('x', 65))).GetStatusCode());

        // A row that names no version merges whatever is stored, so only the batch id stops its resend.
        var noVersion = Batch(info, "batch-3");
        ((JObject)noVersion["rows"]![0]!).Remove("expectedVersion");
        // The row goes from version 2 to 3 here, and the resend must not take it to 4.
        var firstUnchecked = client.Call(BackendOp.SaveBatch, noVersion);
        var resentUnchecked = client.Call(BackendOp.SaveBatch, noVersion);
        Assert.True(resentUnchecked.IsSuccess(), resentUnchecked.ToString());
        Assert.True(JToken.DeepEquals(firstUnchecked.GetFlattenJObject(), resentUnchecked.GetFlattenJObject()), resentUnchecked.ToString());
        Assert.Equal(3L, (long)Mine(client, "PlayerInfoData")["rowVersion"]!);
        // One log from batch-1 and one from batch-3; neither resend added another.
        Assert.Equal(2, env.Admin.GetLogs(client.UserInDate).Count);
    }

    [Theory, OnSqlite, OnPostgres]
    public void EachRowOfABatchSeesTheRowsWrittenBeforeIt(string store)
    {
        using var env = BackendEnv.Create(store);
        var client = env.Guest();
        string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", 0)).GetInDate();

        // Both entries write the same row. The first expects 1 and leaves 2, which is just what
        // the second expects; checked against the state before the batch, the second would be
        // refused as stale.
        var twice = client.Call(BackendOp.SaveBatch, new JObject
        {
            ["rows"] = new JArray(Row("PlayerInfoData", info, new JObject { ["gold"] = 1 }, expected: 1),
                Row("PlayerInfoData", info, new JObject { ["silver"] = 2 }, expected: 2)),
            ["logs"] = new JArray(Wallet(1)),
            ["batchId"] = "twice",
        });
        Assert.True(twice.IsSuccess(), twice.ToString());
        // One answer entry for each write, in the order of the request, even though both concern
        // one row.
        Assert.Equal([2L, 3L], twice.GetFlattenJObject()["rows"]!.Select(r => (long)r["rowVersion"]!));
        var row = Mine(client, "PlayerInfoData");
        // The second write names only silver, so gold = 1 must survive it: columns are merged, not
        // replaced.
        Assert.Equal((1, 2, 3L), ((int)row["gold"]!, (int)row["silver"]!, (long)row["rowVersion"]!));

        // the second write names the version the first one left behind: stale, and the first goes back with it
        var stale = client.Call(BackendOp.SaveBatch, new JObject
        {
            ["rows"] = new JArray(Row("PlayerInfoData", info, new JObject { ["gold"] = 5 }, expected: 3),
                Row("PlayerInfoData", info, new JObject { ["gold"] = 6 }, expected: 3)),
            ["logs"] = new JArray(Wallet(2)),
            ["batchId"] = "stale",
        });
        Assert.Equal("412", stale.GetStatusCode());
        // Version 4 exists only inside this batch, where the first entry has raised the row from
        // 3. The message reports that state, although the rollback then returns the row to 3.
        Assert.Contains("is at version 4, the write was based on version 3", stale.GetMessage());
        Assert.Equal((1, 3L), ((int)Mine(client, "PlayerInfoData")["gold"]!, (long)Mine(client, "PlayerInfoData")["rowVersion"]!));
        Assert.Single(env.Admin.GetLogs(client.UserInDate));
    }

    [Theory, OnPostgres]
    public void ASaveBatchOnPostgresCostsOneRoundTripBesideItsCommit(string store)
    {
        // Every round trip to the database server waits on the other process; a save batch sends
        // the device and account checks and all of its writes as one batch.
        using var env = BackendEnv.Create(store);
        var client = env.Guest();
        string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", 0)).GetInDate();
        string sub = client.PlayerData.Insert("PlayerSubInfoData", new Param().Add("b", 0)).GetInDate();
        var signedIn = SignedIn(env, client);
        // The version also serves as the value written and as part of the id. Both rows start at
        // version 1 and move together, so Batch(1) and then Batch(2) each name the current
        // version.
        JObject Batch(long version) => new()
        {
            ["rows"] = new JArray(Row("PlayerInfoData", info, new JObject { ["gold"] = version }, expected: version),
                Row("PlayerSubInfoData", sub, new JObject { ["b"] = version }, expected: version)),
            ["logs"] = new JArray(Wallet(1), Wallet(2)),
            ["batchId"] = "trips-" + version,
        };
        // Run before anything is counted, so that work done only for the first batch does not add
        // to the figure.
        Assert.True(Send(env.Server!, signedIn, BackendOp.SaveBatch, Batch(1)).IsSuccess);

        // The listener below hears the whole process. Comparing thread ids keeps database traffic
        // of other threads out of the count.
        int thread = Environment.CurrentManagedThreadId;
        var commands = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // The Sample callback is needed: without a sampling result the source creates no activity,
        // ActivityStarted would stay silent and the count would be zero.
        using var listener = new System.Diagnostics.ActivityListener
        {
            ShouldListenTo = source => source.Name == "Npgsql",
            Sample = (ref System.Diagnostics.ActivityCreationOptions<System.Diagnostics.ActivityContext> _) => System.Diagnostics.ActivitySamplingResult.AllData,
            ActivityStarted = a => { if (Environment.CurrentManagedThreadId == thread) commands.Enqueue(a.DisplayName); },
        };
        System.Diagnostics.ActivitySource.AddActivityListener(listener);
        var saved = Send(env.Server!, signedIn, BackendOp.SaveBatch, Batch(2));

        // Success is checked first, because a refused batch might also take a single round trip.
        Assert.True(saved.IsSuccess, saved.Message);
        // Npgsql traces each round trip of a command or batch (its commit is not traced).
        Assert.True(commands.Count == 1, $"{commands.Count} round trips: {string.Join(" | ", commands)}");
    }

    [Theory, OnSqlite, OnPostgres]
    public void OnePostReceivedByRacingRequestsOnTwoServersIsStoredOnceAndAnswersItsItems(string store)
    {
        using var env = BackendEnv.Create(store);
        var client = env.Guest();
        var signedIn = SignedIn(env, client);
        // A second server over the same database, so no lock inside one server can settle the
        // race; the store has to.
        using var second = env.OpenAnotherServer();
        IBackendTransport[] servers = [env.Transport, second];
        const int Racers = 8;

        // a few rounds, so the racers meet inside each other's transactions and not only one after another
        for (int round = 0; round < 3; round++)
        {
            // The amount differs by round, 100, 101 and 102, so an answer that carried an earlier
            // round's items would be noticed.
            var items = new JArray(new JObject { ["item"] = new JObject { ["item_type"] = "gold", ["item_value"] = $"{100 + round}" }, ["itemCount"] = "1" });
            string post = env.Admin.AddPost("admin", $"gift {round}", items, targetAccount: client.UserInDate);
            var answers = new BackendResponse[Racers];
            // Holds all eight threads until the last is ready, so that their requests start
            // together.
            using var start = new Barrier(Racers);
            var threads = Enumerable.Range(0, Racers).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                // Even indexes go to the first server and odd ones to the second, four each. Each
                // thread writes only its own slot, and the slots are read after the joins.
                answers[i] = Send(servers[i % 2], signedIn, BackendOp.PostReceive, new JObject { ["kind"] = "admin", ["inDate"] = post });
            })).ToList();
            threads.ForEach(t => t.Start());
            // The time limit turns a deadlock between the transactions into a failed test instead
            // of a run that hangs.
            Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromMinutes(1)), "a receipt never answered"));

            // Every answer that is not a conflict of the race carries the items of the one receipt,
            // and so does the account's next ask.
            Assert.Contains(answers, a => a.IsSuccess);
            Assert.All(answers.Where(a => a.IsSuccess), a => Assert.Equal($"{100 + round}", (string?)a.Body!["postItems"]![0]!["item"]!["item_value"]));
            // A loser may only report a cancelled transaction. An answer that the post is missing
            // would wrongly tell the client that it got nothing.
            Assert.All(answers.Where(a => !a.IsSuccess), a => Assert.Equal((409, BackendErrorCode.TransactionCanceled), (a.Status, a.ErrorCode)));
            var again = client.Post.ReceivePost(PostKind.Admin, post);
            Assert.True(again.IsSuccess(), again.ToString());
            Assert.Equal($"{100 + round}", again.GetFlattenJSON()["postItems"][0]["item"]["item_value"].ToString());
        }
        // A received post leaves the list, so after three rounds nothing is waiting.
        Assert.Empty(client.Post.GetPostList(PostKind.Admin).GetFlattenJSON()["postList"]);
    }

    [Theory, OnSqlite, OnPostgres]
    public void TwoServersOnOneDatabaseShareSessionsAndNeverIssueTheSameKey(string store)
    {
        using var env = BackendEnv.Create(store);
        var client = env.Guest();
        var signedIn = SignedIn(env, client);
        // The first server issues this key before the second is opened. No shown step advances the
        // clock in between, so time alone cannot keep the two keys apart.
        string first = client.PlayerData.Insert("PlayerInfoData", new Param().Add("from", "first")).GetInDate();
        using var second = env.OpenAnotherServer();

        // the same instant on both servers' clock: the key must still be new
        var inserted = Send(second, signedIn, BackendOp.InsertRow, new JObject { ["table"] = "PlayerInfoData", ["columns"] = new JObject { ["from"] = "second" } });

        Assert.True(inserted.IsSuccess, inserted.Message);
        // Keys are compared character by character: a later key must sort after an earlier one,
        // not just differ from it.
        Assert.True(string.CompareOrdinal((string?)inserted.Body!["inDate"], first) > 0, $"{inserted.Body["inDate"]} after {first}");
        Assert.Equal("second", (string?)Mine(client, "PlayerInfoData")["from"]);
    }

    [Theory, OnSqlite, OnPostgres]
    public void ARowReadsBackTheValuesItWasWrittenWith(string store)
    {
        using var env = BackendEnv.Create(store);
        var client = env.Guest();
        // Each value can be lost in its own way. 9007199254740993 is 2^53 + 1, which a double
        // would round to ...992; the list column is a string that looks like JSON and must stay a
        // string; the null must come back as a null and not as a missing column.
        var columns = JsonText.ParseObject("""
            {"count": 12, "big": 9007199254740993, "negative": -4, "half": 0.5, "small": 2.5E-05, "yes": true, "none": null,
             "text": "plain", "list": "[{\"id\":\"item_1\",\"lv\":\"3\"}]", "escaped": "line\nquote\" back\\ tab\t",
             "hangul": "한글 닉네임 😀", "nested": {"a": [1, "b", {"c": false}]}, "empty": ""}
            """);
        // Stores count and text beforehand, so the update has to overwrite two columns as well as
        // add the others.
        var inserted = client.Call(BackendOp.InsertRow, new JObject { ["table"] = "PlayerInfoData", ["columns"] = new JObject { ["count"] = 0, ["text"] = "old" } });
        string key = inserted.GetInDate();

        var merged = client.Call(BackendOp.UpdateRow, Row("PlayerInfoData", key, columns));

        Assert.True(merged.IsSuccess(), merged.ToString());
        var row = Mine(client, "PlayerInfoData");
        // DeepEquals compares the kind of a value too, so a number read back as a string fails. A
        // column that is missing altogether fails as well, the one holding null included.
        foreach (var p in columns.Properties())
            Assert.True(JToken.DeepEquals(p.Value, row[p.Name]), $"{p.Name}: wrote {p.Value.ToString(Formatting.None)}, read {row[p.Name]?.ToString(Formatting.None)}");
        Assert.Equal(2, (long)row["rowVersion"]!);
    }

    [Theory, OnSqlite, OnPostgres]
    public void TheSizeAndBatchLimitsRefuseTheWholeRequest(string store)
    {
        // Small limits keep the test quick: 4096 bytes for a row and 65536 for a batch.
        using var env = BackendEnv.Create(store, o => o with { MaxRowBytes = 4096, MaxBatchBytes = 64 * 1024 });
        var client = env.Guest();
        // 3000 characters fit in a row, and so do the 3000 that the first case adds. Only the
        // merged row, over 6000, breaks the limit, so the check has to look at the result of the
        // merge.
        string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("a", new string('a', 3000))).GetInDate();
        string sub = client.PlayerData.Insert("PlayerSubInfoData", new Param().Add("b", 0)).GetInDate();
        // The second case has 30 logs of 3000 characters, 90000 in all against 65536. The last two
        // are one over the counts that pass at the end, 16 rows and 200 logs. No entry names a
        // version, so staleness cannot be the cause of a refusal.
        var cases = new (string What, JObject Batch, string Status, string Code)[]
        {
            ("a row that grows past its limit", new JObject
            {
                ["rows"] = new JArray(Row("PlayerSubInfoData", sub, new JObject { ["b"] = 1 }), Row("PlayerInfoData", info, new JObject { ["more"] = new string('m', 3000) })),
                ["logs"] = new JArray(Wallet(1)),
            }, "413", BackendErrorCode.PayloadTooLarge),
            ("a batch over its bytes", new JObject
            {
                ["rows"] = new JArray(Row("PlayerSubInfoData", sub, new JObject { ["b"] = 1 })),
                ["logs"] = new JArray(Enumerable.Range(0, 30).Select(_ => new JObject { ["type"] = "WALLET", ["data"] = new JObject { ["f"] = new string('f', 3000) }, ["expiryDays"] = 7 })),
            }, "413", BackendErrorCode.PayloadTooLarge),
            ("17 rows", new JObject { ["rows"] = new JArray(Enumerable.Range(0, 17).Select(_ => Row("PlayerSubInfoData", sub, new JObject { ["b"] = 1 }))) },
                "400", BackendErrorCode.BadParameter),
            ("201 logs", new JObject { ["rows"] = new JArray(), ["logs"] = new JArray(Enumerable.Range(0, 201).Select(Wallet)) }, "400", BackendErrorCode.BadParameter),
        };

        foreach (var (what, batch, status, code) in cases)
        {
            var refused = client.Call(BackendOp.SaveBatch, batch);
            Assert.True((status, code) == (refused.GetStatusCode(), refused.GetErrorCode()), $"{what}: {refused}");
        }

        // In the first case the valid entry for this row stands before the oversized one, so b = 0
        // also shows that it was undone.
        Assert.Equal(0, (int)Mine(client, "PlayerSubInfoData")["b"]!);
        Assert.Equal(1, (long)Mine(client, "PlayerInfoData")["rowVersion"]!);
        Assert.Empty(env.Admin.GetLogs(client.UserInDate));
        // at the limits themselves a batch goes through
        var atLimits = client.Call(BackendOp.SaveBatch, new JObject
        {
            ["rows"] = new JArray(Enumerable.Range(0, 16).Select(i => Row("PlayerSubInfoData", sub, new JObject { ["b"] = i }))),
            ["logs"] = new JArray(Enumerable.Range(0, 200).Select(Wallet)),
        });
        Assert.True(atLimits.IsSuccess(), atLimits.ToString());
        // The sixteen entries write 0 to 15 to the same row in turn, so the last value is 15 and
        // the version is 1 + 16 = 17.
        Assert.Equal((15, 17L), ((int)Mine(client, "PlayerSubInfoData")["b"]!, (long)Mine(client, "PlayerSubInfoData")["rowVersion"]!));
    }

    /// <summary>
    /// Needs no PostgreSQL, so it is a plain fact that runs everywhere.
    /// </summary>
    [Fact]
    public void AnUnreachablePostgresServerStopsTheStartWithoutShowingThePassword()
    {
        using var folder = new TempFolder();
        var options = new EmbeddedServerOptions
        {
            ContentRoot = folder.Path, AppId = "contract-app", SignatureKey = "contract-signature-key",
            // port 1 on loopback: nothing listens there, so the refusal comes at once
            PostgresConnection = "Host=127.0.0.1;Port=1;Database=game;Username=game;Password=hunter2-secret;Timeout=3",
        };

        // The failure has to come from Open itself, so that a wrong connection stops the start and
        // not the first request.
        var refused = Assert.Throws<IOException>(() => EmbeddedServer.Open(options));

        // Names the host, port and database, enough to find the wrong setting, without the
        // credentials.
        Assert.Contains("postgresql://127.0.0.1:1/game", refused.Message);
        Assert.DoesNotContain("hunter2", refused.Message);
        // The options can end up in a log or in an error text through ToString, so the password
        // must be left out there too.
        Assert.DoesNotContain("hunter2", options.ToString());
    }
}
