/// <summary>The passive skill made for a lasting <c>DropExpInc</c> buff.</summary>
public sealed class PlayerSkill_DropExpInc : PassiveStatSkill
{
    public PlayerSkill_DropExpInc(SkillData skillData) : base(skillData)
    {
    }

    protected override string? DescFormat => Manage.Extension.ToText("text_skill_desc_drop_exp_inc", "경험치 획득량 {0}% 증가");
}
