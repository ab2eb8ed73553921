using BackEnd;
using BackEnd.Class;
using E;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using S;
using Shop;
using Log = Manage.Log;
using Utility = Manage.Utility;

/// <summary>
/// Opening random boxes: every row of a box's pool is checked before a box is taken, the boxes are drawn
/// with the weighted pick, the rewards granted whole and the notable ones written to the wallet log.
/// </summary>
public static class RandomBoxActions
{
    public const string NothingToOpen = "noti_use_all_random_box";
    public const string NotEnoughSlot = "noti_not_enough_slot";
    public const string CannotOpen = "noti_random_box_broken";

    /// <summary>The box type of a divine box.</summary>
    public const string DivineBoxType = "Divine";

    /// <summary>The goal value the opened boxes count under.</summary>
    public const string CountKey = "CNT";

    /// <summary>The lowest equipment grade written to the log of notable rewards.</summary>
    public const string LoggedEquipGrade = "M";

    /// <summary>The lowest divine grade written to the log of notable rewards.</summary>
    public const string LoggedDivineGrade = "L";

    /// <summary>The wallet action of an opening.</summary>
    public const string LogAction = "USE_RANDOM_BOX";

    // A fresh key can repeat one already held (it hashes the time, and a batch shares its time): this many tries are made.
    private const int UniqueKeyTries = 64;

    /// <summary>True when the box's row exists and marks it divine.</summary>
    public static bool IsDivineRandomBox(string id) => DataService.GetData<RandomBoxData>(id) is { box_type: DivineBoxType };

    /// <summary>The rows of a box's pool, in chart order.</summary>
    public static List<RandomBoxProbData> Pool(string id)
    {
        var pool = new List<RandomBoxProbData>();
        foreach (var row in ChartRows<RandomBoxProbData>.Get())
            if (row.key == id) pool.Add(row);
        return pool;
    }

    /// <summary>
    /// Tells every box whose pool cannot pay (a row naming an unknown item, a line the reward road refuses),
    /// once, as the game starts on its charts; such a box stays held and opens for nobody. The number of boxes told.
    /// </summary>
    public static int ReportBrokenBoxes()
    {
        int broken = 0;
        foreach (var box in ChartRows<RandomBoxData>.Get())
            if (!CanPay(box.key, Pool(box.key))) broken++;
        return broken;
    }

    /// <summary>
    /// Whether every row of the pool can pay: a divine row names a divine item, any other row a line the reward
    /// road can grant. A pool that cannot is logged once per box and opened by nobody.
    /// </summary>
    public static bool CanPay(string id, IReadOnlyList<RandomBoxProbData> pool)
    {
        if (pool.Count == 0)
        {
            ReportOnce(id, "probDataList:" + id + " is null or empty");
            return false;
        }
        var probe = new DropItemStruct[1];
        foreach (var row in pool)
        {
            if (row.reward_type == ItemType.Divine)
            {
                if (DataService.GetData<DivineItemData>(row.reward_value) is null)
                {
                    ReportOnce(id, "dataId:" + row.reward_value + " is null (RandomBoxProbData order " + row.order + ")");
                    return false;
                }
                continue;
            }
            if (!Names(row))
            {
                ReportOnce(id, "RandomBoxProbData order " + row.order + " names an unknown item " + row.reward_type + "-" + row.reward_value);
                return false;
            }
            probe[0] = row.Item;
            if (!Utility.CanGrant(probe, out string problem))
            {
                ReportOnce(id, "RandomBoxProbData order " + row.order + ": " + problem);
                return false;
            }
        }
        return true;
    }

    // The item a row names exists in the chart of its type; types the reward road checks itself pass here.
    private static bool Names(RandomBoxProbData row) => row.reward_type switch
    {
        ItemType.Equip => DataService.GetData<EquipData>(row.reward_value) is not null,
        ItemType.Relic => DataService.GetData<RelicData>(row.reward_value) is not null,
        ItemType.RandomBox => DataService.GetData<RandomBoxData>(row.reward_value) is not null,
        _ => true,
    };

    /// <summary>
    /// Opens up to <paramref name="count"/> boxes of one kind. Refused (nothing taken) when the box is not held,
    /// its pool cannot pay, or a divine box would pass the divine capacity.
    /// </summary>
    public static ActionResult Open(PlayerInfoData main, PlayerSubInfoData sub, string id, int count, GachaRandom random, out List<DropItemStruct> rewards)
    {
        rewards = new List<DropItemStruct>();
        if (main.GetRandomBoxItem(id) is not { cnt: > 0 } record)
        {
            Log.Error("randomBoxDataId:{0} is null", id);
            return ActionResult.Refused(NothingToOpen);
        }
        int n = Math.Min(record.cnt, count);
        if (n < 1) return ActionResult.Refused(NothingToOpen);
        var pool = Pool(id);
        if (!CanPay(id, pool)) return ActionResult.Refused(CannotOpen);
        bool divine = pool[0].reward_type == ItemType.Divine;
        if (divine && sub.divine.Count + n > DivineRules.Capacity) return ActionResult.Refused(NotEnoughSlot);
        var drawn = new List<DropItemStruct>(n);
        Draw(sub, pool, n, random, drawn, divine);
        if (!Utility.CanGrant(drawn, out string problem))
        {
            Log.Error("RandomBox {0}: {1}; no box was opened.", id, problem);
            return ActionResult.Refused(CannotOpen);
        }
        record.UseCount(n);
        Utility.GetDropItems(drawn, forced: true, refreshStat: false);
        rewards = drawn;
        InsertLogGoodItems(rewards);
        var hub = GameEvents.Instance;
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.RandomBoxOpen, CountKey, n));
        if (divine)
        {
            PlayerPrefs.USE_DIVINE_BOX += rewards.Count;
            hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.DivineBoxOpen, CountKey, rewards.Count));
        }
        return ActionResult.Done;
    }

    /// <summary>The held kinds open-all takes: every box that is not divine, with a count, in the order held.</summary>
    public static List<RandomBoxItem> OpenAllList(PlayerInfoData main) => main.boxes.Where(b => b.cnt >= 1 && !IsDivineRandomBox(b.id)).ToList();

    /// <summary>
    /// Opens every held box that is not divine; a kind whose pool cannot pay is kept whole and the others are
    /// opened. The rewards come back merged, one line per item. Refused when nothing can be opened.
    /// </summary>
    public static ActionResult OpenAll(PlayerInfoData main, PlayerSubInfoData sub, GachaRandom random, out List<DropItemStruct> merged)
    {
        merged = new List<DropItemStruct>();
        var list = OpenAllList(main);
        if (list.Count == 0) return ActionResult.Refused(NothingToOpen);
        var all = new List<DropItemStruct>();
        var opened = new List<(RandomBoxItem Record, int Count)>();
        foreach (var record in list)
        {
            var pool = Pool(record.id);
            if (!CanPay(record.id, pool) || pool[0].reward_type == ItemType.Divine) continue;
            Draw(sub, pool, record.cnt, random, all, divine: false);
            opened.Add((record, record.cnt));
        }
        if (opened.Count == 0) return ActionResult.Refused(CannotOpen);
        merged = Utility.AccumulateItemsByType(all);
        if (!Utility.CanGrant(merged, out string problem))
        {
            Log.Error("RandomBox open-all: {0}; no box was opened.", problem);
            merged = new List<DropItemStruct>();
            return ActionResult.Refused(CannotOpen);
        }
        int boxes = 0;
        foreach (var (record, n) in opened)
        {
            record.UseCount(n);
            boxes += n;
        }
        Utility.GetDropItems(merged, forced: true, refreshStat: false);
        InsertLogGoodItems(merged);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.RandomBoxOpen, CountKey, boxes));
        return ActionResult.Done;
    }

    // n weighted picks appended as reward lines; a divine pick becomes one new item with its own key and rolled value.
    private static void Draw(PlayerSubInfoData sub, List<RandomBoxProbData> pool, int n, GachaRandom random, List<DropItemStruct> into, bool divine)
    {
        long total = 0;
        foreach (var row in pool) total += Math.Max(0, row.prob);
        HashSet<string>? keys = divine ? new HashSet<string>(sub.divine.Select(d => d.uid), StringComparer.Ordinal) : null;
        for (int i = 0; i < n; i++)
        {
            var row = pool[Shop.Utility.PickIndex(pool, random.Next(total))];
            if (!divine)
            {
                into.Add(Utility.GetDropItemStruct(row.reward_type, row.reward_value, row.reward_amount));
                continue;
            }
            var data = DataService.GetData<DivineItemData>(row.reward_value)!;
            var info = new JObject
            {
                ["item_key"] = NewKey(keys!),
                ["item_option"] = Utility.CalculateDivineStatValue(data),
            };
            into.Add(Utility.GetDropItemStruct(row.reward_type, row.reward_value, row.reward_amount, info));
        }
    }

    private static string NewKey(HashSet<string> used)
    {
        string key = Utility.GenerateUniqueKey();
        for (int i = 0; i < UniqueKeyTries && used.Contains(key); i++) key = Utility.GenerateUniqueKey() + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        used.Add(key);
        return key;
    }

    /// <summary>
    /// Writes one wallet log of the notable rewards: equipment of grade M and above, divine items of grade L and
    /// above. Every line is looked at, whatever the type of the first.
    /// </summary>
    public static void InsertLogGoodItems(IReadOnlyList<DropItemStruct> rewards)
    {
        var entries = new List<Param>();
        int equipFloor = Utility.GetGradeWeight(LoggedEquipGrade), divineFloor = Utility.GetGradeWeight(LoggedDivineGrade);
        foreach (var line in rewards)
        {
            if (line.item_type == ItemType.Equip && DataService.GetData<EquipData>(line.item_value) is { } equip && Utility.GetGradeWeight(equip.grade) >= equipFloor)
                entries.Add(Entry(line, withInfo: false));
            else if (line.item_type == ItemType.Divine && DataService.GetData<DivineItemData>(line.item_value) is { } div && Utility.GetGradeWeight(div.grade) >= divineFloor)
                entries.Add(Entry(line, withInfo: true));
        }
        if (entries.Count == 0) return;
        var param = new Param();
        param.Add("INFO", entries);
        GameLog.InsertPendingLog(LogType.WALLET, param);
    }

    private static Param Entry(DropItemStruct line, bool withInfo)
    {
        var entry = new Param();
        entry.Add("reward_type", line.item_type.ToString());
        entry.Add("reward_value", line.item_value);
        entry.Add("reward_amount", line.item_amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (withInfo) entry.Add("item_info", line.item_info?.ToString(Formatting.Indented) ?? string.Empty);
        entry.Add("action", LogAction);
        return entry;
    }

    // A broken pool is told once per box and game, not on every tap of it.
    private static void ReportOnce(string id, string message)
    {
        if (BrokenPools.Instance.Told.Add(id + "|" + message)) Log.Error(message);
    }

    private sealed class BrokenPools : Singleton<BrokenPools>
    {
        public readonly HashSet<string> Told = new(StringComparer.Ordinal);

        private BrokenPools()
        {
        }
    }
}
