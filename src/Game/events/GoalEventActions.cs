using BackEnd;
using BackEnd.Class;
using S;

/// <summary>Claiming a goal of a newbie, open or payback event: once per goal, when its progress since the event's start reaches it.</summary>
public static class GoalEventActions
{
    public const string NotReached = "text_popup_event_desc_1";
    public const string AlreadyClaimed = "text_common_complete";

    /// <summary>Claims the goal: refused when it is another event's, already claimed or not reached; else marked claimed and its rewards granted.</summary>
    public static ActionResult Claim(EventItem entry, EventInfoItem record, EventQuestData quest, List<DropItemStruct> granted)
    {
        granted.Clear();
        if (DataUtil.PlayerInfoData is not { } main) return ActionResult.Refused(NotReached);
        if (quest.event_type != record.evt)
        {
            Events.Log.Error("goal {0} is not of the event {1}", quest.key, entry.inDate);
            return ActionResult.Refused(NotReached);
        }
        // Tested again here, so a second tap or a stale row never pays twice.
        if (Events.Utility.IsAlreadyReceive(quest, record)) return ActionResult.Refused(AlreadyClaimed);
        if (!GoalEventRules.IsReached(main, record, quest)) return ActionResult.Refused(NotReached);
        record.rs = Events.Utility.AddClaimedKey(record.rs, quest.key);
        foreach (var reward in quest.reward_json) granted.Add(reward);
        Manage.Utility.GetDropItems(granted, true, GoalEventRules.ActionPrefix(quest.event_type) + entry.content, true, true);
        var hub = GameEvents.Instance;
        foreach (var line in granted) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
        hub.EventChanged.Raise(new EventChanged(entry, EventChange.GoalClaimed));
        return ActionResult.Done;
    }
}
