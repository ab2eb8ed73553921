namespace Tutorial;

/// <summary>The tutorial step runner; its routines come with the tutorial.</summary>
public sealed class RoutineManager : Singleton<RoutineManager>
{
    private RoutineManager() { }

    /// <summary>Clears the tutorial routines (none are held yet).</summary>
    public void Destroy() { }

    /// <summary>Drops the queued tutorial steps (none are queued yet).</summary>
    public void Clear() { }
}
