using BackEnd;
using S;

/// <summary>Sweeping the world boss: tickets for finished runs' rewards, without playing them.</summary>
public static class WorldBossActions
{
    /// <summary>
    /// Spends <paramref name="count"/> world boss tickets for as many finished runs' rewards, grants them
    /// into <paramref name="rewards"/> and marks the ranking to be read again. Refused for a count that is
    /// not positive or above the tickets held, and on the settlement day. The score each run adds is sent
    /// by the caller, with the save that goes before it.
    /// </summary>
    public static ActionResult Sweep(PlayerInfoData row, int count, List<DropItemStruct> rewards)
    {
        rewards.Clear();
        if (count < 1 || row.wTicket < count) return ActionResult.Refused(SweepActions.ShortOfTickets);
        if (WorldBossRules.IsSettlementDay()) return ActionResult.Refused(WorldBossRules.SettlingNotice);
        row.UseWorldBossDungeonTicket(count);
        rewards.AddRange(WorldBossRules.RunRewards(count));
        Manage.Utility.GetDropItems(rewards, true, string.Empty, true, true);
        RankingManager.Instance.needUpdateWorldBossRankingInfo = true;
        var hub = GameEvents.Instance;
        foreach (var line in rewards) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
        return ActionResult.Done;
    }
}
