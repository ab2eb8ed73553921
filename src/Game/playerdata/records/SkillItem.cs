using Newtonsoft.Json.Linq;

namespace BackEnd.Class;

/// <summary>One owned skill of the second row.</summary>
public class SkillItem
{
    public string id = string.Empty;
    public int lv = 1;
    public int cnt = 1;
    public int coreLv;
    /// <summary>1 until the player has seen the skill; never stored.</summary>
    public int isNew;

    public int AddCount(int value) => cnt += value;

    /// <summary>Spends copies; a spend larger than the count is refused and the count stays.</summary>
    public int UseCount(int value) => CountRule.Use(ref cnt, value, "SkillItem(" + id + ")");

    public void AddLevel(int value) => lv += value;

    /// <summary>The bonus effects of the skill core at its level (the chart row's own array); empty without a core.</summary>
    public JArray GetSkillCoreJArray()
    {
        if (coreLv <= 0) return new JArray();
        return Skill.Utility.GetCurrentSkillCoreData(id, coreLv)?.bonus_effect ?? new JArray();
    }
}
