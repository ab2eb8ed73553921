/*
 * Tests alchemy at two depths. The first two tests call AlchemyActions directly with fixed draws,
 * so that levels, shields and coins come out exactly; the last one plays through the upgrade popup
 * with draws it doesn't control, and so checks a range. Info supplies the chart row that all of
 * them roll on.
 */
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Growth;

/// <summary>Alchemy: a try's step by the weights, a play's roll with and without the shield, its refusals, and the page's buttons.</summary>
public sealed class AlchemyTests : GrowthTestBase
{
    private static AlchemyInfoData Info(float p1 = 60, float p2 = 25, float p3 = 15) =>
        new() { key = "ac_1", name_text_id = "text_alchemy_name_1", unlock_stage = "1", prob_1 = p1, prob_2 = p2, prob_3 = p3 };

    /// <summary>
    /// The draw is compared with running sums of the weights: 60, 25 and 15 put the borders at 0.6
    /// and 0.85. A draw that equals a border belongs to the higher step, so 0.59 gives 1 and 0.6
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1)]
    [InlineData(1f, 0f, 0f, 1f, 1)] // the top of the draw stays inside the range: no 3 from weights that never give it
    [InlineData(60f, 25f, 15f, 0.59f, 1)]
    [InlineData(60f, 25f, 15f, 0.6f, 2)]
    [InlineData(60f, 25f, 15f, 0.85f, 3)]
    public void ATry_AddsOneTwoOrThreeByTheWeights(float p1, float p2, float p3, float draw, int step) =>
        Assert.Equal(step, AlchemyActions.RollStep(Info(p1, p2, p3), draw));

    [Fact]
    public void APlay_RollsTheLevelAnew_TheShieldKeepsAHigherOne_AndARefusalChangesNothing()
    {
        Main.alchemyCoin = 1000;
        Main.alchemyShield = 1;
        var info = Info();
        var record = Main.AddAlchemyItem(info.key);
        // A play doesn't add to the level held but rolls it from zero: one try at draw 0 turns 15
        // into 1, and prev reports the 15.
        record.lv = 15;
        Assert.Null(AlchemyActions.Play(info, Main, 1, shield: false, () => 0f, out int prev));
        Assert.Equal((15, 1), (prev, record.lv));

        // The roll gives 1 again, but the shield keeps the 15 and is used up, which is why the
        // next shielded play is refused.
        record.lv = 15;
        Assert.Null(AlchemyActions.Play(info, Main, 1, shield: true, () => 0f, out _));
        Assert.Equal((15, 0), (record.lv, Main.alchemyShield));
        Assert.Equal("noti_need_shield_coin", AlchemyActions.Play(info, Main, 1, shield: true, () => 0f, out _));

        Assert.Null(AlchemyActions.Play(info, Main, 10, shield: false, () => 0.99f, out _));
        Assert.Equal(20, record.lv); // ten threes held to the top
        Assert.Equal("noti_alchemy_complete", AlchemyActions.Play(info, Main, 1, false, () => 0f, out _));

        record.lv = 7;
        var coins = Main.alchemyCoin;
        Assert.NotNull(AlchemyActions.Play(info, Main, 11, false, () => 0f, out _)); // more than ten tries
        Assert.Equal((7, coins), (record.lv, Main.alchemyCoin));
        // Coins equal to the price are enough for a play; the check must not demand more than the
        // cost.
        Main.alchemyCoin = AlchemyActions.GetPlayCost(2);
        Assert.Null(AlchemyActions.Play(info, Main, 2, false, () => 0f, out _)); // exactly enough
        Assert.Equal(0, (int)Main.alchemyCoin);
    }

    [Fact]
    public void TheTenTryButton_PlaysAndLightsTheRowsReached_AndAHighLevelWithoutAShieldAsksFirst()
    {
        Chart(Info(), new AlchemyInfoData { key = "ac_2", name_text_id = "text_alchemy_name_2", unlock_stage = "50", prob_1 = 1 });
        Chart(Enumerable.Range(1, 20).Select(l => new AlchemyStatData { key = "ac_1_" + l, target_id = "ac_1", level = l, stat_type = StatType.alchemy_damage, stat_value = 1 })
            .Concat(Enumerable.Range(1, 20).Select(l => new AlchemyStatData { key = "ac_2_" + l, target_id = "ac_2", level = l, stat_type = StatType.alchemy_damage, stat_value = 2 })).ToArray());
        Setting("alchemy_need_coin", "10");
        // Stage 30 lies between the unlock stages 1 and 50, and the page opens at depth 1.
        Main.playableStage = "30";
        Main.alchemyCoin = 10_000;
        var popup = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.ALCHEMY)!;
        Loop.Step(2);
        var page = popup.GetPage<AlchemyTabView>(Upgrade.TabType.ALCHEMY)!;
        Assert.Equal(1, page.currDepth);
        UiProbe.Tap(Loop, page.tryManyButton!);
        Assert.True(page.isPlaying);
        Loop.RunUntil(() => !page.isPlaying, maxSeconds: 20f);
        int level = page.currLevel;
        // Ten tries add 1 to 3 each, so 10 to 30, and the top level 20 cuts that off.
        Assert.InRange(level, 10, 20);
        Assert.Equal(level, page.alchemyStatItemUIs.Count(r => r.gameObject.activeSelf && r.activeObj!.activeSelf));
        Assert.True(Manage.Utility.GetAlchemyBonus(StatType.alchemy_damage) > 0f);

        // The level is written straight to the record, so the page is refreshed before the tap. At
        // 18 the tap brings up the question and no play starts.
        Main.GetAlchemyItem("ac_1")!.lv = 18;
        page.Refresh();
        UiProbe.Tap(Loop, page.tryOneButton!);
        Assert.False(page.isPlaying);
        var ask = MainUI.FindActiveUI<MessagePopup>()!;
        Assert.Equal(Manage.Extension.ToText("text_common_alert_alchemy_shield"), ask.label_Desc!.text);
        Assert.Empty(Errors);
    }
}
