/*
 * Exercises RankingRules against a chart of three stage bands and a server clock that the tests
 * set by hand. The constructor prepares the player rows, the timer and the chart before each test.
 * A test then writes playableStage, which decides the band, and moves the clock with At, which
 * decides whether a claim is open.
 */
using BackEnd;
using Game.Tests.PlayerData;

namespace Game.Tests.Social;

/// <summary>The daily stage reward's band and its claim across the server's midnight.</summary>
public sealed class StageRewardRuleTests : PlayerDataTestBase
{
    private readonly PlayerInfoData main;

    public StageRewardRuleTests()
    {
        (main, _) = NewRows();
        AppTimer.Initialize();
        // b1 and b2 overlap on stages 15 to 20, so chart order decides there; b3 pays 0, and no
        // band reaches past stage 50.
        Chart(
            new StageDailyRewardData { key = "b1", min_stage = 1, max_stage = 20, reward_type = E.ItemType.Currency, reward_value = "dia", reward_amount = 10 },
            new StageDailyRewardData { key = "b2", min_stage = 15, max_stage = 40, reward_type = E.ItemType.Currency, reward_value = "dia", reward_amount = 20 },
            new StageDailyRewardData { key = "b3", min_stage = 41, max_stage = 50, reward_type = E.ItemType.Currency, reward_value = "dia", reward_amount = 0 });
    }

    private static void At(DateTime time) => AppTimer.Instance!.SetServerTime(time);

    [Theory]
    [InlineData("18", "b1")] // in two bands: the first in chart order, for the mark and the own band alike
    [InlineData("20", "b1")]
    [InlineData("21", "b2")]
    [InlineData("99", null)]
    public void The_band_of_a_stage_is_the_first_that_holds_it(string stage, string? band)
    {
        main.playableStage = stage;
        Assert.Equal(band, RankingRules.FindBand(RankingRules.BestStage())?.key);
    }

    [Fact]
    public void The_reward_is_taken_once_per_server_day_and_again_from_midnight_with_its_wallet_log()
    {
        main.playableStage = "30";
        int dia = main.dia;
        At(new DateTime(2025, 1, 1, 23, 59, 0));
        // Stage 30 lies only in b2, hence 20.
        Assert.Equal(20, (int)Assert.Single(RankingRules.ClaimStageReward()!).item_amount);
        Assert.Null(RankingRules.ClaimStageReward());
        Assert.Equal(dia + 20, main.dia);
        Assert.Contains(GameLog.PendingListDic[BackEnd.LogType.WALLET], p => (string?)p.GetValue("action") == RankingRules.StageRewardAction);

        // Only one minute after the first claim, but on the next date: the calendar day reopens
        // the reward, not 24 hours gone by.
        At(new DateTime(2025, 1, 2, 0, 0, 0));
        Assert.True(RankingRules.StageRewardToTake());
        Assert.NotNull(RankingRules.ClaimStageReward());
        Assert.Equal(dia + 40, main.dia);

        // The clock moved back before the claim: nothing to take.
        At(new DateTime(2025, 1, 1, 12, 0, 0));
        Assert.Null(RankingRules.ClaimStageReward());

        // A band paying 0 records the claim and grants nothing.
        main.playableStage = "45";
        At(new DateTime(2025, 1, 3, 9, 0, 0));
        // An empty list means the claim went through with nothing to pay; null, as above, means it
        // was refused.
        Assert.Empty(RankingRules.ClaimStageReward()!);
        Assert.Equal(new DateTime(2025, 1, 3, 9, 0, 0), main.stageDailyRewardTime);
    }
}
