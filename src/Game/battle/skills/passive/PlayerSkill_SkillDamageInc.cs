/// <summary>The passive skill made for a lasting <c>SkillDamageInc</c> buff.</summary>
public sealed class PlayerSkill_SkillDamageInc : PassiveStatSkill
{
    public PlayerSkill_SkillDamageInc(SkillData skillData) : base(skillData)
    {
    }

    protected override string? DescFormat => Manage.Extension.ToText("text_skill_desc_skill_damage_inc", "스킬 데미지 {0}% 증가");
}
