namespace Tutorial;

/// <summary>
/// One step of a tutorial routine. A step object is made once, with the routine table, and serves every
/// run of its routine; what one run needs lives in the handlers its <see cref="Start"/> arms.
/// </summary>
public abstract class SubRoutine
{
    /// <summary>The runner's hand-over, set when the step becomes the head of the queue.</summary>
    public Action<SubRoutine>? onFinish;

    /// <summary>Begins the step: shows what it shows and arms what finishes it, or finishes at once.</summary>
    public abstract void Start();

    /// <summary>Ends the step and hands over to the runner, once.</summary>
    public virtual void Finish()
    {
        var finish = onFinish;
        onFinish = null;
        finish?.Invoke(this);
    }
}
