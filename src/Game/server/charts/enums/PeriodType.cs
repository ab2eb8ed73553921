namespace E;

/// <summary>Values of the chart column type PeriodType; members are matched by name.</summary>
public enum PeriodType
{
    DAILY = 0,
    PERIOD = 1,
    Max = 2,
}
