using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// A queue of jobs that any thread may post and that the engine loop runs on the main thread
/// at the start of each frame, so that callbacks of outside services never touch game state
/// from a worker thread.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Jobs = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True when called from the thread that runs the engine loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Queues a job to run on the main thread during the next frame.</summary>
    public static void Post(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        Jobs.Enqueue(job);
    }

    /// <summary>Number of jobs waiting.</summary>
    public static int Pending => Jobs.Count;

    /// <summary>Marks the calling thread as the main thread (the loop does this when it is created).</summary>
    public static void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs every job queued so far; a failing job is logged and does not stop the others.</summary>
    public static int RunPending()
    {
        int ran = 0;
        int budget = Jobs.Count;
        while (budget-- > 0 && Jobs.TryDequeue(out var job))
        {
            try { job(); }
            catch (Exception e) { Debug.LogException(e); }
            ran++;
        }
        return ran;
    }

    /// <summary>Drops every queued job (a fresh loop in a test starts with none).</summary>
    public static void Clear()
    {
        while (Jobs.TryDequeue(out _)) { }
    }
}
