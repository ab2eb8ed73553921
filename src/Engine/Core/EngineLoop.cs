using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The one loop of the engine: it owns the clock and steps frames (queued main-thread jobs,
/// scene loads, Start, fixed steps, Update and routines, LateUpdate, deferred destruction).
/// The window host steps it with real frame times; a test steps it with a fake clock, as fast
/// as the CPU allows and the same every run. Creating a loop makes it the current one of the
/// calling thread and of the work that thread starts (so a worker's answer finds its loop's queue).
/// Each loop owns its state (jobs, random generator, settings, folders, screen, log, scene and
/// template builders), so several loops can run side by side in one process, each on its own thread.
/// </summary>
public sealed class EngineLoop : IDisposable
{
    // The current loop follows the execution context, so work started from a loop's thread (a pool
    // item, a task, a new thread) sees that loop; the thread-static mirror keeps the many reads a
    // frame makes as cheap as a field read.
    [ThreadStatic] private static EngineLoop? _current;
    private static readonly AsyncLocal<EngineLoop?> Ambient = new(static change => _current = change.CurrentValue);
    private static volatile EngineLoop? _lastCreated;
    private bool _quitDone;
    private bool _booted;

    public EngineLoop()
    {
        // A loop made while another runs here (a restart, a second client in a test) keeps its folders
        // and tells the same log subscribers; the first one starts from the host's folders.
        Paths = new ApplicationState(_current?.Paths ?? Application.WithoutLoop);
        Screen = new ScreenState();
        Log = new LogState(Paths) { Handlers = _current?.Log.Handlers };
        Settings = new SettingsStore(Paths);
        MakeCurrent();
        _lastCreated = this;
        Jobs.BindToCurrentThread();
        Clock = new EngineClock();
        Input = new InputState();
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        Destroyer = new Destroyer(this);
        Behaviours = new BehaviourRegistry();
        Systems = new SystemRegistry();
    }

    /// <summary>The running loop of this thread, or null when none was made or entered here.</summary>
    public static EngineLoop? Current => _current;

    /// <summary>The loop made last in the process: where a thread that never saw a loop posts its jobs.</summary>
    internal static EngineLoop? LastCreated => _lastCreated;

    /// <summary>Makes this loop the current one of the calling thread (a host stepping several loops in turn).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(_current, this)) Ambient.Value = this;
    }

    /// <summary>Jobs any thread may post; they run on the loop's thread at the start of the next frame.</summary>
    public JobQueue Jobs { get; } = new();

    /// <summary>The loop's own random sequence, behind <see cref="Engine.Random"/>.</summary>
    public RandomGenerator Random { get; } = new();

    /// <summary>The loop's local settings store, behind <see cref="LocalSettings"/>, in its data folder.</summary>
    public SettingsStore Settings { get; }

    internal ApplicationState Paths { get; }
    internal ScreenState Screen { get; }
    internal LogState Log { get; }
    internal readonly SceneBuilders SceneBuilders = new();
    internal readonly Dictionary<string, Func<GameObject>> TemplateBuilders = new(StringComparer.Ordinal);
    internal readonly List<(Type type, Func<string, object?> loader)> Loaders = new();
    /// <summary>What each <see cref="LoopCache{T}"/> found in this loop, by the cache's slot.</summary>
    internal object?[] CacheSlots = new object?[64];

    /// <summary>The running loop; engine calls made without one are a programming error.</summary>
    public static EngineLoop Require() => _current ?? throw new InvalidOperationException("No engine loop is running.");

    public EngineClock Clock { get; }

    /// <summary>Where outside services run their background work; a test picks <see cref="CompletionScheduler.NextFrame"/>.</summary>
    public CompletionScheduler Completions { get; set; } = CompletionScheduler.ThreadPool;
    public InputState Input { get; }
    public SystemRegistry Systems { get; }
    internal SceneRegistry Scenes { get; }
    internal RoutineScheduler Routines { get; }
    internal Destroyer Destroyer { get; }
    internal BehaviourRegistry Behaviours { get; }
    internal int AssetBuildDepth;
    internal readonly Dictionary<string, GameObject> Templates = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, TextAsset> TextCache = new(StringComparer.Ordinal);

    /// <summary>True once the application asked to quit and the quit notices ran.</summary>
    public bool IsQuitRequested => _quitDone;

    public bool IsPaused { get; private set; }

    /// <summary>Number of scripts with an Update hook that run each frame.</summary>
    public int UpdatingBehaviourCount => Behaviours.UpdateCount;

    /// <summary>
    /// Registers the templates the given assemblies declare, runs their start-up initialisers and loads
    /// the first scene. The templates come first, so an initialiser may load any of them.
    /// </summary>
    public AsyncOperation Boot(string firstScene, params Assembly[] assemblies)
    {
        if (_booted) throw new InvalidOperationException("The loop has already been booted.");
        _booted = true;
        var distinct = assemblies.Distinct().ToArray();
        foreach (var asm in distinct) Resources.RegisterDeclaredTemplates(asm);
        var methods = distinct.SelectMany(asm => StartupDeclarations.Of(asm).Initializers).ToList();
        RunInitializers(methods, RuntimeInitializeLoadType.BeforeSceneLoad);
        var op = SceneManager.LoadSceneAsync(firstScene);
        op.completed += _ => RunInitializers(methods, RuntimeInitializeLoadType.AfterSceneLoad);
        return op;
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameSeconds"/> real seconds each.</summary>
    public void Step(int frames = 1, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames && !_quitDone; i++) RunFrame(frameSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-6);
        Step(frames, frameSeconds);
    }

    /// <summary>Steps frames until the condition holds; throws, naming the condition, when it has not after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f, float frameSeconds = 1f / 60f,
        [CallerArgumentExpression(nameof(condition))] string? conditionText = null)
    {
        if (!TryRunUntil(condition, maxSeconds, frameSeconds))
            throw new TimeoutException($"Condition not met after {maxSeconds} s of frames: {conditionText}");
    }

    /// <summary>Steps frames until the condition holds or the time runs out; tells which.</summary>
    public bool TryRunUntil(Func<bool> condition, float maxSeconds = 30f, float frameSeconds = 1f / 60f)
    {
        double end = Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Clock.UnscaledTime >= end || _quitDone) return false;
            RunFrame(frameSeconds);
        }
        return true;
    }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(float realSeconds)
    {
        if (!ReferenceEquals(_current, this)) Ambient.Value = this;
        var c = Clock;
        realSeconds = Math.Max(0f, realSeconds);
        c.FrameCount++;
        c.FrameStartedAt = c.WallClock?.Invoke() ?? 0;
        c.UnscaledDeltaTime = realSeconds;
        c.UnscaledTime += realSeconds;
        c.RealtimeSinceStartup += realSeconds;
        // A slow frame (a hitch, a stop in the debugger, a machine that cannot keep up) moves game
        // time on by at most MaximumDeltaTime: game time slips instead of the next frames running
        // ever more fixed steps to catch up, each making its frame slower still.
        c.DeltaTime = Math.Min(realSeconds * c.TimeScale, c.MaximumDeltaTime);
        c.Time += c.DeltaTime;

        Input.BeginFrame();
        Jobs.RunPending();
        Scenes.Process();
        Behaviours.RunStarts();
        Systems.Run(EnginePhase.EarlyUpdate);

        // Fixed steps follow scaled time; none run while the time scale is 0.
        if (c.TimeScale > 0f)
        {
            c.FixedAccumulator += c.DeltaTime;
            int steps = 0, maxSteps = c.MaximumFixedStepsPerFrame;
            while (c.FixedAccumulator >= c.FixedDeltaTime - 1e-7)
            {
                if (steps == maxSteps)
                {
                    // Reached only when the step or the cap changed meanwhile (or by rounding): the time
                    // left over is dropped from the frame too, so that frame and fixed time stay together.
                    double dropped = c.FixedAccumulator;
                    c.FixedAccumulator = 0;
                    c.Time -= dropped;
                    c.DeltaTime = (float)Math.Max(0.0, c.DeltaTime - dropped);
                    break;
                }
                steps++;
                c.FixedAccumulator -= c.FixedDeltaTime;
                c.FixedTime += c.FixedDeltaTime;
                c.FixedStepCount++;
                c.InFixedStep = true;
                try
                {
                    Behaviours.RunStarts();
                    Behaviours.RunFixedUpdate();
                    Systems.Run(EnginePhase.FixedUpdate);
                    Routines.Resume(RoutineScheduler.Phase.Fixed);
                }
                finally
                {
                    c.InFixedStep = false;
                }
            }
        }

        Behaviours.RunStarts();
        Behaviours.RunUpdate();
        Routines.Resume(RoutineScheduler.Phase.Update);
        Systems.Run(EnginePhase.Update);
        Behaviours.RunLateUpdate();
        Systems.Run(EnginePhase.LateUpdate);
        Routines.Resume(RoutineScheduler.Phase.EndOfFrame);
        Destroyer.Flush();
        Behaviours.Compact();
        Systems.Run(EnginePhase.EndOfFrame);
        Settings.Flush();
        if (Paths.QuitRequested) Quit();
    }

    /// <summary>Tells every script that the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var m in Behaviours.Snapshot()) m.CallPause(paused);
    }

    public void SetFocus(bool focused)
    {
        foreach (var m in Behaviours.Snapshot()) m.CallFocus(focused);
    }

    /// <summary>Runs the quit notices once and saves the local settings.</summary>
    public void Quit()
    {
        if (_quitDone) return;
        _quitDone = true;
        foreach (var m in Behaviours.Snapshot()) m.CallQuit();
        Settings.Save();
    }

    /// <summary>Stops the routines, closes the loop's log file and stops being the current loop.</summary>
    public void Dispose()
    {
        Routines.Clear();
        Jobs.Clear();
        Debug.Close(Log);
        if (ReferenceEquals(_current, this)) Ambient.Value = null;
        if (ReferenceEquals(_lastCreated, this)) _lastCreated = null;
    }

    private static void RunInitializers(List<(MethodInfo Method, RuntimeInitializeLoadType When)> methods, RuntimeInitializeLoadType when)
    {
        foreach (var (m, at) in methods)
        {
            if (at != when) continue;
            try { m.Invoke(null, null); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
