using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using S;

namespace Pass;

/// <summary>Which track of a pass step.</summary>
public enum RewardType
{
    Free = 0,
    Paid = 1,
}

/// <summary>The claim state of one track of one step.</summary>
public enum State
{
    AlreadyReceived = 0,
    CanReceive = 1,
    NotReceive = 2,
}

/// <summary>The rules of the passes: a step's state on each track, the pass to show first, and the claim.</summary>
public static class Utility
{
    /// <summary>The reward value of the ad-removal step.</summary>
    public const string AdRemoveValue = "ad_remove";
    /// <summary>How long the ad-removal play log is kept.</summary>
    public const int AdRemoveLogDays = 3;

    private static readonly ChartGroup<PassRewardData, string> Steps = new(r => r.pass_id);

    /// <summary>The steps of a pass in chart order; a step's place in the list is its index.</summary>
    public static IReadOnlyList<PassRewardData> GetSteps(string passId) => Steps.Get(passId);

    /// <summary>The player owns the paid track of the step's pass.</summary>
    public static bool IsPaid(PassRewardData step) => DataUtil.PlayerSubInfoData?.GetPassItem(step.pass_id) is { paid: 1 };

    /// <summary>The state of one track of one step.</summary>
    public static State GetState(PassRewardData step, RewardType rewardType)
    {
        var record = DataUtil.PlayerSubInfoData?.GetPassItem(step.pass_id);
        int mark = rewardType switch
        {
            RewardType.Free => record?.free_index ?? -1,
            RewardType.Paid => record?.paid_index ?? -1,
            _ => -1,
        };
        if (mark >= step.priority) return State.AlreadyReceived;
        return rewardType switch
        {
            RewardType.Free => PassRules.IsGoalMet(step) ? State.CanReceive : State.NotReceive,
            RewardType.Paid => record is not { paid: 1 } ? State.NotReceive : PassRules.IsGoalMet(step) ? State.CanReceive : State.NotReceive,
            _ => State.NotReceive,
        };
    }

    /// <summary>The first step with a claimable track; −1 when none.</summary>
    public static int GetCanRewardFirstIndex(IReadOnlyList<PassRewardData> steps)
    {
        for (int i = 0; i < steps.Count; i++)
            if (GetState(steps[i], RewardType.Free) == State.CanReceive || GetState(steps[i], RewardType.Paid) == State.CanReceive) return i;
        return -1;
    }

    /// <summary>The record of a pass, made with nothing claimed and the paid track not owned when missing.</summary>
    public static PassItem Record(PlayerSubInfoData sub, string passId) =>
        sub.GetPassItem(passId) ?? sub.AddPassItem(new PassItem { id = passId, paid = 0, free_index = -1, paid_index = -1 }) ?? sub.GetPassItem(passId)!;

    /// <summary>
    /// Claims everything claimable in the pass at once: the free rewards after the last claimed free
    /// step, and the paid ones after the last claimed paid step when the paid track is owned, up to
    /// the last step of the leading run of reached goals (a later reached step behind an unreached one
    /// waits, so no reward is paid for a goal not met). On the ad pass, an ad-removal reward for a
    /// player who already bought the ad removal becomes diamonds, and a real one is logged. The
    /// rewards go through the reward road and the claim marks move. Answers the merged rewards; an
    /// empty list when nothing could be claimed.
    /// </summary>
    public static List<DropItemStruct> Claim(string passId, bool adPass = false)
    {
        var merged = new List<DropItemStruct>();
        if (DataUtil.PlayerSubInfoData is not { } sub || !PassRules.IsRunning(passId)) return merged;
        var record = Record(sub, passId);
        var steps = GetSteps(passId);
        int end = RewardTrack.ReachedIndex(steps, 0, static (row, _) => PassRules.IsGoalMet(row));
        var free = new List<DropItemStruct>();
        var paid = new List<DropItemStruct>();
        for (int i = record.free_index + 1; i <= end; i++) AddFirst(free, steps[i].free_reward_json);
        if (record.paid == 1)
            for (int i = record.paid_index + 1; i <= end; i++) AddFirst(paid, steps[i].paid_reward_json);
        if (free.Count == 0 && paid.Count == 0) return merged;
        merged = Manage.Utility.AccumulateItemsByType(free.Concat(paid));
        if (adPass)
        {
            int at = merged.FindIndex(r => r.item_value == AdRemoveValue);
            if (at >= 0)
            {
                if (AdPassPopup.IsBuyAdRemoveProduct())
                    merged[at] = Manage.Utility.GetDropItemStruct(ItemType.Currency, "dia", Manage.Extension.GetGlobalSettingDataToInt("ad_remove_dia_value"));
                else
                    GameLog.Insert(LogType.GET_ADREMOVE, new Param().Add("time", AppTimer.ServerTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)), AdRemoveLogDays);
            }
        }
        Manage.Utility.GetDropItems(merged, forced: true, action: string.Empty);
        if (free.Count > 0) record.free_index = end;
        if (paid.Count > 0) record.paid_index = end;
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerSubInfoData));
        GameEvents.Instance.Claimed.Raise(new Claimed(adPass ? ClaimKind.AdPassReward : ClaimKind.PassReward, passId));
        return merged;
    }

    private static void AddFirst(List<DropItemStruct> into, List<DropItemStruct> rewards)
    {
        if (rewards.Count == 0) return;
        var first = rewards[0];
        into.Add(Manage.Utility.GetDropItemStruct(first.item_type, first.item_value, first.item_amount));
    }

    /// <summary>The index of the pass of a category to show first: the first with something to claim, else 0.</summary>
    public static int AutoChoice(IReadOnlyList<PassInfoData> passes)
    {
        for (int i = 0; i < passes.Count; i++)
            if (PassRules.RewardToClaim(passes[i].pass_id)) return i;
        return 0;
    }

    /// <summary>The goal of a step as its row reads it; null for a goal the rows do not word.</summary>
    public static string? ConditionText(PassRewardData step)
    {
        switch (step.goal_type)
        {
            case GoalType.KL_E when step.goal_value == "CNT":
                return Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_pass_desc_5"), Manage.Extension.ToShortString(step.goal_amount));
            case GoalType.KL_EB when step.goal_value == "CNT":
                return Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_pass_desc_6"), Manage.Extension.ToShortString(step.goal_amount));
            case GoalType.SC:
                return StageGoalText(step.goal_value);
            case GoalType.PL_ST:
                return Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_desc_goal_level"), step.goal_amount + BigInteger.One);
            default:
                return null;
        }
    }

    /// <summary>"difficulty stage-wave" of a stage goal, in the player's language; null (logged) for an unknown stage.</summary>
    public static string? StageGoalText(string stageId)
    {
        if (DataService.GetData<StageData>(stageId) is not { } stage)
        {
            Engine.Debug.LogError("StageData is null");
            return null;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", Manage.Utility.GetStringDifficulty(stage.difficulty),
            Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_desc_clear_format_1"), string.Format(CultureInfo.InvariantCulture, "{0}-{1}", stage.stage, stage.wave)));
    }
}
