using System.Collections;
using BackEnd;
using Engine;

/// <summary>
/// One asynchronous backend call a routine waits for, frame by frame. The client hands its answer
/// to the main thread, so the routine reads it there; no answer in time counts as a failure.
/// </summary>
internal sealed class ServerCall
{
    /// <summary>How long a call may wait for its answer, in real seconds.</summary>
    public const float TimeoutSeconds = 30f;

    private ServerCall() { }

    /// <summary>The answer, once it came.</summary>
    public BackendReturnObject? Result { get; private set; }

    /// <summary>True when the wait ended without an answer.</summary>
    public bool TimedOut { get; private set; }

    /// <summary>True for an answer with a 2xx status.</summary>
    public bool IsSuccess => Result is not null && Result.IsSuccess();

    /// <summary>The status code text, "timeout" when none came.</summary>
    public string Status => Result?.GetStatusCode() ?? "timeout";

    /// <summary>What went wrong, for a log line.</summary>
    public string Describe() => Result?.ToString() ?? $"no answer within {TimeoutSeconds} s";

    /// <summary>Sends the call; the answer is kept when it comes.</summary>
    public static ServerCall Start(Action<Action<BackendReturnObject>> send)
    {
        var call = new ServerCall();
        send(r => call.Result ??= r);
        return call;
    }

    /// <summary>Waits until the answer came or the time is up.</summary>
    public IEnumerator Wait()
    {
        float deadline = Time.realtimeSinceStartup + TimeoutSeconds;
        while (Result is null)
        {
            if (Time.realtimeSinceStartup >= deadline)
            {
                TimedOut = true;
                yield break;
            }
            yield return null;
        }
    }
}
