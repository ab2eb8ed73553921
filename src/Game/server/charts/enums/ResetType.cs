namespace E;

/// <summary>Values of the chart column type ResetType; members are matched by name.</summary>
public enum ResetType
{
    NONE = 0,
    LIMIT = 1,
    DAY = 2,
    WEEK = 3,
    MONTH = 4,
    TIME = 5,
    Max = 6,
}
