using System.Globalization;
using BackEnd;
using BackEnd.Class;
using S;

/// <summary>The ad shop's one claim: a watched ad buys every ad product left, each up to its limit.</summary>
public static class AdShopActions
{
    /// <summary>The refusal when every product is sold out.</summary>
    public const string SoldOut = Trade.SoldOut;

    /// <summary>
    /// Buys what is left of each of <paramref name="products"/> as paid by the ad, adds the grants to
    /// <paramref name="rewards"/> and logs the ad; the save of the second row is the claim's reaction.
    /// Refused when nothing was left to buy.
    /// </summary>
    public static ActionResult ClaimAll(PlayerSubInfoData sub, IEnumerable<ShopData> products, List<DropItemStruct> rewards)
    {
        var now = AppTimer.ServerTime;
        var receipt = new TradeReceipt();
        bool bought = false;
        foreach (var product in products)
        {
            if (product.purchase_limit == -1 || sub.CheckInValidShopItem(product.key)) continue;
            var record = sub.GetShopItem(product.key);
            if (record is null)
            {
                record = new ShopItem { id = product.key, cnt = 0, daily_t = now, create_t = now, reset_t = Manage.Utility.GetResetDateTime(product.reset, product.reset_value) };
                sub.AddShopItem(record);
            }
            int buyCount = product.purchase_limit - Shop.Utility.CurrentCount(product, record);
            if (buyCount < 1) continue;
            if (!Trade.Buy(product, buyCount, ShopLedger.Instance, receipt, paidByAd: true).IsDone) continue;
            rewards.AddRange(receipt.Rewards);
            bought = true;
        }
        if (!bought) return ActionResult.Refused(SoldOut);
        GameLog.Insert(LogType.AD_SHOP, new Param().Add("time", now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)), 30);
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.AdShop, string.Empty));
        return ActionResult.Done;
    }
}
