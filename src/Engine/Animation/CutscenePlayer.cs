namespace Engine;

/// <summary>
/// A cutscene timeline: numbered signals at given times, an optional camera pan and an end. It runs
/// on scaled frame time, so a stopped game stops the cutscene with it. Every signal is emitted once,
/// in time order, even when one long frame passes several of them.
/// </summary>
public sealed class CutscenePlayer : MonoBehaviour
{
    private readonly List<CutsceneSignal> signals = new();
    private int nextSignal;

    /// <summary>Length of the timeline in seconds; the end is reported when it is reached.</summary>
    public float duration;

    /// <summary>The camera moved along the pan; none leaves every camera where it is.</summary>
    public Transform? panTarget;
    public Vector3 panFrom;
    public Vector3 panTo;

    /// <summary>Receives each signal's number.</summary>
    public Action<int>? onSignal;

    /// <summary>Runs once when the timeline reaches its end.</summary>
    public Action? onFinished;

    public float time { get; private set; }
    public bool isPlaying { get; private set; }
    public IReadOnlyList<CutsceneSignal> Signals => signals;

    /// <summary>Adds a marker; markers may be added in any order.</summary>
    public void AddSignal(float at, int number)
    {
        signals.Add(new CutsceneSignal(at, number));
        signals.Sort((a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>Starts from the beginning.</summary>
    public void Play()
    {
        time = 0f;
        nextSignal = 0;
        isPlaying = true;
        ApplyPan();
    }

    public void Stop() => isPlaying = false;

    protected override void Update()
    {
        if (!isPlaying) return;
        time = Math.Min(duration, time + Time.deltaTime);
        ApplyPan();
        while (isPlaying && nextSignal < signals.Count && signals[nextSignal].time <= time)
            onSignal?.Invoke(signals[nextSignal++].number);
        if (!isPlaying || time < duration) return;
        isPlaying = false;
        onFinished?.Invoke();
    }

    private void ApplyPan()
    {
        if (panTarget == null) return;
        float t = duration > 0f ? time / duration : 1f;
        panTarget.position = Vector3.Lerp(panFrom, panTo, t);
    }
}
