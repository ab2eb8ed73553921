namespace E;

/// <summary>Values of the chart column type PassSubType; members are matched by name.</summary>
public enum PassSubType
{
    STAGE = 0,
    LEVEL = 1,
    ENEMY = 2,
    Max = 3,
    AD = 4,
}
