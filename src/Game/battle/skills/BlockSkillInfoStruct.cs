namespace S;

/// <summary>One cast the skill-block bar decided: the skill and the chain it is cast at.</summary>
public struct BlockSkillInfoStruct
{
    public int chainValue;
    public BaseSkill skill;

    public BlockSkillInfoStruct(int chainValue, BaseSkill skill)
    {
        this.chainValue = chainValue;
        this.skill = skill;
    }
}
