/*
 * Plays one rewarded watch from start to payout in the running game on an embedded server. WatchAd
 * is given a client with no video, the game's own ad opens in its place, and closing that ad leads
 * to the reward callback and a tracking count. The payout arrives some frames after the close, so
 * the test waits for it.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Services.Ads;

namespace Game.Tests.UI;

/// <summary>In the running game a watch with no video available shows the game's own ad, and its close pays the watch once.</summary>
[Collection("Game")]
public sealed class CustomAdsFlowTests : GameTestBase
{
    [Fact]
    public void A_watch_without_a_video_opens_the_own_ad_and_its_close_pays_the_reward_once()
    {
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            NewPlayerRoad.EnterTheGame(Loop);
            var main = DataUtil.PlayerInfoData!;
            var ads = AdsManager.Instance!;
            ads.Client = new RewardedAds(); // never initialised: no video can show
            // The starting count is kept because the assert below checks for an increase of one,
            // not for a fixed total.
            long counted = (long)main.GetTrackingDataAmount(GoalType.B_SP, "AD");
            int paid = 0;

            ads.WatchAd(() => { paid++; WaitingUI.Close(); });
            Loop.Step(2);
            var popup = MainUI.FindActiveUI<CustomAdsPopup>();
            Assert.NotNull(popup);
            Assert.Equal(popup, MainUI.GetActiveUI());

            // These 600 frames are too few to finish the ad, so nothing may be paid yet.
            Loop.Step(60 * 10);
            Assert.Equal(0, paid);
            Loop.RunUntil(() => popup!.isFinishAd, maxSeconds: 12f);
            popup!.closeButton!.onClick.Invoke();
            Assert.False(popup.isActive);
            Loop.RunUntil(() => paid > 0, maxSeconds: 3f);
            // Runs on for 60 frames after the first payment, so that a late second one would show
            // up in the count.
            Loop.Step(60);
            Assert.Equal(1, paid);
            Assert.Equal(counted + 1, (long)main.GetTrackingDataAmount(GoalType.B_SP, "AD"));
            Assert.False(ads.IsWatching);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
