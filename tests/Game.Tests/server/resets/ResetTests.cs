/*
 * Runs the session's reset methods against player records whose due times and counters are set by
 * hand, then checks the new values, the mails and the server logs. The constructor registers one
 * PlayerInfoData and one PlayerSubInfoData with DataService, so the session changes the same
 * objects that the tests read. Now moves the server clock, and a reset is made due or not by
 * placing its stored time before or after that clock. Chart rows, settings and VIP amounts must be
 * in place before the reset method is called, since the expected numbers derive from them.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;

namespace Game.Tests.Server;

/// <summary>The daily, weekly, shop and offline resets on a server clock the test sets.</summary>
public sealed class ResetTests : ServerTestBase
{
    /// <summary>
    /// This is 09:00 on a real Monday, so both the daily and the weekly boundary lie at midnight,
    /// nine hours back.
    /// </summary>
    private static readonly DateTime Monday = new(2024, 1, 8, 9, 0, 0);
    private readonly BackendConnection session;
    private readonly PlayerInfoData main;
    private readonly PlayerSubInfoData sub;

    public ResetTests()
    {
        session = StartSession();
        AppTimer.Initialize();
        Now(Monday);
        main = new PlayerInfoData();
        main.Init();
        sub = new PlayerSubInfoData();
        sub.Init();
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = main;
        DataService.Instance.gameDataDic[typeof(PlayerSubInfoData)] = sub;
        // This is the figure that the wTicket and wAdTicket counts are set to.
        Setting("default_w_dungeon_ticket", "8");
        // The mail title of a period package is built from this text: {0} takes the package name
        // and {1} the days left. The assertion expects the Korean column.
        Chart(new TextData { key = "text_sub_item_remain_desc", kr = "{0}: {1}일 남음", en = "{0}: {1} days left" },
            new TextData { key = "pkg_name", kr = "월정액", en = "Monthly" });
    }

    private static void Now(DateTime time) => AppTimer.Instance!.SetServerTime(time);

    private static void Setting(string key, string value) =>
        DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = key, value = value });

    private static void Chart<T>(params T[] rows) where T : class, IData
    {
        foreach (var row in rows) DataService.Instance.AddData(typeof(T), row);
    }

    /// <summary>
    /// Amounts are floats, but the rewards built from them are whole: the tests use 2.7 and 2.9 to
    /// show that the fraction is dropped.
    /// </summary>
    private static void Vip(VipEffectType type, string key, float amount) => VIPManager.Instance.vipEffectDic[type, key] = amount;

    /// <summary>
    /// Gives the logged time of each reset of one kind, so the length of the list tells how often
    /// that reset ran.
    /// </summary>
    private List<string> ResetLogs(string kind) => ServerLogs().Where(l => l.Type == "RESET_CONTENTS" && (string?)l.Data["type"] == kind)
        .Select(l => (string)l.Data["time"]!).ToList();

    [Fact]
    public void On_monday_the_weekly_block_then_the_daily_block_run_once()
    {
        // These fields hold the moment the next reset is due, not the last one done. Midnight has
        // passed at 09:00, so both blocks are due.
        main.weeklyResetTime = main.dailyResetTime = Monday.Date; // last played on Sunday evening
        main.wExInfo["ex_1"] = 2;
        main.w01PlayableLevel = 4;
        main.diceUseAdTicket = 3;
        main.weaponAdGacha = main.petAdGacha = 5;

        session.ResetPlayerInfo();
        Now(Monday.AddHours(5));
        session.ResetPlayerInfo(); // the same day again: nothing

        // Each block moves its own due time on to a coming midnight, a week or a day ahead. That
        // is what keeps the call at 14:00 from resetting or logging again.
        Assert.Equal(new DateTime(2024, 1, 15), main.weeklyResetTime);
        Assert.Equal(new DateTime(2024, 1, 9), main.dailyResetTime);
        Assert.Equal((0, 0, 0, 0, 0), (main.wExInfo.Count, main.w01PlayableLevel, main.diceUseAdTicket, main.weaponAdGacha, main.petAdGacha));
        Assert.Equal(new[] { "2024-01-08T09:00:00" }, ResetLogs("WEEK"));
        Assert.Equal(new[] { "2024-01-08T09:00:00" }, ResetLogs("DAY"));
        Assert.Equal(1, (int)main.GetTrackingDataAmount(GoalType.PL_ST, "ATT"));
        Assert.True(PostManager.Instance.forceUpdateRankPostList);
        Assert.True(RankingManager.Instance.needUpdateWorldBossRankingInfo && RankingManager.Instance.needUpdateWorldBossPastRankingInfo);

        // One minute past the new daily time, while the weekly time is still six days off.
        Now(new DateTime(2024, 1, 9, 0, 1, 0)); // Tuesday: the daily block only
        session.ResetPlayerInfo();
        Assert.Equal(2, ResetLogs("DAY").Count);
        Assert.Single(ResetLogs("WEEK"));
    }

    [Fact]
    public void Tickets_refill_to_three_plus_the_vip_bonus_and_never_drop()
    {
        main.dailyResetTime = Monday.Date;
        // With the weekly reset seven days ahead, just the daily block runs, as the empty WEEK
        // list confirms.
        main.weeklyResetTime = Monday.AddDays(7);
        Vip(VipEffectType.ADD_COUNT, "DUNGEON_TICKET", 2.7f);
        Vip(VipEffectType.ADD_COUNT, "GOLD_DUNGEON_AD_TICKET", 1f);
        (main.gTicket, main.aTicket, main.eTicket, main.rTicket, main.cTicket, main.pTicket) = (1, 9, 0, 5, 4, 2);
        (main.gAdTicket, main.aAdTicket, main.cAdTicket, main.cUseAdTicket, main.pUseAdTicket) = (0, 5, 7, 2, 2);
        (main.wTicket, main.wAdTicket) = (12, 1);

        session.ResetPlayerBaseInfo();

        // The bonus of 2.7 counts as 2, so the floor is 3 + 2 = 5: 1, 0, 4 and 2 rise to 5, while
        // 9 stays 9.
        Assert.Equal((5, 9, 5, 5, 5, 5), (main.gTicket, main.aTicket, main.eTicket, main.rTicket, main.cTicket, main.pTicket));
        // Only the gold dungeon has an ad bonus here: 0 rises to 3 + 1 = 4. The others have a
        // floor of 3 and already hold 5 and 7. The used-ad counters return to 0.
        Assert.Equal((4, 5, 7, 0, 0), (main.gAdTicket, main.aAdTicket, main.cAdTicket, main.cUseAdTicket, main.pUseAdTicket));
        Assert.Equal((8, 8), (main.wTicket, main.wAdTicket)); // set to the setting, also downwards
        Assert.Empty(ResetLogs("WEEK"));
    }

    [Fact]
    public void Quests_attendance_and_pet_shop_counts_start_again()
    {
        main.dailyResetTime = main.weeklyResetTime = Monday.Date;
        // A quest starts at its tracked total and ends at that total plus the goal amount. d1 has
        // no record yet and gets 40 to 50; w1 gets 40 to 540.
        Chart(new QuestData { key = "d1", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "", goal_amount = 10 },
            new QuestData { key = "d2", quest_type = QuestType.DAILY, goal_type = GoalType.LV_UP, goal_value = "weapon", goal_amount = 3 },
            new QuestData { key = "w1", quest_type = QuestType.WEEKLY, goal_type = GoalType.KL_E, goal_value = "", goal_amount = 500 });
        Chart(new ShopData { key = "pet_day", reset = ResetType.DAY }, new ShopData { key = "pet_week", reset = ResetType.WEEK }, new ShopData { key = "pet_month", reset = ResetType.MONTH });
        main.UpdateTrackingDataAmount(GoalType.KL_E, "", 40);
        main.UpdateTrackingDataAmount(GoalType.GC, "x", 7);
        // The goal amount still comes from the chart: tracked GC is 7 and the chart asks for 3, so
        // the quest runs from 7 to 10, and rv returns to 0.
        main.daily["d2"] = new QuestItem { id = "d2", gt = GoalType.GC, gv = "x", sa = 1, ea = 2, rv = 1 }; // keeps its own goal
        main.daily["old"] = new QuestItem { id = "old", sa = 1, ea = 2, rv = 1 }; // no longer in the chart
        (main.cumulationDay, main.adCumulationDay, main.newCumulationDay) = (7, 8, 6);
        (main.alreadyAttendance, main.adAlreadyAttendance, main.newAlreadyAttendance) = (1, 1, 1);
        // The shop chart decides each key: day and week counts go to 0, the month count stays at
        // 3, and a key without a chart row stays at 3 and is logged.
        foreach (var key in new[] { "pet_day", "pet_week", "pet_month", "pet_gone" }) main.petShopInfo[key] = 3;
        Chart(new AnniversaryQuestData { Key = "a1", season = 1, period = "DAILY", goal_type = GoalType.KL_E, goal_amount = 5 });
        var ended = new QuestItem { id = "a1", gt = GoalType.KL_E, sa = 1, ea = 2, rv = 1 };
        // The chart knows quest a1, but no event ev_gone is listed, so the quest must keep its old
        // range and its rv of 1.
        main.anniversary["ev_gone"] = new AnniversaryInfoItem { uid = "ev_gone", season = 1, quest = new() { ["a1"] = ended } };

        session.ResetPlayerBaseInfo();

        Assert.Equal((GoalType.KL_E, (BigInteger)40, (BigInteger)50, 0), Quest(main.daily["d1"]));
        Assert.Equal((GoalType.GC, (BigInteger)7, (BigInteger)10, 0), Quest(main.daily["d2"]));
        Assert.Equal((BigInteger)1, main.daily["old"].sa);
        Assert.Equal((GoalType.KL_E, (BigInteger)40, (BigInteger)540, 0), Quest(main.weekly["w1"]));
        // The attendance marks are cleared while cumulationDay stays at 7; adCumulationDay goes
        // from 8 to 0.
        Assert.Equal((7, 0, 0, 0, 0), (main.cumulationDay, main.adCumulationDay, main.alreadyAttendance, main.adAlreadyAttendance, main.newAlreadyAttendance));
        Assert.Equal((0, 0, 3, 3), (main.petShopInfo["pet_day"], main.petShopInfo["pet_week"], main.petShopInfo["pet_month"], main.petShopInfo["pet_gone"]));
        Assert.True(Logged("ShopData(pet_gone) is null"));
        Assert.Equal((GoalType.KL_E, (BigInteger)1, (BigInteger)2, 1), Quest(ended)); // its event is no longer listed

        // With 6 days counted the mark was cleared above; with 7 it must stay. The daily time is
        // put back to the clock's present time so that this call has a day to reset.
        main.newCumulationDay = 7;
        main.newAlreadyAttendance = 1;
        main.dailyResetTime = Monday;
        session.ResetPlayerBaseInfo();
        Assert.Equal(1, main.newAlreadyAttendance); // the newcomer attendance has ended
    }

    /// <summary>
    /// Packs goal type, start, end and rv, so one assertion compares a quest's whole state.
    /// </summary>
    private static (GoalType, BigInteger, BigInteger, int) Quest(QuestItem q) => (q.gt, q.sa, q.ea, q.rv);

    [Fact]
    public void The_vip_daily_gift_arrives_as_a_mail()
    {
        main.dailyResetTime = Monday.Date;
        main.weeklyResetTime = Monday.AddDays(7);
        Vip(VipEffectType.FREE, "DAILY_GIFT", 2.9f);

        session.ResetPlayerBaseInfo();

        var mail = Assert.Single(sub.mails);
        // The mail is stamped with the server clock and expires on the same date a year later, 366
        // days on because 2024 is a leap year.
        Assert.Equal(("2024-01-08T09:00:00", PostType.User, new DateTime(2025, 1, 8, 9, 0, 0)), (mail.inDate, mail.type, mail.ex_t));
        var line = Assert.Single(mail.items!);
        Assert.Equal((ItemType.Currency, "dia", (BigInteger)2), (line.item_type, line.item_value, line.item_amount));
        // Mails live in the sub record, so its table must be listed as changed.
        Assert.Contains("PlayerSubInfoData", session.ChangedTableList);
    }

    [Fact]
    public void Shop_records_restart_pay_their_period_mails_and_sold_out_offers_go()
    {
        // The sold-out rules, case by case: limit_1 has reached its limit of 1 and goes, while a
        // limit of -1 never sells out, even at 40. A TIME offer goes once it is bought or its
        // reset_value in minutes has passed.
        Chart(new ShopData { key = "limit_1", reset = ResetType.LIMIT, purchase_limit = 1 },
            new ShopData { key = "limit_free", reset = ResetType.NONE, purchase_limit = -1 },
            new ShopData { key = "offer_bought", reset = ResetType.TIME, reset_value = 60 },
            new ShopData { key = "offer_over", reset = ResetType.TIME, reset_value = 5 },
            new ShopData { key = "offer_open", reset = ResetType.TIME, reset_value = 60 },
            new ShopData { key = "daily", reset = ResetType.DAY, reset_value = 1 },
            new ShopData { key = "monthly", reset = ResetType.MONTH, reset_value = 1, prize = PrizeType.PERIOD, name_text_id = "pkg_name" });
        // Just the first row may reach the mail: the second has an amount of 0 and the third
        // belongs to another package.
        Chart(new ShopPeriodPackageData { key = "monthly", order = "1", reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 100 },
            new ShopPeriodPackageData { key = "monthly", order = "2", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 0 },
            new ShopPeriodPackageData { key = "other", order = "3", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 5 });
        // Times left out become DateTime.MinValue, so each call names the ones its case depends
        // on.
        void Record(string id, int cnt, DateTime reset = default, DateTime create = default, DateTime daily = default) =>
            sub.shop[id] = new ShopItem { id = id, cnt = cnt, reset_t = reset, create_t = create, daily_t = daily };
        Record("limit_1", 1);
        Record("limit_free", 40);
        Record("offer_bought", 1, create: Monday);
        // Created exactly five minutes ago with a window of five minutes: the end itself already
        // counts as over.
        Record("offer_over", 0, create: Monday.AddMinutes(-5));
        Record("offer_open", 0, create: Monday.AddMinutes(-5));
        Record("daily", 2, reset: Monday.Date);
        // The period still has 30 days to run and the last daily payment was yesterday, so one
        // mail is owed today, with 30 in its title.
        Record("monthly", 1, reset: Monday.AddDays(30), daily: Monday.AddDays(-1));
        Record("unknown", 1);

        session.ResetPlayerShopInfo();

        Assert.Equal(new[] { "daily", "limit_free", "monthly", "offer_open", "unknown" }, sub.shop.Keys.OrderBy(k => k, StringComparer.Ordinal));
        // Removed records are remembered as invalid, not merely dropped from the dictionary.
        Assert.True(sub.CheckInValidShopItem("limit_1") && sub.CheckInValidShopItem("offer_bought") && sub.CheckInValidShopItem("offer_over"));
        // The due time was today's midnight, so the count of 2 ends and the next reset falls one
        // day after that date.
        Assert.Equal((0, new DateTime(2024, 1, 9)), (sub.shop["daily"].cnt, sub.shop["daily"].reset_t));
        var mail = Assert.Single(sub.mails);
        Assert.Equal("월정액: 30일 남음", mail.title);
        Assert.Equal(("dia", (BigInteger)100), (Assert.Single(mail.items!).item_value, mail.items![0].item_amount));
        // One log covers the whole pass, though several records changed.
        Assert.Single(ResetLogs("SHOP"));
        Assert.True(Logged("ShopData(unknown) is null"));

        session.ResetPlayerShopInfo(); // the same day: paid already, nothing changed
        Assert.Single(sub.mails);
        Assert.Single(ResetLogs("SHOP"));

        // The period ended on 7 February at 09:00 and the clock now stands a day later. The record
        // stays, its count is 0 and reset_t takes the clock's time.
        Now(Monday.AddDays(31)); // past the period: the count ends and no mail comes
        session.ResetPlayerShopInfo();
        Assert.Equal((0, Monday.AddDays(31)), (sub.shop["monthly"].cnt, sub.shop["monthly"].reset_t));
        Assert.Single(sub.mails);
    }

    /// <summary>
    /// The limits are in minutes but the stored time is in seconds. Three minutes away is under the
    /// minimum of 5 and adds 0; two days are 2,880 minutes, cut to 720, which is 43,200 seconds;
    /// ten minutes are 600, and with 100 stored make 700.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0, false)]                // no save time yet: no log
    [InlineData("5", 3 * 60, 0, 0, true)]           // below the minimum: 0
    [InlineData("5", 2 * 24 * 3600, 0, 43200, true)] // two days away, limited to 720 minutes
    [InlineData("5", 10 * 60, 100, 700, true)]      // added to what was stored
    public void The_time_away_is_stored_as_offline_time(string minimum, int awaySeconds, int stored, int expected, bool logged)
    {
        Setting("off_reward_limit_minutes", "720");
        if (minimum.Length > 0) Setting("off_reward_min_minutes", minimum);
        // The logged flag also picks the input: DateTime.MinValue stands for a player who was
        // never saved.
        main.myLastUpdate = logged ? Monday.AddSeconds(-awaySeconds) : DateTime.MinValue;
        main.offLineStackTime = stored;
        main.playableStage = "12";
        main.offLineStage = "3";

        session.ResetOffLineReward();

        Assert.Equal(expected, main.offLineStackTime);
        var logs = ServerLogs().Where(l => l.Type == "OFFLINE").ToList();
        Assert.Equal(logged ? 1 : 0, logs.Count);
        // The log carries the new total, including what was stored before, not just the time
        // added.
        if (logged) Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), (string?)logs[0].Data["value"]);
        // The stage is taken from playableStage only when offline time begins to build up from
        // nothing. With 100 seconds already stored, or with nothing gained, the old stage 3
        // remains.
        Assert.Equal(expected > 0 && stored < 1 ? "12" : "3", main.offLineStage);
    }
}
