using System.Collections;
using System.Globalization;
using E;
using Engine;

/// <summary>
/// The red-dot registry and scheduler: every enabled <see cref="RedNoti"/> is listed under its own
/// type and its sub types, and <see cref="Check"/> is the one way the game asks for dots to be
/// re-tested, at once or through a queue that holds one task per type and runs every 60 s of game
/// time. Requests are taken only while the game scene is loaded.
/// </summary>
public sealed class NotiManager : MonoBehaviour
{
    /// <summary>Seconds of scaled game time between two runs of the queue.</summary>
    public const float TaskTerm = 60f;

    private const string TimerRoutine = nameof(CoStartTaskTimer);

    private static NotiManager? instance
    {
        get => LoopInstance<NotiManager>.Value;
        set => LoopInstance<NotiManager>.Value = value;
    }

    private readonly Dictionary<NotiType, HashSet<RedNoti>> container = new();
    private readonly WaitForSeconds waitTime = new(TaskTerm);
    private readonly Dictionary<NotiType, TaskStruct> checkOverlayTaskDic = new();
    // The queue's order: types in the order they were first queued since the last run.
    private readonly List<NotiType> taskOrder = new();
    private readonly List<TaskStruct> runningTasks = new();
    private readonly List<RedNoti> checking = new();
    private bool isChecking;

    /// <summary>The one manager; null before start-up made it.</summary>
    public static NotiManager? Instance => instance;

    /// <summary>Start-up: creates "[NotiManager]", kept across scene loads.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Init()
    {
        if (instance != null) return;
        instance = PersistentObject.Create<NotiManager>("[NotiManager]");
    }

    /// <summary>Tasks waiting for the next run of the queue.</summary>
    public int PendingTaskCount => taskOrder.Count;

    /// <summary>
    /// Asks for the dots of one type to be re-tested: at once, or queued for the next run (merged with
    /// a pending request of that type; a queued check always runs with an empty item id). Ignored
    /// outside the game scene.
    /// </summary>
    public void Check(NotiType notiType, string detailCheckItemId = "", bool useTaskQueue = false)
    {
        if (AppScene.scene.name != nameof(SceneType.Game)) return;
        if (!useTaskQueue)
        {
            ExecuteCheckNoti(notiType, detailCheckItemId);
            return;
        }
        if (checkOverlayTaskDic.ContainsKey(notiType)) return;
        checkOverlayTaskDic[notiType] = new TaskStruct(TaskType.RefreshNoti, (int)notiType, () => ExecuteCheckNoti(notiType, string.Empty));
        taskOrder.Add(notiType);
    }

    /// <summary>Re-tests at once every component registered under the type.</summary>
    public void ExecuteCheckNoti(NotiType notiType, string detailCheckItemId)
    {
        if (!container.TryGetValue(notiType, out var set) || set.Count == 0) return;
        // A snapshot, so that a component switched off by what a check touches cannot break the walk.
        var list = isChecking ? new List<RedNoti>(set) : Fill(checking, set);
        bool outer = !isChecking;
        isChecking = true;
        using var sweep = RedNoti.BeginSweep();
        try
        {
            foreach (var redNoti in list)
                if (redNoti != null) redNoti.Check(detailCheckItemId ?? string.Empty);
        }
        finally
        {
            if (outer)
            {
                isChecking = false;
                checking.Clear();
            }
        }
    }

    /// <summary>Lists a component under its own type, then under each of its sub types.</summary>
    public void Register(RedNoti redNoti)
    {
        Add(redNoti.NotiType, redNoti);
        if (redNoti.SubNotiTypes is not { } subs) return;
        foreach (var sub in subs) Add(sub, redNoti);
    }

    /// <summary>Takes a component off every type it was listed under.</summary>
    public void DeRegister(RedNoti redNoti)
    {
        Remove(redNoti.NotiType, redNoti);
        if (redNoti.SubNotiTypes is not { } subs) return;
        foreach (var sub in subs) Remove(sub, redNoti);
    }

    public void Add(NotiType notiType, RedNoti redNoti)
    {
        if (!IsDefinedNotiType(notiType)) return;
        if (!container.TryGetValue(notiType, out var set))
        {
            set = new HashSet<RedNoti>();
            container[notiType] = set;
        }
        if (!set.Add(redNoti))
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} 이미 등록된 {1}를 컨테이너에 등록할려고 합니다. 로직을 확인 해주세요.", notiType, nameof(RedNoti)));
    }

    public void Remove(NotiType notiType, RedNoti redNoti)
    {
        if (container.TryGetValue(notiType, out var set)) set.Remove(redNoti);
    }

    /// <summary>The components listed under a type; null when the type never had any.</summary>
    public HashSet<RedNoti>? Get(NotiType notiType) => container.GetValueOrDefault(notiType);

    /// <summary>False, with an error, for <see cref="NotiType.None"/>.</summary>
    public bool IsDefinedNotiType(NotiType notiType)
    {
        if (notiType != NotiType.None) return true;
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0} 노티 타입을 정의 해주세요.</color>", notiType));
        return false;
    }

    /// <summary>Drops every queued task; play is leaving the game scene for another battle scene.</summary>
    public void ClearTaskDic()
    {
        checkOverlayTaskDic.Clear();
        taskOrder.Clear();
    }

    /// <summary>Forgets every registration; the queue stays.</summary>
    public void Clear()
    {
        RedNoti.Clear();
        foreach (var set in container.Values) set.Clear();
        container.Clear();
    }

    /// <summary>Forgets every registration when the application root goes.</summary>
    public void Destroy() => Clear();

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnEnable() => StartCoroutine(TimerRoutine);

    protected override void OnDisable() => StopCoroutine(TimerRoutine);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The first run is at once; a task queued during a wait runs when that wait ends.
    private IEnumerator CoStartTaskTimer()
    {
        while (true)
        {
            RunQueuedTasks();
            yield return waitTime;
        }
    }

    private void RunQueuedTasks()
    {
        if (taskOrder.Count == 0) return;
        runningTasks.Clear();
        foreach (var type in taskOrder) runningTasks.Add(checkOverlayTaskDic[type]);
        ClearTaskDic();
        using var sweep = RedNoti.BeginSweep(); // one run of the queue is one sweep: no data changes between its tasks
        foreach (var task in runningTasks)
        {
            // One failing task must not end the timer: every later cycle would be lost with it.
            try
            {
                task.Execute();
            }
            catch (Exception e)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Red-dot task {0} failed: {1}", (NotiType)task.subType, e));
            }
        }
        runningTasks.Clear();
    }

    private static List<RedNoti> Fill(List<RedNoti> list, HashSet<RedNoti> set)
    {
        list.Clear();
        list.AddRange(set);
        return list;
    }
}
