/*
 * Opens the ranking popup on a chosen tab and works it with taps and the Escape key, as a player
 * would. Scores are posted before the popup opens, since opening a tab starts a board read. While
 * that read runs, the static IsLoadRanking flag blocks tab changes and closing; it drops when the
 * answer arrives or when the time-out passes. Tests that need the lock delay the read in the
 * backend double before calling Open. The last test refreshes a row directly with made-up ranking
 * data.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Services.Backend.Server;

namespace Game.Tests.Social;

/// <summary>The ranking popup through the pointer and the back key: the lock while a board is read, its time-out, the pages and the rows' look.</summary>
public sealed class RankingPopupTests : SocialTestBase
{
    /// <summary>
    /// Bob and Cid share a deal score of 4 and differ in the last field of the extra data, 10
    /// against 99, so that field alone decides their order.
    /// </summary>
    public RankingPopupTests() : base(shippedCharts: true)
    {
        WithScreens();
        var b = Other("Bob");
        PostScore(b, RankingType.Stage, "stageScore", 30, "stageExtraData", "20*cs_1*500*");
        PostScore(b, RankingType.Deal, "dealScore", 4, "dealExtraData", "20*cs_1*500**10");
        PostScore(Other("Cid"), RankingType.Deal, "dealScore", 4, "dealExtraData", "20*cs_1*500**99");
    }

    private RankingPopup Open(global::Ranking.TabType tab)
    {
        var popup = MainUI.ActivePopupUI<RankingPopup>(true, false, UIDepth.Depth_004)!;
        popup.MovePage(tab);
        Loop.RunFor(0.5f);
        return popup;
    }

    private TabItemUI Tab(RankingPopup popup, global::Ranking.TabType tab) => popup.tabGroupUI!.Get((int)tab)!;

    [Fact]
    public void While_a_board_is_read_the_tabs_and_the_close_are_locked_and_both_work_after()
    {
        // Holds back one read for 40 frames, long enough for the popup to be still locked when
        // Open returns after its half second.
        Double.Delay(BackendOp.BoardTop, frames: 40, times: 1);
        var popup = Open(global::Ranking.TabType.Stage);
        Assert.True(RankingPopup.IsLoadRanking);
        UiProbe.Tap(Loop, Tab(popup, global::Ranking.TabType.Deal));
        Assert.Equal(global::Ranking.TabType.Stage, popup.CurTabType);
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
        Assert.True(popup.gameObject.activeSelf);

        Loop.RunUntil(() => !RankingPopup.IsLoadRanking, maxSeconds: 5f);
        Assert.Equal(new[] { "Bob", "Hero" }, popup.rankingStageTabView!.DataList.Select(d => d.rankingInfoStruct.nickname));
        UiProbe.Tap(Loop, Tab(popup, global::Ranking.TabType.Deal));
        // Waits for the rows as well as the lock, so the list is not examined before the deal
        // board has been filled.
        Loop.RunUntil(() => !RankingPopup.IsLoadRanking && popup.rankingDealTabView!.DataList.Count >= 2, maxSeconds: 5f);
        Assert.True(popup.rankingDealTabView!.gameObject.activeSelf);
        Assert.False(popup.rankingStageTabView.gameObject.activeSelf);
        // Equal ranks of the deal board: the larger best damage first.
        Assert.Equal(new[] { "Cid", "Bob" }, popup.rankingDealTabView.DataList.Take(2).Select(d => d.rankingInfoStruct.nickname));
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step(2);
        Assert.False(popup.gameObject.activeSelf);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_read_that_never_ends_locks_the_popup_only_until_the_time_out()
    {
        // A delay of a million frames outlasts the test, so an answer cannot be what releases the
        // lock.
        Double.Delay(BackendOp.BoardTop, frames: 1_000_000, times: 1);
        var popup = Open(global::Ranking.TabType.Stage);
        Assert.True(RankingPopup.IsLoadRanking);
        // Runs one second past the lock's limit, in quarter-second steps to keep the number of
        // frames low.
        Loop.RunFor(RankingPopup.LoadLockSeconds + 1f, 0.25f);
        Assert.False(RankingPopup.IsLoadRanking);
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step(2);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void The_deal_button_opens_the_deal_tab_and_a_row_shows_its_medal_rank_colour_stage_and_costume_fallback()
    {
        var popup = Open(global::Ranking.TabType.Deal);
        Assert.Equal(global::Ranking.TabType.Deal, popup.CurTabType);
        Assert.True(Tab(popup, global::Ranking.TabType.Deal).go_Selects![0].activeSelf);
        // Takes the stage tab's own-rank row although the deal tab is open, which is why it has to
        // be activated by hand below.
        var row = popup.rankingStageTabView!.myRankingInfoUI!;
        var info = RankingInfoStruct.Unranked;
        (info.rank, info.score, info.extraData, info.nickname, info.gamerInDate) = ("2", "9999", "5*cs_missing", "Eve", "k");
        row.gameObject.SetActive(true);
        row.Refresh(info, false);
        var stage = (RankingStageItemUI)row;
        Assert.Equal(("-", "Lv.5", "EXP:0"), (stage.stageNameText!.text, row.levelText!.text, row.expText!.text));
        // The decorations are indexed from zero, so rank 2 lights entry 1.
        Assert.True(row.topRankerDecoBgList[1].activeSelf && row.rankingBadgeEffectObj!.activeSelf);
        Assert.Equal(global::Ranking.Utility.GetColorValueByRank(2), row.rankText!.color);
        Assert.False(row.titleNameText!.gameObject.activeSelf);
        // Refreshing the same row with rank 4 must switch off what rank 2 switched on, because a
        // row can be shown again with other data.
        info.rank = "4";
        row.Refresh(info, false);
        Assert.False(row.rankingBadgeEffectObj.activeSelf);
        Assert.All(row.topRankerDecoBgList, d => Assert.False(d.activeSelf));
    }
}
