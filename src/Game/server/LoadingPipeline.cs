using System.Collections;
using System.Globalization;
using E;
using Engine;

namespace BackEnd;

/// <summary>
/// Loads everything the game keeps in memory, in fifteen steps run one after another as routines
/// on the engine loop: charts, server groups, the player's rows, posts, leaderboards, chat,
/// events, notices and map themes; then prepares the game and makes the first save. Each step is
/// reported as it starts and ends. Steps follow each other within a frame while the frame's
/// budget lasts, so the loading takes as many frames as its work and its answers need, not one
/// or more a step. The first step that fails opens the error alert and ends the
/// loading, so nothing later (above all the player's rows) runs on incomplete data.
/// </summary>
public sealed partial class LoadingPipeline
{
    /// <summary>The steps before the charts and tables are counted in.</summary>
    public const int StepCount = 15;

    /// <summary>The progress label: "(reached/maximum)".</summary>
    public const string LoadingLabel = "플레이어 정보 읽어오는 중...({0}/{1})";

    public const string GameStartLabel = "게임시작하는중";

    /// <summary>How long a step waits for one server answer, in real seconds.</summary>
    public const float AnswerTimeoutSeconds = 30f;

    /// <summary>How long one step may run in all, in real seconds.</summary>
    public const float StepTimeoutSeconds = 120f;

    private readonly MonoBehaviour host;
    private readonly IEnumerable<Type>? tableTypes;
    private readonly List<LoadingStepReport> reports = new();
    private readonly WaitForFrameBudget budget = new();
    private readonly WaitForEndOfFrame endOfFrame = new();
    private string? stepError;

    /// <param name="host">The component the step routines run on (the loading scene).</param>
    /// <param name="tableTypes">The row classes to load; by default the server tables of this build.</param>
    public LoadingPipeline(MonoBehaviour host, IEnumerable<Type>? tableTypes = null)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.tableTypes = tableTypes;
    }

    /// <summary>The progress maximum: the steps, then every chart to read and every server table.</summary>
    public int maxLoadCount { get; private set; } = StepCount;

    /// <summary>The progress reached.</summary>
    public int curLoadCount { get; private set; }

    /// <summary>A step failed; the error alert is open and the game does not start.</summary>
    public bool isOccurredError { get; private set; }

    /// <summary>The game start is running.</summary>
    public bool isGameStart { get; private set; }

    /// <summary>Every step has ended without error.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The first save has been written and the game scene asked for.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The step running now; none before the first and after the last.</summary>
    public LoadingStep? CurrentStep { get; private set; }

    /// <summary>The label the loading screen shows.</summary>
    public string Label { get; private set; } = string.Empty;

    /// <summary>One report per step that ended, in order.</summary>
    public IReadOnlyList<LoadingStepReport> Reports => reports;

    /// <summary>The scene the game start chose ("Game", or "Prelude" before the first main quest).</summary>
    public SceneType? StartScene { get; private set; }

    public event Action<LoadingStep>? StepStarted;
    public event Action<LoadingStepReport>? StepFinished;
    public event Action<int, int>? ProgressChanged;
    public event Action<string>? LabelChanged;

    /// <summary>The loading and, when it succeeded, the game start.</summary>
    public IEnumerator CoRun()
    {
        yield return null; // the frame that built the loading screen does no loading work as well
        yield return CoLoad();
        yield return CoGameStart();
    }

    /// <summary>Empties the store and runs the fifteen steps; stops at the first that fails.</summary>
    public IEnumerator CoLoad()
    {
        if (!Backend.IsInitialized)
        {
            Log.Error("The backend client is not started; back to the login scene.");
            isOccurredError = true;
            AppScene.Change(SceneType.Login);
            yield break;
        }
        WaitingUI.Close();
        DataService.Instance.Init();
        SetProgress(0, StepCount);

        foreach (var (step, routine) in Steps())
        {
            CurrentStep = step;
            stepError = null;
            ShowDataName();
            StepStarted?.Invoke(step);
            yield return RunStep(step, routine());
            if (stepError is not null)
            {
                reports.Add(new LoadingStepReport(step, false, stepError, curLoadCount, maxLoadCount));
                StepFinished?.Invoke(reports[^1]);
                CurrentStep = null;
                yield break;
            }
            Progress();
            reports.Add(new LoadingStepReport(step, true, null, curLoadCount, maxLoadCount));
            StepFinished?.Invoke(reports[^1]);
            yield return budget;
        }
        CurrentStep = null;
        IsLoaded = true;
    }

    private IEnumerable<(LoadingStep, Func<IEnumerator>)> Steps()
    {
        yield return (LoadingStep.ChartList, CoGetChartList);
        yield return (LoadingStep.ChartRows, CoReadAllChartData);
        yield return (LoadingStep.ServerGroups, CoGetGroupList);
        yield return (LoadingStep.PlayerGroup, CoGetMyGroup);
        yield return (LoadingStep.TableObjects, CoCreateTableObjects);
        yield return (LoadingStep.PlayerRows, CoReadPlayerRows);
        yield return (LoadingStep.AdminPosts, () => CoLoadPosts(PostManager.Instance.BackendLoad, "관리자"));
        yield return (LoadingStep.CouponPosts, () => CoLoadPosts(PostManager.Instance.BackendLoadForCoupon, "쿠폰"));
        yield return (LoadingStep.RankPosts, () => CoLoadPosts(PostManager.Instance.BackendLoadForRank, "랭킹"));
        yield return (LoadingStep.LeaderboardDescriptors, CoGetRankTableList);
        yield return (LoadingStep.Leaderboards, CoGetRankingLists);
        yield return (LoadingStep.Chat, CoRestartChat);
        yield return (LoadingStep.Events, CoGetEvents);
        yield return (LoadingStep.Notices, () => NoticeManager.Instance.CoGetNoticeList(false));
        yield return (LoadingStep.MapThemes, CoLoadMapThemes);
    }

    // A step runs as a routine of its own, so an exception inside it or a wait that never ends
    // becomes a failed step rather than a loading that silently stops.
    private IEnumerator RunStep(LoadingStep step, IEnumerator routine)
    {
        bool finished = false;
        IEnumerator Wrap()
        {
            yield return routine;
            finished = true;
        }
        var running = host.StartCoroutine(Wrap());
        float deadline = Time.realtimeSinceStartup + StepTimeoutSeconds;
        while (!finished && stepError is null)
        {
            if (running.IsDone)
            {
                Fail(step.ToString(), "the step stopped with an error; see the log above.");
                yield break;
            }
            if (Time.realtimeSinceStartup >= deadline)
            {
                host.StopCoroutine(running);
                Fail(step.ToString(), string.Format(CultureInfo.InvariantCulture, "the step did not end within {0} s.", StepTimeoutSeconds));
                yield break;
            }
            // Looked at again after the frame's routines ran, so a step that ends this frame lets
            // the next one start in the same frame.
            yield return endOfFrame;
        }
        if (!finished) host.StopCoroutine(running);
    }

    /// <summary>
    /// The game start: the item lookups, the login log, the offline time and the due resets, the
    /// first foreground save, then the game scene (the intro scene before the first main quest).
    /// Nothing runs after a failed loading.
    /// </summary>
    public IEnumerator CoGameStart()
    {
        if (isOccurredError)
        {
            BackendConnection.Instance?.StopUpdate();
            yield break;
        }
        if (!IsLoaded)
        {
            Log.Warning("The game start was asked for before the loading ended; the loading starts it when it ends.");
            yield break;
        }
        if (isGameStart || IsStarted) yield break;
        SoundManager.PlaySFX(SFXType.sfx_voice_loading_go);
        isGameStart = true;
        UnLockManager.Instance.Initialize();
        yield return budget; // the two together may overrun a frame
        ItemDataManager.Instance.Initialize();
        SetLabel(GameStartLabel);
        yield return budget; // the start's work is spread over frames so that none of them stalls
        GameLog.InsertPendingLog(LogType.LOGIN,
            new Param().Add("login_time", AppTimer.ServerTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)));
        // The VIP effects feed the offline reward and the daily resets below.
        if (!VIPManager.Instance.Initialize()) Log.Warning("The player's row is missing; no VIP effects apply.");

        var session = BackendConnection.Instance;
        if (session == null)
        {
            isGameStart = false;
            Fail("GameStart", "there is no server session to save with.");
            yield break;
        }
        // The offline time first: it reads the last save time before this session's first save moves it.
        session.ResetOffLineReward();
        session.ResetPlayerInfo();
        yield return budget;
        bool saved = false;
        yield return session.CoSync(true, true, ok => saved = ok);
        isGameStart = false;
        if (!saved)
        {
            isOccurredError = true;
            // The save road alerts for a server refusal; a save it cancelled or could not even build
            // shows nothing, and the player would be left on a loading screen that never ends.
            if (!IsAlertShown()) AlertUI.OpenErrorUI("ERROR", "GameStart", "the first save of the session was not written.");
            yield break;
        }
        StartScene = FirstScene();
        IsStarted = true;
        AppScene.Change(StartScene.Value, force: true);
    }

    private static bool IsAlertShown() => MainUI.AlertUI is { } alert && alert.gameObject.activeSelf;

    private static SceneType FirstScene()
    {
        var main = DataService.GetGameData("PlayerInfoData");
        if (main is not null && main.TryGetColumnValue("mainQuestNum", out var value) && value is int quest)
        {
            // The intro is the first start's: a player who left during the first quest comes back to the game.
            if (quest != 0 || PlayerPrefs.INTRO_PLAYED != 0) return SceneType.Game;
            PlayerPrefs.INTRO_PLAYED = 1;
            return SceneType.Prelude;
        }
        Log.Warning("PlayerInfoData has no mainQuestNum; the game scene is started.");
        return SceneType.Game;
    }

    /// <summary>Shows "(reached/maximum)" on the label.</summary>
    public void ShowDataName() => SetLabel(string.Format(CultureInfo.InvariantCulture, LoadingLabel, curLoadCount, maxLoadCount));

    private void SetLabel(string text)
    {
        Label = text;
        LabelChanged?.Invoke(text);
    }

    private void Progress() => SetProgress(curLoadCount + 1, maxLoadCount);

    private void RaiseMax(int by) => SetProgress(curLoadCount, maxLoadCount + by);

    private void SetProgress(int current, int max)
    {
        curLoadCount = current;
        maxLoadCount = max;
        ProgressChanged?.Invoke(current, max);
    }

    /// <summary>The answer a step waits for; null until it has arrived.</summary>
    private sealed class ServerAnswer
    {
        public BackendReturnObject? Value;
    }

    // Sends one request and waits for its answer; no answer in time, or (unless the step takes
    // failures itself) a failed answer, fails the step with the error alert.
    private IEnumerator CoAsk(Action<Action<BackendReturnObject>> send, string functionName, ServerAnswer answer, bool failOnError = true)
    {
        send(r => answer.Value = r);
        yield return WaitAnswer(() => answer.Value is not null, functionName);
        if (stepError is null && failOnError && !answer.Value!.IsSuccess()) Fail(functionName, answer.Value.ToString());
    }

    // Waits for a server answer; no answer in time fails the step with the error alert.
    private IEnumerator WaitAnswer(Func<bool> arrived, string functionName)
    {
        float deadline = Time.realtimeSinceStartup + AnswerTimeoutSeconds;
        while (!arrived())
        {
            if (Time.realtimeSinceStartup >= deadline)
            {
                Fail(functionName, string.Format(CultureInfo.InvariantCulture, "no answer from the server within {0} s.", AnswerTimeoutSeconds));
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The error path: both error flags, automatic saving stopped, the error alert.</summary>
    private void Fail(string functionName, string detail)
    {
        if (stepError is not null) return;
        MarkFailed(detail);
        AlertUI.OpenErrorUI("ERROR", functionName, detail);
    }

    // The same, for a failure whose alert is already open (the row base shows its own).
    private void MarkFailed(string detail)
    {
        if (stepError is not null) return;
        stepError = detail;
        isOccurredError = true;
        var session = BackendConnection.Instance;
        if (session == null) return;
        session.SetOccurredError(true);
        session.StopUpdate();
    }
}
