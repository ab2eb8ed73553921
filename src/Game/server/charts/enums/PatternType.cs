namespace Mechanism;

/// <summary>Values of the chart column type PatternType; members are matched by name.</summary>
public enum PatternType
{
    None = -1,
    PatternState_000 = 0,
    PatternState_001 = 1,
    PatternState_002 = 2,
    PatternState_003 = 3,
    PatternState_004 = 4,
    PatternState_005 = 5,
    Max = 6,
}
