using System.Collections;
using System.Globalization;
using Engine;
using Manage;

namespace BackEnd;

public sealed partial class BackendConnection
{
    /// <summary>A pause longer than this ends the login period, in seconds.</summary>
    public const float LongPauseSeconds = 600f;

    /// <summary>A pause at least this long refreshes the clock and saves on return, in seconds.</summary>
    public const float ShortPauseSeconds = 60f;

    private const string SessionExpiredTextId = "ERROR_SESSION_EXPIRED";

    private readonly WaitForSecondsRealtime oneSecond = new(1f);

    // Every frame while the backend client is up: the input and interaction checks, then expiry.
    protected override void Update()
    {
        if (!Backend.IsInitialized) return;
        CheckInputCount();
        CheckInteractionCount();
        CheckSessionExpired();
    }

    /// <summary>Starts automatic saving and the clock and leaderboard refreshes; the game scene does this when it starts. A second call while running does nothing.</summary>
    public void StartUpdate()
    {
        if (isStartUpdate) return;
        syncTerm = 0;
        syncTermDefault = Extension.GetGlobalSettingDataToInt("sync_term");
        sessionExpiredTime = Extension.GetGlobalSettingDataToInt("session_expired_time");
        lastSyncDateTime = AppTimer.ServerTime;
        isStartUpdate = true;
        StartCoroutine(nameof(UpdateAutoSync));
        StartCoroutine(nameof(UpdateServerTime));
        StartCoroutine(nameof(UpdateRankingList));
    }

    /// <summary>Stops automatic saving and the periodic refreshes and drops the queued jobs; save requests that had not started are answered false.</summary>
    public void StopUpdate()
    {
        StopCoroutine(nameof(UpdateAutoSync));
        StopCoroutine(nameof(UpdateServerTime));
        StopCoroutine(nameof(UpdateRankingList));
        if (mainThreadDispatcher != null) mainThreadDispatcher.Clear();
        AnswerUnstarted();
        syncTermCheckTime = 0;
        isStartUpdate = false;
        Debug.Log("자동 저장을 중지합니다.");
    }

    private IEnumerator UpdateAutoSync()
    {
        // The player counts as idle until the first touch.
        lastTouchTime = DateTime.MinValue;
        syncTerm = SyncTermIdle;
        while (true)
        {
            if (isOccurredError)
            {
                Log.Error("isOccurredError:{0} StopUpdate", isOccurredError);
                StopUpdate();
                yield break;
            }
            yield return oneSecond;
            syncTermCheckTime++;
            if (syncTermCheckTime >= syncTerm)
            {
                syncTermCheckTime = 0;
                Sync(false, false, null);
            }
        }
    }

    private void CheckInputCount()
    {
        if (Input.anyKeyDown || Input.touchCount > 0)
        {
            lastTouchTime = AppTimer.ServerTime;
            syncTerm = syncTermDefault;
        }
        else if ((AppTimer.ServerTime - lastTouchTime).TotalSeconds >= SyncTermIdle)
        {
            syncTerm = SyncTermIdle;
        }
    }

    private void CheckInteractionCount()
    {
        if (userInteractionCount < USER_INTERACTION_COUNT) return;
        userInteractionCount = 0;
        StartCoroutine(CoSync(false, false, null));
    }

    private void CheckSessionExpired()
    {
        if (!isStartUpdate || isOccurredError) return;
        if ((AppTimer.ServerTime - lastSyncDateTime).TotalMinutes <= sessionExpiredTime) return;
        isOccurredError = true;
        Login.isAutoLogin = true;
        Login.isIgnoreAutoLogin = false;
        string text = Extension.ToText(SessionExpiredTextId);
        SendBugReport("ERROR", text);
        AlertUI.OpenErrorUI("error", "CoSync", text);
    }

    // The engine's real-time clock stands in for the device clock: the game reads no wall clock.
    protected override void OnApplicationPause(bool pause)
    {
        if (!InPlayScene()) return;
        float now = Time.realtimeSinceStartup;
        if (pause)
        {
            pauseRealTime = now;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "pauseTime: {0}, server_time:{1}", now, AppTimer.ServerTime));
            // A paused application may never come back; what was played is written first.
            SaveNow();
            return;
        }
        if (pauseRealTime < 0f) return;
        float span = now - pauseRealTime;
        pauseRealTime = -1f;
        if (span > LongPauseSeconds)
        {
            StopUpdate();
            isOccurredError = true;
            Login.isAutoLogin = true;
            Login.isIgnoreAutoLogin = false;
            AlertUI.OpenErrorUI("ERROR", "NETWORK_ERROR", Extension.ToText(SessionExpiredTextId));
        }
        else if (span >= ShortPauseSeconds)
        {
            void SaveAfterRefresh()
            {
                StartCoroutine(CoSync(false, true, null));
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "screenUpTime: {0}, spanMinutes : {1}, server_time:{2}", now, span / 60f, AppTimer.ServerTime));
            }
            if (AppTimer.Instance != null) AppTimer.Instance.RefreshServerTime(SaveAfterRefresh);
            else SaveAfterRefresh();
        }
    }

    /// <summary>Quitting writes what was played first.</summary>
    protected override void OnApplicationQuit()
    {
        if (InPlayScene()) SaveNow();
    }

    private static bool InPlayScene()
    {
        string scene = SceneManager.GetActiveScene().name;
        return scene is nameof(SceneType.Game) or nameof(SceneType.Dungeon);
    }
}
