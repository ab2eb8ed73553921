/*
 * Steps the session's refresh coroutines through game time and checks when they read, how often,
 * and what they report on failure. The constructor opens a session, sets the server clock and
 * stores the settings, after which each test starts the coroutine it is about. Clock reads are
 * seen as requests sent to the server double, and leaderboard refreshes as events counted in
 * rankings. The run lengths sit just before and just after each due moment, so a changed wait
 * shows up as a wrong count.
 */
using BackEnd;
using Engine;
using Services.Backend.Server;

namespace Game.Tests.Server;

/// <summary>The periodic refreshes of the server clock and the leaderboard, and the notified one-shot list reads.</summary>
public sealed class RefresherTests : ServerTestBase
{
    private readonly BackendConnection session;
    private int rankings;

    public RefresherTests()
    {
        session = StartSession();
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 1, 8, 9, 0, 0));
        Setting("sync_term", "100000");
        Setting("session_expired_time", "100000");
        BackendConnection.onRankingListRefreshed += () => rankings++;
    }

    private static void Setting(string key, string value) =>
        DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = key, value = value });

    private (int Clock, int Ranking) Reads() => (Sent(BackendOp.ServerTime), rankings);

    [Fact]
    public void The_clock_is_read_every_term_and_the_leaderboard_every_two_terms_until_stopped()
    {
        // Five minutes are 300 seconds. The stepped time reaches 299 (no read), 301 (first clock
        // read), 602 (second clock read and first leaderboard) and 904 (third clock read), with
        // the leaderboard next due only after a fourth term.
        Setting("ranking_refresh_term_minute", "5");
        session.StartUpdate();

        Loop.RunFor(299f, 0.5f);
        Assert.Equal((0, 0), Reads());
        Loop.RunFor(2f, 0.5f);
        Assert.Equal((1, 0), Reads());
        // Each read takes a few frames (the request's turn on the worker, then its answer) before the next term starts.
        Loop.RunFor(301f, 0.5f);
        Assert.Equal((2, 1), Reads());
        Loop.RunFor(302f, 0.5f);
        Assert.Equal((3, 1), Reads());

        Loop.RunFor(150f, 0.5f);
        session.StopUpdate(); // in the middle of a wait
        // Ten minutes would hold two further terms, so a loop that survived the stop would change
        // the counts.
        Loop.RunFor(600f, 1f);
        Assert.Equal((3, 1), Reads());

        session.StartUpdate(); // a full term before the first read
        Loop.RunFor(299f, 0.5f);
        Assert.Equal((3, 1), Reads());
        Loop.RunFor(2f, 0.5f);
        // The leaderboard stays at 1 because its double term also began anew with StartUpdate, and
        // only half of it has passed.
        Assert.Equal((4, 1), Reads());
    }

    [Fact]
    public void Without_a_positive_term_the_loops_do_not_run()
    {
        // The constructor leaves ranking_refresh_term_minute unset, which is the case under test.
        session.StartUpdate();
        Loop.RunFor(30f, 0.5f);
        Assert.Equal((0, 0), Reads());
        Assert.True(Logged("\"ranking_refresh_term_minute\" is missing or not positive", LogType.Error));
    }

    [Fact]
    public void A_notified_notice_list_is_read_five_seconds_of_game_time_later()
    {
        int rebuilt = 0;
        BackendConnection.onNoticeListRefreshed += () => rebuilt++;
        Time.timeScale = 0.5f; // the wait follows the game's time scale

        session.StartCoroutine(session.UpdateNoticeList(true));
        // At half speed 5 seconds of game time take 10 stepped seconds: 9.5 give only 4.75, and
        // the read then falls within the next 2.
        Loop.RunFor(9.5f, 0.1f);
        Assert.Equal((0, 0), (rebuilt, Sent(BackendOp.NoticeList)));
        Loop.RunUntil(() => rebuilt == 1, maxSeconds: 2f, frameSeconds: 0.1f);
        Assert.Equal(1, Sent(BackendOp.NoticeList));
    }

    [Fact]
    public void A_failed_read_of_the_operators_posts_is_reported()
    {
        _ = PostManager.Instance;
        Double.Fail(BackendOp.PostList, 503, "ServiceUnavailable", "the post service is down");
        session.StartCoroutine(session.UpdateAdminPostList());
        Loop.RunFor(6f, 0.1f);

        var report = Assert.Single(ServerLogs(), l => l.Type == "ERROR");
        Assert.Equal("UpdateAdminPostList", (string?)report.Data["reason"]);
        // The request flag must be down even after a failed read.
        Assert.False(PostManager.Instance.forceUpdateAdminPostList);
    }
}
