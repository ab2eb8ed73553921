/// <summary>The passive skill made for a lasting <c>DropGoldInc</c> buff.</summary>
public sealed class PlayerSkill_DropGoldInc : PassiveStatSkill
{
    public PlayerSkill_DropGoldInc(SkillData skillData) : base(skillData)
    {
    }

    protected override string? DescFormat => Manage.Extension.ToText("text_skill_desc_drop_gold_inc", "골드 획득량 {0}% 증가");
}
