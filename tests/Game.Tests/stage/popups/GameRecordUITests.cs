/*
 * Checks the battle record: its frame, its tabs and the list of damage by source. The constructor
 * enters the game scene and makes a fresh meter; tests feed it through Hit, open the record on it
 * and read the rows. The list redraws through callbacks on the meter, so hits made while it is
 * open appear without a further call, and closing must remove those callbacks. The frame also
 * remembers its last tab from one opening to the next.
 */
using System.Numerics;
using E;
using Engine;
using S;

namespace Game.Tests.UI;

/// <summary>The battle record: tabs remembered, the damage rows with their shares, the recording time and the reset.</summary>
public sealed class GameRecordUITests : UiTestBase
{
    private readonly DamageChecker meter;

    public GameRecordUITests()
    {
        AppScene.Initialize();
        EnterScene(SceneType.Game);
        // The rows are compared with English names such as Fireball, so the language is fixed
        // before anything is drawn.
        Manage.Extension.language = "ENG";
        meter = DamageChecker.Create();
    }

    /// <summary>
    /// Adds to the meter by damage type; a second hit of the same type joins the existing total
    /// instead of making a new row.
    /// </summary>
    private void Hit(DamageType type, long damage, int count = 1) =>
        meter.AddRecordDamageInfo(new DamageInfoStruct { type = type, damage = damage, count = count });

    private static DamageCheckerUI List()
    {
        var list = MainUI.FindActiveUI<DamageCheckerUI>();
        Assert.NotNull(list);
        return list!;
    }

    /// <summary>
    /// Both figures are cut, not rounded. 1234 of 5000 is 24.68 %, so the text keeps two decimals
    /// while the bar drops to 0.24.
    /// </summary>
    [Theory]
    [InlineData(1234, 5000, "(24.68%)", 0.24f)]
    [InlineData(5000, 5000, "(100.00%)", 1f)]
    [InlineData(1, 3, "(33.33%)", 0.33f)]
    [InlineData(0, 0, "(0.00%)", 0f)] // every hit dealt 0: no share, not a division fault
    public void A_row_shows_its_share_cut_to_hundredths_and_its_bar_in_whole_percents(long damage, long total, string share, float bar)
    {
        Hit(DamageType.Meteor, 1);
        GameRecordUI.Open(meter);
        var row = List().itemUIList[0];
        // The row is refreshed directly with its own damage and total, so the figures come from
        // these arguments and not from the single hit recorded above.
        row.Refresh(new DamageInfoStruct { type = DamageType.Meteor, damage = damage, count = 7 }, new BigInteger(total));
        Assert.Equal(share, row.damageValuePerText!.text);
        Assert.Equal(bar, row.damageValuePerSlider!.value, 3);
        Assert.Equal("x7", row.damageCountText!.text);
        Assert.Equal("Meteor", row.damageTypeText!.text);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Three_sources_fill_the_first_rows_largest_first_and_follow_new_hits_live()
    {
        Hit(DamageType.BaseAttack, 100, 4);
        Hit(DamageType.FireBall, 700);
        Hit(DamageType.Meteor, 200);
        GameRecordUI.Open(meter);
        var list = List();
        Assert.Equal(DamageCheckerUI.RowCount, list.itemUIList.Count);
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, false, false }, list.itemUIList.Select(r => r.gameObject.activeSelf));
        Assert.Equal(new[] { "Fireball", "Meteor", "Basic Attack" }, list.itemUIList.Take(3).Select(r => r.damageTypeText!.text));
        // 700 of 700 + 200 + 100 = 1000.
        Assert.Equal("(70.00%)", list.itemUIList[0].damageValuePerText!.text);
        Assert.Equal("x4", list.itemUIList[2].damageCountText!.text);

        // Basic Attack rises to 1100 of 2000, which is 55 %, and moves from last to first with
        // nothing called on the list.
        Hit(DamageType.BaseAttack, 1000);
        Assert.Equal("Basic Attack", list.itemUIList[0].damageTypeText!.text);
        Assert.Equal("(55.00%)", list.itemUIList[0].damageValuePerText!.text);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Sources_beyond_ten_rows_stay_hidden_but_count_in_the_total()
    {
        // Twelve sources deal 100 to 111, two more than there are rows. If the total covered only
        // the ten shown, it would be 1065 and the first share 10.42 %.
        for (int i = 0; i < 12; i++) Hit((DamageType)i, 100 + i);
        GameRecordUI.Open(meter);
        var list = List();
        Assert.All(list.itemUIList, r => Assert.True(r.gameObject.activeSelf));
        Assert.Equal("(8.76%)", list.itemUIList[0].damageValuePerText!.text); // 111 of 1266, cut
    }

    /// <summary>
    /// The half second in 90.5 is dropped, and a day part appears only from 24 hours on: 93784 s is
    /// 86400 + 7200 + 180 + 4, one day, 2 h, 3 min and 4 s.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(90.5f, "00:01:30")]
    [InlineData(25 * 3600f, "1.01:00:00")]
    [InlineData(93784f, "1.02:03:04")]
    public void The_recording_time_reads_as_a_duration(float seconds, string text) =>
        Assert.Equal(text, DamageCheckerUI.FormatTime(seconds));

    [Fact]
    public void The_time_runs_in_half_seconds_and_the_reset_empties_the_list_until_the_next_hit()
    {
        Hit(DamageType.Meteor, 50);
        GameRecordUI.Open(meter);
        var list = List();
        Loop.RunUntil(() => meter.RecordTime >= 90f, 200);
        Assert.Equal("00:01:30", list.timeText!.text);

        list.OnResetAllButtonClick();
        Assert.Equal("00:00:00", list.timeText.text);
        Assert.All(list.itemUIList, r => Assert.False(r.gameObject.activeSelf));
        // The share is 10 of 10. Had the earlier 50 survived the reset, this hit would be only
        // about a sixth of the total.
        Hit(DamageType.FireBall, 10);
        Assert.True(list.itemUIList[0].gameObject.activeSelf);
        Assert.Equal("(100.00%)", list.itemUIList[0].damageValuePerText!.text);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Without_a_meter_the_list_is_empty_and_the_reset_only_redraws()
    {
        // A record may be opened with no meter, so both drawing and reset have to cope with null.
        GameRecordUI.Open(null);
        var list = List();
        Assert.All(list.itemUIList, r => Assert.False(r.gameObject.activeSelf));
        Assert.Equal("00:00:00", list.timeText!.text);
        list.OnResetAllButtonClick();
        Assert.Equal("00:00:00", list.timeText.text);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Closing_drops_the_meter_subscriptions_and_the_frame_and_list_close_together()
    {
        var frame = GameRecordUI.Open(meter)!;
        var list = List();
        // Proves that a handler was attached, so the null checks after closing show a real
        // removal.
        Assert.NotNull(meter.onChangedDamageInfo);
        frame.Close();
        Assert.False(frame.isActive);
        Assert.False(list.isActive);
        Assert.Null(meter.onChangedDamageInfo);
        Assert.Null(meter.onChangedTimeCallback);

        // Opening twice never subscribes a handler twice.
        GameRecordUI.Open(meter);
        // Opened again without closing. A second handler would redraw the list twice for each hit
        // and could outlive the close.
        GameRecordUI.Open(meter);
        Assert.Single(meter.onChangedDamageInfo!.GetInvocationList());

        // The back key must take the frame and the list together, just as Close did above.
        PressBack();
        Assert.Null(MainUI.FindActiveUI<DamageCheckerUI>());
        Assert.Null(MainUI.FindActiveUI<GameRecordUI>());
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_tab_last_chosen_is_shown_again_and_the_current_tab_reopens_its_content()
    {
        var frame = GameRecordUI.Open(meter)!;
        Assert.Equal(GameRecordUI.BattleTab, frame.CurTabType);
        var first = frame.ContentPopup;
        // Tapping the tab already shown must still leave an active list in the frame, not an empty
        // one.
        frame.OnTabClick(GameRecordUI.BattleTab);
        Assert.NotNull(frame.ContentPopup);
        Assert.True(frame.ContentPopup!.isActive);
        Assert.Equal(0, frame.tabGroupUI!.CurTabCode);

        frame.OnTabClick(GameRecordUI.BuffTab);
        Assert.Null(MainUI.FindActiveUI<DamageCheckerUI>());
        // The choice has to outlast the close: the reopened frame must start on the buff tab, with
        // the tab strip marking the same one.
        frame.Close();
        frame = GameRecordUI.Open(meter)!;
        Assert.Equal(GameRecordUI.BuffTab, frame.CurTabType);
        Assert.Equal(GameRecordUI.BuffTab, frame.tabGroupUI!.CurTabCode);
        Assert.NotNull(first);
    }
}
