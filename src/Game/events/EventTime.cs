using BackEnd;
using E;

/// <summary>The time questions asked of a server event, measured on the server clock.</summary>
public static class EventTime
{
    /// <summary>Whether the event's start has come.</summary>
    public static bool IsStart(EventItem eventItem) => AppTimer.ServerTime >= eventItem.startDate;

    /// <summary>Whether the event has ended; an event without its chart row counts as ended, an unlimited one never does.</summary>
    public static bool IsFinish(EventItem eventItem)
    {
        var row = DataService.GetData<EventInfoData>(eventItem.content);
        if (row is null) return true;
        return row.period_type != EventPeriodType.NOLIMIT && AppTimer.ServerTime >= eventItem.endDate;
    }

    /// <summary>Whether the event's play time (or the event itself) is over; true without a chart row, never for an unlimited event.</summary>
    public static bool IsExpire(EventItem eventItem)
    {
        var row = DataService.GetData<EventInfoData>(eventItem.content);
        if (row is null) return true;
        return row.period_type != EventPeriodType.NOLIMIT && AppTimer.ServerTime >= PlayEnd(eventItem, row);
    }

    /// <summary>Whether the event can be played now; false without a chart row, always for an unlimited event.</summary>
    public static bool IsPlaying(EventItem eventItem)
    {
        var row = DataService.GetData<EventInfoData>(eventItem.content);
        if (row is null) return false;
        return row.period_type == EventPeriodType.NOLIMIT || AppTimer.ServerTime < PlayEnd(eventItem, row);
    }

    private static DateTime PlayEnd(EventItem eventItem, EventInfoData row)
    {
        var playEnd = eventItem.startDate.AddMinutes(row.play_time);
        return playEnd < eventItem.endDate ? playEnd : eventItem.endDate;
    }
}
