using System.Globalization;
using BigInteger = System.Numerics.BigInteger;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// The goal events' shared screen: the goals of the event's type with their progress since the event's
/// start, unclaimed first; each goal pays once. The newbie, open and payback screens differ only in
/// the settings their subclass gives.
/// </summary>
public abstract class GoalEventPopup : EventListScreenPopup<GoalEventItemData, GoalEventItemUI>
{
    public Text? eventNameText;
    public Text? eventDescText;
    public Image? bgObj;
    private readonly List<DropItemStruct> granted = new();

    /// <summary>The newbie screen counts from 1: its texts show progress and goal one higher.</summary>
    public virtual int DisplayOffset => 0;

    /// <summary>Only the payback screen lists goals by its tiers.</summary>
    protected virtual bool ByTiers => false;

    /// <summary>How many rewards a goal row shows.</summary>
    public virtual int ShownRewards => int.MaxValue;

    protected override EventInfoItem? FindRecord(PlayerInfoData main, string inDate) => main.GetEventInfoItem(inDate);

    protected override void Draw()
    {
        if (bgObj != null) bgObj.color = EventBanner.Color(eventInfoData!.event_type);
        UIUtil.SetText(eventNameText, Extension.ToText(eventInfoData!.title_id));
        UIUtil.SetText(eventDescText, Description(eventItem!, eventInfoData));
        RefreshInfiniteScroll();
    }

    protected virtual string Description(EventItem e, EventInfoData row) => Extension.ToText(row.desc_id);

    protected override IEnumerable<GoalEventItemData>? Entries()
    {
        if (DataUtil.PlayerInfoData is not { } main || eventGameDataUnit is not { } record) return null;
        return GoalEventRules.Goals(main, record, record.evt, ByTiers).Select(quest =>
            new GoalEventItemData { itemIndex = index++, popup = this, eventQuestData = quest, record = record, onClick = OnClick, size = GoalEventItemUI.Height });
    }

    protected override void RefreshCell(GoalEventItemUI cell) => cell.RefreshWealthUI();

    /// <summary>Claims a goal: it pays once, when reached.</summary>
    public void OnClick(EventQuestData quest)
    {
        if (eventItem is null || eventGameDataUnit is not { } record) return;
        var result = GoalEventActions.Claim(eventItem, record, quest, granted);
        if (!result.IsDone)
        {
            HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            return;
        }
        RewardToastUI.Open(new List<DropItemStruct>(granted), true, false, string.Empty);
        if (infiniteScroll != null)
            foreach (var item in infiniteScroll.items)
                if (item is GoalEventItemUI cell && cell.gameObject.activeSelf) cell.Refresh();
        RaiseWealthChanged();
    }
}
