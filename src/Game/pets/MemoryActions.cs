using System.Numerics;
using BackEnd;
using S;

/// <summary>Claiming memories: a reached goal pays its diamonds once and from then on adds its stat bonus.</summary>
public static class MemoryActions
{
    public const string ConditionUnmet = "noti_complete_condition";
    public const string AlreadyClaimed = "noti_already_reward";

    /// <summary>Claims one memory; its diamonds (none for 0) are granted and listed in <paramref name="rewards"/>.</summary>
    public static ActionResult Claim(PlayerInfoData main, PlayerSubInfoData? sub, MemoryData row, List<DropItemStruct> rewards)
    {
        rewards.Clear();
        if (!Memory.Utility.IsEnoughCondition(row, main, sub)) return ActionResult.Refused(ConditionUnmet);
        if (main.IsRewardMemory(row.key)) return ActionResult.Refused(AlreadyClaimed);
        main.SetRewardMemory(row.key);
        if (row.reward_amount > 0) rewards.Add(Collection.Utility.DiaLine(row.reward_amount));
        Pay(main, row.category, 1, rewards);
        return ActionResult.Done;
    }

    /// <summary>
    /// Claims every reached, unclaimed memory of the category in chart order, their diamonds as one line.
    /// Claims that pay nothing are still recorded and still start their bonus.
    /// </summary>
    public static ActionResult ClaimAll(PlayerInfoData main, PlayerSubInfoData? sub, string category, List<DropItemStruct> rewards)
    {
        rewards.Clear();
        var rows = MemoryRules.RowsOf(category);
        int claimed = 0;
        BigInteger dia = BigInteger.Zero;
        for (int i = 0; i < rows.Count; i++)
        {
            if (!MemoryRules.CanClaim(rows[i], main, sub)) continue;
            main.SetRewardMemory(rows[i].key);
            claimed++;
            if (rows[i].reward_amount > 0) dia += rows[i].reward_amount;
        }
        if (claimed == 0) return ActionResult.Refused(ConditionUnmet);
        if (dia > 0) rewards.Add(Collection.Utility.DiaLine(dia));
        Pay(main, category, claimed, rewards);
        return ActionResult.Done;
    }

    private static void Pay(PlayerInfoData main, string category, int count, List<DropItemStruct> rewards)
    {
        if (rewards.Count > 0) Manage.Utility.GetDropItems(rewards, true, string.Empty, true, true);
        var hub = GameEvents.Instance;
        foreach (var line in rewards) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.MemoryReward, category, count));
    }
}
