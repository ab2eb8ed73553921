using Engine;
using BackEnd.Class;

/// <summary>One exchange row of an event: its running number, the rows it shows and the screen's exchange.</summary>
public sealed class EventShopItemData : RecyclingListData
{
    public int itemIndex;
    public EventInfoData? eventInfoData;
    public EventShopData? eventShopData;
    public EventInfoItem? eventGameDataUnit;
    /// <summary>One exchange of the row; true when it was made.</summary>
    public Func<EventShopData, bool>? onExchange;

    /// <summary>One exchange through the screen; false without one.</summary>
    public bool Exchange() => eventShopData is not null && onExchange is not null && onExchange(eventShopData);
}
