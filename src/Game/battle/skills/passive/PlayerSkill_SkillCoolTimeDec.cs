/// <summary>The passive skill made for a lasting <c>SkillCoolTimeDec</c> buff.</summary>
public sealed class PlayerSkill_SkillCoolTimeDec : PassiveStatSkill
{
    public PlayerSkill_SkillCoolTimeDec(SkillData skillData) : base(skillData)
    {
    }
}
