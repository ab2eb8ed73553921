namespace E;

/// <summary>Values of the chart column type SkillType; members are matched by name.</summary>
public enum SkillType
{
    None = -1,
    Active = 0,
    Passive = 1,
    Max = 2,
}
