/*
 * Checks the game scene HUD at a fixed server time that each test can move by hand. The usual
 * pattern is to set chart rows and the player's `Main` or `Sub` rows, open the HUD, call one
 * refresh method and read whether the button or text shows. Rules without a view, in
 * `TimedButtonRules` and `CommunityPage`, are also called directly. Countdowns and the flying
 * diamonds need the loop to step, and callbacks set on the HUD last only until it is hidden.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;

namespace Game.Tests.Stage.Hud;

/// <summary>The game scene HUD: folding menus, the buttons that follow the player's rows, the countdowns and the manual save.</summary>
public sealed class GameSceneUITests : HudTestBase
{
    /// <summary>
    /// Every offer and countdown is given relative to this moment, so the remaining times are exact
    /// and do not depend on the real clock.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 10, 12, 0, 0);

    /// <summary>
    /// xUnit makes a new instance for each test, so a test that moves the server time does not
    /// change the start of the next.
    /// </summary>
    public GameSceneUITests()
    {
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(Now);
    }

    [Fact]
    public void Both_menus_start_folded_and_a_click_unfolds_then_folds_them_storing_the_choice()
    {
        var hud = OpenGame();
        // A folded menu is scaled to zero, not deactivated, so the fold is read from `localScale`.
        Assert.Equal((0f, 0f), (hud.menuDetailUIObj!.transform.localScale.x, hud.leftMenuDetailUIObj!.transform.localScale.x));
        Assert.False(hud.IsToggle);
        Assert.True(hud.leftMenuDetailTogglebtnObj!.activeSelf);

        hud.OnClickToggleSideUIButton();
        hud.OnClickToggleLeftSideUIButton();
        Assert.Equal((1, 1), (BackEnd.PlayerPrefs.GAMESCENEUI_TOGGLE, BackEnd.PlayerPrefs.GAMESCENEUI_TOGGLE_L));
        // Unfolded does not mean full size: the right-hand parts grow to 0.7 and the left one to
        // 0.75.
        Assert.Equal(0.7f, hud.menuDetailUIObj.transform.localScale.x, 4);
        Assert.Equal(0.7f, hud.menuDetailUIObj2!.transform.localScale.x, 4);
        Assert.Equal(0.75f, hud.leftMenuDetailUIObj.transform.localScale.x, 4);
        // The left menu's separate toggle button shows only while that menu is folded.
        Assert.False(hud.leftMenuDetailTogglebtnObj.activeSelf);

        hud.OnClickToggleSideUIButton();
        hud.OnClickToggleLeftSideUIButton();
        Assert.Equal((0, 0), (BackEnd.PlayerPrefs.GAMESCENEUI_TOGGLE, BackEnd.PlayerPrefs.GAMESCENEUI_TOGGLE_L));
        Assert.False(hud.IsToggle || hud.IsLeftToggle);
        Assert.True(hud.leftMenuDetailTogglebtnObj.activeSelf);
    }

    /// <summary>
    /// 3725 is 1 * 3600 + 2 * 60 + 5, hence 01:02:05. Hours are not wrapped into days, so 360000
    /// seconds read as 100 hours.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(360000, "100:00:00")]
    public void The_offline_time_reads_hours_minutes_seconds(int seconds, string text) =>
        Assert.Equal(text, TimedButtonRules.FormatOfflineTime(seconds));

    [Fact]
    public void The_offline_button_shows_exactly_while_time_is_stacked()
    {
        var hud = OpenGame();
        Main.offLineStackTime = 3725;
        hud.RefreshOffLineUI();
        Assert.True(hud.offLinePopupButton!.gameObject.activeSelf);
        Assert.Equal("01:02:05", hud.offLineStackTimeText!.text);
        Main.offLineStackTime = 0;
        hud.RefreshOffLineUI();
        Assert.False(hud.offLinePopupButton.gameObject.activeSelf);
    }

    /// <summary>
    /// Attendance shows through day 6 and goes at day 7; the ad button goes once the removal flag
    /// is 1. Each case changes one result without the other.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 6, false, true)]
    [InlineData(0, 7, true, false)]
    public void Ad_removal_and_new_player_attendance_follow_the_row(int adRemoved, int days, bool adButton, bool attendButton)
    {
        var hud = OpenGame();
        Main.isADRemove = adRemoved;
        Main.newCumulationDay = days;
        hud.RefreshAdRemoveButton();
        hud.RefreshNewAttendButton();
        Assert.Equal((adButton, attendButton), (hud.adRemoveButtonObj!.activeSelf, hud.newAttendButtonObj!.activeSelf));
    }

    /// <summary>
    /// `free_index` counts from zero, so with three rows the last is 2 and an index of 1 is still
    /// incomplete. Here -1 means that no pass record is made at all.
    /// </summary>
    [Theory]
    [InlineData(0, -1, false)] // no reward rows: the button stays
    [InlineData(3, -1, false)] // no record yet
    [InlineData(3, 1, false)]
    [InlineData(3, 2, true)] // the free index stands on the last row
    public void The_ad_pass_is_complete_on_its_last_reward_row(int rows, int freeIndex, bool complete)
    {
        for (int i = 0; i < rows; i++) Chart(new PassRewardData { Key = "ad_" + i, pass_id = TimedButtonRules.AdPassId });
        // A row of another pass must not count; if it did, index 2 would no longer be the last of
        // the ad pass.
        Chart(new PassRewardData { Key = "other", pass_id = "P_OTHER" });
        if (freeIndex >= 0) Sub.pass[TimedButtonRules.AdPassId] = new PassItem { id = TimedButtonRules.AdPassId, free_index = freeIndex };
        Assert.Equal(complete, TimedButtonRules.IsCompleteAdPass(Sub));
        var hud = OpenGame();
        hud.RefreshAdPassButton();
        Assert.Equal(!complete, hud.adPassButtonObj!.activeSelf);
    }

    /// <summary>
    /// A limit of 1 allows a purchase at 0 bought but not at 1. The invalid mark hides the button
    /// even though 1 of 2 leaves one to buy.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, false, true)] // unlimited: always shown
    [InlineData(1, 0, false, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(2, 1, true, false)] // marked invalid
    public void The_free_reward_shows_while_it_may_be_bought(int limit, int bought, bool invalid, bool shown)
    {
        Chart(new ShopData { key = TimedButtonRules.FreeRewardProductId, purchase_limit = limit });
        Sub.shop[TimedButtonRules.FreeRewardProductId] = new ShopItem { id = TimedButtonRules.FreeRewardProductId, cnt = bought };
        if (invalid) Sub.invalid.Add(TimedButtonRules.FreeRewardProductId);
        var hud = OpenGame();
        hud.RefreshFreeRewardButton();
        Assert.Equal(shown, hud.freeRewardButtonObj!.activeSelf);
    }

    [Fact]
    public void A_missing_free_reward_product_hides_its_button_and_its_click_opens_nothing()
    {
        // No shop row exists for the product here, so both the refresh and the click must cope
        // with a failed lookup.
        var hud = OpenGame();
        hud.RefreshFreeRewardButton();
        Assert.False(hud.freeRewardButtonObj!.activeSelf);
        hud.OnClickFreeReward();
        Assert.Empty(Notices());
        AssertNoErrorLogged();
    }

    /// <summary>
    /// Makes the chart row and the player's record together. The offer ends `minutes` after
    /// `created`: 60 minutes created 10 minutes ago leave 50. The purchase limit is 1, so `bought:
    /// 1` means sold out.
    /// </summary>
    private void Offer(string id, string subCategory, int minutes, DateTime created, int bought = 0, bool display = true, ResetType reset = ResetType.TIME)
    {
        Chart(new ShopData { key = id, display = display, reset = reset, reset_value = minutes, sub_category = subCategory, purchase_limit = 1 });
        Sub.shop[id] = new ShopItem { id = id, cnt = bought, create_t = created };
    }

    [Fact]
    public void Time_limited_offers_group_by_sub_category_and_follow_the_soonest_group()
    {
        Offer("P_TIME_A1", "A", 60, Now.AddMinutes(-10)); // ends in 50 min
        Offer("P_TIME_A2", "A", 60, Now.AddMinutes(-50)); // same group: counted once
        Offer("P_TIME_B1", "B", 30, Now.AddMinutes(-10)); // ends in 20 min: the soonest group
        Offer("P_TIME_BOUGHT", "C", 60, Now, bought: 1);
        Offer("P_AD_REMOVE_TIME", "D", 60, Now);
        // Five minutes created six minutes ago ended one minute before `Now`, so this offer drops
        // out.
        Offer("P_TIME_OVER", "E", 5, Now.AddMinutes(-6));
        Offer("P_TIME_HIDDEN", "F", 60, Now, display: false);
        Offer("P_DAILY", "G", 60, Now, reset: ResetType.DAY);

        var groups = TimedButtonRules.ShopTimeGroups(Sub, Now);
        // Three offers remain but only two groups. A group is not ranked by its shortest offer:
        // P_TIME_A2 has 10 minutes left, yet B with 20 comes before A.
        Assert.Equal(new[] { "B", "A" }, groups.Select(g => g[0].Row.sub_category));
        var hud = OpenGame();
        hud.RefreshShopTimeButton();
        Assert.True(hud.shopTimeButtonObj!.activeSelf);
        // The number counts groups, not offers, and the time shown is that of the first group.
        Assert.Equal("2", hud.shopTimeCountText!.text);
        Assert.Equal(Manage.Utility.GetRemainTimeToString(20 * 60), hud.shopTimeRemainText!.text);
    }

    [Fact]
    public void Bought_and_ad_removal_offers_never_show_the_shop_time_button()
    {
        Offer("P_TIME_BOUGHT", "C", 60, Now, bought: 1);
        Offer("P_AD_REMOVE_TIME", "D", 60, Now);
        var hud = OpenGame();
        hud.RefreshShopTimeButton();
        Assert.False(hud.shopTimeButtonObj!.activeSelf);
    }

    [Fact]
    public void The_hot_time_countdown_hides_at_the_next_half_second_check_after_it_ends()
    {
        // Hot time lasts 30 minutes, so a start 29 minutes ago leaves the 60 seconds expected
        // below.
        Main.hotTImeRewardTime = Now.AddMinutes(-29);
        var hud = OpenGame();
        hud.RefreshHotTimeButton();
        Assert.True(hud.hotTimeRemainText!.gameObject.activeSelf);
        Assert.Equal(Manage.Utility.GetRemainTimeToString(60), hud.hotTimeRemainText.text);

        // Moves the server clock one second past the end; the text stays until the HUD's own
        // half-second check runs.
        AppTimer.Instance!.SetServerTime(Now.AddSeconds(61));
        Loop.Step(2);
        Assert.True(hud.hotTimeRemainText.gameObject.activeSelf); // not yet re-checked
        // The limit of 0.6 seconds is just over one check interval, so a missed check fails the
        // test.
        Loop.RunUntil(() => !hud.hotTimeRemainText.gameObject.activeSelf, 0.6f);
        Assert.False(hud.hotTimeRemainText.gameObject.activeSelf);
    }

    [Fact]
    public void A_hot_time_already_over_keeps_the_countdown_hidden()
    {
        Main.hotTImeRewardTime = Now.AddMinutes(-31);
        var hud = OpenGame();
        hud.RefreshHotTimeButton();
        Assert.False(hud.hotTimeRemainText!.gameObject.activeSelf);
        // Running the periodic check by hand must not bring an ended countdown back.
        hud.CheckHotTimeButton(0f);
        Assert.False(hud.hotTimeRemainText.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_manual_save_within_a_minute_only_shows_the_wait_notice()
    {
        var hud = OpenGame();
        Assert.True(HudSession.IsCanMaualSave);
        // Stands in for a save just made, so the click meets the waiting time without a real save.
        HudSession.SetIsManualSave(false);
        hud.OnSaveButtonClick();
        Assert.Equal(new[] { Manage.Extension.ToText("noti_save_term") }, Notices());
        // The refused click must not open the message popup either.
        Assert.Null(MainUI.FindActiveUI<MessagePopup>());
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_event_buttons_stay_hidden_while_no_server_event_runs()
    {
        // The player's own event record is not enough to show a button; an event from the server
        // must be running too.
        Main.events["evt_1"] = new EventInfoItem();
        var hud = OpenGame();
        hud.RefreshEventShopButton();
        hud.RefreshAnniversaryButton();
        Assert.False(hud.eventShopButtonObj!.activeSelf || hud.anniversaryButtonObj!.activeSelf);

        Chart(new EventInfoData { key = "ev_shop", period_type = EventPeriodType.NOLIMIT });
        // The item ties the parts together: its dictionary key matches the player's record, its
        // `content` the chart row and its title the button. It ends one second after `Now`, so it
        // still counts as running.
        EventsManager.Instance.eventItemDic["evt_1"] = new EventItem { content = "ev_shop", title = GameSceneUI.EventShopTitle, startDate = Now.AddDays(-1), endDate = Now.AddSeconds(1) };
        Assert.Same(EventsManager.Instance.eventItemDic["evt_1"], TimedButtonRules.FindRunningEvent(Main.events.Keys, GameSceneUI.EventShopTitle, fromLast: false));
    }

    [Fact]
    public void The_state_panel_calls_reach_the_stage_loop_and_a_hidden_HUD_drops_them()
    {
        var hud = OpenGame();
        int boss = 0, best = 0;
        string? moved = null;
        hud.onSpawnBoss = () => boss++;
        hud.onMoveBestStage = () => best++;
        hud.onMoveStage = id => moved = id;
        hud.inGameStateUI!.playModeUI.onSpawnBoss!();
        hud.inGameStateUI.playModeUI.onBestStage!();
        hud.inGameStateUI.bossModeUI.onExit!();
        // `best` is 2 because leaving the boss mode goes through the same callback as the
        // best-stage button.
        Assert.Equal((1, 2), (boss, best));
        hud.gameObject.SetActive(false);
        // Hiding clears the callbacks, so the owner has to set them again after the HUD is shown
        // once more.
        Assert.Null(hud.onSpawnBoss);
        Assert.Null(hud.onMoveStage);
        Assert.Null(moved);
    }

    [Fact]
    public void Six_diamonds_fly_to_the_counter_and_go_back_to_their_pool()
    {
        var hud = OpenGame();
        hud.SpawnDias();
        Loop.Step(15); // past the 0.2 s wait
        // Counts active children only, because diamonds that have gone back to the pool are
        // switched off.
        Assert.Equal(6, hud.soulSpawnRoot!.Cast<Transform>().Count(t => t.gameObject.activeSelf));
        Loop.Step(60);
        Assert.Equal(0, hud.soulSpawnRoot!.Cast<Transform>().Count(t => t.gameObject.activeSelf));
        // At least six, since the pool may hold spare diamonds besides those that flew.
        Assert.True(hud.Pool!.freeCount >= 6);
    }

    /// <summary>
    /// The scheme must be https and the whole host must match, so a longer name that merely
    /// contains an allowed one is refused. User information or the port 8443 also refuses the
    /// address. Spaces around it are ignored, and empty or null gives false.
    /// </summary>
    [Theory]
    [InlineData("https://cafe.naver.com/ourgame", true)]
    [InlineData("https://m.cafe.naver.com/ourgame", true)]
    [InlineData("  https://cafe.naver.com/ourgame  ", true)]
    [InlineData("http://cafe.naver.com/ourgame", false)]
    [InlineData("https://cafe.naver.com.evil.example/x", false)]
    [InlineData("https://evilcafe.naver.com/x", false)]
    [InlineData("https://user:pw@cafe.naver.com/x", false)]
    [InlineData("https://cafe.naver.com:8443/x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_community_page_opens_only_https_addresses_of_an_allowed_host(string? url, bool allowed) =>
        Assert.Equal(allowed, CommunityPage.IsAllowed(url));

    [Fact]
    public void A_refused_community_address_never_reaches_the_browser_and_the_player_is_told()
    {
        var opened = new List<string>();
        // Catches addresses in a list instead of starting a browser; returning true reports them
        // as opened.
        Application.OpenURLHandler = u => { opened.Add(u); return true; };
        try
        {
            var hud = OpenGame();
            // The value breaks two rules of interest here: it is not https, and it holds a line
            // break that must not reach the log as it stands.
            Setting(CommunityPage.SettingKey, "http://cafe.naver.com/x\nforged line");
            hud.OnNaverCafeButtonClick();
            Assert.Empty(opened);
            Assert.Equal(new[] { Manage.Extension.ToText("text_hud_community_unavailable") }, Notices());
            Assert.DoesNotContain(Logs, l => l.Message.Contains('\n') && l.Message.Contains("forged line"));

            // The same HUD now accepts the click, which shows that the setting is read on each
            // click and not kept from opening.
            Setting(CommunityPage.SettingKey, "https://cafe.naver.com/ourgame");
            hud.OnNaverCafeButtonClick();
            Assert.Equal(new[] { "https://cafe.naver.com/ourgame" }, opened);
        }
        finally
        {
            // The handler is static, so it is removed even after a failed assert.
            Application.OpenURLHandler = null;
        }
    }
}
