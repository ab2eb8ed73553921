namespace BackEnd;

/// <summary>
/// Calls run one after another, one per engine turn, in the order they were queued; each callback
/// runs on the main thread after its call.
/// </summary>
public sealed class BackendSendQueue
{
    private readonly Queue<(Func<BackendReturnObject> Call, Action<BackendReturnObject>? Callback)> _queue = new();
    private readonly object _gate = new();
    private bool _pumping;

    /// <summary>Calls waiting to run.</summary>
    public int Pending
    {
        get { lock (_gate) return _queue.Count; }
    }

    /// <summary>Queues a call.</summary>
    public void Enqueue(Func<BackendReturnObject> call, Action<BackendReturnObject>? callback)
    {
        lock (_gate)
        {
            _queue.Enqueue((call, callback));
            if (_pumping) return;
            _pumping = true;
        }
        Engine.MainThread.Post(Pump);
    }

    /// <summary>Queues a call with one argument.</summary>
    public void Enqueue<T>(Func<T, BackendReturnObject> call, T arg, Action<BackendReturnObject>? callback) => Enqueue(() => call(arg), callback);

    /// <summary>Queues a call with two arguments.</summary>
    public void Enqueue<T1, T2>(Func<T1, T2, BackendReturnObject> call, T1 arg1, T2 arg2, Action<BackendReturnObject>? callback)
        => Enqueue(() => call(arg1, arg2), callback);

    private void Pump()
    {
        (Func<BackendReturnObject> Call, Action<BackendReturnObject>? Callback) next;
        lock (_gate)
        {
            if (!_queue.TryDequeue(out next))
            {
                _pumping = false;
                return;
            }
        }
        try
        {
            var result = next.Call();
            next.Callback?.Invoke(result);
        }
        finally
        {
            Engine.MainThread.Post(Pump);
        }
    }
}
