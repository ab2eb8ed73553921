/*
 * Follows mail from the server's post list, or from the player's own row, into PostManager and on
 * to the granted reward. Read asks for one kind of post and waits for the answer; the mails it
 * yields are held in P.Container by their inDate, while local mails live in Sub.mails. CoReceive
 * takes either sort, and a callback with null means that nothing was granted. The tests make the
 * server double refuse, or lose its answers, and then compare the balance, the stored row, the
 * logs and the number of calls sent, so that a reward is shown to be granted once.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Newtonsoft.Json.Linq;
using S;
using Services.Backend.Server;

namespace Game.Tests.Social;

/// <summary>The mailbox service: reads per kind with their throttle, what a post becomes, local mails, the red dot and one receipt.</summary>
public sealed class MailboxServiceTests : SocialTestBase
{
    /// <summary>
    /// Looked up anew on each use, so after P.Destroy() a test works with the instance that is
    /// current then and not with an old reference.
    /// </summary>
    private static PostManager P => PostManager.Instance;

    /// <summary>
    /// The titles of rank posts carry this group name, so it must be set before such posts are
    /// read.
    /// </summary>
    public MailboxServiceTests() => UserInfo.Instance.groupItem = new ServerGroupItem("S1", "group-s1");

    private static JArray Dia(int amount) =>
        new() { new JObject { ["item"] = new JObject { ["item_type"] = "Currency", ["item_value"] = "dia" }, ["itemCount"] = amount.ToString() } };

    private bool Read(PostType kind)
    {
        // Null means no answer yet, which keeps a read that failed apart from one still under way.
        bool? ok = null;
        P.GetPostList(kind, (success, _) => ok = success);
        Loop.RunUntil(() => ok is not null, maxSeconds: 5f);
        return ok!.Value;
    }

    [Fact]
    public void Each_kind_is_read_at_most_every_ten_minutes_unless_forced()
    {
        // (minutes later, forced, whether the server is asked)
        var steps = new (int later, bool forced, bool asks)[] { (0, false, true), (5, false, false), (0, true, true), (1, false, false), (70, false, true) };
        // Traced through the steps: the first read asks (1), five minutes later it is throttled,
        // the forced one asks (2), a minute later it is throttled again, and 70 minutes on it asks
        // (3). A throttled read still reports success.
        int expected = 0;
        foreach (var (later, forced, asks) in steps)
        {
            AdvanceServerTime(TimeSpan.FromMinutes(later));
            P.forceUpdateAdminPostList = forced;
            Assert.True(Read(PostType.Admin));
            if (asks) expected++;
            Assert.Equal(expected, Sent(BackendOp.PostList));
            // The flag serves one read and is cleared by it; left set, it would force the next
            // read too.
            Assert.False(P.forceUpdateAdminPostList);
        }
        Assert.True(Read(PostType.Coupon)); // another kind has its own throttle
        Assert.Equal(expected + 1, Sent(BackendOp.PostList));
    }

    [Fact]
    public void A_post_becomes_a_mail_and_a_bad_post_is_skipped_without_losing_the_others()
    {
        // The group name S1 marks off the title, so "S1Weekly top 10S1extra" yields "Weekly top
        // 10". The second post lacks the name and the third has an unknown item type, so both are
        // skipped; the fourth shows that an empty item list is no reason to skip.
        var list = new JArray
        {
            new JObject { ["inDate"] = "p1", ["title"] = "S1Weekly top 10S1extra", ["items"] = Dia(5) },
            new JObject { ["inDate"] = "p2", ["title"] = "no group name here", ["items"] = Dia(5) },
            new JObject { ["inDate"] = "p3", ["title"] = "S1Broken", ["items"] = new JArray { new JObject { ["item"] = new JObject { ["item_type"] = "NoSuchType" }, ["itemCount"] = "1" } } },
            new JObject { ["inDate"] = "p4", ["title"] = "S1Later", ["expirationDate"] = "2024-01-01T02:00:00Z", ["items"] = new JArray() },
        };
        Double.Answer(BackendOp.PostList, new JObject { ["postList"] = list }, times: 1);
        Assert.True(Read(PostType.Rank));
        Assert.Equal(new[] { "p1", "p4" }, P.Container.Keys.OrderBy(k => k));
        var p1 = P.Container["p1"];
        // The post has no content and no expiry: the title then serves as the content, and
        // DateTime.MaxValue means that it does not expire.
        Assert.Equal(("Weekly top 10", "Weekly top 10", PostType.Rank, DateTime.MaxValue), (p1.title, p1.content, p1.type, p1.ex_t));
        Assert.Equal(("dia", 5), (p1.items![0].item_value, (int)p1.items[0].item_amount));
        Assert.Equal(new DateTime(2024, 1, 1, 11, 0, 0), P.Container["p4"].ex_t); // UTC 02:00 is 11:00 on the game clock
        Assert.Empty(P.Container["p4"].items!);
        Assert.True(Logged("Post p2 (Rank) is skipped", Engine.LogType.Warning));
        Assert.True(Logged("Post p3 (Rank) is skipped", Engine.LogType.Warning));

        // A held post is not replaced when the server lists it again with other values.
        list[0]["title"] = "S1Changed";
        Double.Answer(BackendOp.PostList, new JObject { ["postList"] = list }, times: 1);
        // No time has passed since the first read, so without the flag the throttle would hold the
        // call back and the changed title would not come in.
        P.forceUpdateRankPostList = true;
        Assert.True(Read(PostType.Rank));
        Assert.Equal("Weekly top 10", P.Container["p1"].title);

        // The mail that expires at 11:00 counts until then; the one without an expiry keeps counting.
        Assert.Equal(2, P.GetTotalCount());
        // Takes the clock to 11:00 or beyond, so p4 drops out of the count and only p1 is left.
        AdvanceServerTime(TimeSpan.FromHours(2));
        Assert.Equal(1, P.GetTotalCount());
    }

    [Fact]
    public void Local_mails_sent_in_one_second_get_consecutive_keys_and_the_red_dot_follows_the_count()
    {
        var heard = new List<bool>();
        P.onRefreshNoti = heard.Add;
        P.RefreshNoti();
        var at = new DateTime(2024, 1, 1, 10, 0, 0);
        // All three carry the same time, but inDate is the mail's key and must be unique, so a
        // taken second moves the next mail on by one: 10:00:00, 10:00:01, 10:00:02.
        for (int i = 0; i < 3; i++) P.SendMail(at, "Gift", "Gift", at.AddDays(1), at, at, new List<DropItemStruct>());
        Assert.Equal(new[] { "2024-01-01T10:00:00", "2024-01-01T10:00:01", "2024-01-01T10:00:02" }, Sub.mails.Select(m => m.inDate));
        P.RefreshNoti();
        // One call per refresh: false while there was no mail, true once three had been sent.
        Assert.Equal(new[] { false, true }, heard);
        Assert.True(P.IsActiveNoti);
    }

    [Fact]
    public void A_post_is_received_once_its_rewards_granted_logged_and_saved_and_a_refused_receipt_grants_nothing()
    {
        Double.Admin.AddPost("admin", "Welcome", Dia(30), targetAccount: Backend.UserInDate);
        Assert.True(Read(PostType.Admin));
        var mail = Assert.Single(P.Container.Values);
        // The balance is noted beforehand, so the checks measure the gain and do not depend on
        // what the player started with.
        int dia = Main.dia;

        List<DropItemStruct>? got = null;
        Run(P.CoReceive(mail, r => got = r));
        Assert.Equal(30, (int)Assert.Single(got!).item_amount);
        Assert.Equal(dia + 30, Main.dia);
        Assert.Empty(P.Container);
        Assert.Equal(dia + 30, StoredRow("PlayerInfoData")["dia"].ToInt()); // the save was waited for
        Assert.Contains(ServerLogs(), l => l.Type == "WALLET" && l.Data["LOG"]!.Any(e => (string?)e["action"] == "RECEIVE_MAIL_Welcome"));

        // The server refuses (a receipt racing another): nothing is granted, the ERROR log is sent.
        Double.Fail(BackendOp.PostReceive, 409, BackendErrorCode.TransactionCanceled, "being received by another call");
        // Starts as a list, so the null expected below proves that the callback ran and reported a
        // refusal; a callback that was not called would leave the list in place.
        got = new List<DropItemStruct>();
        Run(P.CoReceive(mail, r => got = r));
        Assert.Null(got);
        Assert.Equal(dia + 30, Main.dia);
        var error = Assert.Single(ServerLogs(), l => l.Type == "ERROR");
        Assert.Equal("RECEIVE_MAIL", (string?)error.Data["action"]);
        Assert.Contains("TransactionCanceledException", (string?)error.Data["error"]);
        // The clock has not moved since the first read, so only a forced read asks the server
        // again.
        P.forceUpdateAdminPostList = true;
        Assert.True(Read(PostType.Admin));
        Assert.Empty(P.Container); // a received post is listed no more
    }

    // (answers lost after the server stored the receipt, whether the receipt ends granted at once)
    [Theory]
    [InlineData(1, true)]
    [InlineData(PostManager.ReceiptAttempts - 1, true)]
    [InlineData(PostManager.ReceiptAttempts, false)]
    public void A_receipt_whose_answer_was_lost_is_asked_again_and_its_rewards_granted_once(int lost, bool grantedAtOnce)
    {
        Double.Admin.AddPost("admin", "Welcome", Dia(30), targetAccount: Backend.UserInDate);
        Assert.True(Read(PostType.Admin));
        var mail = Assert.Single(P.Container.Values);
        int dia = Main.dia;
        // The server carries out the receipt and only its answer is lost, so the client cannot
        // tell whether the post was taken.
        Double.LoseAnswer(BackendOp.PostReceive, times: lost);

        List<DropItemStruct>? got = null;
        Run(P.CoReceive(mail, r => got = r));
        // Each lost answer costs one more ask, up to the limit: one lost answer makes two calls,
        // while losing ReceiptAttempts answers makes just that many, as no further ask follows.
        Assert.Equal(Math.Min(lost + 1, PostManager.ReceiptAttempts), Sent(BackendOp.PostReceive));
        Assert.True(Logged("The receipt of post", Engine.LogType.Warning));
        if (!grantedAtOnce)
        {
            // Every ask went unanswered: nothing is granted and the mail stays for the player's next tap.
            Assert.Null(got);
            Assert.Equal(dia, Main.dia);
            Assert.Same(mail, Assert.Single(P.Container.Values));
            // The lost answers are used up, so this ask gets through, and the server gives the
            // rewards of the receipt it already stored.
            Run(P.CoReceive(mail, r => got = r));
        }
        Assert.Equal(30, (int)Assert.Single(got!).item_amount);
        Assert.Equal(dia + 30, Main.dia);
        Assert.Empty(P.Container);
        Assert.Equal(dia + 30, StoredRow("PlayerInfoData")["dia"].ToInt());
        // Exactly one wallet entry, however often the receipt was asked for: a second grant would
        // leave a second one.
        Assert.Single(ServerLogs(), l => l.Type == "WALLET" && l.Data["LOG"]!.Any(e => (string?)e["action"] == "RECEIVE_MAIL_Welcome"));
    }

    [Fact]
    public void A_receipt_never_answered_before_the_game_closed_is_held_again_at_the_next_start_and_granted_once()
    {
        Double.Admin.AddPost("admin", "Welcome", Dia(30), targetAccount: Backend.UserInDate);
        Assert.True(Read(PostType.Admin));
        int dia = Main.dia;
        // As many answers are lost as there are attempts, so the receive gives up while the server
        // already holds the receipt.
        Double.LoseAnswer(BackendOp.PostReceive, times: PostManager.ReceiptAttempts);
        List<DropItemStruct>? got = new();
        Run(P.CoReceive(Assert.Single(P.Container.Values), r => got = r));
        Assert.Null(got);

        // The game closes; at its next start the server lists the post no more (it holds the receipt).
        P.Destroy();
        // Drops the manager's state in memory, as closing the game would; the server double and
        // the player's rows stay.
        bool? loaded = null;
        P.BackendLoad((ok, _, _, _) => loaded = ok);
        Loop.RunUntil(() => loaded is not null, maxSeconds: 5f);
        // The mail comes back from the start-up load, with its title and kind, so it can be
        // received like any other.
        var again = Assert.Single(P.Container.Values);
        Assert.Equal(("Welcome", PostType.Admin), (again.title, again.type));
        Run(P.CoReceive(again, r => got = r));
        Assert.Equal(30, (int)Assert.Single(got!).item_amount);
        Assert.Equal(dia + 30, Main.dia);

        // A second restart after the grant: the receipt must now be settled, or the mail would
        // return at this load and could be granted twice.
        P.Destroy();
        loaded = null;
        P.BackendLoad((ok, _, _, _) => loaded = ok);
        Loop.RunUntil(() => loaded is not null, maxSeconds: 5f);
        Assert.Empty(P.Container);
        Assert.Single(ServerLogs(), l => l.Type == "WALLET" && l.Data["LOG"]!.Any(e => (string?)e["action"] == "RECEIVE_MAIL_Welcome"));
    }

    [Fact]
    public void A_post_whose_rewards_could_not_be_granted_now_is_not_taken_from_the_server()
    {
        // Three billion is above int.MaxValue (2,147,483,647), so the dia balance cannot hold the
        // reward.
        var huge = new JArray { new JObject { ["item"] = new JObject { ["item_type"] = "Currency", ["item_value"] = "dia" }, ["itemCount"] = "3000000000" } };
        Double.Admin.AddPost("admin", "Too much", huge, targetAccount: Backend.UserInDate);
        Assert.True(Read(PostType.Admin));
        var mail = Assert.Single(P.Container.Values);
        List<DropItemStruct>? got = new();
        Run(P.CoReceive(mail, r => got = r));
        Assert.Null(got);
        // The refusal comes before any call: asking would mark the post as received on the server,
        // and the player would lose it without a reward.
        Assert.Equal(0, Sent(BackendOp.PostReceive));
        Assert.Single(P.Container);
    }

    [Fact]
    public void A_local_mail_is_received_from_the_row_and_an_expired_one_grants_nothing()
    {
        var now = AppTimer.ServerTime;
        P.SendMail(now, "Shop", "Shop", now.AddDays(1), now, now, new List<DropItemStruct> { Manage.Utility.GetDropItemStruct(ItemType.Currency, "dia", 7) });
        // Expired one second ago. Its 100 dia differ from the other mail's 7, so a wrong grant
        // would show as 107 instead of 7.
        P.SendMail(now, "Old", "Old", now.AddSeconds(-1), now, now, new List<DropItemStruct> { Manage.Utility.GetDropItemStruct(ItemType.Currency, "dia", 100) });
        int dia = Main.dia;
        // Receiving removes the mail from Sub.mails, and a list must not change while it is
        // enumerated, so the loop runs over a copy.
        foreach (var mail in Sub.mails.ToList()) Run(P.CoReceive(mail, _ => { }));
        Assert.Equal(dia + 7, Main.dia);
        // The expired mail is removed as well, although it granted nothing.
        Assert.Empty(Sub.mails);
        Assert.True(Logged("만료된 우편입니다", Engine.LogType.Warning));
    }

    [Fact]
    public void A_local_mail_whose_rewards_do_not_fit_the_holdings_stays_unreceived_and_grants_nothing()
    {
        var now = AppTimer.ServerTime;
        P.SendMail(now, "Shop", "Shop", now.AddDays(1), now, now, new List<DropItemStruct>
        {
            Manage.Utility.GetDropItemStruct(ItemType.Currency, "gold", 100),
            Manage.Utility.GetDropItemStruct(ItemType.Currency, "dia", 7),
        });
        // Leaves room for 5 dia while the mail brings 7. The gold stands first and would fit, so a
        // grant made item by item would have paid it before the dia failed.
        Main.dia = int.MaxValue - 5;
        var gold = Main.gold;
        List<DropItemStruct>? got = new();
        Run(P.CoReceive(Assert.Single(Sub.mails), r => got = r));
        Assert.Null(got);
        // Both balances are unchanged: the rewards of one mail are granted together or not at all.
        Assert.Equal((int.MaxValue - 5, gold), (Main.dia, Main.gold));
        Assert.Single(Sub.mails);
        Assert.True(Logged("is not received", Engine.LogType.Warning));
    }
}
