using System.Globalization;
using BackEnd;
using E;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

/// <summary>
/// The character's skills: the container built from the player's owned skills and presets on the
/// owner, the container handed to an AI copy, the skill-block bar, and the owned levels and skill
/// cores replicated to the room so that the master fires casts with the recorded values.
/// </summary>
public partial class Player
{
    /// <summary>Slots of the skill-block bar.</summary>
    public const int BlockSkillSlotCount = 6;

    /// <summary>Longest skill record text the room accepts: a few dozen skills with their cores.</summary>
    public const int MaxSkillRecordLength = 32 * 1024;

    /// <summary>The owned level and skill cores of each skill, as the owner replicated them; read by the master's cast handlers.</summary>
    private readonly Dictionary<string, (int Level, JArray Cores)> skillRecords = new(StringComparer.Ordinal);

    public override void SetUpSkillContainer()
    {
        if (isAIPlayer) return;
        var container = new SkillContainer();
        var sub = DataUtil.PlayerSubInfoData;
        var main = DataUtil.PlayerInfoData;
        if (IsOwner && sub is not null)
        {
            var rows = ChartRows<SkillData>.Get();
            foreach (var record in sub.skills)
            {
                var row = rows.Find(record.id);
                if (row is null) continue;
                var skill = SkillRegistry.Instance.Create(row);
                if (skill is null) continue;
                skill.SetOwner(this);
                skill.SetSkillLevel(record.lv);
                skill.SetSkillCoreJArray(record.GetSkillCoreJArray());
                container.AddSkill(skill);
            }
            int slotCount = Manage.Extension.GetGlobalSettingDataToInt("skill_slot_count");
            int active = main?.GetSkillPresetNum(SkillType.Active) ?? activeSkillPresetNum;
            EnrollPreset(container, sub, SkillType.Active, active, slotCount);
            activeSkillPresetNum = active;
            int passive = main?.GetSkillPresetNum(SkillType.Passive) ?? passiveSkillPresetNum;
            EnrollPreset(container, sub, SkillType.Passive, passive, slotCount);
            passiveSkillPresetNum = passive;
        }
        skillContainer = container;
        blockSkillSystem = new BlockSkillSystem(this, BlockSkillSlotCount);
        blockSkillSystem.Refresh();
        pendingBlockSkillQueue = new Queue<BlockSkillInfoStruct>();
        if (IsOwner)
        {
            RefreshSkillRecords();
            PlanEffectPools();
        }
    }

    /// <summary>The warmer of the active skills' hit-effect pools, stepped on the owner.</summary>
    public readonly EffectPoolWarmer effectPools = new();

    /// <summary>Sizes the hit-effect pools for the skills of the current active preset; the owner's steps fill them.</summary>
    public void PlanEffectPools() => effectPools.Plan(skillContainer?.GetActiveSkills(activeSkillPresetNum));

    public override void SetSkillContainer(SkillContainer skillContainer)
    {
        this.skillContainer = skillContainer;
        blockSkillSystem = new BlockSkillSystem(this, BlockSkillSlotCount);
        blockSkillSystem.Refresh();
        blockSkillSystem.SetActiveAuto(true);
        pendingBlockSkillQueue = new Queue<BlockSkillInfoStruct>();
        RefreshSkillRecords();
    }

    /// <summary>
    /// Readies and enrols the container's skills of one preset record (active skills with their chain
    /// and spawn weight); false when the player has no record of that preset.
    /// </summary>
    public static bool EnrollPreset(SkillContainer container, PlayerSubInfoData sub, SkillType type, int presetNum, int slotCount)
    {
        string typeText = type.ToString();
        string numText = presetNum.ToString(CultureInfo.InvariantCulture);
        var preset = sub.skill_preset.Find(p => p.type == typeText && p.num == numText);
        if (preset is null) return false;
        for (int slot = 0; slot < slotCount && slot < Const.SkillArrayCount; slot++)
        {
            string id = preset.GetSkillId(slot);
            if (string.IsNullOrEmpty(id)) continue;
            var skill = container.Get(id);
            if (skill is null) continue;
            skill.Ready();
            if (type == SkillType.Active)
            {
                skill.SetSkillChain(preset.GetSkillChain(slot));
                skill.SetSkillSpawnPer(preset.GetSkillPer(slot));
            }
            container.EnrollSkill(skill, slot, presetNum);
        }
        return true;
    }

    /// <summary>
    /// Publishes the owned level and skill cores of every skill of the container to the room
    /// (buffered), so the master fires this character's casts with them.
    /// </summary>
    public void RefreshSkillRecords()
    {
        if (!IsOwner && !isAIPlayer) return;
        var records = new JArray();
        if (skillContainer is not null)
        {
            foreach (var skill in skillContainer.skillList)
                records.Add(new JObject { ["id"] = skill.skillId, ["lv"] = skill.level, ["cores"] = skill.skillCoreJArray });
        }
        string text = records.ToString(Formatting.None);
        // An AI copy lives on this client only: its records stay here.
        if (isAIPlayer || View is not { ViewID: > 0 } view || !RoomsClient.Current.InRoom) ApplySkillRecords(text);
        else view.RPC(nameof(PlayerRelay.SetSkillRecordRPC), RemoteCallTarget.AllBuffered, text);
    }

    /// <summary>Takes the records the owner published ("SetSkillRecordRPC", through <see cref="PlayerRelay"/>).</summary>
    internal void ApplySkillRecords(string text)
    {
        JArray records;
        try
        {
            records = JArray.Parse(text);
        }
        catch (JsonException e)
        {
            PLAYER.Log.Error("The skill records of view {0} are not a JSON array: {1}", View?.ViewID ?? 0, e.Message);
            return;
        }
        skillRecords.Clear();
        foreach (var token in records)
        {
            if (token is not JObject record) continue;
            string? id = record.Value<string>("id");
            if (string.IsNullOrEmpty(id) || id.Length > MaxIdLength) continue;
            int level = record["lv"]?.Type == JTokenType.Integer ? record.Value<int>("lv") : 1;
            skillRecords[id] = (Math.Max(1, level), record["cores"] as JArray ?? new JArray());
        }
    }

    /// <summary>The recorded level and skill cores of an owned skill; false when the character does not own it.</summary>
    public bool TryGetSkillRecord(string skillId, out int level, out JArray cores)
    {
        if (skillRecords.TryGetValue(skillId, out var record))
        {
            level = record.Level;
            cores = record.Cores;
            return true;
        }
        level = 0;
        cores = new JArray();
        return false;
    }
}
