using System.Collections;
using E;
using Engine;
using Services.Ads;

/// <summary>
/// Rewarded videos: <see cref="WatchAd"/> runs the caller's reward action once the player has
/// earned it, at most once per watch, whatever mix of video and own-ad events leads there.
/// </summary>
public sealed class AdsManager : MonoBehaviour
{
    /// <summary>The pause between the earned video and the reward, in fixed-step seconds.</summary>
    public const float RewardDelaySeconds = 0.5f;

    public static AdsManager? Instance
    {
        get => LoopInstance<AdsManager>.Value;
        private set => LoopInstance<AdsManager>.Value = value;
    }

    /// <summary>
    /// Opens the game's own ad popup with the action its close button must run, and tells whether it
    /// opened. The popup sets this; while it is not set the popup cannot open.
    /// </summary>
    public static Func<Action, bool>? openCustomAdsPopup { get => LoopState.openCustomAdsPopup; set => LoopState.openCustomAdsPopup = value; }

    /// <summary>The reward action of the current watch.</summary>
    public Action? callback;

    private readonly WaitForFixedUpdate fixedStep = new();
    private RewardedAds? client;
    private int watchNumber;
    private int paidWatchNumber;
    private int rewardStartedWatchNumber;
    private bool subscribed;

    /// <summary>The ads client; the game's own unless a test gives another.</summary>
    public RewardedAds Client
    {
        get => client ??= RewardedAds.Default;
        set
        {
            bool resubscribe = subscribed;
            if (resubscribe) Unsubscribe();
            client = value;
            if (resubscribe) Subscribe();
        }
    }

    /// <summary>Told when the current watch ends without its reward (closed early, or no ad could show), so a waiting claim can stop.</summary>
    public event Action? watchEndedWithoutReward;

    /// <summary>True from a watch until its reward is paid.</summary>
    public bool IsWatching => watchNumber != paidWatchNumber;

    /// <summary>Start-up: makes the persistent object "AdsManager".</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Init()
    {
        if (Instance != null) return;
        Instance = PersistentObject.Create<AdsManager>("AdsManager");
    }

    /// <summary>Shows a rewarded video (or the own ad, or nothing for ad removal) and then runs <paramref name="action"/> once.</summary>
    public void WatchAd(Action action)
    {
        WaitingUI.Open();
        callback = action;
        watchNumber++;
        if (BackEnd.DataUtil.PlayerInfoData?.isADRemove == 1)
        {
            OnRewardCallback();
            return;
        }
        ShowRewardedAd();
    }

    /// <summary>The network's video when one is ready, else the game's own ad.</summary>
    public void ShowRewardedAd()
    {
        if (Client.IsRewardedVideoAvailable()) Client.ShowRewardedVideo();
        else ShowCustomRewardedAd();
    }

    /// <summary>The game's own ad popup; when it cannot open the player is told and nothing is granted.</summary>
    public void ShowCustomRewardedAd()
    {
        WaitingUI.Close();
        if (openCustomAdsPopup is { } open && open(StartReward)) return;
        Manage.Log.Warning("No ad could be shown; nothing is granted.");
        watchEndedWithoutReward?.Invoke();
        MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("text_not_enough_ads"));
    }

    /// <summary>Pays the current watch: counts the ad, re-checks the ad-pass red dot and runs the reward action.</summary>
    public void OnRewardCallback()
    {
        if (!IsWatching)
        {
            Manage.Log.Warning("The reward of this ad was already paid; it is not paid again.");
            return;
        }
        paidWatchNumber = watchNumber;
        Manage.Utility.AddTrackingDataAmount(GoalType.B_SP, "AD", 1);
        if (NotiManager.Instance != null) NotiManager.Instance.Check(NotiType.MainAdPass, string.Empty, false);
        callback?.Invoke();
    }

    /// <summary>Waits <see cref="RewardDelaySeconds"/> of fixed steps with the overlay up, then pays.</summary>
    public IEnumerator CoReward()
    {
        float waited = 0f;
        while (waited < RewardDelaySeconds)
        {
            WaitingUI.Open();
            yield return fixedStep;
            waited += Time.fixedDeltaTime;
        }
        WaitingUI.Close();
        OnRewardCallback();
    }

    // A watch starts its reward once: a rewarded event and a later own-ad close do not both pay.
    private void StartReward()
    {
        if (!IsWatching || rewardStartedWatchNumber == watchNumber) return;
        rewardStartedWatchNumber = watchNumber;
        StartCoroutine(CoReward());
    }

    protected override void Start()
    {
        Client.ValidateIntegration();
        if (!Client.IsInitialized) Client.Init(AdsSettings.LoadAppKey());
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnApplicationPause(bool pause) => Client.OnApplicationPause(pause);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        var c = Client;
        c.InitCompleted += OnInitCompleted;
        c.VideoOpened += OnVideoOpened;
        c.VideoClosed += OnVideoClosed;
        c.VideoAvailable += OnVideoAvailable;
        c.VideoUnavailable += OnVideoUnavailable;
        c.ShowFailed += OnShowFailed;
        c.Rewarded += OnRewarded;
        c.Clicked += OnClicked;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        var c = Client;
        c.InitCompleted -= OnInitCompleted;
        c.VideoOpened -= OnVideoOpened;
        c.VideoClosed -= OnVideoClosed;
        c.VideoAvailable -= OnVideoAvailable;
        c.VideoUnavailable -= OnVideoUnavailable;
        c.ShowFailed -= OnShowFailed;
        c.Rewarded -= OnRewarded;
        c.Clicked -= OnClicked;
    }

    private void OnInitCompleted() => Debug.Log("AdsManager: the ads client is initialised.");

    private void OnVideoOpened() => Debug.Log("AdsManager: video opened.");

    private void OnVideoClosed()
    {
        Debug.Log("AdsManager: video closed.");
        WaitingUI.Close();
        // The reward is posted before the close, so a watch not rewarded by now ended without one.
        if (IsWatching && rewardStartedWatchNumber != watchNumber) watchEndedWithoutReward?.Invoke();
    }

    private void OnVideoAvailable() => Debug.Log("AdsManager: a video is available.");

    private void OnVideoUnavailable() => Debug.Log("AdsManager: no video is available.");

    private void OnShowFailed(AdError error)
    {
        Debug.Log("AdsManager: the video could not show: " + error);
        // A failure outside a watch, or after this watch was already earned, offers nothing more.
        if (IsWatching && rewardStartedWatchNumber != watchNumber) ShowCustomRewardedAd();
    }

    private void OnRewarded(AdReward reward)
    {
        Debug.Log("AdsManager: rewarded for " + reward.Placement + ".");
        StartReward();
    }

    private void OnClicked() => Debug.Log("AdsManager: video clicked.");

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's way to open the game's own ad popup.</summary>
    private sealed class State
    {
        public Func<Action, bool>? openCustomAdsPopup;
    }
}
