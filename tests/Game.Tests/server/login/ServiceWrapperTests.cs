/*
 * Checks the ad rewards, cloud download, push token and social SDK wrappers by calling them as the
 * game does and stepping Loop until their effects show. The ad tests share NewAds, which registers
 * a fresh PlayerInfoData, and then compare two traces of a payment: the callback count in paid and
 * the AD amount tracked in that record. Game-time waits are crossed with Loop.RunFor or
 * Loop.RunUntil, while answers from worker threads need RunUntilAnswered, which also lets wall
 * time pass. Several tests set static hooks or roots before the call that reads them, so the order
 * of setup matters.
 */
using BackEnd;
using E;
using Engine;
using Services.Ads;

namespace Game.Tests.Server;

/// <summary>The wrappers of the outside clients: the rewarded ad's reward, the cloud-file download and the push token.</summary>
[Collection("Game")]
public sealed class ServiceWrapperTests : GameTestBase
{
    /// <summary>
    /// Raised by the reward callback; xUnit builds a new instance for each test, so it starts at 0.
    /// </summary>
    private int paid;

    private (AdsManager Ads, PlayerInfoData Main) NewAds(RewardedAds client)
    {
        // The record goes into DataService under its type, so the count that the ads code tracks
        // there can be read back from the returned object.
        var main = new PlayerInfoData();
        main.Init();
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = main;
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        // Assigned before a frame is stepped, so the manager's first frame already finds this
        // client.
        ads.Client = client;
        return (ads, main);
    }

    // The storage and push clients answer on worker threads: frames are stepped until the answer has come, in wall time.
    private void RunUntilAnswered(Func<bool> answered)
    {
        var end = DateTime.UtcNow.AddSeconds(10);
        while (!answered())
        {
            // The 10-second limit turns a lost answer into a failed test instead of an endless
            // loop.
            Assert.True(DateTime.UtcNow < end, "no answer came from the worker thread");
            Loop.Step(1);
            Thread.Sleep(1);
        }
    }

    private static int AdsCounted(PlayerInfoData main) => (int)main.GetTrackingDataAmount(GoalType.B_SP, "AD");

    [Fact]
    public void A_watched_video_pays_once_even_when_the_own_ad_also_opened()
    {
        var (ads, main) = NewAds(new RewardedAds(adSeconds: 1f, closableAfterSeconds: 0.5f));
        Loop.Step(1); // the ads client starts
        Loop.RunUntil(() => ads.Client.IsRewardedVideoAvailable(), maxSeconds: 1f);

        Action? close = null;
        // The hook keeps the popup's completion callback instead of opening a popup, and true
        // reports that one opened; the test then decides when the ad closes.
        AdsManager.openCustomAdsPopup = done => { close = done; return true; };

        ads.WatchAd(() => paid++);
        Assert.NotNull(ads.Client.CurrentAd);
        ads.ShowCustomRewardedAd(); // what a show failure does: the own ad opens beside the video
        Loop.RunUntil(() => paid == 1, maxSeconds: 5f);
        close!(); // and is closed after the video paid
        // The own ad pays half a second after its close, so 3 seconds leave room for a wrong
        // second payment to show.
        Loop.RunFor(3f);

        Assert.Equal(1, paid);
        Assert.Equal(1, AdsCounted(main));
        Assert.False(WaitingUI.IsOpen);
        Assert.False(ads.IsWatching);
    }

    [Fact]
    public void The_own_ad_pays_once_however_often_its_close_runs()
    {
        var (ads, main) = NewAds(new RewardedAds());
        Action? close = null;
        AdsManager.openCustomAdsPopup = done => { close = done; return true; };

        ads.WatchAd(() => paid++); // before the client has started: no video, the own ad opens
        Assert.NotNull(close);
        // Two closes come before the payment and a third after it, which covers both a pending
        // reward and one already given.
        close!();
        close();
        Loop.RunFor(0.4f);
        Assert.Equal(0, paid); // the reward follows half a second of fixed steps
        Loop.RunFor(2f);
        close();
        Loop.RunFor(2f);

        Assert.Equal(1, paid);
        Assert.Equal(1, AdsCounted(main));
    }

    [Fact]
    public void Without_any_ad_nothing_is_paid_and_ad_removal_pays_at_once()
    {
        Manage.Extension.Initialize();
        UI.UiTestBase.LoadChartTexts();
        DeclaredTemplates.Register();
        AppMaster.Initialize(); // the UI root with its short notices
        var (ads, main) = NewAds(new RewardedAds());
        ads.WatchAd(() => paid++); // no video and no own-ad popup
        Loop.RunFor(1f);
        Assert.Equal(0, paid);
        Assert.False(WaitingUI.IsOpen);
        Assert.Equal(Manage.Extension.ToText("text_not_enough_ads"), UI.UiProbe.LastNotice());

        main.isADRemove = 1;
        // No frame is stepped between this call and the assertions, so the payment must happen
        // inside WatchAd itself.
        ads.WatchAd(() => paid++);
        Assert.Equal(1, paid);
        Assert.Equal(1, AdsCounted(main));
    }

    [Fact]
    public void Downloads_answer_the_text_or_a_failure()
    {
        Application.SetContentRoot(DataDir);
        try { Download(); }
        finally { Application.SetContentRoot(Path.Combine(AppContext.BaseDirectory, "content")); } // later doubles serve the shipped content
    }

    private void Download()
    {
        string bucket = Path.Combine(DataDir, "cloud");
        Directory.CreateDirectory(bucket);
        File.WriteAllText(Path.Combine(bucket, "BuildVersion.txt"), "1.0.0\n");
        // 1,048,576 bytes are 1 MiB; one byte more is expected to fail with a null text, just as
        // the missing file does.
        File.WriteAllBytes(Path.Combine(bucket, "Big.txt"), new byte[1_048_577]);
        NimbusManager.KoreaRegion = "local://cloud";
        NimbusManager.Create();
        RunUntilAnswered(() => NimbusManager.StorageRef is not null);

        foreach (var (path, text, ok) in new[] { ("BuildVersion.txt", "1.0.0\n", true), ("Big.txt", null, false), ("Missing.txt", null, false) })
        {
            (string?, bool)? answer = null;
            NimbusManager.Instance!.StartCoroutine(NimbusManager.CoDownloadFileAsString(path, (t, o) => answer = (t, o)));
            RunUntilAnswered(() => answer is not null);
            Assert.Equal((text, ok), answer!.Value);
        }
        Assert.True(Logged("Failed Dowload: "));
    }

    [Fact]
    public void A_storage_that_never_becomes_ready_ends_in_the_error_alert()
    {
        var host = new GameObject("host").AddComponent<MainThreadDispatcher>();
        (string?, bool)? answer = null;
        host.StartCoroutine(NimbusManager.CoDownloadFileAsString("BuildVersion.txt", (t, o) => answer = (t, o)));

        // With the 15-second wait, 14 seconds must bring no answer and 16 seconds must bring the
        // failure; no NimbusManager is created here, so no storage turns up in between.
        Loop.RunFor(NimbusManager.StorageWaitSeconds - 1f);
        Assert.Null(answer);
        Loop.RunFor(2f);

        Assert.Equal((null, false), answer!.Value);
        Assert.True(Logged("the storage did not become ready within 15 s.", LogType.Error));
    }

    [Fact]
    public void Only_the_last_token_request_is_answered_and_the_token_is_not_logged()
    {
        var answers = new List<string>();
        Messaging.GetDeviceToken(t => answers.Add("first:" + t));
        Messaging.GetDeviceToken(t => answers.Add("second:" + t));
        RunUntilAnswered(() => answers.Count > 0);
        // Worker time and a few more frames give a late answer to the first request the chance to
        // appear before Assert.Single counts.
        Thread.Sleep(50);
        Loop.Step(5);

        string token = Assert.Single(answers)["second:".Length..];
        Assert.StartsWith("second:", answers[0]);
        Assert.NotEmpty(token);
        Assert.DoesNotContain(Logs, l => l.Message.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void The_social_sdk_hears_of_the_start_and_of_every_return()
    {
        // The count is static and may already have been raised, so the test compares differences,
        // not totals.
        int before = Services.Social.SocialSdk.ActivationCount;
        AgoraManager.Create();
        Loop.Step(2);
        Assert.Equal(before + 1, Services.Social.SocialSdk.ActivationCount);

        Loop.SetPaused(true);
        Loop.SetPaused(false);
        Loop.Step(2);
        Assert.Equal(before + 2, Services.Social.SocialSdk.ActivationCount);
    }
}
