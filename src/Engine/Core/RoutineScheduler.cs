/*
 * Steps coroutines as stacks of enumerators, with the state of each wait kept on the Coroutine
 * itself. Start adds a routine and advances it at once; after that, Resume is called with a phase
 * and advances the routines that Ready lets through. Advance runs a routine until it ends or
 * SetWait records a wait that is not yet over, and Ready later tests what SetWait wrote.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs every routine of a loop: first step at start, then resumes each by its wait.</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineLoop _loop;
    private readonly List<Coroutine> _active = new();
    /// <summary>
    /// Reused copy of the active list: a step may start another routine, and adding to _active
    /// while it is being enumerated would throw.
    /// </summary>
    private readonly List<Coroutine> _snapshot = new();

    public RoutineScheduler(EngineLoop loop) { _loop = loop; }

    public int Count => _active.Count;

    public void Start(Coroutine co)
    {
        _active.Add(co);
        Advance(co);
    }

    /// <summary>Resumes the routines whose wait ended, for the given phase.</summary>
    public void Resume(Phase phase)
    {
        if (_active.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_active);
        foreach (var co in _snapshot)
        {
            // An earlier routine in this same pass may have stopped this one.
            if (co.IsDone) continue;
            // Deactivating the owner's object ends the routine for good; reactivating it does not
            // resume it. This is checked in each phase, before the wait is looked at.
            if (co.Owner is not null && (co.Owner.IsDestroyed || co.Owner.Owner is null || !co.Owner.Owner.activeInHierarchy))
            {
                co.Stop();
                continue;
            }
            if (Ready(co, phase)) Advance(co);
        }
        // Finished routines leave the list only here or in Clear, so Count can include some that
        // are done.
        _active.RemoveAll(c => c.IsDone);
    }

    public void Clear()
    {
        foreach (var co in _active) co.Stop();
        _active.Clear();
    }

    internal enum Phase { Fixed, Update, EndOfFrame }

    private bool Ready(Coroutine co, Phase phase)
    {
        var time = _loop.Clock;
        switch (co.Wait)
        {
            case Coroutine.WaitKind.FixedStep:
                // A routine last stepped at fixed step 7 resumes at step 8 or later, never twice
                // in one step.
                return phase == Phase.Fixed && time.FixedStepCount > co.LastFixedStep;
            case Coroutine.WaitKind.EndOfFrame:
                return phase == Phase.EndOfFrame;
        }
        if (phase != Phase.Update) return false;
        switch (co.Wait)
        {
            case Coroutine.WaitKind.NextFrame:
                return time.FrameCount > co.LastStepFrame;
            case Coroutine.WaitKind.ScaledTime:
                // With a wait of 0.5 begun at time 2.0, ResumeAt is 2.5. The frame test makes even
                // a zero wait last until a later frame.
                return time.FrameCount > co.LastStepFrame && time.Time >= co.ResumeAt;
            case Coroutine.WaitKind.RealTime:
                return time.FrameCount > co.LastStepFrame && time.UnscaledTime >= co.ResumeAt;
            case Coroutine.WaitKind.Custom:
                // No frame test here or in the next two cases, so these can resume in the frame
                // they were yielded.
                return !((CustomYieldInstruction)co.WaitingOn!).keepWaiting;
            case Coroutine.WaitKind.Routine:
                return ((Coroutine)co.WaitingOn!).IsDone;
            case Coroutine.WaitKind.Operation:
                return ((AsyncOperation)co.WaitingOn!).isDone;
            default:
                return true;
        }
    }

    private void Advance(Coroutine co)
    {
        var time = _loop.Clock;
        // Stamped before stepping, so the frame and step tests in Ready count from this step.
        co.LastStepFrame = time.FrameCount;
        co.LastFixedStep = time.FixedStepCount;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                co.Stop();
                return;
            }
            if (co.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            var y = top.Current;
            // A nested enumerator takes its first step in this same call, and its parent continues
            // in the same call once it ends.
            if (y is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            // Waiting on something already finished costs no frame.
            if (SetWait(co, y)) continue;
            return;
        }
        // The outermost enumerator has ended; routines waiting on this one check IsDone.
        co.Stop();
    }

    /// <summary>Records what the routine waits for; true when the wait is already over.</summary>
    private bool SetWait(Coroutine co, object? y)
    {
        var time = _loop.Clock;
        co.WaitingOn = y;
        switch (y)
        {
            case null:
                co.Wait = Coroutine.WaitKind.NextFrame;
                return false;
            case WaitForSeconds s:
                co.Wait = Coroutine.WaitKind.ScaledTime;
                co.ResumeAt = time.Time + s.Seconds;
                return false;
            case WaitForSecondsRealtime r:
                co.Wait = Coroutine.WaitKind.RealTime;
                co.ResumeAt = time.UnscaledTime + r.waitTime;
                return false;
            case WaitForFixedUpdate:
                co.Wait = Coroutine.WaitKind.FixedStep;
                return false;
            case WaitForEndOfFrame:
                co.Wait = Coroutine.WaitKind.EndOfFrame;
                return false;
            case CustomYieldInstruction c:
                co.Wait = Coroutine.WaitKind.Custom;
                return !c.keepWaiting;
            case Coroutine other:
                co.Wait = Coroutine.WaitKind.Routine;
                return other.IsDone;
            case AsyncOperation op:
                co.Wait = Coroutine.WaitKind.Operation;
                return op.isDone;
            default:
                // Any other value waits one frame, as a plain "yield return 0" does.
                co.Wait = Coroutine.WaitKind.NextFrame;
                return false;
        }
    }
}
