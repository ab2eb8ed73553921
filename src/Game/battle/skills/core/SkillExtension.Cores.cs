using E;
using Manage;
using Newtonsoft.Json.Linq;

/// <summary>
/// The bonuses and procs of a skill's skill-core entries. Only the first entry of a kind counts,
/// except the state damage bonus, whose entries all add up.
/// </summary>
public static partial class SkillExtension
{
    /// <summary>The buff kinds that count as hard crowd control for a state bonus whose condition names no kind.</summary>
    private static readonly BuffType[] CrowdControlKinds = [BuffType.Stun, BuffType.Frozen, BuffType.Burn, BuffType.Horror, BuffType.Addiction];

    // Member names of the core kinds, looked up on every hit: an enum's own ToString boxes it.
    private static readonly Dictionary<SkillCoreStatType, string> CoreNames =
        Enum.GetValues<SkillCoreStatType>().Distinct().ToDictionary(t => t, t => t.ToString());

    private static string CoreName(SkillCoreStatType type) => CoreNames.TryGetValue(type, out var name) ? name : type.ToString();

    /// <summary>The first entry whose "core_type" is exactly the kind's member name.</summary>
    public static bool TryGetSkillCore(JArray? skillCoreJArray, SkillCoreStatType statType, out JObject? entry)
    {
        entry = null;
        if (skillCoreJArray is null) return false;
        string name = CoreName(statType);
        foreach (var token in skillCoreJArray)
        {
            if (token is JObject candidate && SkillJson.Text(candidate, "core_type") == name)
            {
                entry = candidate;
                return true;
            }
        }
        return false;
    }

    /// <summary>Percent by which ranges, sizes and hit objects grow.</summary>
    public static float GetBonusRange(JArray? skillCoreJArray) => CoreFloat(skillCoreJArray, SkillCoreStatType.SkillRangeInc);

    /// <summary>Percent by which projectile speed grows.</summary>
    public static float GetBonusMoveSpeed(JArray? skillCoreJArray) => CoreFloat(skillCoreJArray, SkillCoreStatType.SkillSpeedInc);

    /// <summary>Points added to the base damage percentage.</summary>
    public static float GetBonusSkillEffectValue(JArray? skillCoreJArray) => CoreInt(skillCoreJArray, SkillCoreStatType.SkillDamageInc);

    public static float GetBonusCritDamagePer(JArray? skillCoreJArray) => CoreInt(skillCoreJArray, SkillCoreStatType.SkillCritDamageInc);

    public static float GetBonusCritChancePer(JArray? skillCoreJArray) => CoreInt(skillCoreJArray, SkillCoreStatType.SkillCritChanceInc);

    public static float GetBonusSuperCritDamagePer(JArray? skillCoreJArray) => CoreInt(skillCoreJArray, SkillCoreStatType.SkillSuperCritDamageInc);

    public static float GetBonusSuperCritChancePer(JArray? skillCoreJArray) => CoreInt(skillCoreJArray, SkillCoreStatType.SkillSuperCritChanceInc);

    public static float GetBonusUltraCritDamagePer(JArray? skillCoreJArray) => CoreInt(skillCoreJArray, SkillCoreStatType.SkillUltraCritDamageInc);

    public static float GetBonusUltraCritChancePer(JArray? skillCoreJArray) => CoreInt(skillCoreJArray, SkillCoreStatType.SkillUltraCritChanceInc);

    /// <summary>Extra skill damage percent in the damage formula.</summary>
    public static float GetBonusSkillDamagePer(JArray? skillCoreJArray) => CoreInt(skillCoreJArray, SkillCoreStatType.SkillFinalDamageInc);

    /// <summary>The recast chance ("core_chance") of the restart core, or 0.</summary>
    public static float CheckRecastSkillBonusPer(JArray? skillCoreJArray) =>
        TryGetSkillCore(skillCoreJArray, SkillCoreStatType.SkillCastPerRestartChance, out var entry) ? SkillJson.Float(entry, "core_chance") : 0f;

    /// <summary>Extra hits per contact: the core's value when its chance rolls true, else 0. Rolls on every call.</summary>
    public static int GetBonusAttackCount(JArray? skillCoreJArray) => RolledInt(skillCoreJArray, SkillCoreStatType.AttackPerAttackCountInc);

    /// <summary>Extra projectiles of one cast: the core's value when its chance rolls true, else 0. Rolls on every call.</summary>
    public static int GetBonusProejectileCount(JArray? skillCoreJArray) => RolledInt(skillCoreJArray, SkillCoreStatType.SkillCastPerCountIncChance);

    /// <summary>Seconds added to a buff whose "buff_type" is the time core's condition.</summary>
    public static float GetBonusBuffTime(JArray? skillCoreJArray, JObject? buffJObject) => BuffBonus(skillCoreJArray, SkillCoreStatType.BuffTimeInc, buffJObject);

    /// <summary>Value added to a buff whose "buff_type" is the damage core's condition.</summary>
    public static float GetBonusBuffDamage(JArray? skillCoreJArray, JObject? buffJObject) => BuffBonus(skillCoreJArray, SkillCoreStatType.BuffDamageInc, buffJObject);

    /// <summary>
    /// The state damage bonus (a multiplier share) against a target: each state core adds value/100 when
    /// the target carries the kind its condition names, or, for a condition that names no kind, any
    /// hard crowd-control kind.
    /// </summary>
    public static float GetSkillCoreDamagePer(JArray? skillCoreJArray, Func<BuffType, bool> targetCarries)
    {
        if (skillCoreJArray is null) return 0f;
        string name = nameof(SkillCoreStatType.AttackPerFinalDamageInc);
        float sum = 0f;
        foreach (var token in skillCoreJArray)
        {
            if (token is not JObject entry || SkillJson.Text(entry, "core_type") != name) continue;
            float value = SkillJson.Float(entry, "core_value");
            bool applies = TryParseBuffType(SkillJson.Text(entry, "core_condition"), out var kind)
                ? targetCarries(kind)
                : CarriesAny(targetCarries);
            if (applies) sum += value * 0.01f;
        }
        return sum;
    }

    /// <summary>The "buffs" of the first entry of a buff-applying core, when its chance rolls true; empty otherwise.</summary>
    public static IReadOnlyList<JObject> RollCoreBuffs(JArray? skillCoreJArray, SkillCoreStatType statType)
    {
        if (!TryGetSkillCore(skillCoreJArray, statType, out var entry)) return [];
        if (!Extension.CheckRandom100(SkillJson.Float(entry, "core_chance"))) return [];
        if (SkillJson.Array(entry, "buffs") is not { Count: > 0 } buffs) return [];
        return buffs.OfType<JObject>().ToList();
    }

    private static bool CarriesAny(Func<BuffType, bool> targetCarries)
    {
        foreach (var kind in CrowdControlKinds)
            if (targetCarries(kind)) return true;
        return false;
    }

    /// <summary>A buff kind by its exact member name; numbers and "None" name no kind a target can carry.</summary>
    private static bool TryParseBuffType(string text, out BuffType kind)
    {
        kind = BuffType.None;
        if (string.IsNullOrEmpty(text) || !char.IsLetter(text[0])) return false;
        return Enum.TryParse(text, ignoreCase: false, out kind) && kind != BuffType.None;
    }

    private static float CoreFloat(JArray? cores, SkillCoreStatType type) =>
        TryGetSkillCore(cores, type, out var entry) ? SkillJson.Float(entry, "core_value") : 0f;

    private static int CoreInt(JArray? cores, SkillCoreStatType type) =>
        TryGetSkillCore(cores, type, out var entry) ? SkillJson.Int(entry, "core_value") : 0;

    private static int RolledInt(JArray? cores, SkillCoreStatType type)
    {
        if (!TryGetSkillCore(cores, type, out var entry)) return 0;
        return Extension.CheckRandom100(SkillJson.Float(entry, "core_chance")) ? SkillJson.Int(entry, "core_value") : 0;
    }

    private static float BuffBonus(JArray? cores, SkillCoreStatType type, JObject? buff)
    {
        if (buff is null || !TryGetSkillCore(cores, type, out var entry)) return 0f;
        string condition = SkillJson.Text(entry, "core_condition");
        return condition.Length > 0 && condition == SkillJson.Text(buff, "buff_type") ? SkillJson.Float(entry, "core_value") : 0f;
    }
}
