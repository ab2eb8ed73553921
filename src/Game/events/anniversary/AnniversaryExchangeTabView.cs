/*
 * Sells rewards for the season's event points, each within a season limit. Fill makes a row per
 * exchange offer, and Mark works out its state from the purchases left and the points left. Update
 * runs the same Mark on existing rows, so both paths agree. A press or hold reaches Exchange,
 * which hands the purchase to AnniversaryActions and then refreshes the tab whether it went
 * through or not.
 */
using System.Globalization;
using BackEnd.Class;
using Manage;

/// <summary>The exchange tab: the season's event points left buy rewards within each row's season limit, by press or hold.</summary>
public sealed class AnniversaryExchangeTabView : AnniversaryTabView
{
    protected override string TextKey => "exchange";

    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        foreach (var good in AnniversaryActions.ShopRows(record.season, AnniversaryActions.Exchange))
        {
            // An offer whose item is unknown is logged and left out, which also makes the non-null
            // lookup of its name below valid.
            if (ItemDataManager.Get(good.reward_type, good.reward_value) is null)
            {
                BackEnd.Log.Error("item data : {0}, {1} is null", good.reward_type, good.reward_value);
                continue;
            }
            var row = new AnniversaryRowData { key = good.Key, hold = true, buttonTextId = "text_common_exchange" };
            row.reward = new S.DropItemStruct { item_type = good.reward_type, item_value = good.reward_value, item_amount = good.reward_amount };
            row.name = Extension.ToText(ItemDataManager.Get(good.reward_type, good.reward_value)!.item_name_id);
            row.onClick = () => Exchange(record, good);
            Mark(record, good, row);
            rows.Add(row);
        }
    }

    protected override void Update(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        // Rows are matched to offers by key, so this relies on Fill having set the key to
        // good.Key.
        foreach (var row in rows)
            if (BackEnd.DataService.GetData<AnniversaryShopData>(row.key) is { } good) Mark(record, good, row);
    }

    protected override string StateLine(AnniversaryInfoItem record) => Extension.ToShortString(Anniversary.Utility.GetRemainEventPoint(record));

    private static void Mark(AnniversaryInfoItem record, AnniversaryShopData good, AnniversaryRowData row)
    {
        var left = AnniversaryLedger.Left(record, good);
        row.progress = Extension.SafeFormat(Extension.ToText("text_exchange_count_desc"), left, good.limit_count)
            + "   " + good.cost_amount.ToString(CultureInfo.InvariantCulture);
        // Done depends on the limit alone, claimable also on points: with 2 purchases left, a cost
        // of 100 and 80 points, the row is neither done nor claimable.
        row.done = left <= 0;
        row.claimable = left > 0 && Anniversary.Utility.GetRemainEventPoint(record) >= good.cost_amount;
        row.locked = false;
    }

    private bool Exchange(AnniversaryInfoItem record, AnniversaryShopData good)
    {
        var result = AnniversaryActions.ExchangePoints(record, good, receipt);
        if (!result.IsDone)
        {
            Notice(result);
            // A refusal may mean the row shows outdated numbers, so it is redrawn before the false
            // result goes back.
            Refresh();
            return false;
        }
        if (good.reward_amount > 0 && ItemDataManager.Get(good.reward_type, good.reward_value) is { } item)
            HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_popup_event_desc_2"), Extension.ToText(item.item_name_id), good.reward_amount));
        // The toast is turned off because the notice above already names the item and its amount.
        AfterGrant(toast: false);
        Refresh();
        return true;
    }
}
