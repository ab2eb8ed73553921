using Engine;

/// <summary>The open event: every goal of the event with all its rewards.</summary>
[ResourceTemplate("Prefabs/Popup/OpenEventPopup")]
public sealed class OpenEventPopup : GoalEventPopup
{
    internal static GameObject BuildTemplate() => GoalEventLayout.Build<OpenEventPopup>("text_event_open_title");
}
