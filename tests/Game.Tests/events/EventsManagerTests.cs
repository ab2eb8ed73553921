/*
 * Tests how the server's event list is read, how the player's records follow it and how event
 * coins are added, with a backend double as the server. The constructor starts a session, sets the
 * game clock and loads the settings and chart rows that the rules consult. Most tests publish
 * events on the double, call Read, which runs the list read and then Init, and look at the maps on
 * main. Two theories pass JSON straight to ReadEntry instead. Time goes by only as a test moves
 * the clock, so it must do so before the call it wants judged.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.PlayerData;
using Game.Tests.Server;
using Services.Backend.Server;

namespace Game.Tests.Events;

/// <summary>The event list read, the reconciliation of the player's records and the event coins, against the backend double.</summary>
public sealed class EventsManagerTests : ServerTestBase
{
    // Game time is the server's UTC plus nine hours.
    private static readonly DateTime GameNow = new(2024, 1, 10, 12, 0, 0);
    /// <summary>
    /// This is 03:00 UTC on the same day. Publish counts its hours from here because the server's
    /// dates are in UTC, so an offset of 0 falls exactly on GameNow.
    /// </summary>
    private static readonly DateTime UtcNow = GameNow.AddHours(-9);
    private readonly PlayerInfoData main;

    public EventsManagerTests()
    {
        StartSession();
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(GameNow);
        (main, _) = PlayerDataTestBase.NewRows();
        Add(new GlobalSettingData { key = EventSettings.RefreshTermKey, value = "10" },
            new GlobalSettingData { key = EventSettings.PassLevelCostKey, value = "100" },
            new GlobalSettingData { key = EventSettings.PaybackCheckKey, value = "100" },
            new GlobalSettingData { key = EventSettings.PaybackShowKey, value = "50" },
            new GlobalSettingData { key = EventSettings.PaybackAheadKey, value = "200" });
        // Each of these kinds has its own map on main: COLLECT goes to collect_events, NORMAL to
        // events, PASS to pass_events and ANNIVERSARY to anniversary. The limited rows play for
        // seven days, written in minutes; OPEN_EVENT_1 has no limit and so no play time.
        Add(new EventInfoData { key = "ENEMY_EVENT_1", event_type = EventType.ENEMY_EVENT, event_value = EventValue.COLLECT, period_type = EventPeriodType.LIMIT, play_time = 60 * 24 * 7 },
            new EventInfoData { key = "OPEN_EVENT_1", event_type = EventType.OPEN_EVENT, event_value = EventValue.NORMAL, is_accumulate = true, period_type = EventPeriodType.NOLIMIT },
            new EventInfoData { key = "PASS_EVENT_1", event_type = EventType.PASS_EVENT, event_value = EventValue.PASS, period_type = EventPeriodType.LIMIT, play_time = 60 * 24 * 7 },
            new EventInfoData { key = "ANNIVERSARY_1", event_type = EventType.ANNIVERSARY, event_value = EventValue.ANNIVERSARY, period_type = EventPeriodType.LIMIT, play_time = 60 * 24 * 7 });
        // The highest goal, 300, becomes the pass maximum, which the coin tests run up against.
        Add(new EventPassRewardData { Key = "p1", season = 1, priority = 0, goal_amount = 100 },
            new EventPassRewardData { Key = "p2", season = 1, priority = 1, goal_amount = 300 });
        Add(new EventQuestData { key = "q1", event_type = EventType.OPEN_EVENT, goal_type = GoalType.KL_E, goal_value = "CNT", goal_amount = 10 });
    }

    private static void Add<T>(params T[] rows) where T : class, IData
    {
        // The table is chosen by T, the compile-time type, so T must be the type under which the
        // rules look the row up.
        foreach (var row in rows) DataService.Instance.AddData(typeof(T), row);
    }

    private static EventsManager Events => EventsManager.Instance;

    /// <summary>
    /// Returns the new event's key, under which the manager lists it and the player's record is
    /// stored. By default the event started an hour ago and ends in five days, before its seven
    /// days of play are over.
    /// </summary>
    private string Publish(string title, string key, int startHours = -1, int endHours = 24 * 5, string season = "1") =>
        Double.Admin.AddEvent(title, key, UtcNow.AddHours(startHours), UtcNow.AddHours(endHours), linkButtonName: season);

    /// <summary>
    /// Drives a whole read inside the test. Init runs only after the list coroutine has finished,
    /// because it works on the list just read, and the flag is set last. The loop is stepped until
    /// then, with a limit of 40 seconds. Reads are forced by default so that the refresh term
    /// cannot swallow a second one.
    /// </summary>
    private void Read(bool isForced = true)
    {
        bool done = false;
        System.Collections.IEnumerator Run()
        {
            yield return EventsManager.Instance.CoGetEventList(isForced);
            EventsManager.Instance.Init();
            done = true;
        }
        BackendConnection.Instance!.StartCoroutine(Run());
        Loop.RunUntil(() => done, maxSeconds: 40f);
    }

    [Fact]
    public void ANewEvent_GetsTheRecordOfItsKind_AndAnEndedOneLosesItsRecordAndCoins()
    {
        // This must come before the read: the record takes the amount as it stands when it is
        // made.
        main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 7);
        string collect = Publish("ENEMY_EVENT", "ENEMY_EVENT_1");
        string normal = Publish("OPEN_EVENT", "OPEN_EVENT_1");
        string pass = Publish("PASS_EVENT", "PASS_EVENT_1");
        string anniversary = Publish("ANNIVERSARY", "ANNIVERSARY_1");
        string ended = Publish("ENEMY_EVENT", "ENEMY_EVENT_1", startHours: -48, endHours: -1);
        // The ended event is still on the server and gets its record by hand, so that its removal
        // can only be the work of the read.
        main.collect_events[ended] = new EventInfoItem { uid = ended, co = 40 };

        Read();

        Assert.Equal(new[] { anniversary, collect, normal, pass }.Order(), Events.EventItemDic.Keys.Order());
        Assert.Equal(EventType.ENEMY_EVENT, main.collect_events[collect].evt);
        Assert.False(main.collect_events.ContainsKey(ended));
        var open = main.events[normal];
        Assert.Equal("[]", open.rs);
        Assert.Equal(new BigInteger(7), open.sa); // progress counts from the event's start
        var passRecord = main.pass_events[pass];
        Assert.Equal((-1, -1, 0), (passRecord.free_index, passRecord.paid_index, passRecord.paid));
        Assert.Equal(new BigInteger(100), passRecord.ea);
        Assert.Equal(new BigInteger(300), passRecord.maxCoin);
        Assert.Equal(1, main.anniversary[anniversary].season);
        // The same instance, not a copy, so what the manager lists is what ServerEventList gives
        // out.
        Assert.Same(Events.eventItemDic, ServerEventList.Events);

        // Past their end the limited events go with the next complete read, and their records with them.
        AppTimer.Instance!.SetServerTime(GameNow.AddDays(6));
        // Six days on, the five-day end dates have passed although the seven days of play have
        // not, so it is the end date that removes these events.
        Read();
        Assert.Empty(main.collect_events);
        Assert.Empty(main.pass_events);
        Assert.Empty(main.anniversary);
        Assert.Single(main.events); // the unlimited event stays
    }

    [Fact]
    public void MoreThanOnePage_IsReadWhole_SoThe21stEventKeepsItsRecord()
    {
        var keys = new List<string>();
        // 25 events take two requests, so the list is whole only after the second. If the records
        // were reconciled after the first page alone, events on the second would look gone and
        // lose their records.
        for (int i = 0; i < 25; i++) keys.Add(Publish("ENEMY_EVENT", "ENEMY_EVENT_1"));
        // A record of the oldest event, made in an earlier session with its coins.
        main.collect_events[keys[0]] = new EventInfoItem { uid = keys[0], evt = EventType.ENEMY_EVENT, co = 55 };

        Read();

        Assert.Equal(25, Events.EventItemDic.Count);
        Assert.Equal(2, Sent(BackendOp.EventList));
        Assert.Equal(new BigInteger(55), main.collect_events[keys[0]].co);
        Assert.Equal(25, main.collect_events.Count);
    }

    [Fact]
    public void AFailedRead_KeepsTheListAndEveryRecord_AndIsReported()
    {
        string key = Publish("ENEMY_EVENT", "ENEMY_EVENT_1");
        Read();
        main.collect_events[key].co = 12;
        // This record has no event in the list, so it would be the first to go if records were
        // reconciled against a failed read.
        main.collect_events["from_before"] = new EventInfoItem { uid = "from_before", co = 3 };

        // The failure is set up after one good read, so there is a list and a record to lose.
        Double.Fail(BackendOp.EventList, 500, BackendErrorCode.ServerError, "broken list");
        Read();

        Assert.True(Logged("이벤트 정보 불러오기 실패", LogType.Error));
        Assert.False(Events.ListComplete);
        Assert.True(Events.HasEvent(key));
        Assert.Equal(new BigInteger(12), main.collect_events[key].co);
        Assert.True(main.collect_events.ContainsKey("from_before"));
        Assert.True(BackendConnection.Instance!.IsOccurredError); // the session ends through the error alert, nothing lost
    }

    [Fact]
    public void WithinTheTerm_OnlyAForcedReadAsks()
    {
        Publish("ENEMY_EVENT", "ENEMY_EVENT_1");
        // The first read asks because nothing has been read yet. The second falls inside the
        // ten-minute term and sends nothing, so the count stays at 1 until the forced read makes
        // it 2.
        Read(isForced: false);
        Read(isForced: false);
        Assert.Equal(1, Sent(BackendOp.EventList));
        Assert.True(Logged("이벤트 갱신 X"));
        Read(isForced: true);
        Assert.Equal(2, Sent(BackendOp.EventList));
    }

    /// <summary>
    /// The first row is the good one; the others are spoiled and must leave no entry behind. The
    /// title 3 is a case of its own because .NET enum parsing accepts numeric text. 9999-12-31
    /// 15:00Z plus nine hours is just past what DateTime can hold, and a start on 9999-12-28
    /// overflows once seven days of play are added.
    /// </summary>
    [Theory]
    [InlineData("{\"inDate\":\"a\",\"title\":\"ENEMY_EVENT\",\"content\":\"ENEMY_EVENT_1\",\"startDate\":\"2024-01-10T12:00:00+09:00\",\"endDate\":\"2024-01-11T03:00:00Z\",\"linkButtonName\":\"3\",\"isPublic\":\"y\"}", true)]
    [InlineData("{\"inDate\":\"a\",\"title\":\"ENEMY_EVENT\",\"content\":\"ENEMY_EVENT_1\",\"endDate\":\"2024-01-11T03:00:00Z\"}", false)] // no start
    [InlineData("{\"inDate\":\"a\",\"title\":\"ENEMY_EVENT\",\"content\":\"ENEMY_EVENT_1\",\"startDate\":\"soon\",\"endDate\":\"2024-01-11T03:00:00Z\"}", false)]
    [InlineData("{\"inDate\":\"a\",\"title\":\"ENEMY_EVENT\",\"content\":\"ENEMY_EVENT_1\",\"startDate\":\"2024-01-12T00:00:00Z\",\"endDate\":\"2024-01-11T03:00:00Z\"}", false)] // ends first
    [InlineData("{\"inDate\":\"a\",\"title\":\"FLASH_SALE\",\"content\":\"ENEMY_EVENT_1\",\"startDate\":\"2024-01-10T00:00:00Z\",\"endDate\":\"2024-01-11T03:00:00Z\"}", false)]
    [InlineData("{\"inDate\":\"a\",\"title\":\"3\",\"content\":\"ENEMY_EVENT_1\",\"startDate\":\"2024-01-10T00:00:00Z\",\"endDate\":\"2024-01-11T03:00:00Z\"}", false)]
    [InlineData("{\"inDate\":\"a\",\"title\":\"ENEMY_EVENT\",\"content\":\"NO_ROW_9\",\"startDate\":\"2024-01-10T00:00:00Z\",\"endDate\":\"2024-01-11T03:00:00Z\"}", false)]
    // Dates the game clock (UTC plus nine hours) cannot hold: an end, a start, and a play time running past it.
    [InlineData("{\"inDate\":\"a\",\"title\":\"ENEMY_EVENT\",\"content\":\"ENEMY_EVENT_1\",\"startDate\":\"2024-01-10T00:00:00Z\",\"endDate\":\"9999-12-31T15:00:00Z\"}", false)]
    [InlineData("{\"inDate\":\"a\",\"title\":\"ENEMY_EVENT\",\"content\":\"ENEMY_EVENT_1\",\"startDate\":\"9999-12-31T16:00:00Z\",\"endDate\":\"9999-12-31T17:00:00Z\"}", false)]
    [InlineData("{\"inDate\":\"a\",\"title\":\"ENEMY_EVENT\",\"content\":\"ENEMY_EVENT_1\",\"startDate\":\"9999-12-28T00:00:00Z\",\"endDate\":\"9999-12-29T00:00:00Z\"}", false)]
    public void AnEntry_IsTakenWithItsDatesOnTheGameClock_OrSkippedAloneWithALine(string json, bool taken)
    {
        var into = new Dictionary<string, EventItem>();
        var skipped = new HashSet<string>();
        Assert.Equal(taken, EventsManager.ReadEntry(LitJsonData.Parse(json), into, skipped));
        Assert.Equal(taken, into.ContainsKey("a"));
        // The key of a skipped entry is handed back, so a caller can tell an event it could not
        // read from one that is gone.
        Assert.Equal(!taken, skipped.Contains("a"));
        Assert.Equal(taken ? 0 : 1, LoggedCount("is skipped"));
        if (!taken) return;
        var entry = into["a"];
        Assert.Equal(GameNow, entry.startDate); // +09:00 is the game clock itself
        // 03:00Z plus nine hours is 12:00 on the game clock. The link value arrives as text and is
        // stored as a number, and y is read as true.
        Assert.Equal(new DateTime(2024, 1, 11, 12, 0, 0), entry.endDate);
        Assert.Equal(3, entry.linkButtonName);
        Assert.True(entry.isPublic);
    }

    /// <summary>
    /// Limits count from their exact second: the event is started at 12:00:00, and its play is over
    /// at 12:00:00 seven days later. Playing does not imply started, so it is already true a second
    /// before the start. Expired means that play is over, by play time or by an earlier end date;
    /// finished means that the end date itself is reached.
    /// </summary>
    [Theory]
    // The enemy event plays 7 days from its start; it runs 2024-01-10 03:00Z (12:00 on the game clock) to 2024-01-20 03:00Z.
    // key, start and end as the server writes them, game time asked, started, playing, expired, finished
    [InlineData("ENEMY_EVENT_1", "2024-01-10T12:00:00+09:00", "2024-01-20T03:00:00Z", "2024-01-10 11:59:59", false, true, false, false)] // before the start
    [InlineData("ENEMY_EVENT_1", "2024-01-10T12:00:00+09:00", "2024-01-20T03:00:00Z", "2024-01-10 12:00:00", true, true, false, false)]  // at the start
    [InlineData("ENEMY_EVENT_1", "2024-01-09T22:00:00-05:00", "2024-01-20T03:00:00Z", "2024-01-10 11:59:59", false, true, false, false)] // the same start, another offset
    [InlineData("ENEMY_EVENT_1", "2024-01-10T03:00:00Z", "2024-01-20T03:00:00Z", "2024-01-17 11:59:59", true, true, false, false)]       // the last second of play
    [InlineData("ENEMY_EVENT_1", "2024-01-10T03:00:00Z", "2024-01-20T03:00:00Z", "2024-01-17 12:00:00", true, false, true, false)]       // play over, the shop still open
    [InlineData("ENEMY_EVENT_1", "2024-01-10T03:00:00Z", "2024-01-20T03:00:00Z", "2024-01-20 11:59:59", true, false, true, false)]
    [InlineData("ENEMY_EVENT_1", "2024-01-10T03:00:00Z", "2024-01-20T03:00:00Z", "2024-01-20 12:00:00", true, false, true, true)]        // at the end
    [InlineData("ENEMY_EVENT_1", "2024-01-10T03:00:00Z", "2024-01-12T03:00:00Z", "2024-01-12 12:00:00", true, false, true, true)]        // an end before the play time's
    [InlineData("OPEN_EVENT_1", "2024-01-10T03:00:00Z", "2024-01-12T03:00:00Z", "2024-03-01 00:00:00", true, true, false, false)]        // unlimited: never ends
    public void TheTimeRules_ReadTheDatesWithTheirOffsetOnTheGameClock(string key, string start, string end, string at,
        bool started, bool playing, bool expired, bool finished)
    {
        var into = new Dictionary<string, EventItem>();
        // The title is the key without its last part, so ENEMY_EVENT_1 gives ENEMY_EVENT.
        string title = key[..key.LastIndexOf('_')];
        // No set for skipped keys is needed here, as these entries are all taken.
        Assert.True(EventsManager.ReadEntry(LitJsonData.Parse($"{{\"inDate\":\"t\",\"title\":\"{title}\",\"content\":\"{key}\",\"startDate\":\"{start}\",\"endDate\":\"{end}\"}}"), into, null));
        // The time asked is already on the game clock and carries no offset, so it is parsed as it
        // stands.
        AppTimer.Instance!.SetServerTime(DateTime.Parse(at, System.Globalization.CultureInfo.InvariantCulture));
        var entry = into["t"];
        Assert.Equal((started, playing, expired, finished),
            (EventTime.IsStart(entry), EventTime.IsPlaying(entry), EventTime.IsExpire(entry), EventTime.IsFinish(entry)));
        Assert.Equal(started && playing && !expired && !finished, EventsManager.IsRunning(entry)); // coins come in only then
    }

    [Fact]
    public void ASkippedEntry_NeverCostsItsRecord()
    {
        string good = Publish("ENEMY_EVENT", "ENEMY_EVENT_1");
        // No chart row has this key, so the entry is skipped although its dates are good. The
        // fixed inDate lets the record below be stored under the same key.
        Double.Admin.AddEvent("ENEMY_EVENT", "ROW_REMOVED_LATER", UtcNow, UtcNow.AddDays(2), inDate: "kept_1");
        main.collect_events["kept_1"] = new EventInfoItem { uid = "kept_1", co = 9 };
        Read();
        Assert.True(Events.HasEvent(good));
        // The event is not listed, yet its record keeps the 9, because an entry that could not be
        // read is no proof that the event is over.
        Assert.False(Events.HasEvent("kept_1"));
        Assert.Equal(new BigInteger(9), main.collect_events["kept_1"].co);
    }

    [Theory]
    [InlineData(299, 5, 1)]  // one below the maximum... of 300: only the room left
    [InlineData(300, 5, 0)]  // at the maximum: nothing
    [InlineData(100, 5, 5)]
    [InlineData(0, 0, 0)]
    public void PassCoins_StopAtTheMaximum(int held, int add, int gained)
    {
        // The gain is the smaller of the amount offered and the room left: 299 held of 300 with 5
        // offered gives 1, while 100 held gives the full 5.
        Assert.Equal(new BigInteger(gained), EventsManager.CoinGain(held, 300, add));
        string key = Publish("PASS_EVENT", "PASS_EVENT_1");
        Read();
        main.pass_events[key].co = held;
        var preview = Events.GetObtainablePassEventCoin(add);
        // The preview must not write: the record still holds the old amount before the real call.
        Assert.Equal(new BigInteger(held), main.pass_events[key].co);
        var added = Events.AddPassEventCoin(add);
        Assert.Equal(new BigInteger(held + gained), main.pass_events[key].co);
        // Without a gain both calls return null, not an empty list, so callers must check for it.
        if (gained == 0) { Assert.Null(added); Assert.Null(preview); return; }
        Assert.Equal(new BigInteger(gained), Assert.Single(added!).item_amount);
        Assert.Equal(key, added![0].item_value);
        Assert.Equal(new BigInteger(gained), Assert.Single(preview!).item_amount);
    }

    [Fact]
    public void CollectCoins_ComeOnlyWhileTheEventIsInPlay()
    {
        string key = Publish("ENEMY_EVENT", "ENEMY_EVENT_1");
        Read();
        Assert.Single(Events.AddCollectEventCoin(4)!);
        Assert.Equal(new BigInteger(4), main.collect_events[key].co);
        // Past its seven days of play the event is expired, not finished: no more coins, the record stays.
        AppTimer.Instance!.SetServerTime(GameNow.AddDays(7).AddMinutes(1));
        // No list read follows the clock change, so it is the coin call itself that checks the
        // time and answers with null.
        Assert.Null(Events.AddCollectEventCoin(4));
        Assert.Equal(new BigInteger(4), main.collect_events[key].co);
    }

    [Fact]
    public void AMissingSetting_IsReportedAtLoad_AndTheReadStillWaitsItsTerm()
    {
        // The constructor put this row in. Removing it leaves the other four settings in place,
        // which is why the check counts exactly 1.
        DataService.Instance.dataDic[typeof(GlobalSettingData)].Remove(EventSettings.RefreshTermKey);
        Assert.Equal(1, EventSettings.Check());
        Assert.True(Logged(EventSettings.RefreshTermKey, LogType.Error));
        // Without the row the term falls back to a fixed number of minutes, so unforced reads are
        // still held back.
        Assert.Equal(EventSettings.FallbackRefreshTermMinutes, EventSettings.RefreshTermMinutes());
    }
}
