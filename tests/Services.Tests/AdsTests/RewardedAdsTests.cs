/*
 * Drives RewardedAds with a three-second video that may be closed after one second, and checks
 * which events it raises and when. The constructor subscribes a recorder to the events, and each
 * test then advances time through Loop and compares the recorded names. Some tests run without a
 * presenter, where the video closes itself; another installs RecordingPresenter and closes the ad
 * by hand. Init has to succeed before a video can be shown.
 */
using Engine;
using Services.Ads;

namespace Services.Tests.AdsTests;

[Collection(ServicesCollection.Name)]
public sealed class RewardedAdsTests : ServicesTestBase
{
    private const string Key = "5c8e04b6f";
    private readonly RewardedAds _ads = new(adSeconds: 3f, closableAfterSeconds: 1f);
    private readonly List<string> _events = new();
    private readonly List<bool> _onMainThread = new();

    public RewardedAdsTests()
    {
        // Stores the name and the thread check as a pair, so an event raised off the main thread
        // shows up in the second list whichever event it was.
        void On(string name) { _events.Add(name); _onMainThread.Add(MainThread.IsMainThread); }
        _ads.InitCompleted += () => On("init");
        _ads.VideoOpened += () => On("opened");
        _ads.VideoClosed += () => On("closed");
        _ads.VideoAvailable += () => On("available");
        _ads.VideoUnavailable += () => On("unavailable");
        _ads.ShowFailed += e => On("failed:" + e.Code);
        _ads.Rewarded += _ => On("rewarded");
        _ads.Clicked += () => On("clicked");
    }

    private int Count(string name) => _events.Count(e => e == name);

    [Fact]
    public void HeadlessVideoPlaysOutThenRewardsOnceOnTheMainThread()
    {
        _ads.Init(Key);
        Loop.Step();
        Assert.Equal(["init", "available"], _events);
        Assert.True(_ads.IsRewardedVideoAvailable());

        _ads.ShowRewardedVideo();
        // At 2.5 of 3 seconds the video must still be showing and unrewarded. The next wait covers
        // the remaining half second with some margin.
        Loop.RunFor(2.5f);
        Assert.Equal(0, Count("rewarded"));
        Assert.True(_ads.CurrentAd!.IsShowing);

        Loop.RunUntil(() => Count("closed") == 1, maxSeconds: 2f);
        Loop.RunFor(3f);
        // The order matters here: availability is withdrawn after opening, the reward comes before
        // the close, and a new video becomes available afterwards. Comparing the whole list also
        // rules out a second reward during the extra three seconds.
        Assert.Equal(["init", "available", "opened", "unavailable", "rewarded", "closed", "available"], _events);
        Assert.All(_onMainThread, Assert.True);
        Assert.True(_ads.IsRewardedVideoAvailable());
    }

    [Theory]
    [InlineData(1.5f, false)] // the close button is up, the video is not over: no reward
    [InlineData(3.5f, true)]  // played to its end: closing earns the reward
    public void PresentedVideoRewardsOnlyWhenClosedAfterItsEnd(float closeAt, bool rewarded)
    {
        var presenter = new RecordingPresenter();
        _ads.Presenter = presenter;
        _ads.Init(Key);
        _ads.ShowRewardedVideo("shop");
        var ad = Assert.Single(presenter.Presented);

        // Half a second is below the one-second close limit, so Close must refuse and leave the ad
        // on screen.
        Loop.RunFor(0.5f);
        Assert.False(ad.CanClose);
        Assert.False(ad.Close());
        ad.Click();
        ad.Click();

        // Half a second has already run, so subtracting it makes the ad's total time equal
        // closeAt: 1.5 is past the close limit but short of the end, while 3.5 is past both.
        Loop.RunFor(closeAt - 0.5f);
        Assert.True(ad.IsShowing); // a presented video waits for the player, even when it is over
        Assert.True(ad.Close());
        Assert.False(ad.Close());
        Loop.Step(3);

        // The ad was clicked twice and Close was called again after it succeeded, yet each event
        // may be counted once at most.
        Assert.Equal(rewarded ? 1 : 0, Count("rewarded"));
        Assert.Equal(1, Count("closed"));
        Assert.Equal(1, Count("clicked"));
        Assert.Equal([ad], presenter.Dismissed);
        Assert.Null(_ads.CurrentAd);
    }

    [Fact]
    public void VideosThatCannotShowAreReportedAndDoNotDisturbTheOneOnScreen()
    {
        _ads.Init("NOT-A-KEY");
        Assert.False(_ads.IsInitialized);
        _ads.ShowRewardedVideo();
        Loop.Step();
        Assert.Equal(["failed:NotInitialized"], _events);

        _ads.Init(Key);
        _ads.ShowRewardedVideo();
        var first = _ads.CurrentAd;
        _ads.ShowRewardedVideo();
        Loop.Step();
        // The second request is refused while the first video is up; the same CurrentAd and a
        // single "opened" show that the running ad was neither replaced nor restarted.
        Assert.Contains("failed:ShowInProgress", _events);
        Assert.Same(first, _ads.CurrentAd);
        Assert.Equal(1, Count("opened"));
    }

    [Fact]
    public void PauseStopsTheVideoClock()
    {
        _ads.Init(Key);
        _ads.ShowRewardedVideo();
        Loop.RunFor(1f);
        _ads.OnApplicationPause(true);
        // One second has played, so ten more would finish the three-second video if its clock ran
        // during the pause. After resuming, about two seconds remain, which fits the three-second
        // limit below.
        Loop.RunFor(10f);
        Assert.Equal(0, Count("rewarded"));
        _ads.OnApplicationPause(false);
        Loop.RunUntil(() => Count("rewarded") == 1, maxSeconds: 3f);
    }

    private sealed class RecordingPresenter : IAdPresenter
    {
        public List<SimulatedAd> Presented { get; } = new();
        public List<SimulatedAd> Dismissed { get; } = new();
        public void Present(SimulatedAd ad) => Presented.Add(ad);
        public void Dismiss(SimulatedAd ad) => Dismissed.Add(ad);
    }
}
