using BackEnd;
using Engine;

/// <summary>One good of an exchange list: its running number, its shop row and the screen's exchange.</summary>
public abstract class ExchangeItemData : RecyclingListData
{
    public int itemIndex;
    public ShopData? shopData;
    public Func<ShopData, bool>? onExchange;

    /// <summary>One exchange through the screen; false when refused or unset.</summary>
    public bool Exchange() => shopData is not null && onExchange is not null && onExchange(shopData);
}
