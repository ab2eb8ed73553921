using BackEnd;

namespace Skill;

/// <summary>Skill formula lookups.</summary>
public static class Utility
{
    /// <summary>The first skill-core row of the skill, in chart order, whose level range holds the core level; none otherwise.</summary>
    public static SkillCoreData? GetCurrentSkillCoreData(string skillId, int coreLevel) =>
        DataService.GetDataEnumerable<SkillCoreData>()?.FirstOrDefault(r => r.skill_id == skillId && r.stat_min_lv <= coreLevel && coreLevel <= r.stat_max_lv);
}
