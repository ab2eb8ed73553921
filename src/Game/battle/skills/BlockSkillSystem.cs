using System.Globalization;
using E;

/// <summary>
/// The skill-block bar of a character: the slots into which blocks of its active preset's skills
/// arrive and from which casts are queued on the owner's pending queue. This holds the bar's
/// configuration (slot count, the skills of the active preset, spawn interval, automatic play); the
/// blocks themselves and their play are not built yet, so the bar queues no cast on its own.
/// </summary>
public sealed class BlockSkillSystem
{
    private readonly List<BaseSkill> presetSkills = new();
    private readonly List<BaseSkill> usingSkills = new();

    public BlockSkillSystem(BaseCharacterInfo owner, int size)
    {
        this.owner = owner ?? throw new ArgumentNullException(nameof(owner));
        slotCount = Math.Max(0, size);
    }

    public readonly BaseCharacterInfo owner;

    public readonly int slotCount;

    /// <summary>Seconds between two arriving blocks, from the setting for the number of preset skills.</summary>
    public float spawnTime { get; private set; } = 1f;

    public bool isActiveAuto { get; private set; }

    public bool isDestroyed { get; private set; }

    /// <summary>The active preset's skills as the last <see cref="Refresh"/> found them.</summary>
    public IReadOnlyList<BaseSkill> PresetSkills => presetSkills;

    /// <summary>Skills whose cast was queued and has not finished.</summary>
    public IReadOnlyList<BaseSkill> UsingSkills => usingSkills;

    /// <summary>Re-reads the skills of the owner's active preset and the spawn interval that goes with their count.</summary>
    public void Refresh()
    {
        presetSkills.Clear();
        var slots = owner.skillContainer?.GetPreset(SkillType.Active, owner.activeSkillPresetNum);
        if (slots is not null)
        {
            foreach (var skill in slots)
                if (skill is not null) presetSkills.Add(skill);
        }
        if (presetSkills.Count == 0) return;
        string key = "default_block_spawn_time_" + Math.Min(presetSkills.Count, 6).ToString(CultureInfo.InvariantCulture);
        float time = Manage.Extension.GetGlobalSettingDataToFloat(key);
        if (time > 0f) spawnTime = time;
    }

    public void SetActiveAuto(bool value) => isActiveAuto = value;

    /// <summary>One fixed step of the bar: forgets the skills whose cast has finished.</summary>
    public void Update()
    {
        if (isDestroyed) return;
        usingSkills.RemoveAll(static s => s.isFinish);
    }

    public void ClearUsingSkills() => usingSkills.Clear();

    public void Destroy()
    {
        isDestroyed = true;
        presetSkills.Clear();
        usingSkills.Clear();
    }
}
