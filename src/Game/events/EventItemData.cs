using BackEnd;
using Engine;

/// <summary>One row of the event list: its event and the list's tap.</summary>
public sealed class EventItemData : RecyclingListData
{
    public EventItem? eventItem;
    public Action<EventItem>? onClick;
}
