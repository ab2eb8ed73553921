using BackEnd;

/// <summary>
/// Whether a shop product is still for sale to the player. The HUD's offer buttons, the popups that
/// lead to a product and the purchase step ask these same methods, so a button never offers what
/// the purchase then refuses.
/// </summary>
public static class ShopRules
{
    /// <summary>
    /// A product may still be bought: an unlimited one (purchase limit −1) always; a limited one while
    /// the player's purchase count (0 without a record) is below the limit and the product is not
    /// marked unavailable for the player.
    /// </summary>
    public static bool CanStillBuy(ShopData row, PlayerSubInfoData? sub)
    {
        if (row.purchase_limit == -1) return true;
        int count = sub?.GetShopItem(row.key)?.cnt ?? 0;
        return count < row.purchase_limit && (sub is null || !sub.CheckInValidShopItem(row.key));
    }

    /// <summary>The product of that key exists in the shop chart and may still be bought.</summary>
    public static bool IsBuyable(string productId, PlayerSubInfoData? sub) =>
        DataService.GetData<ShopData>(productId) is { } row && CanStillBuy(row, sub);
}
