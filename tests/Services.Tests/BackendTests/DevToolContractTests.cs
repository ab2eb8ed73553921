/*
 * Runs the operator's calls in env.Admin against accounts that ordinary clients created, and reads
 * the results back from both sides. The first test copies a row between two accounts: FindAccounts
 * gives the account, ReadRows its columns and versions, and WriteRows applies them to a row of the
 * target named by table, key and expected version. The second sends values that must be refused
 * and then checks that neither the operator's view nor the player's lists changed. Both depend on
 * a row starting at version 1 and gaining one with each accepted write.
 */
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>The developer's dump tool: find an account by nickname, read its rows, write rows into another.</summary>
[Collection(BackendCollection.Name)]
public sealed class DevToolContractTests
{
    /// <summary>
    /// The two attributes supply the kind, so the same steps run against both databases.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public void Rows_read_from_one_account_replace_only_the_named_columns_of_another_at_their_version(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var source = env.Guest();
        Assert.True(source.Member.UpdateNickname("Source").IsSuccess());
        Assert.True(source.PlayerData.Insert("PlayerInfoData", new Param().Add("level", 40).Add("simpleInfo", "{\"n\":\"Source\"}")).IsSuccess());
        Assert.True(source.PlayerData.Insert("PlayerSubInfoData", new Param().Add("items", "[1,2]")).IsSuccess());
        var target = env.Guest();
        // The target holds a column the source lacks, which shows whether a write merges into the
        // row or replaces it. The key returned by the insert is what WriteRows later uses to name
        // the row.
        string info = target.PlayerData.Insert("PlayerInfoData", new Param().Add("level", 1).Add("kept", "target's own")).GetInDate();
        string sub = target.PlayerData.Insert("PlayerSubInfoData", new Param().Add("items", "[]")).GetInDate();

        // exact match only, bounded
        var found = Assert.Single(env.Admin.FindAccounts("Source"));
        Assert.Equal(source.UserInDate, found.AccountInDate);
        // A different case or a shortened name finds nothing, and the answer is an empty list
        // rather than an error.
        Assert.Empty(env.Admin.FindAccounts("source"));
        Assert.Empty(env.Admin.FindAccounts("Sourc"));
        // A limit one above the maximum is refused with an exception, not quietly lowered.
        Assert.Throws<ArgumentException>(() => env.Admin.FindAccounts("Source", BackendAdmin.MaxFoundAccounts + 1));

        var rows = env.Admin.ReadRows(found.AccountInDate);
        // The order of the tables matters here: rows[0] and rows[1] are used by position below.
        Assert.Equal(["PlayerInfoData", "PlayerSubInfoData"], rows.Select(r => r.Table));
        Assert.All(rows, r => Assert.Equal(1, r.Version));
        Assert.Equal(40, (int)rows[0].Columns["level"]!);
        Assert.Equal("[1,2]", (string?)rows[1].Columns["items"]);

        var targetRows = env.Admin.ReadRows(target.UserInDate);
        var infoRow = targetRows.Single(r => r.Table == "PlayerInfoData");
        // The source's columns go in under the target's own key and version. The version is the
        // condition of the write: it must equal the one the row has now.
        var versions = env.Admin.WriteRows(target.UserInDate, [new BackendAdmin.RowWrite("PlayerInfoData", info, infoRow.Version, rows[0].Columns)]);
        // One new version is returned per written row, here 1 + 1 = 2.
        Assert.Equal([infoRow.Version + 1], versions);

        var after = env.Admin.ReadRows(target.UserInDate);
        var written = after.Single(r => r.Table == "PlayerInfoData");
        Assert.Equal(40, (int)written.Columns["level"]!);
        Assert.Equal("{\"n\":\"Source\"}", (string?)written.Columns["simpleInfo"]);
        Assert.Equal("target's own", (string?)written.Columns["kept"]); // a column the write did not name
        Assert.Equal("[]", (string?)after.Single(r => r.Table == "PlayerSubInfoData").Columns["items"]); // a table it did not name
        Assert.Equal(1, after.Single(r => r.Table == "PlayerSubInfoData").Version);
        // the player reads what was written, and the row moved on
        Assert.Equal(40, (int)target.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["level"]!);

        // A write based on a version the row has left is refused, and takes the rest of its write back with it.
        var stale = Assert.Throws<BackendFault>(() => env.Admin.WriteRows(target.UserInDate,
        [
            new BackendAdmin.RowWrite("PlayerSubInfoData", sub, 1, new JObject { ["items"] = "[9]" }),
            new BackendAdmin.RowWrite("PlayerInfoData", info, infoRow.Version, new JObject { ["level"] = 2 }),
        ]));
        Assert.Equal(412, stale.Status);
        var unchanged = env.Admin.ReadRows(target.UserInDate);
        Assert.Equal("[]", (string?)unchanged.Single(r => r.Table == "PlayerSubInfoData").Columns["items"]);
        Assert.Equal(40, (int)unchanged.Single(r => r.Table == "PlayerInfoData").Columns["level"]!);

        // An unknown row, account and table each answer 404. The last two pass the info row's
        // current version, 2, so a version conflict cannot be what refuses them.
        Assert.Equal(404, Assert.Throws<BackendFault>(() => env.Admin.WriteRows(target.UserInDate,
            [new BackendAdmin.RowWrite("PlayerInfoData", "no-such-row", 1, new JObject { ["level"] = 2 })])).Status);
        Assert.Equal(404, Assert.Throws<BackendFault>(() => env.Admin.WriteRows("no-such-account",
            [new BackendAdmin.RowWrite("PlayerInfoData", info, 2, new JObject { ["level"] = 2 })])).Status);
        Assert.Equal(404, Assert.Throws<BackendFault>(() => env.Admin.WriteRows(target.UserInDate,
            [new BackendAdmin.RowWrite("NoSuchTable", info, 2, new JObject { ["level"] = 2 })])).Status);
    }

    // The operator's writes reach the players as their own do: what the player's road refuses is refused here.
    [Theory, OnSqlite, OnPostgres]
    public void Operator_writes_of_numbers_that_are_not_finite_or_dates_past_the_games_clock_are_refused_and_store_nothing(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var player = env.Guest();
        string info = player.PlayerData.Insert("PlayerInfoData", new Param().Add("v", 5)).GetInDate();
        // Standard JSON has no form for these three values, so each must be stopped before it is
        // stored.
        foreach (double number in new[] { double.NaN, double.PositiveInfinity, double.NegativeInfinity })
        {
            // Version 1 is the row's current one, which leaves the number as the only ground for
            // refusal.
            Assert.Throws<ArgumentException>(() => env.Admin.WriteRows(player.UserInDate, [new BackendAdmin.RowWrite("PlayerInfoData", info, 1, new JObject { ["v"] = number })]));
            // Here the bad number sits inside an item of the list, so checking only the outermost
            // values would miss it.
            var items = new JArray(new JObject { ["item"] = new JObject { ["item_type"] = "Currency", ["item_value"] = "dia" }, ["itemCount"] = number });
            Assert.Throws<ArgumentException>(() => env.Admin.AddPost("admin", "gift", items, targetAccount: player.UserInDate));
        }
        // One millisecond past the latest date allowed, the smallest step over the limit at this
        // precision. Posts, events and notices are each tried with it.
        var after = TimeText.LatestForGame.AddMilliseconds(1);
        Assert.Throws<ArgumentException>(() => env.Admin.AddPost("admin", "gift", [], after, player.UserInDate));
        Assert.Throws<ArgumentException>(() => env.Admin.AddEvent("Attendance", "attendance_1", BackendEnv.Start, after));
        Assert.Throws<ArgumentException>(() => env.Admin.AddNotice("notice", "text", after));

        var row = Assert.Single(env.Admin.ReadRows(player.UserInDate));
        // The version is compared along with the value: a refused write must not even count as a
        // change.
        Assert.Equal((5, 1L), ((int)row.Columns["v"]!, row.Version));
        // The player's own lists are read too, since a refused post, event or notice must not
        // reach the game.
        Assert.Empty(player.Post.GetPostList(PostKind.Admin).GetFlattenJSON()["postList"]);
        Assert.Empty(player.Event.GetEventList(10).FlattenRows());
        Assert.Empty(player.Notice.GetNoticeList(10).FlattenRows());
        // The limit itself is still accepted, so the range includes its last moment.
        env.Admin.AddEvent("Attendance", "attendance_1", BackendEnv.Start, TimeText.LatestForGame);
        Assert.Single(player.Event.GetEventList(10).FlattenRows());
    }
}
