namespace BackEnd;

/// <summary>
/// Calls run one after another in the order they were queued, on the client's request worker; each
/// callback runs on the main thread after its call, and the next call starts only after it.
/// </summary>
public sealed class BackendSendQueue
{
    private readonly Queue<(Func<BackendReturnObject> Call, Action<BackendReturnObject>? Callback)> _queue = new();
    private readonly object _gate = new();
    private readonly BackendClient _client;
    private bool _pumping;

    internal BackendSendQueue(BackendClient client) => _client = client;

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
        _client.RunAsync(next.Call, result =>
        {
            try { next.Callback?.Invoke(result); }
            finally { Engine.MainThread.Post(Pump); }
        });
    }
}
