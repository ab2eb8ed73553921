/// <summary>The illustrated guides a guide button or a tutorial step opens.</summary>
public enum GuideType
{
    None = 0,
    SkillChain = 1,
    Adventure = 2,
    Badge = 3,
    Max = 4,
}
