namespace E;

/// <summary>Values of the chart column type EventValue; members are matched by name.</summary>
public enum EventValue
{
    COLLECT = 0,
    NORMAL = 1,
    PASS = 2,
    ANNIVERSARY = 3,
}
