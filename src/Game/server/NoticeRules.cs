using BackEnd;

/// <summary>Whether the notices hold one the player has not looked at.</summary>
public static class NoticeRules
{
    /// <summary>The newest notice was posted after the newest one the player has opened (full times, so a notice later the same day counts).</summary>
    public static bool AnyUnseen()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        Notice? latest = null;
        foreach (var notice in NoticeManager.Instance.NoticeDic.Values)
            if (latest is null || notice.postingDate > latest.postingDate) latest = notice;
        return latest is not null && latest.postingDate > main.noticeCheckTime;
    }
}
