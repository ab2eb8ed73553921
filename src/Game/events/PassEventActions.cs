using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using S;

/// <summary>The event pass's actions: claiming every reached step, buying steps for red diamonds and unlocking the premium track once its purchase completed.</summary>
public static class PassEventActions
{
    public const string ActionPrefix = "PASS_EVENT_";
    public const string NothingToClaim = "text_popup_message_desc_14";
    public const string NotForSale = "text_shop_sold_out";
    public const string RedDia = "redDia";

    /// <summary>Claims the first reward of every reached step on the free track, and on the premium track when bought, as one merged grant.</summary>
    public static ActionResult ClaimAll(EventItem entry, EventInfoItem record, List<DropItemStruct> granted)
    {
        granted.Clear();
        var steps = PassEventRules.Steps(entry.linkButtonName);
        int target = PassEventRules.ReachedIndex(steps, PassEventRules.Points(record));
        var free = new List<DropItemStruct>();
        var paid = new List<DropItemStruct>();
        for (int i = record.free_index + 1; i <= target; i++) AddFirst(free, steps[i].free_reward_json);
        if (record.paid == 1)
            for (int i = record.paid_index + 1; i <= target; i++) AddFirst(paid, steps[i].paid_reward_json);
        if (free.Count == 0 && paid.Count == 0) return ActionResult.Refused(NothingToClaim);
        granted.AddRange(Manage.Utility.AccumulateItemsByType(free.Concat(paid)));
        Manage.Utility.GetDropItems(granted, true, ActionPrefix + entry.content, true, true);
        if (free.Count > 0) record.free_index = target;
        if (paid.Count > 0) record.paid_index = target;
        var hub = GameEvents.Instance;
        foreach (var line in granted) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
        hub.EventChanged.Raise(new EventChanged(entry, EventChange.StepsClaimed));
        return ActionResult.Done;
    }

    /// <summary>The red diamonds <paramref name="levels"/> steps cost; 0 when the price setting is missing (then nothing is sold).</summary>
    public static BigInteger LevelPrice(int levels) => (BigInteger)EventSettings.PassLevelCost() * Math.Max(levels, 0);

    /// <summary>
    /// Buys <paramref name="levels"/> steps: refused past the ladder's end, without a price, or short of red
    /// diamonds; else the price is taken and the coins from the reached step's goal to the new step's are added.
    /// </summary>
    public static ActionResult BuyLevels(EventItem entry, EventInfoItem record, int levels)
    {
        var steps = PassEventRules.Steps(entry.linkButtonName);
        var coins = PassEventRules.LevelCoins(steps, PassEventRules.Points(record), levels);
        var price = LevelPrice(levels);
        if (coins <= 0 || price <= 0) return ActionResult.Refused(NotForSale);
        if (!Manage.Utility.CheckItemCount(ItemType.Currency, RedDia, price, true)) return ActionResult.Refused(Trade.ShortOfPrice);
        string action = ActionPrefix + entry.content;
        Manage.Utility.UseItem(ItemType.Currency, RedDia, price, action);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(RedDia, price));
        Manage.Utility.GetDropItem(Manage.Utility.GetDropItemStruct(ItemType.EventPassCoin, record.uid, coins), action, true, true);
        hub.EventChanged.Raise(new EventChanged(entry, EventChange.LevelsBought));
        return ActionResult.Done;
    }

    /// <summary>The premium track's product of the event; none when the shop chart has no such row.</summary>
    public static ShopData? PremiumProduct(EventItem entry) => DataService.GetData<ShopData>(Events.Utility.GetPassEventShopId(entry));

    /// <summary>
    /// Buys the premium track through the shop's purchase road (for a store product: the store, then the
    /// receipt's redemption); the track unlocks only in that road's completion.
    /// </summary>
    public static ActionResult BuyPremium(EventItem entry, EventInfoItem record, Action? onUnlocked)
    {
        if (record.paid == 1 || PremiumProduct(entry) is not { } product || ShopManager.Instance is not { } shop) return ActionResult.Refused(NotForSale);
        shop.ProcessPurchaseStep1(product, false, 1, () =>
        {
            if (record.paid == 1) return;
            UnlockPremium(record);
            GameEvents.Instance.EventChanged.Raise(new EventChanged(entry, EventChange.PremiumUnlocked));
            onUnlocked?.Invoke();
        });
        return ActionResult.Done;
    }

    /// <summary>Marks the premium track bought; called from a completed purchase only.</summary>
    public static void UnlockPremium(EventInfoItem record)
    {
        if (record.paid == 1) return;
        record.paid = 1;
    }

    private static void AddFirst(List<DropItemStruct> into, List<DropItemStruct> rewards)
    {
        if (rewards.Count == 0) return;
        var first = rewards[0];
        into.Add(Manage.Utility.GetDropItemStruct(first.item_type, first.item_value, first.item_amount));
    }
}
