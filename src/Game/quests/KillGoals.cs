using E;
using Manage;

/// <summary>What kills and clears count for the goals: the tracking counters, the main quest and the quest tabs' dots.</summary>
public static class KillGoals
{
    // The daily, weekly and repeat quests that count enemy kills.
    private static readonly (NotiType Tab, string Quest)[] KillQuests =
    {
        (NotiType.QuestPopupDailyTabItem, "ACHDY01002"),
        (NotiType.QuestPopupWeeklyTabItem, "ACHWY01002"),
        (NotiType.QuestPopupRepeatTabItem, "ACHRE01002"),
    };

    public static void OnEnemyKilled(EnemyKilled e)
    {
        foreach (var _ in e.EnemyIds) e.Row.AddTrackingDataAmount(GoalType.KL_E, "CNT", e.Each);
        MainQuestGoals.Report(GoalType.KL_E, "CNT");
    }

    public static void OnEnemyKilledDots(EnemyKilled e)
    {
        var noti = NotiManager.Instance;
        if (noti == null) return;
        foreach (var (tab, quest) in KillQuests) noti.Check(tab, quest, true);
    }

    public static void OnBossKilled(BossKilled e) => e.Row.AddTrackingDataAmount(GoalType.KL_EB, "CNT", 1);

    /// <summary>Only a new best stage counts: the stage-clear goal of the main quest and the first-clear counter.</summary>
    public static void OnStageCleared(StageCleared e)
    {
        if (!e.Advanced) return;
        MainQuestGoals.Report(GoalType.SC, string.Empty);
        e.Row.AddTrackingDataAmount(GoalType.FST_SC, "CNT", 1);
    }
}
