using BackEnd.Class;
using System.Globalization;
using E;
using Engine;

/// <summary>The look shared by a skill's list cell and preset slot: icon, grade label, frame and glow, core icon, level, shard count and bar.</summary>
public abstract partial class SkillCellUI : UIBase
{
    public Image? iconImage;
    public Text? gradeText;
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public Image? skillCoreImage;
    public Text? levelText;
    public Text? countText;
    public Slider? countSlider;

    /// <summary>Binds the cell's button to its own click alone, and hides the core icon until a core is drawn.</summary>
    protected void BindButton(Button? button, Action onClick)
    {
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(onClick);
        }
        UIUtil.SetActive(skillCoreImage, false);
    }

    /// <summary>Icon, grade name in its gradient, grade frame and glow of a skill row.</summary>
    protected void DrawGrade(SkillData row)
    {
        var icon = Manage.Utility.GetSpriteItemIcon(ItemType.Skill, row.skill_id);
        if (iconImage != null)
        {
            iconImage.sprite = icon;
            iconImage.gameObject.SetActive(icon is not null);
        }
        if (gradeText != null)
        {
            gradeText.text = Manage.Utility.GetStringSkillGradeName(row.grade);
            if (gradeText.GetComponent<UIGradient>() is { } gradient) (gradient.vertex1, gradient.vertex2) = Manage.Utility.GetColorTupleByGrade(row.grade);
        }
        UIUtil.SetSprite(bgFrameImage, Manage.Utility.GetGradeBgFrame(row.grade));
        UIUtil.SetColor(bgFrameGlowImage, Manage.Utility.GetColorCodeByGlow(row.grade));
    }

    /// <summary>The core icon of an owned skill with a core; hidden otherwise.</summary>
    protected void DrawCore(SkillItem? owned)
    {
        Sprite? sprite = null;
        if (owned is { coreLv: > 0 } && Skill.Utility.GetCurrentSkillCoreData(owned.id, owned.coreLv) is { } core)
            sprite = Manage.Utility.GetSprite(core.icon, AtlasType.SkillCore);
        if (skillCoreImage == null) return;
        skillCoreImage.sprite = sprite;
        skillCoreImage.gameObject.SetActive(sprite is not null);
    }

    /// <summary>"Lv." and the level, the shards against the next level's price ("MAX" at the top) and the bar.</summary>
    public void RefreshDynamicInfo(int level, int count, int maxCount, bool atMax)
    {
        UIUtil.SetText(levelText, "Lv." + level.ToString(CultureInfo.InvariantCulture));
        UIUtil.SetText(countText, atMax ? count.ToString(CultureInfo.InvariantCulture) + "/MAX"
            : count.ToString(CultureInfo.InvariantCulture) + "/" + maxCount.ToString(CultureInfo.InvariantCulture));
        if (countSlider == null) return;
        countSlider.minValue = 0f;
        countSlider.maxValue = Math.Max(1, maxCount);
        countSlider.value = Math.Min(count, Math.Max(1, maxCount));
    }
}
