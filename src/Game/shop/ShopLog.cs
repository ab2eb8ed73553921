using System.Globalization;
using System.Numerics;
using BackEnd;
using E;

/// <summary>The "SHOP" log of a purchase: what was bought and paid, in totals for the units bought.</summary>
public static class ShopLog
{
    /// <summary>
    /// The row's id, reward and cost, the amounts times <paramref name="count"/>; the caller adds its own
    /// lines ("count", "action", ...) after these, in the order its log has always had.
    /// </summary>
    public static Param Of(string id, ItemType rewardType, string rewardValue, BigInteger rewardAmount,
        ItemType costType, string costValue, BigInteger costAmount, int count)
    {
        var param = new Param();
        param.Add("id", id);
        param.Add("reward_type", rewardType.ToString());
        param.Add("reward_value ", rewardValue);
        param.Add("reward_amount", (rewardAmount * count).ToString(CultureInfo.InvariantCulture));
        param.Add("cost_type", costType.ToString());
        param.Add("cost_value ", costValue);
        param.Add("cost_amount", (costAmount * count).ToString(CultureInfo.InvariantCulture));
        return param;
    }

    /// <summary>The log of <paramref name="count"/> units of an event or anniversary shop row, under <paramref name="action"/>.</summary>
    public static Param Of<T>(T row, int count, string action) where T : EventShopRow, IData
    {
        var param = Of(row.ID, row.reward_type, row.reward_value, row.reward_amount, row.cost_type, row.cost_value, row.cost_amount, count);
        param.Add("count", count.ToString(CultureInfo.InvariantCulture));
        param.Add("action", action);
        return param;
    }
}
