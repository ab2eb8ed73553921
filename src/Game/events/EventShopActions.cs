using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using S;

/// <summary>
/// The event shop's actions: buying packages (checked whole, paid, mailed and counted, or nothing at
/// all) and claiming the milestone gifts the packages bought unlock.
/// </summary>
public static class EventShopActions
{
    public const string ActionPrefix = "EVENT_SHOP_";
    /// <summary>Days the "SHOP" play log is kept.</summary>
    public const int ShopLogDays = 30;
    public const string NotOpen = "text_popup_event_desc_3";

    /// <summary>
    /// Buys <paramref name="count"/> units of a package of the event's shop: the count must fit what is
    /// left and the whole price (count × cost) must be held; then the price is taken, the contents
    /// (times the count) are mailed, the record counts them and the "SHOP" log names count and totals.
    /// </summary>
    public static ActionResult Buy(EventItem entry, EventInfoItem record, EventShopData row, int count, TradeReceipt receipt)
    {
        receipt.Clear();
        if (!EventTime.IsStart(entry) || EventTime.IsFinish(entry)) return ActionResult.Refused(NotOpen);
        if (row.event_type != record.evt || row.season != entry.linkButtonName || !EventShopRules.IsPackage(row))
        {
            Events.Log.Error("shop row {0} is no package of the event {1}", row.key, entry.inDate);
            return ActionResult.Refused(Trade.SoldOut);
        }
        if (!EventShopRules.HasContents(row))
        {
            Events.Log.Error("package {0} of shop row {1} has no ShopPackageData rows; it is not sold", row.reward_value, row.key);
            return ActionResult.Refused(Trade.SoldOut);
        }
        if (DataUtil.PlayerSubInfoData?.CheckInValidShopItem(row.key) == true) return ActionResult.Refused(Trade.SoldOut);
        var ledger = new EventRecordLedger(record, row, ActionPrefix + entry.content);
        var result = Trade.Buy(EventShopRules.PackageProduct(row), count, ledger, receipt);
        if (!result.IsDone) return result;
        GameLog.Insert(LogType.SHOP, ShopLog.Of(row, count, "BUY_SHOP"), ShopLogDays);
        GameEvents.Instance.EventChanged.Raise(new EventChanged(entry, EventChange.Bought));
        return result;
    }

    /// <summary>Claims every milestone gift reached at once, each once more; none claimable is refused.</summary>
    public static ActionResult ClaimGifts(EventItem entry, EventInfoItem record, List<DropItemStruct> granted)
    {
        granted.Clear();
        var total = EventShopRules.TotalBought(record, entry.linkButtonName);
        var receipt = new TradeReceipt();
        foreach (var row in EventShopRules.Rows(record, entry.linkButtonName))
        {
            if (!EventShopRules.IsGift(row) || !EventShopRules.CanClaimGift(record, row, total)) continue;
            var ledger = new EventRecordLedger(record, row, ActionPrefix + entry.content);
            if (Trade.Buy(EventShopRules.GiftProduct(row), 1, ledger, receipt).IsDone) granted.AddRange(receipt.Rewards);
        }
        if (granted.Count == 0) return ActionResult.Refused("text_popup_message_desc_14");
        GameEvents.Instance.EventChanged.Raise(new EventChanged(entry, EventChange.GiftsClaimed));
        return ActionResult.Done;
    }
}
