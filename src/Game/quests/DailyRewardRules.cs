using BackEnd;

/// <summary>The rewards a day brings: the three attendances and the hot-time reward.</summary>
public static class DailyRewardRules
{
    /// <summary>Today's attendance has not been taken.</summary>
    public static bool AttendanceToTake() => DataUtil.PlayerInfoData is { alreadyAttendance: 0 };

    /// <summary>Today's advert attendance has not been taken.</summary>
    public static bool AdAttendanceToTake() => DataUtil.PlayerInfoData is { adAlreadyAttendance: 0 };

    /// <summary>Today's new-player attendance has not been taken.</summary>
    public static bool NewAttendanceToTake() => DataUtil.PlayerInfoData is { newAlreadyAttendance: 0 };

    /// <summary>The hot-time reward was last taken on an earlier day and at least "hot_time_min" minutes ago.</summary>
    public static bool HotTimeRewardToTake()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var now = AppTimer.ServerTime;
        var last = main.hotTImeRewardTime;
        return last.Date != now.Date && last < now
            && last.AddMinutes(Manage.Extension.GetGlobalSettingDataToInt("hot_time_min")) <= now;
    }

    /// <summary>Starts today's hot time (after its ad): logged, stamped on the main row and saved at once.</summary>
    public static void TakeHotTime()
    {
        var now = AppTimer.ServerTime;
        GameLog.InsertPendingLog(LogType.HOT_TIME, new Param().Add("time", now));
        if (DataUtil.PlayerInfoData is { } row) row.hotTImeRewardTime = now;
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.HotTime, string.Empty));
    }
}
