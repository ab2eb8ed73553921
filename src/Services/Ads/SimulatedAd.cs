namespace Services.Ads;

/// <summary>
/// One showing of the simulated rewarded video: its clock and what the player may do. The
/// presenter reads it each frame; the service advances it.
/// </summary>
public sealed class SimulatedAd
{
    private readonly RewardedAds _owner;

    internal SimulatedAd(RewardedAds owner, string placement, float durationSeconds, float closableAfterSeconds, IAdPresenter? presenter)
    {
        _owner = owner;
        Placement = placement;
        DurationSeconds = durationSeconds;
        ClosableAfterSeconds = Math.Min(closableAfterSeconds, durationSeconds);
        Presenter = presenter;
    }

    /// <summary>The placement the game asked for.</summary>
    public string Placement { get; }

    /// <summary>How long the video plays.</summary>
    public float DurationSeconds { get; }

    /// <summary>When the close button appears; closing before the end forfeits the reward.</summary>
    public float ClosableAfterSeconds { get; }

    /// <summary>Seconds the video has played (it stops while the application is paused).</summary>
    public float ElapsedSeconds { get; private set; }

    /// <summary>Seconds until the video is complete.</summary>
    public float SecondsLeft => Math.Max(0f, DurationSeconds - ElapsedSeconds);

    /// <summary>True from the start of the video until it is closed.</summary>
    public bool IsShowing { get; internal set; } = true;

    /// <summary>True once the video has played to its end: closing it now earns the reward.</summary>
    public bool IsCompleted => ElapsedSeconds >= DurationSeconds;

    /// <summary>True while the close button may be shown.</summary>
    public bool CanClose => IsShowing && ElapsedSeconds >= ClosableAfterSeconds;

    /// <summary>The presenter showing this video, or null when it plays out by itself.</summary>
    internal IAdPresenter? Presenter { get; set; }

    internal bool ClickReported { get; set; }

    /// <summary>The player pressed close; answers false (and does nothing) while the button is not offered.</summary>
    public bool Close() => _owner.CloseAd(this);

    /// <summary>The player tapped the video; reported once per showing.</summary>
    public void Click() => _owner.ClickAd(this);

    internal void Advance(float seconds) => ElapsedSeconds = Math.Min(DurationSeconds, ElapsedSeconds + seconds);
}
