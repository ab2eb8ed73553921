/*
 * Opens dungeon entry popups in a game running on the embedded server and taps their buttons. Each
 * test first edits the player's row, because the popup's labels, locks and refusals are expected
 * to follow from it. The outcome is then read from the notice, the labels and the stored values.
 * The server and login settings are static, so each test body runs inside a wrapper that resets
 * them.
 */
using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Dungeons;

/// <summary>The entry popups' refusals, the ad-ticket colour and the sweep-all mark, pressed as a player would.</summary>
public sealed class DungeonEntryPopupTests : GameTestBase
{
    /// <summary>
    /// The order matters: the row exists only once the game is entered, and the VIP manager must be
    /// initialized after the level is written and before the popup opens. The wait lets the scene
    /// change cover go away first, and the steps after opening give the popup frames to settle
    /// before a tap.
    /// </summary>
    private T Open<T>(Action<PlayerInfoData> setUp) where T : DungeonEntryPopup
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        NewPlayerRoad.EnterTheGame(Loop);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        setUp(DataUtil.PlayerInfoData!);
        Assert.True(VIPManager.Instance.Initialize());
        var popup = MainUI.ActivePopupUI<T>()!;
        Loop.Step(20);
        return popup;
    }

    /// <summary>
    /// The finally block runs on a failed assertion too, so the server and settings do not leak
    /// into the next test.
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

    public static TheoryData<string, int, int, int, string> Refusals => new()
    {
        // case, VIP level, best level, tickets, the notice of the sweep button
        { "locked below VIP 3", 0, 5, 3, "text_common_desc_lack_vip_point" },
        { "no ticket", 7, 5, 0, "text_common_desc_lack_ticket" },
        { "no level cleared", 7, 0, 3, "noti_play_dungeon" },
    };

    /// <summary>
    /// Each case breaks one condition and meets the other two, so the notice shows which check
    /// refused the sweep.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_sweep_that_cannot_be_made_is_refused_with_its_notice_and_changes_nothing(string what, int vip, int best, int tickets, string notice) => Run(() =>
    {
        var popup = Open<GoldDungeonPopup>(row => { row.vipLevel = vip; row.gPlayableLevel = best; row.gTicket = tickets; });
        UiProbe.Tap(Loop, popup.button_Sweep!);
        Loop.Step(5);
        Assert.True(UiProbe.LastNotice() == Manage.Extension.ToText(notice), what + ": " + UiProbe.LastNotice());
        // The refusal must come before the count picker opens, with no ticket spent and no refresh
        // marked on the popup.
        Assert.Null(MainUI.FindActiveUI<SelectCountPopup>());
        Assert.Equal(tickets, DataUtil.PlayerInfoData!.gTicket);
        Assert.False(popup.isRefresh);
        AssertNoErrorLogged();
    });

    [Fact]
    public void Without_ad_tickets_the_count_is_red_and_the_ad_button_says_so() => Run(() =>
    {
        // This row field holds the tickets left, so zero reads as 0/3.
        var popup = Open<AwakeningDungeonPopup>(row => row.aAdTicket = 0);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), popup.label_ADTicket!.color);
        Assert.Equal("0/3", popup.label_ADTicket.text);
        UiProbe.Tap(Loop, popup.button_AD!);
        Loop.Step(5);
        Assert.Equal(Manage.Extension.ToText("text_common_desc_lack_ad"), UiProbe.LastNotice());
        Assert.False(WaitingUI.IsOpen); // no ad was started
    });

    [Fact]
    public void The_core_popup_counts_the_ads_used_against_the_cap_and_never_locks_its_sweep() => Run(() =>
    {
        // The core row counts ads used instead of tickets left: three used of three leaves 0/3.
        // VIP level 0, which refuses the gold sweep, must not lock this one.
        var popup = Open<CoreDungeonPopup>(row => { row.cUseAdTicket = 3; row.vipLevel = 0; });
        Assert.Equal("0/3", popup.label_ADTicket!.text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), popup.label_ADTicket.color);
        Assert.False(popup.go_SweepLock!.activeSelf);
        Assert.False(popup.button_SweepAll!.gameObject.activeSelf); // no sweep-all mark here
    });

    [Fact]
    public void The_sweep_all_mark_flips_and_is_kept_for_the_account() => Run(() =>
    {
        var popup = Open<GoldDungeonPopup>(_ => { });
        Assert.False(popup.checkMarkObj!.activeSelf);
        UiProbe.Tap(Loop, popup.button_SweepAll!);
        Assert.True(popup.checkMarkObj.activeSelf);
        Assert.Equal(1, PlayerPrefs.GOLDLAND_SWEEP_ALL_CHECK);
        Assert.Equal(0, PlayerPrefs.AWAKENING_SWEEP_ALL_CHECK); // the other popup keeps its own
        popup.Close();
        // The mark on the reopened popup has to come from the stored value, since the first popup
        // was closed.
        var again = MainUI.ActivePopupUI<GoldDungeonPopup>()!;
        Assert.True(again.checkMarkObj!.activeSelf);
        // A second tap stores 0 again, so the flag works as a toggle.
        UiProbe.Tap(Loop, again.button_SweepAll!);
        Assert.Equal(0, PlayerPrefs.GOLDLAND_SWEEP_ALL_CHECK);
    });
}
