/// <summary>The passive skill made for a lasting <c>CriticalDamageInc</c> buff.</summary>
public sealed class PlayerSkill_CritDmgInc : PassiveStatSkill
{
    public PlayerSkill_CritDmgInc(SkillData skillData) : base(skillData)
    {
    }

    protected override string? DescFormat => Manage.Extension.ToText("text_skill_desc_crit_dmg_inc", "치명타 피해량 {0}% 증가");
}
