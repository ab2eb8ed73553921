using BackEnd;
using BackEnd.Class;
using E;

/// <summary>
/// The running anniversary season and mini-game event, read from the server event list. The list
/// itself is handed over by the event subsystem (<see cref="ServerEventList"/>); this is the one place the anniversary screens ask.
/// </summary>
public static class AnniversarySeason
{
    /// <summary>An event and the player's record of it.</summary>
    public readonly record struct Running<TRecord>(EventItem Event, TRecord Record) where TRecord : class;

    /// <summary>The newest anniversary season that has started, has not ended and has the player's record; none otherwise.</summary>
    public static Running<AnniversaryInfoItem>? Current
    {
        get
        {
            if (DataUtil.PlayerInfoData is not { } main) return null;
            var found = Newest(nameof(EventType.ANNIVERSARY), uid => main.GetAnniversaryInfoItem(uid) is not null);
            return found is { } item && main.GetAnniversaryInfoItem(item.inDate) is { } record ? new Running<AnniversaryInfoItem>(item, record) : null;
        }
    }

    /// <summary>The newest running block-stacking event with the player's record; none otherwise.</summary>
    public static Running<EventInfoItem>? MiniGame
    {
        get
        {
            if (DataUtil.PlayerInfoData is not { } main) return null;
            var found = Newest(nameof(EventType.MG_EVENT_1), uid => main.GetEventInfoItem(uid) is not null);
            return found is { } item && main.GetEventInfoItem(item.inDate) is { } record ? new Running<EventInfoItem>(item, record) : null;
        }
    }

    /// <summary>True while the event has started, has not ended or expired and is still playing, by the event time rules and server time.</summary>
    public static bool IsRunning(EventItem item) =>
        EventTime.IsStart(item) && !EventTime.IsFinish(item) && !EventTime.IsExpire(item) && EventTime.IsPlaying(item);

    private static EventItem? Newest(string title, Func<string, bool> hasRecord)
    {
        EventItem? best = null;
        foreach (var item in ServerEventList.Events.Values)
        {
            if (item.title != title || !IsRunning(item) || !hasRecord(item.inDate)) continue;
            if (best is null || item.startDate > best.startDate) best = item;
        }
        return best;
    }
}
