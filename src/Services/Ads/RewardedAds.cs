using Engine;

namespace Services.Ads;

/// <summary>
/// The rewarded-video ads client. The embedded network is simulated: a video of a few seconds
/// that the game shows through its <see cref="IAdPresenter"/>, with a close button after a short
/// while; without a presenter the video plays out on the engine clock and closes itself. The
/// reward is reported only for a video that played to its end, and every event at most once per
/// showing. Events reach their listeners on the main thread, through <see cref="MainThread.Post"/>.
/// </summary>
public sealed class RewardedAds
{
    /// <summary>The placement used when the game names none.</summary>
    public const string DefaultPlacement = "DefaultRewardedVideo";

    /// <summary>Length of a simulated video.</summary>
    public const float DefaultAdSeconds = 5f;

    /// <summary>When the close button of a simulated video appears.</summary>
    public const float DefaultClosableAfterSeconds = 2f;

    private static readonly Lazy<RewardedAds> DefaultInstance = new(() => new RewardedAds());

    private readonly float _adSeconds;
    private readonly float _closableAfterSeconds;
    private IDisposable? _tick;
    private int _showFrame;
    private bool _available;

    /// <summary>A client whose videos last <paramref name="adSeconds"/> and may be closed after <paramref name="closableAfterSeconds"/>.</summary>
    public RewardedAds(float adSeconds = DefaultAdSeconds, float closableAfterSeconds = DefaultClosableAfterSeconds)
    {
        if (!(adSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(adSeconds), "a video lasts a positive time");
        _adSeconds = adSeconds;
        _closableAfterSeconds = Math.Max(0f, closableAfterSeconds);
    }

    /// <summary>The game's client: one for each engine loop, since a video plays on its loop's frames.</summary>
    public static RewardedAds Default => EngineLoop.Current is null ? DefaultInstance.Value : PerLoop<LoopClient>.Value.Ads;

    private sealed class LoopClient
    {
        public readonly RewardedAds Ads = new();
    }

    public event Action? InitCompleted;
    public event Action? VideoOpened;
    public event Action? VideoClosed;
    public event Action? VideoAvailable;
    public event Action? VideoUnavailable;
    public event Action<AdError>? ShowFailed;
    public event Action<AdReward>? Rewarded;
    public event Action? Clicked;

    /// <summary>True once <see cref="Init"/> accepted the app key.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The game's screen for videos; videos started while it is null play out by themselves.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>The video on screen, or null.</summary>
    public SimulatedAd? CurrentAd { get; private set; }

    /// <summary>True while the application is paused; the video's clock stops.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Starts the client with the network's app key (a setting: <see cref="AdsSettings.LoadAppKey"/>).</summary>
    public void Init(string appKey)
    {
        if (IsInitialized)
        {
            AdsLog.Warning("Init was called again; the client is already initialised");
            return;
        }
        if (!AdsSettings.IsValidAppKey(appKey))
        {
            AdsLog.Error("Init refused: the app key is not nine lower-case hexadecimal characters");
            return;
        }
        IsInitialized = true;
        AdsLog.Info("initialised with the simulated network");
        Post(() => InitCompleted?.Invoke());
        SetAvailable(true);
    }

    /// <summary>Writes the client's set-up to the log.</summary>
    public void ValidateIntegration() =>
        AdsLog.Info(FormattableString.Invariant($"integration: simulated network, initialised {IsInitialized}, video {_adSeconds} s, close after {_closableAfterSeconds} s, presenter {(Presenter is null ? "none (videos play out by themselves)" : Presenter.GetType().Name)}"));

    /// <summary>True when a video is loaded and can be shown now.</summary>
    public bool IsRewardedVideoAvailable() => IsInitialized && _available && CurrentAd is null;

    /// <summary>Shows a video; a video that cannot show is reported through <see cref="ShowFailed"/>.</summary>
    public void ShowRewardedVideo(string placement = DefaultPlacement)
    {
        AdError? error =
            !IsInitialized ? new AdError(AdErrorCode.NotInitialized, "the ads client is not initialised")
            : CurrentAd is not null ? new AdError(AdErrorCode.ShowInProgress, "a video is already on screen")
            : !_available ? new AdError(AdErrorCode.NoFill, "no video is loaded")
            : EngineLoop.Current is null ? new AdError(AdErrorCode.NoPlayer, "no engine loop runs to play the video")
            : null;
        if (error is not null)
        {
            AdsLog.Warning("show failed: " + error);
            Post(() => ShowFailed?.Invoke(error));
            return;
        }

        var ad = new SimulatedAd(this, string.IsNullOrEmpty(placement) ? DefaultPlacement : placement, _adSeconds, _closableAfterSeconds, Presenter);
        CurrentAd = ad;
        _showFrame = Time.frameCount;
        _tick = EngineLoop.Require().Systems.Add(EnginePhase.Update, Tick);
        Post(() => VideoOpened?.Invoke());
        SetAvailable(false);
        if (ad.Presenter is not null)
        {
            try { ad.Presenter.Present(ad); }
            catch (Exception e)
            {
                // A screen that cannot show the video must not leave it waiting for a close that never comes.
                Debug.LogException(e);
                ad.Presenter = null;
            }
        }
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    public void OnApplicationPause(bool paused) => IsPaused = paused;

    internal bool CloseAd(SimulatedAd ad)
    {
        if (ad != CurrentAd || !ad.CanClose) return false;
        Finish(ad);
        return true;
    }

    internal void ClickAd(SimulatedAd ad)
    {
        if (ad != CurrentAd || ad.ClickReported) return;
        ad.ClickReported = true;
        Post(() => Clicked?.Invoke());
    }

    private void Tick()
    {
        var ad = CurrentAd;
        // The frame the video started in had passed before it was shown.
        if (ad is null || IsPaused || Time.frameCount == _showFrame) return;
        ad.Advance(Time.unscaledDeltaTime);
        if (ad.IsCompleted && ad.Presenter is null) Finish(ad);
    }

    private void Finish(SimulatedAd ad)
    {
        ad.IsShowing = false;
        CurrentAd = null;
        _tick?.Dispose();
        _tick = null;
        if (ad.IsCompleted)
        {
            var reward = new AdReward(ad.Placement);
            Post(() => Rewarded?.Invoke(reward));
        }
        else AdsLog.Info(FormattableString.Invariant($"video closed after {ad.ElapsedSeconds:0.0} s of {ad.DurationSeconds:0.0} s; no reward"));
        Post(() => VideoClosed?.Invoke());
        try { ad.Presenter?.Dismiss(ad); }
        catch (Exception e) { Debug.LogException(e); }
        // The simulated network has the next video ready at once.
        SetAvailable(true);
    }

    private void SetAvailable(bool available)
    {
        if (_available == available) return;
        _available = available;
        if (available) Post(() => VideoAvailable?.Invoke());
        else Post(() => VideoUnavailable?.Invoke());
    }

    private static void Post(Action raise) => MainThread.Post(raise);
}
