using E;

/// <summary>
/// The skills a character owns and the preset slots they are enrolled in, per skill type and preset
/// number. The owner steps it once per fixed step to run the cool-downs.
/// </summary>
public sealed class SkillContainer
{
    public readonly List<BaseSkill> skillList = new();

    /// <summary>Skill type → preset number → the preset's slots (empty slots are null).</summary>
    public readonly Dictionary<SkillType, Dictionary<int, BaseSkill?[]>> skillPreset = new();

    /// <summary>Appends a skill; a second skill of the same id is kept too, as callers check <see cref="Get"/> first.</summary>
    public void AddSkill(BaseSkill skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        skillList.Add(skill);
    }

    /// <summary>The first listed skill of that id, or null.</summary>
    public BaseSkill? Get(string? skillId)
    {
        if (string.IsNullOrEmpty(skillId)) return null;
        foreach (var skill in skillList)
            if (skill.skillId == skillId) return skill;
        return null;
    }

    /// <summary>Puts a skill into a slot of a preset, listing it first when no skill of its id is listed.</summary>
    public void EnrollSkill(BaseSkill skill, int slotNum, int presetNum)
    {
        ArgumentNullException.ThrowIfNull(skill);
        if (slotNum < 0 || slotNum >= Const.SkillArrayCount)
        {
            Manage.Log.Error("EnrollSkill({0}) slot {1} is outside the {2} slots of a preset.", skill.skillId, slotNum, Const.SkillArrayCount);
            return;
        }
        if (Get(skill.skillId) is null) skillList.Add(skill);
        if (!skillPreset.TryGetValue(skill.skillType, out var presets))
        {
            presets = new Dictionary<int, BaseSkill?[]>();
            skillPreset[skill.skillType] = presets;
        }
        if (!presets.TryGetValue(presetNum, out var slots))
        {
            slots = new BaseSkill?[Const.SkillArrayCount];
            presets[presetNum] = slots;
        }
        slots[slotNum] = skill;
    }

    /// <summary>The slots of a preset, or null when nothing was enrolled in it.</summary>
    public BaseSkill?[]? GetPreset(SkillType skillType, int presetNum) =>
        skillPreset.TryGetValue(skillType, out var presets) && presets.TryGetValue(presetNum, out var slots) ? slots : null;

    /// <summary>Takes every listed skill out of play; the list stays.</summary>
    public void ClearAll()
    {
        foreach (var skill in skillList) skill.Clear();
    }

    public void ClearPreset() => skillPreset.Clear();

    /// <summary>One fixed step of every skill's cool-down.</summary>
    public void Update(float deltaTime)
    {
        foreach (var skill in skillList) skill.Update(deltaTime);
    }

    /// <summary>Ends every running cast.</summary>
    public void Stop()
    {
        foreach (var skill in skillList) skill.Stop();
    }

    /// <summary>Releases every skill and empties the container.</summary>
    public void Destroy()
    {
        foreach (var skill in skillList) skill.Destroy();
        skillList.Clear();
        skillPreset.Clear();
    }
}
