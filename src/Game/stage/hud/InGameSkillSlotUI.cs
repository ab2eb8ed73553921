using E;
using Engine;

/// <summary>A skill slot: the skill's icon, and a cool-down fill that runs while the skill is casting.</summary>
public sealed class InGameSkillSlotUI : MonoBehaviour
{
    public Image? sprite_Icon;
    public Image? sprite_Amount;
    public BaseSkill? baseSkill;

    /// <summary>Shows <paramref name="skill"/>'s icon; without a skill the icon hides and the fill is left alone.</summary>
    public void Init(BaseSkill? skill)
    {
        baseSkill = skill;
        if (sprite_Icon == null) return;
        if (skill != null) sprite_Icon.sprite = Manage.Utility.GetSpriteItemIcon(ItemType.Skill, skill.skillId);
        sprite_Icon.gameObject.SetActive(skill != null);
    }

    protected override void Update()
    {
        if (baseSkill == null || sprite_Amount == null) return;
        float cool = baseSkill.coolTime;
        sprite_Amount.fillAmount = baseSkill.isCasting && cool > 0f ? (cool - baseSkill.stackTime) / cool : 0f;
    }
}
