/*
 * Draws one step of the event pass as a row of the popup's recycling list. UpdateData receives the
 * step's data, ties both track cells to the row and redraws everything. The cells hold no claim
 * state: they reach the player's record through the row, its data and the popup, and work out
 * their marks on each refresh. A press travels the other way, from OnClickReward through the data
 * to the popup's claim-all.
 */
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>A step of the event pass: its number and condition, and the free and premium rewards with their claimable, claimed and locked marks.</summary>
public sealed class PassEventItemUI : RecyclingListItem
{
    /// <summary>
    /// PassEventPopup.Draw gives each data entry this same height as its size, so the row and the
    /// list's spacing change together.
    /// </summary>
    public const float Height = 170f;

    /// <summary>One track's cell of the step.</summary>
    [Serializable]
    public sealed class ItemUnitUI : PassTrackCell
    {
        /// <summary>
        /// Set in UpdateData; while it is null the track counts as unpaid and the state is worked
        /// out from a null record.
        /// </summary>
        public PassEventItemUI? parent;
        public EventPassRewardData? passRewardData;

        public override bool IsPaid => parent?.IsPaid() == true;

        /// <summary>
        /// Redraws the step last given; before the first one it does nothing.
        /// </summary>
        public void Refresh() { if (passRewardData is not null) Refresh(passRewardData, rewardType); }

        public void Refresh(EventPassRewardData row, Pass.RewardType type)
        {
            passRewardData = row;
            Show(row.Key, type, Events.Utility.GetState(parent?.GetEventInfoItem(), row, type), row.free_reward_json, row.paid_reward_json);
        }
    }

    public ItemUnitUI freeItemUnitUI = new() { rewardType = Pass.RewardType.Free };
    public ItemUnitUI paidItemUnitUI = new() { rewardType = Pass.RewardType.Paid };
    public Text? label_Condition;
    public Text? label_Index;
    public PassEventItemData? itemData;

    public ItemUnitUI FreeItemUnitUI => freeItemUnitUI;
    public ItemUnitUI PaidItemUnitUI => paidItemUnitUI;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as PassEventItemData;
        // The cells read the record through their parent, so both links must stand before Refresh.
        freeItemUnitUI.parent = this;
        paidItemUnitUI.parent = this;
        Refresh();
    }

    /// <summary>
    /// Null when any link from the data to the popup's record is missing; IsPaid then answers
    /// false.
    /// </summary>
    public EventInfoItem? GetEventInfoItem() => itemData?.passPopup?.EventGameDataUnit;

    public bool IsPaid() => GetEventInfoItem() is { paid: 1 };

    public void Refresh()
    {
        if (itemData?.passRewardData is not { } row) return;
        // The priority counts from zero: priority 0 is shown as step 1.
        UIUtil.SetText(label_Index, (row.priority + 1).ToString(CultureInfo.InvariantCulture));
        freeItemUnitUI.Refresh(row, Pass.RewardType.Free);
        paidItemUnitUI.Refresh(row, Pass.RewardType.Paid);
        RefreshCondition();
    }

    /// <summary>The step's condition by its goal kind; other kinds keep the label as it is.</summary>
    public void RefreshCondition()
    {
        if (itemData?.passRewardData is not { } row) return;
        // A level goal is shown one higher than stored, so an amount of 9 reads as level 10; kill
        // counts are shown as stored.
        string? text = row.goal_type switch
        {
            GoalType.KL_E when row.goal_value == "COUNT" || row.goal_value == "CNT" => Extension.SafeFormat(Extension.ToText("text_popup_pass_desc_5"), row.goal_amount),
            GoalType.KL_EB when row.goal_value == "COUNT" || row.goal_value == "CNT" => Extension.SafeFormat(Extension.ToText("text_popup_pass_desc_6"), row.goal_amount),
            GoalType.PL_ST when row.goal_value == "LEVEL" => Extension.SafeFormat(Extension.ToText("text_common_desc_goal_level"), row.goal_amount + 1),
            GoalType.SC => StageText(row.goal_value),
            _ => null,
        };
        if (text is not null) UIUtil.SetText(label_Condition, text);
    }

    private static string? StageText(string stageId) => Pass.Utility.StageGoalText(stageId);

    public void OnClickReward() => itemData?.OnClick();

    /// <summary>The step row template: the number and condition, the free and the premium cell.</summary>
    internal static PassEventItemUI Build(RectTransform holder)
    {
        var (rt, row) = UIKit.ListRow<PassEventItemUI>(holder, Height);
        (_, row.label_Index, row.label_Condition) = PassLayout.StepRow(rt, new Color(1f, 0.27f, 0f), row.freeItemUnitUI, row.paidItemUnitUI, row.OnClickReward);
        // The row starts inactive, and PassEventPopup.RefreshWealthUI passes over inactive rows.
        rt.gameObject.SetActive(false);
        return row;
    }
}
