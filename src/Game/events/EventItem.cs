namespace BackEnd;

/// <summary>One entry of the server's event list, as far as the event rules read it.</summary>
public sealed class EventItem
{
    /// <summary>The event key: the ID of its <see cref="EventInfoData"/> row.</summary>
    public string content = string.Empty;
    /// <summary>The entry's server key; the player's records of the event carry it as their uid.</summary>
    public string inDate = string.Empty;
    /// <summary>The name of an <see cref="E.EventType"/> member ("EVENT_SHOP", "ANNIVERSARY"...).</summary>
    public string title = string.Empty;
    /// <summary>The event's season number.</summary>
    public int linkButtonName;
    public DateTime startDate;
    public DateTime endDate;
}
