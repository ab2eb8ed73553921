using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The running loop's queue of jobs (<see cref="EngineLoop.Jobs"/>): any thread may post, and the
/// loop runs them on its own thread at the start of each frame, so that callbacks of outside
/// services never touch game state from a worker thread.
/// </summary>
public static class MainThread
{
    private static readonly JobQueue WithoutLoop = new();

    // A thread that never saw a loop (one a library started on its own) posts to the loop made last.
    private static JobQueue Queue => (EngineLoop.Current ?? EngineLoop.LastCreated)?.Jobs ?? WithoutLoop;

    /// <summary>True when called from the thread that runs the engine loop.</summary>
    public static bool IsMainThread => Queue.IsMainThread;

    /// <summary>Queues a job to run on the main thread during the next frame.</summary>
    public static void Post(Action job) => Queue.Post(job);

    /// <summary>Number of jobs waiting.</summary>
    public static int Pending => Queue.Pending;

    /// <summary>Marks the calling thread as the main thread (the loop does this when it is created).</summary>
    public static void BindToCurrentThread() => Queue.BindToCurrentThread();

    /// <summary>Runs every job queued so far; a failing job is logged and does not stop the others.</summary>
    public static int RunPending() => Queue.RunPending();

    /// <summary>Drops every queued job.</summary>
    public static void Clear() => Queue.Clear();
}

/// <summary>Jobs posted from any thread for one loop's thread to run.</summary>
public sealed class JobQueue
{
    private readonly ConcurrentQueue<Action> _jobs = new();
    private int _threadId = Environment.CurrentManagedThreadId;

    /// <summary>True when called from the thread that runs the jobs.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Number of jobs waiting.</summary>
    public int Pending => _jobs.Count;

    /// <summary>Queues a job to run during the next frame.</summary>
    public void Post(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        _jobs.Enqueue(job);
    }

    /// <summary>Marks the calling thread as the one that runs the jobs.</summary>
    public void BindToCurrentThread() => _threadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs every job queued so far (not those they queue); a failing job is logged and does not stop the others.</summary>
    public int RunPending()
    {
        int ran = 0;
        int budget = _jobs.Count;
        while (budget-- > 0 && _jobs.TryDequeue(out var job))
        {
            try { job(); }
            catch (Exception e) { Debug.LogException(e); }
            ran++;
        }
        return ran;
    }

    /// <summary>Drops every queued job.</summary>
    public void Clear()
    {
        while (_jobs.TryDequeue(out _)) { }
    }
}
