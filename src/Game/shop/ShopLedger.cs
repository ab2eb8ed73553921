using BackEnd;
using BackEnd.Class;
using E;

/// <summary>
/// The shop's purchase records in the second row: a count per product with its reset date, and the
/// products marked invalid (used up for good, or a time-limited offer taken).
/// </summary>
public sealed class ShopLedger : ITradeLedger
{
    public static readonly ShopLedger Instance = new();

    private ShopLedger()
    {
    }

    public string Action => "BUY_SHOP";

    public string? Refusal(ShopData product, int count)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return Trade.SoldOut;
        if (sub.CheckInValidShopItem(product.key)) return Trade.SoldOut;
        if (product.purchase_limit != -1 && (long)Shop.Utility.CurrentCount(product, sub.GetShopItem(product.key)) + count > product.purchase_limit)
            return Trade.SoldOut;
        if (product.reset == ResetType.TIME && !Shop.Utility.IsRemainTimeProduct(sub.GetShopItem(product.key))) return Trade.SoldOut;
        return null;
    }

    /// <summary>Counts a trade in the product's purchase record and marks a used-up product invalid.</summary>
    public void Record(ShopData product, int count)
    {
        var sub = DataUtil.PlayerSubInfoData;
        if (sub is null) return;
        var now = AppTimer.ServerTime;
        var record = sub.GetShopItem(product.key);
        // A product without a reset but with a limit is counted like a lifetime limit, so its limit holds.
        var reset = product.reset == ResetType.NONE && product.purchase_limit != -1 ? ResetType.LIMIT : product.reset;
        switch (reset)
        {
            case ResetType.LIMIT or ResetType.DAY or ResetType.WEEK or ResetType.MONTH when record is null:
                var first = new ShopItem { id = product.key, cnt = count, daily_t = now, create_t = now, reset_t = ResetDate(reset, product) };
                if (product.prize == PrizeType.PERIOD && reset != ResetType.LIMIT) first.reset_t = ShopManager.PeriodEnd(now, count);
                Add(sub, first);
                record = first;
                break;
            case ResetType.LIMIT:
                record!.cnt += count;
                break;
            case ResetType.DAY or ResetType.WEEK or ResetType.MONTH when product.prize == PrizeType.PERIOD:
                var from = record!.reset_t <= now ? now : record.reset_t;
                if (record.reset_t <= now) record.cnt = 0;
                record.reset_t = ShopManager.PeriodEnd(from, count);
                record.cnt += count;
                break;
            case ResetType.DAY or ResetType.WEEK or ResetType.MONTH:
                if (record!.reset_t <= now)
                {
                    record.cnt = 0;
                    record.reset_t = ResetDate(reset, product);
                }
                record.cnt += count;
                break;
            case ResetType.TIME when record is not null:
                sub.SetInValidShopItem(product.key);
                MarkSubChanged();
                return;
            default:
                return;
        }
        if (reset == ResetType.LIMIT && product.purchase_limit != -1 && record.cnt >= product.purchase_limit)
            sub.SetInValidShopItem(product.key);
        MarkSubChanged();
    }

    /// <summary>Adds a new purchase record and marks the second row changed; an existing key is kept as it is.</summary>
    public static void Add(PlayerSubInfoData sub, ShopItem record)
    {
        if (sub.GetShopItem(record.id) is not null)
        {
            Manage.Log.Warning("PlayerShopData shop_id:" + record.id + " is already exist");
            return;
        }
        sub.AddShopItem(record);
        MarkSubChanged();
    }

    private static DateTime ResetDate(ResetType reset, ShopData product) => Manage.Utility.GetResetDateTime(reset, product.reset_value);

    private static void MarkSubChanged() => BackendConnection.Instance?.AddChangedTable(nameof(PlayerSubInfoData));
}
