namespace Upgrade;

/// <summary>Values of the chart column type Direction; members are matched by name.</summary>
public enum Direction
{
    NONE = -1,
    LL = 0,
    L = 1,
    M = 2,
    R = 3,
    RR = 4,
    MAX = 5,
}
