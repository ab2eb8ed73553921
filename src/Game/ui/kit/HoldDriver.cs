using System.Collections;
using Engine;

/// <summary>Which clock a hold's pauses run on.</summary>
public enum HoldClock
{
    /// <summary>Game time: a faster game speed shortens the pauses, a pause of the game stops the hold.</summary>
    Scaled,
    /// <summary>Real time: the pauses are the same whatever the game speed.</summary>
    Realtime,
}

/// <summary>
/// Hold-to-repeat for a button: the first step comes with the press, the next ones after pauses the
/// cadence gives by the steps taken so far, on the chosen clock. A refused step ends the hold. The
/// refresh that follows a hold (stats, dots, quest) runs once, when the hold ends by a refusal or by
/// the release, whichever comes first, and only when a step succeeded; <c>onEnd</c> runs at every end.
/// A hold allocates nothing per step: its one wait is reused. The steps of one hold are one burst of the
/// event hub, so the reactions worth doing once a hold (dots, quest, stat re-total) settle when it ends.
/// </summary>
public sealed class HoldDriver
{
    private readonly MonoBehaviour host;
    private readonly Func<bool> step;
    private readonly Func<int, float> pause;
    private readonly Action? onStep;
    private readonly Action? onRelease;
    private readonly Action? finish;
    private readonly Action? onEnd;
    private readonly WaitForSeconds scaledWait;
    private readonly WaitForSecondsRealtime? realWait;
    private Coroutine? routine;
    private bool running;
    private bool stepped;
    private readonly HubBurst burst = new();

    /// <param name="host">The component whose routines run the hold (stopped when it is disabled).</param>
    /// <param name="step">One step; false when refused.</param>
    /// <param name="pause">The pause after the given number of successful steps (see <see cref="HoldCadence"/>).</param>
    /// <param name="clock">The clock the pauses run on.</param>
    /// <param name="onStep">After each successful step (a sound, an effect).</param>
    /// <param name="onRelease">What only a release adds before the refresh, when a step succeeded.</param>
    /// <param name="finish">The once-per-hold refresh.</param>
    /// <param name="onEnd">At every end of a hold, stepped or not, after the refresh.</param>
    public HoldDriver(MonoBehaviour host, Func<bool> step, Func<int, float> pause, HoldClock clock,
        Action? onStep = null, Action? onRelease = null, Action? finish = null, Action? onEnd = null)
    {
        this.host = host;
        this.step = step;
        this.pause = pause;
        this.onStep = onStep;
        this.onRelease = onRelease;
        this.finish = finish;
        this.onEnd = onEnd;
        scaledWait = new WaitForSeconds(0f);
        if (clock == HoldClock.Realtime) realWait = new WaitForSecondsRealtime(0f);
    }

    public bool IsHolding => running;

    /// <summary>How often a hold ended with its refresh.</summary>
    public int Refreshes { get; private set; }

    /// <summary>The press: a hold already running is stopped without its refresh, and a new one starts with a step at once.</summary>
    public void Down()
    {
        Stop();
        // The first step runs inside the start: a hold refused at once has already ended here.
        var started = host.StartCoroutine(Run());
        routine = running ? started : null;
    }

    /// <summary>The release: the steps stop, and the refresh runs when a step succeeded and it has not run yet.</summary>
    public void Up()
    {
        bool wasHolding = running;
        Stop();
        if (stepped)
        {
            stepped = false;
            onRelease?.Invoke();
            Finish();
        }
        if (wasHolding) onEnd?.Invoke();
    }

    /// <summary>A press and a release at once: exactly one step (the tutorial's tap).</summary>
    public void Tap()
    {
        Down();
        Up();
    }

    /// <summary>Stops the steps without any refresh (a screen closing, another hold taking over).</summary>
    public void Stop()
    {
        running = false;
        if (routine is not null)
        {
            host.StopCoroutine(routine);
            routine = null;
        }
        burst.End();
    }

    /// <summary>The hold's routine; started by <see cref="Down"/>.</summary>
    public IEnumerator Run()
    {
        burst.Begin();
        running = true;
        stepped = false;
        int steps = 0;
        while (step())
        {
            stepped = true;
            steps++;
            onStep?.Invoke();
            float seconds = pause(steps);
            if (realWait is not null)
            {
                realWait.waitTime = seconds;
                yield return realWait;
            }
            else
            {
                scaledWait.Seconds = seconds;
                yield return scaledWait;
            }
        }
        running = false;
        routine = null;
        burst.End();
        if (stepped)
        {
            stepped = false;
            Finish();
        }
        onEnd?.Invoke();
    }

    private void Finish()
    {
        Refreshes++;
        finish?.Invoke();
    }
}
