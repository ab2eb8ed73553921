using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using Engine;

/// <summary>
/// The game's clock and its timer registry. The clock holds the server's time in the game's
/// reference zone (UTC+9) and advances by unscaled frame time, so every reset, period and
/// cool-down is measured against server time. Timers (life, interval, delay, pause, stop
/// predicate) run from the same per-frame step, on real time, with pooled items.
/// </summary>
public sealed partial class AppTimer : MonoBehaviour
{
    /// <summary>Hours the game's reference zone is ahead of UTC.</summary>
    public const int ZoneHours = 9;

    /// <summary>How long a server-time request may take before it counts as failed, in real seconds.</summary>
    public const float ServerTimeTimeoutSeconds = 15f;

    private const string Tag = "<color=pink>[AppTimer]</color> ";

    public static AppTimer? Instance
    {
        get => LoopInstance<AppTimer>.Value;
        private set => LoopInstance<AppTimer>.Value = value;
    }

    /// <summary>The clock: a plain date-time holding the wall-clock time of UTC+9.</summary>
    public DateTime currentServerTime;

    /// <summary>The developer override of the clock is active; off after every start.</summary>
    public bool isCheatMode;

    private readonly Dictionary<BigInteger, Item> timerContainer = new();
    private readonly ItemPool timerPool = new(8, 8);
    private readonly List<KeyValuePair<BigInteger, Item>> stepSnapshot = new();
    private readonly List<Item> finished = new();
    private bool isClockSet;
    private Coroutine? updateRoutine;

    /// <summary>
    /// The server clock. Without a clock object there is no server time yet: the answer is
    /// <see cref="DateTime.MinValue"/> and that is logged once.
    /// </summary>
    public static DateTime ServerTime
    {
        get
        {
            if (Instance != null) return Instance.currentServerTime;
            var state = PerLoop<State>.Value;
            if (!state.WarnedNoClock)
            {
                state.WarnedNoClock = true;
                Debug.LogWarning(Tag + " The server clock is not running yet; times are counted from 0001-01-01.");
            }
            return DateTime.MinValue;
        }
    }

    /// <summary>The developer override of the clock, kept in the local settings as "yyyy-MM-dd HH:mm:ss".</summary>
    public DateTime cheatServerDateTime
    {
        get
        {
            if (!DeveloperBuild.IsOn) return currentServerTime;
            string text = PlayerPrefs.DEBUG_SERVER_TIME;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)) return parsed;
            LOG("The stored server-time override '{0}' is no date; the running clock is used.", text);
            return currentServerTime;
        }
        set => PlayerPrefs.DEBUG_SERVER_TIME = value.ToString(BackEnd.Utility.DateFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>Timers registered now.</summary>
    public int TimerCount => timerContainer.Count;

    /// <summary>Creates the clock object "[AppTimer]", kept across scene loads.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Initialize()
    {
        if (Instance != null) return;
        Instance = PersistentObject.Create<AppTimer>("[AppTimer]");
    }

    /// <summary>Writes the module's debug line.</summary>
    public static void LOG(string msg, params object?[]? args) => Debug.Log(ModuleLog.Line(Tag, msg, args));

    protected override void Start()
    {
        if (updateRoutine is null) RestartUpdate();
    }

    /// <summary>Sets the clock and restarts its per-frame step.</summary>
    public void SetServerTime(DateTime time)
    {
        currentServerTime = time;
        isClockSet = true;
        RestartUpdate();
    }

    private void RestartUpdate()
    {
        if (updateRoutine is not null) StopCoroutine(updateRoutine);
        updateRoutine = StartCoroutine(CoUpdate());
    }

    /// <summary>Advances the clock; while the override is on, the stored override follows it.</summary>
    public void AddSeconds(float tick)
    {
        currentServerTime = currentServerTime.AddSeconds(tick);
        if (isCheatMode && DeveloperBuild.IsOn) cheatServerDateTime = currentServerTime;
    }

    /// <summary>Fetches the server's time, then runs <paramref name="callback"/>.</summary>
    public void RefreshServerTime(Action? callback) => StartCoroutine(CoRefreshServerTime(callback));

    /// <summary>
    /// Fetches the server's time (or takes the developer override) and then runs the callback. A
    /// failed or unanswered request opens the error alert and the callback never runs.
    /// </summary>
    public IEnumerator CoRefreshServerTime(Action? callback)
    {
        // Only a developer build honours the override: a release build asks the server whatever the device holds.
        if (isCheatMode && DeveloperBuild.IsOn)
        {
            SetServerTime(cheatServerDateTime);
            callback?.Invoke();
            yield break;
        }

        BackendReturnObject? result = null;
        Backend.Utils.GetServerTime(r => result = r);
        float deadline = Time.realtimeSinceStartup + ServerTimeTimeoutSeconds;
        while (result is null)
        {
            if (Time.realtimeSinceStartup >= deadline)
            {
                AlertUI.OpenErrorUI(nameof(AppTimer), nameof(CoRefreshServerTime),
                    string.Format(CultureInfo.InvariantCulture, "The server time did not arrive within {0} s.", ServerTimeTimeoutSeconds));
                yield break;
            }
            yield return null;
        }
        if (!result.IsSuccess())
        {
            AlertUI.OpenErrorUI(result.ToString());
            yield break;
        }
        string utc = BackEnd.Utility.Parse(result.GetFlattenJSON(), "utcTime");
        if (!DateTimeOffset.TryParse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at))
        {
            AlertUI.OpenErrorUI(nameof(AppTimer), nameof(CoRefreshServerTime), $"utcTime '{utc}' is no date.");
            yield break;
        }
        SetServerTime(ToGameTime(at));
        callback?.Invoke();
    }

    /// <summary>
    /// A moment as the game's clock shows it: UTC plus nine hours, without a zone. A moment within
    /// the last nine hours of the calendar has no such time; it reads as the clock's last moment,
    /// later than any other (see <see cref="TryToGameTime"/> for readers that must tell it apart).
    /// </summary>
    public static DateTime ToGameTime(DateTimeOffset moment) =>
        TryToGameTime(moment, out var at) ? at : DateTime.MaxValue;

    /// <summary>The moment on the game's clock; false when it lies past the clock's last moment.</summary>
    public static bool TryToGameTime(DateTimeOffset moment, out DateTime gameTime)
    {
        var utc = moment.UtcDateTime;
        if (utc > DateTime.MaxValue.AddHours(-ZoneHours))
        {
            gameTime = DateTime.MaxValue;
            return false;
        }
        gameTime = DateTime.SpecifyKind(utc.AddHours(ZoneHours), DateTimeKind.Unspecified);
        return true;
    }

    /// <summary>
    /// Arms a timer and registers it. A non-empty key re-arms the timer already holding that key.
    /// Without a delay, <paramref name="onPlay"/> runs before this returns.
    /// </summary>
    public static Item CreateTimer(float lifeTime, float intervalTime = 0f, Action? onPlay = null, Action? onInterval = null,
        Action<float>? onUpdate = null, Action? onComplete = null, string key = "", float delayTime = 0f)
    {
        var clock = Instance;
        if (clock == null)
        {
            Debug.LogError(Tag + " CreateTimer needs the clock object; AppTimer.Initialize has not run. The timer does not run.");
            return new Item();
        }
        Item? item = null;
        if (!string.IsNullOrEmpty(key))
        {
            item = clock.Find(key);
            if (item is not null) clock.timerContainer.Remove(item.Id);
        }
        item ??= clock.timerPool.New();
        var state = PerLoop<State>.Value;
        var id = state.NextTimerId;
        state.NextTimerId += 1;
        item.Active(id, key ?? string.Empty, lifeTime, intervalTime, delayTime, onPlay, onInterval, onUpdate, onComplete);
        clock.Register(id, item);
        return item;
    }

    /// <summary>The first registered timer with that key; none for an empty key.</summary>
    public Item? Find(string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        foreach (var item in timerContainer.Values)
            if (item.Key == key) return item;
        return null;
    }

    /// <summary>Registers a timer under an ID.</summary>
    public void Register(BigInteger id, Item item) => timerContainer[id] = item;

    /// <summary>Removes a timer from the registry and returns it to the pool, when it is registered under its ID.</summary>
    public void DeRegister(Item item)
    {
        if (!timerContainer.TryGetValue(item.Id, out var held) || !ReferenceEquals(held, item)) return;
        timerContainer.Remove(item.Id);
        timerPool.Push(item);
    }

    /// <summary>Ends every timer without its completion and returns them all to the pool.</summary>
    public void Clear()
    {
        var all = timerContainer.Values.ToList();
        foreach (var item in all)
        {
            item.Deactive();
            DeRegister(item);
        }
        timerContainer.Clear();
    }

    private IEnumerator CoUpdate()
    {
        while (true)
        {
            yield return null;
            float dt = Time.unscaledDeltaTime;
            if (isClockSet) AddSeconds(dt);
            StepTimers(dt);
        }
    }

    // Callbacks may create, end or re-arm timers; the step works on a copy so that cannot disturb it.
    private void StepTimers(float dt)
    {
        stepSnapshot.Clear();
        stepSnapshot.AddRange(timerContainer);
        finished.Clear();
        foreach (var (_, item) in stepSnapshot)
            if (!item.Update(dt)) finished.Add(item);
        foreach (var item in finished)
            if (!item.IsActive) DeRegister(item); // unless a callback re-armed it meanwhile
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The running loop's timer numbering and the once-only warning.</summary>
    private sealed class State
    {
        /// <summary>The number the next timer gets.</summary>
        public BigInteger NextTimerId;
        public bool WarnedNoClock;
    }
}
