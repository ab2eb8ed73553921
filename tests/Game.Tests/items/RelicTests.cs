/*
 * Checks the selling of surplus relic copies and the relic gacha with prices small enough to
 * follow by hand. The constructor sets up relics in two tiers, a gacha row for each of two levels,
 * and the settings that both prices come from. Tests take rows from NewRows, act through
 * RelicActions, and compare copies, dia, counters and the wallet log. Refused repeats are checked
 * too, since a second sale or draw must change nothing.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.PlayerData;
using S;
using Shop;

namespace Game.Tests.Items;

/// <summary>The relic sale and the new-relic gacha on fixture rows.</summary>
public sealed class RelicTests : PlayerDataTestBase
{
    public RelicTests()
    {
        // The top level of 5 is also the number of copies a sale leaves behind. Relic t2 sits in
        // tier 2 to show that selling tier 1 passes it by.
        Chart(new RelicData { relic_id = "r1", max_lv = 5, grade = "B", stat_type = StatType.attack_inc, stat_value = 1, stat_growth = 1, tier = 1 },
              new RelicData { relic_id = "r2", max_lv = 5, grade = "S", stat_type = StatType.attack_inc, stat_value = 1, stat_growth = 1, tier = 1 },
              new RelicData { relic_id = "t2", max_lv = 5, grade = "S", stat_type = StatType.attack_inc, stat_value = 1, stat_growth = 1, tier = 2 });
        // Each level holds one relic at 100 percent, so the result of a draw does not depend on
        // the seed.
        Chart(new RelicGachaProbsData { prob_id = "p1", level = 2, item_type = ItemType.Relic, item_value = "r1", item_amount = 1, percent = 100 },
              new RelicGachaProbsData { prob_id = "p0", level = 1, item_type = ItemType.Relic, item_value = "r2", item_amount = 1, percent = 100 });
        Setting("sell_relic_reward_dia", "10");
        Setting("relic_sell_reward_per", "50");
        Setting("new_relic_gacha_cost", "50");
        // The number in the setting's name is the draw option: option 2 means 10 draws, and 10 ×
        // 50 dia makes 500.
        for (int i = 1; i <= 5; i++) Setting("new_relic_gacha_count_" + i, new[] { "1", "10", "30", "50", "100" }[i - 1]);
    }

    [Fact]
    public void Surplus_copies_sell_for_the_per_copy_value_down_to_the_top_level_and_are_logged()
    {
        var (main, sub) = NewRows();
        sub.AddRelicItem(new RelicItem { id = "r1", cnt = 7 });
        var row = DataService.GetData<RelicData>("r1")!;
        main.dia = 0;
        Assert.Equal(5, RelicActions.SellRewardDia(1)); // 10 × 50 / 100
        Assert.True(RelicActions.AnySurplus(sub, 1)); // offered for any surplus, not only past 1,000 copies

        // Seven copies less the 5 kept leaves 2 to sell, at 5 dia each: 10 dia, the same figures
        // the log must carry.
        Assert.True(RelicActions.Sell(main, sub, row, out var rewards).IsDone);

        Assert.Equal(5, sub.GetRelicItem("r1")!.cnt);
        Assert.Equal(10, main.dia);
        Assert.Equal((BigInteger)10, Assert.Single(rewards).item_amount);
        var log = Assert.Single(WalletLogs(), l => (string?)l["action"] == "SELL_RELIC");
        Assert.Equal((7, 5, 2, 10), ((int)log["prev_count"]!, (int)log["next_count"]!, (int)log["sell_count"]!, (int)log["reward_dia"]!));
        Assert.False(RelicActions.AnySurplus(sub, 1));
        Assert.Equal(RelicActions.NothingToSell, RelicActions.Sell(main, sub, row, out _).Refusal);
    }

    /// <summary>
    /// Tier 1 gives up 1 copy of r1 and 3 of r2, so 4 × 5 = 20 dia in a single line; the differing
    /// grades do not change the value per copy.
    /// </summary>
    [Fact]
    public void Sell_all_takes_every_surplus_of_the_tier_into_one_line()
    {
        var (main, sub) = NewRows();
        sub.AddRelicItem(new RelicItem { id = "r1", cnt = 6 });
        sub.AddRelicItem(new RelicItem { id = "r2", cnt = 8 });
        sub.AddRelicItem(new RelicItem { id = "t2", cnt = 9 });
        Assert.True(RelicActions.SellAll(main, sub, 1, out var rewards).IsDone);
        Assert.Equal((5, 5, 9), (sub.GetRelicItem("r1")!.cnt, sub.GetRelicItem("r2")!.cnt, sub.GetRelicItem("t2")!.cnt));
        Assert.Equal((BigInteger)20, Assert.Single(rewards).item_amount);
        Assert.Equal(RelicActions.NothingToSell, RelicActions.SellAll(main, sub, 1, out _).Refusal);
    }

    [Fact]
    public void The_relic_gacha_discount_lowers_the_draw_price_and_leaves_the_sale_value()
    {
        Assert.Equal((BigInteger)500, RelicActions.DrawCost(2));
        // The effect is a percentage taken off the draw price: 500 less 20 percent is 400.
        VIPManager.Instance.vipEffectDic[VipEffectType.DISCOUNT, RelicActions.DiscountKey] = 20f;
        Assert.Equal((BigInteger)400, RelicActions.DrawCost(2));
        Assert.Equal(5, RelicActions.SellRewardDia(1));
    }

    [Fact]
    public void Ten_draws_of_one_relic_merge_into_one_line_raise_the_pull_counter_by_ten_and_spend_their_dia()
    {
        var (main, sub) = NewRows();
        main.dia = 600;
        Assert.True(RelicActions.Draw(main, 2, new GachaRandom(5), out var merged).IsDone);
        var line = Assert.Single(merged);
        Assert.Equal(("r1", (BigInteger)10), (line.item_value, line.item_amount));
        // Draw is given only main, yet the copies arrive in the sub row.
        Assert.Equal(10, sub.GetRelicItem("r1")!.cnt);
        Assert.Equal(100, main.dia);
        Assert.Equal(10, (int)main.GetTrackingDataAmount(GoalType.GC, "RLC_GC"));
        // The 100 dia left after paying 500 from 600 cannot buy another ten draws, and the refusal
        // takes none of it.
        Assert.Equal(RelicActions.ShortOfDia, RelicActions.Draw(main, 2, new GachaRandom(5), out _).Refusal);
        Assert.Equal(100, main.dia);
    }

    /// <summary>
    /// Options 3, 4 and 5 cost 30, 50 and 100 draws at 50 dia: 1500, 2500 and 5000. Reaching a
    /// price exactly is enough. At 1499 the result is 0, although ten draws at 500 would be
    /// affordable, because only the large options count here.
    /// </summary>
    [Theory]
    [InlineData(5000, 5)]
    [InlineData(4999, 4)]
    [InlineData(2500, 4)]
    [InlineData(1500, 3)]
    [InlineData(1499, 0)]
    public void Only_the_largest_affordable_large_button_shows(int dia, int shown)
    {
        Assert.Equal(shown, RelicActions.LargeButtonShown(dia));
    }
}
