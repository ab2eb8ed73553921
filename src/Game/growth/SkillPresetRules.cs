using BackEnd.Class;
using System.Globalization;
using BackEnd;
using E;
using Newtonsoft.Json.Linq;

/// <summary>
/// The rules of the skill presets shared by the skill screens: the preset record of a number and type
/// (made when missing), the slots that are open, the shard price of a skill level, and the pools a
/// skill fires from.
/// </summary>
public static class SkillPresetRules
{
    /// <summary>How many slots a preset shows and uses; a preset record stores three at most.</summary>
    public static int SlotCount => Math.Clamp(Manage.Extension.GetGlobalSettingDataToInt("skill_slot_count"), 0, 3);

    /// <summary>How many presets each skill type has.</summary>
    public static int PresetCount => Math.Max(1, Manage.Extension.GetGlobalSettingDataToInt("skill_preset_count"));

    /// <summary>
    /// Draws a preset's slots on its widgets (the first "skill_slot_count" shown, the rest hidden), each
    /// bound to <paramref name="onClick"/>; false, with the error, when the layout has fewer than six widgets.
    /// </summary>
    public static bool DrawSlots(IReadOnlyList<SkillPresetItemUI> widgets, SkillPresetItem? preset, SkillType type, Action<SkillPresetItemUI> onClick)
    {
        if (widgets.Count < 6)
        {
            Skill.Log.Error("스킬 프리셋 UI 개수를 확인 해주세요.");
            return false;
        }
        int slots = SlotCount;
        for (int k = 0; k < widgets.Count; k++)
        {
            var widget = widgets[k];
            widget.gameObject.SetActive(k < slots);
            if (k >= slots) continue;
            widget.onClick = onClick;
            widget.Init();
            widget.Refresh(preset?.GetSkillId(k) ?? string.Empty, type);
        }
        return true;
    }

    /// <summary>Labels a bar's preset tabs "1" to "skill_preset_count", binds them and selects one.</summary>
    public static void DrawPresetTabs(TabGroupUI bar, Action<int> onClick, int selected)
    {
        bar.onTabClick = onClick;
        int count = PresetCount;
        for (int i = 0; i < count; i++) bar.SetTabUIInfo(i, i, (i + 1).ToString(CultureInfo.InvariantCulture));
        bar.ChangeState(selected);
    }

    /// <summary>The preset record of a number and type, or none.</summary>
    public static SkillPresetItem? Get(int num, SkillType type) =>
        DataUtil.PlayerSubInfoData?.GetSkillPresetItem(num.ToString(CultureInfo.InvariantCulture), type.ToString());

    /// <summary>The preset record of a number and type, made with the default slots when missing.</summary>
    public static SkillPresetItem? GetOrAdd(int num, SkillType type)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return null;
        var preset = Get(num, type);
        if (preset is not null) return preset;
        preset = new SkillPresetItem { num = num.ToString(CultureInfo.InvariantCulture), type = type.ToString() };
        return sub.AddSkillPresetItem(preset);
    }

    /// <summary>Slot k (0 to 5) is open while its unlock type is; any other index is locked.</summary>
    public static bool IsSlotUnlocked(int k) =>
        k is >= 0 and <= 5 && UnLockManager.Instance.CheckUnLock(UnLockType.Active_Skill_Slot_1 + k);

    /// <summary>The slot of the preset holding the skill, or -1.</summary>
    public static int SlotOf(SkillPresetItem preset, string skillId)
    {
        int count = SlotCount;
        for (int k = 0; k < count; k++)
            if (preset.GetSkillId(k) == skillId) return k;
        return -1;
    }

    /// <summary>The shards the next level costs at a level, as a whole number.</summary>
    public static int Cost(SkillData row, int level)
    {
        var cost = Manage.Utility.GetGrowthValue(row.lv_up_coin, row.lv_up_coin_growth, level, 0);
        return cost > int.MaxValue ? int.MaxValue : cost < int.MinValue ? int.MinValue : (int)cost;
    }

    /// <summary>The pools a skill fires from: its projectile and its hit effect, each when named.</summary>
    public static IEnumerable<string> PoolKeys(SkillData row)
    {
        JObject? json;
        try { json = string.IsNullOrEmpty(row.skill_json) ? null : JObject.Parse(row.skill_json); }
        catch (Newtonsoft.Json.JsonException) { json = null; }
        if (json is null) yield break;
        if ((string?)json["projectile_name"] is { Length: > 0 } projectile) yield return projectile;
        if (json["attack_info"] is JObject info && (string?)info["effect"] is { Length: > 0 } effect) yield return effect;
    }

    /// <summary>Writes a skill into slot k of a preset with its chain option, marks the row to save and keeps the skill's pools.</summary>
    public static void Fill(SkillPresetItem preset, int k, SkillData data, int chain)
    {
        preset.SetSkillId(k, data.skill_id);
        preset.SetSkillChain(k, chain);
        Placed(data.skill_id);
        // Only a timed deletion is called off: a skill that was never taken out has none to cancel.
        if (ObjectPoolContainer.Instance is { } pools)
            foreach (var key in PoolKeys(data))
                if (pools.IsDeleteReserved(key)) pools.CancelReserveDeletePool(key);
    }

    /// <summary>
    /// A skill gained for the first time goes into the first open, free slot of the selected preset of
    /// its type, so a new player's first skills reach the skill bar without a visit to the skill screen
    /// (which the tutorial only later points to). A full preset, a class the skill needs and a skill
    /// already placed leave everything as it is; the character's live presets follow a change.
    /// </summary>
    public static bool EquipOnFirstGain(string skillId)
    {
        if (DataService.GetData<SkillData>(skillId) is not { } row || !Manage.Utility.CheckUnLockClass(row)) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var preset = GetOrAdd(main.GetSkillPresetNum(row.skill_type), row.skill_type);
        if (preset is null || SlotOf(preset, skillId) >= 0) return false;
        for (int k = 0; k < SlotCount; k++)
        {
            if (!IsSlotUnlocked(k) || preset.GetSkillId(k).Length > 0) continue;
            Fill(preset, k, row, (int)ChainOptionType.Chain_1);
            if (PlayerManager.Instance is { Player: not null } manager)
            {
                manager.RefreshPlayerSkillPreset();
                manager.RefreshPlayerStat(false);
            }
            return true;
        }
        return false;
    }

    /// <summary>
    /// Why a recommended set changed nothing in a preset: none of its skills is owned, the slots its
    /// owned skills belong in are still locked, or they already stand where it puts them. A text id.
    /// </summary>
    public static string RecommendUnchangedReason(SkillPresetItem preset, IReadOnlyList<string?> recommends)
    {
        var sub = DataUtil.PlayerSubInfoData;
        bool owned = false, locked = false;
        for (int k = 0; k < recommends.Count && k < SlotCount; k++)
        {
            string id = recommends[k] ?? string.Empty;
            if (id.Length == 0 || sub?.GetSkillItem(id) is null || DataService.GetData<SkillData>(id) is null) continue;
            owned = true;
            if (!IsSlotUnlocked(k) && SlotOf(preset, id) < 0) locked = true;
        }
        if (!owned) return "text_skill_recommend_none_owned";
        return locked ? "text_skill_recommend_slot_locked" : "text_skill_recommend_already";
    }

    /// <summary>The live skill object of the player's character, or none.</summary>
    /// <summary>
    /// Empties slot <paramref name="k"/>; the pools of the skill it held (when its row is known) are let go
    /// after 60 seconds unless it comes back.
    /// </summary>
    public static void Empty(SkillPresetItem preset, int k, SkillData? held)
    {
        preset.SetSkillId(k, string.Empty);
        preset.SetSkillChain(k, (int)ChainOptionType.Chain_1);
        Placed(string.Empty);
        if (held is not null && ObjectPoolContainer.Instance is { } pools)
            foreach (var key in PoolKeys(held)) pools.ReserveDeletePool(key, PoolReleaseSeconds);
    }

    /// <summary>How long the pools of a skill taken out of its slot wait for it to come back.</summary>
    private const float PoolReleaseSeconds = 60f;

    /// <summary>Writes an edited copy of a preset (its spawn shares) back into it.</summary>
    public static void Replace(SkillPresetItem preset, SkillPresetItem edited)
    {
        preset.Copy(edited);
        Placed(string.Empty);
    }

    /// <summary>Sets the chain of the skill in slot <paramref name="k"/>, on the preset and on the live skill.</summary>
    public static void SetChain(SkillPresetItem preset, int k, ChainOptionType option)
    {
        string id = preset.GetSkillId(k);
        preset.SetSkillChain(k, (int)option);
        LiveSkill(id)?.SetSkillChain((int)option);
        Placed(id);
    }

    // A preset's slots are what the player wears of the skills: the hub's wear reactions mark the second
    // row, re-measure the wear goal and test the skill tabs' dots.
    private static void Placed(string skillId)
    {
        if (DataUtil.PlayerInfoData is { } row) GameEvents.Instance.Worn.Raise(new Worn(row, ItemType.Skill, SkillWearKind, skillId));
        else BackendConnection.Instance?.AddChangedTable(nameof(PlayerSubInfoData));
    }

    /// <summary>The wear kind of a skill put into (or taken out of) a preset slot.</summary>
    public const string SkillWearKind = "SK";

    public static BaseSkill? LiveSkill(string skillId) => PlayerManager.Instance?.Player?.skillContainer?.Get(skillId);
}
