/// <summary>The passive skill made for a lasting <c>DropGoldInc</c> buff.</summary>
public sealed class PlayerSkill_DropGoldInc : PassiveStatSkill
{
    public PlayerSkill_DropGoldInc(SkillData skillData) : base(skillData)
    {
    }

    protected override string? DescFormat => "골드 획득량 {0}% 증가";
}
