using System.Collections;
using System.Collections.Concurrent;
using Engine;

namespace BackEnd;

/// <summary>
/// The hand-over point for work that arrives on other threads: any thread pushes a job, and the
/// main thread runs at most <see cref="MAX_JOB_PER_FLUSH"/> of them every 0.1 s of real time, so a
/// burst of answers is spread over several frames and a time scale of 0 holds nothing back.
/// </summary>
public sealed class MainThreadDispatcher : MonoBehaviour
{
    /// <summary>The most jobs one batch runs.</summary>
    public const int MAX_JOB_PER_FLUSH = 10;

    private readonly ConcurrentQueue<Action> jobQueue = new();
    private readonly WaitForSecondsRealtime waitTime = new(0.1f);

    /// <summary>Jobs waiting for the next batch.</summary>
    public int Count => jobQueue.Count;

    /// <summary>Queues a job; safe from any thread, never runs the job itself.</summary>
    public void Push(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        jobQueue.Enqueue(job);
    }

    /// <summary>Runs queued jobs in push order until the queue is empty or the batch limit is reached.</summary>
    public void Flush()
    {
        for (int ran = 0; ran < MAX_JOB_PER_FLUSH && jobQueue.TryDequeue(out var job); ran++)
        {
            // One failing job must not take the rest of the queue with it.
            try { job(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Drops every queued job without running it.</summary>
    public void Clear()
    {
        while (jobQueue.TryDequeue(out _)) { }
    }

    protected override void OnEnable() => StartCoroutine(nameof(CoStartJobTimer));

    // Queued jobs stay in the queue and run once the component is enabled again.
    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator CoStartJobTimer()
    {
        while (true)
        {
            Flush();
            yield return waitTime;
        }
    }
}
