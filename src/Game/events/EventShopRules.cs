using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;

/// <summary>What an event's shop rows are: its packages, its milestone gifts and its exchanges, and the products a trade of them is.</summary>
public static class EventShopRules
{
    /// <summary>The rows of the record's kind and the event's season, in chart order.</summary>
    public static List<EventShopData> Rows(EventInfoItem record, int season)
    {
        var rows = new List<EventShopData>();
        foreach (var row in ChartRows<EventShopData>.Get())
            if (row.event_type == record.evt && row.season == season) rows.Add(row);
        return rows;
    }

    public static bool IsPackage(EventShopData row) => row.reward_type == ItemType.Package;

    /// <summary>A milestone gift: free, its cost the number of packages that unlocks it.</summary>
    public static bool IsGift(EventShopData row) => row.cost_type == ItemType.Free;

    /// <summary>Packages bought in the event's shop.</summary>
    public static BigInteger TotalBought(EventInfoItem record, int season)
    {
        var total = BigInteger.Zero;
        foreach (var row in ChartRows<EventShopData>.Get())
            if (row.event_type == record.evt && row.season == season && IsPackage(row)) total += record.ex.GetValueOrDefault(row.key);
        return total;
    }

    /// <summary>A gift whose package count is reached and that is below its limit.</summary>
    public static bool CanClaimGift(EventInfoItem record, EventShopData gift, BigInteger totalBought) =>
        EventRecordLedger.Remaining(record, gift) > 0 && totalBought >= gift.cost_amount;

    /// <summary>The most units of a package the player can pay for and the row still allows; 0 when none.</summary>
    public static BigInteger MaxBulkCount(EventInfoItem record, EventShopData row)
    {
        var left = EventRecordLedger.Remaining(record, row);
        if (left <= 0 || row.cost_amount <= 0) return left;
        var held = Manage.Utility.GetItemAmount(row.cost_type, row.cost_value);
        var affordable = held / row.cost_amount;
        return affordable < left ? affordable : left;
    }

    /// <summary>The package as a trade: its contents come by mail, its price in the row's currency.</summary>
    public static ShopData PackageProduct(EventShopData row) => new()
    {
        key = row.reward_value, name_text_id = row.name_id, prize = PrizeType.PRODUCT,
        reward_type = row.reward_type, reward_value = row.reward_value, reward_amount = BigInteger.Zero,
        cost_type = row.cost_type, cost_value = row.cost_value, cost_amount = row.cost_amount, purchase_limit = row.limit_count,
    };

    /// <summary>An exchange as a trade: paid with the event's own coins, kept in the record named by its uid.</summary>
    public static ShopData ExchangeProduct(EventShopData row, EventInfoItem record) => new()
    {
        key = row.key, name_text_id = row.name_id, prize = PrizeType.NONE,
        reward_type = row.reward_type, reward_value = row.reward_value, reward_amount = row.reward_amount,
        cost_type = row.cost_type, cost_value = record.uid, cost_amount = row.cost_amount, purchase_limit = row.limit_count,
    };

    /// <summary>A milestone gift as a trade: nothing to pay, the reward granted at once.</summary>
    public static ShopData GiftProduct(EventShopData row) => new()
    {
        key = row.key, name_text_id = row.name_id, prize = PrizeType.NONE,
        reward_type = row.reward_type, reward_value = row.reward_value, reward_amount = row.reward_amount,
        cost_type = ItemType.Free, cost_amount = BigInteger.Zero, purchase_limit = row.limit_count,
    };

    /// <summary>Whether the package has contents to mail.</summary>
    public static bool HasContents(EventShopData row)
    {
        foreach (var line in ChartRows<ShopPackageData>.Get())
            if (line.key == row.reward_value) return true;
        return false;
    }
}
