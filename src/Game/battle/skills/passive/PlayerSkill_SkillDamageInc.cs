/// <summary>The passive skill made for a lasting <c>SkillDamageInc</c> buff.</summary>
public sealed class PlayerSkill_SkillDamageInc : PassiveStatSkill
{
    public PlayerSkill_SkillDamageInc(SkillData skillData) : base(skillData)
    {
    }

    protected override string? DescFormat => "스킬 데미지 {0}% 증가";
}
