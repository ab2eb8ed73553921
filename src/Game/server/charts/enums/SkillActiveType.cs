namespace E;

/// <summary>Values of the chart column type SkillActiveType; members are matched by name.</summary>
public enum SkillActiveType
{
    None = -1,
    TargetAttack = 0,
    TargetMove = 1,
    NonTarget = 2,
    Max = 3,
}
