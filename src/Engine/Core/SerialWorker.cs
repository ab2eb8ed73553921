using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Runs work items one at a time in the order they were given: on one dedicated thread, or, made
/// by <see cref="CompletionScheduler.NextFrame"/>, on the main thread as frames start. Work that
/// touches one resource from one thread only (a database connection) goes through one of these.
/// </summary>
public sealed class SerialWorker : IDisposable
{
    private readonly BlockingCollection<Action>? _threadQueue;
    private readonly ConcurrentQueue<Action>? _frameQueue;
    private readonly Thread? _thread;
    private readonly object _frameGate = new();
    private readonly object _runGate = new(); // held while an item of the thread worker runs
    private int _outstanding; // thread worker items queued or running
    private Thread? _inlineRunner; // a caller running its call in place of the worker
    private volatile bool _disposed;
    private int _frameDepth; // frame work items running now (main thread only)

    internal SerialWorker(string name, bool ownThread)
    {
        Name = name;
        if (!ownThread)
        {
            _frameQueue = new ConcurrentQueue<Action>();
            return;
        }
        _threadQueue = new BlockingCollection<Action>();
        _thread = new Thread(RunThread) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>The worker's name (its thread's name).</summary>
    public string Name { get; }

    /// <summary>True when the worker has a thread of its own; false when it runs on frames.</summary>
    public bool HasOwnThread => _thread is not null;

    /// <summary>True when no work item is queued or running.</summary>
    public bool IsIdle => _threadQueue is null ? _frameQueue!.IsEmpty : Volatile.Read(ref _outstanding) == 0;

    /// <summary>True when called from the worker's own thread.</summary>
    public bool IsWorkerThread => _thread is not null && Thread.CurrentThread == _thread;

    /// <summary>Queues <paramref name="work"/> after everything queued so far; a failure is logged.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (_disposed) throw new ObjectDisposedException(Name);
        if (_threadQueue is not null)
        {
            Interlocked.Increment(ref _outstanding);
            try { _threadQueue.Add(work); }
            catch (InvalidOperationException)
            {
                Interlocked.Decrement(ref _outstanding);
                throw new ObjectDisposedException(Name);
            }
            return;
        }
        _frameQueue!.Enqueue(work);
        MainThread.Post(RunOneQueued);
    }

    /// <summary>
    /// Runs <paramref name="work"/> after everything queued so far and answers its result, waiting for
    /// it; its exception reaches the caller. Called from the worker's own work it runs at once. When
    /// nothing is queued it runs on the caller's thread (two thread switches would cost more than a
    /// small request on a busy machine); a frame worker first runs what is queued, so the order holds.
    /// </summary>
    public T Invoke<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (_disposed) throw new ObjectDisposedException(Name);
        if (_threadQueue is null)
        {
            lock (_frameGate)
            {
                // From inside a work item it runs at once, as it would on the worker's thread.
                if (_frameDepth == 0)
                    while (_frameQueue!.TryDequeue(out var earlier)) RunFrameItem(earlier);
                return work();
            }
        }
        if (IsWorkerThread || _inlineRunner == Thread.CurrentThread) return work();
        lock (_runGate)
        {
            // Nothing queued nor running, and a new item waits for the gate: running here keeps the order.
            if (Volatile.Read(ref _outstanding) == 0)
            {
                _inlineRunner = Thread.CurrentThread;
                try { return work(); }
                finally { _inlineRunner = null; }
            }
        }

        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Post(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    private void RunOneQueued()
    {
        lock (_frameGate)
        {
            if (_frameQueue!.TryDequeue(out var work)) RunFrameItem(work);
        }
    }

    private void RunFrameItem(Action work)
    {
        _frameDepth++;
        try { RunLogged(work); }
        finally { _frameDepth--; }
    }

    private void RunThread()
    {
        foreach (var work in _threadQueue!.GetConsumingEnumerable())
        {
            lock (_runGate)
            {
                try { RunLogged(work); }
                finally { Interlocked.Decrement(ref _outstanding); }
            }
        }
    }

    private static void RunLogged(Action work)
    {
        try { work(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Runs what is queued, then ends the worker; later work is refused.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_threadQueue is null)
        {
            lock (_frameGate)
                while (_frameQueue!.TryDequeue(out var work)) RunFrameItem(work);
            return;
        }
        _threadQueue.CompleteAdding();
        if (IsWorkerThread) return; // the loop ends by itself once this item returns
        _thread!.Join();
        _threadQueue.Dispose();
    }
}
