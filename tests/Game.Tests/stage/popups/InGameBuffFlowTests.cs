/*
 * Casts in-game buffs from the popup in a running scene and checks them in three places: the
 * player's row, the player's buff container and the popup rows. A tracked U_BF use decides whether
 * a row offers its free cast or an ad cast, and remainSec says whether the buff still runs. The
 * scene tests enter through Enter and run inside Run, which clears static server state; the
 * minute-text theory needs neither.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Services.Ads;

namespace Game.Tests.Stage;

/// <summary>The in-game buff popup in the game scene: one free cast per buff, ad casts, the countdown saved in the player's records.</summary>
[Collection("Game")]
public sealed class InGameBuffFlowTests : GameTestBase
{
    /// <summary>
    /// The ad-removal flag is written in the callback passed to EnterTheGame, not after the scene
    /// has been entered.
    /// </summary>
    private GameScene Enter(bool adRemoved = false)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        return NewPlayerRoad.EnterTheGame(Loop, () => DataUtil.PlayerInfoData!.isADRemove = adRemoved ? 1 : 0);
    }

    /// <summary>
    /// Resets the static login settings and shuts the backend down even when the test body throws,
    /// so the next test starts without them.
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

    private InGameBuffPopup OpenFromHud(GameScene scene)
    {
        scene.sceneUI!.OnClickBuffPopup();
        Loop.Step(2);
        var popup = MainUI.FindActiveUI<InGameBuffPopup>();
        Assert.NotNull(popup);
        return popup!;
    }

    private static List<InGameBuffData> Chart() => DataService.GetDataEnumerable<InGameBuffData>()!.ToList();

    [Fact]
    public void One_free_press_starts_every_buff_then_an_ad_restarts_them_once_run_out() => Run(() =>
    {
        var scene = Enter();
        var row = DataUtil.PlayerInfoData!;
        var popup = OpenFromHud(scene);
        var chart = Chart();
        Assert.True(chart.Count >= 3);
        Assert.Equal(chart.Select(c => c.key), popup.List.Select(i => i.Data!.key));
        Assert.All(popup.List, i => Assert.True(i.IsActiveFreeButton && !i.IsActiveAdButton));
        Assert.True(popup.adRemoveButton!.gameObject.activeSelf);
        // The rows mark their cast buttons for the tutorial; outside a tutorial step no marker is seen.
        Assert.All(popup.List, i => Assert.DoesNotContain(i.tutorialFinger!.GetComponentsInChildren<Graphic>(true), g => g.enabled && g.color.a > 0f));

        // Only the first row is pressed, but the loop below expects every buff in the chart to
        // run, each with one tracked use.
        popup.List[0].OnFreeButtonClick();
        var player = PlayerManager.Instance!.Player!;
        foreach (var data in chart)
        {
            Assert.Equal(data.free_time, row.GetInGameBuffItem(data.key)!.remainSec, 1);
            Assert.Equal(1, (int)row.GetTrackingDataAmount(GoalType.U_BF, data.key));
            Assert.True(player.buffContainer!.BuffDic.ContainsKey(data.key));
        }
        Assert.All(popup.List, i => Assert.False(i.IsActiveFreeButton || i.IsActiveAdButton));
        Loop.Step(90);

        // The records count down with the battle and the row shows what is left; a second free press does nothing.
        float left = row.GetInGameBuffItem(chart[0].key)!.remainSec;
        string Shown(int s) => string.Format(Manage.Extension.ToText("text_common_desc_remain_format"), Manage.Utility.GetStringTime(s));
        Assert.Contains(popup.List[0].label_RemainTime!.text, new[] { Shown((int)left), Shown((int)left + 1) });
        Assert.True(left < chart[0].free_time);
        popup.CastFreeBuff(chart[0]);
        // No frame is stepped since left was read, so the value must match exactly; a second free
        // cast would have set it back to free_time.
        Assert.Equal(left, row.GetInGameBuffItem(chart[0].key)!.remainSec);

        // Run out: reopening shows the ad button only; one watched ad starts every buff for its ad time.
        foreach (var data in chart) row.GetInGameBuffItem(data.key)!.remainSec = 0f;
        popup.Close();
        Loop.Step(2);
        popup = OpenFromHud(scene);
        Assert.All(popup.List, i => Assert.True(i.IsActiveAdButton && !i.IsActiveFreeButton));
        AdsManager.Instance!.Client = new RewardedAds();
        AdsManager.openCustomAdsPopup = done => { done(); return true; };
        // The second row is pressed but the wait watches the first buff, which shows that one ad
        // covers them all.
        popup.List[1].OnAdButtonClick();
        Loop.RunUntil(() => row.GetInGameBuffItem(chart[0].key)!.remainSec > 0f, maxSeconds: 10f);
        // The buffs count down while the loop runs, so up to five seconds below ad_time is
        // accepted.
        foreach (var data in chart)
            Assert.InRange(row.GetInGameBuffItem(data.key)!.remainSec, data.ad_time - 5f, data.ad_time);
        AssertNoErrorLogged();
    });

    [Fact]
    public void An_ad_that_is_not_completed_casts_nothing() => Run(() =>
    {
        var scene = Enter();
        var row = DataUtil.PlayerInfoData!;
        var chart = Chart();
        // One tracked use per buff spends the free casts beforehand, which leaves the ad as the
        // way to cast.
        foreach (var data in chart) row.AddTrackingDataAmount(GoalType.U_BF, data.key, 1);
        var popup = OpenFromHud(scene);
        AdsManager.Instance!.Client = new RewardedAds();
        AdsManager.openCustomAdsPopup = null;
        popup.List[0].OnAdButtonClick();
        Loop.Step(10);
        // A buff that was never cast may have no record at all, so a missing record and a spent
        // one both pass.
        Assert.All(chart, d => Assert.True(row.GetInGameBuffItem(d.key) is null || row.GetInGameBuffItem(d.key)!.remainSec <= 0f));
    });

    [Fact]
    public void Under_ad_removal_every_row_reads_unlimited_without_buttons() => Run(() =>
    {
        var scene = Enter(adRemoved: true);
        var popup = OpenFromHud(scene);
        Assert.False(popup.adRemoveButton!.gameObject.activeSelf);
        Assert.All(popup.List, i =>
        {
            Assert.Equal(Manage.Extension.ToText("text_common_infinity"), i.label_RemainTime!.text);
            Assert.False(i.IsActiveFreeButton || i.IsActiveAdButton);
        });
    });

    /// <summary>
    /// Minutes are cut, not rounded: 90 seconds reads as 1 and 59 as 0.
    /// </summary>
    [Theory]
    [InlineData(1800, "30")]
    [InlineData(90, "1")]
    [InlineData(59, "0")]
    public void Cast_times_read_in_whole_minutes(int seconds, string minutes)
    {
        Manage.Extension.Initialize();
        Game.Tests.UI.UiTestBase.LoadChartTexts();
        Assert.Equal(string.Format(Manage.Extension.ToText("text_common_minute_format"), minutes), InGameBuffItemUI.MinuteText(seconds));
    }
}
