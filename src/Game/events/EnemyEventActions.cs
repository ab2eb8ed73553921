using BackEnd;
using BackEnd.Class;

/// <summary>The enemy event's exchange: one row's reward for the event's own coins, within the row's limit.</summary>
public static class EnemyEventActions
{
    public const string ActionPrefix = "ENEMY_EVENT_";

    /// <summary>One exchange; refused when the event has ended, the row is not the event's, its limit is reached or the coins are short.</summary>
    public static ActionResult Exchange(EventItem entry, EventInfoItem record, EventShopData row, TradeReceipt receipt, bool notifyShortage = true)
    {
        receipt.Clear();
        if (EventTime.IsFinish(entry)) return ActionResult.Refused(EventShopActions.NotOpen);
        if (row.event_type != record.evt || row.season != entry.linkButtonName)
        {
            Events.Log.Error("exchange row {0} is not of the event {1}", row.key, entry.inDate);
            return ActionResult.Refused(Trade.SoldOut);
        }
        if (EventRecordLedger.Remaining(record, row) <= 0) return ActionResult.Refused("text_popup_message_desc_10");
        var ledger = new EventRecordLedger(record, row, ActionPrefix + entry.content);
        var result = Trade.Buy(EventShopRules.ExchangeProduct(row, record), 1, ledger, receipt, notifyShortage: notifyShortage);
        if (result.IsDone) GameEvents.Instance.EventChanged.Raise(new EventChanged(entry, EventChange.Exchanged));
        return result;
    }
}
