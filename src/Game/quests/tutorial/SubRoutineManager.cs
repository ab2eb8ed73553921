namespace Tutorial;

/// <summary>The tutorial step runner: plays queued steps strictly one at a time, in the order pushed.</summary>
public sealed class SubRoutineManager
{
    /// <summary>The queued steps; the first is the one running. Empty while idle.</summary>
    public readonly List<SubRoutine> list = new();

    // The step started last. A step dropped by Clear and finished later is not this one, so its
    // hand-over neither removes nor restarts the step that runs now.
    private SubRoutine? running;

    /// <summary>Queues a step; an idle runner starts it before returning.</summary>
    public void Push(SubRoutine step)
    {
        list.Add(step);
        if (list.Count == 1) Run(step);
    }

    /// <summary>The running step finished: it leaves the queue and the next one starts.</summary>
    public void Next(SubRoutine step)
    {
        if (!ReferenceEquals(step, running)) return;
        running = null;
        if (list.Count > 0 && ReferenceEquals(list[0], step)) list.RemoveAt(0);
        if (list.Count > 0) Run(list[0]);
    }

    /// <summary>Empties the queue; the step that waits is dropped and starts nothing when it finishes.</summary>
    public void Clear()
    {
        list.Clear();
        running = null;
    }

    private void Run(SubRoutine step)
    {
        // The same step object may come again in a later run: its hand-over is set afresh each time.
        running = step;
        step.onFinish = Next;
        step.Start();
    }
}
