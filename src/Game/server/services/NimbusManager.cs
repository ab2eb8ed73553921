using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Services.Analytics;

/// <summary>
/// The analytics and cloud-storage client: its start-up, the reference to the storage bucket, the
/// analytics hooks of the sign-in screens (which send nothing) and the download of small text files.
/// </summary>
public sealed class NimbusManager : MonoBehaviour
{
    /// <summary>How long a download waits for the storage reference, in real seconds.</summary>
    public const float StorageWaitSeconds = 15f;

    /// <summary>How long a download waits for its answer, in real seconds.</summary>
    public const float DownloadTimeoutSeconds = 15f;

    public static NimbusManager? Instance
    {
        get => LoopInstance<NimbusManager>.Value;
        private set => LoopInstance<NimbusManager>.Value = value;
    }

    /// <summary>The analytics client's app, once its dependencies are available.</summary>
    public static AnalyticsApp? NimbusApp { get => LoopState.NimbusApp; private set => LoopState.NimbusApp = value; }

    /// <summary>The storage client of the bucket.</summary>
    public static CloudStorage? Storage { get => LoopState.Storage; private set => LoopState.Storage = value; }

    /// <summary>The bucket's root; storage is ready once it exists.</summary>
    public static CloudReference? StorageRef { get => LoopState.StorageRef; private set => LoopState.StorageRef = value; }

    /// <summary>The address of the storage bucket, a setting of the deployment.</summary>
    public static string KoreaRegion { get => LoopState.KoreaRegion; set => LoopState.KoreaRegion = value; }

    /// <summary>Start-up: makes the persistent object "[NimbusManager]" and starts the client.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Create()
    {
        if (Instance != null) return;
        Instance = PersistentObject.Create<NimbusManager>("[NimbusManager]");
        Instance.Initialize(null);
    }

    /// <summary>Checks the client's dependencies; the answer comes on the main thread, then <paramref name="callback"/> runs.</summary>
    public void Initialize(Action<DependencyStatus>? callback)
    {
        AnalyticsApp.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            MainThread.Post(() =>
            {
                // An answer that arrives after this manager was replaced leaves the new one's references alone.
                if (status == DependencyStatus.Available && Instance == this)
                {
                    NimbusApp = AnalyticsApp.DefaultInstance;
                    Storage = CloudStorage.GetInstance(KoreaRegion);
                    StorageRef = Storage.GetReferenceFromUrl(KoreaRegion);
                }
                else if (status != DependencyStatus.Available) Manage.Log.Error("Could not resolve all Nimbus dependencies: {0}", status);
                callback?.Invoke(status);
            });
        });
    }

    public static void LogEvent(string eventName) => AnalyticsEvents.LogEvent(eventName);

    public static void LogEvent(string eventName, string paramName, int value) => AnalyticsEvents.LogEvent(eventName, paramName, value);

    public static void LogEvent(string eventName, string paramName, double value) => AnalyticsEvents.LogEvent(eventName, paramName, value);

    public static void LogEvent(string eventName, string paramName, string value) => AnalyticsEvents.LogEvent(eventName, paramName, value);

    public static void LogEvent(string eventName, params AnalyticsParameter[] parameters) => AnalyticsEvents.LogEvent(eventName, parameters);

    /// <summary>Hook of the Google login button; the game sends no analytics event.</summary>
    public static void LogEventLogin() { }

    /// <summary>Hook of the nickname button; the game sends no analytics event.</summary>
    public static void LogEventUpdateNickkname() { }

    /// <summary>Hook of the policy acceptance; the game sends no analytics event.</summary>
    public static void LogEventAcceptPolicy() { }

    /// <summary>Hook of the game start button; the game sends no analytics event.</summary>
    public static void LogEventTouchStart() { }

    /// <summary>
    /// Downloads a text file of at most 1,048,576 bytes from the bucket. <paramref name="callback"/>
    /// gets (text, true), or (null, false) on any failure, on the storage client's worker thread.
    /// </summary>
    public static void DownloadFileAsString(string cloudPath, Action<string?, bool> callback)
    {
        var root = StorageRef;
        if (root is null)
        {
            Debug.LogError("Failed Dowload: the storage is not ready.");
            callback(null, false);
            return;
        }
        ServiceTask<byte[]> request;
        try
        {
            request = root.Child(cloudPath).GetBytesAsync(CloudStorage.DefaultMaxDownloadBytes);
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            callback(null, false);
            return;
        }
        request.ContinueWith(task =>
        {
            if (task.IsFaulted || task.IsCanceled)
            {
                Debug.LogError("Failed Dowload: " + (task.IsCanceled ? "cancelled" : task.Exception?.Message));
                foreach (var error in task.Errors)
                    Debug.LogError(error is CloudStorageException storage
                        ? string.Format(CultureInfo.InvariantCulture, "Error Code: {0}, Message: {1}", storage.ErrorCode, storage.Message)
                        : error.Message);
                callback(null, false);
                return;
            }
            callback(Encoding.UTF8.GetString(task.Result), true);
        });
    }

    /// <summary>
    /// A routine that waits for the storage reference and then for the download of a text file,
    /// each at most its time-out of real time. An answer that does not come opens the error alert;
    /// either way <paramref name="callback"/> runs once, on the main thread, and the routine ends.
    /// </summary>
    public static IEnumerator CoDownloadFileAsString(string cloudPath, Action<string?, bool> callback)
    {
        float deadline = Time.realtimeSinceStartup + StorageWaitSeconds;
        while (StorageRef is null)
        {
            if (Time.realtimeSinceStartup >= deadline)
            {
                TimedOut("the storage did not become ready", StorageWaitSeconds, callback);
                yield break;
            }
            yield return null;
        }

        var answer = new DownloadAnswer();
        DownloadFileAsString(cloudPath, answer.Set);
        deadline = Time.realtimeSinceStartup + DownloadTimeoutSeconds;
        while (!answer.IsSet)
        {
            if (Time.realtimeSinceStartup >= deadline)
            {
                TimedOut("'" + cloudPath + "' did not arrive", DownloadTimeoutSeconds, callback);
                yield break;
            }
            yield return null;
        }
        callback(answer.Text, answer.Ok);
    }

    private static void TimedOut(string what, float seconds, Action<string?, bool> callback)
    {
        AlertUI.OpenErrorUI(nameof(NimbusManager), nameof(CoDownloadFileAsString),
            string.Format(CultureInfo.InvariantCulture, "{0} within {1} s.", what, seconds));
        callback(null, false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // The worker thread writes the answer once; the routine reads it on the main thread.
    private sealed class DownloadAnswer
    {
        private volatile bool isSet;

        public bool IsSet => isSet;
        public string? Text { get; private set; }
        public bool Ok { get; private set; }

        public void Set(string? text, bool ok)
        {
            if (isSet) return;
            Text = text;
            Ok = ok;
            isSet = true;
        }
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The analytics and storage clients of the running loop.</summary>
    private sealed class State
    {
        public AnalyticsApp? NimbusApp;
        public CloudStorage? Storage;
        public CloudReference? StorageRef;
        public string KoreaRegion = CloudStorage.ConfiguredBucketUrl;
    }
}
