using System.Collections;
using Engine;

/// <summary>
/// A held level-up button: the first step comes with the press, the next ones after pauses that
/// shrink with the steps taken, in real time. A refused step ends the hold; the refresh that follows
/// a hold (stats, dots, quest) runs once, when the hold ends by a refusal or by the release, whichever
/// comes first, and only when a step succeeded.
/// </summary>
internal sealed class LevelUpHold
{
    private readonly MonoBehaviour host;
    private readonly Func<bool> step;
    private readonly Func<int, float> pause;
    private readonly Action? onStep;
    private readonly Action onRelease;
    private readonly Action finish;
    private readonly WaitForSecondsRealtime wait = new(0f);
    private Coroutine? routine;
    private bool stepped;

    /// <param name="step">One step; false when refused.</param>
    /// <param name="pause">The pause after the given number of successful steps.</param>
    /// <param name="onStep">After each successful step (a sound).</param>
    /// <param name="onRelease">What only a release adds before the refresh.</param>
    /// <param name="finish">The once-per-hold refresh.</param>
    public LevelUpHold(MonoBehaviour host, Func<bool> step, Func<int, float> pause, Action? onStep, Action onRelease, Action finish)
    {
        this.host = host;
        this.step = step;
        this.pause = pause;
        this.onStep = onStep;
        this.onRelease = onRelease;
        this.finish = finish;
    }

    public bool IsHolding => routine is not null;

    /// <summary>How often a hold ended with its refresh.</summary>
    public int Refreshes { get; private set; }

    public void Down()
    {
        Stop();
        routine = host.StartCoroutine(Run());
    }

    public void Up()
    {
        Stop();
        if (!stepped) return;
        stepped = false;
        onRelease();
        Finish();
    }

    public void Stop()
    {
        if (routine is null) return;
        host.StopCoroutine(routine);
        routine = null;
    }

    public IEnumerator Run()
    {
        stepped = false;
        int steps = 0;
        while (step())
        {
            stepped = true;
            steps++;
            onStep?.Invoke();
            wait.waitTime = pause(steps);
            yield return wait;
        }
        routine = null;
        if (!stepped) yield break;
        stepped = false;
        Finish();
    }

    private void Finish()
    {
        Refreshes++;
        finish();
    }
}
