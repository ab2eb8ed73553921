using System.Globalization;
using BackEnd.Class;
using Engine;
using Manage;

/// <summary>
/// A step of the season pass: its number, the points it needs, and the free and premium rewards side
/// by side with their claimable, claimed and locked marks; the step the points have reached is marked,
/// the ones below it are dimmed.
/// </summary>
public sealed class AnniversaryPassItemUI : RecyclingListItem
{
    public const float Height = 170f;
    /// <summary>The number's back of a step, and of the step the points have reached.</summary>
    public static readonly Color IndexColor = new(1f, 0.26666668f, 0f, 1f), ReachedIndexColor = new(0f, 0f, 0f, 1f);
    /// <summary>How far the steps below the reached one fade.</summary>
    public const float PassedAlpha = 0.4f;

    /// <summary>One track's cell of the step.</summary>
    [Serializable]
    public sealed class ItemUnitUI : PassTrackCell
    {
        public AnniversaryPassItemUI? parent;
        public AnniversaryPassRewardData? passRewardData;

        public override bool IsPaid => parent?.IsPaid() == true;

        public void Refresh() { if (passRewardData is not null) Refresh(passRewardData, rewardType); }

        public void Refresh(AnniversaryPassRewardData row, Pass.RewardType type)
        {
            passRewardData = row;
            var state = parent?.GetEventInfoItem() is { } record ? Anniversary.Utility.GetState(record, row, type) : Pass.State.NotReceive;
            Show(row.key, type, state, row.free_reward_json, row.paid_reward_json);
        }
    }

    public ItemUnitUI freeItemUnitUI = new() { rewardType = Pass.RewardType.Free };
    public ItemUnitUI paidItemUnitUI = new() { rewardType = Pass.RewardType.Paid };
    public Text? label_Condition;
    public Text? label_Index;
    public CanvasGroup? canvasGroup;
    public Image? indexBg;
    public AnniversaryPassItemData? itemData;

    public ItemUnitUI FreeItemUnitUI => freeItemUnitUI;
    public ItemUnitUI PaidItemUnitUI => paidItemUnitUI;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as AnniversaryPassItemData;
        freeItemUnitUI.parent = this;
        paidItemUnitUI.parent = this;
        Refresh();
    }

    /// <summary>The season record the step is read against.</summary>
    public AnniversaryInfoItem? GetEventInfoItem() => itemData?.passPopup?.GetAnniversaryInfoItem();

    public bool IsPaid() => GetEventInfoItem()?.pass is { paid: 1 };

    public void Refresh()
    {
        if (itemData?.passRewardData is not { } row) return;
        UIUtil.SetText(label_Index, (row.priority + 1).ToString(CultureInfo.InvariantCulture));
        freeItemUnitUI.Refresh(row, Pass.RewardType.Free);
        paidItemUnitUI.Refresh(row, Pass.RewardType.Paid);
        RefreshCondition();
        RefreshDynamicInfo();
    }

    public void RefreshCondition()
    {
        if (itemData?.passRewardData is not { } row) return;
        UIUtil.SetText(label_Condition, Extension.SafeFormat(Extension.ToText(ConditionTextId), row.goal_amount.ToString("N0", CultureInfo.InvariantCulture)));
    }

    /// <summary>"누적 이벤트 포인트 {0}개": the points earned in the season that the step needs.</summary>
    public const string ConditionTextId = "text_ann_pass_condition";

    /// <summary>The mark of the reached step: its number on black; the steps below it fade.</summary>
    public void RefreshDynamicInfo()
    {
        if (itemData?.passRewardData is not { } row) return;
        if (canvasGroup != null)
        {
            canvasGroup.enabled = false;
            canvasGroup.alpha = 1f;
        }
        freeItemUnitUI.Refresh();
        paidItemUnitUI.Refresh();
        if (indexBg != null) indexBg.color = IndexColor;
        int target = itemData.passPopup?.TargetIndex ?? -1;
        if (row.priority == target && indexBg != null) indexBg.color = ReachedIndexColor;
        else if (row.priority < target && canvasGroup != null)
        {
            canvasGroup.enabled = true;
            canvasGroup.alpha = PassedAlpha;
        }
    }

    /// <summary>A cell's claim: every reached step of both tracks, as the claim-all button.</summary>
    public void OnClickReward() => itemData?.OnClick();

    /// <summary>The step row template: the number and condition, the free and the premium cell.</summary>
    internal static AnniversaryPassItemUI Build(RectTransform holder)
    {
        var (rt, row) = UIKit.ListRow<AnniversaryPassItemUI>(holder, Height);
        row.canvasGroup = rt.gameObject.AddComponent<CanvasGroup>();
        row.canvasGroup.enabled = false;
        (row.indexBg, row.label_Index, row.label_Condition) = PassLayout.StepRow(rt, IndexColor, row.freeItemUnitUI, row.paidItemUnitUI, row.OnClickReward);
        rt.gameObject.SetActive(false);
        return row;
    }
}
