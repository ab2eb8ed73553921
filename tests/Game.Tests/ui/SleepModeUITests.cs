/*
 * Covers the sleep screen that MainUI holds: what it switches off while shown, what it counts, how
 * it is woken and how its clock reads. The tests open it with Open, drive it by direct calls or by
 * pointer gestures from UiProbe, and let the loop run so that slides can finish. Sound volumes,
 * the render interval and the skill effect flag are global, so the first test reads them before
 * and after Close. The totals come from StageRecordManager, which the constructor sets up together
 * with the sound manager.
 */
using E;
using Engine;
using S;

namespace Game.Tests.UI;

/// <summary>The sleep screen: its drawing and sound switches, restored on waking, and its own totals counted from the moment it showed.</summary>
public sealed class SleepModeUITests : UiTestBase
{
    public SleepModeUITests()
    {
        SoundManager.Init();
        StageRecordManager.Initialize();
    }

    [Fact]
    public void Showing_SilencesTheSources_NotTheStoredVolumes_AndDrawsEveryThirdFrame_UntilItHides()
    {
        // The stored and the live volumes start at the same values, 0.7 and 0.4. While the screen
        // is shown the live ones must read 0 and the stored ones must not move, which shows that
        // the silence is never written to the player's settings.
        BackEnd.PlayerPrefs.BGM_VOLUME = 0.7f;
        BackEnd.PlayerPrefs.SFX_VOLUME = 0.4f;
        SoundManager.SetBGMVolume(0.7f);
        SoundManager.SetSFXVolume(0.4f, SoundChannel.Channel_1);
        SkillExtension.isShowSkillEffect = true;
        var sleep = MainUI.SleepModeUI!;

        sleep.Open();
        // An interval of 3 draws one frame in three; 1 is drawing each frame again.
        Assert.Equal(3, OnDemandRendering.renderFrameInterval);
        Assert.True(SoundManager.isSilenced);
        Assert.Equal(0f, SoundManager.GetBGMVolume());
        Assert.Equal(0f, SoundManager.GetSFXVolume(SoundChannel.Channel_1));
        Assert.False(SkillExtension.isShowSkillEffect);
        // a quit now would keep the player's volumes
        Assert.Equal(0.7f, BackEnd.PlayerPrefs.BGM_VOLUME);
        Assert.Equal(0.4f, BackEnd.PlayerPrefs.SFX_VOLUME);
        SoundManager.SetActiveBGMVolume(true, 0f); // music that starts meanwhile stays silent
        Assert.Equal(0f, SoundManager.GetBGMVolume());

        sleep.Close();
        Assert.Equal(1, OnDemandRendering.renderFrameInterval);
        Assert.False(SoundManager.isSilenced);
        Assert.Equal(0.7f, SoundManager.GetBGMVolume());
        Assert.Equal(0.4f, SoundManager.GetSFXVolume(SoundChannel.Channel_1));
        Assert.True(SkillExtension.isShowSkillEffect);
    }

    [Fact]
    public void Totals_CountFromTheShowing_WhateverTheRecordHeld()
    {
        var record = StageRecordManager.Instance!;
        record.StartRecord();
        // These 50 kills and the 3 seconds below are in the record before the screen opens, so any
        // of them appearing in the totals would show a wrong starting point.
        record.AddRecordKillCount(50);
        Loop.RunUntil(() => record.RecordTime >= 3f, 10);
        var sleep = MainUI.SleepModeUI!;
        sleep.Open();
        // The record's clock keeps running from before, so the wait below is measured from this
        // reading.
        float from = record.RecordTime;
        for (int i = 0; i < 3; i++) record.AddRecordKillCount(1);
        record.AddRecordDropItem(new DropItemStruct { item_type = ItemType.Currency, item_value = "gold", item_amount = 40 });
        record.AddRecordDropItem(new DropItemStruct { item_type = ItemType.Currency, item_value = "exp", item_amount = 7 });
        record.AddRecordDropItem(new DropItemStruct { item_type = ItemType.Equip, item_value = "eq_1", item_amount = 1 });
        // A second drop of the same equipment adds to the first, 1 + 2 = 3, under one key. The
        // eq_2 drop below has amount 0 and must leave no entry at all.
        record.AddRecordDropItem(new DropItemStruct { item_type = ItemType.Equip, item_value = "eq_1", item_amount = 2 });
        record.AddRecordDropItem(new DropItemStruct { item_type = ItemType.Equip, item_value = "eq_2", item_amount = 0 });
        Loop.RunUntil(() => record.RecordTime >= from + 1.5f, 10);

        Assert.Equal(3, (int)sleep.KillCount);
        Assert.Equal(1.5f, sleep.SleepTimeSec);
        // The text shows whole seconds and drops the fraction, so 1.5 s reads as 00:00:01.
        Assert.Equal("00:00:01", sleep.sleepTimeText!.text);
        Assert.Equal(40, (int)sleep.Gold);
        Assert.Equal(7, (int)sleep.Exp);
        Assert.Equal(3, (int)sleep.RecordDropItemDic[ItemType.Equip]["eq_1"].item_amount);
        Assert.False(sleep.RecordDropItemDic[ItemType.Equip].ContainsKey("eq_2"));

        sleep.Close();
        // Opening again starts from zero although the record still holds the earlier kills and
        // drops.
        sleep.Open();
        Assert.Equal(0, (int)sleep.KillCount);
        Assert.Empty(sleep.RecordDropItemDic);
    }

    /// <summary>
    /// The two values sit on either side of the limit: 0.64 slides back, while 0.65 itself already
    /// wakes.
    /// </summary>
    [Theory]
    [InlineData(0.64f, true)]
    [InlineData(0.65f, false)]
    public void ASliderRelease_WakesFromTheUnlockValue_OrSlidesBack(float value, bool stillShown)
    {
        var sleep = MainUI.SleepModeUI!;
        sleep.Open();
        // Sets the value and calls the release handler directly, so this covers the decision
        // alone; the next test goes through real pointer movement.
        sleep.unLockSlider!.value = value;
        sleep.OnPointerUpClose();
        Run(0.3f);
        Assert.Equal(stillShown, sleep.gameObject.activeSelf);
        if (stillShown) Assert.Equal(0f, sleep.unLockSlider.value);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.7f, false)]
    [InlineData(0.64f, true)]
    [InlineData(0.3f, true)]
    public void A_slide_of_the_knob_released_past_the_unlock_value_wakes_and_a_shorter_one_slides_back(float to, bool stillShown)
    {
        var sleep = MainUI.SleepModeUI!;
        sleep.Open();
        Loop.Step(2);
        var slider = sleep.unLockSlider!;
        UiProbe.Slide(Loop, slider, 0f, to);
        Assert.Equal(stillShown, sleep.gameObject.activeSelf);
        if (!stillShown) return;
        // Read straight after the release, the knob must still be above 0, so it moves back and
        // does not jump.
        Assert.InRange(slider.value, 0.01f, to); // on its way back
        Run(0.06f, 0.01f);
        // After 0.06 s at most 60 percent of the way may be left: released at 0.3, the knob must
        // be at 0.18 or lower.
        Assert.InRange(slider.value, 0.001f, to * 0.6f);
        Run(0.08f, 0.01f);
        Assert.Equal(0f, slider.value); // back at the start within 0.1 s
        Assert.True(sleep.gameObject.activeSelf);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_tap_keeps_the_screen_and_its_text_tells_to_slide()
    {
        var sleep = MainUI.SleepModeUI!;
        sleep.Open();
        Loop.Step(2);
        UiProbe.Tap(Loop, (RectTransform)sleep.transform);
        UiProbe.Tap(Loop, sleep.unLockSlider!.handleRect!); // the knob where it rests
        Run(0.3f);
        Assert.True(sleep.gameObject.activeSelf);
        var hint = sleep.transform.Find("TitleLine/Title")!.GetComponent<Text>()!.text;
        // The hint may be in either language, so both words for touching are ruled out here and
        // either word for sliding is accepted below.
        Assert.DoesNotContain("터치", hint);
        Assert.DoesNotContain("Touch", hint);
        Assert.True(hint.Contains("밀면", StringComparison.Ordinal) || hint.Contains("Slide", StringComparison.Ordinal), hint);
        AssertNoErrorLogged();
    }

    [Fact]
    public void TheClock_ShowsTheDeviceTime_WithABlinkingColon()
    {
        DeviceClock.source = () => new DateTime(2026, 1, 2, 7, 5, 0);
        var sleep = MainUI.SleepModeUI!;
        sleep.Open();
        // The text is copied out first because the refresh writes to the same label. Half a second
        // later the colon is a space, so 07:05 becomes 07 05.
        string first = sleep.deviceTimeText!.text;
        sleep.RefreshDeviceTime(0.5f);
        Assert.Equal(new[] { "07:05", "07 05" }, new[] { first, sleep.deviceTimeText.text });
    }
}
