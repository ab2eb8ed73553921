/*
 * Checks how player rows and play logs are stored, read, merged, guarded and refused, with the
 * same expectations for each backend kind a test is given. A test creates an environment, writes
 * through a guest client, and reads back through that client or the environment's admin side. An
 * insert returns the inDate key that later updates need, and the client's earlier reads and writes
 * decide whether an update counts as stale. Tests of refused writes also read the stored state
 * afterwards, because an error code alone does not show that nothing was written.
 */
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so this class does not run beside
/// others that carry the same collection name.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class RowContractTests
{
    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Rows_InsertReadAndUpdateKeepEveryValueAsWritten(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        // A table in which the player has no row yet reads as an empty list, not as an error.
        Assert.Empty(client.PlayerData.GetMyData("PlayerInfoData").FlattenRows());

        // The values are ones that a JSON round trip can change: a 30-digit number kept as text, a
        // float, text that looks like a date, and nested lists and maps.
        var param = new Param()
            .Add("level", 12)
            .Add("gold", "123456789012345678901234567890")
            .Add("rate", 0.1f)
            .Add("lastUpdate", "2024-01-01T09:00:00")
            .Add("boxes", new List<Dictionary<string, string>> { new() { ["id"] = "box1", ["cnt"] = "2" } })
            .Add("flags", new[] { "a", "b" });
        var inserted = client.PlayerData.Insert("PlayerInfoData", param);
        Assert.True(inserted.IsSuccess(), inserted.ToString());
        string key = inserted.GetInDate();
        Assert.NotEmpty(key);
        param.Add("level", 99); // the call took its own copy

        var read = client.PlayerData.GetMyData("PlayerInfoData");
        Assert.Equal(key, read.GetInDate());
        var row = read.FlattenRows()[0];
        Assert.Equal(12, (int)row["level"]!);
        Assert.Equal("123456789012345678901234567890", (string?)row["gold"]);
        // 0.1f widened to double would be 0.10000000149011612, so this holds only if the float
        // travels in its short form, 0.1.
        Assert.Equal(0.1, (double)row["rate"]!);
        // Json.NET by default turns such text into a date while parsing, and reading it back as a
        // string would then give another format.
        Assert.Equal("2024-01-01T09:00:00", (string?)row["lastUpdate"]);
        Assert.Equal("2", (string?)row["boxes"]![0]!["cnt"]);
        // The test never wrote this column; it is added to the row on the way and names the owning
        // account.
        Assert.Equal(client.UserInDate, (string?)row["owner_inDate"]);

        // The unflattened form wraps each value in its type: N for numbers (themselves sent as
        // text), S for text, L for lists and M for maps. Nested values are wrapped at every level,
        // hence the long path to "box1".
        var typed = read.GetReturnValuetoJSON()["rows"][0];
        Assert.Equal("12", typed["level"]["N"].ToString());
        Assert.Equal("2024-01-01T09:00:00", typed["lastUpdate"]["S"].ToString());
        Assert.Equal("box1", typed["boxes"]["L"][0]["M"]["id"]["S"].ToString());

        // The update names only level, so gold surviving below shows that an update merges and
        // does not replace the row.
        var updated = client.PlayerData.Update("PlayerInfoData", key, client.UserInDate, new Param().Add("level", 13));
        Assert.True(updated.IsSuccess(), updated.ToString());
        var after = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
        Assert.Equal(13, (int)after["level"]!);
        Assert.Equal("123456789012345678901234567890", (string?)after["gold"]);
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void A_write_merges_its_columns_into_the_stored_row_as_written_and_a_merge_over_the_size_limit_leaves_no_trace(string kind)
    {
        // The limit is lowered to 64 KB so that two writes of 40 KB can cross it together while
        // each stays under it.
        using var env = BackendEnv.Create(kind, o => o with { MaxRowBytes = 64 * 1024 });
        var client = env.Guest();
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("kept", "2024-01-01T00:00:00").Add("n", 1)).GetInDate();
        // This row in a second table is the batch partner that must stay untouched when the merge
        // is refused.
        string other = client.PlayerData.Insert("PlayerSubInfoData", new Param().Add("items", "[]")).GetInDate();

        // More columns than one merge call takes, and texts that are easy to spoil on the way.
        var wide = new Param().Add("n", 2).Add("json", "[{\"id\":\"a\\\"b\",\"ops\":\"[1,0]\"}]").Add("text", "한국어 é \\ \"q\" \u0001")
            .Add("big", JToken.Parse("123456789012345678901234567890")).Add("none", JValue.CreateNull()).Add("nested", new Param().Add("x", 0.5f));
        // With the six columns above this makes 136 in one update; c129 is the last one and is
        // checked below to show that the tail was not dropped.
        for (int i = 0; i < 130; i++) wide.Add("c" + i, i);
        var updated = client.PlayerData.Update("PlayerInfoData", key, client.UserInDate, wide);
        Assert.True(updated.IsSuccess(), updated.ToString());
        var row = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
        Assert.Equal("2024-01-01T00:00:00", (string?)row["kept"]);
        Assert.Equal(2, (int)row["n"]!);
        Assert.Equal("[{\"id\":\"a\\\"b\",\"ops\":\"[1,0]\"}]", (string?)row["json"]);
        Assert.Equal("한국어 é \\ \"q\" \u0001", (string?)row["text"]);
        // This one is a JSON number, not text: comparing its printed digits catches rounding or an
        // exponent, which a cast to double would hide.
        Assert.Equal("123456789012345678901234567890", row["big"]!.ToString(Newtonsoft.Json.Formatting.None));
        // An explicit null is stored as a null value; it does not remove the column.
        Assert.Equal(JTokenType.Null, row["none"]!.Type);
        Assert.Equal(0.5, (double)row["nested"]!["x"]!);
        Assert.Equal(129, (int)row["c129"]!);
        // Kept as the base for counting the writes that follow.
        long version = (long)row["rowVersion"]!;

        // Each write is under the limit, the merged row is not: refused, and in a batch the other row is not written either.
        string half = new('x', 40 * 1024);
        // The first 40 KB fits beside the wide row and raises the version by one.
        Assert.True(client.PlayerData.Update("PlayerInfoData", key, "", new Param().Add("a", half)).IsSuccess());
        // The acceptable update is placed first, so a store that writes in order has to undo it
        // when the second fails: 40 KB stored plus 40 KB new is over 64 KB.
        var tooLarge = client.PlayerData.SaveBatch(new SaveBatchRequest()
            .UpdateRow("PlayerSubInfoData", other, new Param().Add("items", "[\"sword\"]"))
            .UpdateRow("PlayerInfoData", key, new Param().Add("b", half)));
        Assert.Equal("413", tooLarge.GetStatusCode());
        Assert.Contains("too large", tooLarge.GetMessage());
        var kept = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
        // Only the write of column a counts. A refused merge that had still raised the version
        // would give version + 2.
        Assert.Equal(version + 1, (long)kept["rowVersion"]!);
        // A column that was never stored reads as a C# null, unlike the stored null above, which
        // is a token of type Null.
        Assert.Null(kept["b"]);
        Assert.Equal("[]", (string?)client.PlayerData.GetMyData("PlayerSubInfoData").FlattenRows()[0]["items"]);
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void TransactionRead_AnswersInRequestOrderAndFailsForAMissingRow(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        // The tables are requested in an order that is not alphabetical, so an answer sorted by
        // name would fail the position checks below.
        var request = new TransactionReadRequest().AddLatestRow("PlayerSubInfoData").AddLatestRow("PlayerInfoData").AddLatestRow("PlayerRankingData");
        // None of the three rows exists yet, and the read fails as a whole instead of answering
        // with gaps.
        var missing = client.PlayerData.TransactionRead(request);
        Assert.Equal("404", missing.GetStatusCode());

        var keys = new Dictionary<string, string>();
        foreach (string table in request.Tables)
            keys[table] = client.PlayerData.Insert(table, new Param().Add("name", table)).GetInDate();
        var read = client.PlayerData.TransactionRead(request);
        Assert.True(read.IsSuccess(), read.ToString());
        var responses = read.GetFlattenJSON()["Responses"];
        Assert.Equal(3, responses.Count);
        // The answers are matched to the requests by position, so both the name and the key at
        // each index must belong to the table asked for there.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(request.Tables[i], responses[i]["name"].ToString());
            Assert.Equal(keys[request.Tables[i]], responses[i]["inDate"].ToString());
        }
        // Index 1 is the second table added. The typed form must keep the same order as the
        // flattened one.
        Assert.Equal("PlayerInfoData", read.GetReturnValuetoJSON()["Responses"][1]["name"]["S"].ToString());

        // The row of this table exists by now, so the 400 comes from asking for ten reads at once
        // and not from a missing row.
        var tooMany = new TransactionReadRequest();
        for (int i = 0; i < 10; i++) tooMany.AddLatestRow("PlayerInfoData");
        Assert.Equal("400", client.PlayerData.TransactionRead(tooMany).GetStatusCode());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void StaleWrite_IsRefusedWithAClearCode(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", "10")).GetInDate();
        // The result is dropped on purpose: the read settles which state of the row this client
        // has seen, and the later update is judged against that.
        client.PlayerData.GetMyData("PlayerInfoData");

        // another writer (the same account elsewhere) moves the row on without this client seeing it
        var elsewhere = client.Call(BackendOp.UpdateRow, new JObject
        {
            ["table"] = "PlayerInfoData", ["inDate"] = key, ["columns"] = new JObject { ["gold"] = "999" },
        });
        // The raw call sends only table, key and columns, with no version to compare, so it is
        // accepted whatever the row's state.
        Assert.True(elsewhere.IsSuccess(), elsewhere.ToString());

        // The caller passes no version either, yet this is refused: Update goes by what the client
        // last saw, which is the row from before the raw call.
        var stale = client.PlayerData.Update("PlayerInfoData", key, client.UserInDate, new Param().Add("gold", "11"));
        Assert.Equal("412", stale.GetStatusCode());
        Assert.Equal(BackendErrorCode.PreconditionFailed, stale.GetErrorCode());
        Assert.Contains("read the row again", stale.GetMessage());
        // This read does two jobs: it shows that 999 survived, and it brings the client up to
        // date. Without it the update below would be refused as stale too.
        Assert.Equal("999", (string?)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["gold"]);

        Assert.True(client.PlayerData.Update("PlayerInfoData", key, client.UserInDate, new Param().Add("gold", "12")).IsSuccess());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void AnotherAccountsRow_ShowsOnlyItsPublicColumnAndCannotBeWritten(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var owner = env.Guest();
        // One public and one private column, so that the visitor's view can be told apart from the
        // owner's.
        string key = owner.PlayerData.Insert("PlayerInfoData", new Param().Add("simpleInfo", "{\"lv\":3}").Add("gold", "5000")).GetInDate();
        var visitor = env.Guest();

        var seen = visitor.PlayerData.GetRowsOfOwner("PlayerInfoData", owner.UserInDate);
        var row = (JObject)seen.FlattenRows()[0];
        Assert.Equal("{\"lv\":3}", (string?)row["simpleInfo"]);
        // Hidden columns are left out of the row altogether, the row version included.
        Assert.Null(row["gold"]);
        Assert.Null(row["rowVersion"]);
        // An unknown owner gives no rows, the same answer as an owner without any.
        Assert.Empty(visitor.PlayerData.GetRowsOfOwner("PlayerInfoData", "no-such-account").FlattenRows());

        // The two refusals differ by the owner named. Naming the real owner is forbidden with 403;
        // naming the visitor looks for the key among the visitor's own rows and finds none, so it
        // is 404.
        var write = visitor.PlayerData.Update("PlayerInfoData", key, owner.UserInDate, new Param().Add("gold", "0"));
        Assert.Equal("403", write.GetStatusCode());
        Assert.Equal("404", visitor.PlayerData.Update("PlayerInfoData", key, visitor.UserInDate, new Param().Add("gold", "0")).GetStatusCode());
        Assert.Equal("5000", (string?)owner.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["gold"]);
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void BadRowsAndRequests_GetClearErrors(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("a", 1)).GetInDate();
        // 401 KB is over the row limit that applies when the environment is created without
        // options of its own.
        string big = new('x', 401 * 1024);
        // All the calls run while the array is built, before the first assertion. Each entry pairs
        // an answer with its expected status and a part of its message. A well-formed but unknown
        // table is 404, while a name with forbidden characters is 400. Play logs have the size
        // check too, and need at least one day of life.
        foreach (var (result, status, message) in new[]
                 {
                     (client.PlayerData.GetMyData("NoSuchTable"), "404", "does not exist"),
                     (client.PlayerData.GetMyData("Player'; DROP TABLE rows;--"), "400", "bad table name"),
                     (client.PlayerData.Insert("PlayerInfoData", new Param().Add("inDate", "x")), "400", "bad column name"),
                     (client.PlayerData.Insert("PlayerInfoData", new Param().Add("bad name", 1)), "400", "bad column name"),
                     (client.PlayerData.Insert("PlayerInfoData", new Param().Add("blob", big)), "413", "too large"),
                     (client.PlayerData.Update("PlayerInfoData", key, "", new Param().Add("blob", big)), "413", "too large"),
                     (client.PlayLog.InsertLog("WALLET", new Param().Add("blob", big), 7), "413", "too large"),
                     (client.PlayLog.InsertLog("WALLET", new Param(), 0), "400", "expiryDays"),
                     (client.PlayLog.InsertLog("no spaces", new Param(), 7), "400", "bad log type"),
                 })
        {
            Assert.Equal(status, result.GetStatusCode());
            Assert.Contains(message, result.GetMessage());
        }
        // The oversized update aimed at this row, so its old value shows that nothing of the
        // refused write was merged.
        Assert.Equal(1, (int)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["a"]!);

        // Signing the text by hand goes round the client's own JSON writing. The closing brace is
        // missing, but the signature matches the body, so the request gets past the signature
        // check and fails on parsing.
        var request = client.Sign(BackendOp.GetMyRow, "{\"table\": \"PlayerInfoData\"");
        var badJson = env.Transport.Send(request);
        Assert.Equal(400, badJson.Status);
        Assert.Contains("not a JSON object", badJson.Message);
        // Valid JSON is not enough: the body has to be an object, and an array is refused as well.
        Assert.Equal(400, env.Transport.Send(client.Sign(BackendOp.GetMyRow, "[1,2]")).Status);

        // The signature is replaced after signing, so everything else about the request is in
        // order and only the signature can cause the 401.
        var forged = env.Transport.Send(client.Sign(BackendOp.GetMyRow, "{}") with { Signature = "forged" });
        Assert.Equal(401, forged.Status);
        Assert.Contains("bad signature", forged.Message);
        // An unknown operation with a proper signature is 404, not a signature error.
        Assert.Equal(404, env.Transport.Send(client.Sign("rows.dropEverything", "{}")).Status);
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void SaveBatch_WritesEverythingOrNothing(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", "1")).GetInDate();
        string sub = client.PlayerData.Insert("PlayerSubInfoData", new Param().Add("items", "[]")).GetInDate();

        // Two rows in different tables and one log go out as a single request.
        var saved = client.PlayerData.SaveBatch(new SaveBatchRequest()
            .UpdateRow("PlayerInfoData", info, new Param().Add("gold", "0"))
            .UpdateRow("PlayerSubInfoData", sub, new Param().Add("items", "[\"sword\"]"))
            .InsertLog("WALLET", new Param().Add("LOG", new[] { new Param().Add("diff_amount", "-1") }), 7));
        Assert.True(saved.IsSuccess(), saved.ToString());
        var logs = env.Admin.GetLogs(client.UserInDate);
        Assert.Equal("WALLET", Assert.Single(logs).Type);
        // The log's nested list comes back with its values unchanged.
        Assert.Equal("-1", (string?)logs[0].Data["LOG"]![0]!["diff_amount"]);

        // the second row is unknown: the first row's spend must not be saved without it
        var failed = client.PlayerData.SaveBatch(new SaveBatchRequest()
            .UpdateRow("PlayerInfoData", info, new Param().Add("gold", "-100"))
            .UpdateRow("PlayerSubInfoData", "no-such-row", new Param().Add("items", "[\"shield\"]"))
            .InsertLog("WALLET", new Param().Add("LOG", new[] { new Param() }), 7));
        Assert.Equal("404", failed.GetStatusCode());
        Assert.Equal("0", (string?)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["gold"]);
        // The one log left is from the first batch; the failed batch must not add its own,
        // although the log itself was in order.
        Assert.Single(env.Admin.GetLogs(client.UserInDate));

        // A batch without any write is an error, not a success that does nothing.
        Assert.Equal("400", client.PlayerData.SaveBatch(new SaveBatchRequest()).GetStatusCode());
        // Logs are optional in a batch. This also shows that the failed batch did not leave the
        // client with a wrong idea of the row, which would make the write stale.
        Assert.True(client.PlayerData.SaveBatch(new SaveBatchRequest().UpdateRow("PlayerInfoData", info, new Param().Add("gold", "2"))).IsSuccess());
    }

    // On a store across a connection a save batch sends its admission's read with its writes: a
    // refused admission must leave none of them, and answer what it answers before any body check.
    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void SaveBatch_refused_at_admission_writes_nothing_and_admission_answers_before_the_body(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", "1")).GetInDate();
        // Builds a new batch at each call, so that no request object is reused from one refusal to
        // the next.
        SaveBatchRequest Spend() => new SaveBatchRequest()
            .UpdateRow("PlayerInfoData", info, new Param().Add("gold", "0"))
            .InsertLog("WALLET", new Param().Add("LOG", new[] { new Param().Add("diff_amount", "-1") }), 7);
        // 17 writes are too many for one batch, which is a 400 once the caller is admitted. Seeing
        // 403 or 401 instead is what proves that admission is answered first.
        var tooMany = new SaveBatchRequest();
        for (int i = 0; i < 17; i++) tooMany.UpdateRow("PlayerInfoData", info, new Param().Add("gold", "0"));

        (string Name, Action Refuse, Action Allow, string Status, string Message)[] refusals =
        [
            ("account", () => env.Admin.SetAccountBlocked(client.UserInDate, true), () => env.Admin.SetAccountBlocked(client.UserInDate, false), "403", "Forbidden blocked user"),
            ("device", () => env.Admin.SetDeviceBlocked(client.DeviceId, true), () => env.Admin.SetDeviceBlocked(client.DeviceId, false), "403", "blocked device"),
            ("maintenance", () => env.Admin.SetServerStatus(ServerStatus.Maintenance), () => env.Admin.SetServerStatus(ServerStatus.Online), "401", "maintenance"),
        ];
        // Each case switches one refusal on, tries both batches, and switches it off before the
        // next, so the cases do not overlap.
        foreach (var (name, refuse, allow, status, message) in refusals)
        {
            refuse();
            foreach (var batch in new[] { Spend(), tooMany })
            {
                var refused = client.PlayerData.SaveBatch(batch);
                // Assert.True is used instead of Assert.Equal so that a failure names the case and
                // shows the whole answer.
                Assert.True(refused.GetStatusCode() == status, $"{name}: {refused}");
                Assert.Contains(message, refused.GetMessage());
            }
            // The refusal has to be lifted before the checks below, because the client's own read
            // would be refused as well.
            allow();
            Assert.Equal("1", (string?)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["gold"]);
            Assert.Empty(env.Admin.GetLogs(client.UserInDate));
        }
        // With nothing blocking the caller the same oversized batch now gets its body error.
        Assert.Equal("400", client.PlayerData.SaveBatch(tooMany).GetStatusCode());
        // The same spend that was refused three times goes through, so its content was never the
        // reason.
        Assert.True(client.PlayerData.SaveBatch(Spend()).IsSuccess());
        Assert.Equal("0", (string?)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["gold"]);
        Assert.Single(env.Admin.GetLogs(client.UserInDate));
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void PlayLogs_ExpireAfterTheirDays(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        Assert.True(client.PlayLog.InsertLog("LOGIN", new Param().Add("login_time", "2024-01-03T09:00:00"), 3).IsSuccess());
        Assert.True(client.PlayLog.InsertLog("NICKNAME", new Param().Add("old", "a").Add("new", "b"), 90).IsSuccess());
        Assert.Equal(2, env.Admin.GetLogs(client.UserInDate).Count);
        // Four days is past the login log's 3 days and well within the other's 90, so exactly one
        // log is left.
        env.Clock.Advance(TimeSpan.FromDays(4));
        Assert.Equal("NICKNAME", Assert.Single(env.Admin.GetLogs(client.UserInDate)).Type);

        var tables = client.PlayerData.GetTableList().GetFlattenJSON()["tables"];
        Assert.Contains(tables, t => t["tableName"].ToString() == "PlayerRankingData");
    }

    /// <summary>
    /// The byte count must agree between stores, so the two are named here directly.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public void A_row_exactly_at_the_size_limit_is_kept_and_one_byte_more_is_refused_on_every_store(string kind)
    {
        const int limit = 8 * 1024;
        using var env = BackendEnv.Create(kind, o => o with { MaxRowBytes = limit });
        var client = env.Guest();
        // Many small columns and a nested value: a store that measured its own text form (spaces after
        // every ':' and ',') would find this row larger than the JSON the client sent.
        var start = new Param().Add("nested", new Param().Add("a", new[] { "1", "2", "3" }).Add("b", "x, y: z"));
        for (int i = 0; i < 60; i++) start.Add("c" + i, i);
        // This is the row as the client sends it, parsed again so that its exact size can be
        // computed below.
        var stored = JObject.Parse(start.ToString());

        // a write on its own and a write in a save batch, each on a row of its own table
        foreach (var (table, inBatch) in new[] { ("PlayerInfoData", false), ("PlayerSubInfoData", true) })
        {
            string key = client.PlayerData.Insert(table, start).GetInDate();
            // The write that is one byte too large goes first and must leave the row usable, since
            // the fitting write then goes to the same row.
            foreach (int extra in new[] { 1, 0 })
            {
                var merged = (JObject)stored.DeepClone();
                // The empty filler puts the column's name, quotes and comma into the measurement,
                // so that only its text is left to add.
                merged["filler"] = "";
                // What is left for the text, in bytes of compact UTF-8 JSON. Only the client's own
                // columns are counted; the row version and owner are not part of the sum.
                int room = limit - System.Text.Encoding.UTF8.GetByteCount(merged.ToString(Newtonsoft.Json.Formatting.None));
                // If room were 7000, the text would be é (2 bytes) and 6998 x, 7000 bytes in all,
                // and the row would be exactly 8192 bytes. With extra at 1 there is one more x and
                // the row is 8193. A count of characters would come out one lower and let that row
                // in.
                string filler = "é" + new string('x', room + extra - 2); // one two-byte character: bytes, not characters, count
                var columns = new Param().Add("filler", filler);
                // The log carries extra as its value, so the log that is left at the end tells
                // which batch was kept.
                var written = inBatch
                    ? client.PlayerData.SaveBatch(new SaveBatchRequest().UpdateRow(table, key, columns).InsertLog("WALLET", new Param().Add("n", extra), 7))
                    : client.PlayerData.Update(table, key, client.UserInDate, columns);
                if (extra > 0)
                {
                    Assert.True("413" == written.GetStatusCode(), $"{table}: {written}");
                    // The message must state the size of the merged row, 8193, and not the size of
                    // the columns sent.
                    Assert.Contains($"{limit + 1} bytes", written.GetMessage());
                }
                else
                {
                    Assert.True(written.IsSuccess(), written.ToString());
                    Assert.Equal(filler, (string?)client.PlayerData.GetMyData(table).FlattenRows()[0]["filler"]);
                }
            }
        }
        // only the batch that fitted kept its log
        Assert.Equal(0, (int)Assert.Single(env.Admin.GetLogs(client.UserInDate)).Data["n"]!);
    }
}
