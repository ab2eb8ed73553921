/*
 * Turns a skill id and type into what the slot shows: SkillPresetRules.DrawSlots sets onClick,
 * calls Init to bind the button and hide the marks, then Refresh to show the ones that apply.
 */
using BackEnd.Class;
using BackEnd;
using E;
using Engine;

/// <summary>One slot of a skill preset: the skill it holds with its counts, a plus mark (active) or an empty mark (passive) when free, and the leader mark of active presets.</summary>
public sealed partial class SkillPresetItemUI : SkillCellUI
{
    public Button? button;
    public GameObject? go_InValid;
    public GameObject? go_Info;
    public GameObject? goLeader;
    public GameObject? goLeaderPlus;

    public string chart_id = string.Empty;
    /// <summary>
    /// Written only when Refresh finds the skill's row; otherwise the earlier value stays.
    /// </summary>
    public int maxLevel;
    public Func<string, SkillItem?>? onGetSkillGameData;
    public Action<SkillPresetItemUI>? onClick;

    public override void Init()
    {
        base.Init();
        BindButton(button, OnClick);
        UIUtil.SetActive(goLeaderPlus, false);
        UIUtil.SetActive(go_InValid, false);
        UIUtil.SetActive(go_Info, false);
        UIUtil.SetActive(goLeader, false);
    }

    public void Refresh(string id, SkillType skillType)
    {
        chart_id = id ?? string.Empty;
        if (chart_id.Length == 0)
        {
            UIUtil.SetActive(goLeaderPlus, skillType == SkillType.Active);
            UIUtil.SetActive(go_InValid, skillType != SkillType.Active);
            UIUtil.SetActive(go_Info, false);
        }
        else
        {
            // The plus and empty marks are left as they are here, so a slot going from free to
            // filled needs Init before Refresh.
            UIUtil.SetActive(go_Info, true);
            if (DataService.GetData<SkillData>(chart_id) is { } row)
            {
                maxLevel = row.skill_max_level;
                // The caller's lookup comes first; if it is unset or gives null, the player's own
                // record is used, and without one level and count are 0.
                var owned = onGetSkillGameData?.Invoke(chart_id) ?? DataUtil.PlayerSubInfoData?.GetSkillItem(chart_id);
                DrawGrade(row);
                if (owned is null) UIUtil.SetActive(iconImage, false);
                DrawCore(owned);
                int level = owned?.lv ?? 0;
                RefreshDynamicInfo(level, owned?.cnt ?? 0, SkillPresetRules.Cost(row, level), level >= maxLevel);
            }
        }
        // Depends on the type alone, so a free active slot has the leader mark too.
        UIUtil.SetActive(goLeader, skillType == SkillType.Active);
    }

    public void OnClick() => onClick?.Invoke(this);
}
