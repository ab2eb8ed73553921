using System.Numerics;
using BackEnd;
using E;

// The dots of the passes and the advert pass, the shop's gacha rewards, attendance, the hot-time and
// stage-ranking rewards, notices and titles.
public sealed partial class RedNoti
{
    /// <summary>The pass id of the advert pass.</summary>
    public const string AdPassId = "P_AD_1";

    private static readonly ChartGroup<PassRewardData, string> PassTracks = new(r => r.pass_id);

    private static readonly string[] GachaTypes = { "GACHA_WEAPON", "GACHA_EARRING", "GACHA_RING" };

    /// <summary>A general pass of the tab's kind has a reward to claim.</summary>
    public static bool CheckPassPopupTab(PassSubType passSubType)
    {
        foreach (var pass in ChartRows<PassInfoData>.Get())
            if (pass.pass_type == PassType.GENERAL && pass.pass_sub_type == passSubType && CheckPassPopupTabSubTab(pass.pass_id)) return true;
        return false;
    }

    /// <summary>One pass has a reached reward beyond what was claimed on its free track, or on its paid track when owned.</summary>
    public static bool CheckPassPopupTabSubTab(string passId)
    {
        var record = DataUtil.PlayerSubInfoData?.GetPassItem(passId);
        bool paid = record?.paid == 1;
        int freeIndex = record?.free_index ?? -1;
        int paidIndex = record?.paid_index ?? -1;
        var track = PassTracks.Get(passId);
        int n = track.Count;
        if (n == 0) return false;
        if (freeIndex == n - 1 && (paidIndex == n - 1 || !paid)) return false;
        int reached = RewardTrack.ReachedIndex(track, 0, static (row, _) => IsPassGoalMet(row));
        return RewardTrack.HasClaimable(reached, freeIndex, paidIndex, paid);
    }

    /// <summary>The advert pass's free track has a reached reward beyond the last one claimed.</summary>
    public static bool CheckMainAdPass()
    {
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.Event)) return false;
        int freeIndex = DataUtil.PlayerSubInfoData?.GetPassItem(AdPassId)?.free_index ?? -1;
        var track = PassTracks.Get(AdPassId);
        if (track.Count == 0 || track.Count == freeIndex + 1) return false;
        return RewardTrack.ReachedIndex(track, 0, static (row, _) => IsPassGoalMet(row)) >= freeIndex + 1;
    }

    private static bool IsPassGoalMet(PassRewardData row) =>
        Manage.Utility.GetTrackingDataAmount(row.goal_type, row.goal_value) >= row.goal_amount;

    /// <summary>A gacha level reward or repeating reward of the weapon, earring or ring gacha can be claimed.</summary>
    public static bool CheckShopPopupGachaTab()
    {
        foreach (var gachaType in GachaTypes)
            if (CheckShopPopupGachaTabItem(gachaType)) return true;
        return false;
    }

    /// <summary>
    /// A level reached above the best one rewarded; or, past the last level, the draws since the last
    /// repeating reward reach the last level's count again.
    /// </summary>
    public static bool CheckShopPopupGachaTabItem(string gachaType)
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (GachaReads.HasCanRewardLevelData(main, gachaType)) return true;
        if (GachaReads.GetGachaCurrentLevelData(main, gachaType) is not null) return false;
        if (GachaReads.GetMaxGachaLevelData(gachaType) is not { } top) return false;
        return GachaReads.GetCurrentProgress(main, gachaType) - GachaReads.GetGachaRepeatLastRewards(main, gachaType) >= top.need_gacha_count;
    }

    public static bool CheckAttendPopupNormalTab() => DataUtil.PlayerInfoData is { alreadyAttendance: 0 };

    public static bool CheckAttendPopupAdTab() => DataUtil.PlayerInfoData is { adAlreadyAttendance: 0 };

    public static bool CheckMainNewAttend() => DataUtil.PlayerInfoData is { newAlreadyAttendance: 0 };

    /// <summary>The hot-time reward was last taken on an earlier day and at least "hot_time_min" minutes ago.</summary>
    public static bool CheckMainHotTime()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var now = AppTimer.ServerTime;
        var last = main.hotTImeRewardTime;
        return last.Date != now.Date && last < now
            && last.AddMinutes(Manage.Extension.GetGlobalSettingDataToInt("hot_time_min")) <= now;
    }

    /// <summary>The daily stage-ranking reward was last taken on an earlier day.</summary>
    public static bool CheckRankingPopupStageRewardTab()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var now = AppTimer.ServerTime;
        var last = main.stageDailyRewardTime;
        return last.Date != now.Date && last < now;
    }

    /// <summary>The newest notice was posted on a later day than the player last looked.</summary>
    public static bool CheckMainNotice()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        Notice? latest = null;
        foreach (var notice in NoticeManager.Instance.NoticeDic.Values)
            if (latest is null || notice.postingDate > latest.postingDate) latest = notice;
        return latest is not null && latest.postingDate.Date > main.noticeCheckTime.Date;
    }

    /// <summary>A title of the title chart is new.</summary>
    public static bool CheckUserInfoPopupTitleTab()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var title in sub.titles)
            if (title.isNew == 1 && DataService.GetData<TitleData>(title.id) is not null) return true;
        return false;
    }

    /// <summary>The owned title of that id is new.</summary>
    public static bool CheckUserInfoPopupTitleTabItem(string id) =>
        !string.IsNullOrEmpty(id) && DataUtil.PlayerSubInfoData?.GetTitleItem(id) is { isNew: 1 };

    /// <summary>Whether a track of rows whose goals are amounts held has a claimable reward, by the record's indices.</summary>
    private static bool TrackHasClaimable<T>(IReadOnlyList<T> track, BigInteger held, Func<T, BigInteger> goalOf, int freeIndex, int paidIndex, bool paid)
    {
        int reached = RewardTrack.ReachedIndex(track, (held, goalOf), static (row, s) => s.held >= s.goalOf(row));
        return RewardTrack.HasClaimable(reached, freeIndex, paidIndex, paid);
    }
}
