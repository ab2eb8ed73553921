namespace E;

/// <summary>Values of the chart column type PassType; members are matched by name.</summary>
public enum PassType
{
    GENERAL = 0,
    EVENT = 1,
    Max = 2,
}
