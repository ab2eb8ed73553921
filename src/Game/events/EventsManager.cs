using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

/// <summary>
/// The server events: reads the whole event list (every page), keeps the entries the game can use,
/// brings the player's event records in line with them and adds the event coins of kills.
/// </summary>
public sealed class EventsManager : Singleton<EventsManager>
{
    /// <summary>Entries asked for per page; the server's list is read page after page to its end.</summary>
    public const int PageSize = 20;

    /// <summary>A bound on the pages of one read, so a server that never ends its list cannot hold the loading.</summary>
    public const int MaxPages = 50;

    /// <summary>How long a page may wait for its answer, in real seconds.</summary>
    public const float AnswerTimeoutSeconds = 30f;

    private EventsManager() { }

    /// <summary>The current event list by each entry's inDate.</summary>
    public readonly Dictionary<string, EventItem> eventItemDic = new(StringComparer.Ordinal);

    private DateTime refreshLastDateTime = DateTime.MinValue;
    private readonly List<EventItem> removeList = new();
    private readonly List<EventInfoItem> removeGameDataList = new();
    private readonly List<AnniversaryInfoItem> removeAnniversaryDataList = new();
    // The inDates of entries the last read skipped as malformed: their records are kept until a read understands them.
    private readonly HashSet<string> skippedInDates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EventItem> readBuffer = new(StringComparer.Ordinal);
    private readonly List<EventItem> takeBuffer = new(32);
    // True only after a read that got every page: records are removed only then.
    private bool listComplete;
    private bool settingsChecked;

    public IReadOnlyDictionary<string, EventItem> EventItemDic => eventItemDic;
    public DateTime RefreshLastDateTime => refreshLastDateTime;

    /// <summary>True when the last read got the whole list, so records of missing events may go.</summary>
    public bool ListComplete => listComplete;

    public Dictionary<string, EventInfoItem>? eventDic => DataUtil.PlayerInfoData?.events;
    public Dictionary<string, EventInfoItem>? collectEventDic => DataUtil.PlayerInfoData?.collect_events;
    public Dictionary<string, EventInfoItem>? passEventDic => DataUtil.PlayerInfoData?.pass_events;
    public Dictionary<string, AnniversaryInfoItem>? anniversaryEventDic => DataUtil.PlayerInfoData?.anniversary;

    /// <summary>True when the current event list holds an entry with that inDate.</summary>
    public bool HasEvent(string inDate) => !string.IsNullOrEmpty(inDate) && eventItemDic.ContainsKey(inDate);

    /// <summary>
    /// Reads the whole event list unless one was read less than "event_refresh_term_minute" minutes ago
    /// (forced reads always run). A failed or unanswered page keeps the list of the last good read.
    /// </summary>
    public IEnumerator CoGetEventList(bool isForced)
    {
        var now = AppTimer.ServerTime;
        if (!isForced)
        {
            double term = EventSettings.RefreshTermMinutes();
            double minutes = (now - refreshLastDateTime).TotalMinutes;
            if (minutes < term)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "이벤트 갱신 X >> ({0})", minutes));
                yield break;
            }
        }
        // Set before the request, so a failed read also waits its term.
        refreshLastDateTime = now;

        readBuffer.Clear();
        var skipped = new HashSet<string>(StringComparer.Ordinal);
        int offset = 0;
        for (int page = 0; page < MaxPages; page++)
        {
            BackendReturnObject? result = null;
            Backend.Event.GetEventList(PageSize, offset, r => result = r);
            float deadline = Time.realtimeSinceStartup + AnswerTimeoutSeconds;
            while (result is null)
            {
                if (Time.realtimeSinceStartup >= deadline)
                {
                    Fail($"no answer within {AnswerTimeoutSeconds.ToString(CultureInfo.InvariantCulture)} s");
                    yield break;
                }
                yield return null;
            }
            if (!result.IsSuccess())
            {
                Fail(result.ToString());
                yield break;
            }
            int rows;
            long total;
            try
            {
                var json = result.GetFlattenJSON();
                var list = json["rows"];
                rows = list.Count;
                foreach (var row in list) ReadEntry(row, readBuffer, skipped);
                total = json.ContainsKey("totalCount") && long.TryParse(json["totalCount"].ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : -1;
            }
            catch (Exception e) when (e is InvalidDataException or KeyNotFoundException or FormatException or InvalidOperationException)
            {
                Fail(e.Message);
                yield break;
            }
            offset += rows;
            // The list ends with a short page, or when the count the server gave is reached.
            if (rows < PageSize || (total >= 0 && offset >= total))
            {
                TakeList(readBuffer.Values, skipped);
                readBuffer.Clear();
                yield break;
            }
        }
        Fail($"the list did not end within {MaxPages} pages");
    }

    /// <summary>
    /// Makes a whole, successfully read list the current one; <paramref name="skipped"/> names the entries
    /// that were there but unusable, whose records stay. The next <see cref="Init"/> reconciles against it.
    /// </summary>
    public void TakeList(IEnumerable<EventItem> entries, IEnumerable<string> skipped)
    {
        takeBuffer.Clear();
        takeBuffer.AddRange(entries);
        eventItemDic.Clear();
        foreach (var entry in takeBuffer) eventItemDic[entry.inDate] = entry;
        takeBuffer.Clear();
        skippedInDates.Clear();
        skippedInDates.UnionWith(skipped);
        listComplete = true;
    }

    // Keeps what was read before; nothing is removed on the strength of a list that did not arrive.
    private void Fail(string error)
    {
        readBuffer.Clear();
        listComplete = false;
        BackendConnection.SendBugReport("EVENT ERROR", "Backend.Event.EventList: " + error);
        Log.Error("이벤트 정보 불러오기 실패 : {0}", error);
        // The session cannot go on without its events: it stops saving and the alert returns to the login.
        if (BackendConnection.Instance is { } connection)
        {
            connection.SetOccurredError(true);
            connection.StopUpdate();
        }
        AlertUI.OpenErrorUI("EVENT ERROR", "Backend.Event.EventList", error);
    }

    /// <summary>
    /// Turns one list row into an entry; a row the game cannot use (a missing or unreadable date, an end
    /// before its start, an unknown type, a key without its chart row) is skipped with one line.
    /// </summary>
    internal static bool ReadEntry(LitJsonData row, Dictionary<string, EventItem> into, HashSet<string>? skipped)
    {
        string inDate = BackEnd.Utility.Parse(row, "inDate");
        if (inDate.Length == 0)
        {
            Log.Warning("an event entry without inDate is skipped");
            return false;
        }
        string why = string.Empty;
        var item = new EventItem
        {
            inDate = inDate,
            title = BackEnd.Utility.Parse(row, "title"),
            content = BackEnd.Utility.Parse(row, "content"),
            uuid = BackEnd.Utility.Parse(row, "uuid"),
            author = BackEnd.Utility.Parse(row, "author"),
            isPublic = BackEnd.Utility.Parse(row, "isPublic") == "y",
            linkButtonName = int.TryParse(Utility.Parse(row, "linkButtonName"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var season) ? season : 0,
        };
        if (DateProblem(row, "startDate", out item.startDate) is { } badStart) why = badStart;
        else if (DateProblem(row, "endDate", out item.endDate) is { } badEnd) why = badEnd;
        else if (item.endDate < item.startDate) why = "it ends before it starts";
        else if (!Enum.TryParse<EventType>(item.title, false, out var type) || !Enum.IsDefined(type) || int.TryParse(item.title, out _)) why = "its type \"" + item.title + "\" is unknown";
        else if (DataService.GetData<EventInfoData>(item.content) is not { } info) why = "its key \"" + item.content + "\" has no EventInfoData row";
        else if ((int)info.event_value > (int)EventValue.ANNIVERSARY) why = "its EventInfoData value " + (int)info.event_value + " is not defined";
        else if ((DateTime.MaxValue - item.startDate).TotalMinutes < info.play_time) why = "its play time runs past the game's clock";
        if (why.Length > 0)
        {
            Log.Warning("event entry {0} is skipped: {1}", inDate, why);
            skipped?.Add(inDate);
            return false;
        }
        // A missing posting date is harmless: it only names when the entry was posted.
        item.postingDate = DateProblem(row, "postingDate", out var posted) is null ? posted : item.startDate;
        into[inDate] = item;
        return true;
    }

    // The server sends ISO dates with their offset (or in UTC); the game compares them on its own clock.
    // A moment past the clock's last one is no date the game can hold (the season's play time is
    // added to the start), so the entry is as unusable as one without the date. Null when it reads.
    private static string? DateProblem(LitJsonData row, string key, out DateTime value)
    {
        value = default;
        string text = BackEnd.Utility.Parse(row, key);
        if (text.Length == 0 || !DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment))
            return key + " is missing or not a date";
        if (!AppTimer.TryToGameTime(moment, out value)) return key + " '" + PlayerInfoData.Clip(text) + "' lies beyond the game's clock";
        return null;
    }

    /// <summary>Brings the player's event records in line with the list: new ones for current events, none for ended ones.</summary>
    public void Init()
    {
        if (!settingsChecked)
        {
            settingsChecked = true;
            EventSettings.Check();
        }
        removeList.Clear();
        var main = DataUtil.PlayerInfoData;
        foreach (var entry in eventItemDic.Values)
        {
            var info = DataService.GetData<EventInfoData>(entry.content);
            if (info is null)
            {
                Log.Error("event_key:" + entry.content + ", 없는 이벤트 잆니다.");
                continue;
            }
            if ((int)info.event_value > (int)EventValue.ANNIVERSARY)
            {
                Log.Error("정의되지 않은 이벤트 타입 : {0}", (int)info.event_value);
                continue;
            }
            if (EventTime.IsFinish(entry))
            {
                removeList.Add(entry);
                continue;
            }
            if (main is null) continue;
            switch (info.event_value)
            {
                case EventValue.COLLECT when main.GetCollecEventInfoItem(entry.inDate) is null:
                    main.AddCollecEventInfoItem(NewRecord(entry, info));
                    break;
                case EventValue.NORMAL when main.GetEventInfoItem(entry.inDate) is null:
                    var normal = NewRecord(entry, info);
                    normal.rs = "[]";
                    normal.sa = StartAmount(info, main);
                    main.AddEventInfoItem(normal);
                    break;
                case EventValue.PASS when main.GetPassEventInfoItem(entry.inDate) is null:
                    var pass = NewRecord(entry, info);
                    pass.free_index = pass.paid_index = -1;
                    pass.ea = FirstPassGoal(entry.linkButtonName);
                    pass.GetMaxCoin(entry.linkButtonName);
                    main.AddPassEventInfoItem(pass);
                    break;
                case EventValue.ANNIVERSARY when main.GetAnniversaryInfoItem(entry.inDate) is null:
                    main.AddAnniversaryInfoItem(NewAnniversary(entry, main));
                    break;
            }
        }
        foreach (var entry in removeList) eventItemDic.Remove(entry.inDate);
        ServerEventList.Events = eventItemDic;
        if (main is null || !listComplete) return;

        RemoveMissing(main.events);
        RemoveMissing(main.collect_events);
        RemoveMissing(main.pass_events);
        removeAnniversaryDataList.Clear();
        foreach (var record in main.anniversary.Values)
            if (!Events.Utility.CheckValidAnniversary(record) && !skippedInDates.Contains(record.uid)) removeAnniversaryDataList.Add(record);
        foreach (var record in removeAnniversaryDataList) main.anniversary.Remove(record.uid);
    }

    private void RemoveMissing(Dictionary<string, EventInfoItem> records)
    {
        removeGameDataList.Clear();
        foreach (var record in records.Values)
            if (!eventItemDic.ContainsKey(record.uid) && !skippedInDates.Contains(record.uid)) removeGameDataList.Add(record);
        foreach (var record in removeGameDataList) records.Remove(record.uid);
    }

    private static EventInfoItem NewRecord(EventItem entry, EventInfoData info) => new()
    {
        uid = entry.inDate, tid = entry.content, evt = info.event_type, evv = info.event_value, ss = entry.linkButtonName,
        pt = entry.postingDate, st = entry.startDate, et = entry.endDate, xt = entry.startDate.AddMinutes(info.play_time),
    };

    // The one start amount of a normal event: its first quest's counter now, so progress counts from the event's start.
    private static BigInteger StartAmount(EventInfoData info, PlayerInfoData main)
    {
        if (!info.is_accumulate) return BigInteger.Zero;
        foreach (var quest in ChartRows<EventQuestData>.Get())
        {
            if (quest.event_type != info.event_type) continue;
            var amount = main.GetTrackingDataAmount(quest.goal_type, quest.goal_value);
            // Today's attendance is already in the counter: it counts for the event too.
            if (quest.goal_type == GoalType.PL_ST && quest.goal_value == "ATT" && AppTimer.ServerTime.Date == main.myLastUpdate.Date) amount -= 1;
            return amount;
        }
        return BigInteger.Zero;
    }

    private static BigInteger FirstPassGoal(int season)
    {
        foreach (var row in ChartRows<EventPassRewardData>.Get())
            if (row.season == season) return row.goal_amount;
        Log.Warning("EventPassRewardData has no row of season {0}: the pass has no end amount", season);
        return BigInteger.Zero;
    }

    private static AnniversaryInfoItem NewAnniversary(EventItem entry, PlayerInfoData main)
    {
        var record = new AnniversaryInfoItem
        {
            tid = entry.content, uid = entry.inDate, season = entry.linkButtonName,
            point = BigInteger.Zero, usedPoint = BigInteger.Zero,
            shop = new Dictionary<string, BigInteger>(StringComparer.Ordinal),
            quest = new Dictionary<string, QuestItem>(StringComparer.Ordinal),
            pass = new PassItem { paid = 0, free_index = -1, paid_index = -1 },
        };
        foreach (var row in ChartRows<AnniversaryQuestData>.Get())
            if (row.season == record.season) AnniversaryQuests.GetQuestItem(record, row.Key, main);
        return record;
    }

    /// <summary>True when the entry's event runs now: started, neither finished nor expired, and in play.</summary>
    public static bool IsRunning(EventItem entry) =>
        EventTime.IsStart(entry) && !EventTime.IsFinish(entry) && !EventTime.IsExpire(entry) && EventTime.IsPlaying(entry);

    /// <summary>Adds coins to every running collect event and answers what was added; none when nothing gained.</summary>
    public List<DropItemStruct>? AddCollectEventCoin(long addValue) => CollectCoins(addValue, apply: true);

    /// <summary>Adds coins to every running pass event, up to its maximum, and answers what was added; none when nothing gained.</summary>
    public List<DropItemStruct>? AddPassEventCoin(long addValue) => PassCoins(addValue, apply: true);

    /// <summary>What <see cref="AddCollectEventCoin"/> would add, changing nothing.</summary>
    public List<DropItemStruct>? GetObtainableCollectEventCoin(long addValue) => CollectCoins(addValue, apply: false);

    /// <summary>What <see cref="AddPassEventCoin"/> would add, changing nothing.</summary>
    public List<DropItemStruct>? GetObtainablePassEventCoin(long addValue) => PassCoins(addValue, apply: false);

    private List<DropItemStruct>? CollectCoins(long addValue, bool apply)
    {
        if (addValue <= 0 || collectEventDic is not { } records) return null;
        List<DropItemStruct>? gains = null;
        foreach (var (key, record) in records)
        {
            if (!eventItemDic.TryGetValue(key, out var entry) || !IsRunning(entry)) continue;
            (gains ??= new List<DropItemStruct>()).Add(Manage.Utility.GetDropItemStruct(ItemType.EventCoin, key, addValue));
            if (apply) record.co += addValue;
        }
        return gains;
    }

    private List<DropItemStruct>? PassCoins(long addValue, bool apply)
    {
        if (addValue <= 0 || passEventDic is not { } records) return null;
        List<DropItemStruct>? gains = null;
        foreach (var (key, record) in records)
        {
            if (!eventItemDic.TryGetValue(key, out var entry) || !IsRunning(entry)) continue;
            var gain = CoinGain(record.co, record.GetMaxCoin(entry.linkButtonName), addValue);
            if (gain <= 0) continue;
            (gains ??= new List<DropItemStruct>()).Add(Manage.Utility.GetDropItemStruct(ItemType.EventPassCoin, key, gain));
            if (apply) record.co += gain;
        }
        return gains;
    }

    /// <summary>What a pass record gains of <paramref name="addValue"/> coins: never past its maximum.</summary>
    public static BigInteger CoinGain(BigInteger held, BigInteger maximum, BigInteger addValue)
    {
        var room = maximum - held;
        if (room <= 0 || addValue <= 0) return BigInteger.Zero;
        return addValue < room ? addValue : room;
    }

    /// <summary>The sum of the seasons of running hot-time events with a normal record.</summary>
    public float GetEventsHotTimeValue()
    {
        float value = 0f;
        if (eventDic is not { } records) return value;
        foreach (var key in records.Keys)
            if (eventItemDic.TryGetValue(key, out var entry) && entry.title == nameof(EventType.HOT_TIME) && IsRunning(entry)) value += entry.linkButtonName;
        return value;
    }

    /// <summary>Clears the list; called when the application root goes.</summary>
    public void Destroy()
    {
        eventItemDic.Clear();
        skippedInDates.Clear();
        listComplete = false;
        ServerEventList.Events = eventItemDic;
    }
}
