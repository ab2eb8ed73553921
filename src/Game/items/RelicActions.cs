using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Manage;
using S;
using Shop;
using Utility = Manage.Utility;

/// <summary>
/// The relic page's actions: selling the copies beyond a relic's top level for dia, and the new-relic gacha
/// that draws relic prizes for dia. The relic-gacha discount of the VIP levels lowers the gacha's price (its
/// key names the gacha); the sale pays the plain per-copy value.
/// </summary>
public static class RelicActions
{
    public const string NothingToSell = "noti_not_exist_sell_item";
    public const string ShortOfDia = "text_common_desc_lack_gold";
    /// <summary>The wallet log's name of the dia a relic draw costs.</summary>
    public const string DrawAction = "RELIC_GACHA";
    public const string NoPrizes = "noti_relic_gacha_empty";

    /// <summary>The gacha level whose prize table the new-relic gacha draws from.</summary>
    public const int GachaLevel = 2;

    /// <summary>The number of draw buttons of the new-relic popup.</summary>
    public const int ButtonCount = 5;

    /// <summary>The VIP key of the relic gacha's discount.</summary>
    public const string DiscountKey = "RELIC_GACHA";

    /// <summary>The goal value of the relic pull counter.</summary>
    public const string PullKey = "RLC_GC";

    /// <summary>The wallet action of a relic sale.</summary>
    public const string SellAction = "SELL_RELIC";

    /// <summary>Percent: settings and discounts are given in hundredths.</summary>
    private const int Hundred = 100;

    /// <summary>The dia one surplus copy of a relic of that tier sells for: base × per / 100; 0 for a tier without settings.</summary>
    public static int SellRewardDia(int tier)
    {
        (string dia, string per) = tier switch
        {
            1 => ("sell_relic_reward_dia", "relic_sell_reward_per"),
            2 => ("sell_relic_reward_dia_2", "relic_sell_reward_per_2"),
            _ => (string.Empty, string.Empty),
        };
        if (dia.Length == 0) return 0;
        BigInteger value = Extension.Divide(Extension.Multiply(Extension.GetGlobalSettingDataToBigInteger(dia), Extension.GetGlobalSettingDataToFloat(per)), Hundred);
        return value > int.MaxValue ? int.MaxValue : value < 0 ? 0 : (int)value;
    }

    /// <summary>Copies beyond the top level; 0 without a record.</summary>
    public static int Surplus(RelicData row, RelicItem? record) => record is null ? 0 : Math.Max(0, record.cnt - row.max_lv);

    /// <summary>The level shown: the copies, capped at the top level.</summary>
    public static int Level(RelicData row, RelicItem? record) => Math.Min(record?.cnt ?? 0, row.max_lv);

    /// <summary>Some relic of the tier has a surplus copy (sell-all is offered then).</summary>
    public static bool AnySurplus(PlayerSubInfoData sub, int tier)
    {
        foreach (var row in ChartRows<RelicData>.Get())
            if (row.tier == tier && Surplus(row, sub.GetRelicItem(row.relic_id)) > 0) return true;
        return false;
    }

    /// <summary>Sells the surplus copies of one relic; refused when it has none or they are worth nothing.</summary>
    public static ActionResult Sell(PlayerInfoData main, PlayerSubInfoData sub, RelicData row, out List<DropItemStruct> rewards)
    {
        rewards = new List<DropItemStruct>();
        int copies = SellCopies(sub, row, SellRewardDia(row.tier), out int dia);
        if (copies == 0) return ActionResult.Refused(NothingToSell);
        rewards.Add(Utility.GetDropItemStruct(ItemType.Currency, nameof(main.dia), dia));
        Utility.GetDropItems(rewards, forced: true);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.RelicSell, string.Empty, copies));
        return ActionResult.Done;
    }

    /// <summary>Sells the surplus copies of every relic of the tier; refused when none has any worth selling.</summary>
    public static ActionResult SellAll(PlayerInfoData main, PlayerSubInfoData sub, int tier, out List<DropItemStruct> rewards)
    {
        rewards = new List<DropItemStruct>();
        int per = SellRewardDia(tier);
        long total = 0;
        int copies = 0;
        foreach (var row in ChartRows<RelicData>.Get())
        {
            if (row.tier != tier) continue;
            copies += SellCopies(sub, row, per, out int dia);
            total += dia;
        }
        if (copies == 0) return ActionResult.Refused(NothingToSell);
        rewards.Add(Utility.GetDropItemStruct(ItemType.Currency, nameof(main.dia), total));
        Utility.GetDropItems(rewards, forced: true);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.RelicSell, string.Empty, copies));
        return ActionResult.Done;
    }

    // Takes the surplus of one relic and logs it; 0 copies (nothing taken) when there is none or it pays below 1.
    private static int SellCopies(PlayerSubInfoData sub, RelicData row, int perCopy, out int dia)
    {
        dia = 0;
        var record = sub.GetRelicItem(row.relic_id);
        int surplus = Surplus(row, record);
        if (record is null || surplus < 1) return 0;
        long reward = (long)surplus * perCopy;
        if (reward < 1 || reward > int.MaxValue) return 0;
        int prev = record.cnt;
        record.UseCount(surplus);
        dia = (int)reward;
        var param = new Param();
        param.Add("tid", row.relic_id);
        param.Add("prev_count", prev);
        param.Add("next_count", record.cnt);
        param.Add("sell_count", surplus);
        param.Add("reward_dia", dia);
        param.Add("action", SellAction);
        GameLog.InsertPendingLog(LogType.WALLET, param);
        return surplus;
    }

    /// <summary>The draws of button 1 to 5 ("new_relic_gacha_count_1" to "_5"); 0 for any other button.</summary>
    public static int DrawCount(int button) =>
        button is >= 1 and <= ButtonCount ? Math.Max(0, Extension.GetGlobalSettingDataToInt("new_relic_gacha_count_" + button)) : 0;

    /// <summary>The VIP discount of the relic gacha in percent, 0 to 100.</summary>
    public static float Discount() => Math.Clamp(VIPExtension.GetValue(VipEffectType.DISCOUNT, DiscountKey), 0f, Shop.Utility.MaxDiscountPer);

    /// <summary>The dia a button costs: its draws × "new_relic_gacha_cost", less the relic gacha's VIP discount.</summary>
    public static BigInteger DrawCost(int button)
    {
        BigInteger cost = (BigInteger)DrawCount(button) * Math.Max(0, Extension.GetGlobalSettingDataToInt("new_relic_gacha_cost"));
        float d = Discount();
        return cost > 0 && d > 0 ? Extension.Divide(Extension.Multiply(cost, Shop.Utility.MaxDiscountPer - d), Shop.Utility.MaxDiscountPer) : cost;
    }

    /// <summary>Which of the large buttons (3, 4, 5) shows: only the largest the dia affords; 0 for none.</summary>
    public static int LargeButtonShown(int dia)
    {
        for (int button = ButtonCount; button >= 3; button--)
            if (dia >= DrawCost(button)) return button;
        return 0;
    }

    /// <summary>The new-relic gacha's prize rows.</summary>
    public static List<RelicGachaProbsData> Pool()
    {
        var pool = new List<RelicGachaProbsData>();
        foreach (var row in ChartRows<RelicGachaProbsData>.Get())
            if (row.level == GachaLevel) pool.Add(row);
        return pool;
    }

    /// <summary>
    /// Draws a button's prizes for its dia and grants them merged, one line per relic. Refused with nothing
    /// spent when the dia is short or the prize table is empty.
    /// </summary>
    public static ActionResult Draw(PlayerInfoData main, int button, GachaRandom random, out List<DropItemStruct> merged)
    {
        merged = new List<DropItemStruct>();
        int count = DrawCount(button);
        if (count < 1) return ActionResult.Refused(NoPrizes);
        var cost = DrawCost(button);
        if (main.dia < cost) return ActionResult.Refused(ShortOfDia);
        var pool = Pool();
        if (pool.Count == 0)
        {
            BackEnd.Log.Error("RelicGachaProbsData is null or empty");
            return ActionResult.Refused(NoPrizes);
        }
        var drawn = Shop.Utility.Pick(random, pool, count).Select(r => r.Item).ToList();
        merged = Utility.AccumulateItemsByType(drawn);
        if (!Utility.CanGrant(merged, out string problem))
        {
            BackEnd.Log.Error("RelicGacha: {0}; nothing was drawn.", problem);
            merged = new List<DropItemStruct>();
            return ActionResult.Refused(NoPrizes);
        }
        if (cost > 0)
        {
            Utility.UseItem(ItemType.Currency, nameof(main.dia), cost, DrawAction);
            GameEvents.Instance.Spent.Raise(new Spent(nameof(main.dia), cost));
        }
        Utility.GetDropItems(merged, forced: true);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.RelicDraw, PullKey, count));
        return ActionResult.Done;
    }
}
