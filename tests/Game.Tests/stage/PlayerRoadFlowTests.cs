using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using S;
using Services.Backend.Server;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Stage;

/// <summary>
/// A player's road through the real input only (taps, a typed name, a slid knob, the back key): signing
/// in as a new guest, fighting, the sleep screen from its button and from idling and waking it by a
/// slide, quitting, and coming back after the minimum time away on a server clock the test moves, to
/// claim the offline reward plainly and then by an ad.
/// </summary>
public sealed class PlayerRoadFlowTests : FlowTestBase
{
    private static readonly DateTime Start = new(2026, 3, 2, 1, 0, 0, DateTimeKind.Utc);
    private readonly ManualServerClock _clock = new(Start);

    [Fact]
    public void A_new_player_fights_sleeps_wakes_by_a_slide_quits_and_claims_the_offline_reward_plainly_and_by_an_ad()
    {
        UseEmbeddedServer(DataDir, _clock);
        var loop = Loop;

        // The title: a tap to start, the guest button, both required consents, a typed name, the start button.
        var scene = EnterTheGameByTaps(loop, "Walker");
        PastTheFirstPlayByTaps(loop);
        Assert.Equal("Walker", Backend.UserNickName);

        // The fight: the character kills on its own and the kills pay gold.
        var row = DataUtil.PlayerInfoData!;
        var goldAtStart = row.gold;
        var record = StageRecordManager.Instance!;
        loop.RunUntil(() => record.RecordKillCount >= 5, maxSeconds: 120f);
        Assert.True(record.RecordKillCount >= 5, "no fight");
        Assert.True(row.gold > goldAtStart);

        // The sleep screen from its button: a slide to 0.64 slides back, one past 0.65 wakes the game.
        var hud = scene.sceneUI!;
        var sleep = MainUI.SleepModeUI!;
        UiProbe.Tap(loop, hud.transform.GetComponentsInChildren<Button>(true).First(b => b.name == "SleepButton"));
        Assert.True(sleep.gameObject.activeSelf);
        Assert.Equal(3, OnDemandRendering.renderFrameInterval);
        var slider = sleep.unLockSlider!;
        UiProbe.Slide(loop, slider, 0f, 0.64f);
        Assert.True(sleep.gameObject.activeSelf);
        loop.Step(12); // a tenth of a second
        Assert.Equal(0f, slider.value);
        UiProbe.Tap(loop, (RectTransform)sleep.transform); // a tap is no slide
        Assert.True(sleep.gameObject.activeSelf);
        UiProbe.Slide(loop, slider, 0f, 0.7f);
        Assert.False(sleep.gameObject.activeSelf);
        Assert.Equal(1, OnDemandRendering.renderFrameInterval);

        // The sleep screen by idling: the shortest idle time of the settings, 300 s without a touch.
        PlayerPrefs.AUTO_SLEEP = 0;
        hud.RefreshAutoSleepMode();
        loop.Step(290 * 10, 0.1f);
        Assert.False(sleep.gameObject.activeSelf);
        loop.RunUntil(() => sleep.gameObject.activeSelf, maxSeconds: 15f);
        Assert.True(sleep.gameObject.activeSelf);
        Assert.True(sleep.KillCount >= 0);
        UiProbe.Slide(loop, slider, 0f, 1f);
        Assert.False(sleep.gameObject.activeSelf);

        // Quit by the back key's dialog: the game is saved, then the application ends.
        var lastSave = Quit(loop);
        AssertNoErrorLogged();

        // Back after the minimum time away: the HUD offers the banked time; the plain claim pays once.
        int minimum = Manage.Extension.GetGlobalSettingDataToInt("off_reward_min_minutes");
        Assert.True(minimum > 0);
        loop = ComeBackAfter(lastSave, TimeSpan.FromMinutes(minimum) + TimeSpan.FromSeconds(30));
        row = DataUtil.PlayerInfoData!;
        int banked = row.offLineStackTime;
        Assert.InRange(banked, minimum * 60, minimum * 60 + 40);
        var popup = OpenOfflineReward(loop);
        var gold = Gold(popup);
        Assert.True(gold > 0);
        var paid = ClaimAndMeasure(loop, popup, "Claim", seconds: 5f);
        Assert.Equal(gold, paid);
        Assert.Equal(0, row.offLineStackTime);
        hud = InTheGame(loop).sceneUI!;
        Assert.False(hud.offLinePopupButton!.gameObject.activeSelf); // the HUD line was refreshed on close
        lastSave = Quit(loop);

        // Once more away: the ad claim, after the video has played, pays double.
        loop = ComeBackAfter(lastSave, TimeSpan.FromMinutes(minimum + 5));
        row = DataUtil.PlayerInfoData!;
        Assert.True(row.offLineStackTime >= (minimum + 5) * 60);
        popup = OpenOfflineReward(loop);
        gold = Gold(popup);
        Assert.True(gold > 0);
        paid = ClaimAndMeasure(loop, popup, "ClaimAd", seconds: 30f);
        Assert.Equal(2 * gold, paid);
        Assert.Equal(0, row.offLineStackTime);
        Assert.False(InTheGame(loop).sceneUI!.offLinePopupButton!.gameObject.activeSelf);
        AssertNoErrorLogged();
    }

    // The back key closes what is open (the reward toast) and then asks; its quit button saves and ends the application. The time of that save.
    private DateTime Quit(EngineLoop loop)
    {
        for (int i = 0; i < 5 && MainUI.FindActiveUI<MessagePopup>() == null; i++)
        {
            loop.Input.TapKey(KeyCode.Escape);
            loop.Step(30);
        }
        var ask = WaitShown<MessagePopup>(loop);
        UiProbe.Tap(loop, ask.button_Left!);
        loop.RunUntil(() => Application.quitRequested, maxSeconds: 10f);
        Assert.True(Application.quitRequested, "the game did not quit");
        return DataUtil.PlayerInfoData!.myLastUpdate;
    }

    // A new start of the application once the server's clock shows the time away since the last save,
    // through the title's tap and start button.
    private EngineLoop ComeBackAfter(DateTime lastSave, TimeSpan away)
    {
        var saveUtc = DateTime.SpecifyKind(lastSave.AddHours(-AppTimer.ZoneHours), DateTimeKind.Utc);
        _clock.Set(saveUtc + away);
        var loop = Restart(DataDir, _clock);
        Later.Add(loop);
        var ui = WaitForTitle(loop).sceneUI!;
        UiProbe.Tap(loop, ui.button_TouchStart!);
        loop.RunUntil(() => ui.button_GameStart!.gameObject.activeInHierarchy, maxSeconds: 10f);
        UiProbe.Tap(loop, ui.button_GameStart!);
        PastTheIntroByTaps(loop);
        SkipTheFirstPlayGuide(loop);
        return loop;
    }

    private static OffLineRewardPopup OpenOfflineReward(EngineLoop loop)
    {
        var hud = GameScene.Instance!.sceneUI!;
        Assert.True(hud.offLinePopupButton!.gameObject.activeSelf, "the HUD offers no offline reward");
        UiProbe.Tap(loop, hud.offLinePopupButton);
        return WaitShown<OffLineRewardPopup>(loop);
    }

    private static BigInteger Gold(OffLineRewardPopup popup) =>
        popup.RewardList!.Where(l => l.item_type == ItemType.Currency && l.item_value == "gold").Select(l => l.item_amount).Single();

    // Taps a claim button and gives the gold it paid: the change of the wallet less what kills earned meanwhile.
    private static BigInteger ClaimAndMeasure(EngineLoop loop, OffLineRewardPopup popup, string button, float seconds)
    {
        var row = DataUtil.PlayerInfoData!;
        var record = StageRecordManager.Instance!;
        BigInteger killGold = 0;
        void OnDrop(DropItemStruct d)
        {
            if (d.item_type == ItemType.Currency && d.item_value == "gold") killGold += d.item_amount;
        }
        record.onChangedDropItemCallback += OnDrop;
        var before = row.gold;
        UiProbe.Tap(loop, popup.transform.GetComponentsInChildren<Button>(true).First(b => b.name == button));
        loop.RunUntil(() => !popup.gameObject.activeSelf, maxSeconds: seconds);
        Assert.False(popup.gameObject.activeSelf, "the claim did not close the popup");
        loop.Step(5);
        record.onChangedDropItemCallback -= OnDrop;
        return row.gold - before - killGold;
    }
}
