/// <summary>The passive skill made for a lasting <c>SuperCriticalChanceInc</c> buff.</summary>
public sealed class PlayerSkill_SuperCritPerInc : PassiveStatSkill
{
    public PlayerSkill_SuperCritPerInc(SkillData skillData) : base(skillData)
    {
    }
}
