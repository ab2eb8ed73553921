/// <summary>
/// Which feature reacts to which battle event, and in what order. The on-kill procs come first: a reward
/// buff they give must already count for the gold and experience of the kill that fired them.
/// </summary>
public static class BattleReactions
{
    public static void Subscribe(BattleEvents hub)
    {
        hub.EnemyKilled.Subscribe("skill procs", KillProcTrigger.OnEnemyKilled);
        hub.EnemyKilled.Subscribe("collection coins", CollectionKills.OnEnemyKilled);
        hub.EnemyKilled.Subscribe("kill goals", KillGoals.OnEnemyKilled);
        hub.EnemyKilled.Subscribe("event coins", EventKillCoins.OnEnemyKilled);
        hub.EnemyKilled.Subscribe("event dots", EventKillDots.OnEnemyKilled);
        hub.EnemyKilled.Subscribe("quest dots", KillGoals.OnEnemyKilledDots);
        hub.EnemyKilled.Subscribe("collection dots", CollectionKills.OnEnemyKilledDots);

        hub.BossKilled.Subscribe("kill goals", KillGoals.OnBossKilled);
        hub.BossKilled.Subscribe("collection coins", CollectionKills.OnBossKilled);

        hub.StageCleared.Subscribe("stage goals", KillGoals.OnStageCleared);
    }
}
