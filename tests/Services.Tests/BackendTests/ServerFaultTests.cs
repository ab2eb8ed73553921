/*
 * Sends the backend numbers it cannot hold, text that is not valid Unicode, bodies over their size
 * caps and stored rows that no longer parse, then checks both the answer and what is left in the
 * store. Each test that talks to a backend builds its own environment, signs in a guest and
 * inserts a row first, so a refused write can be shown to have changed nothing by reading that row
 * and its rowVersion back. The theory tables hold request bodies as text with placeholders, which
 * a test replaces with the key and account of its own run before it sends them through Call. Spoil
 * does the same for broken text, but only after parsing, because JsonText refuses such text
 * itself.
 */
using BackEnd;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>Whatever a request carries and whatever a stored row holds, the server answers with a status and never throws.</summary>
[Collection(BackendCollection.Name)]
public sealed class ServerFaultTests
{
    /// <summary>
    /// Thirty digits, while the largest 64-bit integer has nineteen. It is a string so that it can
    /// be spliced unquoted into the bodies below, where it is still a well-formed JSON number.
    /// </summary>
    private const string Huge = "123456789012345678901234567890";

    /// <summary>
    /// In these $$ raw strings only a double brace is a hole, so single braces are plain JSON and
    /// {{Huge}} becomes the digits. A minus sign before the hole gives an overflow at the negative
    /// end. The last rows use a quoted "0" and 1.5, which are small enough but are not integers.
    /// </summary>
    public static TheoryData<string, string, string> BadNumbers => new()
    {
        // kind of backend, operation, body ("KEY" becomes the account's row key, "OWNER" the account)
        { BackendEnv.Embedded, BackendOp.GetRowsOfOwner, $$"""{"table":"PlayerInfoData","owner":"OWNER","limit":{{Huge}}}""" },
        { BackendEnv.EmbeddedText, BackendOp.GetRowsOfOwner, $$"""{"table":"PlayerInfoData","owner":"OWNER","limit":{{Huge}}}""" },
        { BackendEnv.EmbeddedText, BackendOp.NoticeList, $$"""{"limit":10,"offset":{{Huge}}}""" },
        { BackendEnv.EmbeddedText, BackendOp.PostList, $$"""{"limit":-{{Huge}}}""" },
        { BackendEnv.EmbeddedText, BackendOp.Withdraw, $$"""{"graceHours":{{Huge}}}""" },
        { BackendEnv.Embedded, BackendOp.UpdateRow, $$"""{"table":"PlayerInfoData","inDate":"KEY","columns":{"a":1},"expectedVersion":{{Huge}}}""" },
        { BackendEnv.EmbeddedText, BackendOp.InsertLog, $$"""{"type":"WALLET","data":{},"expiryDays":{{Huge}}}""" },
        { BackendEnv.Embedded, BackendOp.SaveBatch, $$"""{"rows":[],"logs":[{"type":"WALLET","data":{},"expiryDays":{{Huge}}}]}""" },
        { BackendEnv.EmbeddedText, BackendOp.SaveBatch, $$"""{"rows":[{"table":"PlayerInfoData","inDate":"KEY","columns":{"a":1},"expectedVersion":{{Huge}}}]}""" },
        // a version that is not an integer must not skip the stale-write check
        { BackendEnv.Embedded, BackendOp.SaveBatch, """{"rows":[{"table":"PlayerInfoData","inDate":"KEY","columns":{"a":1},"expectedVersion":"0"}]}""" },
        { BackendEnv.Embedded, BackendOp.SaveBatch, """{"rows":[{"table":"PlayerInfoData","inDate":"KEY","columns":{"a":1},"expectedVersion":1.5}]}""" },
        { BackendEnv.Embedded, BackendOp.UpdateRow, """{"table":"PlayerInfoData","inDate":"KEY","columns":{"a":1},"expectedVersion":"0"}""" },
    };

    /// <summary>
    /// The bodies that name a row would set a to 1 if they were applied, so a value of 0 at version
    /// 1 afterwards proves that the refusal came before any write.
    /// </summary>
    [Theory, MemberData(nameof(BadNumbers))]
    public void ANumberThatIsNotA64BitIntegerIsAnsweredWith400AndWritesNothing(string kind, string op, string body)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        // The baseline for the checks at the end: one row with a = 0, which an insert stores as
        // version 1.
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("a", 0)).GetInDate();

        // Replace leaves a body without placeholders as it is. Parsing has to succeed here, so the
        // 400 below is the answer of Call to the operation and not a complaint of the parser.
        var result = client.Call(op, JsonText.ParseObject(body.Replace("KEY", key, StringComparison.Ordinal).Replace("OWNER", client.UserInDate, StringComparison.Ordinal)));

        Assert.Equal("400", result.GetStatusCode());
        Assert.Equal(BackendErrorCode.BadParameter, result.GetErrorCode());
        var row = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
        Assert.Equal(0, (int)row["a"]!);
        Assert.Equal(1, (long)row["rowVersion"]!);
        Assert.True(client.Member.GetUserInfo().IsSuccess()); // the account is still there
    }

    /// <summary>
    /// The first text is not JSON from its first letter, the second starts well and breaks off in
    /// the middle of an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"a\":")]
    public void AStoredRowThatIsNotJsonIsAnsweredAsADamagedDatabase(string stored)
    {
        using var env = BackendEnv.Create(BackendEnv.Embedded);
        var client = env.Guest();
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("a", 1)).GetInDate();
        client.PlayerData.Insert("PlayerSubInfoData", new Param().Add("b", 2));
        // Writes to the database file directly, because no request could store such a text.
        // Pooling=False makes the dispose really close the connection; a pooled one would keep its
        // handle on the file open.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(env.Data, "server", "backend.db")};Pooling=False"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // Only the PlayerInfoData row is damaged. The PlayerSubInfoData row of the same
            // account stays readable for the last check.
            cmd.CommandText = "UPDATE rows SET data=$d WHERE table_name='PlayerInfoData'";
            cmd.Parameters.AddWithValue("$d", stored);
            // Exactly one row must be hit. If the update matched nothing, the server would read
            // sound data and the checks below would fail for a misleading reason.
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }

        // Three ways to meet the damaged row: a plain read, a transaction that reads it together
        // with a sound row, and an update, which merges its columns into the stored ones and so
        // needs the old text.
        var mine = client.PlayerData.GetMyData("PlayerInfoData");
        var read = client.PlayerData.TransactionRead(new TransactionReadRequest().AddLatestRow("PlayerInfoData").AddLatestRow("PlayerSubInfoData"));
        var write = client.Call(BackendOp.UpdateRow, new JObject { ["table"] = "PlayerInfoData", ["inDate"] = key, ["columns"] = new JObject { ["a"] = 2 } });

        foreach (var result in new[] { mine, read, write })
        {
            Assert.Equal("500", result.GetStatusCode());
            Assert.Equal(BackendErrorCode.DatabaseCorrupted, result.GetErrorCode());
        }
        // The message has to name the table, so that an operator can find the row.
        Assert.Contains("PlayerInfoData", mine.GetMessage());
        // the rest of the account is still served
        Assert.Equal(2, (int)client.PlayerData.GetMyData("PlayerSubInfoData").FlattenRows()[0]["b"]!);
    }

    public static TheoryData<string, string, string> BadTexts => new()
    {
        // "BAD" becomes a lone surrogate half wherever it stands, value or name
        { BackendEnv.Embedded, BackendOp.InsertRow, """{"table":"PlayerInfoData","columns":{"name":"abBAD"}}""" },
        { BackendEnv.EmbeddedText, BackendOp.InsertRow, """{"table":"PlayerInfoData","columns":{"list":["ok","BADx"]}}""" },
        { BackendEnv.Embedded, BackendOp.UpdateRow, """{"table":"PlayerInfoData","inDate":"KEY","columns":{"a":"BAD"}}""" },
        { BackendEnv.EmbeddedText, BackendOp.SaveBatch, """{"rows":[{"table":"PlayerInfoData","inDate":"KEY","columns":{"a":"xBAD"}}]}""" },
        { BackendEnv.Embedded, BackendOp.UpdateNickname, """{"nickname":"HeroBAD"}""" },
        { BackendEnv.EmbeddedText, BackendOp.UpdateNickname, """{"nickname":"HeroBAD"}""" },
        { BackendEnv.EmbeddedText, BackendOp.InsertLog, """{"type":"WALLET","data":{"BAD":1},"expiryDays":7}""" },
    };

    [Theory, MemberData(nameof(BadTexts))]
    public void InvalidTextIsAnsweredWith400AndNothingIsStored(string kind, string op, string body)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("a", 0)).GetInDate();
        var request = JsonText.ParseObject(body.Replace("KEY", key, StringComparison.Ordinal));
        // Must come after the parse: the tree can hold a broken string that its JSON text could
        // not bring through ParseObject.
        Spoil(request);

        var result = client.Call(op, request);

        Assert.Equal("400", result.GetStatusCode());
        Assert.Contains("invalid text", result.GetMessage());
        var rows = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows();
        // A broken InsertRow that was stored after all would show here as a second row; a broken
        // update would show in the two checks that follow.
        Assert.Single(rows);
        Assert.Equal(0, (int)rows[0]["a"]!);
        Assert.Equal(1, (long)rows[0]["rowVersion"]!);
        Assert.True(client.Member.GetUserInfo().IsSuccess());
        Assert.Equal("", client.UserNickName);
        // Looks only for the type that the InsertLog case sends, so other kinds of log entry would
        // not disturb the check.
        Assert.DoesNotContain(env.Admin.GetLogs(client.UserInDate), l => l.Type == "WALLET");
        // a well-formed pair is text like any other
        var smile = client.PlayerData.Update("PlayerInfoData", key, client.UserInDate, new Param().Add("a", "\ud83d\ude00"));
        Assert.True(smile.IsSuccess(), smile.ToString());
        Assert.Equal("\ud83d\ude00", (string?)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["a"]);
    }

    [Theory]
    [InlineData("{\"a\":\"\\ud800\"}", false)]
    [InlineData("{\"a\":\"x\\udc00\"}", false)]
    [InlineData("{\"\\ud83d\":1}", false)]
    [InlineData("{\"a\":\"\\ud83d\\ude00\"}", true)]
    [InlineData("{\"a\":\"\\\\ud800\"}", true)] // an escaped backslash, then plain letters
    public void TextWithAnEscapedLoneSurrogateDoesNotParse(string json, bool valid)
    {
        // ThrowsAny also accepts types derived from JsonException, so callers can rely on the base
        // type only.
        if (valid) Assert.NotNull(JsonText.ParseObject(json));
        else Assert.Contains("invalid text", Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => JsonText.ParseObject(json)).Message);
    }

    [Theory]
    [InlineData(BackendEnv.Embedded, "batch")]
    [InlineData(BackendEnv.EmbeddedText, "batch")]
    [InlineData(BackendEnv.Embedded, "request")]
    [InlineData(BackendEnv.EmbeddedText, "request")]
    public void ARequestOrABatchOverItsCapIsAnsweredWith413AndWritesNothing(string kind, string what)
    {
        // The two caps are separate. The shortened batch at the end carries ten fillers, about 600
        // KiB, and still passes, so a save batch is measured against MaxBatchBytes and not against
        // the smaller MaxRequestBytes.
        using var env = BackendEnv.Create(kind, o => o with { MaxRequestBytes = 256 * 1024, MaxBatchBytes = 1024 * 1024 });
        var client = env.Guest();
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("a", 0)).GetInDate();
        string filler = new('x', 60 * 1024); // each entry is within the row limit; together they are not within the cap
        JObject body;
        string op;
        if (what == "batch")
        {
            op = BackendOp.SaveBatch;
            // Twenty logs of 60 KiB make 1200 KiB, over the batch cap of 1024 KiB. The row beside
            // them would set a to 1, which shows whether any of the batch was written.
            var logs = new JArray(Enumerable.Range(0, 20).Select(i => new JObject { ["type"] = "WALLET", ["data"] = new JObject { ["f"] = filler }, ["expiryDays"] = 7 }));
            body = new JObject { ["rows"] = new JArray(new JObject { ["table"] = "PlayerInfoData", ["inDate"] = key, ["columns"] = new JObject { ["a"] = 1 } }), ["logs"] = logs };
        }
        else
        {
            op = BackendOp.GetMyRow;
            // Five fillers make 300 KiB, over the request cap of 256 KiB. The pad only adds bytes
            // to a plain read, so the cap holds for operations that store nothing too.
            body = new JObject { ["table"] = "PlayerInfoData", ["pad"] = new JArray(Enumerable.Range(0, 5).Select(_ => filler)) };
        }

        var result = client.Call(op, body);

        Assert.Equal("413", result.GetStatusCode());
        Assert.Equal(BackendErrorCode.PayloadTooLarge, result.GetErrorCode());
        Assert.Equal(0, (int)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["a"]!);
        Assert.DoesNotContain(env.Admin.GetLogs(client.UserInDate), l => l.Type == "WALLET");
        // the same batch within the cap is saved
        if (what == "batch")
        {
            ((JArray)body["logs"]!).RemoveAt(0);
            while (((JArray)body["logs"]!).Count > 10) ((JArray)body["logs"]!).RemoveAt(0);
            // The body was shortened in place to ten logs. Its row update is unchanged, so its
            // size alone had caused the refusal.
            Assert.True(client.Call(op, body).IsSuccess());
        }
    }

    /// <summary>
    /// Walks a parsed body and puts a lone high surrogate in place of each marker, in values and in
    /// property names. It changes the tree in place and returns nothing.
    /// </summary>
    private static void Spoil(JToken token)
    {
        switch (token)
        {
            case JObject o:
                // ToList takes a snapshot, because Replace changes the property collection that
                // the loop would otherwise be walking.
                foreach (var p in o.Properties().ToList())
                {
                    // The value goes first. Json.NET copies a token that already has a parent when
                    // it is put under a new one, so the renamed property holds a copy of p.Value,
                    // and a later change to the old value would be lost.
                    Spoil(p.Value);
                    if (p.Name.Contains("BAD", StringComparison.Ordinal)) p.Replace(new JProperty(p.Name.Replace("BAD", "\ud800", StringComparison.Ordinal), p.Value));
                }
                break;
            case JArray a:
                // No snapshot is needed: items are altered inside and never replaced in the array
                // itself, and properties are replaced only within their own object.
                foreach (var item in a) Spoil(item);
                break;
            // Numbers, booleans, nulls and strings without the marker match no case and stay as
            // they are.
            case JValue { Type: JTokenType.String } v when ((string)v!).Contains("BAD", StringComparison.Ordinal):
                v.Value = ((string)v!).Replace("BAD", "\ud800", StringComparison.Ordinal);
                break;
        }
    }
}
