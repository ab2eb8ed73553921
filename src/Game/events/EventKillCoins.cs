using S;

/// <summary>Kills in battle fill the running collect and pass events' coins; the event service keeps them, the kill only shows them.</summary>
public static class EventKillCoins
{
    public static void OnEnemyKilled(EnemyKilled e)
    {
        // The offline reward grants the coins of the kills made while away itself, with its preview.
        if (e.WhileAway) return;
        var events = EventsManager.Instance;
        Add(e.Gains, events.AddCollectEventCoin(e.Kills));
        Add(e.Gains, events.AddPassEventCoin(e.Kills));
    }

    private static void Add(List<DropItemStruct>? gains, List<DropItemStruct>? granted)
    {
        if (gains is not null && granted is not null) gains.AddRange(granted);
    }
}
