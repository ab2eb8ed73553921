namespace Engine;

/// <summary>
/// Where the background work of an outside service runs, and so where its answer is made: on
/// worker threads in the game, or on the main thread at the start of the next engine frame in a
/// test, so that a test stepping frames sees every answer at the same frame on every run.
/// </summary>
public abstract class CompletionScheduler
{
    /// <summary>Work runs on pool threads (one dedicated thread for a serial worker).</summary>
    public static readonly CompletionScheduler ThreadPool = new PoolScheduler();

    /// <summary>Work runs on the main thread when the next engine frame starts.</summary>
    public static readonly CompletionScheduler NextFrame = new FrameScheduler();

    private protected CompletionScheduler() { }

    /// <summary>The running loop's scheduler; the thread pool when no loop runs.</summary>
    public static CompletionScheduler Current => EngineLoop.Current?.Completions ?? ThreadPool;

    /// <summary>True when work runs on threads other than the main thread.</summary>
    public abstract bool RunsOffMainThread { get; }

    /// <summary>Starts <paramref name="work"/>; it never runs on the caller's stack.</summary>
    public abstract void Schedule(Action work);

    /// <summary>A worker that runs its work items one at a time, in the order they were given.</summary>
    public SerialWorker CreateSerialWorker(string name) => new(name, RunsOffMainThread);

    private sealed class PoolScheduler : CompletionScheduler
    {
        public override bool RunsOffMainThread => true;

        public override void Schedule(Action work)
        {
            ArgumentNullException.ThrowIfNull(work);
            // The caller's context goes with the work, so the work (and what it posts) sees the caller's loop.
            System.Threading.ThreadPool.QueueUserWorkItem(static w => w(), work, preferLocal: false);
        }
    }

    private sealed class FrameScheduler : CompletionScheduler
    {
        public override bool RunsOffMainThread => false;

        public override void Schedule(Action work) => MainThread.Post(work);
    }
}
