using System.Globalization;
using BackEnd;
using BackEnd.Class;
using Engine;
using Manage;

/// <summary>The payback event: goals listed by tiers as the counter grows; its description names the month and the play dates.</summary>
[ResourceTemplate("Prefabs/Popup/PaybackEventPopup")]
public sealed class PaybackEventPopup : GoalEventPopup
{
    internal static GameObject BuildTemplate() => GoalEventLayout.Build<PaybackEventPopup>("text_event_payback_title");

    protected override bool ByTiers => true;

    /// <summary>Whether a goal row is listed at the player's counter.</summary>
    public bool IsShow(EventQuestData quest) => DataUtil.PlayerInfoData is { } main && GoalEventRules.IsShow(main, quest);

    protected override string Description(EventItem e, EventInfoData row) => Describe(e, row);

    /// <summary>The payback text with its month and its spending period filled in (the list row shows it too).</summary>
    public static string Describe(EventItem e, EventInfoData row)
    {
        var playEnd = e.startDate.AddMinutes(row.play_time);
        return Extension.SafeFormat(Extension.ToText(row.desc_id), e.startDate.Month,
            e.startDate.ToString(EventItemUI.DateFormat, CultureInfo.InvariantCulture), playEnd.ToString(EventItemUI.DateFormat, CultureInfo.InvariantCulture));
    }
}
