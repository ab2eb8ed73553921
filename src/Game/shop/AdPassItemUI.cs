/*
 * Shows one pass step in a list row that is reused for different steps. UpdateData stores the
 * datum, resets the row through Init and draws it through Refresh, which ends in RefreshWealthUI
 * for the progress. A click goes through the datum's callback to AdPassPopup.OnClickReward, which
 * claims every reached step and refreshes the active rows.
 */
using System.Globalization;
using E;
using Engine;
using Manage;

/// <summary>A goal of the ad-remove pass: its goal text, progress bar, reward and claim button.</summary>
public sealed partial class AdPassItemUI : RecyclingListItem
{
    public Button? getRewardButton;
    public Text? eventQuestNameText;
    public Text? progressText;
    public Text? descText;
    public GameObject? goDeco;
    public CommonItemUI? commonItemUI;
    public Slider? slider;
    public AdPassItemData? itemData;
    public bool isComplete;
    public bool isAlreadyReceive;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as AdPassItemData;
        Init();
        Refresh();
    }

    /// <summary>
    /// Clears what the previous step left in the reused row. Without removing the old listener,
    /// each reuse would add another and one click would claim several times.
    /// </summary>
    public void Init()
    {
        isComplete = false;
        isAlreadyReceive = false;
        if (getRewardButton == null) return;
        getRewardButton.onClick.RemoveAllListeners();
        getRewardButton.onClick.AddListener(OnClick);
    }

    public void Refresh()
    {
        if (itemData?.passRewardData is not { } step) return;
        UIUtil.SetText(eventQuestNameText, Extension.SafeFormat(Extension.ToText("text_ad_pass_desc_1"), step.goal_amount.ToString(CultureInfo.InvariantCulture)));
        var state = Pass.Utility.GetState(step, Pass.RewardType.Free);
        isAlreadyReceive = state == Pass.State.AlreadyReceived;
        UIUtil.SetActive(getRewardButton, state == Pass.State.CanReceive);
        var line = step.free_reward_json.Count > 0 ? step.free_reward_json[0] : default;
        bool adRemove = line.item_value == Pass.Utility.AdRemoveValue;
        line.drop_rate = 0f;
        commonItemUI?.Init(line);
        // The decoration and the ad-removal description exclude each other: exactly one of them is
        // shown, depending on the step's first reward.
        UIUtil.SetActive(goDeco, !adRemove);
        UIUtil.SetActive(descText, adRemove);
        var counter = Manage.Utility.GetTrackingDataAmount(step.goal_type, step.goal_value);
        if (slider != null)
        {
            // The range is set before the value because a slider clamps to its current range, and
            // a reused row still holds the last step's maximum.
            slider.minValue = 0f;
            slider.maxValue = (float)step.goal_amount;
            slider.value = (float)counter;
        }
        // RefreshWealthUI returns early for a claimed step, so this text is not overwritten by the
        // counter.
        if (isAlreadyReceive) UIUtil.SetText(progressText, "<color=yellow>" + Extension.ToText("text_common_complete") + "</color>");
        RefreshWealthUI();
    }

    /// <summary>The progress of a step not yet claimed, and whether it can be claimed.</summary>
    public void RefreshWealthUI()
    {
        if (isAlreadyReceive || itemData?.passRewardData is not { } step) return;
        var counter = Manage.Utility.GetTrackingDataAmount(step.goal_type, step.goal_value);
        if (slider != null) slider.value = (float)counter;
        // With a goal of 10, a counter of 7 shows a red 7 in "7/10" and disables the button; a
        // counter of 10 shows plain "10/10" and enables it.
        isComplete = counter >= step.goal_amount;
        string shown = counter.ToString(CultureInfo.InvariantCulture);
        if (!isComplete) shown = "<color=red>" + shown + "</color>";
        UIUtil.SetText(progressText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, step.goal_amount));
        if (getRewardButton != null) getRewardButton.interactable = isComplete;
    }

    public void OnClick()
    {
        if (isComplete) itemData?.OnClick();
    }
}
