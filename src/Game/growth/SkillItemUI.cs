using BackEnd.Class;
using BackEnd;
using Engine;

/// <summary>One cell of the skill list: the skill's look and counts, and marks for locked, equipped and selected, and its red dot.</summary>
public sealed partial class SkillItemUI : SkillCellUI
{
    public Button? button;
    public GameObject? lockObj;
    public GameObject? equippedObj;
    public GameObject? selectedObj;
    public GameObject? redDotObj;

    public bool isLock;
    public bool isEquipped;
    public bool isSelected;
    public SkillItem? gameData;
    public SkillData? skillData;
    public Func<SkillData, bool>? onIsEquippedSkill;
    public Action<SkillData>? onClick;

    public override void Init()
    {
        base.Init();
        BindButton(button, OnClick);
    }

    public void Refresh(SkillData row, bool selected)
    {
        if (skillData != row) DrawGrade(row);
        isSelected = selected;
        skillData = row;
        gameData = DataUtil.PlayerSubInfoData?.GetSkillItem(row.skill_id);
        RefreshWealthUI();
        DrawCore(gameData);
        UIUtil.SetActive(selectedObj, selected);
    }

    public void RefreshWealthUI()
    {
        if (skillData is null) return;
        isLock = gameData is null || !Manage.Utility.CheckUnLockClass(skillData);
        isEquipped = !isLock && (onIsEquippedSkill?.Invoke(skillData) ?? false);
        int level = gameData?.lv ?? 0;
        RefreshDynamicInfo(level, gameData?.cnt ?? 0, SkillPresetRules.Cost(skillData, level), level >= skillData.skill_max_level);
        UIUtil.SetActive(lockObj, isLock);
        UIUtil.SetActive(equippedObj, isEquipped);
        UIUtil.SetActive(redDotObj, IsActiveRedDot());
    }

    /// <summary>A new skill shows its dot once (the showing clears the mark); otherwise the dot shows while a level-up is affordable.</summary>
    public bool IsActiveRedDot()
    {
        if (gameData is null || skillData is null) return false;
        if (gameData.isNew == 1)
        {
            gameData.isNew = 0;
            return true;
        }
        return SkillRules.CanLevelUp(skillData, gameData);
    }

    public void OnClick()
    {
        if (skillData is null) return;
        if (gameData is not null) gameData.isNew = 0;
        onClick?.Invoke(skillData);
    }
}
