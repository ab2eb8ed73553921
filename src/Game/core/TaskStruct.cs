using E;

/// <summary>A piece of work queued now and run later, one pending task per key of its queue; copied by value.</summary>
public struct TaskStruct
{
    public TaskType type;
    /// <summary>The task's key in its queue: the red-dot kind, or the sound kind.</summary>
    public int subType;
    public Action? action;

    public TaskStruct(TaskType type, int subType, Action? action)
    {
        this.type = type;
        this.subType = subType;
        this.action = action;
    }

    /// <summary>Runs the work; a task without work does nothing.</summary>
    public readonly void Execute() => action?.Invoke();
}
