using BackEnd;
using Engine;

/// <summary>A product of the pet shop and the exchange its row's button runs.</summary>
public sealed class PetShopItemData : RecyclingListData
{
    public ShopData? shopData;
    public Func<ShopData, bool>? onExchange;

    /// <summary>One exchange; false when refused or unset.</summary>
    public bool Exchange() => shopData is not null && onExchange is not null && onExchange(shopData);
}
