using BackEnd;
using E;

/// <summary>The pet shop's exchange: one product through the trade road under the pet shop's ledger.</summary>
public static class PetShopActions
{
    /// <summary>The products the pet shop lists, in chart order.</summary>
    public static List<ShopData> Products()
    {
        var list = new List<ShopData>();
        foreach (var row in ChartRows<ShopData>.Get())
            if (row.popup_type == PopupType.PET) list.Add(row);
        return list;
    }

    /// <summary>One exchange of <paramref name="product"/>; what it granted is left in <paramref name="receipt"/>.</summary>
    public static ActionResult Exchange(ShopData product, TradeReceipt receipt, bool notifyShortage = true) =>
        Trade.Buy(product, 1, PetShopLedger.Instance, receipt, notifyShortage: notifyShortage);
}
