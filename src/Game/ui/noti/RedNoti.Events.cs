using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;

// The dots of the event menu (the quests, shops and passes of every running server event), of the
// event-shop button and of the anniversary event's four tabs.
public sealed partial class RedNoti
{
    /// <summary>How many free rows of an event shop its button looks at.</summary>
    public const int EventShopFreeRowCount = 6;

    private static readonly JsonKeySet RewardedEventQuests = new();
    private static readonly ChartGroup<EventPassRewardData, int> EventPassTracks = new(r => r.season);
    private static readonly ChartGroup<AnniversaryPassRewardData, int> AnniversaryPassTracks = new(r => r.season);

    /// <summary>A running server event has something to claim or buy.</summary>
    public static bool CheckMainEvent()
    {
        foreach (var (key, eventItem) in ServerEventList.Events)
        {
            if (EventTime.IsFinish(eventItem)) continue;
            if (CheckEventPopupTabItem(key)) return true;
        }
        return false;
    }

    /// <summary>
    /// One started server event: a finished quest not yet rewarded, or an affordable shop row with
    /// purchases left (in its normal or its collection record), or a claimable pass reward. The event
    /// shop has its own button and never lights here.
    /// </summary>
    public static bool CheckEventPopupTabItem(string consoleId)
    {
        if (string.IsNullOrEmpty(consoleId) || !ServerEventList.Events.TryGetValue(consoleId, out var eventItem)) return false;
        if (!EventTime.IsStart(eventItem)) return false;
        if (DataService.GetData<EventInfoData>(eventItem.content) is not { } info) return false;
        if (info.event_type == EventType.EVENT_SHOP) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;

        if (main.GetEventInfoItem(eventItem.inDate) is { } record)
        {
            foreach (var quest in ChartRows<EventQuestData>.Get())
            {
                if (quest.event_type != info.event_type || RewardedEventQuests.Contains(record.rs, quest.key)) continue;
                if (main.GetTrackingDataAmount(quest.goal_type, quest.goal_value) - record.sa >= quest.goal_amount) return true;
            }
            if (AnyEventShopRowOpen(record, eventItem.linkButtonName)) return true;
        }
        if (main.GetCollecEventInfoItem(eventItem.inDate) is { } collect && AnyEventShopRowOpen(collect, collect.ss)) return true;
        if (main.GetPassEventInfoItem(eventItem.inDate) is { } pass)
        {
            var track = EventPassTracks.Get(eventItem.linkButtonName);
            if (TrackHasClaimable(track, pass.co, static r => r.goal_amount, pass.free_index, pass.paid_index, pass.paid == 1)) return true;
        }
        return false;
    }

    // A shop row of the record's kind and season with purchases left and a cost the record's coins cover.
    private static bool AnyEventShopRowOpen(EventInfoItem record, int season)
    {
        foreach (var row in ChartRows<EventShopData>.Get())
        {
            if (row.event_type != record.evt || row.season != season) continue;
            if (row.limit_count - record.ex.GetValueOrDefault(row.key) <= 0) continue;
            if (Manage.Utility.CheckItemCount(row.cost_type, record.uid, row.cost_amount, false)) return true;
        }
        return false;
    }

    /// <summary>
    /// A running event shop has a free row unlocked by the packages bought: among its first six free
    /// rows, one not yet taken up to its limit whose cost (a number of packages) is reached.
    /// </summary>
    public static bool CheckMainEventShop()
    {
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.Event)) return false;
        if (DataUtil.PlayerInfoData is not { events: { } records }) return false;
        foreach (var (key, record) in records)
        {
            if (!ServerEventList.Events.TryGetValue(key, out var eventItem)) continue;
            if (!EventTime.IsStart(eventItem) || EventTime.IsFinish(eventItem) || EventTime.IsExpire(eventItem) || !EventTime.IsPlaying(eventItem)) continue;
            if (eventItem.title != nameof(EventType.EVENT_SHOP)) continue;
            if (FreeShopRowUnlocked(record, eventItem.linkButtonName)) return true;
        }
        return false;
    }

    private static bool FreeShopRowUnlocked(EventInfoItem record, int season)
    {
        var packages = BigInteger.Zero;
        foreach (var row in ChartRows<EventShopData>.Get())
            if (row.event_type == record.evt && row.season == season && row.reward_type == ItemType.Package)
                packages += record.ex.GetValueOrDefault(row.key);
        int freeRows = 0;
        foreach (var row in ChartRows<EventShopData>.Get())
        {
            if (row.event_type != record.evt || row.season != season || row.cost_type != ItemType.Free) continue;
            if (++freeRows > EventShopFreeRowCount) break;
            if (record.ex.GetValueOrDefault(row.key) < row.limit_count && row.cost_amount <= packages) return true;
        }
        return false;
    }

    /// <summary>An anniversary season whose server event runs has a tab to look at.</summary>
    public static bool CheckMainAnniversary()
    {
        if (DataUtil.PlayerInfoData is not { anniversary: { } records }) return false;
        foreach (var record in records.Values)
        {
            if (!ServerEventList.Events.TryGetValue(record.uid, out var eventItem) || EventTime.IsFinish(eventItem)) continue;
            if (CheckAnniversaryAttendTab(record.uid) || CheckAnniversaryQuestTab(record.uid)
                || CheckAnniversaryPassTab(record.uid) || CheckAnniversaryExchangeTab(record.uid)) return true;
        }
        return false;
    }

    /// <summary>An attendance reward of the season is earned and not taken.</summary>
    public static bool CheckAnniversaryAttendTab(string uid) => AnyAnniversaryQuestDone(uid, "ATTEND");

    /// <summary>A quest reward of the season is earned and not taken.</summary>
    public static bool CheckAnniversaryQuestTab(string uid) => AnyAnniversaryQuestDone(uid, "QUEST");

    // Records are made on first look, in chart order, counting from the goal's current total.
    private static bool AnyAnniversaryQuestDone(string uid, string popupType)
    {
        if (DataUtil.PlayerInfoData is not { } main || string.IsNullOrEmpty(uid) || main.GetAnniversaryInfoItem(uid) is not { } record) return false;
        foreach (var row in ChartRows<AnniversaryQuestData>.Get())
        {
            if (row.popup_type != popupType || row.season != record.season) continue;
            if (AnniversaryQuests.GetQuestItem(record, row.Key, main) is not { } quest || quest.rv == 1) continue;
            if (main.GetTrackingDataAmount(row.goal_type, row.goal_value) - quest.sa >= row.goal_amount) return true;
        }
        return false;
    }

    /// <summary>The season's pass has a reward its points reach beyond what was claimed.</summary>
    public static bool CheckAnniversaryPassTab(string uid)
    {
        if (string.IsNullOrEmpty(uid) || DataUtil.PlayerInfoData?.GetAnniversaryInfoItem(uid) is not { pass: { } pass } record) return false;
        var track = AnniversaryPassTracks.Get(record.season);
        return TrackHasClaimable(track, record.point, static r => r.goal_amount, pass.free_index, pass.paid_index, pass.paid == 1);
    }

    /// <summary>Points are left and an exchange row has exchanges left; a row's own price is not compared with the points.</summary>
    public static bool CheckAnniversaryExchangeTab(string uid)
    {
        if (string.IsNullOrEmpty(uid) || DataUtil.PlayerInfoData?.GetAnniversaryInfoItem(uid) is not { } record) return false;
        if (Anniversary.Utility.GetRemainEventPoint(record) <= 0) return false;
        foreach (var row in ChartRows<AnniversaryShopData>.Get())
        {
            if (row.popup_type != "EXCHANGE" || row.season != record.season) continue;
            var bought = record.shop is not null && record.shop.TryGetValue(row.Key, out var count) ? count : BigInteger.Zero;
            if (row.limit_count - bought > 0) return true;
        }
        return false;
    }
}
