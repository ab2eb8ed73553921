/*
 * Checks how posts are delivered, from an admin's AddPost to a player's receipt. Each test creates
 * an environment for the given backend kind, adds posts through its admin side, then lists and
 * receives them as guest clients and reads the flattened JSON answers. A post's inDate, taken from
 * the list or from AddPost, is the key that ReceivePost needs. Expiry is reached by advancing the
 * environment's clock, so no test waits.
 */
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

[Collection(BackendCollection.Name)]
public sealed class PostContractTests
{
    /// <summary>
    /// The count is stored as text in invariant culture, which is why the tests compare "100" and
    /// "4" as strings.
    /// </summary>
    private static JArray Gold(int count) => [new JObject { ["item"] = new JObject { ["item_type"] = "Gold", ["item_value"] = "gold" }, ["itemCount"] = count.ToString(System.Globalization.CultureInfo.InvariantCulture) }];

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Post_IsListedUntilReceivedAndReceivedOnce(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var me = env.Guest();
        var other = env.Guest();
        env.Admin.AddPost("admin", "for everyone", Gold(100), BackendEnv.Start.AddDays(7));
        env.Admin.AddPost("admin", "just for me", Gold(5), targetAccount: me.UserInDate);
        env.Admin.AddPost("coupon", "coupon gift", Gold(1), targetAccount: me.UserInDate);

        // The post added second is listed first, and the coupon post is missing because a list
        // covers one kind.
        var list = me.Post.GetPostList(PostKind.Admin).GetFlattenJSON()["postList"];
        Assert.Equal(["just for me", "for everyone"], list.Select(p => p["title"].ToString()));
        // A post without an end leaves the field out instead of sending null.
        Assert.False(list[0].ContainsKey("expirationDate"));
        Assert.Equal("2024-01-10T00:00:00.000Z", list[1]["expirationDate"].ToString());
        Assert.Single(other.Post.GetPostList(PostKind.Admin).GetFlattenJSON()["postList"]);
        Assert.Single(me.Post.GetPostList(PostKind.Coupon).GetFlattenJSON()["postList"]);

        string everyone = list[1]["inDate"].ToString();
        var received = me.Post.ReceivePost(PostKind.Admin, everyone);
        Assert.True(received.IsSuccess(), received.ToString());
        Assert.Equal("100", received.GetFlattenJSON()["postItems"][0]["itemCount"].ToString());
        // Asked again (its first answer lost on the way), the receipt answers the same items and stores nothing new.
        var twice = me.Post.ReceivePost(PostKind.Admin, everyone);
        Assert.True(twice.IsSuccess(), twice.ToString());
        Assert.Equal(received.GetFlattenJSON()["postItems"].ToJson(), twice.GetFlattenJSON()["postItems"].ToJson());
        // Receiving is recorded per account: the shared post leaves this player's list, yet the
        // other guest can still receive it below.
        Assert.Equal(["just for me"], me.Post.GetPostList(PostKind.Admin).GetFlattenJSON()["postList"].Select(p => p["title"].ToString()));
        Assert.True(other.Post.ReceivePost(PostKind.Admin, everyone).IsSuccess());

        string mine = list[0]["inDate"].ToString();
        // A post addressed to someone else answers as not found, not as forbidden.
        Assert.Equal("404", other.Post.ReceivePost(PostKind.Admin, mine).GetStatusCode());
        // The kind is part of the lookup: this post is still unreceived, but it is an Admin post,
        // so asking under Rank misses it.
        Assert.Equal("404", me.Post.ReceivePost(PostKind.Rank, mine).GetStatusCode());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Posts_ExpireAndAreReadAtMost100AtATime(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var me = env.Guest();
        string soon = env.Admin.AddPost("rank", "season reward", Gold(3), BackendEnv.Start.AddHours(1));
        // 105 posts are more than one full page, so the 100 below is a real cut.
        for (int i = 0; i < 105; i++) env.Admin.AddPost("admin", $"post {i}", Gold(i));

        Assert.Equal(100, me.Post.GetPostList(PostKind.Admin, 100).GetFlattenJSON()["postList"].Count);
        // A limit above 100 is refused, not lowered to 100.
        Assert.Equal("400", me.Post.GetPostList(PostKind.Admin, 101).GetStatusCode());

        string inTime = env.Admin.AddPost("rank", "received in time", Gold(4), BackendEnv.Start.AddHours(1));
        Assert.True(me.Post.ReceivePost(PostKind.Rank, inTime).IsSuccess());

        // Both rank posts end after one hour, so two hours puts the received and the unreceived
        // one past their end.
        env.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Empty(me.Post.GetPostList(PostKind.Rank).GetFlattenJSON()["postList"]);
        var late = me.Post.ReceivePost(PostKind.Rank, soon);
        Assert.Equal("404", late.GetStatusCode());
        Assert.Contains("expired", late.GetMessage());
        // a receipt made in time is heard again after the post's end
        var again = me.Post.ReceivePost(PostKind.Rank, inTime);
        Assert.True(again.IsSuccess(), again.ToString());
        Assert.Equal("4", again.GetFlattenJSON()["postItems"][0]["itemCount"].ToString());
    }
}
