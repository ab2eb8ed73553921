using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Manage;

/// <summary>
/// When the game scene HUD's timed and offer buttons show, from the player's rows, the charts and the
/// server clock; the HUD and its tests ask the same methods.
/// </summary>
public static class TimedButtonRules
{
    /// <summary>The ad pass whose rewards the ad-pass button leads to.</summary>
    public const string AdPassId = "P_AD_1";

    /// <summary>The free-reward product.</summary>
    public const string FreeRewardProductId = "P_OPEN_RESERVE";

    /// <summary>The ad-removal product.</summary>
    public const string AdRemoveProductId = "P_AD_REMOVE";

    /// <summary>The new-player attendance lasts this many days.</summary>
    public const int NewAttendDay = 7;

    /// <summary>The offline time as HH:MM:SS (hours may pass 99).</summary>
    public static string FormatOfflineTime(int seconds) => string.Format(CultureInfo.InvariantCulture,
        "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>The new-player attendance button shows during its first days.</summary>
    public static bool ShowsNewAttend(PlayerInfoData? row) => row is not null && row.newCumulationDay < NewAttendDay;

    /// <summary>The ad-removal offer shows until the ads are removed.</summary>
    public static bool ShowsAdRemove(PlayerInfoData? row) => row is not null && row.isADRemove == 0;

    /// <summary>The ad pass is complete when its reward rows exist and the free index stands on the last of them.</summary>
    public static bool IsCompleteAdPass(PlayerSubInfoData? sub)
    {
        int freeIndex = sub is not null && sub.pass.TryGetValue(AdPassId, out var item) ? item.free_index : -1;
        int rows = 0;
        var all = DataService.GetDataEnumerable<PassRewardData>();
        if (all is not null)
            foreach (var row in all)
                if (row.pass_id == AdPassId) rows++;
        return rows >= 1 && rows == freeIndex + 1;
    }

    /// <summary>The free-reward button shows while its product exists and may be bought.</summary>
    public static bool ShowsFreeReward(PlayerSubInfoData? sub) => ShopRules.IsBuyable(FreeRewardProductId, sub);

    /// <summary>The end of a time-limited offer: its record's creation plus the row's minutes.</summary>
    public static DateTime OfferEnd(ShopItem record, ShopData row) => record.create_t.AddMinutes(row.reset_value);

    /// <summary>
    /// The running time-limited offers grouped by sub-category, the soonest-ending group first: shown,
    /// timed, not the ad removal, time left and not yet bought. Each group keeps its records in the order
    /// of the player's purchase records.
    /// </summary>
    public static List<List<(ShopItem Record, ShopData Row)>> ShopTimeGroups(PlayerSubInfoData? sub, DateTime now)
    {
        var groups = new List<List<(ShopItem Record, ShopData Row)>>();
        if (sub is null) return groups;
        var bySub = new Dictionary<string, List<(ShopItem, ShopData)>>(StringComparer.Ordinal);
        foreach (var (id, record) in sub.shop)
        {
            if (id.Contains("AD_REMOVE", StringComparison.Ordinal) || record.cnt >= 1) continue;
            if (DataService.GetData<ShopData>(id) is not { } row || !row.display || row.reset != ResetType.TIME) continue;
            if (OfferEnd(record, row) <= now) continue;
            if (!bySub.TryGetValue(row.sub_category, out var list))
            {
                bySub[row.sub_category] = list = new List<(ShopItem, ShopData)>();
                groups.Add(list);
            }
            list.Add((record, row));
        }
        groups.Sort((a, b) => OfferEnd(a[0].Record, a[0].Row).CompareTo(OfferEnd(b[0].Record, b[0].Row)));
        return groups;
    }

    /// <summary>The end of the hot time: its reward time plus the minutes of "hot_time_min".</summary>
    public static DateTime HotTimeEnd(PlayerInfoData row) =>
        row.hotTImeRewardTime.AddMinutes(Extension.GetGlobalSettingDataToInt("hot_time_min"));

    /// <summary>
    /// The running event of that kind among the player's records: the first (or, with
    /// <paramref name="fromLast"/>, the last) record whose server event has started, is playing and has
    /// neither finished nor expired. None while the server's event list holds no such event.
    /// </summary>
    public static EventItem? FindRunningEvent(IEnumerable<string> recordKeys, string title, bool fromLast)
    {
        var events = EventsManager.Instance.eventItemDic;
        EventItem? found = null;
        foreach (var key in recordKeys)
        {
            if (!events.TryGetValue(key, out var item) || item.title != title) continue;
            if (!EventTime.IsStart(item) || EventTime.IsFinish(item) || EventTime.IsExpire(item) || !EventTime.IsPlaying(item)) continue;
            found = item;
            if (!fromLast) break;
        }
        return found;
    }
}
