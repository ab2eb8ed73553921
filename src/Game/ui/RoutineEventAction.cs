/// <summary>
/// The queue's step for a tutorial routine (no code queues one at present). The tutorial's routines
/// come with the tutorial; until then a step with a routine reports that it cannot run it and finishes.
/// </summary>
public class RoutineEventAction : BaseAction
{
    /// <summary>The tutorial routine to run; -1 is none.</summary>
    public int routineType = -1;

    public override void OnPlay()
    {
        if (routineType != -1) Manage.Log.Warning("Tutorial routine {0} cannot run: the tutorial routines are not available yet.", routineType);
        OnFinish();
    }
}
