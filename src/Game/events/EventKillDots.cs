using E;
using Manage;

/// <summary>Kills fill the pass's enemy tab; the kills paid while away may also have filled event coins.</summary>
public static class EventKillDots
{
    public static void OnEnemyKilled(EnemyKilled e)
    {
        var noti = NotiManager.Instance;
        if (noti == null) return;
        noti.Check(e.WhileAway ? NotiType.MainEvent : NotiType.PassPopupEnemyTab, string.Empty, true);
    }
}
