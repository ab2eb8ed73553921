using System.Numerics;
using BackEnd;
using BackEnd.Class;
using S;

/// <summary>
/// What the player does in the collection codex: buys enemy rows' levels with that enemy's coins, raises
/// item rows to the lowest level of their items, and claims the rows' one-time diamonds. Each action
/// checks through the collection rules, changes the records and tells the hub (the reactions mark the
/// stat source, re-total the stats, re-test the dots, report the quest and mark the table to save).
/// </summary>
public static class CollectionActions
{
    /// <summary>The goal value the enemy rows' levels count under.</summary>
    public const string EnemyGoalValue = "CL_E";

    public const string AtMax = "noti_max_level";
    public const string ConditionUnmet = "noti_complete_condition";
    public const string AlreadyClaimed = "noti_already_reward";
    /// <summary>A batch button with nothing to level or claim.</summary>
    public const string NothingToDo = "text_popup_collection_enemy_1";

    /// <summary>One level of an enemy row for its enemy's coins. Refused at the top level and when the coins fall short.</summary>
    public static ActionResult EnemyLevelUp(PlayerInfoData main, EnemyCollectionData row)
    {
        int level = Collection.Utility.EnemyLevel(main, row);
        if (level >= row.max_lv) return ActionResult.Refused(AtMax);
        var cost = Collection.Utility.EnemyCost(row, level);
        var coins = main.GetCoinAmount(row.target_enemy_id);
        if (cost > coins) return ActionResult.Refused(NothingToDo);
        main.AddEnemyCollectionItem(row.key).SetLevel(level + 1);
        main.SetCoinInfo(row.target_enemy_id, BigInteger.Max(coins - cost, BigInteger.Zero));
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(row.target_enemy_id, cost));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.EnemyCollectionLevel, EnemyGoalValue, 1));
        return ActionResult.Done;
    }

    /// <summary>
    /// Every enemy row in chart order buys the levels its coins pay before the next row gets the rest
    /// (rows of one enemy share its coins). Refused when nothing was affordable or the chart is missing.
    /// </summary>
    public static ActionResult EnemyBatchLevelUp(PlayerInfoData main)
    {
        var rows = ChartRows<EnemyCollectionData>.Get();
        if (rows.Count == 0)
        {
            Collection.Log.Error("EnemyCollectionData 가 존재하지 않습니다..");
            return ActionResult.Refused(NothingToDo);
        }
        int levels = 0;
        var hub = GameEvents.Instance;
        hub.BeginBurst();
        try
        {
            foreach (var row in rows)
                while (EnemyLevelUp(main, row).IsDone) levels++;
        }
        finally
        {
            hub.EndBurst();
        }
        return levels > 0 ? ActionResult.Done : ActionResult.Refused(NothingToDo);
    }

    /// <summary>Whether an item row can be raised: below its top level and below the lowest level of its counted items.</summary>
    public static bool CanLevel(ItemCodex codex, PlayerSubInfoData sub, IData row, out int level, out int minSlot)
    {
        var columns = codex.Read(row);
        level = Collection.Utility.Level(codex.Record(sub, columns.Key), columns.MaxLv);
        minSlot = codex.MinSlotLevel(sub, row);
        return level < columns.MaxLv && level < minSlot;
    }

    /// <summary>
    /// Whether an item row's reward can be claimed: not claimed yet, and the row can be raised or has
    /// reached its top level (a row raised to the top before its claim keeps its diamonds).
    /// </summary>
    public static bool CanClaim(ItemCodex codex, PlayerSubInfoData sub, IData row)
    {
        var columns = codex.Read(row);
        if (codex.Record(sub, columns.Key) is { reward: not 0 }) return false;
        return CanLevel(codex, sub, row, out int level, out _) || level >= columns.MaxLv;
    }

    /// <summary>One free level of an item row. Refused at the top level and while an item is not above the row's level.</summary>
    public static ActionResult ItemLevelUp(ItemCodex codex, PlayerInfoData main, PlayerSubInfoData sub, IData row)
    {
        var columns = codex.Read(row);
        if (!CanLevel(codex, sub, row, out int level, out _)) return ActionResult.Refused(level >= columns.MaxLv ? AtMax : ConditionUnmet);
        codex.AddRecord(sub, columns.Key).SetLevel(level + 1);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.ItemCollectionLevel, codex.Key, 1));
        return ActionResult.Done;
    }

    // The codex's chart rows in chart order; none (logged) when the chart is missing.
    private static List<IData>? ChartRowsOf(ItemCodex codex)
    {
        if (!codex.HasChart)
        {
            Collection.Log.Error("{0} 가 존재하지 않습니다..", codex.ChartName);
            return null;
        }
        var rows = new List<IData>();
        codex.CollectRows(rows);
        return rows;
    }

    /// <summary>Every claimed row in chart order rises as far as its items allow; rows with an unclaimed reward wait for their claim.</summary>
    public static ActionResult ItemBatchLevelUp(ItemCodex codex, PlayerInfoData main, PlayerSubInfoData sub)
    {
        if (ChartRowsOf(codex) is not { } rows) return ActionResult.Refused(NothingToDo);
        int levels = 0;
        var hub = GameEvents.Instance;
        hub.BeginBurst();
        try
        {
            foreach (var row in rows)
            {
                if (codex.Record(sub, codex.Read(row).Key) is not { reward: not 0 }) continue;
                while (ItemLevelUp(codex, main, sub, row).IsDone) levels++;
            }
        }
        finally
        {
            hub.EndBurst();
        }
        return levels > 0 ? ActionResult.Done : ActionResult.Refused(NothingToDo);
    }

    /// <summary>Claims an item row's diamonds, granted and listed in <paramref name="rewards"/> (empty for a reward of 0).</summary>
    public static ActionResult ItemClaim(ItemCodex codex, PlayerInfoData main, PlayerSubInfoData sub, IData row, List<DropItemStruct> rewards)
    {
        rewards.Clear();
        var columns = codex.Read(row);
        if (codex.Record(sub, columns.Key) is { reward: not 0 }) return ActionResult.Refused(AlreadyClaimed);
        if (!CanClaim(codex, sub, row)) return ActionResult.Refused(ConditionUnmet);
        codex.AddRecord(sub, columns.Key).SetReward(1);
        if (columns.RewardDia > 0) rewards.Add(Collection.Utility.DiaLine(columns.RewardDia));
        Pay(main, UpgradeKind.CollectionReward, codex.Key, 1, rewards);
        return ActionResult.Done;
    }

    /// <summary>
    /// Claims every claimable row of the tab in chart order; their diamonds are granted as one line. A
    /// batch of rows that pay nothing still records its claims, marks the table and starts their bonus.
    /// </summary>
    public static ActionResult ItemBatchClaim(ItemCodex codex, PlayerInfoData main, PlayerSubInfoData sub, List<DropItemStruct> rewards)
    {
        rewards.Clear();
        if (ChartRowsOf(codex) is not { } rows) return ActionResult.Refused(NothingToDo);
        int claimed = 0;
        BigInteger dia = BigInteger.Zero;
        foreach (var row in rows)
        {
            if (!CanClaim(codex, sub, row)) continue;
            var columns = codex.Read(row);
            codex.AddRecord(sub, columns.Key).SetReward(1);
            claimed++;
            if (columns.RewardDia > 0) dia += columns.RewardDia;
        }
        if (claimed == 0) return ActionResult.Refused(NothingToDo);
        if (dia > 0) rewards.Add(Collection.Utility.DiaLine(dia));
        Pay(main, UpgradeKind.CollectionReward, codex.Key, claimed, rewards);
        return ActionResult.Done;
    }

    /// <summary>Claims a complete divine row's diamonds; from then on its bonus counts.</summary>
    public static ActionResult DivineClaim(PlayerInfoData main, PlayerSubInfoData sub, DivineCollectionData row, List<DropItemStruct> rewards)
    {
        rewards.Clear();
        if (Collection.Utility.IsDivineClaimed(sub, row.divine_type)) return ActionResult.Refused(AlreadyClaimed);
        if (!Collection.Utility.IsDivineComplete(sub, row.divine_type)) return ActionResult.Refused(ConditionUnmet);
        sub.AddDivineCollectionItem(row.divine_type).SetReward(1);
        if (row.reward_dia > 0) rewards.Add(Collection.Utility.DiaLine(row.reward_dia));
        Pay(main, UpgradeKind.CollectionReward, nameof(Collection.TabType.DIVINE), 1, rewards);
        return ActionResult.Done;
    }

    /// <summary>Claims every complete, unclaimed divine row in chart order, their diamonds as one line.</summary>
    public static ActionResult DivineBatchClaim(PlayerInfoData main, PlayerSubInfoData sub, List<DropItemStruct> rewards)
    {
        rewards.Clear();
        int claimed = 0;
        BigInteger dia = BigInteger.Zero;
        foreach (var row in ChartRows<DivineCollectionData>.Get())
        {
            if (Collection.Utility.IsDivineClaimed(sub, row.divine_type) || !Collection.Utility.IsDivineComplete(sub, row.divine_type)) continue;
            sub.AddDivineCollectionItem(row.divine_type).SetReward(1);
            claimed++;
            if (row.reward_dia > 0) dia += row.reward_dia;
        }
        if (claimed == 0) return ActionResult.Refused(NothingToDo);
        if (dia > 0) rewards.Add(Collection.Utility.DiaLine(dia));
        Pay(main, UpgradeKind.CollectionReward, nameof(Collection.TabType.DIVINE), claimed, rewards);
        return ActionResult.Done;
    }

    // The claims' diamonds go through the reward road without a wallet log; the hub hears of the claims.
    private static void Pay(PlayerInfoData main, UpgradeKind kind, string key, int count, List<DropItemStruct> rewards)
    {
        if (rewards.Count > 0) Manage.Utility.GetDropItems(rewards, true, string.Empty, true, true);
        var hub = GameEvents.Instance;
        foreach (var line in rewards) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
        hub.Upgraded.Raise(new Upgraded(main, kind, key, count));
    }
}
