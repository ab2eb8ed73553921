/*
 * Presses the controls of the settings popup and checks three places for each: the stored value,
 * the mark on the popup and the component or server that has to follow. Stored values are read
 * through PlayerPrefs, which an alias binds to the BackEnd type. Tests that need a certain
 * starting value, row or server failure prepare it before the press that depends on it, and work
 * that takes time is awaited by stepping Loop. Toggles counts the switch sound, which shows
 * whether a press was taken as a change.
 */
using BackEnd;
using E;
using Engine;
using Services.Backend.Server;
using PlayerPrefs = BackEnd.PlayerPrefs;

namespace Game.Tests.Server.Settings;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters here because
/// settings, screen, clipboard and scene objects are shared static state.
/// </summary>
[Collection("Game")]
public sealed class SettingPopupTests : SettingTestBase
{
    /// <summary>One switch: how it is pressed, the setting it writes, the component that follows it and its mark.</summary>
    private sealed record Switch(Action<SettingPopup> Press, Func<string> Setting, Func<bool> Follows, Func<SettingPopup, GameObject> Mark);

    /// <summary>
    /// Maps a case name to its handler, setting, follower and mark. The readers are functions, not
    /// values, so each call sees the state after the latest press. An unknown name throws, so a
    /// mistyped case cannot pass unnoticed.
    /// </summary>
    private static Switch Case(string name, NumberManager numbers, CameraManager camera, PlayerManager player) => name switch
    {
        "damage" => new(p => p.OnDamageTextButtonClick(), () => PlayerPrefs.DAMAGE_TEXT, () => numbers.isShowDamageText, p => p.checkDamageTextOn!),
        "skill" => new(p => p.OnSkillEffectButtonClick(), () => PlayerPrefs.SKILL_EFFECT, () => SkillExtension.isShowSkillEffect, p => p.skillEffectOn!),
        "shake" => new(p => p.OnCameraShakeButtonClick(), () => PlayerPrefs.CAMERA_SHAKE, () => camera.isShakeCamera, p => p.checkShakeCameraOn!),
        "volume" => new(p => p.OnCameraVolumeButtonClick(), () => PlayerPrefs.CAMERA_VOLUME, () => camera.isVolume, p => p.checkVolumeCameraOn!),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [InlineData("damage")]
    [InlineData("skill")]
    [InlineData("shake")]
    [InlineData("volume")]
    public void An_on_off_switch_pressed_twice_returns_to_its_first_value_and_the_component_follows(string name)
    {
        // The components exist before the settings open, so a press has something to act on.
        var numbers = new GameObject("[NumberManager]").AddComponent<NumberManager>();
        var camera = new GameObject("CameraManager").AddComponent<CameraManager>();
        var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var popup = OpenSettings();
        var s = Case(name, numbers, camera, player);
        // The presses below only make sense from a stored value of on, so the default is checked
        // first.
        Assert.Equal("on", s.Setting());

        s.Press(popup);
        Assert.Equal("off", s.Setting());
        Assert.False(s.Follows());
        Assert.False(s.Mark(popup).activeSelf);

        s.Press(popup);
        Assert.Equal("on", s.Setting());
        Assert.True(s.Follows());
        Assert.True(s.Mark(popup).activeSelf);
        // One sound for each of the two presses.
        Assert.Equal(2, Toggles);
    }

    /// <summary>
    /// These settings hold 1 or 0 and have two buttons and two marks, where the switches above have
    /// one button that flips the text on or off.
    /// </summary>
    [Theory]
    [InlineData("dash")]
    [InlineData("chain")]
    public void A_one_zero_pair_sets_its_value_and_back_and_the_player_manager_follows(string name)
    {
        var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var popup = OpenSettings();
        bool dash = name == "dash";
        Action off = dash ? popup.OnAutoDashOffButtonClick : popup.OnChainAlarmOffButtonClick;
        Action on = dash ? popup.OnAutoDashOnButtonClick : popup.OnChainAlarmOnButtonClick;
        Func<int> setting = dash ? () => PlayerPrefs.AUTO_DASH : () => PlayerPrefs.CHAIN_ALARM;
        Func<bool> follows = dash ? () => player.isAutoDash : () => player.isChainAlarm;
        var onMark = dash ? popup.autoDashOn! : popup.chainAlarmOn!;
        var offMark = dash ? popup.autoDashOff! : popup.chainAlarmOff!;
        Assert.Equal(1, setting());

        off();
        // Value, component, on mark and off mark are compared together: after off they read 0,
        // false, false, true, so the two marks can never both be lit.
        Assert.Equal((0, false, false, true), (setting(), follows(), onMark.activeSelf, offMark.activeSelf));
        on();
        Assert.Equal((1, true, true, false), (setting(), follows(), onMark.activeSelf, offMark.activeSelf));
    }

    [Fact]
    public void Push_on_while_push_is_on_plays_nothing_and_sends_nothing()
    {
        // Set before the popup opens, so the press below meets a switch that is already on.
        PlayerPrefs.PUT_DEVICE_TOKEN = 1;
        var popup = OpenSettings();
        // The count is taken after opening and compared later, so a request made before this point
        // does not disturb the result.
        int sentBefore = Sent(BackendOp.PutDeviceToken);

        popup.OnAutoPushOnButtonClick();
        Loop.Step(10);

        Assert.Equal(0, Toggles);
        Assert.Equal(sentBefore, Sent(BackendOp.PutDeviceToken));
        Assert.False(WaitingUI.IsOpen);
    }

    [Fact]
    public void Push_off_is_local_and_push_on_again_asks_for_the_token_and_registers_it_again()
    {
        // Walks through on, off, off and on again. Turning push on needs a server registration,
        // while turning it off only clears the local value, so the request count goes 1, 1, 1, 2.
        var popup = OpenSettings();
        Assert.True(popup.autoPushOff!.activeSelf);

        popup.OnAutoPushOnButtonClick();
        Assert.True(popup.autoPushOff.activeSelf); // the off mark stays until the registration succeeded
        // Waits for both the stored value and the closing of the waiting window, since the marks
        // are checked directly afterwards.
        Loop.RunUntil(() => PlayerPrefs.PUT_DEVICE_TOKEN == 1 && !WaitingUI.IsOpen, maxSeconds: 5f);
        Assert.Equal(1, Sent(BackendOp.PutDeviceToken));
        Assert.True(popup.autoPushOn!.activeSelf);

        popup.OnAutoPushOffButtonClick();
        popup.OnAutoPushOffButtonClick();
        Loop.Step(5);
        Assert.Equal(0, PlayerPrefs.PUT_DEVICE_TOKEN);
        Assert.Equal(1, Sent(BackendOp.PutDeviceToken));
        Assert.True(popup.autoPushOff.activeSelf);
        Assert.Equal(2, Toggles); // one for on, one for the change to off; the second off changes nothing

        popup.OnAutoPushOnButtonClick();
        Loop.RunUntil(() => PlayerPrefs.PUT_DEVICE_TOKEN == 1 && !WaitingUI.IsOpen, maxSeconds: 5f);
        Assert.Equal(2, Sent(BackendOp.PutDeviceToken));
    }

    [Fact]
    public void A_refused_push_registration_warns_and_leaves_push_off()
    {
        // The refusal is in place before the press, so the one registration attempt fails and the
        // value must stay 0.
        Double.Fail(BackendOp.PutDeviceToken, 500, BackendErrorCode.ServerError, "down");
        var popup = OpenSettings();

        popup.OnAutoPushOnButtonClick();
        Loop.RunUntil(() => Alert() is not null, maxSeconds: 5f);

        Assert.Equal((Manage.Extension.ToLocalText("text_policy_desc_9"), Manage.Extension.ToLocalText("text_policy_desc_10")), Alert());
        Assert.Equal(0, PlayerPrefs.PUT_DEVICE_TOKEN);
        Assert.False(WaitingUI.IsOpen);
        Assert.True(popup.autoPushOff!.activeSelf);
    }

    [Fact]
    public void A_second_manual_save_within_a_minute_shows_the_term_notice_until_the_timer_allows_it_again()
    {
        Seed(new PlayerInfoData());
        Loop.Step(2); // the clock starts its timers on its first frame
        var popup = OpenSettings();

        popup.OnClickSave();
        var dialog = MainUI.FindActiveUI<MessagePopup>()!;
        Assert.Equal(Chart("text_popup_alert_desc_12"), dialog.label_Title!.text);
        // The left button accepts the save. The permission flag drops in the same call, before any
        // frame has run.
        dialog.OnClickLeftButton();
        Assert.False(Session.IsCanMaualSave);
        // Lets the running save finish, so that the refusal below comes from the waiting term and
        // not from a save still under way.
        Loop.RunUntil(() => !Session.IsSync, maxSeconds: 10f);

        popup.OnClickSave();
        Assert.Equal(Chart("noti_save_term"), LastNotice());
        Assert.False(Shown<MessagePopup>());

        // One second beyond the term, so the timer has surely run out when the flag is read.
        Loop.RunFor(SettingPopup.ManualSaveTerm + 1f);
        Assert.True(Session.IsCanMaualSave);
        popup.OnClickSave();
        Assert.True(Shown<MessagePopup>());
    }

    [Fact]
    public void The_manual_save_writes_the_rows_to_the_server()
    {
        var info = Seed(new PlayerInfoData());
        // Changed only in the local row, whose level starts at 1, so a stored 7 shows that the
        // save carried the change to the server.
        info.level = 7;
        var popup = OpenSettings();
        int before = Sent(BackendOp.SaveBatch);

        popup.OnClickSave();
        MainUI.FindActiveUI<MessagePopup>()!.OnClickLeftButton();
        // IsSync is also false before a save has begun, so the request count must have risen as
        // well before the row is read.
        Loop.RunUntil(() => Sent(BackendOp.SaveBatch) > before && !Session.IsSync, maxSeconds: 10f);

        Assert.Equal("7", StoredRow(info.tableName)["level"].ToString());
    }

    [Fact]
    public void A_logout_whose_save_fails_does_not_quit_tells_the_player_and_play_goes_on()
    {
        Seed(new PlayerInfoData());
        // Four failures in a row are prepared, so up to three repeats of the save would be refused
        // too.
        Double.Fail(BackendOp.SaveBatch, 500, BackendErrorCode.ServerError, "disk full", times: 4);
        var popup = OpenSettings();

        // Logging out pauses the game and asks first; the save starts only once the alert is
        // confirmed.
        popup.OnClickLogout();
        Assert.Equal(GameState.Pause, AppState.GameState);
        Assert.Equal((Chart("text_popup_alert_desc_14"), Chart("text_popup_alert_desc_15")), Alert());
        ConfirmAlert();
        // Confirming has to close the question, as a question still open would end this wait at
        // once and fail the text check below. Both alerts have the same title, and only the
        // description tells them apart.
        Loop.RunUntil(() => Alert() is not null, maxSeconds: 15f);

        Assert.Equal((Chart("text_popup_alert_desc_14"), Login.SaveFailedText), Alert());
        Assert.False(Application.quitRequested);
        // The pause set by the logout must be lifted again, or the player would stay in a stopped
        // game after the failed save.
        Assert.Equal(GameState.Play, AppState.GameState);
    }

    [Fact]
    public void A_logout_whose_save_succeeds_quits()
    {
        Seed(new PlayerInfoData());
        var popup = OpenSettings();

        popup.OnClickLogout();
        ConfirmAlert();
        // With no failure prepared, the same path ends in a quit request, which is only a flag
        // here, so the test run itself goes on.
        Loop.RunUntil(() => Application.quitRequested, maxSeconds: 10f);

        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void The_account_tab_hides_the_game_tab_and_the_popup_reopens_on_the_tab_it_was_closed_on()
    {
        var popup = OpenSettings();
        Assert.Equal(SettingPopup.AccountTab, popup.tabCode);
        Assert.All(popup.accountTabObj, go => Assert.True(go.activeSelf));
        Assert.All(popup.gameTabObj, go => Assert.False(go.activeSelf));

        Press(popup, "GameTabButton");
        Assert.All(popup.accountTabObj, go => Assert.False(go.activeSelf));
        Assert.All(popup.gameTabObj, go => Assert.True(go.activeSelf));
        popup.Close();
        Assert.False(Shown<SettingPopup>());

        var again = OpenSettings();
        // Closing hides the popup and opening brings back the same object, which is why the chosen
        // tab survives.
        Assert.Same(popup, again);
        Assert.Equal(SettingPopup.GameTab, again.tabCode);
        Assert.All(again.gameTabObj, go => Assert.True(go.activeSelf));
        Assert.Equal(0, Toggles); // tabs make no sound
    }

    [Fact]
    public void The_choices_mark_the_stored_value_and_the_sleep_choice_reaches_the_game_hud()
    {
        // Registers a bare HUD under the path that MainUI builds from the type name, so that
        // ActiveUI can create it without the full game screen.
        Resources.RegisterTemplate(string.Format(MainUI.TemplatePath, nameof(GameSceneUI)),
            () => new GameObject(nameof(GameSceneUI), typeof(RectTransform)).AddComponent<GameSceneUI>().gameObject);
        var hud = MainUI.ActiveUI<GameSceneUI>(true, UIDepth.Depth_001)!;
        // Any value other than zero would do: the check below wants to see the idle time reset to
        // 0 by the new choice.
        hud.sleepCheckTime = 42f;
        var popup = OpenSettings();
        Assert.True(popup.checkAutoSleepMarkArray[1]!.activeSelf); // stored default
        Assert.Equal(4, popup.checkResolutionMarkArray.Length);

        Press(popup, "Choice0"); // the first choice of the resolution row
        Assert.Equal(0, PlayerPrefs.RESOLUTION);
        Assert.Equal(640, Screen.height);
        // Exactly one mark may be lit, at the index of the choice, so the whole row is compared.
        Assert.Equal(new[] { true, false, false, false }, popup.checkResolutionMarkArray.Select(m => m!.activeSelf));

        popup.OnAutoSleepButtonClick(2);
        Assert.Equal(2, PlayerPrefs.AUTO_SLEEP);
        Assert.Equal(new[] { false, false, true, false }, popup.checkAutoSleepMarkArray.Select(m => m!.activeSelf));
        // Choice 2 stores its index but gives the HUD a threshold of 1800, turns sleep mode on and
        // restarts the idle time from 0.
        Assert.Equal((1800f, true, 0f), (hud.sleepThreshold, hud.isAutoSleepMode, hud.sleepCheckTime));
        // Choice 3 is the one that turns automatic sleep off.
        popup.OnAutoSleepButtonClick(3);
        Assert.False(hud.isAutoSleepMode);
    }

    [Fact]
    public void The_orientation_buttons_turn_the_window_move_the_marks_and_remeasure_the_camera()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // Half the view height in world units. The expected width follows from it: in a window
        // twice as wide as it is high, 10 gives a width of 20.
        cam.orthographicSize = 10f;
        var camera = new GameObject("CameraManager").AddComponent<CameraManager>();
        camera.main = cam;
        MapGenerator.MapSize = new Vector2(100f, 100f); // a map wide enough not to cap the view
        var popup = OpenSettings();
        Assert.True(popup.checkPortrait!.activeSelf);

        popup.OnLandScapeButtonClick();
        Assert.True(Screen.width > Screen.height);
        Assert.Equal((false, true), (popup.checkPortrait.activeSelf, popup.checkLandScape!.activeSelf));
        // The camera measures again only after a delay, so the test runs a little past it before
        // reading the sizes.
        Loop.RunFor(CameraManager.RefreshWidthHeightDelay + 0.1f);
        Assert.Equal(10f, camera.Height);
        // Compared to three decimals, since the division rarely comes out even.
        Assert.Equal(10f * Screen.width / Screen.height, camera.Width, 3);

        popup.OnPortraitButtonClick();
        Assert.True(Screen.height > Screen.width);
        Assert.Equal((true, false), (popup.checkPortrait.activeSelf, popup.checkLandScape.activeSelf));
    }

    [Fact]
    public void The_sliders_show_the_stored_volumes_and_write_what_the_player_sets()
    {
        // Stored before opening, because the slider takes its position from the setting. The
        // effects volume is left alone and shows its default of 1.
        PlayerPrefs.BGM_VOLUME = 0.25f;
        var popup = OpenSettings();
        Assert.Equal(0.25f, popup.bgmSlider!.value);
        Assert.Equal(1f, popup.sfxSlider!.value);

        // Setting the slider's value raises its change event, so the handlers run as they do for a
        // drag.
        popup.bgmSlider.value = 0.8f;
        popup.sfxSlider.value = 0.1f;

        Assert.Equal((0.8f, 0.1f), (PlayerPrefs.BGM_VOLUME, PlayerPrefs.SFX_VOLUME));
        // The effects volume must also reach the current sound channel, not just the stored
        // setting.
        Assert.Equal(0.1f, SoundManager.GetSFXVolume(SoundManager.currSoundChannel));
    }

    [Fact]
    public void The_identifiers_show_and_copy_to_the_clipboard_with_a_notice()
    {
        // Both values are filled in before opening, since the popup writes its texts from them.
        // The group item's name S1 picks the chart entry text_group_name_S1.
        UserInfo.Instance.gamerId = "gamer-1234";
        UserInfo.Instance.groupItem = new ServerGroupItem("S1", "key-1");
        var popup = OpenSettings();
        Assert.Equal(("gamer-1234", Backend.UID, Chart("text_group_name_S1")), (popup.uuidText!.text, popup.uidText!.text, popup.groupNameText!.text));

        // This button copies the gamer id; the UID has its own handler, which is called directly
        // below.
        Press(popup, "Copy");
        Assert.Equal("gamer-1234", GUIUtility.systemCopyBuffer);
        Assert.Equal(Manage.Extension.SafeFormat(Chart("noti_copy_uuid"), "gamer-1234"), LastNotice());
        popup.OnCopyUIDButtonClick();
        Assert.Equal(Backend.UID, GUIUtility.systemCopyBuffer);
    }

    [Fact]
    public void Without_an_inquiry_service_the_player_is_told_and_the_failure_is_logged()
    {
        var popup = OpenSettings();

        // The failure has to show twice: as a log entry for the maintainer and as a notice for the
        // player.
        popup.OnClickQuestion();

        Assert.True(Logged(SettingPopup.InquiryFailedLog));
        Assert.Equal(Chart("text_setting_inquiry_unavailable"), LastNotice());
    }

    [Fact]
    public void The_coupon_page_opens_with_the_uid_and_no_secret_and_the_coupon_posts_reload()
    {
        WebPages.FileHost = "https://files.example.test/pages/";
        string? opened = null;
        // Catches the address in place of a browser and returns true, so the popup takes the page
        // as opened.
        Application.OpenURLHandler = url => { opened = url; return true; };
        var popup = OpenSettings();

        popup.OnClickCoupon();

        // The whole address is compared, so any further query parameter would fail the test. The
        // UID is escaped because it may hold characters with a meaning of their own in a query.
        Assert.Equal("https://files.example.test/pages/coupon.html?lng=ko&uid=" + Uri.EscapeDataString(Backend.UID), opened);
        // The flag asks for the coupon posts to be fetched again, as a coupon used on the page can
        // add to them.
        Assert.True(PostManager.Instance.forceUpdateCouponPostList);
    }

    [Fact]
    public void The_sleep_button_closes_the_settings_and_shows_the_sleep_screen()
    {
        var popup = OpenSettings();

        // One press closes the popup, shows the sleep screen and plays the switch sound once.
        popup.OnSleepModeButtonClick();

        Assert.False(Shown<SettingPopup>());
        Assert.True(MainUI.SleepModeUI!.gameObject.activeSelf);
        Assert.Equal(1, Toggles);
    }
}
