using BackEnd.Class;
using Engine;

/// <summary>One line of the costume tab's list: up to three costume products and the tab's two callbacks for their cards.</summary>
public sealed class ShopProductCostumeLineData : RecyclingListData
{
    /// <summary>Products a line holds at most.</summary>
    public const int PerLine = 3;

    public readonly List<ShopData> items = new(PerLine);
    public Func<string, ShopItem?>? onGetPlayerShopDataUnit;
    public Action<ShopData, bool>? onPurchase;
}
