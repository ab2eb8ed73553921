using System.Globalization;
using System.Numerics;
using E;
using Engine;
using Newtonsoft.Json.Linq;

namespace Skill;

/// <summary>Skill-core rules: the band of a core level, the cost of a run of levels, the top level, the stars and the text of a bonus effect.</summary>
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

    /// <summary>The largest top level among the skill's core rows; -1 when it has none.</summary>
    public static int GetMaxLevel(string skill_id)
    {
        var rows = PerLoop<CoreRows>.Value.BySkill.Get(skill_id);
        int max = -1;
        for (int i = 0; i < rows.Count; i++) max = Math.Max(max, rows[i].stat_max_lv);
        return max;
    }

    /// <summary>The core coins of the level-ups from each level <paramref name="startLevel"/> to <paramref name="endLevel"/>, each priced in its own band; a level without a band ends the sum.</summary>
    public static BigInteger GetSkillCoreLevelUpCost(string skill_id, int startLevel, int endLevel) =>
        LevelBands.CostSum(startLevel, endLevel, level => GetCurrentSkillCoreData(skill_id, level), static b => (b.stat_max_lv, b.lv_up_coin, b.lv_up_coin_growth));

    /// <summary>Stars shown for a core level: none at 0, else (level − 1) mod 5 + 1.</summary>
    public static int GetSkillCoreStartCount(int skillCoreLevel) => skillCoreLevel <= 0 ? 0 : (skillCoreLevel - 1) % 5 + 1;

    /// <summary>The passive bonus to skill-core damage of a core level in its band.</summary>
    public static float GetPassiveValue(SkillCoreData band, int level) =>
        Manage.Utility.GetGrowthValue(band.stat_value, band.stat_growth, level, band.stat_min_lv > 0 ? band.stat_min_lv - 1 : 0);

    /// <summary>The player-facing text of one bonus effect; empty for a type that has none or is unknown (logged).</summary>
    public static string GetCoreStatDescription(JObject? effect)
    {
        if (effect is null) return string.Empty;
        string typeText = (string?)effect["core_type"] ?? string.Empty;
        if (!Enum.TryParse<SkillCoreStatType>(typeText, false, out var type) || !Enum.IsDefined(type))
        {
            Log.Warning(typeText + " SkillCoreStatType is not exist");
            return string.Empty;
        }
        float value = Number(effect, "core_value");
        float chance = Number(effect, "core_chance");
        string condition = (string?)effect["core_condition"] ?? string.Empty;
        switch (type)
        {
            case SkillCoreStatType.SkillRangeInc: return Format("text_core_format_1", value);
            case SkillCoreStatType.SkillSpeedInc: return Format("text_core_format_2", value);
            case SkillCoreStatType.SkillDamageInc: return Format("text_core_format_3", value);
            case SkillCoreStatType.SkillCritDamageInc: return Format("text_core_format_4", value);
            case SkillCoreStatType.SkillCritChanceInc: return Format("text_core_format_5", value);
            case SkillCoreStatType.SkillSuperCritDamageInc: return Format("text_core_format_6", value);
            case SkillCoreStatType.SkillSuperCritChanceInc: return Format("text_core_format_7", value);
            case SkillCoreStatType.SkillFinalDamageInc: return Format("text_core_format_8", value);
            case SkillCoreStatType.BuffTimeInc: return Format("text_core_format_9", BuffName(condition), value);
            case SkillCoreStatType.BuffDamageInc: return Format("text_core_format_10", BuffName(condition), value);
            case SkillCoreStatType.SkillCastPerRestartChance: return Format("text_core_format_11", chance);
            case SkillCoreStatType.SkillCastPerSpeedIncChance: return Format("text_core_format_12", value);
            case SkillCoreStatType.SkillCastPerCountIncChance: return Format("text_core_format_13", chance, value);
            case SkillCoreStatType.AttackPerAttackCountInc: return Format("text_core_format_14", chance, value);
            case SkillCoreStatType.AttackPerFinalDamageInc:
                return condition.Length > 0 ? Format("text_core_format_16", BuffName(condition), value) : Format("text_core_format_17", value);
            case SkillCoreStatType.SkillCastPerBuffApplySelf:
            case SkillCoreStatType.AttackPerBuffApply:
                return BuffDescription(type, effect, chance);
            default:
                return string.Empty;
        }
    }

    private static readonly string[] SelfBuffs = { "SpeedInc", "CriticalChanceInc", "SuperCriticalChanceInc", "UltraCriticalChanceInc" };

    private static string BuffDescription(SkillCoreStatType type, JObject effect, float chance)
    {
        if (effect["buffs"] is not JArray { Count: > 0 } buffs || buffs[0] is not JObject buff) return string.Empty;
        float time = Number(buff, "buff_time");
        float interval = Number(buff, "interval");
        string buffType = (string?)buff["buff_type"] ?? string.Empty;
        float amount = SkillExtension.GetBuffValuePer(buff, 1);
        bool self = type == SkillCoreStatType.SkillCastPerBuffApplySelf
            ? Array.IndexOf(SelfBuffs, buffType) >= 0
            : Array.IndexOf(SelfBuffs, buffType) is >= 0 and < 3;
        if (type == SkillCoreStatType.SkillCastPerBuffApplySelf)
            return self ? Format("text_core_format_19", chance, time, BuffName(buffType), amount.ToString(CultureInfo.InvariantCulture)) : string.Empty;
        string valueText = Manage.Utility.ToStringRoundFloat(amount);
        if (self) return Format("text_core_format_19", chance, time, BuffName(buffType), valueText);
        if (amount > 0f) return Format("text_core_format_15", chance, time, BuffName(buffType), interval, valueText);
        return Format("text_core_format_18", chance, time, BuffName(buffType));
    }

    private static string BuffName(string buffType) => Manage.Extension.ToText("text_buff_name_" + buffType);

    private static string Format(string textId, params object[] args) => Manage.Extension.SafeFormat(Manage.Extension.ToText(textId), args);

    private static float Number(JObject o, string key) =>
        o[key] is { } token && token.Type is JTokenType.Float or JTokenType.Integer ? token.Value<float>() : 0f;

    /// <summary>The skill-core rows by skill, kept per loop and rebuilt when the chart changes.</summary>
    private sealed class CoreRows
    {
        public readonly ChartGroup<SkillCoreData, string> BySkill = new(r => r.skill_id);
    }
}
