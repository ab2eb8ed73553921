/// <summary>The passive skill made for a lasting <c>CriticalDamageInc</c> buff.</summary>
public sealed class PlayerSkill_CritDmgInc : PassiveStatSkill
{
    public PlayerSkill_CritDmgInc(SkillData skillData) : base(skillData)
    {
    }

    protected override string? DescFormat => "치명타 피해량 {0}% 증가";
}
