/// <summary>
/// Which feature reacts to which event, and in what order. On a kill the on-kill procs come first: a
/// reward buff they give must already count for the gold and experience of the kill that fired them.
/// On the player's actions the counters come first (a goal the quest re-measures must already be
/// counted), then the main quest, the red dots, the tables to save and the stat flags.
/// </summary>
public static class GameReactions
{
    public static void Subscribe(GameEvents hub)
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

        hub.Upgraded.Subscribe("tracking", GoalTracking.OnUpgraded);
        hub.Upgraded.Subscribe("main quest", MainQuestGoals.OnUpgraded);
        hub.Upgraded.Subscribe("red dots", RedDots.OnUpgraded);
        hub.Upgraded.Subscribe("tables", SaveTables.OnUpgraded);
        hub.Upgraded.Subscribe("stat flags", StatFlags.OnUpgraded);

        hub.Worn.Subscribe("main quest", MainQuestGoals.OnWorn);
        hub.Worn.Subscribe("red dots", RedDots.OnWorn);
        hub.Worn.Subscribe("tables", SaveTables.OnWorn);
        hub.Worn.Subscribe("stat flags", StatFlags.OnWorn);

        hub.Traded.Subscribe("main quest", MainQuestGoals.OnTraded);
        hub.Traded.Subscribe("red dots", RedDots.OnTraded);
        hub.Traded.Subscribe("tables", SaveTables.OnTraded);
        hub.Traded.Subscribe("stat flags", StatFlags.OnTraded);

        hub.Swept.Subscribe("tracking", GoalTracking.OnSwept);
        hub.Swept.Subscribe("main quest", MainQuestGoals.OnSwept);
        hub.Swept.Subscribe("red dots", RedDots.OnSwept);
        hub.Swept.Subscribe("tables", SaveTables.OnSwept);

        hub.Gained.Subscribe("red dots", RedDots.OnGained);

        hub.Claimed.Subscribe("main quest", MainQuestGoals.OnClaimed);
        hub.Claimed.Subscribe("red dots", RedDots.OnClaimed);
        hub.Claimed.Subscribe("tables", SaveTables.OnClaimed);

        hub.Acted.Subscribe("main quest", MainQuestGoals.OnActed);

        hub.Seen.Subscribe("red dots", RedDots.OnSeen);
        hub.Seen.Subscribe("tables", SaveTables.OnSeen);
        hub.EventChanged.Subscribe("red dots", RedDots.OnEventChanged);
        hub.EventChanged.Subscribe("tables", SaveTables.OnEventChanged);

        hub.ScreenOpened.Subscribe("red dots", RedDots.OnScreenOpened);

        hub.ScreenClosed.Subscribe("main quest", MainQuestGoals.OnScreenClosed);
        hub.ScreenClosed.Subscribe("red dots", RedDots.OnScreenClosed);
        hub.ScreenClosed.Subscribe("tables", SaveTables.OnScreenClosed);
    }
}
