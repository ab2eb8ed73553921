using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;

/// <summary>The goals of the newbie, open and payback events: progress since the event's start, claims, and the payback tiers shown.</summary>
public static class GoalEventRules
{
    /// <summary>
    /// The goal's progress: its counter now less the record's start amount, never below 0 (a counter
    /// that stands below the start, as one restarted since the event began, has done nothing yet).
    /// </summary>
    public static BigInteger Progress(PlayerInfoData main, EventInfoItem record, EventQuestData quest) =>
        BigInteger.Max(BigInteger.Zero, main.GetTrackingDataAmount(quest.goal_type, quest.goal_value) - record.sa);

    public static bool IsReached(PlayerInfoData main, EventInfoItem record, EventQuestData quest) => Progress(main, record, quest) >= quest.goal_amount;

    /// <summary>
    /// Whether a payback goal is listed at the counter <paramref name="counter"/>: below the check amount
    /// only goals up to the first tier; from it on goals up to the counter plus the look-ahead.
    /// </summary>
    public static bool IsShow(EventQuestData quest, BigInteger counter, BigInteger checkAmount, BigInteger firstTier, BigInteger lookAhead)
    {
        if (quest.event_type != EventType.PAYBACK_EVENT) return true;
        return counter < checkAmount ? quest.goal_amount <= firstTier : quest.goal_amount <= counter + lookAhead;
    }

    /// <summary>The same with the global settings.</summary>
    public static bool IsShow(PlayerInfoData main, EventQuestData quest) => IsShow(quest, main.GetTrackingDataAmount(quest.goal_type, quest.goal_value),
        Manage.Extension.GetGlobalSettingDataToBigInteger(EventSettings.PaybackCheckKey),
        Manage.Extension.GetGlobalSettingDataToBigInteger(EventSettings.PaybackShowKey),
        Manage.Extension.GetGlobalSettingDataToBigInteger(EventSettings.PaybackAheadKey));

    /// <summary>The goals of an event type listed for the player, unclaimed first, otherwise in chart order.</summary>
    public static List<EventQuestData> Goals(PlayerInfoData main, EventInfoItem record, EventType type, bool payback)
    {
        var rows = new List<EventQuestData>();
        foreach (var quest in ChartRows<EventQuestData>.Get())
            if (quest.event_type == type && (!payback || IsShow(main, quest))) rows.Add(quest);
        // A stable order: claimed goals go to the end, the rest keep the chart's order.
        var claimed = Events.Utility.ClaimedKeys(record.rs);
        return rows.OrderBy(q => claimed.Contains(q.key) ? 1 : 0).ToList();
    }

    /// <summary>The wallet log action of a goal screen's grants.</summary>
    public static string ActionPrefix(EventType type) => type switch
    {
        EventType.NEWBIE_EVENT => "NEWBIE_EVENT_",
        EventType.OPEN_EVENT => "OPEN_EVENT_",
        _ => "PAYBACK_EVENT_",
    };
}
