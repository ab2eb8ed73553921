using System.Collections;
using System.Numerics;
using System.Reflection;
using Engine;
using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>
/// The client's session with the backend: it starts the backend client, installs its error hooks,
/// handles the realtime notifications, decides what a failed server write does, and owns the save
/// road, automatic saving and session expiry. One object "[BackendConnection]" lives from before
/// the first scene until the application ends.
/// </summary>
public sealed partial class BackendConnection : MonoBehaviour
{
    /// <summary>Interactions that ask for a save.</summary>
    public const int USER_INTERACTION_COUNT = 10;

    /// <summary>The weight of an ordinary interaction worth saving (a stage change, a run ended): ten of them ask for a save.</summary>
    public const int InteractionWeight = 1;

    /// <summary>
    /// The weight of a gain the player must not lose to a crash (an ad's reward, a new best level): it fills the
    /// whole count, so the save comes on the next frame instead of after nine more interactions.
    /// </summary>
    public const int SaveSoonWeight = USER_INTERACTION_COUNT;

    /// <summary>The backend client was started through <see cref="Initialize"/>.</summary>
    public static bool IsInitialize { get => LoopState.IsInitialize; private set => LoopState.IsInitialize = value; }

    public static BackendConnection? Instance
    {
        get => LoopInstance<BackendConnection>.Value;
        private set => LoopInstance<BackendConnection>.Value = value;
    }

    /// <summary>The log tag of the session object.</summary>
    public static string Name => "<color=yellow>BackendConnection</color>";

    /// <summary>Called after every fully written save batch with whether a new server day began.</summary>
    public Action<bool>? onDailyRefreshCallback;

    private bool isStartUpdate;
    private bool isOccurredError;
    private bool isNotificationConnect;
    private bool isCanMaualSave = true;
    private int syncTermCheckTime;
    private int syncTermDefault;
    private int syncTerm;
    private float pauseRealTime = -1f;
    private DateTime lastSyncDateTime = DateTime.MinValue;
    private DateTime lastTouchTime = DateTime.MinValue;
    private int sessionExpiredTime;
    private MainThreadDispatcher? mainThreadDispatcher;
    private int userInteractionCount;

    public bool IsCanMaualSave => isCanMaualSave;
    public bool IsStartUpdate => isStartUpdate;
    public bool IsOccurredError => isOccurredError;
    public bool IsNotificationConnect => isNotificationConnect;
    public int SyncTermCheckTime => syncTermCheckTime;
    public int SyncTerm => syncTerm;
    public int SyncTermIdle => syncTermDefault * 3;
    public int UserInteractionCount => userInteractionCount;
    public DateTime LastSyncDateTime => lastSyncDateTime;
    public MainThreadDispatcher? Dispatcher => mainThreadDispatcher;

    /// <summary>Start-up: makes "[BackendConnection]", kept across scene loads, with its main-thread dispatcher.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Create()
    {
        if (Instance != null) return;
        Instance = PersistentObject.Create<BackendConnection>("[BackendConnection]");
        Instance.CreateMainThreadDispatcher();
    }

    /// <summary>Takes the dispatcher on this object, adding one when there is none.</summary>
    public void CreateMainThreadDispatcher()
    {
        if (mainThreadDispatcher != null) return;
        mainThreadDispatcher = GetComponent<MainThreadDispatcher>() ?? gameObject.AddComponent<MainThreadDispatcher>();
    }

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        isSync = false;
        CreateMainThreadDispatcher();
    }

    /// <summary>
    /// Starts the backend client with a settings record (the deployment's, never keys written in
    /// code), or with the client's own defaults; on success installs the error hooks.
    /// </summary>
    public void Initialize(BackendSettings? backendCustomSetting = null)
    {
        var bro = Backend.Initialize(backendCustomSetting);
        if (bro.IsSuccess())
        {
            IsInitialize = true;
            SetErrorHandler();
            return;
        }
        AlertUI.OpenErrorUI("BackendConnection", "Initialize", bro.ToString());
    }

    /// <summary>Hands work that arrived on another thread to the main thread.</summary>
    public void PushJob(Action job)
    {
        if (mainThreadDispatcher == null)
        {
            Log.Error("{0} has no main-thread dispatcher; the job is dropped.", Name);
            return;
        }
        mainThreadDispatcher.Push(job);
    }

    /// <summary>Counts interactions worth saving; 10 ask for a save on the next frame.</summary>
    public void IncreaseUserInteractionCount(int value = 1) => userInteractionCount += value;

    public void ResetInteractionCount() => userInteractionCount = 0;

    public void SetIsManualSave(bool value) => isCanMaualSave = value;

    public void SetOccurredError(bool value) => isOccurredError = value;

    /// <summary>
    /// Sends a bug report as an "ERROR" play log kept 14 days; before anyone is signed in there is
    /// no account to file it under, so it is only logged.
    /// </summary>
    public static void SendBugReport(string errorInfo, string reason)
    {
        if (string.IsNullOrEmpty(Backend.UserInDate))
        {
            Log.Warning("No account is signed in; the bug report is not sent. {0} / {1}", errorInfo, reason);
            return;
        }
        GameLog.Insert(LogType.ERROR, new Param().Add("reason", reason).Add("error", errorInfo), 14);
    }

    /// <summary>Returns the session to its first state; the login scene does this every time it starts.</summary>
    public void Clear()
    {
        StopUpdate();
        DisconnectNotification();
        packetID = 0;
        isSync = false;
        isCanMaualSave = true;
        isOccurredError = false;
        isMaintenanceShown = false;
        changedTableList.Clear();
        syncTermCheckTime = 0;
        userInteractionCount = 0;
        ResetBackendFields(this);
    }

    /// <summary>Returns every field marked <see cref="BackendFieldAttribute"/> of the object to its empty value.</summary>
    public static void ResetBackendFields(object? targetObject)
    {
        if (targetObject is null)
        {
            Debug.LogError("targetObject is null");
            return;
        }
        var fields = targetObject.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (fields.Length == 0)
        {
            Debug.LogError("fields is null or empty");
            return;
        }
        foreach (var field in fields)
        {
            if (field.GetCustomAttribute<BackendFieldAttribute>() is null) continue;
            var t = field.FieldType;
            if (t == typeof(bool)) field.SetValue(targetObject, false);
            else if (t == typeof(int)) field.SetValue(targetObject, 0);
            else if (t == typeof(DateTime)) field.SetValue(targetObject, DateTime.MinValue);
            else if (t == typeof(string)) field.SetValue(targetObject, string.Empty);
            else if (t == typeof(BigInteger)) field.SetValue(targetObject, BigInteger.Zero);
            else if (t == typeof(JObject)) field.SetValue(targetObject, null);
            else if (t.IsGenericType)
            {
                var value = field.GetValue(targetObject);
                if (value is IList list) ClearList(list);
                else if (value is IDictionary dictionary) ClearDictionary(dictionary);
                else if (value is not null && t.GetMethod("Clear", Type.EmptyTypes) is not null) ClearCollection(value);
                else if (value is not null) Log.Warning("Unhandled generic type: {0}", t.Name);
            }
            else Log.Warning("Unhandled field type: {0}", t.Name);
        }
    }

    public static void ClearList(IList list) => list.Clear();

    public static void ClearDictionary(IDictionary dictionary) => dictionary.Clear();

    /// <summary>Empties a set or another collection through its own Clear.</summary>
    public static void ClearCollection(object collection) => collection.GetType().GetMethod("Clear", Type.EmptyTypes)?.Invoke(collection, null);

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        StopAllCoroutines();
        Clear();
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The session's flags, settings and list listeners in the running loop.</summary>
    private sealed class State
    {
        public bool IsInitialize;
        public bool warnedNoLastUpdate;
        public string MaintenancePageUrl = string.Empty;
        public Action? onEventListRefreshed;
        public Action? onNoticeListRefreshed;
        public Action? onRankingListRefreshed;
    }
}
