using System.Globalization;
using BackEnd;
using S;

/// <summary>The stage ranking's daily reward: the band of the best stage and its claim once per server day.</summary>
public static class RankingRules
{
    /// <summary>The wallet-log action of the daily stage reward.</summary>
    public const string StageRewardAction = "STAGE_DAILY_REWARD";

    /// <summary>The daily stage-ranking reward was last taken on an earlier day.</summary>
    public static bool StageRewardToTake()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var now = AppTimer.ServerTime;
        var last = main.stageDailyRewardTime;
        return last.Date != now.Date && last < now;
    }

    /// <summary>The player's best playable stage number; 0 when it is not a number.</summary>
    public static int BestStage() =>
        int.TryParse(DataUtil.PlayerInfoData?.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Whether a band holds a stage number, both limits included.</summary>
    public static bool Holds(StageDailyRewardData band, int stage) => band.min_stage <= stage && stage <= band.max_stage;

    /// <summary>The band of a stage: the first in chart order that holds it (overlapping bands give the first), or null.</summary>
    public static StageDailyRewardData? FindBand(int stage)
    {
        foreach (var band in DataService.GetDataEnumerable<StageDailyRewardData>() ?? [])
            if (Holds(band, stage)) return band;
        return null;
    }

    /// <summary>
    /// Takes the daily reward of the player's band: nothing (null) when it is not claimable or the
    /// player is in no band; otherwise the reward is granted with its wallet log, the claim time set
    /// and the reward returned (empty for an amount of 0).
    /// </summary>
    public static List<DropItemStruct>? ClaimStageReward()
    {
        if (!StageRewardToTake() || DataUtil.PlayerInfoData is not { } main || FindBand(BestStage()) is not { } band) return null;
        var rewards = new List<DropItemStruct>();
        var reward = Manage.Utility.GetDropItemStruct(band.reward_type, band.reward_value, band.reward_amount);
        if (reward.item_amount > 0)
        {
            rewards.Add(reward);
            Manage.Utility.GetDropItems(rewards, forced: true, action: StageRewardAction);
        }
        main.stageDailyRewardTime = AppTimer.ServerTime;
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.StageRankReward, band.key));
        return rewards;
    }
}
