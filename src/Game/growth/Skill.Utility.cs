using Engine;

namespace Skill;

/// <summary>Skill formula lookups.</summary>
public static class Utility
{
    /// <summary>The first skill-core row of the skill, in chart order, whose level range holds the core level; none otherwise.</summary>
    public static SkillCoreData? GetCurrentSkillCoreData(string skillId, int coreLevel)
    {
        var rows = PerLoop<CoreRows>.Value.BySkill.Get(skillId);
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].stat_min_lv <= coreLevel && coreLevel <= rows[i].stat_max_lv) return rows[i];
        return null;
    }

    /// <summary>The skill-core rows by skill, kept per loop and rebuilt when the chart changes.</summary>
    private sealed class CoreRows
    {
        public readonly ChartGroup<SkillCoreData, string> BySkill = new(r => r.skill_id);
    }
}
