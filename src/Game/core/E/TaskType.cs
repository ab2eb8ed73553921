namespace E;

/// <summary>What a deferred task does: a red-dot re-test or a queued sound effect.</summary>
public enum TaskType
{
    RefreshNoti = 0,
    PlaySFXSound = 1,
}
