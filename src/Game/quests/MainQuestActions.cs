using BackEnd;

/// <summary>The main quest's clear: the reward paid once and the quest advanced.</summary>
public static class MainQuestActions
{
    /// <summary>
    /// Pays quest <paramref name="row"/> (number <paramref name="key"/>) and moves the player to the next one;
    /// the main row to save is the claim's reaction.
    /// </summary>
    public static void Clear(PlayerInfoData main, MainQuestData row, int key)
    {
        Manage.Utility.GetDropItem(Manage.Utility.GetDropItemStruct(row.reward_type, row.reward_value, row.reward_amount), MainQuestUI.RewardAction + row.key);
        GameLog.MainQuestClearFunnel(row.key);
        main.SetNextMainQuest(key + 1);
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.MainQuest, row.key));
    }
}
