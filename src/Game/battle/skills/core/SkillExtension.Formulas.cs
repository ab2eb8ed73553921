using Manage;
using Newtonsoft.Json.Linq;

/// <summary>The numbers a skill's own JSON gives: damage percentages, buff values and the bonuses of a chained cast.</summary>
public static partial class SkillExtension
{
    /// <summary>
    /// The damage percentage of one hit: a base drawn in ["skill_value_min", "skill_value_max"] (the
    /// minimum when they agree), plus the core bonus, plus "skill_growth" per level. Drawn anew on each call.
    /// </summary>
    public static float GetSkillDamagePer(JObject? skillJson, int skillLevel, float bonusSkillEffectValue)
    {
        if (skillJson is null) return 0f;
        float min = SkillJson.Float(skillJson, "skill_value_min");
        float max = SkillJson.Float(skillJson, "skill_value_max");
        float growth = SkillJson.Float(skillJson, "skill_growth");
        float value = Draw(min, max);
        return (value + bonusSkillEffectValue) + growth * skillLevel;
    }

    /// <summary>A buff's base value at a level: drawn in ["buff_value_min", "buff_value_max"], plus "buff_growth" per level.</summary>
    public static float GetBuffValuePer(JObject? buffJObject, int level)
    {
        if (buffJObject is null) return 0f;
        float min = SkillJson.Float(buffJObject, "buff_value_min");
        float max = SkillJson.Float(buffJObject, "buff_value_max");
        float growth = SkillJson.Float(buffJObject, "buff_growth");
        return Utility.GetGrowthValue(Draw(min, max), growth, level, 0);
    }

    /// <summary>Seconds a chained cast adds to the projectile's life; 0 for a single block.</summary>
    public static float GetChainSkillBonusTime(JObject? skillJson, int chainValue) =>
        ChainEntry(skillJson, chainValue) is { } entry ? SkillJson.Float(entry, "bonus_time") : 0f;

    /// <summary>
    /// The damage multiplier of a chained cast; 1 for a single block or without chain data. An entry
    /// that does not state "bonus_damage" multiplies by 1 too, so a chained cast never deals nothing.
    /// </summary>
    public static float GetChainSkillBonusDamagePer(JObject? skillJson, int chainValue) =>
        ChainEntry(skillJson, chainValue) is { } entry ? SkillJson.Float(entry, "bonus_damage", 1f) : 1f;

    /// <summary>Range a chained cast adds; 0 for a single block.</summary>
    public static float GetChainSkillBonusAttackRange(JObject? skillJson, int chainValue) =>
        ChainEntry(skillJson, chainValue) is { } entry ? SkillJson.Float(entry, "bonus_range") : 0f;

    /// <summary>Projectiles a chained cast adds; 0 for a single block.</summary>
    public static int GetChainSkillBonusAttackCount(JObject? skillJson, int chainValue) =>
        ChainEntry(skillJson, chainValue) is { } entry ? SkillJson.Int(entry, "bonus_count") : 0;

    /// <summary>
    /// The "chain" entry of a chain value (entry chainValue − 1), or null for a single block, without
    /// chain data, or for a chain value the data has no entry for (then the cast gets no chain bonus).
    /// </summary>
    private static JObject? ChainEntry(JObject? skillJson, int chainValue)
    {
        if (skillJson is null || chainValue < 1) return null;
        if (SkillJson.Array(skillJson, "chain") is not { } chain) return null;
        int index = chainValue - 1;
        return index < chain.Count ? chain[index] as JObject : null;
    }

    /// <summary>The minimum when both ends agree, else a uniform draw between them.</summary>
    private static float Draw(float min, float max) =>
        Extension.IsEquals(min, max) ? min : Engine.Random.Range(Math.Min(min, max), Math.Max(min, max));
}
