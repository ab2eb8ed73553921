namespace Quest;

/// <summary>The quest popup's tabs.</summary>
public enum TabType
{
    DAILY = 0,
    WEEKLY = 1,
    REPEAT = 2,
    Max = 3,
}
