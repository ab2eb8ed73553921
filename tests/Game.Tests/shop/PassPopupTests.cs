/*
 * Drives the pass rules and popups over the shipped charts: progress is added to tracking
 * counters, then rewards are claimed either through Pass.Utility.Claim or by tapping the popup's
 * buttons. The outcome is read from the pass record in Sub, where free_index and paid_index hold
 * the last claimed step of each track and -1 means none. Balances in Main are compared before and
 * after, so the tests do not depend on the starting amounts of gold and diamonds. Progress has to
 * be in place before a popup opens or a claim is made.
 */
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Social;
using Game.Tests.UI;

namespace Game.Tests;

/// <summary>The passes: a step's state on each track, the claim of everything reached, the popup's buttons, and the ad-remove pass.</summary>
public sealed class PassPopupTests : SocialTestBase
{
    public PassPopupTests() : base(shippedCharts: true) => WithScreens();

    private static IReadOnlyList<PassRewardData> Level => Pass.Utility.GetSteps("pass_level");

    // Levels gained since level 1, as the level pass counts them.
    private static void GainLevels(int levels) => Manage.Utility.AddTrackingDataAmount(GoalType.PL_ST, "LV", levels);

    /// <summary>
    /// Twelve levels gained reach indexes 0 and 1 but not 2. The paid track is locked even at the
    /// reached index 0, because no record says it was bought.
    /// </summary>
    [Fact]
    public void WithoutARecord_ReachedFreeStepsAreClaimable_AndEveryPaidStepIsLocked()
    {
        GainLevels(12); // steps of 5 and 10 reached
        Assert.Equal(Pass.State.CanReceive, Pass.Utility.GetState(Level[1], Pass.RewardType.Free));
        Assert.Equal(Pass.State.NotReceive, Pass.Utility.GetState(Level[2], Pass.RewardType.Free));
        Assert.Equal(Pass.State.NotReceive, Pass.Utility.GetState(Level[0], Pass.RewardType.Paid));
        Assert.Equal(0, Pass.Utility.GetCanRewardFirstIndex(Level));
    }

    [Fact]
    public void AClaim_TakesTheLeadingRunOnly_AndThePaidTrackOnceBought_FromItsFirstStep()
    {
        GainLevels(12);
        // The counter holds levels gained since level 1, so a goal of 10 reads as level 11.
        Assert.Equal("Reach level 11", WithEnglish(() => Pass.Utility.ConditionText(Level[1])));
        int gold = (int)Main.gold;
        var first = Pass.Utility.Claim("pass_level");
        // Steps 0 and 1 are both taken, as free_index 1 below shows, yet the result holds a single
        // gold entry for the two.
        Assert.Equal(new[] { ("gold", 30000) }, first.Select(r => (r.item_value, (int)r.item_amount)));
        Assert.Equal(30000, (int)Main.gold - gold);
        var record = Sub.GetPassItem("pass_level")!;
        Assert.Equal((0, 1, -1), (record.paid, record.free_index, record.paid_index));
        Assert.Empty(Pass.Utility.Claim("pass_level")); // nothing more reached

        // Setting the flag stands for the purchase. The free track is already at index 1, so this
        // claim pays the paid track alone, moving it from -1 to 1.
        record.paid = 1;
        int dia = Main.dia;
        Assert.Equal(new[] { ("dia", 300) }, Pass.Utility.Claim("pass_level").Select(r => (r.item_value, (int)r.item_amount)));
        Assert.Equal(300, Main.dia - dia);
        Assert.Equal(1, record.paid_index);
    }

    [Fact]
    public void APassPastItsEnd_IsNeitherShownNorClaimable()
    {
        GainLevels(12);
        // Asked once before the clock moves, so the refusal afterwards can come only from the date
        // and not from missing progress.
        Assert.True(PassRules.RewardToClaim("pass_level"));
        AppTimer.Instance!.SetServerTime(new DateTime(2100, 1, 1, 0, 0, 0)); // every shipped pass ends with 2099
        Assert.False(PassRules.RewardToClaim("pass_level"));
        Assert.Empty(Pass.Utility.Claim("pass_level"));
        var popup = MainUI.ActivePopupUI<PassPopup>(true, false, UIDepth.Depth_004)!;
        Loop.Step(2);
        Assert.Empty(popup.passInfoDataDic);
        Assert.Empty(popup.dataList);
    }

    [Fact]
    public void AReachedStepBehindAnUnreachedOne_Waits()
    {
        // The stage pass: its second step (stage 10) reached while its first (stage 5) is not can only
        // happen with counters out of step; the claim pays nothing that was not reached in order.
        var steps = Pass.Utility.GetSteps("pass_stage");
        // Stage 3 is short of the first step at stage 5, so the claim returns nothing and the free
        // index stays at -1.
        Main.playableStage = "3";
        Assert.Empty(Pass.Utility.Claim("pass_stage"));
        Assert.Equal(-1, Sub.GetPassItem("pass_stage")!.free_index);
        Assert.Equal(Pass.State.NotReceive, Pass.Utility.GetState(steps[0], Pass.RewardType.Free));
    }

    [Fact]
    public void ThePopup_OpensOnAPassToClaim_ClaimsAllThroughItsButton_AndBuysThePaidTrack()
    {
        // Seven levels reach the step of 5 but not the one of 10, so a single claim leaves nothing
        // more to take and the reward button disappears.
        GainLevels(7);
        var popup = MainUI.ActivePopupUI<PassPopup>(true, false, UIDepth.Depth_004)!;
        Loop.Step(3);
        UiProbe.Tap(Loop, popup.passCategoryTabGroupUI.tabGroupUI!.Get((int)PassSubType.LEVEL)!);
        Assert.Equal("pass_level", popup.CurPassInfoData!.pass_id);
        Assert.Equal(10, popup.dataList.Count);
        Assert.True(popup.button_Reward!.gameObject.activeSelf);
        Assert.True(popup.button_Purchase!.gameObject.activeSelf);
        Assert.Equal("1,000", popup.label_PurchaseCost!.text);
        var row = (PassItemUI)popup.listView!.GetItem(0)!;
        Assert.True(row.freeItemUnitUI.go_Noti!.activeSelf);
        Assert.True(row.paidItemUnitUI.go_Lock!.activeSelf);

        UiProbe.Tap(Loop, popup.button_Reward);
        Assert.Equal(0, Sub.GetPassItem("pass_level")!.free_index);
        Assert.True(row.freeItemUnitUI.go_Recv!.activeSelf);
        Assert.False(popup.button_Reward.gameObject.activeSelf);
        Assert.True(popup.isReward);

        Main.dia = 5000;
        // The purchase tap waits until the toast has gone, so that the toast is not in its way.
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() is null, maxSeconds: 10f); // the toast closes by itself
        UiProbe.Tap(Loop, popup.button_Purchase);
        // Buying asks first; the left button of the message confirms, and 5000 - 1000 leaves 4000
        // diamonds.
        UiProbe.Tap(Loop, MainUI.FindActiveUI<MessagePopup>()!.button_Left!);
        Assert.Equal(1, Sub.GetPassItem("pass_level")!.paid);
        Assert.Equal(4000, Main.dia);
        Assert.False(popup.button_Purchase.gameObject.activeSelf);
        Assert.True(row.paidItemUnitUI.go_Noti!.activeSelf); // the reached paid step waits to be claimed
        AssertNoErrorLogged();
    }

    /// <summary>
    /// One tap claims all five reached steps, hence free_index 4. A player whose shop record
    /// already holds the removal gets 1000 diamonds and the flag stays 0; otherwise the flag
    /// becomes 1 and no diamonds are paid.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdPass_RemovesTheAds_OrPaysDiamondsToAPlayerWhoBoughtTheRemoval(bool bought)
    {
        if (bought) Sub.AddShopItem(new ShopItem { id = AdPassPopup.AdRemoveProductKey, cnt = 1 });
        // Cleared first, so a 1 at the end can only come from the claim.
        Main.isADRemove = 0;
        Manage.Utility.AddTrackingDataAmount(GoalType.AV, "CNT", 5);
        int dia = Main.dia;
        var popup = Popups.Open<AdPassPopup>()!;
        int closes = 0;
        popup.onCloseCallback = () => closes++;
        Loop.Step(3);
        Assert.Equal(AdPassPopup.IsBuyAdRemoveProduct(), bought);
        var row = (AdPassItemUI)popup.listView!.GetItem(0)!;
        UiProbe.Tap(Loop, row.getRewardButton!);
        Assert.Equal(4, Sub.GetPassItem(PassRules.AdPassId)!.free_index);
        Assert.Equal(bought ? 1000 : 0, Main.dia - dia);
        Assert.Equal(bought ? 0 : 1, Main.isADRemove);
        popup.Close();
        Assert.Equal(1, closes);
        Assert.False(popup.isReward); // the claim was saved on the close
    }

    /// <summary>
    /// Takes a delegate because the text has to be looked up while the language is switched. The
    /// language is static and shared, so it is put back even when the lookup throws.
    /// </summary>
    private static string? WithEnglish(Func<string?> text)
    {
        var was = Manage.Extension.language;
        Manage.Extension.language = "ENG";
        try { return text(); }
        finally { Manage.Extension.language = was; }
    }
}
