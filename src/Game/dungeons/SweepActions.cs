using BackEnd;
using S;

/// <summary>Sweeping a dungeon: tickets for the rewards of a level already cleared, without playing it.</summary>
public static class SweepActions
{
    public const string ShortOfTickets = "text_common_desc_lack_ticket";
    public const string NothingToSweep = "noti_play_dungeon";

    /// <summary>
    /// Spends <paramref name="count"/> tickets of the mode for the level's rewards times the count, grants
    /// them and fills <paramref name="rewards"/>. Refused for a count that is not positive or above the
    /// tickets held, and for a level without rewards. <paramref name="spent"/> runs once the tickets are
    /// spent, before anything is paid (a level dungeon records the level swept).
    /// </summary>
    public static ActionResult Sweep(PlayerInfoData row, SweepMode mode, int count, IReadOnlyList<DropItemStruct>? levelRewards,
        List<DropItemStruct> rewards, Action<int>? spent = null)
    {
        rewards.Clear();
        int tickets = mode.Tickets(row);
        if (count < 1 || tickets < count) return ActionResult.Refused(ShortOfTickets);
        if (levelRewards is not { Count: > 0 }) return ActionResult.Refused(NothingToSweep);
        mode.SetTickets(row, tickets - count);
        spent?.Invoke(count);
        rewards.AddRange(ScoreDungeonRules.SweepRewards(levelRewards, count));
        Manage.Utility.GetDropItems(rewards, true, string.Empty, true, true);
        var hub = GameEvents.Instance;
        foreach (var line in rewards) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
        hub.Swept.Raise(new Swept(row, mode.Key, count));
        return ActionResult.Done;
    }
}
