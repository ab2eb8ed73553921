using E;

/// <summary>What the player's actions add to the tracking counters that quests, passes and missions read (an upgrade's counter is its kind's row's).</summary>
public static class GoalTracking
{
    public static void OnUpgraded(Upgraded e)
    {
        if (e.Steps > 0 && ActionRows.Of(e.Kind).Counts is var goal and not GoalType.None) e.Row.AddTrackingDataAmount(goal, e.Key, e.Steps);
    }

    public static void OnSwept(Swept e)
    {
        if (e.Count > 0) e.Row.AddTrackingDataAmount(GoalType.DG_C, e.Mode, e.Count);
    }
}
