namespace Services.Analytics;

/// <summary>
/// The answer of an outside client's background request (a file download, a push token). It
/// completes where <see cref="ServiceTaskScheduler"/> runs it (a worker thread in the game), and so
/// do its continuations: a caller that touches game objects hands its work to <see cref="Engine.MainThread.Post"/>.
/// </summary>
public sealed class ServiceTask<T>
{
    private readonly object _gate = new();
    private List<Action<ServiceTask<T>>>? _continuations = new();
    private T? _result;
    private Exception[] _errors = [];
    private volatile int _state; // 0 running, 1 succeeded, 2 faulted, 3 cancelled

    private ServiceTask() { }

    /// <summary>True once the request ended, whatever its outcome.</summary>
    public bool IsCompleted => _state != 0;

    /// <summary>True when the request ended with errors.</summary>
    public bool IsFaulted => _state == 2;

    /// <summary>True when the request was cancelled before it ended.</summary>
    public bool IsCanceled => _state == 3;

    /// <summary>True when the request ended with a result.</summary>
    public bool IsCompletedSuccessfully => _state == 1;

    /// <summary>The result; only a successful request has one.</summary>
    public T Result => _state == 1 ? _result! : throw new InvalidOperationException("The request has no result: " + Describe());

    /// <summary>The errors of a faulted request (storage errors carry their code); empty otherwise.</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    /// <summary>The errors of a faulted request as one exception, or null.</summary>
    public AggregateException? Exception => _state == 2 ? new AggregateException(_errors) : null;

    /// <summary>
    /// Runs <paramref name="continuation"/> once the request has ended, on the worker thread that
    /// ended it (on a pool thread when it has ended already). A failing continuation is logged.
    /// </summary>
    public void ContinueWith(Action<ServiceTask<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        lock (_gate)
        {
            if (_continuations is not null)
            {
                _continuations.Add(continuation);
                return;
            }
        }
        ServiceTaskScheduler.Queue(() => RunContinuation(continuation));
    }

    /// <summary>Starts <paramref name="work"/> on a worker thread; its exceptions fault the task.</summary>
    internal static ServiceTask<T> Run(Func<CancellationToken, T> work, CancellationToken cancellation = default)
    {
        var task = new ServiceTask<T>();
        ServiceTaskScheduler.Queue(() =>
        {
            if (cancellation.IsCancellationRequested) { task.Finish(3, default, []); return; }
            try
            {
                T value = work(cancellation);
                task.Finish(1, value, []);
            }
            catch (OperationCanceledException)
            {
                task.Finish(3, default, []);
            }
            catch (Exception e)
            {
                task.Finish(2, default, [e]);
            }
        });
        return task;
    }

    /// <summary>Blocks until the request ended; for hosts and tests, never for game code.</summary>
    internal bool Wait(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_state == 0)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return _state != 0;
            }
            return true;
        }
    }

    private void Finish(int state, T? value, Exception[] errors)
    {
        List<Action<ServiceTask<T>>> toRun;
        lock (_gate)
        {
            _result = value;
            _errors = errors;
            _state = state;
            toRun = _continuations!;
            _continuations = null;
            Monitor.PulseAll(_gate);
        }
        foreach (var c in toRun) RunContinuation(c);
    }

    private void RunContinuation(Action<ServiceTask<T>> continuation)
    {
        try { continuation(this); }
        catch (Exception e) { Engine.Debug.LogException(e); }
    }

    private string Describe() => _state switch
    {
        0 => "it is still running",
        2 => "it failed: " + string.Join("; ", _errors.Select(e => e.Message)),
        3 => "it was cancelled",
        _ => "",
    };
}
