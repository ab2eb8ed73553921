/// <summary>The passive skill made for a lasting <c>UltraCriticalChanceInc</c> buff.</summary>
public sealed class PlayerSkill_UltraCritPerInc : PassiveStatSkill
{
    public PlayerSkill_UltraCritPerInc(SkillData skillData) : base(skillData)
    {
    }
}
