using BackEnd;
using BackEnd.Class;
using E;
using Newtonsoft.Json.Linq;

namespace Events;

/// <summary>The rules every event screen shares: time questions, record lookups, pass states and claimed quests.</summary>
public static class Utility
{
    public static bool IsStart(EventItem eventItem) => EventTime.IsStart(eventItem);
    public static bool IsFinish(EventItem eventItem) => EventTime.IsFinish(eventItem);
    public static bool IsExpire(EventItem eventItem) => EventTime.IsExpire(eventItem);
    public static bool IsPlaying(EventItem eventItem) => EventTime.IsPlaying(eventItem);

    /// <summary>True when the event runs now: started, neither finished nor expired, in play.</summary>
    public static bool IsRunning(EventItem eventItem) => EventsManager.IsRunning(eventItem);

    /// <summary>
    /// An unlimited normal event whose quests are all claimed (or an entry without its chart row);
    /// a limited event never completes, it ends.
    /// </summary>
    public static bool IsComplete(EventItem eventItem)
    {
        if (DataService.GetData<EventInfoData>(eventItem.content) is not { } row) return true;
        if (row.period_type == EventPeriodType.LIMIT) return false;
        if (GetPlayerEventDataUnit(eventItem.inDate) is not { } record) return false;
        int quests = 0;
        foreach (var quest in ChartRows<EventQuestData>.Get())
            if (quest.event_type == row.event_type) quests++;
        return ClaimedKeys(record.rs).Count >= quests;
    }

    public static bool CheckValidEvent(EventInfoItem pData) => EventsManager.Instance.HasEvent(pData.uid);
    public static bool CheckValidCollectEvent(EventInfoItem pData) => EventsManager.Instance.HasEvent(pData.uid);
    public static bool CheckValidPassEvent(EventInfoItem pData) => EventsManager.Instance.HasEvent(pData.uid);

    /// <summary>True when the events manager's current list holds the anniversary record's event.</summary>
    public static bool CheckValidAnniversary(AnniversaryInfoItem pData) => EventsManager.Instance.HasEvent(pData.uid);

    /// <summary>The player's normal event record of that server event, or none.</summary>
    public static EventInfoItem? GetPlayerEventDataUnit(string console_indate) => DataUtil.PlayerInfoData?.GetEventInfoItem(console_indate);

    /// <summary>The player's pass event record of that server event, or none.</summary>
    public static EventInfoItem? GetPlayerPassEventDataUnit(string console_indate) => DataUtil.PlayerInfoData?.GetPassEventInfoItem(console_indate);

    /// <summary>The player's collect event record of that server event, or none.</summary>
    public static EventInfoItem? GetPlayerCollectEventDataUnit(string console_indate) => DataUtil.PlayerInfoData?.GetCollecEventInfoItem(console_indate);

    /// <summary>The product key of a pass event's premium track: its type name and season.</summary>
    public static string GetPassEventShopId(EventItem eventItem) => eventItem.title + "_" + eventItem.linkButtonName.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The state of one pass step on one track for the record.</summary>
    public static Pass.State GetState(EventInfoItem? passEventInfoItem, EventPassRewardData passRewardData, Pass.RewardType rewardType)
    {
        int claimed = passEventInfoItem is null ? -1 : rewardType == Pass.RewardType.Free ? passEventInfoItem.free_index : passEventInfoItem.paid_index;
        if (claimed >= passRewardData.priority) return Pass.State.AlreadyReceived;
        if (passEventInfoItem is null) return Pass.State.NotReceive;
        if (rewardType == Pass.RewardType.Paid && passEventInfoItem.paid != 1) return Pass.State.NotReceive;
        return passEventInfoItem.co - passEventInfoItem.sa >= passRewardData.goal_amount ? Pass.State.CanReceive : Pass.State.NotReceive;
    }

    /// <summary>True when the quest's key is among the record's claimed keys.</summary>
    public static bool IsAlreadyReceive(EventQuestData eventQuestData, EventInfoItem gameData) => ClaimedKeys(gameData.rs).Contains(eventQuestData.key);

    /// <summary>The claimed quest keys of a record's "rs" text; a broken text counts as none claimed, with a line.</summary>
    public static List<string> ClaimedKeys(string? rs)
    {
        var keys = new List<string>();
        if (string.IsNullOrWhiteSpace(rs)) return keys;
        try
        {
            if (JToken.Parse(rs) is JArray array)
                foreach (var t in array) keys.Add(t.Type == JTokenType.String ? (string)t! : t.ToString());
        }
        catch (Newtonsoft.Json.JsonException)
        {
            Log.Warning("an event record's claimed list \"{0}\" is not a JSON array; it counts as empty", rs);
        }
        return keys;
    }

    /// <summary>The claimed list with <paramref name="key"/> added once.</summary>
    public static string AddClaimedKey(string? rs, string key)
    {
        var keys = ClaimedKeys(rs);
        if (!keys.Contains(key)) keys.Add(key);
        return new JArray(keys).ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>The number after the last "_" of an event key; 0 when there is none or it is not a number.</summary>
    public static int KeySuffix(string? key)
    {
        if (string.IsNullOrEmpty(key)) return 0;
        int at = key.LastIndexOf('_');
        return at >= 0 && int.TryParse(key.AsSpan(at + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
    }
}
