/// <summary>The passive skill made for a lasting <c>EnemyDamageInc</c> buff.</summary>
public sealed class PlayerSkill_EnemyDmgInc : PassiveStatSkill
{
    public PlayerSkill_EnemyDmgInc(SkillData skillData) : base(skillData)
    {
    }

    protected override string? DescFormat => Manage.Extension.ToText("text_skill_desc_enemy_dmg_inc", "일반 몬스터 피해량 {0}% 증가");
}
