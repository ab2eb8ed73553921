/// <summary>The on-kill passive skills hear of every kill the player makes in battle (not of the kills counted while away).</summary>
public static class KillProcTrigger
{
    public const string Trigger = "KILL_ENEMY";

    public static void OnEnemyKilled(EnemyKilled e)
    {
        if (e.WhileAway || e.Player is not { } player) return;
        player.skillContainer?.CheckTrigger(Trigger, null);
    }
}
