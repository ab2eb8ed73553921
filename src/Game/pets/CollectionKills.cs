using E;
using Manage;

/// <summary>Every enemy killed is a coin towards its collection entry, and its collection tab may light.</summary>
public static class CollectionKills
{
    public static void OnEnemyKilled(EnemyKilled e)
    {
        foreach (var id in e.EnemyIds) e.Row.AddCoinInfo(id, e.Each);
    }

    public static void OnBossKilled(BossKilled e) => e.Row.AddCoinInfo(e.EnemyId, 1);

    public static void OnEnemyKilledDots(EnemyKilled e)
    {
        var noti = NotiManager.Instance;
        if (noti == null) return;
        if (e.WhileAway)
        {
            noti.Check(NotiType.MainCollection, string.Empty, true);
            return;
        }
        foreach (var id in e.EnemyIds) noti.Check(NotiType.CollectionPopupEnemyTabItem, id, true);
    }
}
