using System.Numerics;
using BackEnd;
using E;
using S;

namespace Shop;

// The gacha half: levels, progress, level and repeat rewards, pools, product names and the weighted pick.
public static partial class Utility
{
    /// <summary>
    /// Takes the due level rewards of a gacha kind: the first reward of each due row is paid, the best
    /// rewarded level moves to the highest of them, and past the last level the repeat mark moves once.
    /// </summary>
    public static List<DropItemStruct> ClaimGachaLevelRewards(string gachaType, IReadOnlyList<GachaLevelData> due, GachaLevelData? top)
    {
        var rewards = new List<DropItemStruct>();
        int best = 0;
        foreach (var row in due)
        {
            if (row.next_level_up_rewards.Count > 0) rewards.Add(row.next_level_up_rewards[0]);
            best = Math.Max(best, row.level);
        }
        Manage.Utility.GetDropItems(rewards, true, "GACHA_LEVEL_REWARD", true, true);
        bool repeatDue = IsRepeatRewardDue(gachaType);
        SetGachaBestRewardLevel(gachaType, Math.Max(best, GetGachaBestRewardLevel(gachaType)));
        if (repeatDue && top is not null && GetGachaBestRewardLevel(gachaType) >= top.level)
            SetGachaRepeatLastRewards(gachaType, GetGachaRepeatLastRewards(gachaType) + top.need_gacha_count);
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.GachaLevelReward, gachaType));
        return rewards;
    }

    /// <summary>The shop category of the gacha products.</summary>
    public const string GachaCategory = "GACHA";

    /// <summary>A product of the gacha tab, drawn rather than bought.</summary>
    public static bool IsGacha(ShopData product) => product.category == GachaCategory;

    /// <summary>The goal value a gacha kind's draws count under (its draw level's progress); none for other item types.</summary>
    public static string? GachaProgressKey(ItemType type) => type switch
    {
        ItemType.Gacha_Weapon => "WP_GC",
        ItemType.Gacha_EarRing => "ER_GC",
        ItemType.Gacha_Ring => "R_GC",
        ItemType.Gacha_Relic => "RLC_GC",
        _ => null,
    };

    /// <summary>Most prizes one draw request gives.</summary>
    public const int MaxDrawsPerRequest = 1000;

    /// <summary>Prizes drawn by one seed.</summary>
    public const int BatchSize = 5;

    /// <summary>The four shop gacha types.</summary>
    public static readonly IReadOnlyList<string> GachaTypes = new[] { "GACHA_WEAPON", "GACHA_EARRING", "GACHA_RING", "GACHA_RELIC" };

    /// <summary>The first level row not yet reached; none past the last level or for a type without levels.</summary>
    public static GachaLevelData? GetGachaCurrentLevelData(string gacha_type) =>
        DataUtil.PlayerInfoData is { } main ? GachaReads.GetGachaCurrentLevelData(main, gacha_type) : null;

    public static GachaLevelData? GetMaxGachaLevelData(string gacha_type) => GachaReads.GetMaxGachaLevelData(gacha_type);

    /// <summary>The type's level: its current row's, or the highest row's past the last level; 0 for a type without levels.</summary>
    public static int GetGachaLevel(string gacha_type) =>
        GetGachaCurrentLevelData(gacha_type)?.level ?? GetMaxGachaLevelData(gacha_type)?.level ?? 0;

    /// <summary>The level whose pool a draw uses: the type's level, or 1 for a type without level rows.</summary>
    public static int GetDrawLevel(string gacha_type)
    {
        int level = GetGachaLevel(gacha_type);
        return level > 0 ? level : 1;
    }

    /// <summary>The first level row of the type with that level; none otherwise.</summary>
    public static GachaLevelData? GetGachaLevelData(string gacha_type, int level)
    {
        var itemType = gacha_type == "GACHA_SKILL_CORE" ? ItemType.Gacha_SkillCore : GachaItemType(gacha_type);
        if (itemType is null) return null;
        foreach (var row in ChartRows<GachaLevelData>.Get())
            if (row.gacha_type == itemType && row.level == level) return row;
        return null;
    }

    public static BigInteger GetCurrentProgress(string gacha_type) =>
        DataUtil.PlayerInfoData is { } main ? GachaReads.GetCurrentProgress(main, gacha_type) : BigInteger.Zero;

    public static int GetGachaBestRewardLevel(string gacha_type) =>
        DataUtil.PlayerInfoData is { } main ? GachaReads.GetGachaBestRewardLevel(main, gacha_type) : 0;

    public static void SetGachaBestRewardLevel(string gacha_type, int level)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        switch (gacha_type)
        {
            case "GACHA_WEAPON": main.weaponGachaRewards = level; break;
            case "GACHA_EARRING": main.earRingGachaRewards = level; break;
            case "GACHA_RING": main.ringGachaRewards = level; break;
            case "GACHA_RELIC": main.relicGachaRewards = level; break;
        }
    }

    public static BigInteger GetGachaRepeatLastRewards(string gacha_type) =>
        DataUtil.PlayerInfoData is { } main ? GachaReads.GetGachaRepeatLastRewards(main, gacha_type) : BigInteger.Zero;

    public static void SetGachaRepeatLastRewards(string gacha_type, BigInteger value)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        switch (gacha_type)
        {
            case "GACHA_WEAPON": main.gachaWeaponRepeatLastRewards = value; break;
            case "GACHA_EARRING": main.gachaEarRingRepeatLastRewards = value; break;
            case "GACHA_RING": main.gachaRingRepeatLastRewards = value; break;
            case "GACHA_RELIC": main.gachaRelicRepeatLastRewards = value; break;
        }
    }

    /// <summary>The reached level rows above the best one rewarded that are not repeat rows, by level.</summary>
    public static List<GachaLevelData> GetCanRewardLevelData(string gacha_type)
    {
        var result = new List<GachaLevelData>();
        var itemType = gacha_type == "GACHA_SKILL_CORE" ? ItemType.Gacha_SkillCore : GachaItemType(gacha_type);
        if (itemType is null) return result;
        var progress = GetCurrentProgress(gacha_type);
        int best = GetGachaBestRewardLevel(gacha_type);
        foreach (var row in ChartRows<GachaLevelData>.Get())
            if (row.gacha_type == itemType && row.need_gacha_count <= progress && row.level > best && !row.is_repeat) result.Add(row);
        result.Sort((a, b) => a.level.CompareTo(b.level));
        return result;
    }

    /// <summary>Whether, past the last level, the draws since the last repeat reward reach the highest row's count again.</summary>
    public static bool IsRepeatRewardDue(string gacha_type)
    {
        if (GetGachaCurrentLevelData(gacha_type) is not null) return false;
        if (GetMaxGachaLevelData(gacha_type) is not { } top) return false;
        return GetCurrentProgress(gacha_type) - GetGachaRepeatLastRewards(gacha_type) >= top.need_gacha_count;
    }

    /// <summary>
    /// The level rows one claim pays: every reached ordinary level above the best rewarded, and past
    /// the last level the top row when its repeat is due. A top row that is an ordinary row is listed
    /// once on its first arrival, which also counts as its first repeat step.
    /// </summary>
    public static List<GachaLevelData> GetDueLevelRewards(string gacha_type)
    {
        var due = GetCanRewardLevelData(gacha_type);
        if (IsRepeatRewardDue(gacha_type) && GetMaxGachaLevelData(gacha_type) is { } top && !due.Contains(top)) due.Add(top);
        return due;
    }

    /// <summary>The card title of a gacha type at a level; empty for unknown types.</summary>
    public static string GetGachaProductName(string gacha_type, int curLevel)
    {
        string level = string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=orange>Lv.{0}</color>", curLevel);
        return gacha_type switch
        {
            "GACHA_WEAPON" => Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_gacha_desc_6"), level),
            "GACHA_EARRING" => Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_gacha_desc_5"), level),
            "GACHA_RING" => Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_gacha_desc_4"), level),
            "GACHA_RELIC" => Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_gacha_desc_3"), string.Empty),
            "GACHA_SKILL_CORE" => Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_gacha_desc_7"), string.Empty),
            _ => string.Empty,
        };
    }

    /// <summary>The pool rows of a gacha type at a level, in chart order; none for types without a pool chart.</summary>
    public static List<IGachaProbData>? GetGachaPoolList(string gacha_type, int level) => gacha_type switch
    {
        "GACHA_WEAPON" => Pool(ChartRows<WeaponGachaProbsData>.Get(), level),
        "GACHA_EARRING" => Pool(ChartRows<EarRingGachaProbsData>.Get(), level),
        "GACHA_RING" => Pool(ChartRows<RingGachaProbsData>.Get(), level),
        "GACHA_RELIC" => Pool(ChartRows<RelicGachaProbsData>.Get(), level),
        _ => null,
    };

    private static List<IGachaProbData> Pool<T>(ChartRows<T> rows, int level) where T : GachaProbsRow
    {
        var pool = new List<IGachaProbData>();
        foreach (var row in rows)
            if (row.level == level) pool.Add(row);
        return pool;
    }

    /// <summary>The gacha item type of a shop gacha type; none for others.</summary>
    public static ItemType? GachaItemType(string gacha_type) => gacha_type switch
    {
        "GACHA_WEAPON" => ItemType.Gacha_Weapon,
        "GACHA_EARRING" => ItemType.Gacha_EarRing,
        "GACHA_RING" => ItemType.Gacha_Ring,
        "GACHA_RELIC" => ItemType.Gacha_Relic,
        _ => null,
    };

    /// <summary>The VIP key of a gacha item type (the discount is looked up under it); empty for other types.</summary>
    public static string GetVipEffectKey(ItemType rewardType) => rewardType switch
    {
        ItemType.Gacha_Weapon => "WEAPON_GACHA",
        ItemType.Gacha_EarRing => "EAR_RING_GACHA",
        ItemType.Gacha_Ring => "RING_GACHA",
        ItemType.Gacha_Relic => "RELIC_GACHA",
        ItemType.Gacha_Skill => "SKILL_GACHA",
        ItemType.Gacha_SkillCore => "SKILL_CORE_GACHA",
        _ => string.Empty,
    };

    /// <summary>
    /// The one discount rule of every gacha price, used by the cards, the result buttons and the draw
    /// road alike: the VIP discount of the product's gacha kind, for products priced in a currency
    /// other than tickets (ad and ticket products are never discounted).
    /// </summary>
    public static float GetGachaDiscountPer(ShopData? shopData)
    {
        if (shopData is null || shopData.cost_amount <= 0 || IsTicketCost(shopData.cost_value) || shopData.cost_value == "ad") return 0f;
        string key = GetVipEffectKey(shopData.reward_type);
        return key.Length == 0 ? 0f : VIPExtension.GetValue(VipEffectType.DISCOUNT, key);
    }

    /// <summary>The largest discount in percent: the whole price.</summary>
    public const float MaxDiscountPer = 100f;

    /// <summary>
    /// The price of one draw of the product after the discount. A discount above 100 % (a VIP chart
    /// typo such as 150) is read as 100 %: the draw is free, never a price below 0 that would pay the
    /// player for drawing.
    /// </summary>
    public static BigInteger GetGachaPrice(ShopData shopData)
    {
        var price = shopData.cost_amount;
        float d = Math.Min(GetGachaDiscountPer(shopData), MaxDiscountPer);
        if (price > 0 && d > 0) price = Manage.Extension.Divide(Manage.Extension.Multiply(price, MaxDiscountPer - d), MaxDiscountPer);
        return BigInteger.Max(price, BigInteger.Zero);
    }

    /// <summary>Whether the cost is one of the gacha ticket counts.</summary>
    public static bool IsTicketCost(string? costValue) => costValue is "weaponGachaTicket" or "earRingGachaTicket" or "ringGachaTicket" or "relicGachaTicket" or "skillCoreGachaTicket";

    /// <summary>The player's ad draws of a gacha item type today; 0 for other types.</summary>
    public static int GetAdDrawCount(ItemType rewardType)
    {
        var main = DataUtil.PlayerInfoData;
        if (main is null) return 0;
        return rewardType switch
        {
            ItemType.Gacha_Weapon => main.weaponAdGacha,
            ItemType.Gacha_EarRing => main.earRingAdGacha,
            ItemType.Gacha_Ring => main.ringAdGacha,
            ItemType.Gacha_Relic => main.relicAdGacha,
            _ => 0,
        };
    }

    /// <summary>The ad draws left today of an ad product: its allowance less the kind's ad draws.</summary>
    public static int GetAdDrawsLeft(ShopData shopData) => shopData.purchase_limit - GetAdDrawCount(shopData.reward_type);

    /// <summary><paramref name="count"/> weighted picks with replacement from an unseeded generator.</summary>
    public static List<T> GetRandomDataList<T>(IReadOnlyList<T> pool, int count) where T : IGachaProbData =>
        Pick(GachaRandom.Unseeded(), pool, count);

    /// <summary><paramref name="count"/> weighted picks with replacement; the same seed, pool and count always give the same picks.</summary>
    public static List<T> GetRandomDataList<T>(int seed, IReadOnlyList<T> pool, int count) where T : IGachaProbData =>
        Pick(new GachaRandom(seed), pool, count);

    /// <summary>
    /// The weighted walk: r uniform in [0, total); the entry where r falls below its weight is taken,
    /// else its weight is subtracted; the last entry is taken when the walk ends without a pick.
    /// </summary>
    public static List<T> Pick<T>(GachaRandom random, IReadOnlyList<T> pool, int count) where T : IGachaProbData
    {
        var picks = new List<T>(Math.Max(0, count));
        if (pool.Count == 0 || count <= 0) return picks;
        long total = 0;
        for (int i = 0; i < pool.Count; i++) total += Math.Max(0, pool[i].Per);
        for (int n = 0; n < count; n++) picks.Add(pool[PickIndex(pool, random.Next(total))]);
        return picks;
    }

    /// <summary>The index the weighted walk takes for a draw of r.</summary>
    public static int PickIndex<T>(IReadOnlyList<T> pool, long r) where T : IGachaProbData
    {
        for (int i = 0; i < pool.Count; i++)
        {
            long per = Math.Max(0, pool[i].Per);
            if (r < per) return i;
            r -= per;
        }
        return pool.Count - 1;
    }
}
