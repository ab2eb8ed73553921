using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using S;

/// <summary>
/// What the player does in an anniversary season: claims of attendance and quest steps, the pass's
/// claim-all and its premium track, point exchanges and package purchases. Each checks, spends,
/// changes the season record and answers; the tabs only redraw.
/// </summary>
public static class AnniversaryActions
{
    public const string AttendAction = "ANNIVERSARY_ATTEND";
    public const string QuestAction = "ANNIVERSARY_QUEST";
    public const string ExchangeAction = "ANNIVERSARY_EX";
    public const string ShopAction = "BUY_SHOP";

    public const string NotReached = "text_popup_event_desc_1";
    public const string NothingToClaim = "text_popup_message_desc_14";
    public const string NoneLeft = "text_popup_message_desc_10";
    public const string AlreadyPaid = "text_shop_sold_out";

    /// <summary>The popup kinds of the season's quest chart.</summary>
    public const string Attend = "ATTEND", Quest = "QUEST", Exchange = "EXCHANGE", Shop = "SHOP";

    /// <summary>A step's progress: the goal's counter now less its start, 0 without the entry.</summary>
    public static BigInteger Progress(PlayerInfoData main, AnniversaryInfoItem record, AnniversaryQuestData row)
    {
        if (AnniversaryQuests.GetQuestItem(record, row.Key, main) is not { } quest) return BigInteger.Zero;
        var amount = main.GetTrackingDataAmount(row.goal_type, row.goal_value) - quest.sa;
        return amount < 0 ? BigInteger.Zero : amount;
    }

    /// <summary>The progress as shown: never beyond the goal.</summary>
    public static BigInteger ShownProgress(PlayerInfoData main, AnniversaryInfoItem record, AnniversaryQuestData row) =>
        BigInteger.Min(Progress(main, record, row), row.goal_amount);

    public static bool IsTaken(AnniversaryInfoItem record, AnniversaryQuestData row) =>
        record.quest is not null && record.quest.TryGetValue(row.Key, out var q) && q.rv == 1;

    public static bool IsReached(PlayerInfoData main, AnniversaryInfoItem record, AnniversaryQuestData row) =>
        ShownProgress(main, record, row) >= row.goal_amount;

    /// <summary>The season's rows of one popup kind, in chart order.</summary>
    public static List<AnniversaryQuestData> Rows(int season, string popupType) =>
        Select<AnniversaryQuestData>(r => r.season == season && r.popup_type == popupType);

    /// <summary>The attendance rows: those not taken first, then the taken ones, each in chart order.</summary>
    public static List<AnniversaryQuestData> AttendRows(AnniversaryInfoItem record)
    {
        var rows = Rows(record.season, Attend);
        return rows.Where(r => !IsTaken(record, r)).Concat(rows.Where(r => IsTaken(record, r))).ToList();
    }

    /// <summary>The season's quest chains: rows of one goal, in order of first appearance.</summary>
    public static List<List<AnniversaryQuestData>> QuestChains(int season)
    {
        var chains = new List<List<AnniversaryQuestData>>();
        var byGoal = new Dictionary<(GoalType, string), List<AnniversaryQuestData>>();
        foreach (var row in Rows(season, Quest))
        {
            if (!byGoal.TryGetValue((row.goal_type, row.goal_value), out var chain))
            {
                byGoal[(row.goal_type, row.goal_value)] = chain = new List<AnniversaryQuestData>();
                chains.Add(chain);
            }
            chain.Add(row);
        }
        return chains;
    }

    /// <summary>The step a chain shows: its smallest goal not yet taken, or its largest once all are.</summary>
    public static AnniversaryQuestData ChainStep(AnniversaryInfoItem record, List<AnniversaryQuestData> chain)
    {
        if (chain.Count == 1) return chain[0];
        var ordered = chain.OrderBy(r => r.goal_amount).ToList();
        return ordered.FirstOrDefault(r => !IsTaken(record, r)) ?? ordered[^1];
    }

    /// <summary>Claims a reached attendance or quest step: marks it taken and grants its rewards, named by the tab's action.</summary>
    public static ActionResult ClaimQuest(AnniversaryInfoItem record, AnniversaryQuestData row, List<DropItemStruct> granted)
    {
        granted.Clear();
        if (DataUtil.PlayerInfoData is not { } main) return ActionResult.Refused(NotReached);
        if (IsTaken(record, row) || !IsReached(main, record, row)) return ActionResult.Refused(NotReached);
        if (AnniversaryQuests.GetQuestItem(record, row.Key, main) is not { } quest) return ActionResult.Refused(NotReached);
        quest.rv = 1;
        granted.AddRange(row.reward_json);
        string action = row.popup_type == Attend ? AttendAction : QuestAction;
        Grant(granted, action);
        return ActionResult.Done;
    }

    /// <summary>The season's pass steps in chart order.</summary>
    public static List<AnniversaryPassRewardData> PassRows(int season) =>
        Select<AnniversaryPassRewardData>(r => r.season == season);

    /// <summary>The last step the earned points reach; −1 when none.</summary>
    public static int ReachedIndex(IReadOnlyList<AnniversaryPassRewardData> rows, BigInteger point)
    {
        int reached = -1;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].goal_amount <= point) reached = i;
        return reached;
    }

    /// <summary>
    /// Claims every reached step of the free track and, once bought, of the premium one, on the points
    /// earned (spending points never lowers them).
    /// </summary>
    public static ActionResult ClaimPass(AnniversaryInfoItem record, List<DropItemStruct> granted)
    {
        granted.Clear();
        if (record.pass is not { } pass) return ActionResult.Refused(NothingToClaim);
        var rows = PassRows(record.season);
        int target = ReachedIndex(rows, record.point);
        var lines = new List<DropItemStruct>();
        bool free = false, paid = false;
        for (int i = pass.free_index + 1; i <= target; i++)
            if (rows[i].free_reward_json.Count > 0) { lines.Add(rows[i].free_reward_json[0]); free = true; }
        if (pass.paid == 1)
            for (int i = pass.paid_index + 1; i <= target; i++)
                if (rows[i].paid_reward_json.Count > 0) { lines.Add(rows[i].paid_reward_json[0]); paid = true; }
        if (lines.Count == 0) return ActionResult.Refused(NothingToClaim);
        if (free) pass.free_index = target;
        if (paid) pass.paid_index = target;
        granted.AddRange(Manage.Utility.AccumulateItemsByType(lines));
        Grant(granted, string.Empty);
        return ActionResult.Done;
    }

    /// <summary>The premium track's shop row of the event; none when the shop chart lacks it.</summary>
    public static ShopData? PremiumProduct(EventItem item) => DataService.GetData<ShopData>(Anniversary.Utility.GetAnniversaryPassShopId(item));

    /// <summary>
    /// Buys the premium track through the shop's purchase road (the store and its receipt for a store
    /// product); the track opens only in the purchase's completion, so a cancelled or refused purchase opens nothing.
    /// </summary>
    public static ActionResult BuyPremium(EventItem item, AnniversaryInfoItem record, Action? done)
    {
        if (record.pass is not { } pass) return ActionResult.Refused(NothingToClaim);
        if (pass.paid == 1) return ActionResult.Refused(AlreadyPaid);
        if (PremiumProduct(item) is not { } product) return ActionResult.Refused(AlreadyPaid);
        if (ShopManager.Instance is not { } shop) return ActionResult.Refused(AlreadyPaid);
        shop.ProcessPurchaseStep1(product, false, 1, () =>
        {
            pass.paid = 1;
            BackendConnection.Instance?.AddChangedTable(nameof(PlayerInfoData));
            done?.Invoke();
        });
        return ActionResult.Done;
    }

    /// <summary>The season's exchange or shop rows in chart order.</summary>
    public static List<AnniversaryShopData> ShopRows(int season, string popupType) =>
        Select<AnniversaryShopData>(r => r.season == season && r.popup_type == popupType);

    /// <summary>One exchange of event points for the row's reward, within the season's limit and the points left.</summary>
    public static ActionResult ExchangePoints(AnniversaryInfoItem record, AnniversaryShopData row, TradeReceipt receipt)
    {
        var product = new ShopData
        {
            key = row.Key, name_text_id = row.name_id, prize = PrizeType.NONE,
            reward_type = row.reward_type, reward_value = row.reward_value, reward_amount = row.reward_amount,
            // The row is paid with this season's points, whatever its own cost columns name.
            cost_type = ItemType.AnniversaryCoin, cost_value = record.season.ToString(CultureInfo.InvariantCulture), cost_amount = row.cost_amount,
            purchase_limit = row.limit_count,
        };
        return Trade.Buy(product, 1, new AnniversaryLedger(record, row, ExchangeAction), receipt, notifyShortage: false);
    }

    /// <summary>
    /// Buys <paramref name="count"/> units of a package row at once: the limit and the price of all of
    /// them are checked first, then the price is taken, the package comes by mail with every line times
    /// the count, the count is recorded and the player's rows are saved, or nothing happens at all.
    /// </summary>
    public static ActionResult BuyPackage(AnniversaryInfoItem record, AnniversaryShopData row, int count, TradeReceipt receipt)
    {
        if (count < 1) return ActionResult.Refused(NoneLeft);
        var product = new ShopData
        {
            // The package is found by the row's reward value; the record counts it by the row's key.
            key = row.reward_value, name_text_id = row.name_id, prize = PrizeType.PRODUCT,
            cost_type = row.cost_type, cost_value = row.cost_value, cost_amount = row.cost_amount,
            purchase_limit = row.limit_count,
        };
        var result = Trade.Buy(product, count, new AnniversaryLedger(record, row, ShopAction), receipt);
        if (!result.IsDone) return result;
        GameLog.Insert(LogType.SHOP, ShopLog.Of(row, count, ShopAction), ShopLogDays);
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerInfoData), nameof(PlayerSubInfoData));
        BackendConnection.Instance?.Sync(false, false, null);
        return result;
    }

    /// <summary>Days a package purchase's "SHOP" log is kept.</summary>
    public const int ShopLogDays = 30;

    /// <summary>The most units of a package row that the wallet and the season's limit allow together.</summary>
    public static BigInteger MaxBulk(AnniversaryInfoItem record, AnniversaryShopData row)
    {
        if (row.cost_amount <= 0) return BigInteger.Zero;
        var affordable = Manage.Utility.GetItemAmount(row.cost_type, row.cost_value) / row.cost_amount;
        var left = AnniversaryLedger.Left(record, row);
        return left <= 0 ? BigInteger.Zero : BigInteger.Min(affordable, left);
    }

    // A chart's rows that match, in chart order.
    private static List<T> Select<T>(Func<T, bool> keep) where T : class, IData
    {
        var rows = new List<T>();
        foreach (var row in ChartRows<T>.Get())
            if (keep(row)) rows.Add(row);
        return rows;
    }

    private static void Grant(List<DropItemStruct> lines, string action)
    {
        Manage.Utility.GetDropItems(lines, true, action, true, true);
        var hub = GameEvents.Instance;
        foreach (var line in lines) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
    }
}
