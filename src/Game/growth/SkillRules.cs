using BackEnd;
using BackEnd.Class;
using E;

/// <summary>What an owned skill offers: being new, or a level-up paid in its copies.</summary>
public static class SkillRules
{
    /// <summary>An owned skill of that kind is new or can level up.</summary>
    public static bool AnyOfKindToSee(SkillType skillType)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var skill in sub.skills)
            if (DataService.GetData<SkillData>(skill.id) is { } row && row.skill_type == skillType && HasSomethingToSee(row, skill)) return true;
        return false;
    }

    /// <summary>The owned skill of that id is new, or can level up.</summary>
    public static bool ItemHasSomethingToSee(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        if (DataService.GetData<SkillData>(id) is not { } row) return false;
        if (DataUtil.PlayerSubInfoData?.GetSkillItem(id) is not { } skill) return false;
        return HasSomethingToSee(row, skill);
    }

    /// <summary>The skill is new or can level up.</summary>
    public static bool HasSomethingToSee(SkillData row, SkillItem skill) => skill.isNew == 1 || CanLevelUp(row, skill);

    /// <summary>Below its top level with the copies its next level costs.</summary>
    public static bool CanLevelUp(SkillData row, SkillItem skill) =>
        skill.lv < row.skill_max_level
        && Manage.Utility.GetGrowthValue(row.lv_up_coin, row.lv_up_coin_growth, skill.lv, 0) <= skill.cnt;
}
