using Engine;
using E;
using Manage;

/// <summary>
/// What the buff views show for a buff: its name and description texts by kind, and its icon, which is
/// the skill item's icon when the key names a skill and the kind's own sprite otherwise.
/// </summary>
public static class BuffTexts
{
    private static readonly string[] NameIds =
    {
        "text_buff_speed_inc", "text_buff_attack", "text_buff_final_attack", "text_buff_final_damage",
        "text_buff_critical_chance", "text_buff_critical_damage", "text_buff_super_critical_chance",
        "text_buff_super_critical_damage", "text_buff_ultra_critical_chance", "text_buff_ultra_critical_damage",
        "text_buff_dot_damage", "text_buff_skill_damage", "text_buff_skill_damage_dec", "text_buff_skill_cooltime_dec",
        "text_buff_normal_enemy_damage", "text_buff_boss_enemy_damage", "text_buff_gold_per", "text_buff_exp_per",
        "text_buff_char_spd_dec", "text_buff_cha_skill_limit", "text_buff_stun",
    };

    /// <summary>The name text id of a kind; empty for the kinds that have none.</summary>
    public static string NameId(BuffType type) => (int)type >= 0 && (int)type < NameIds.Length ? NameIds[(int)type] : string.Empty;

    public static string Name(BuffType type) => NameId(type) is { Length: > 0 } id ? Extension.ToText(id) : string.Empty;

    /// <summary>The kind's description filled with the value; skill limit and stun repeat their name.</summary>
    public static string Description(BuffType type, float value)
    {
        int t = (int)type;
        if (t >= 0 && t <= (int)BuffType.CharacterSpeedDec)
            return Extension.ToText(NameIds[t] + "_desc").Replace("{0}", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (type is BuffType.CharacterSkillLimit or BuffType.Stun) return Name(type);
        return string.Empty;
    }

    /// <summary>The sprite name of a kind in the buff atlas.</summary>
    public static string SpriteName(BuffType type) => "icons_skills_" + type.ToString().ToLowerInvariant();

    /// <summary>The skill whose script is this key, when the buff comes from a skill.</summary>
    public static SkillData? SkillOf(string? buffKey)
    {
        if (string.IsNullOrEmpty(buffKey)) return null;
        var rows = BackEnd.DataService.GetDataEnumerable<SkillData>();
        return rows?.FirstOrDefault(r => r.script == buffKey);
    }

    /// <summary>The icon of a buff; null when no sprite exists for it.</summary>
    public static Sprite? Icon(BaseBuff buff, SkillData? skill)
    {
        if (skill != null)
            return ItemDataManager.Get(ItemType.Skill, skill.skill_id) is { } item ? Utility.GetSprite(item.icon, item.icon_atlas_type) : null;
        return AtlasContainer.GetSprite(AtlasType.Buff, SpriteName(buff.buffType));
    }

    /// <summary>Whole seconds left, cut toward zero.</summary>
    public static int RemainingSeconds(BaseBuff buff) => (int)(buff.lifeTime - buff.lifeCheckTime);

    /// <summary>The elapsed share of the duration in [0, 1]; 0 when it is not positive.</summary>
    public static float ElapsedFill(BaseBuff buff)
    {
        float q = buff.lifeTime > 0f ? buff.lifeCheckTime / buff.lifeTime : 0f;
        return q > 0f ? Math.Min(q, 1f) : 0f;
    }

    /// <summary>True when a row of the in-game buff chart has this key.</summary>
    public static bool IsInGameBuff(string? buffKey) => BackEnd.DataService.GetData<InGameBuffData>(buffKey) != null;
}
