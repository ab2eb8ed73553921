using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Manage;
using Log = Manage.Log;
using S;

/// <summary>
/// The world boss's rules, asked by its run, its entry popup, its exchange shop and the red dots: the
/// settlement day, what a run and a sweep pay and score, which shared tiers can be claimed, and which
/// exchange goods are open.
/// </summary>
public static class WorldBossRules
{
    /// <summary>The notice of the settlement day.</summary>
    public const string SettlingNotice = "noti_boss_raid_settling";

    /// <summary>The rank an exchange good carries when it is never locked.</summary>
    public const int NoLock = -1;

    /// <summary>Monday of the server clock settles the season: no entry and no sweep.</summary>
    public static bool IsSettlementDay() => Manage.Utility.IsTodayMonday();

    /// <summary>What <paramref name="count"/> finished runs pay: the setting's diamonds each.</summary>
    public static List<DropItemStruct> RunRewards(int count) =>
        new() { Line(ItemType.Currency, "dia", (BigInteger)Extension.GetGlobalSettingDataToInt("world_boss_setting_value_5") * Math.Max(0, count)) };

    private static DropItemStruct Line(ItemType type, string value, BigInteger amount) =>
        new() { item_type = type, item_value = value, item_amount = amount, drop_rate = 100f };

    /// <summary>The level a sweep scores per run: the level the stored stacked damage reaches, 1 without one.</summary>
    public static int SweepLevel(BigInteger storedStackDamage) =>
        ScoreDungeonRules.GetLevel(DataService.GetDataEnumerable<WorldBossDungeonLevelData>()?.ToList() ?? new List<WorldBossDungeonLevelData>(), storedStackDamage);

    /// <summary>A tier row's level as a number; 0 (logged) when the chart holds no number.</summary>
    public static int TierLevel(WorldBossDungeonRewardData row)
    {
        if (int.TryParse(row.level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return level;
        Log.Error("WorldBossDungeonRewardData: the level '{0}' is not a number.", row.level);
        return 0;
    }

    /// <summary>
    /// The tiers one claim pays: from the one above <paramref name="claimed"/> up to the last tier,
    /// by level, before the first one the season's total has not reached; <c>dst &lt; src</c> when
    /// nothing can be claimed. A chart whose thresholds do not ascend (reported at load) thus never
    /// pays a tier that is still locked, and the locked one stays claimable once it is reached.
    /// </summary>
    public static (int src, int dst) ClaimRange(IEnumerable<WorldBossDungeonRewardData> tiers, int claimed, BigInteger total)
    {
        int dst = 0;
        foreach (var (level, row) in tiers.Select(r => (TierLevel(r), r)).Where(t => t.Item1 > claimed).OrderBy(t => t.Item1))
        {
            if (row.exp > total) break;
            dst = level;
        }
        return (claimed + 1, dst);
    }

    /// <summary>The chart check: tier levels and the totals that unlock them must both ascend, or a claim would stop short of a reached tier.</summary>
    public static IEnumerable<string> TierChartProblems(IReadOnlyList<WorldBossDungeonRewardData> tiers)
    {
        var ordered = tiers.Select(r => (level: TierLevel(r), row: r)).OrderBy(t => t.level).ToList();
        for (int i = 1; i < ordered.Count; i++)
            if (ordered[i].row.exp < ordered[i - 1].row.exp)
                yield return string.Format(CultureInfo.InvariantCulture,
                    "tier {0} unlocks at {1}, below tier {2}'s {3}: the thresholds must ascend; a claim pays tiers in order only up to the first one not reached",
                    ordered[i].level, ordered[i].row.exp, ordered[i - 1].level, ordered[i - 1].row.exp);
    }

    /// <summary>The rewards of tiers <paramref name="src"/> to <paramref name="dst"/>, looked up by level; missing rows add nothing.</summary>
    /// <summary>Takes the level rewards from <paramref name="src"/> to <paramref name="dst"/>: paid, the claimed level moved, saved at once.</summary>
    public static List<DropItemStruct> ClaimAll(BackEnd.PlayerInfoData row, int src, int dst)
    {
        var rewards = ClaimRewards(src, dst);
        row.wRewards = dst;
        Manage.Utility.GetDropItems(rewards, true, "WB_GET_REWARD_ALL", true, true);
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.WorldBossReward, dst.ToString(CultureInfo.InvariantCulture)));
        return rewards;
    }

    public static List<DropItemStruct> ClaimRewards(int src, int dst)
    {
        var rewards = new List<DropItemStruct>();
        for (int level = Math.Max(1, src); level <= dst; level++)
            if (DataService.GetData<WorldBossDungeonRewardData>(level.ToString(CultureInfo.InvariantCulture)) is { } row) rewards.AddRange(row.clear_rewards);
        return rewards;
    }

    /// <summary>The tier's button works: it lies within what a claim pays now (reached, unclaimed, no locked tier below it).</summary>
    public static bool CanClaimTier(WorldBossDungeonRewardData row, IEnumerable<WorldBossDungeonRewardData> tiers, int claimed, BigInteger total)
    {
        int level = TierLevel(row);
        return row.exp <= total && claimed < level && level <= ClaimRange(tiers, claimed, total).dst;
    }

    // --- The exchange shop ---

    /// <summary>The exchange goods, in chart order.</summary>
    public static List<ShopData> ExchangeGoods() =>
        DataService.GetDataEnumerable<ShopData>()?.Where(r => r.popup_type == PopupType.WORLDBOSS).ToList() ?? new List<ShopData>();

    /// <summary>Exchanges of a good made this week.</summary>
    public static int ExchangesUsed(ShopData good) => WeeklyExchangeLedger.Used(good);

    /// <summary>Exchanges of a good left this week (0 or below when none).</summary>
    public static int ExchangesLeft(ShopData good) => good.purchase_limit - ExchangesUsed(good);

    /// <summary>The best last-season rank that opens a good; <see cref="NoLock"/> for "-1", an empty cell or text that is no number.</summary>
    public static int UnlockRank(ShopData good)
    {
        if (good.unlock_value.Length == 0) return NoLock;
        if (int.TryParse(good.unlock_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int rank)) return rank;
        Log.Error("ShopData {0}: the unlock rank '{1}' is not a number; the good is left open.", good.key, good.unlock_value);
        return NoLock;
    }

    /// <summary>A good is locked while last season's rank (999999 without one) is worse than its unlock rank.</summary>
    public static bool IsLocked(ShopData good, int pastRank)
    {
        int rank = UnlockRank(good);
        return rank != NoLock && rank < pastRank;
    }

    /// <summary>A title good whose title the player already owns.</summary>
    public static bool IsOwnedTitle(ShopData good) =>
        good.reward_type == ItemType.Title && DataUtil.PlayerSubInfoData?.GetTitleItem(good.reward_value) != null;

    /// <summary>
    /// One exchange through the trade road under the week's counts: refused past the week's limit or when
    /// the cost cannot be paid (with the shortage notice); otherwise the cost is spent, the week's count
    /// rises and the reward is granted.
    /// </summary>
    public static ActionResult Exchange(ShopData good, TradeReceipt receipt) => Trade.Buy(good, 1, WeeklyExchangeLedger.Instance, receipt);
}
