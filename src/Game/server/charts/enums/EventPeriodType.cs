namespace E;

/// <summary>Values of the chart column type EventPeriodType; members are matched by name.</summary>
public enum EventPeriodType
{
    LIMIT = 0,
    NOLIMIT = 1,
}
