/// <summary>The passive skill made for a lasting <c>BossDamageInc</c> buff.</summary>
public sealed class PlayerSkill_BossDmgInc : PassiveStatSkill
{
    public PlayerSkill_BossDmgInc(SkillData skillData) : base(skillData)
    {
    }

    protected override string? DescFormat => Manage.Extension.ToText("text_skill_desc_boss_dmg_inc", "보스 몬스터 피해량 {0}% 증가");
}
