using BackEnd;
using E;
using S;

/// <summary>
/// The one road by which the player buys or exchanges a product: the ledger that keeps its limit is asked,
/// the price is checked and taken (unless a watched ad or the store paid it), the direct rewards are
/// granted, package contents are mailed, the ledger counts the units and the hub hears of it.
/// </summary>
public static class Trade
{
    public const string SoldOut = "text_shop_sold_out";
    public const string ShortOfPrice = "text_common_desc_lack_gold";

    /// <summary>
    /// Buys <paramref name="count"/> units of <paramref name="product"/> under <paramref name="ledger"/>'s limit;
    /// what it granted is left in <paramref name="receipt"/>. <paramref name="notifyShortage"/> shows the wallet's
    /// notice naming what is short (only it knows the item's name).
    /// </summary>
    public static ActionResult Buy(ShopData product, int count, ITradeLedger ledger, TradeReceipt receipt, bool paidByAd = false, bool notifyShortage = true)
    {
        receipt.Clear();
        if (DataUtil.PlayerInfoData is not { } main)
        {
            Shop.Log.Error("a trade of {0} without the player's rows is refused", product.key);
            return ActionResult.Refused(SoldOut);
        }
        if (count < 1)
        {
            Shop.Log.Error("a trade of {0} for {1} units is refused", product.key, count);
            return ActionResult.Refused(SoldOut);
        }
        if (ledger.Refusal(product, count) is { } why) return ActionResult.Refused(why);
        var price = product.cost_amount * count;
        bool pays = !paidByAd && price > 0 && product.cost_type != ItemType.IAP && product.cost_type != ItemType.Free;
        if (pays && !Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, price, notifyShortage)) return ActionResult.Refused(ShortOfPrice);

        var now = AppTimer.ServerTime;
        var mainAmount = product.reward_amount * count;
        // A mailed product delivers its main reward by the mail alone, so it is granted once.
        if (mainAmount > 0 && product.prize != PrizeType.MAIL)
            receipt.Rewards.Add(new DropItemStruct { item_type = product.reward_type, item_value = product.reward_value, item_amount = mainAmount });
        var lines = MailLines(product, count);
        receipt.MailLines = lines;
        if (lines is not null)
        {
            string title = product.name_text_id;
            if (product.prize == PrizeType.PERIOD)
                title = Manage.Extension.SafeFormat(Manage.Extension.ToText("text_sub_item_remain_desc"), product.name_text_id, product.reset_value - 1);
            int mileage = product.mileage * count;
            if (mileage >= 1) lines.Add(new DropItemStruct { item_type = ItemType.Currency, item_value = "mileage", item_amount = mileage });
            receipt.Mails[product.key] = new MailInfoStruct
            {
                title = title, content = title, expire_datetime = now.AddYears(1),
                reservation_datetime = now, sent_datetime = now, items = lines,
            };
        }
        if (receipt.Mails.Count > 0 && PostManager.Instance is { } post)
        {
            foreach (var mail in receipt.Mails.Values)
                post.SendMail(now, mail.title, mail.content, mail.expire_datetime, mail.reservation_datetime, mail.sent_datetime, mail.items);
            post.RefreshNoti();
        }
        var hub = GameEvents.Instance;
        if (pays)
        {
            Manage.Utility.UseItem(product.cost_type, product.cost_value, price, ledger.Action);
            hub.Spent.Raise(new Spent(product.cost_value, price));
        }
        if (receipt.Rewards.Count > 0)
        {
            Manage.Utility.GetDropItems(receipt.Rewards, true, ledger.Action, true, true);
            foreach (var line in receipt.Rewards) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
        }
        ledger.Record(product, count);
        hub.Traded.Raise(new Traded(main, product, count));
        return ActionResult.Done;
    }

    // The mail lines of a mailed product; none for a product without mail.
    private static List<DropItemStruct>? MailLines(ShopData product, int count)
    {
        switch (product.prize)
        {
            case PrizeType.PRODUCT: return PackageLines(ChartRows<ShopPackageData>.Get(), product.key, count);
            case PrizeType.PERIOD: return PackageLines(ChartRows<ShopPeriodPackageData>.Get(), product.key, count);
            case PrizeType.MAIL:
                return new List<DropItemStruct> { new() { item_type = product.reward_type, item_value = product.reward_value, item_amount = product.reward_amount * count } };
            default: return null;
        }
    }

    private static List<DropItemStruct> PackageLines<T>(ChartRows<T> rows, string key, int count) where T : PackageRewardRow
    {
        var lines = new List<DropItemStruct>();
        foreach (var row in rows)
            if (row.key == key) lines.Add(new DropItemStruct { item_type = row.reward_type, item_value = row.reward_value, item_amount = row.reward_amount * count });
        return lines;
    }
}
