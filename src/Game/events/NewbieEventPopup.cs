using Engine;

/// <summary>The newbie event: goals counted from one, each row showing its first reward.</summary>
[ResourceTemplate("Prefabs/Popup/NewbieEventPopup")]
public sealed class NewbieEventPopup : GoalEventPopup
{
    internal static GameObject BuildTemplate() => GoalEventLayout.Build<NewbieEventPopup>("text_event_newbie_title");

    public override int DisplayOffset => 1;
    public override int ShownRewards => 1;
}
