namespace Services.Analytics;

/// <summary>
/// Where background requests (<see cref="ServiceTask{T}"/>) and their late continuations run: the
/// thread pool in the game. A game test sets the engine's next frame instead, so an answer arrives
/// while the test steps its loop and never races a thread against simulated time.
/// </summary>
public static class ServiceTaskScheduler
{
    private static Action<Action> _run = ThreadPoolRun;

    /// <summary>The runner in use; null restores the thread pool.</summary>
    public static Action<Action>? Run
    {
        get => _run;
        set => _run = value ?? ThreadPoolRun;
    }

    internal static void Queue(Action job) => Volatile.Read(ref _run)(job);

    private static void ThreadPoolRun(Action job) => ThreadPool.QueueUserWorkItem(_ => job());
}
