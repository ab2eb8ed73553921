using E;

/// <summary>A row of the "EventShopData" chart: a product of an event's shop.</summary>
public sealed class EventShopData : EventShopRow, IData
{
    public string key = string.Empty;
    public EventType event_type;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
