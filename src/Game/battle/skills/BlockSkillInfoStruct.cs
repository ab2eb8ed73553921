namespace S;

/// <summary>One cast waiting for the skill state: the number of chain links of the used block (0 to 2) and the skill.</summary>
public struct BlockSkillInfoStruct
{
    public int chainValue;
    public BaseSkill? skill;
}
