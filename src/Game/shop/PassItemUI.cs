/*
 * Draws one step of a pass as a reusable list row with a free and a paid cell. The list hands over
 * an entry through UpdateData, which points both cells back at the row and redraws them in full.
 * Later changes of holdings go through RefreshDynamicInfo, which keeps the step and redraws a
 * cell's marks only when its state has changed. That light path works on the step stored by the
 * last full Refresh, so it does nothing to a cell that never had one.
 */
using Engine;

/// <summary>A step of a pass: the goal, and the free and paid rewards with their claimable, claimed and locked marks.</summary>
public sealed partial class PassItemUI : RecyclingListItem
{
    /// <summary>One track of the step.</summary>
    [Serializable]
    public sealed class ItemUnitUI : PassTrackCell
    {
        public PassRewardData? passRewardData;
        public PassItemUI? parent;

        public override bool IsPaid => passRewardData is not null && Pass.Utility.IsPaid(passRewardData);

        public void Refresh(PassRewardData step, Pass.RewardType type)
        {
            Clear();
            // Stored before ShowMarks runs, because ShowMarks asks IsPaid about this step when it
            // decides on the lock mark.
            passRewardData = step;
            rewardType = type;
            eState = Pass.Utility.GetState(step, type);
            ShowMarks();
            var rewards = type == Pass.RewardType.Free ? step.free_reward_json : step.paid_reward_json;
            if (commonItemUI != null)
            {
                // An empty reward list gives a default entry, so Init still runs and a reused row
                // does not keep the reward of its former step.
                var line = rewards.Count > 0 ? rewards[0] : default;
                line.drop_rate = 0f; // the rate badge stays hidden: a pass reward is certain
                commonItemUI.Init(line);
            }
        }

        public void RefreshDynamicInfo()
        {
            if (passRewardData is null) return;
            var state = Pass.Utility.GetState(passRewardData, rewardType);
            if (state == eState) return;
            // Clear also resets eState, so the new state is stored after it; ShowMarks only
            // switches marks on and needs them hidden first.
            Clear();
            eState = state;
            ShowMarks();
        }
    }

    public ItemUnitUI freeItemUnitUI = new() { rewardType = Pass.RewardType.Free };
    public ItemUnitUI paidItemUnitUI = new() { rewardType = Pass.RewardType.Paid };
    public Text? label_Condition;
    public PassItemData? itemData;

    public ItemUnitUI FreeItemUnitUI => freeItemUnitUI;
    public ItemUnitUI PaidItemUnitUI => paidItemUnitUI;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as PassItemData;
        freeItemUnitUI.parent = this;
        paidItemUnitUI.parent = this;
        Refresh();
    }

    public void Refresh()
    {
        if (itemData?.passRewardData is not { } step) return;
        freeItemUnitUI.Refresh(step, Pass.RewardType.Free);
        paidItemUnitUI.Refresh(step, Pass.RewardType.Paid);
        RefreshCondition();
    }

    public void RefreshDynamicInfo()
    {
        freeItemUnitUI.RefreshDynamicInfo();
        paidItemUnitUI.RefreshDynamicInfo();
        RefreshCondition();
    }

    public void RefreshCondition()
    {
        if (itemData?.passRewardData is not { } step || Pass.Utility.ConditionText(step) is not { } text) return;
        UIUtil.SetText(label_Condition, text);
    }

    /// <summary>A row's claim: everything claimable in the shown pass, as the claim-all button.</summary>
    public void OnClickReward() => itemData?.OnClick();
}
