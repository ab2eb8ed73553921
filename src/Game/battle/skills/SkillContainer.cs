using BackEnd;
using E;

/// <summary>
/// The skills a character owns and the preset slots they are enrolled in, per skill type and preset
/// number. The owner steps it once per fixed step to run the cool-downs.
/// </summary>
public sealed class SkillContainer
{
    private List<BaseSkill>? skillList_ = new();
    private Dictionary<SkillType, Dictionary<int, BaseSkill?[]>>? skillPreset_ = new();

    /// <summary>Every skill of the character in the order added; empty once destroyed.</summary>
    public List<BaseSkill> skillList => skillList_ ?? (skillList_ = new());

    /// <summary>Skill type → preset number → the preset's slots (empty slots are null).</summary>
    public Dictionary<SkillType, Dictionary<int, BaseSkill?[]>> skillPreset => skillPreset_ ?? (skillPreset_ = new());

    public IReadOnlyList<BaseSkill> SkillList => skillList;

    public bool IsValid => skillList_ is { Count: > 0 };

    /// <summary>Appends a skill; a second skill of the same id is kept too, as callers check <see cref="Get"/> first.</summary>
    public void AddSkill(BaseSkill skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        skillList.Add(skill);
    }

    /// <summary>The first listed skill of that id, or null.</summary>
    public BaseSkill? Get(string? skillId)
    {
        if (string.IsNullOrEmpty(skillId) || skillList_ is null) return null;
        foreach (var skill in skillList_)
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
        skillPreset_ is not null && skillPreset_.TryGetValue(skillType, out var presets) && presets.TryGetValue(presetNum, out var slots) ? slots : null;

    /// <summary>The slots of an active preset, or null when that preset was never enrolled.</summary>
    public BaseSkill?[]? GetActiveSkills(int presetNum) => GetPreset(SkillType.Active, presetNum);

    /// <summary>
    /// A pick among the non-empty slots weighted by their spawn weight; the slot it came from is
    /// reported (0 and no skill when every slot is empty). A draw at the very total, or any draw when
    /// every weight is 0, lands on the last non-empty slot.
    /// </summary>
    public BaseSkill? GetRandomSkill(BaseSkill?[]? skills, out int skillSlotIndex)
    {
        skillSlotIndex = -1;
        if (skills is null)
        {
            skillSlotIndex = 0;
            return null;
        }
        float total = 0f;
        foreach (var skill in skills)
            if (skill is not null) total += skill.spawnPer;
        float r = Engine.Random.Range(0f, total);
        int index = -1;
        for (int i = 0; i < skills.Length; i++)
        {
            var skill = skills[i];
            if (skill is null) continue;
            index = i;
            if (r < skill.spawnPer) break;
            r -= skill.spawnPer;
        }
        skillSlotIndex = index < 0 ? 0 : index;
        return skills.Length > skillSlotIndex ? skills[skillSlotIndex] : null;
    }

    /// <summary>Passes an event to every skill of the local player's current passive preset.</summary>
    public void CheckTrigger(string trigger, object[]? args)
    {
        if (skillPreset_ is null || !skillPreset_.TryGetValue(SkillType.Passive, out var presets)) return;
        var player = DataUtil.PlayerInfoData;
        if (player is null || !presets.TryGetValue(player.PassiveskillPresetNum, out var slots)) return;
        foreach (var skill in slots) skill?.CheckTrigger(trigger, args);
    }

    /// <summary>Tells every listed skill that its presets are being rebuilt; the list stays.</summary>
    public void ClearAll()
    {
        if (skillList_ is null) return;
        foreach (var skill in skillList_) skill.Clear();
    }

    public void ClearPreset() => skillPreset_?.Clear();

    /// <summary>Empties the list and the presets and keeps both.</summary>
    public void Clear()
    {
        skillList_?.Clear();
        skillPreset_?.Clear();
    }

    /// <summary>One cool-down step of <paramref name="fixedStep"/> seconds for every skill, in list order.</summary>
    public void Update(float fixedStep)
    {
        if (skillList_ is null) return;
        foreach (var skill in skillList_) skill.Update(fixedStep);
    }

    /// <summary>Ends every running cast, in list order.</summary>
    public void Stop()
    {
        if (skillList_ is null) return;
        foreach (var skill in skillList_) skill.Stop();
    }

    /// <summary>Stops and releases every skill; the container holds nothing afterwards and a second call does nothing.</summary>
    public void Destroy()
    {
        if (skillList_ is null) return;
        Stop();
        foreach (var skill in skillList_) skill.Destroy();
        skillList_.Clear();
        skillPreset_?.Clear();
        skillList_ = null;
        skillPreset_ = null;
    }
}
