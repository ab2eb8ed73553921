/// <summary>The passive skill made for a lasting <c>CriticalChanceInc</c> buff.</summary>
public sealed class PlayerSkill_CritPerInc : PassiveStatSkill
{
    public PlayerSkill_CritPerInc(SkillData skillData) : base(skillData)
    {
    }
}
