/*
 * Plays the hot time through the embedded server: each scene test enters the game with a last
 * start on 14 May, moves the server clock to 15 May, opens the popup and completes an ad through a
 * replaced static hook. The player row's hotTImeRewardTime is the shared evidence, since its day
 * turning to 15 shows that the start was recorded. Each scene test goes through Run, which clears
 * static server state afterwards. The closing theory needs no scene and checks only the
 * remaining-time text.
 */
using System.Globalization;
using BackEnd;
using Engine;
using Game.Tests.Server;
using E;
using Services.Ads;

namespace Game.Tests.Stage;

/// <summary>The hot time in the game scene: opened from the HUD, started once per server day through an ad, blocked while it runs.</summary>
[Collection("Game")]
public sealed class HotTimeFlowTests : GameTestBase
{
    /// <summary>
    /// The invariant culture keeps the parsed times the same on any machine's regional settings.
    /// </summary>
    private static DateTime At(string time) => DateTime.Parse(time, CultureInfo.InvariantCulture);

    /// <summary>
    /// Wraps a test body so that the login settings and the backend, both static, are reset even
    /// when an assertion throws. Without the finally block a failed test would leave its server
    /// state to the next one.
    /// </summary>
    private void Run(Action test)
    {
        try { test(); }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    /// <summary>
    /// Opens the popup through the HUD's own handler, then steps two frames before looking it up
    /// among the active UIs.
    /// </summary>
    private HotTimePopup OpenFromHud(GameScene scene)
    {
        scene.sceneUI!.OnHotTimeButtonClick();
        Loop.Step(2);
        var popup = MainUI.FindActiveUI<HotTimePopup>();
        Assert.NotNull(popup);
        return popup!;
    }

    [Fact]
    public void An_ad_starts_the_hot_time_once_and_it_stays_blocked_past_midnight_until_it_ends() => Run(() =>
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        var scene = NewPlayerRoad.EnterTheGame(Loop, () => DataUtil.PlayerInfoData!.hotTImeRewardTime = At("2024-05-14 10:00:00"));
        var row = DataUtil.PlayerInfoData!;
        int minutes = Manage.Extension.GetGlobalSettingDataToInt("hot_time_min");
        // Ten minutes before midnight, so the hot time begins on one server day and can end on the
        // next.
        AppTimer.Instance!.SetServerTime(At("2024-05-15 23:50:00"));
        var popup = OpenFromHud(scene);
        Assert.False(popup.alreadyReceiveObj!.activeSelf);
        int value = Manage.Extension.GetGlobalSettingDataToInt("hot_time_value");
        Assert.Contains(value.ToString(CultureInfo.InvariantCulture), popup.goldHotTimeBuffText!.text);
        Assert.Contains(value.ToString(CultureInfo.InvariantCulture), popup.expHotTimeBuffText!.text);

        AdsManager.Instance!.Client = new RewardedAds();
        // Calling done at once stands for an ad watched to its end, and returning true reports
        // that it opened.
        AdsManager.openCustomAdsPopup = done => { done(); return true; };
        popup.OnClick();
        // The start is not expected to be recorded by the time OnClick returns, so the loop runs
        // until the row's day moves from 14 to 15, for ten seconds at most.
        Loop.RunUntil(() => row.hotTImeRewardTime.Day == 15, maxSeconds: 10f);
        var start = row.hotTImeRewardTime;
        Assert.InRange(start, At("2024-05-15 23:50:00"), At("2024-05-15 23:51:00"));
        Assert.True(popup.alreadyReceiveObj.activeSelf);
        Loop.Step(40);
        Assert.Contains("<color=yellow>", popup.remainTimeText!.text);

        // Just past midnight the hot time still runs: a second press does nothing.
        AppTimer.Instance.SetServerTime(start.AddMinutes(minutes).AddSeconds(-1));
        // The clock was moved while the popup stayed open, so Init is called again to redraw its
        // state from the new time.
        popup.Init();
        Assert.True(popup.alreadyReceiveObj.activeSelf);
        popup.OnClick();
        Loop.Step(3);
        Assert.Equal(start, row.hotTImeRewardTime);

        // Once it has ended on the new day it may start again.
        AppTimer.Instance.SetServerTime(start.AddMinutes(minutes).AddSeconds(1));
        popup.Init();
        Assert.False(popup.alreadyReceiveObj.activeSelf);

        bool called = false;
        popup.callback = () => called = true;
        popup.Close();
        Assert.True(called);
        AssertNoErrorLogged();
    });

    [Fact]
    public void A_popup_closed_while_its_ad_plays_still_starts_the_hot_time_without_an_error() => Run(() =>
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        var scene = NewPlayerRoad.EnterTheGame(Loop, () => DataUtil.PlayerInfoData!.hotTImeRewardTime = At("2024-05-14 10:00:00"));
        var row = DataUtil.PlayerInfoData!;
        AppTimer.Instance!.SetServerTime(At("2024-05-15 12:00:00"));
        var popup = OpenFromHud(scene);
        Action? finish = null;
        AdsManager.Instance!.Client = new RewardedAds();
        AdsManager.openCustomAdsPopup = done => { finish = done; return true; }; // the ad plays on
        popup.OnClick();
        // The popup may be closed only once the ad has opened and handed over its callback.
        // Closing earlier would not test an ad that outlives its popup.
        Loop.RunUntil(() => finish != null, maxSeconds: 10f);
        popup.Close();
        finish!();
        Loop.RunUntil(() => row.hotTImeRewardTime.Day == 15, maxSeconds: 10f);
        // A few more frames let late work on the closed popup run, so that an error from it
        // reaches the log check below.
        Loop.Step(5);
        Assert.False(popup.gameObject.activeSelf);
        AssertNoErrorLogged();
    });

    [Fact]
    public void A_hot_time_started_from_the_hud_shows_its_countdown_on_the_button_as_soon_as_the_popup_closes() => Run(() =>
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        var scene = NewPlayerRoad.EnterTheGame(Loop, () => DataUtil.PlayerInfoData!.hotTImeRewardTime = At("2024-05-14 10:00:00"));
        AppTimer.Instance!.SetServerTime(At("2024-05-15 12:00:00"));
        // No kill may refresh the button on its behalf: the field stands still and empty.
        scene.SetGameState(GameState.Pause);
        EnemyManager.Instance!.ClearField();
        // The HUD is kept because the countdown is checked on its button, before and after the
        // popup closes.
        var hud = scene.sceneUI!;
        AdsManager.Instance!.Client = new RewardedAds();
        AdsManager.openCustomAdsPopup = done => { done(); return true; };

        // The scene's wipe still covers the HUD for a moment after the scene has started.
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeSelf, maxSeconds: 10f);
        Game.Tests.UI.UiProbe.Tap(Loop, FindButton(hud, "HotTimeButton"));
        var popup = MainUI.FindActiveUI<HotTimePopup>();
        Assert.NotNull(popup);
        Game.Tests.UI.UiProbe.Tap(Loop, FindButton(popup!, "Watch"));
        Loop.RunUntil(() => DataUtil.PlayerInfoData!.hotTImeRewardTime.Day == 15, maxSeconds: 10f);
        // The start is already recorded, yet the button shows no countdown while the popup is
        // open. This pins the later change to the closing of the popup.
        Assert.False(hud.hotTimeRemainText!.gameObject.activeSelf);

        Game.Tests.UI.UiProbe.Tap(Loop, FindButton(popup!, "CloseX"));
        Assert.False(popup!.isActive);
        Loop.Step(2);
        Assert.True(hud.hotTimeRemainText.gameObject.activeSelf);
        Assert.False(string.IsNullOrEmpty(hud.hotTimeRemainText.text));
        AssertNoErrorLogged();
    });

    /// <summary>
    /// Searches inactive children too and takes the first name match; First throws when there is
    /// none, so a renamed button fails the test here.
    /// </summary>
    private static Component FindButton(Component root, string name) =>
        root.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name);

    /// <summary>
    /// A b of -1 marks a text with a single number. 93600 seconds is 86400 + 7200, so it reads as 1
    /// day and 2 hours, while -5 seconds reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "text_remain_time_desc_4", 0, -1)]
    [InlineData(-5, "text_remain_time_desc_4", 0, -1)]
    [InlineData(59, "text_remain_time_desc_4", 59, -1)]
    [InlineData(93600, "text_remain_time_desc_1", 1, 2)]
    public void The_time_left_uses_its_largest_unit(int seconds, string id, int a, int b)
    {
        Manage.Extension.Initialize();
        Game.Tests.UI.UiTestBase.LoadChartTexts();
        var expected = b < 0 ? Manage.Extension.SafeFormat(Manage.Extension.ToText(id), a)
            : Manage.Extension.SafeFormat(Manage.Extension.ToText(id), a, b);
        Assert.Equal(expected, HotTimePopup.GetRemainTimeToString(TimeSpan.FromSeconds(seconds)));
    }
}
