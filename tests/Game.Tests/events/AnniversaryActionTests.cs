/*
 * Checks the rules behind the anniversary season's pages by calling AnniversaryActions directly:
 * quest and attendance claims, the pass, the point exchange and package purchases. Record puts a
 * fresh season entry into the player's data, small helpers chart the rows, and the tests then read
 * the record, the player's currencies and the mails to see what a call changed. An action answers
 * with a result whose IsDone tells success and whose Refusal names the reason. The last test
 * covers how the running season is picked from the server's events.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;
using S;

namespace Game.Tests;

/// <summary>The season's claims, pass, exchange and package purchases on small fixtures.</summary>
public sealed class AnniversaryActionTests : NotiTestBase
{
    private const int Season = 4;
    private readonly List<DropItemStruct> granted = new();
    private readonly TradeReceipt receipt = new();

    private static List<DropItemStruct> Dia(int amount) => new() { new DropItemStruct { item_type = ItemType.Currency, item_value = "dia", item_amount = amount } };

    /// <summary>
    /// The entry is stored under the uid "ann_k", the same key the season test gives to its event.
    /// Both pass indices start at -1, which means no step taken, since 0 is already the first step.
    /// </summary>
    private AnniversaryInfoItem Record(BigInteger point = default)
    {
        var record = new AnniversaryInfoItem { uid = "ann_k", tid = "ANN", season = Season, point = point, pass = new PassItem { free_index = -1, paid_index = -1 } };
        Main.anniversary[record.uid] = record;
        return record;
    }

    private static AnniversaryQuestData Quest(string key, string type, GoalType goal, string value, int amount, int dia = 10) => new()
    {
        Key = key, season = Season, popup_type = type, period = "GENERAL", desc_id = key, goal_type = goal, goal_value = value, goal_amount = amount, reward_json = Dia(dia),
    };

    [Fact]
    public void A_quest_chain_shows_one_step_at_a_time_and_keeps_its_last_once_all_are_taken()
    {
        // The rows are charted out of order on purpose: the chain has to follow the goal amounts
        // 10, 30, 50 and not the order of the chart.
        Chart(Quest("k50", "QUEST", GoalType.KL_E, "CNT", 50), Quest("k10", "QUEST", GoalType.KL_E, "CNT", 10), Quest("k30", "QUEST", GoalType.KL_E, "CNT", 30),
            Quest("boss", "QUEST", GoalType.KL_EB, "CNT", 5), Quest("other_season", "QUEST", GoalType.KL_E, "CNT", 1));
        // The helper always writes the test's own season, so the row is moved to another one
        // afterwards. It shares the goal of the kill chain and would make it four long if seasons
        // were not kept apart.
        DataService.GetData<AnniversaryQuestData>("other_season")!.season = Season + 1;
        var record = Record();
        var chains = AnniversaryActions.QuestChains(Season);
        Assert.Equal(new[] { 3, 1 }, chains.Select(c => c.Count));
        var kills = chains[0];
        // The entries have to exist before the kills are added, because a quest counts from the
        // moment its entry is made.
        foreach (var row in kills) AnniversaryQuests.GetQuestItem(record, row.Key, Main);
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 35);

        var seen = new List<string>();
        // 35 kills pay k10 and k30 in the first two rounds. The third round meets k50 and its
        // claim is refused, which leaves the chain on that step.
        for (int i = 0; i < 3; i++)
        {
            var step = AnniversaryActions.ChainStep(record, kills);
            seen.Add(step.Key);
            AnniversaryActions.ClaimQuest(record, step, granted);
        }
        Assert.Equal(new[] { "k10", "k30", "k50" }, seen);
        // 35 of 50 is not the last goal: it stays unclaimed and is still the chain's step.
        Assert.False(AnniversaryActions.IsTaken(record, DataService.GetData<AnniversaryQuestData>("k50")!));
        Assert.Equal(new BigInteger(35), AnniversaryActions.ShownProgress(Main, record, DataService.GetData<AnniversaryQuestData>("k50")!));
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 40);
        // 75 kills are counted by now, but the progress shown stops at the goal of 50.
        Assert.Equal(new BigInteger(50), AnniversaryActions.ShownProgress(Main, record, DataService.GetData<AnniversaryQuestData>("k50")!));
        Assert.True(AnniversaryActions.ClaimQuest(record, AnniversaryActions.ChainStep(record, kills), granted).IsDone);
        // With every step taken the chain still returns its last row, so a caller always has one
        // to show; claiming it again must fail.
        Assert.Equal("k50", AnniversaryActions.ChainStep(record, kills).Key);
        Assert.False(AnniversaryActions.ClaimQuest(record, AnniversaryActions.ChainStep(record, kills), granted).IsDone);
    }

    [Fact]
    public void A_claim_before_the_goal_changes_nothing_and_a_reached_one_pays_once()
    {
        Chart(Quest("q", "QUEST", GoalType.KL_E, "CNT", 5, dia: 30));
        var record = Record();
        var row = DataService.GetData<AnniversaryQuestData>("q")!;
        AnniversaryQuests.GetQuestItem(record, "q", Main);
        int dia = Main.dia;
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 4);
        // 4 of 5 is refused with its own reason and pays nothing. One more kill reaches the goal
        // exactly, and that is enough.
        Assert.Equal(AnniversaryActions.NotReached, AnniversaryActions.ClaimQuest(record, row, granted).Refusal);
        Assert.Equal(dia, Main.dia);
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 1);
        Assert.True(AnniversaryActions.ClaimQuest(record, row, granted).IsDone);
        Assert.Equal(dia + 30, Main.dia);
        Assert.False(AnniversaryActions.ClaimQuest(record, row, granted).IsDone);
        Assert.Equal(dia + 30, Main.dia);
    }

    /// <summary>
    /// The player already has 7 attendances when the entries are made, and these must not count as
    /// progress, or a2 with its goal of 2 would be claimable. If today's was counted, the entry
    /// starts from 6, so a1 stands at 1 of 1 and a2 at 1 of 2. Otherwise it starts from 7 and both
    /// stand at 0.
    /// </summary>
    [Theory]
    [InlineData(true, true)]    // today's attendance already counted: the entry starts a day back
    [InlineData(false, false)]  // not yet: the day's reset brings it
    public void The_first_attendance_row_is_claimable_the_same_day_when_todays_attendance_was_counted(bool savedToday, bool claimable)
    {
        Chart(Quest("a1", "ATTEND", GoalType.PL_ST, "ATT", 1), Quest("a2", "ATTEND", GoalType.PL_ST, "ATT", 2));
        Main.AddTrackingDataAmount(GoalType.PL_ST, "ATT", 7);
        // The player's last update decides the case: an hour ago counts as today, a day ago does
        // not.
        Main.myLastUpdate = savedToday ? Now.AddHours(-1) : Now.AddDays(-1);
        var record = Record();
        foreach (var row in AnniversaryActions.Rows(Season, AnniversaryActions.Attend)) AnniversaryQuests.GetQuestItem(record, row.Key, Main);
        Assert.Equal(claimable, AnniversaryActions.ClaimQuest(record, DataService.GetData<AnniversaryQuestData>("a1")!, granted).IsDone);
        Assert.False(AnniversaryActions.ClaimQuest(record, DataService.GetData<AnniversaryQuestData>("a2")!, granted).IsDone);
        // Taken rows go to the end of the list.
        Assert.Equal(claimable ? new[] { "a2", "a1" } : new[] { "a1", "a2" }, AnniversaryActions.AttendRows(record).Select(r => r.Key));
    }

    /// <summary>
    /// Three steps at 100, 200 and 300 points. The free track pays 1, 2 and 3 diamonds and the paid
    /// one 100, 200 and 300, so a sum of diamonds tells which steps were paid.
    /// </summary>
    private static void PassChart()
    {
        for (int i = 0; i < 3; i++)
            Chart(new AnniversaryPassRewardData { key = "p" + i, season = Season, priority = i, goal_amount = 100 * (i + 1), free_reward_json = Dia(1 + i), paid_reward_json = Dia(100 * (i + 1)) });
    }

    [Fact]
    public void The_pass_pays_on_the_points_earned_whatever_was_spent_and_the_premium_pays_back_to_its_first_step()
    {
        PassChart();
        var record = Record(point: 250);
        record.usedPoint = 250;   // all spent in the exchange
        int dia = Main.dia;
        // 250 points pass the steps at 100 and 200 but not the one at 300, so the highest index
        // reached is 1. What was spent is left out of this, or nothing would be reached.
        Assert.Equal(1, AnniversaryActions.ReachedIndex(AnniversaryActions.PassRows(Season), record.point));
        Assert.True(AnniversaryActions.ClaimPass(record, granted).IsDone);
        // One claim takes both reached steps of the free track, 1 + 2 diamonds. The paid index
        // stays at -1 because the premium is not bought yet, and that is what lets it pay back
        // later.
        Assert.Equal(dia + 1 + 2, Main.dia);
        Assert.Equal(1, record.pass!.free_index);
        Assert.Equal(-1, record.pass.paid_index);
        Assert.Equal(AnniversaryActions.NothingToClaim, AnniversaryActions.ClaimPass(record, granted).Refusal);

        // Buying the premium opens the paid track from its first step: 100 + 200 come at once,
        // while the free steps, already taken, add nothing to the 3 from before.
        record.pass.paid = 1;
        Assert.True(AnniversaryActions.ClaimPass(record, granted).IsDone);
        Assert.Equal(dia + 3 + 100 + 200, Main.dia);
        Assert.Equal(1, record.pass.paid_index);
        Assert.Equal(Pass.State.NotReceive, Anniversary.Utility.GetState(record, DataService.GetData<AnniversaryPassRewardData>("p2")!, Pass.RewardType.Paid));
        // Exactly 300 is enough for the step at 300.
        record.point = 300;
        Assert.Equal(Pass.State.CanReceive, Anniversary.Utility.GetState(record, DataService.GetData<AnniversaryPassRewardData>("p2")!, Pass.RewardType.Paid));
    }

    [Fact]
    public void The_exchange_stops_at_the_points_held()
    {
        Chart(new AnniversaryShopData { Key = "ex", season = Season, popup_type = "EXCHANGE", reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 7,
            cost_type = ItemType.Currency, cost_value = "gold", cost_amount = 10, limit_count = 2 });
        var record = Record(point: 15);
        var row = DataService.GetData<AnniversaryShopData>("ex")!;
        int dia = Main.dia;
        var gold = Main.gold;
        Assert.True(AnniversaryActions.ExchangePoints(record, row, receipt).IsDone);
        // After the first exchange 15 - 10 = 5 points are left, too few for a price of 10.
        Assert.False(AnniversaryActions.ExchangePoints(record, row, receipt).IsDone);
        Assert.Equal(new BigInteger(10), record.usedPoint);
        // Spending is booked in usedPoint and point keeps the total earned, because the pass reads
        // its steps from point.
        Assert.Equal(new BigInteger(15), record.point);
        Assert.Equal(BigInteger.One, AnniversaryLedger.Bought(record, row));
        Assert.Equal(dia + 7, Main.dia);
        Assert.Equal(gold, Main.gold);              // the row's own cost columns are not what pays
        // Now 90 points are free, so the second exchange passes and fills the limit of 2. The
        // third is refused by the limit, although 80 points are still left.
        record.point = 100;
        Assert.True(AnniversaryActions.ExchangePoints(record, row, receipt).IsDone);
        Assert.Equal(AnniversaryActions.NoneLeft, AnniversaryActions.ExchangePoints(record, row, receipt).Refusal);
    }

    /// <summary>
    /// The shop row's reward_value names a package and not a currency, whatever its reward_type
    /// says. The two package rows share that key, and each of them is one line of the contents.
    /// </summary>
    private AnniversaryShopData PackageRow(int limit)
    {
        Chart(new ShopPackageData { key = "pkg_ann", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 1000, order = "901" },
            new ShopPackageData { key = "pkg_ann", reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 5, order = "902" });
        Chart(new AnniversaryShopData { Key = "sh", season = Season, popup_type = "SHOP", reward_type = ItemType.Currency, reward_value = "pkg_ann", reward_amount = 1,
            cost_type = ItemType.Currency, cost_value = "dia", cost_amount = 10, limit_count = limit, name_id = "Anniversary box" });
        return DataService.GetData<AnniversaryShopData>("sh")!;
    }

    [Fact]
    public void A_bulk_of_three_spends_three_prices_and_mails_every_package_line_three_times()
    {
        var row = PackageRow(limit: 5);
        var record = Record();
        Main.dia = 100;
        int mails = Sub.mails.Count;
        // The limit of 5 binds here, as 100 diamonds would pay for ten.
        Assert.Equal(new BigInteger(5), AnniversaryActions.MaxBulk(record, row));
        Assert.True(AnniversaryActions.BuyPackage(record, row, 3, receipt).IsDone);
        // 70 and not 85: the 3 x 5 diamonds inside the packages wait in the mail and are not paid
        // out by the purchase.
        Assert.Equal(70, Main.dia);
        Assert.Equal(new BigInteger(3), AnniversaryLedger.Bought(record, row));
        var mail = Assert.Single(Sub.mails.Skip(mails));
        Assert.Equal("Anniversary box", mail.title);
        // Each line is multiplied by the count and kept in a single mail: 3 x 1000 gold and 3 x 5
        // diamonds.
        Assert.Equal(new[] { (BigInteger)3000, 15 }, mail.items!.Select(i => i.item_amount));
        Assert.Equal(new BigInteger(2), AnniversaryActions.MaxBulk(record, row));
    }

    /// <summary>
    /// A bulk goes through whole or not at all. In both cases two packages would still fit, two
    /// left under the limit or 20 of the 25 diamonds, but a request for three must not be cut down
    /// to two.
    /// </summary>
    [Theory]
    [InlineData(3, 100)]  // 3 bought of 5: three more are over the limit
    [InlineData(0, 25)]   // three are not affordable
    public void A_bulk_beyond_the_limit_or_the_wallet_changes_nothing(int bought, int dia)
    {
        var row = PackageRow(limit: 5);
        var record = Record();
        // The purchases are kept by the shop row's key, so this entry stands for packages bought
        // earlier.
        record.shop = new Dictionary<string, BigInteger> { ["sh"] = bought };
        Main.dia = dia;
        int mails = Sub.mails.Count;
        Assert.False(AnniversaryActions.BuyPackage(record, row, 3, receipt).IsDone);
        Assert.Equal(dia, Main.dia);
        Assert.Equal(mails, Sub.mails.Count);
        Assert.Equal(new BigInteger(bought), AnniversaryLedger.Bought(record, row));
    }

    [Fact]
    public void The_running_season_is_the_newest_started_one_with_a_record()
    {
        var record = Record();
        // The play time is in minutes, seven days here, and runs from the event's start.
        Chart(new EventInfoData { key = "ANN", event_type = EventType.ANNIVERSARY, event_value = EventValue.ANNIVERSARY, period_type = EventPeriodType.LIMIT, play_time = 7 * 24 * 60 });
        var events = new Dictionary<string, EventItem>(StringComparer.Ordinal)
        {
            ["old"] = new() { inDate = "old", title = "ANNIVERSARY", content = "ANN", startDate = Now.AddDays(-9), endDate = Now.AddDays(-1) },
            ["ann_k"] = new() { inDate = "ann_k", title = "ANNIVERSARY", content = "ANN", startDate = Now.AddDays(-2), endDate = Now.AddDays(3) },
            ["no_record"] = new() { inDate = "no_record", title = "ANNIVERSARY", content = "ANN", startDate = Now.AddDays(-1), endDate = Now.AddDays(3) },
        };
        ServerEventList.Events = events;
        // "old" has ended, and "no_record" started later than "ann_k" but the player has no entry
        // for it, so it must be passed over and not hide the season that has one.
        Assert.Same(record, AnniversarySeason.Current?.Record);
        // Past its play time the season no longer runs, though it has not ended.
        DataService.GetData<EventInfoData>("ANN")!.play_time = 24 * 60;
        Assert.Null(AnniversarySeason.Current);
        DataService.GetData<EventInfoData>("ANN")!.play_time = 7 * 24 * 60;
        // The play time is long enough again, so this time the end date alone closes the season.
        // Both limits have to hold for a season to run, and "no_record", still open, does not take
        // its place.
        events["ann_k"].endDate = Now.AddMinutes(-1);
        Assert.Null(AnniversarySeason.Current);
    }
}
