using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using S;
using Shop;

/// <summary>
/// The pet gacha's rules and actions: draws from the pet odds chart with tickets or a watched ad, a
/// pulled pet already at its top star turning into mileage, and the pull-count reward. The pool is
/// checked before anything is spent, so an empty chart never takes a ticket or an ad draw.
/// </summary>
public static class PetGacha
{
    /// <summary>One press draws at most this many tickets; the rest wait for the next press.</summary>
    public const int MaxTicketsPerPress = 1000;

    public const string ShortOfTickets = "text_common_desc_lack_gold";
    public const string NoPool = "text_pet_gacha_no_pool";
    public const string NothingToCollect = "noti_pet_gacha_reward_desc";
    public const string DrawAction = "PET_GACHA";
    public const string RewardAction = "PET_GACHA_REWARD";

    /// <summary>The odds chart's rows, the draw's pool, in chart order.</summary>
    public static List<PetGachaProbsData> Pool()
    {
        var rows = ChartRows<PetGachaProbsData>.Get();
        var pool = new List<PetGachaProbsData>(rows.Count);
        foreach (var row in rows) pool.Add(row);
        return pool;
    }

    /// <summary>Whether the odds chart holds any prize.</summary>
    public static bool HasPool() => ChartRows<PetGachaProbsData>.Get().Count > 0;

    /// <summary>Ad draws a day.</summary>
    public static int AdDrawsPerDay() => Manage.Extension.GetGlobalSettingDataToInt("pet_ad_gacha_max_ticket");

    /// <summary>Ad draws left today.</summary>
    public static int AdDrawsLeft(PlayerInfoData main) => AdDrawsPerDay() - main.petAdGacha;

    /// <summary>
    /// Draws <paramref name="count"/> prizes and counts the pulls. A prize pet owned at its top star becomes
    /// its grade's mileage. An empty pool draws nothing, counts nothing and logs the error.
    /// </summary>
    public static List<DropItemStruct> DrawGacha(PlayerInfoData main, PlayerSubInfoData sub, int count, GachaRandom random)
    {
        var lines = new List<DropItemStruct>();
        var pool = Pool();
        if (pool.Count == 0)
        {
            Shop.Log.Error("PetGachaProbsData is null or empty");
            return lines;
        }
        var picks = Shop.Utility.Pick(random, pool, count);
        if (picks.Count == 0)
        {
            Shop.Log.Error("PetGachaProbsData randomDataList is null or empty");
            return lines;
        }
        lines.Capacity = picks.Count;
        foreach (var pick in picks)
        {
            if (pick.item_type == ItemType.Pet && sub.GetPetItem(pick.item_value) is { } owned && Pets.Utility.IsMaxStar(owned.id, owned.star))
            {
                var row = Pets.Utility.GetCurrentPetStarupData(owned.id, owned.star);
                lines.Add(PetActions.MileageLine(Pets.Utility.MileageOf(row?.grade)));
            }
            else lines.Add(pick.Item);
        }
        main.AddTrackingDataAmount(GoalType.GC, Pets.Utility.PullGoalValue, count);
        return lines;
    }

    /// <summary>
    /// A ticket press: up to <see cref="MaxTicketsPerPress"/> tickets are drawn, the prizes merged into
    /// <paramref name="merged"/> and granted. Refused without tickets or with an empty pool, spending nothing.
    /// </summary>
    public static ActionResult DrawWithTickets(PlayerInfoData main, PlayerSubInfoData sub, GachaRandom random, List<DropItemStruct> merged)
    {
        merged.Clear();
        if (main.petGachaTicket < 1) return ActionResult.Refused(ShortOfTickets);
        if (!HasPool()) return RefuseEmptyPool();
        int n = Math.Min(main.petGachaTicket, MaxTicketsPerPress);
        main.UsePetGachaTicket(n);
        GameEvents.Instance.Spent.Raise(new Spent(nameof(main.petGachaTicket), n));
        Grant(main, sub, n, random, merged);
        return ActionResult.Done;
    }

    /// <summary>Whether an ad draw may be asked for: draws left today and a pool to draw from.</summary>
    public static ActionResult CanDrawByAd(PlayerInfoData main)
    {
        if (AdDrawsLeft(main) < 1) return ActionResult.Refused(ShortOfTickets);
        return HasPool() ? ActionResult.Done : RefuseEmptyPool();
    }

    /// <summary>The draw a watched ad pays: "pet_ad_gacha_reward_count" prizes, one of the day's ad draws used.</summary>
    public static ActionResult DrawByAd(PlayerInfoData main, PlayerSubInfoData sub, GachaRandom random, List<DropItemStruct> merged)
    {
        merged.Clear();
        if (CanDrawByAd(main) is { IsDone: false } refused) return refused;
        int count = Manage.Extension.GetGlobalSettingDataToInt("pet_ad_gacha_reward_count");
        if (count < 1)
        {
            Shop.Log.Error("pet_ad_gacha_reward_count is {0}; an ad draw pays nothing and is not taken.", count);
            return ActionResult.Refused(NoPool);
        }
        main.petAdGacha += 1;
        Grant(main, sub, count, random, merged);
        return ActionResult.Done;
    }

    /// <summary>
    /// Collects every pull-count reward step waiting: one random box of "pet_gacha_reward_id" a step, the
    /// boxes left in <paramref name="paid"/>. Refused when none waits (also when the gacha gives none).
    /// </summary>
    public static ActionResult ClaimPullReward(PlayerInfoData main, List<DropItemStruct> paid)
    {
        paid.Clear();
        var steps = Pets.Utility.GachaRewardsWaiting(main);
        if (steps <= 0) return ActionResult.Refused(NothingToCollect);
        string box = Manage.Extension.GetGlobalSettingDataToString("pet_gacha_reward_id");
        if (box.Length == 0)
        {
            Shop.Log.Error("pet_gacha_reward_id is not set; the pull-count reward is kept for later.");
            return ActionResult.Refused(NothingToCollect);
        }
        main.petGachaRewards += steps;
        paid.Add(new DropItemStruct { item_type = ItemType.RandomBox, item_value = box, item_amount = steps });
        Manage.Utility.GetDropItems(paid, true, RewardAction, true, true);
        GameEvents.Instance.Gained.Raise(new Gained(ItemType.RandomBox, box, steps));
        SaveOnClose.Instance.Ask(nameof(PetGachaPopup));
        return ActionResult.Done;
    }

    /// <summary>The pull-count progress: pulls since the last step paid, and the pulls a step takes (0 when the gacha gives none).</summary>
    public static (BigInteger Value, BigInteger Max) PullProgress(PlayerInfoData main)
    {
        var per = Pets.Utility.GachaRewardCount();
        if (per <= 0) return (BigInteger.Zero, BigInteger.Zero);
        return (main.GetTrackingDataAmount(GoalType.GC, Pets.Utility.PullGoalValue) - main.petGachaRewards * per, per);
    }

    private static ActionResult RefuseEmptyPool()
    {
        Shop.Log.Error("PetGachaProbsData is null or empty");
        return ActionResult.Refused(NoPool);
    }

    private static void Grant(PlayerInfoData main, PlayerSubInfoData sub, int count, GachaRandom random, List<DropItemStruct> merged)
    {
        var lines = DrawGacha(main, sub, count, random);
        merged.AddRange(Manage.Utility.AccumulateItemsByType(lines));
        Manage.Utility.GetDropItems(merged, true, DrawAction, true, false);
        var hub = GameEvents.Instance;
        foreach (var line in merged) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerSubInfoData));
        MainQuestGoals.Report(GoalType.GC, string.Empty);
        PlayerManager.Instance?.RefreshPlayerStat(false);
    }
}
