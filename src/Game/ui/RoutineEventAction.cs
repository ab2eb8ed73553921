using System.Collections;
using Engine;

/// <summary>
/// The popup queue's step for a tutorial routine: starts the routine and holds the queue until the
/// tutorial's runner is idle again. A routine the tutorial does not have finishes the step at once.
/// </summary>
public class RoutineEventAction : BaseAction
{
    /// <summary>The tutorial routine to run; -1 is none.</summary>
    public int routineType = -1;

    public override void OnPlay()
    {
        var manager = Tutorial.RoutineManager.Instance;
        if (routineType == -1 || !manager.Start((Tutorial.RoutineType)routineType) || manager.IsIdle)
        {
            OnFinish();
            return;
        }
        ActionManager.Instance?.StartCoroutine(CoWaitIdle(manager));
    }

    private IEnumerator CoWaitIdle(Tutorial.RoutineManager manager)
    {
        while (!manager.IsIdle) yield return null;
        OnFinish();
    }
}
