/// <summary>The on-kill proc made for a short, stacking <c>CriticalDamageInc</c> buff.</summary>
public sealed class PlayerSkill_GoodLuck : OnKillProcSkill
{
    public PlayerSkill_GoodLuck(SkillData skillData) : base(skillData)
    {
    }

    protected override string DescFormat => Manage.Extension.ToText("text_skill_desc_good_luck", "적 저치 시 {0}% 확률로 {1}초 동안 크리티컬 데미지 {2}% 증가 (최대 {3}회 중첩 가능)");
}
