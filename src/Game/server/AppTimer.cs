using System.Collections;
using Engine;

/// <summary>
/// The game's clock: the server's time in the game's reference zone (UTC+9), advanced by unscaled frame
/// time. Only the clock itself is here so far; the server request and the timer registry come with the session.
/// </summary>
public sealed class AppTimer : MonoBehaviour
{
    private static bool _warnedNoClock;

    public static AppTimer? Instance { get; private set; }

    /// <summary>The clock: a plain date-time holding the wall-clock time of UTC+9.</summary>
    public DateTime currentServerTime;

    /// <summary>
    /// The server clock. Without a clock object there is no server time yet: the answer is
    /// <see cref="DateTime.MinValue"/> and that is logged once.
    /// </summary>
    public static DateTime ServerTime
    {
        get
        {
            if (Instance != null) return Instance.currentServerTime;
            if (!_warnedNoClock)
            {
                _warnedNoClock = true;
                Debug.LogWarning("<color=pink>[AppTimer]</color>  The server clock is not running yet; times are counted from 0001-01-01.");
            }
            return DateTime.MinValue;
        }
    }

    /// <summary>Creates the clock object "[AppTimer]", kept across scene loads.</summary>
    public static void Initialize()
    {
        Instance = PersistentObject.Create<AppTimer>("[AppTimer]");
    }

    /// <summary>Sets the clock and restarts its per-frame advance.</summary>
    public void SetServerTime(DateTime time)
    {
        currentServerTime = time;
        StopCoroutine(nameof(CoUpdate));
        StartCoroutine(nameof(CoUpdate));
    }

    public void AddSeconds(float tick) => currentServerTime = currentServerTime.AddSeconds(tick);

    private IEnumerator CoUpdate()
    {
        while (true)
        {
            yield return null;
            AddSeconds(Time.unscaledDeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        _warnedNoClock = false;
    }
}
