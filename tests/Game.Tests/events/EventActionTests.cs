/*
 * Runs the event action classes directly against small hand-built charts, list entries and player
 * records, with no screens involved. The constructor loads the settings and charts, publishes the
 * event list and puts records into Main; xUnit builds a new instance for each case, so this setup
 * precedes each one. A test then adjusts a record or a wallet, calls an action with the entry and
 * its record, and checks the refusal, the wallet and the record together. An entry and its record
 * belong together by the same id, such as ev_shop, and the entry's content names its chart row.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.Core.Events;
using Game.Tests.UI;
using S;

namespace Game.Tests.Events;

/// <summary>The event actions on small fixtures: shop purchases and gifts, enemy exchanges, goal claims, the pass and its level purchase.</summary>
public sealed class EventActionTests : NotiTestBase
{
    private readonly EventItem shop;
    private readonly EventItem pass;
    private readonly EventItem open;
    /// <summary>
    /// Holds the entries by inDate. Entry writes here, and the constructor hands the same
    /// dictionary to ServerEventList.Events.
    /// </summary>
    private readonly Dictionary<string, EventItem> list;

    public EventActionTests()
    {
        // Price in red diamonds of one pass level, as text. The level purchase cases count on 100,
        // and the test for a missing price overwrites it with 0.
        Setting(EventSettings.PassLevelCostKey, "100");
        Chart(new EventInfoData { key = "EVENT_SHOP_1", event_type = EventType.EVENT_SHOP, event_value = EventValue.NORMAL, play_time = 60 * 24 * 10 },
            new EventInfoData { key = "PASS_EVENT_1", event_type = EventType.PASS_EVENT, event_value = EventValue.PASS, play_time = 60 * 24 * 10 },
            new EventInfoData { key = "OPEN_EVENT_1", event_type = EventType.OPEN_EVENT, event_value = EventValue.NORMAL, period_type = EventPeriodType.NOLIMIT },
            new EventInfoData { key = "ENEMY_EVENT_1", event_type = EventType.ENEMY_EVENT, event_value = EventValue.COLLECT, play_time = 60 * 24 * 10 });
        // The free rows are milestone gifts: their cost_amount is the number of packages that must
        // have been bought, 1 and 3, not a price. The row ex_other differs from ex1 only in its
        // key and season, so it stands for a row of another season.
        Chart(new EventShopData { key = "pkg", season = 1, event_type = EventType.EVENT_SHOP, reward_type = ItemType.Package, reward_value = "PKG_A", cost_type = ItemType.Currency, cost_value = "redDia", cost_amount = 100, limit_count = 5, name_id = "pkg name" },
            new EventShopData { key = "gift1", season = 1, event_type = EventType.EVENT_SHOP, reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 10, cost_type = ItemType.Free, cost_amount = 1, limit_count = 1 },
            new EventShopData { key = "gift3", season = 1, event_type = EventType.EVENT_SHOP, reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 30, cost_type = ItemType.Free, cost_amount = 3, limit_count = 1 },
            new EventShopData { key = "ex1", season = 1, event_type = EventType.ENEMY_EVENT, reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 5, cost_type = ItemType.EventCoin, cost_amount = 10, limit_count = 2 },
            new EventShopData { key = "ex_other", season = 2, event_type = EventType.ENEMY_EVENT, reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 5, cost_type = ItemType.EventCoin, cost_amount = 10, limit_count = 2 });
        // Both rows carry the key PKG_A and together form one package; order fixes the sequence in
        // which the purchase test expects the mail's lines, dia before gold.
        Chart(new ShopPackageData { key = "PKG_A", order = "1", reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 7 },
            new ShopPackageData { key = "PKG_A", order = "2", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 1000 });
        // The goals are running totals from zero, not the points per step: 450 points reach steps
        // 0, 1 and 2 (100, 200, 400). The pass test repeats these reward amounts in its own
        // arrays, so change both together.
        Chart(new EventPassRewardData { Key = "s0", season = 1, priority = 0, goal_amount = 100, free_reward_json = Rewards("gold", 1), paid_reward_json = Rewards("dia", 10) },
            new EventPassRewardData { Key = "s1", season = 1, priority = 1, goal_amount = 200, free_reward_json = Rewards("gold", 2), paid_reward_json = Rewards("dia", 20) },
            new EventPassRewardData { Key = "s2", season = 1, priority = 2, goal_amount = 400, free_reward_json = Rewards("gold", 4), paid_reward_json = Rewards("dia", 40) },
            new EventPassRewardData { Key = "s3", season = 1, priority = 3, goal_amount = 700, free_reward_json = Rewards("gold", 7), paid_reward_json = Rewards("dia", 70) },
            new EventPassRewardData { Key = "s4", season = 1, priority = 4, goal_amount = 1000, free_reward_json = Rewards("gold", 10), paid_reward_json = Rewards("dia", 100) });
        // The only goal given to OPEN_EVENT here, which is why a single claim is enough to
        // complete that event later on.
        Chart(new EventQuestData { key = "q_kill", event_type = EventType.OPEN_EVENT, goal_type = GoalType.KL_E, goal_value = "CNT", goal_amount = 10, reward_json = Rewards("dia", 3) });

        // Must be created before the first Entry call, which stores into it and would otherwise
        // hit a null field.
        list = new Dictionary<string, EventItem>(StringComparer.Ordinal);
        shop = Entry("ev_shop", "EVENT_SHOP_1", "EVENT_SHOP");
        pass = Entry("ev_pass", "PASS_EVENT_1", "PASS_EVENT");
        open = Entry("ev_open", "OPEN_EVENT_1", "OPEN_EVENT");
        ServerEventList.Events = list;
        Main.events["ev_shop"] = new EventInfoItem { uid = "ev_shop", evt = EventType.EVENT_SHOP, rs = "[]" };
        // The start amount sa is subtracted from the tracked counter, so with 5 here a counter of
        // 14 gives a progress of 9.
        Main.events["ev_open"] = new EventInfoItem { uid = "ev_open", evt = EventType.OPEN_EVENT, rs = "[]", sa = 5 };
        // The indexes name the last step claimed on each track. With -1 nothing is claimed yet,
        // because 0 would already mean that step 0 was taken.
        Main.pass_events["ev_pass"] = new EventInfoItem { uid = "ev_pass", evt = EventType.PASS_EVENT, free_index = -1, paid_index = -1 };
        // Only the record is made here; the exchange test adds the matching list entry itself.
        Main.collect_events["ev_enemy"] = new EventInfoItem { uid = "ev_enemy", evt = EventType.ENEMY_EVENT };
    }

    private static List<DropItemStruct> Rewards(string currency, int amount) => new() { new DropItemStruct { item_type = ItemType.Currency, item_value = currency, item_amount = amount, drop_rate = 100 } };

    /// <summary>
    /// Stores the entry and returns it in one expression; a second call with the same inDate
    /// replaces the first. The dates put Now inside the event, one day after its start and five
    /// before its end.
    /// </summary>
    private EventItem Entry(string inDate, string key, string title) => list[inDate] = new EventItem
    {
        inDate = inDate, content = key, title = title, linkButtonName = 1, startDate = Now.AddDays(-1), endDate = Now.AddDays(5),
    };

    private static EventShopData Row(string key) => DataService.GetData<EventShopData>(key)!;

    /// <summary>
    /// The text in raised is the expected events in order, split at the bars. A refused case leaves
    /// it empty and expects no event, save, dot, mail or change to the wallet and count.
    /// </summary>
    [Theory]
    // bought before, count asked, red diamonds held, refusal, the events raised
    [InlineData(2, 3, 1000, null, "Spent redDia 300|Traded PKG_A 3|EventChanged Bought")] // 3 of 5 with 2 bought: the mail holds everything three times
    [InlineData(4, 2, 1000, Trade.SoldOut, "")]            // a stale count: only one is left
    [InlineData(5, 1, 1000, Trade.SoldOut, "")]
    [InlineData(0, 3, 299, Trade.ShortOfPrice, "")]        // the whole price, count × cost, must be held
    [InlineData(0, 1, 100, null, "Spent redDia 100|Traded PKG_A 1|EventChanged Bought")] // exactly one unit's price
    public void AShopPurchase_IsCheckedWhole_ThenPaidMailedAndCounted_OrChangesNothing(int before, int count, int redDia, string? refusal, string raised)
    {
        Main.redDia = redDia;
        Main.gold = 0;
        var record = Main.events["ev_shop"];
        // With nothing bought the key stays absent, so the cases starting from 0 also cover a
        // first purchase without an entry in ex.
        if (before > 0) record.ex["pkg"] = before;
        var receipt = new TradeReceipt();
        // Made before Buy so that the events, the save and the dots of the purchase can be
        // recorded.
        var caused = new HubRecorder();

        var result = EventShopActions.Buy(shop, record, Row("pkg"), count, receipt);

        Assert.Equal(refusal, result.Refusal);
        bool done = refusal is null;
        // What was paid for is saved at once, and the event buttons' and rows' dots are tested again.
        Assert.Equal(done ? raised.Split('|') : Array.Empty<string>(), caused.Events);
        Assert.Equal(done ? 1 : 0, caused.SavedAtOnce);
        Assert.Equal(done ? new[] { NotiType.MainEvent, NotiType.MainEventShop, NotiType.EventPopupTabItem } : Array.Empty<NotiType>(), caused.Dots);
        Assert.Equal(done ? before + count : before, (int)record.ex.GetValueOrDefault("pkg"));
        Assert.Equal(done ? redDia - 100 * count : redDia, (int)Main.redDia);
        // One mail is sent for the whole purchase, whatever the count; the amounts inside it are
        // multiplied instead.
        Assert.Equal(done ? 1 : 0, receipt.Mails.Count);
        // A refusal sends no mail, so Single below would throw on the empty collection.
        if (!done) return;
        var lines = receipt.Mails.Values.Single().items;
        // For a count of 3 the lines are 21 dia and 3000 gold, in the package's order.
        Assert.Equal(new BigInteger[] { 7 * count, 1000 * count }, lines.Select(l => l.item_amount));
        Assert.Equal(0, (int)Main.gold); // contents come by mail only
        Assert.Contains(WalletLogs(), w => ((string?)w["action"] ?? string.Empty) == "EVENT_SHOP_EVENT_SHOP_1");
    }

    [Fact]
    public void TheMilestoneGifts_OpenWithThePackagesBought_AndAreClaimedTogetherOnce()
    {
        var record = Main.events["ev_shop"];
        var granted = new List<DropItemStruct>();
        Main.gold = 0;
        // No package is bought yet, so even the gift for one stays closed.
        Assert.False(EventShopActions.ClaimGifts(shop, record, granted).IsDone);
        // Three packages open both gifts, and one call pays 10 + 30 = 40 gold. The claims are
        // counted in ex under the gifts' own keys, beside the package's count, and that makes the
        // next call refuse.
        record.ex["pkg"] = 3;
        Assert.True(EventShopActions.ClaimGifts(shop, record, granted).IsDone);
        Assert.Equal(40, (int)Main.gold);
        Assert.Equal((1, 1), ((int)record.ex["gift1"], (int)record.ex["gift3"]));
        Assert.False(EventShopActions.ClaimGifts(shop, record, granted).IsDone);
        Assert.Equal(40, (int)Main.gold);
    }

    [Fact]
    public void AnExchange_TakesTheEventsOwnCoins_WithinItsRowsLimit_AndOnlyItsSeasonsRows()
    {
        var enemy = Entry("ev_enemy", "ENEMY_EVENT_1", "ENEMY_EVENT");
        var record = Main.collect_events["ev_enemy"];
        // Two exchanges at 10 coins leave 5, pay 2 × 5 = 10 dia and use up the row's limit of 2.
        record.co = 25;
        Main.dia = 0;
        var receipt = new TradeReceipt();
        Assert.True(EnemyEventActions.Exchange(enemy, record, Row("ex1"), receipt).IsDone);
        Assert.True(EnemyEventActions.Exchange(enemy, record, Row("ex1"), receipt).IsDone);
        // Both the limit (2 of 2) and the coins (5 of 10) stand against this third exchange, and
        // this is the refusal that comes back.
        Assert.Equal("text_popup_message_desc_10", EnemyEventActions.Exchange(enemy, record, Row("ex1"), receipt).Refusal);
        Assert.Equal((5, 10, 2), ((int)record.co, (int)Main.dia, (int)record.ex["ex1"]));
        Assert.False(EnemyEventActions.Exchange(enemy, record, Row("ex_other"), receipt).IsDone);
        Assert.Contains(WalletLogs(), w => (string?)w["action"] == "ENEMY_EVENT_ENEMY_EVENT_1");
        // Clearing the counts lifts the limit, so the 5 coins left against a cost of 10 are the
        // only obstacle.
        record.ex.Clear();
        Assert.Equal(Trade.ShortOfPrice, EnemyEventActions.Exchange(enemy, record, Row("ex1"), receipt, notifyShortage: false).Refusal);
    }

    [Fact]
    public void AGoal_CountsFromTheEventsStart_AndPaysOnce()
    {
        var record = Main.events["ev_open"];
        var quest = DataService.GetData<EventQuestData>("q_kill")!;
        var granted = new List<DropItemStruct>();
        Main.dia = 0;
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 14); // 9 since the start amount of 5
        Assert.Equal(new BigInteger(9), GoalEventRules.Progress(Main, record, quest));
        Assert.Equal(GoalEventActions.NotReached, GoalEventActions.Claim(open, record, quest, granted).Refusal);
        // Adds to the 14 already tracked: 15 − 5 = 10 meets the goal exactly, which is enough to
        // claim.
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 1);
        Assert.True(GoalEventActions.Claim(open, record, quest, granted).IsDone);
        Assert.Equal(GoalEventActions.AlreadyClaimed, GoalEventActions.Claim(open, record, quest, granted).Refusal);
        Assert.Equal(3, (int)Main.dia);
        // Claimed goals are kept as a JSON array of their keys, which started as an empty array.
        Assert.Equal("[\"q_kill\"]", record.rs);
        // The global:: prefix is needed because inside this namespace a bare Events means
        // Game.Tests.Events.
        Assert.True(global::Events.Utility.IsComplete(open)); // an unlimited event with every goal claimed
    }

    [Theory]
    [InlineData(3, 0)]   // a counter below the start amount of 5 has done nothing yet, not -2
    [InlineData(5, 0)]
    [InlineData(8, 3)]
    public void AGoalsProgress_CountsFromZero_EvenUnderItsStartAmount(int counter, int progress)
    {
        var record = Main.events["ev_open"];
        var quest = DataService.GetData<EventQuestData>("q_kill")!;
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", counter);
        Assert.Equal(new BigInteger(progress), GoalEventRules.Progress(Main, record, quest));
        // The highest progress among the cases is 3, still short of the goal of 10.
        Assert.False(GoalEventRules.IsReached(Main, record, quest));
    }

    /// <summary>
    /// Below the check of 100 only goals up to the first tier of 50 are listed. From 100 on, the
    /// bound is the counter plus the look-ahead: 150 + 200 = 350 is listed and 351 is not. A
    /// counter of exactly 100 already uses the second rule, so 300 is listed.
    /// </summary>
    [Theory]
    // counter, goal amount, listed (check 100, first tier 50, look-ahead 200)
    [InlineData(80, 50, true)]
    [InlineData(80, 51, false)]
    [InlineData(150, 350, true)]
    [InlineData(150, 351, false)]
    [InlineData(100, 300, true)]
    public void PaybackGoals_AreListedByTiers(int counter, int goal, bool listed)
    {
        var quest = new EventQuestData { key = "p", event_type = EventType.PAYBACK_EVENT, goal_amount = goal };
        Assert.Equal(listed, GoalEventRules.IsShow(quest, counter, 100, 50, 200));
        // The tiers apply to the payback type; a DIA_EVENT goal is listed however far away it is.
        Assert.True(GoalEventRules.IsShow(new EventQuestData { event_type = EventType.DIA_EVENT, goal_amount = 1_000_000 }, counter, 100, 50, 200));
    }

    /// <summary>
    /// Each track pays from the step after its own index up to the last step reached, and the paid
    /// track only with premium. In the last case 1000 points reach step 4 and both indexes are 1,
    /// so steps 2 to 4 pay 4 + 7 + 10 = 21 gold and 40 + 70 + 100 = 210 dia.
    /// </summary>
    [Theory]
    // points, free claimed, paid claimed, premium, free steps paid, paid steps paid
    [InlineData(50, -1, -1, 0, 0, 0)]    // no step reached: nothing to claim
    [InlineData(450, -1, -1, 0, 3, 0)]   // steps 0 to 2 on the free track
    [InlineData(450, 2, -1, 1, 0, 3)]    // premium bought after the free claims: its steps from 0
    [InlineData(1000, 1, 1, 1, 3, 3)]
    public void ThePass_PaysEveryReachedStepAtOnce(int points, int freeIndex, int paidIndex, int paid, int freeSteps, int paidSteps)
    {
        var record = Main.pass_events["ev_pass"];
        (record.co, record.free_index, record.paid_index, record.paid) = (points, freeIndex, paidIndex, paid);
        Main.gold = 0;
        Main.dia = 0;
        var granted = new List<DropItemStruct>();
        var result = PassEventActions.ClaimAll(pass, record, granted);
        Assert.Equal(freeSteps + paidSteps == 0, !result.IsDone);
        int[] free = { 1, 2, 4, 7, 10 }, premium = { 10, 20, 40, 70, 100 };
        // The index plus one is the number of steps already claimed, so -1 skips none and 2 skips
        // the first three.
        Assert.Equal(free.Skip(freeIndex + 1).Take(freeSteps).Sum(), (int)Main.gold);
        Assert.Equal(premium.Skip(paidIndex + 1).Take(paidSteps).Sum(), (int)Main.dia);
        Assert.True(granted.Count <= 2); // merged by item
        if (result.IsDone) Assert.Contains(WalletLogs(), w => (string?)w["action"] == "PASS_EVENT_PASS_EVENT_1");
    }

    [Fact]
    public void ThePremiumTrack_UnlocksOnlyWhenItsPurchaseCompletes()
    {
        var record = Main.pass_events["ev_pass"];
        // 150 points pass the first goal of 100, so the missing premium is all that keeps step 0
        // closed.
        record.co = 150;
        var step = DataService.GetData<EventPassRewardData>("s0")!;
        Assert.Equal(Pass.State.NotReceive, global::Events.Utility.GetState(record, step, Pass.RewardType.Paid));
        // No shop row for the premium track: nothing is started and nothing unlocks.
        Assert.Equal(PassEventActions.NotForSale, PassEventActions.BuyPremium(pass, record, null).Refusal);
        Assert.Equal(0, record.paid);
        // Called directly in place of a completed store purchase; the same step then becomes
        // claimable with no change in points.
        PassEventActions.UnlockPremium(record);
        Assert.Equal(Pass.State.CanReceive, global::Events.Utility.GetState(record, step, Pass.RewardType.Paid));
    }

    /// <summary>
    /// The coins added are the goal of the step bought minus the goal of the current one: 1000 −
    /// 200 = 800, so 250 becomes 1050 and the 50 over is kept. At 750 the player is on step 3 with
    /// one step left, and asking for two is refused whole rather than cut to one.
    /// </summary>
    [Theory]
    // points, levels bought, coins added, red diamonds spent
    [InlineData(250, 3, 800, 300)]  // at step 1 (goal 200) with 50 over: 3 levels add goal(4) − goal(1)
    [InlineData(0, 1, 100, 100)]    // before the first step: its whole goal
    [InlineData(750, 2, 0, 0)]      // past the ladder's end: nothing sold
    [InlineData(1000, 1, 0, 0)]
    public void ALevelPurchase_AddsTheCoinsToTheStepBought_AndKeepsTheSurplus(int points, int levels, int coins, int spent)
    {
        var record = Main.pass_events["ev_pass"];
        record.co = points;
        // Enough for the dearest case, 3 × 100, so the refusals at the ladder's end don't come
        // from a lack of red diamonds.
        Main.redDia = 1000;
        var result = PassEventActions.BuyLevels(pass, record, levels);
        Assert.Equal(coins > 0, result.IsDone);
        Assert.Equal(points + coins, (int)record.co);
        Assert.Equal(1000 - spent, (int)Main.redDia);
    }

    [Fact]
    public void ALevelPurchase_WithoutItsPriceSetting_SellsNothing()
    {
        // Replaces the constructor's 100. A price of 0 means not for sale, not free; with the
        // price in place the same purchase from 0 points would add 100 coins.
        Setting(EventSettings.PassLevelCostKey, "0");
        var record = Main.pass_events["ev_pass"];
        Main.redDia = 1000;
        Assert.Equal(PassEventActions.NotForSale, PassEventActions.BuyLevels(pass, record, 1).Refusal);
        Assert.Equal(0, (int)record.co);
    }

    /// <summary>
    /// The number is what follows the last underscore. Text that isn't purely digits, such as x1 or
    /// -3, gives 0 instead of an exception or a negative number, and so does an empty key.
    /// </summary>
    [Theory]
    [InlineData("ENEMY_EVENT_12", 12)]
    [InlineData("ENEMY_EVENT", 0)]  // no number after the last "_"
    [InlineData("EVENT", 0)]
    [InlineData("", 0)]
    [InlineData("PASS_EVENT_x1", 0)]
    [InlineData("SHOP_-3", 0)]
    public void TheKeysNumber_IsReadSafely(string key, int suffix) => Assert.Equal(suffix, global::Events.Utility.KeySuffix(key));
}
