using BackEnd;
using S;

/// <summary>Paying the time banked away from the game: the rewards fixed when the screen opened, once.</summary>
public static class OfflineRewardActions
{
    /// <summary>The wallet-log action of the time-away reward.</summary>
    public const string WalletAction = "OFFLINE_REWARD";

    /// <summary>The refusal when nothing is banked or no stage pays it ("There is no reward to claim.").</summary>
    public const string NothingBanked = "text_popup_message_desc_14";

    /// <summary>
    /// Pays <paramref name="rewards"/> (twice over when <paramref name="doubled"/> after an ad) for
    /// <paramref name="kills"/> kills on the banked stage, empties the banked time and answers in
    /// <paramref name="shown"/> what the player receives, event coins included. The kills count like the
    /// field's for goals and collections (they fire no proc); the save is the claim's reaction.
    /// </summary>
    public static ActionResult Claim(PlayerInfoData row, IReadOnlyList<DropItemStruct> rewards, long kills, bool doubled, List<DropItemStruct> shown)
    {
        if (rewards.Count == 0 || row.offLineStackTime < 1 || DataService.GetData<StageData>(row.offLineStage) is not { } stage || stage.enemy_ids.Count == 0)
            return ActionResult.Refused(NothingBanked);
        var pay = new List<DropItemStruct>(rewards);
        if (doubled)
        {
            pay.AddRange(rewards);
            kills *= 2;
        }

        // The event coins are granted by the event service itself; they are only shown with the rewards.
        var eventCoins = new List<DropItemStruct>();
        eventCoins.AddRange(EventsManager.Instance.AddCollectEventCoin(kills) ?? Enumerable.Empty<DropItemStruct>());
        eventCoins.AddRange(EventsManager.Instance.AddPassEventCoin(kills) ?? Enumerable.Empty<DropItemStruct>());

        int n = stage.enemy_ids.Count;
        long each = OfflineRewardRules.KillsPerEnemy(n, kills);
        IReadOnlyList<string> targets = n >= 2 ? stage.enemy_ids : stage.enemy_ids.Take(1).ToList();

        var merged = Manage.Utility.AccumulateItemsByType(pay);
        Manage.Utility.GetDropItems(merged, true, WalletAction, true, true);
        shown.AddRange(merged);
        shown.AddRange(eventCoins);

        row.offLineStackTime = 0;
        var hub = GameEvents.Instance;
        hub.EnemyKilled.Raise(new EnemyKilled(null, row, targets, each, true));
        hub.Claimed.Raise(new Claimed(ClaimKind.OfflineReward, string.Empty));
        return ActionResult.Done;
    }
}
