namespace E;

/// <summary>Values of the chart column type PrizeType; members are matched by name.</summary>
public enum PrizeType
{
    NONE = 0,
    MAIL = 1,
    PERIOD = 2,
    PRODUCT = 3,
    STEPUP = 4,
    Max = 5,
}
