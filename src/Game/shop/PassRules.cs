using BackEnd;
using E;

/// <summary>What the passes offer: a reached reward beyond what was claimed on the free track, or on the paid track once bought.</summary>
public static class PassRules
{
    /// <summary>The pass id of the advert pass.</summary>
    public const string AdPassId = "P_AD_1";

    private static readonly ChartGroup<PassRewardData, string> PassTracks = new(r => r.pass_id);

    /// <summary>A general pass of that kind that is running has a reward to claim.</summary>
    public static bool AnyOfKindToClaim(PassSubType passSubType)
    {
        foreach (var pass in ChartRows<PassInfoData>.Get())
            if (pass.pass_type == PassType.GENERAL && pass.pass_sub_type == passSubType && IsRunning(pass) && RewardToClaim(pass.pass_id)) return true;
        return false;
    }

    /// <summary>
    /// The pass runs now: from its start to its end on the server clock (a row without an end has
    /// none). A pass outside its time is neither shown nor claimable; a row whose end comes before its
    /// start never runs.
    /// </summary>
    public static bool IsRunning(PassInfoData pass)
    {
        bool hasEnd = pass.end_time != default;
        if (hasEnd && pass.end_time < pass.start_time) return false;
        var now = AppTimer.ServerTime;
        return now >= pass.start_time && (!hasEnd || now <= pass.end_time);
    }

    /// <summary>The pass of that id runs now; a track without a pass row has no time of its own and always runs.</summary>
    public static bool IsRunning(string passId) => DataService.GetData<PassInfoData>(passId) is not { } pass || IsRunning(pass);

    /// <summary>One pass has a reached reward beyond what was claimed on its free track, or on its paid track when owned.</summary>
    public static bool RewardToClaim(string passId)
    {
        if (!IsRunning(passId)) return false;
        var record = DataUtil.PlayerSubInfoData?.GetPassItem(passId);
        bool paid = record?.paid == 1;
        int freeIndex = record?.free_index ?? -1;
        int paidIndex = record?.paid_index ?? -1;
        var track = PassTracks.Get(passId);
        int n = track.Count;
        if (n == 0) return false;
        if (freeIndex == n - 1 && (paidIndex == n - 1 || !paid)) return false;
        int reached = RewardTrack.ReachedIndex(track, 0, static (row, _) => IsGoalMet(row));
        return RewardTrack.HasClaimable(reached, freeIndex, paidIndex, paid);
    }

    /// <summary>The event content is open and the advert pass's free track has a reached reward beyond the last one claimed.</summary>
    public static bool AdPassRewardToClaim()
    {
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.Event) || !IsRunning(AdPassId)) return false;
        int freeIndex = DataUtil.PlayerSubInfoData?.GetPassItem(AdPassId)?.free_index ?? -1;
        var track = PassTracks.Get(AdPassId);
        if (track.Count == 0 || track.Count == freeIndex + 1) return false;
        return RewardTrack.ReachedIndex(track, 0, static (row, _) => IsGoalMet(row)) >= freeIndex + 1;
    }

    /// <summary>The reward row's goal counter has reached its amount.</summary>
    public static bool IsGoalMet(PassRewardData row) =>
        Manage.Utility.GetTrackingDataAmount(row.goal_type, row.goal_value) >= row.goal_amount;
}
