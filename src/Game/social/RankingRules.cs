using BackEnd;

/// <summary>The stage ranking's daily reward.</summary>
public static class RankingRules
{
    /// <summary>The daily stage-ranking reward was last taken on an earlier day.</summary>
    public static bool StageRewardToTake()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var now = AppTimer.ServerTime;
        var last = main.stageDailyRewardTime;
        return last.Date != now.Date && last < now;
    }
}
