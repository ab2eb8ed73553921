using System.Collections;
using E;
using Engine;
using Manage;

namespace BackEnd;

public sealed partial class BackendConnection
{
    /// <summary>The wait of game time before a notified list is read again.</summary>
    public const float NotifiedRefreshDelaySeconds = 5f;

    private const string RefreshTermKey = "ranking_refresh_term_minute";

    private readonly WaitForSeconds notifiedRefreshDelay = new(NotifiedRefreshDelaySeconds);

    /// <summary>Raised after the event list was read again; the event popup rebuilds itself while it is shown.</summary>
    public static event Action? onEventListRefreshed { add => LoopState.onEventListRefreshed += value; remove => LoopState.onEventListRefreshed -= value; }

    /// <summary>Raised after the notice list was read again; the notice popup rebuilds itself while it is shown.</summary>
    public static event Action? onNoticeListRefreshed { add => LoopState.onNoticeListRefreshed += value; remove => LoopState.onNoticeListRefreshed -= value; }

    /// <summary>Raised after the stage leaderboard was read again; the ranking popup refreshes itself while it is shown.</summary>
    public static event Action? onRankingListRefreshed { add => LoopState.onRankingListRefreshed += value; remove => LoopState.onRankingListRefreshed -= value; }

    /// <summary>A new server event was announced: five seconds later the list is read again and its red dots tested.</summary>
    public IEnumerator UpdateEventList(bool isForced)
    {
        yield return notifiedRefreshDelay;
        yield return StartCoroutine(EventsManager.Instance.CoGetEventList(isForced));
        EventsManager.Instance.Init();
        LoopState.onEventListRefreshed?.Invoke();
        if (NotiManager.Instance != null)
        {
            NotiManager.Instance.Check(NotiType.MainEvent, string.Empty, false);
            NotiManager.Instance.Check(NotiType.EventPopupTabItem, string.Empty, false);
        }
    }

    /// <summary>A new notice was announced: five seconds later the list is read again and its red dots tested.</summary>
    public IEnumerator UpdateNoticeList(bool isForced)
    {
        yield return notifiedRefreshDelay;
        yield return StartCoroutine(NoticeManager.Instance.CoGetNoticeList(isForced));
        LoopState.onNoticeListRefreshed?.Invoke();
        if (NotiManager.Instance != null) NotiManager.Instance.Check(NotiType.MainNotice, string.Empty, false);
    }

    /// <summary>A new post was announced: five seconds later the operators' posts are read again; a changed count updates the mailbox red dot.</summary>
    public IEnumerator UpdateAdminPostList()
    {
        yield return notifiedRefreshDelay;
        if (!PostManager.HasInstance) yield break;
        var posts = PostManager.Instance;
        int before = posts.GetTotalCount();
        posts.forceUpdateAdminPostList = true;
        posts.GetPostList(PostType.Admin, (isSuccess, errorInfo) =>
        {
            if (!isSuccess) SendBugReport(errorInfo, nameof(UpdateAdminPostList));
            else if (posts.GetTotalCount() != before) posts.RefreshNoti();
        });
    }

    /// <summary>Reads the stage leaderboard every two refresh terms of real time, until automatic saving stops; without a positive term it does not run.</summary>
    public IEnumerator UpdateRankingList()
    {
        if (!TryGetRefreshTerm(out float seconds)) yield break;
        var term = new WaitForSecondsRealtime(seconds * 2f);
        while (true)
        {
            yield return term;
            yield return StartCoroutine(RankingManager.Instance.CoGetStageRankingList(false, true));
            LoopState.onRankingListRefreshed?.Invoke();
        }
    }

    /// <summary>Refreshes the server clock every refresh term of real time, until automatic saving stops; without a positive term it does not run.</summary>
    public IEnumerator UpdateServerTime()
    {
        if (!TryGetRefreshTerm(out float seconds)) yield break;
        var term = new WaitForSecondsRealtime(seconds);
        while (true)
        {
            yield return term;
            if (AppTimer.Instance == null)
            {
                Log.Warning("{0} There is no server clock to refresh.", Name);
                continue;
            }
            yield return StartCoroutine(AppTimer.Instance.CoRefreshServerTime(null));
        }
    }

    // A missing or non-positive term would read the server on every frame, past its request limit;
    // the loops then do not run.
    private static bool TryGetRefreshTerm(out float seconds)
    {
        seconds = Extension.GetGlobalSettingDataToFloat(RefreshTermKey) * 60f;
        if (seconds > 0f && float.IsFinite(seconds)) return true;
        Log.Error("{0} \"{1}\" is missing or not positive; the server clock and the stage leaderboard are not refreshed periodically.", Name, RefreshTermKey);
        return false;
    }
}
