using System.Numerics;
using BackEnd;
using E;
using S;

/// <summary>What one draw request drew and paid.</summary>
public readonly record struct GachaDraw(int Drawn, BigInteger Price);

/// <summary>
/// The gacha draw: price with the one discount rule, tickets, diamonds or an ad, batches of five from the
/// seeded pool of the kind's level, the grant and the level progress. The draw counter moves after each
/// batch because it sets the level, and so the pool, of the next one.
/// </summary>
public static class GachaActions
{
    /// <summary>The wallet log's name of a draw's price, followed by the product's key.</summary>
    public const string DrawAction = "GACHA_";

    /// <summary>
    /// Draws what <paramref name="product"/> gives into <paramref name="prizes"/>, spends its price and grants
    /// the prizes; null (logged where it is a fault) when nothing is drawn and nothing spent: the price is not
    /// held, or the kind has nothing to give at its level.
    /// </summary>
    public static GachaDraw? Draw(PlayerInfoData main, ShopData product, List<DropItemStruct> prizes)
    {
        string gachaType = product.sub_category;
        bool tickets = Shop.Utility.IsTicketCost(product.cost_value);
        BigInteger n = tickets ? Manage.Utility.GetMyCurrencyAmount(product.cost_value) : product.reward_amount;
        var price = Shop.Utility.GetGachaPrice(product);
        if (price > 0 && !Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, price, true)) return null;
        // Nothing is spent for a kind that has nothing to give.
        var firstPool = Shop.Utility.GetGachaPoolList(gachaType, Shop.Utility.GetDrawLevel(gachaType));
        if (firstPool is null || firstPool.Count == 0)
        {
            Shop.Log.Error("The {0} gacha has no prizes at level {1}; nothing is drawn or spent.", gachaType, Shop.Utility.GetDrawLevel(gachaType));
            return null;
        }
        int m = (int)BigInteger.Min(BigInteger.Max(n, 0), Shop.Utility.MaxDrawsPerRequest);
        int drawn = 0;
        for (int batch = 0; batch * Shop.Utility.BatchSize < m; batch++)
        {
            int size = Math.Min(Shop.Utility.BatchSize, m - batch * Shop.Utility.BatchSize);
            int got = DrawBatch(main, product, size, prizes);
            drawn += got;
            if (got < size) break; // a level with no pool: stop, and charge tickets only for what was drawn
        }
        if (tickets) price = drawn;
        if (product.cost_value == "ad") CountAdDraw(main, product.reward_type);
        if (price > 0) Manage.Utility.UseItem(product.cost_type, product.cost_value, price, DrawAction + product.key);
        Manage.Utility.GetDropItems(prizes, true, string.Empty, true, true);
        // The hub's reactions re-total the stats, mark both rows, test the gacha tab's dot and report the quest.
        GameEvents.Instance.Traded.Raise(new Traded(main, product, drawn));
        return new GachaDraw(drawn, price);
    }

    /// <summary>Draws one batch of <paramref name="count"/> prizes from the kind's pool; the number drawn (0 without a pool).</summary>
    public static int DrawBatch(PlayerInfoData main, ShopData product, int count, List<DropItemStruct> prizes)
    {
        string gachaType = product.sub_category;
        var pool = Shop.Utility.GetGachaPoolList(gachaType, Shop.Utility.GetDrawLevel(gachaType));
        if (pool is null || pool.Count == 0) return 0;
        int seed = main.GetSeed(product.reward_type);
        if (seed == int.MaxValue) main.ResetSeedInc(product.reward_type);
        foreach (var pick in Shop.Utility.GetRandomDataList(seed, pool, count)) prizes.Add(pick.Item);
        if (Shop.Utility.GachaProgressKey(product.reward_type) is { } key) main.AddTrackingDataAmount(GoalType.GC, key, count);
        main.IncreaseSeedInc(product.reward_type);
        return count;
    }

    private static void CountAdDraw(PlayerInfoData main, ItemType type)
    {
        switch (type)
        {
            case ItemType.Gacha_Weapon: main.weaponAdGacha++; break;
            case ItemType.Gacha_EarRing: main.earRingAdGacha++; break;
            case ItemType.Gacha_Ring: main.ringAdGacha++; break;
            case ItemType.Gacha_Relic: main.relicAdGacha++; break;
        }
    }
}
