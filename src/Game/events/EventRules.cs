using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;

/// <summary>What the running server events offer: quests, shop rows and pass rewards, and the free rows an event shop's packages unlock.</summary>
public static class EventRules
{
    /// <summary>How many free rows of an event shop its button looks at.</summary>
    public const int EventShopFreeRowCount = 6;

    private static readonly JsonKeySet RewardedEventQuests = new();
    private static readonly ChartGroup<EventPassRewardData, int> EventPassTracks = new(r => r.season);

    /// <summary>Whether the server event of that key is in the list and not finished.</summary>
    public static bool IsRunning(string key) =>
        ServerEventList.Events.TryGetValue(key, out var eventItem) && !EventTime.IsFinish(eventItem);

    /// <summary>
    /// One started server event: a finished quest not yet rewarded, or an affordable shop row with
    /// purchases left (in its normal or its collection record), or a claimable pass reward. The event
    /// shop has its own button and never counts here.
    /// </summary>
    public static bool EventHasSomethingToClaim(string consoleId)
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
            if (AnyShopRowOpen(record, eventItem.linkButtonName)) return true;
        }
        if (main.GetCollecEventInfoItem(eventItem.inDate) is { } collect && AnyShopRowOpen(collect, collect.ss)) return true;
        if (main.GetPassEventInfoItem(eventItem.inDate) is { } pass)
        {
            var track = EventPassTracks.Get(eventItem.linkButtonName);
            if (RewardTrack.HasClaimableByAmount(track, pass.co, static r => r.goal_amount, pass.free_index, pass.paid_index, pass.paid == 1)) return true;
        }
        return false;
    }

    /// <summary>A shop row of the record's kind and season with purchases left and a cost the record's coins cover.</summary>
    public static bool AnyShopRowOpen(EventInfoItem record, int season)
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
    /// The event content is open and a running event shop has a free row unlocked by the packages
    /// bought: among its first six free rows, one not yet taken up to its limit whose cost (a number of
    /// packages) is reached.
    /// </summary>
    public static bool AnyEventShopFreeRowUnlocked()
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

    /// <summary>Among the first six free rows of the record's shop and season, one below its limit whose package count is reached.</summary>
    public static bool FreeShopRowUnlocked(EventInfoItem record, int season)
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
}
