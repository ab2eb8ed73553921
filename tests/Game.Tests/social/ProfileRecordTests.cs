/*
 * Checks the profile record from both sides: how the player's own record is built, and how another
 * account's is fetched, parsed and cached. A second account stores a row in the backend double,
 * and RankingManager then looks it up by that account's key. Lookups answer through a callback,
 * which Read turns into a plain return value by running the loop. Counting the row reads sent to
 * the double shows whether an answer came from the cache or the server.
 */
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Game.Tests.Social;

/// <summary>The profile record: its keys, what another account can read of a player's row, and the 30-minute cache.</summary>
public sealed class ProfileRecordTests : SocialTestBase
{
    private static RankingManager R => RankingManager.Instance;

    /// <summary>
    /// Inserts level and gold beside the profile text so that the row really holds columns a
    /// foreign reader must not receive. The returned key is the account's UserInDate, which is what
    /// the lookup takes; the client lets a test read as that account.
    /// </summary>
    private (string key, BackendClient client) OtherWithRecord(string nickname, string simpleInfo)
    {
        var other = Other(nickname);
        Assert.True(other.PlayerData.Insert("PlayerInfoData", new Param().Add("simpleInfo", simpleInfo).Add("level", 77).Add("gold", "123456")).IsSuccess());
        return (other.UserInDate, other);
    }

    /// <summary>
    /// Waits up to 5 seconds for the callback. The separate flag is needed because null is a valid
    /// answer, meaning not found, and must not be confused with a callback that never came.
    /// </summary>
    private JObject? Read(string key)
    {
        JObject? got = null;
        bool called = false;
        R.GetUserSimpleInfo(key, r => { got = r; called = true; });
        Loop.RunUntil(() => called, maxSeconds: 5f);
        Assert.True(called, "the callback never ran");
        return got;
    }

    [Fact]
    public void The_record_has_its_keys_in_order_and_its_arrays_as_compact_text()
    {
        var record = RankingManager.GetSimpleInfo();
        Assert.Equal(new[] { "n", "t", "a", "m", "cs", "cl", "lv", "ex", "bs", "si", "wi", "ws", "ei", "es", "ri", "rs", "sc", "pc", "as", "ps", "d" },
            record.Properties().Select(p => p.Name));
        Assert.Equal(("Hero", 12, 11, "[]"), ((string)record["n"]!, (int)record["lv"]!, (int)record["bs"]!, (string)record["as"]!));
        Assert.Equal(("", 0), ((string)record["ri"]!, (int)record["rs"]!));
        // Asking for one's own key builds it afresh, with no server read.
        Main.level = 13;
        Assert.Equal(13, (int)Read(Backend.UserInDate)!["lv"]!);
        Assert.Equal(0, Sent(BackendOp.GetRowsOfOwner));
    }

    [Fact]
    public void Another_account_reads_only_the_public_profile_column_of_a_row()
    {
        var (key, other) = OtherWithRecord("Bob", new JObject { ["n"] = "Bob", ["lv"] = 77 }.ToString(Newtonsoft.Json.Formatting.None));
        var rows = Backend.PlayerData.GetRowsOfOwner("PlayerInfoData", key, 1).FlattenRows();
        var row = (JObject)Assert.Single(rows);
        Assert.NotNull(row["simpleInfo"]);
        Assert.Null(row["level"]);
        Assert.Null(row["gold"]);
        // The same holds the other way round: only the profile column of my own row reaches Bob.
        Run(R.CoGetStageRankingList(true, true));
        // Bob's client does the reading here, so the row is fetched with his rights and not the
        // owner's.
        var mine = (JObject)Assert.Single(other.PlayerData.GetRowsOfOwner("PlayerInfoData", Backend.UserInDate, 1).FlattenRows());
        Assert.Equal("Hero", (string)JObject.Parse((string)mine["simpleInfo"]!)["n"]!);
        Assert.Null(mine["level"]);
        Assert.Null(mine["stageDailyRewardTime"]);
    }

    [Fact]
    public void A_record_is_answered_from_the_cache_for_thirty_minutes_and_read_again_after()
    {
        var (key, _) = OtherWithRecord("Bob", """{"n":"Bob","lv":77}""");
        Assert.Equal("Bob", (string)Read(key)!["n"]!);
        // At 29 minutes the count of reads stays at 1; two more minutes make 31, past the limit,
        // and the count goes to 2.
        AdvanceServerTime(TimeSpan.FromMinutes(29));
        Assert.NotNull(Read(key));
        Assert.Equal(1, Sent(BackendOp.GetRowsOfOwner));
        AdvanceServerTime(TimeSpan.FromMinutes(2));
        Assert.NotNull(Read(key));
        Assert.Equal(2, Sent(BackendOp.GetRowsOfOwner));
    }

    [Theory]
    [InlineData("", "case 3")]
    [InlineData("{not json", "case 4")]
    public void A_missing_or_broken_record_is_not_found_and_still_answers(string simpleInfo, string logged)
    {
        // The row exists in both cases, but its profile text is either empty, logged as case 3, or
        // unparsable, logged as case 4. Both end in a null answer.
        var (key, _) = OtherWithRecord("Bob", simpleInfo);
        Assert.Null(Read(key));
        Assert.True(Logged("not found user " + logged, Engine.LogType.Warning));
        Assert.Null(Read("no-such-account"));
        // Neither the bad record nor the unknown account leaves an entry in the cache.
        Assert.Empty(R.GetSimpleInfoDic);
    }
}
