using BackEnd.Class;
using Engine;

/// <summary>One goal row: its goal, the player's record and the screen's claim.</summary>
public sealed class GoalEventItemData : RecyclingListData
{
    public int itemIndex;
    public GoalEventPopup? popup;
    public EventQuestData? eventQuestData;
    public EventInfoItem? record;
    public Action<EventQuestData>? onClick;

    public void OnClick()
    {
        if (eventQuestData is not null) onClick?.Invoke(eventQuestData);
    }
}
