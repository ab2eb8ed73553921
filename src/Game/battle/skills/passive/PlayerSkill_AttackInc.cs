/// <summary>The passive skill made for a lasting <c>AttackInc</c> buff.</summary>
public sealed class PlayerSkill_AttackInc : PassiveStatSkill
{
    public PlayerSkill_AttackInc(SkillData skillData) : base(skillData)
    {
    }
}
