/*
 * Draws one goal of an event in a recycled list row and passes a tap on its claim button to the
 * row's data. UpdateData binds the data, clears what the previous goal left behind, then draws the
 * fixed parts, and the progress last. The progress step can also run alone, but it relies on the
 * claimed flag that Refresh sets. Building the template only wires the controls; the row shows a
 * goal once data is bound.
 */
using BackEnd;
using Engine;
using Manage;

/// <summary>A goal row: the goal text, its progress bar and count, the rewards and the claim button (only for a reached, unclaimed goal).</summary>
public sealed class GoalEventItemUI : RecyclingListItem
{
    public const float Height = 200f;
    /// <summary>Reward cells a row holds.</summary>
    public const int RewardCells = 3;

    public Button? getRewardButton;
    public Text? eventQuestNameText;
    public Text? progressText;
    public Slider? slider;
    public List<CommonItemUI> rewardCells = new();
    public GoalEventItemData? itemData;
    public bool isComplete;
    public bool isAlreadyReceive;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as GoalEventItemData;
        Init();
        Refresh();
    }

    public void Init()
    {
        if (getRewardButton != null)
        {
            // Rows are reused, so without this each rebind would add a listener and one tap would
            // claim several times.
            getRewardButton.onClick.RemoveAllListeners();
            getRewardButton.onClick.AddListener(OnClick);
        }
        // Cleared before Refresh, which may return early: a row without complete data then ignores
        // taps instead of keeping the last goal's state.
        isComplete = isAlreadyReceive = false;
    }

    public void Refresh()
    {
        if (itemData?.eventQuestData is not { } quest || itemData.record is not { } record || itemData.popup is not { } popup) return;
        int offset = popup.DisplayOffset;
        UIUtil.SetText(eventQuestNameText, Extension.SafeFormat(Extension.ToText(quest.desc_id), quest.goal_amount + offset));
        isAlreadyReceive = Events.Utility.IsAlreadyReceive(quest, record);
        UIUtil.SetActive(getRewardButton, !isAlreadyReceive);
        // With three cells, ShownRewards 2 and one reward, shown is 1: the first cell is filled,
        // the other two hidden.
        int shown = Math.Min(popup.ShownRewards, quest.reward_json.Count);
        for (int i = 0; i < rewardCells.Count; i++)
        {
            bool on = i < shown;
            rewardCells[i].transform.parent!.gameObject.SetActive(on);
            if (on) rewardCells[i].Init(quest.reward_json[i]).SetActiveRate(false).SetActiveName(false);
        }
        if (slider != null)
        {
            // The maximum goes first because the slider clamps its value to it. The bar starts
            // full, which a claimed goal keeps; otherwise RefreshWealthUI overwrites it.
            slider.maxValue = (float)quest.goal_amount;
            slider.value = slider.maxValue;
        }
        if (isAlreadyReceive)
        {
            UIUtil.SetText(progressText, "<color=yellow>" + Extension.ToText("text_common_complete") + "</color>");
            return;
        }
        RefreshWealthUI();
    }

    public void RefreshWealthUI()
    {
        // A claimed row stops here, so its full bar and completed text are not replaced by a
        // count.
        if (isAlreadyReceive || itemData?.eventQuestData is not { } quest || itemData.record is not { } record || itemData.popup is not { } popup) return;
        if (DataUtil.PlayerInfoData is not { } main) return;
        var p = GoalEventRules.Progress(main, record, quest);
        int offset = popup.DisplayOffset;
        if (slider != null) slider.value = (float)p;
        // Compared without the offset, which only shifts the shown numbers: progress 3 of goal 7
        // with offset 1 reads 4/8 in red and stays unclaimable.
        isComplete = p >= quest.goal_amount;
        string done = (p + offset).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!isComplete) done = "<color=red>" + done + "</color>";
        UIUtil.SetText(progressText, done + "/" + (quest.goal_amount + offset).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (getRewardButton != null) getRewardButton.interactable = isComplete;
    }

    /// <summary>The claim button: only a reached goal is claimed.</summary>
    public void OnClick()
    {
        // The flag is as old as the last RefreshWealthUI, so progress made since then does not
        // count until the row is redrawn.
        if (isComplete) itemData?.OnClick();
    }

    /// <summary>The row template (kept hidden beside the list).</summary>
    internal static GoalEventItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(GoalEventItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, Height));
        UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded);
        var ui = rt.gameObject.AddComponent<GoalEventItemUI>();
        ui.eventQuestNameText = UIKit.TextIn("Goal", rt, new Vector2(0f, 1f), new Vector2(0.7f, 1f), new Vector2(24f, -10f), new Vector2(-24f, 60f), 30, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        var bar = UIKit.Node("Progress", rt, new Vector2(0f, 1f), new Vector2(0.7f, 1f), new Vector2(24f, -80f), new Vector2(-24f, 34f), new Vector2(0f, 1f));
        ui.slider = UIKit.Slider(bar, new Vector2(0f, 0f));
        ui.progressText = UIKit.Outlined(UIKit.FillLabel("Count", bar, string.Empty, 24, Color.white));
        var cells = UIKit.Node("Rewards", rt, new Vector2(0f, 0f), new Vector2(0.7f, 0f), new Vector2(24f, 8f), new Vector2(-24f, 90f), new Vector2(0f, 0f));
        ui.rewardCells = UIKit.Cells(cells, RewardCells, 0.55f);
        var claim = UIKit.Node("Claim", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(240f, 100f));
        ui.getRewardButton = UIKit.TextButton(claim, UIKit.ConfirmBlue, "text_event_goal_claim", 32);
        rt.gameObject.SetActive(false);
        return ui;
    }
}
