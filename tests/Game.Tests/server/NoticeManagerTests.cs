/*
 * Checks what NoticeManager keeps after fetching the notice list and when it asks the server at
 * all. Both tests start a session, fill the server double through Double.Admin, run the fetch
 * coroutine to its end with Fetch, then look at NoticeDic and at the number of NoticeList calls
 * sent.
 */
using BackEnd;
using Services.Backend.Server;

namespace Game.Tests.Server;

public sealed class NoticeManagerTests : ServerTestBase
{
    /// <summary>
    /// Wraps the manager's coroutine in a local one that sets a flag after it, because the loop can
    /// only wait on a condition. BackendConnection hosts the coroutine, so StartSession has to come
    /// first. A fetch that never ends fails after 40 seconds of loop time.
    /// </summary>
    private void Fetch(bool isForced)
    {
        bool done = false;
        System.Collections.IEnumerator Run()
        {
            yield return NoticeManager.Instance.CoGetNoticeList(isForced);
            done = true;
        }
        BackendConnection.Instance!.StartCoroutine(Run());
        Loop.RunUntil(() => done, maxSeconds: 40f);
    }

    [Fact]
    public void AFetch_KeepsAtMostFourNotices_WithTheirImageAddressAndPublicFlag()
    {
        StartSession();
        NoticeManager.ImageAddressPrefix = "https://images.example/";
        // Posting times rise by a minute with i, so the four kept are the newest, titles 6 to 9.
        // Even numbers are public, and only title 9 has an image.
        for (int i = 0; i < 10; i++)
            Double.Admin.AddNotice("title " + i, "body", new DateTime(2024, 1, 1, 0, i, 0, DateTimeKind.Utc), isPublic: i % 2 == 0,
                imageKey: i == 9 ? "banner.png" : null);

        Fetch(isForced: true);

        var notices = NoticeManager.Instance.NoticeDic.Values.ToList();
        Assert.Equal(4, notices.Count);
        var newest = notices.Single(n => n.title == "title 9");
        Assert.Equal("https://images.example/banner.png", newest.imageKey);
        Assert.False(newest.isPublic);
        Assert.True(notices.Single(n => n.title == "title 8").isPublic);
        // A notice without an image keeps an empty string; the prefix is not put in front of
        // nothing.
        Assert.Equal("", notices.Single(n => n.title == "title 8").imageKey);
        // Posted at 00:09 UTC and expected at 09:09: posting dates are held nine hours ahead of
        // UTC.
        Assert.Equal(new DateTime(2024, 1, 1, 9, 9, 0), newest.postingDate);
    }

    [Fact]
    public void WithinTheRefreshTerm_OnlyAForcedFetchGoesOut_AndAFailureIsReported()
    {
        StartSession();
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 1, 1, 12, 0, 0));
        // The term is ten minutes and the clock hardly moves between the two unforced fetches, so
        // the second falls inside it and sends nothing.
        DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = "event_refresh_term_minute", value = "10" });
        Double.Admin.AddNotice("first", "body");

        Fetch(isForced: false);
        Fetch(isForced: false);
        Assert.Equal(1, Sent(BackendOp.NoticeList));
        Assert.Single(NoticeManager.Instance.NoticeDic);

        Double.Fail(BackendOp.NoticeList, 500, BackendErrorCode.ServerError, "broken list");
        Fetch(isForced: true);
        // One call from the first fetch and one from the forced one: the failed call is not
        // repeated. The notice fetched earlier is gone as well, so a failure leaves the dictionary
        // empty.
        Assert.Equal(2, Sent(BackendOp.NoticeList));
        Assert.Empty(NoticeManager.Instance.NoticeDic);
        Assert.True(Logged("공지 정보 불러오기 실패", LogType.Error));
        // The error log reaches the server double a little later than the failure itself, so the
        // loop runs on before the logs are read.
        Loop.RunFor(0.5f);
        Assert.Contains(ServerLogs(), l => l.Type == "ERROR" && (string?)l.Data["error"] == "NOTICE ERROR");
    }
}
