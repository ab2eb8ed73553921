/*
 * Runs the cost, spend, grant and reward-list helpers on rows held in memory, without starting the
 * embedded server. NewRows registers both rows with the data registry, which is how the static
 * Utility calls reach them without being passed a row. Many expected numbers start from the
 * fixture's 100 gold and 50 dia. Refusals are checked through unchanged rows, an empty wallet
 * queue and the logged message.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Newtonsoft.Json.Linq;
using S;
using Utility = Manage.Utility;

namespace Game.Tests.PlayerData;

/// <summary>The sound forms of the roads: costs that fail closed, spends that never go negative, grants made whole or not at all.</summary>
public sealed class RoadFaultTests : PlayerDataTestBase
{
    /// <summary>
    /// A cost equal to the holding passes and one more fails: 100 gold against 100 and 101, pass
    /// coins 5 against 5 and 6.
    /// </summary>
    [Fact]
    public void A_cost_is_tested_against_what_the_player_holds()
    {
        var (main, sub) = NewRows();
        main.AddPassEventInfoItem(new EventInfoItem { uid = "ev_p", co = 5 });
        sub.AddEquipItem(new EquipItem("eq_1") { cnt = 1 });
        main.exp = 30;

        Assert.True(Utility.CheckItemCount(ItemType.Currency, "gold", 100, false));
        Assert.False(Utility.CheckItemCount(ItemType.Currency, "gold", 101, false));
        Assert.True(Utility.CheckItemCount(ItemType.Currency, "exp", 30, false));
        // A column, item or event that cannot be found counts as not affordable and must not
        // throw.
        Assert.False(Utility.CheckItemCount(ItemType.Currency, "noSuchColumn", 1, false));
        Assert.True(Utility.CheckItemCount(ItemType.Equip, "eq_1", 1, false));
        Assert.False(Utility.CheckItemCount(ItemType.Equip, "eq_1", 2, false));
        Assert.False(Utility.CheckItemCount(ItemType.Relic, "rl_none", 1, false));
        Assert.True(Utility.CheckItemCount(ItemType.EventPassCoin, "ev_p", 5, false));
        Assert.False(Utility.CheckItemCount(ItemType.EventPassCoin, "ev_p", 6, false));
        Assert.False(Utility.CheckItemCount(ItemType.EventCoin, "ev_none", 1, false));
        Assert.True(Utility.CheckItemCount(ItemType.Free, "", 1, false));
        // A cost of zero passes even for the unknown column that failed above with a cost of 1.
        Assert.True(Utility.CheckItemCount(ItemType.Currency, "noSuchColumn", 0, false));
    }

    [Fact]
    public void A_spend_larger_than_the_balance_is_refused()
    {
        var (main, sub) = NewRows();
        main.gold = 1000;
        // The spend methods return the balance after the call, so a refusal returns it unchanged:
        // 1000 for gold, 50 for dia.
        Assert.Equal(1000, main.UseGold(1500));
        Assert.Equal(50, main.UseDia(51));
        // Refused dia must not count towards the spending goal; only the 30 spent next is tracked.
        Assert.Equal(0, main.GetTrackingDataAmount(GoalType.B_SP, "DIA"));
        Assert.Equal(20, main.UseDia(30));
        Assert.Equal(30, main.GetTrackingDataAmount(GoalType.B_SP, "DIA"));

        // UseItem returns nothing, so the refusals are read from the rows afterwards. Each request
        // exceeds its holding: 1001 of 1000 gold, 3 of 2 event coins, 30 of 20 anniversary points
        // and 2 of 1 equips.
        Utility.UseItem(ItemType.Currency, "gold", 1001, "SPEND");
        main.AddCollecEventInfoItem(new EventInfoItem { uid = "ev_c", co = 2 });
        Utility.UseItem(ItemType.EventCoin, "ev_c", 3, "SPEND");
        main.AddAnniversaryInfoItem(new AnniversaryInfoItem { uid = "ann", season = 1, point = 100, usedPoint = 80 });
        // The coin is addressed by season number, "1", not by the uid "ann". What can be spent is
        // point minus usedPoint, 100 - 80 = 20.
        Utility.UseItem(ItemType.AnniversaryCoin, "1", 30, "SPEND");
        sub.AddEquipItem(new EquipItem("eq_1") { cnt = 1 });
        Utility.UseItem(ItemType.Equip, "eq_1", 2, "SPEND");

        Assert.Equal(1000, main.gold);
        Assert.Equal(2, main.GetCollecEventInfoItem("ev_c")!.co);
        Assert.Equal(80, main.GetAnniversaryInfoItem("ann")!.usedPoint);
        Assert.Equal(1, sub.GetEquipItem("eq_1")!.cnt);
        // Still empty although UseDia(30) went through above, so entry 0 below belongs to the
        // anniversary spend.
        Assert.Empty(WalletLogs());
        Assert.True(Logged("cannot be spent"));

        // Spending exactly the rest is allowed. It raises usedPoint from 80 to 100 and leaves
        // point alone, while the log gives the remainder as text, from 20 to 0.
        Utility.UseItem(ItemType.AnniversaryCoin, "1", 20, "SPEND");
        Assert.Equal((100, 100), ((int)main.GetAnniversaryInfoItem("ann")!.point, (int)main.GetAnniversaryInfoItem("ann")!.usedPoint));
        Assert.Equal(("20", "0"), ((string)WalletLogs()[0]["prev_amount"]!, (string)WalletLogs()[0]["next_amount"]!));
    }

    [Fact]
    public void A_list_that_cannot_be_granted_whole_grants_nothing()
    {
        var (main, sub) = NewRows();
        // The gold line alone could be granted, but the dia amount is one more than an int holds.
        // Gold must stay at 100, so the list has to be checked before its first line is applied.
        var tooLarge = new List<DropItemStruct>
        {
            Utility.GetDropItemStruct(ItemType.Currency, "gold", 10),
            Utility.GetDropItemStruct(ItemType.Currency, "dia", (BigInteger)int.MaxValue + 1),
        };
        Utility.GetDropItems(tooLarge, true, "GRANT");
        // Each dia line fits by itself; only the running total fails: 50 + (int.MaxValue - 60) +
        // 20 is 10 over the limit. Checking line by line against the held 50 would miss it.
        var overflowing = new List<DropItemStruct>
        {
            Utility.GetDropItemStruct(ItemType.Equip, "eq_1", 10),
            Utility.GetDropItemStruct(ItemType.Currency, "dia", int.MaxValue - 60),
            Utility.GetDropItemStruct(ItemType.Currency, "dia", 20), // together with the 50 held they pass the column's limit
        };
        Utility.GetDropItems(overflowing, true, "GRANT");
        // The divine line carries no item_info, which is enough to refuse the gold line before it
        // as well.
        var divineWithoutInfo = new List<DropItemStruct>
        {
            Utility.GetDropItemStruct(ItemType.Currency, "gold", 10),
            Utility.GetDropItemStruct(ItemType.Divine, "dv_1", 1),
        };
        Utility.GetDropItems(divineWithoutInfo, true, "GRANT");
        // Anniversary coins are addressed by a season number, which this text is not; the call
        // must neither throw nor queue a wallet payload.
        Utility.GetDropItem(Utility.GetDropItemStruct(ItemType.AnniversaryCoin, "season one", 1), "GRANT");

        Assert.Equal((100, 50), ((int)main.gold, main.dia));
        Assert.Null(sub.GetEquipItem("eq_1"));
        Assert.Empty(sub.divine);
        Assert.Empty(WalletLogs());
        Assert.Equal(3, LoggedCount("nothing of the list was granted"));

        // Without its last line the same list is granted: 50 + int.MaxValue - 60 = int.MaxValue -
        // 10, just inside the limit.
        Utility.GetDropItems(overflowing.Take(2), true, "GRANT");
        Assert.Equal(int.MaxValue - 10, main.dia);
    }

    [Fact]
    public void Each_reward_kind_names_the_row_it_really_changes()
    {
        Assert.Equal("PlayerInfoData", Utility.GetPlayerTableName(ItemType.Currency, "gold"));
        Assert.Equal("PlayerInfoData", Utility.GetPlayerTableName(ItemType.RandomBox, "box"));
        Assert.Equal("PlayerInfoData", Utility.GetPlayerTableName(ItemType.EventCoin, "ev"));
        Assert.Equal("PlayerInfoData", Utility.GetPlayerTableName(ItemType.AnniversaryCoin, "1"));
        Assert.Equal("PlayerSubInfoData", Utility.GetPlayerTableName(ItemType.Equip, "eq"));
        Assert.Equal("PlayerSubInfoData", Utility.GetPlayerTableName(ItemType.Title, "t"));
        Assert.Equal("", Utility.GetPlayerTableName(ItemType.IAP, "p"));
        var lines = new[]
        {
            Utility.GetDropItemStruct(ItemType.Currency, "gold", 1), Utility.GetDropItemStruct(ItemType.Equip, "a", 1),
            Utility.GetDropItemStruct(ItemType.Equip, "b", 1), Utility.GetDropItemStruct(ItemType.Package, "p", 1),
        };
        // Four lines give two names: the two equips share one and the package adds none. The
        // comparison also fixes the order.
        Assert.Equal(new[] { "PlayerInfoData", "PlayerSubInfoData" }, Utility.CheckChangeTablesByRewardList(lines));
    }

    [Fact]
    public void The_largest_pass_goal_is_kept_per_season()
    {
        // Season 1 has its larger goal first, so taking the last row would give 30 instead of 50.
        Chart(
            new EventPassRewardData { Key = "p1", season = 1, goal_amount = 50 },
            new EventPassRewardData { Key = "p2", season = 1, goal_amount = 30 },
            new EventPassRewardData { Key = "p3", season = 2, goal_amount = 80 });
        var record = new EventInfoItem();
        Assert.Equal(50, record.GetMaxCoin(1));
        Assert.Equal(80, record.GetMaxCoin(2));
        // Season 1 is asked again after season 2 on the same record, so a maximum remembered
        // without its season would return 80. A season without rows gives 0.
        Assert.Equal(50, record.GetMaxCoin(1));
        Assert.Equal(0, record.GetMaxCoin(9));
    }

    [Fact]
    public void Lines_merge_by_kind_and_value_and_scale_with_rounding_half_up()
    {
        var gold = Utility.GetDropItemStruct(ItemType.Currency, "gold", 10, new JObject { ["x"] = 1 });
        var lines = new List<DropItemStruct>
        {
            gold, Utility.GetDropItemStruct(ItemType.Currency, "dia", 5), Utility.GetDropItemStruct(ItemType.Currency, "gold", 7),
            Utility.GetDropItemStruct(ItemType.Equip, "gold", 1),
        };
        // Lines merge only when both type and value match: gold becomes 10 + 7 = 17, while the
        // equip named "gold" stays apart. The merged line keeps the first line's item_info object,
        // and the input amounts stay as they were.
        var merged = Utility.AccumulateItemsByType(lines);
        Assert.Equal(new[] { "Currency-gold x17", "Currency-dia x5", "Equip-gold x1" }, merged.Select(l => l.ToString()));
        Assert.Same(gold.item_info, merged[0].item_info);
        Assert.Equal(10, lines[0].item_amount);

        var buffed = new List<DropItemStruct> { Utility.GetDropItemStruct(ItemType.Currency, "gold", 101), Utility.GetDropItemStruct(ItemType.Currency, "dia", 101) };
        // The buff is a percentage for one item value, applied to the list in place: 101 x 1.5 =
        // 151.5 becomes 152. The negative buff leaves dia at 101.
        Utility.ApplyBuffToRewards(buffed, 50, "gold");
        Utility.ApplyBuffToRewards(buffed, -5, "dia");
        Assert.Equal(new BigInteger[] { 152, 101 }, buffed.Select(l => l.item_amount));
        // Here the factor is a multiplier for the whole list: 152 becomes 228, and 101 becomes
        // 151.5, rounded to 152.
        Utility.ApplyRewardPercentage(buffed, 1.5f);
        Assert.Equal(new BigInteger[] { 228, 152 }, buffed.Select(l => l.item_amount));
    }
}
