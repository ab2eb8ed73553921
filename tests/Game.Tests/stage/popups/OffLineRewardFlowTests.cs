using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Services.Ads;

namespace Game.Tests.Stage;

/// <summary>The offline reward in the game scene: offered by the HUD after a time away, paid once, doubled after an ad, and an unrewarded ad ends the claim.</summary>
[Collection("Game")]
public sealed class OffLineRewardFlowTests : GameTestBase
{
    private GameScene Enter(int awaySeconds)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        return NewPlayerRoad.EnterTheGame(Loop, () =>
        {
            var row = DataUtil.PlayerInfoData!;
            row.offLineStackTime = awaySeconds;
            row.offLineStage = string.Empty; // paid on the best stage
        });
    }

    private void Run(Action test)
    {
        try { test(); }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    private OffLineRewardPopup OpenFromHud(GameScene scene)
    {
        Assert.True(scene.sceneUI!.offLinePopupButton!.gameObject.activeSelf);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        Game.Tests.UI.UiProbe.Tap(Loop, scene.sceneUI.offLinePopupButton);
        var popup = MainUI.FindActiveUI<OffLineRewardPopup>();
        Assert.NotNull(popup);
        Loop.Step(20); // its opening animation
        return popup!;
    }

    // A tap on one of the two claim buttons, as the player presses it.
    private void Press(OffLineRewardPopup popup, string button) =>
        Game.Tests.UI.UiProbe.Tap(Loop, popup.GetComponentsInChildren<Button>(true).First(b => b.name == button));

    private static BigInteger Gold(OffLineRewardPopup popup) =>
        popup.RewardList!.Where(l => l.item_type == ItemType.Currency && l.item_value == "gold").Select(l => l.item_amount).Single();

    [Fact]
    public void An_unrewarded_ad_ends_the_claim_and_a_plain_claim_then_pays_once() => Run(() =>
    {
        var scene = Enter(3600);
        var row = DataUtil.PlayerInfoData!;
        var popup = OpenFromHud(scene);
        int m = Manage.Extension.GetGlobalSettingDataToInt("off_reward_min_kill_count");
        Assert.Equal(60, popup.TotalMinutes);
        Assert.True(popup.KillsPerMinute >= m);
        Assert.Equal(popup.KillsPerMinute * 60L, popup.TotalKills);
        Assert.Equal("01:00:00", popup.label_Time!.text);
        var gold = Gold(popup);
        Assert.True(gold > 0);

        // No video is ready and the own ad cannot open: the watch ends without a reward.
        AdsManager.Instance!.Client = new RewardedAds();
        AdsManager.openCustomAdsPopup = null;
        var before = row.gold;
        Press(popup, "ClaimAd");
        Loop.Step(5);
        Assert.False(WaitingUI.IsOpen);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(before, row.gold);
        Assert.Equal(3600, row.offLineStackTime);

        Press(popup, "Claim");
        Loop.RunUntil(() => !popup.gameObject.activeSelf, maxSeconds: 5f);
        Assert.True(row.gold - before >= gold);
        Assert.Equal(0, row.offLineStackTime);
        Assert.False(scene.sceneUI!.offLinePopupButton!.gameObject.activeSelf); // the HUD line was redrawn on close
    });

    [Fact]
    public void The_ad_claim_pays_every_reward_twice() => Run(() =>
    {
        var scene = Enter(600);
        var row = DataUtil.PlayerInfoData!;
        var popup = OpenFromHud(scene);
        var gold = Gold(popup);
        AdsManager.Instance!.Client = new RewardedAds();
        AdsManager.openCustomAdsPopup = done => { done(); return true; };
        var before = row.gold;
        Press(popup, "ClaimAd");
        Loop.RunUntil(() => !popup.gameObject.activeSelf, maxSeconds: 10f);
        Assert.True(row.gold - before >= 2 * gold);
        Assert.True(row.gold - before < 3 * gold); // kills in the scene meanwhile pay far less than a third copy
        Assert.Equal(0, row.offLineStackTime);
    });

    [Fact]
    public void Without_banked_time_the_popup_says_so_and_closes() => Run(() =>
    {
        var scene = Enter(0);
        Assert.False(scene.sceneUI!.offLinePopupButton!.gameObject.activeSelf);
        global::Popups.Open<OffLineRewardPopup>();
        Loop.Step(2);
        Assert.Null(MainUI.FindActiveUI<OffLineRewardPopup>());
        Assert.True(Logged("오프라인 보상 받을 시간이 부족함.", LogType.Error));
    });
}
