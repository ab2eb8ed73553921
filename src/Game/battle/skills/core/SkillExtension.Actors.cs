using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>The skill-core formulas that look at or act on a character.</summary>
public static partial class SkillExtension
{
    /// <summary>The state damage bonus against a character, by the buffs it carries now.</summary>
    public static float GetSkillCoreDamagePer(JArray? skillCoreJArray, BaseCharacterInfo? target)
    {
        if (target == null) return 0f;
        // Most skills have no state core: no delegate is made for them on every hit.
        if (!TryGetSkillCore(skillCoreJArray, SkillCoreStatType.AttackPerFinalDamageInc, out _)) return 0f;
        return GetSkillCoreDamagePer(skillCoreJArray, target.CheckBuff);
    }

    /// <summary>Rolls the hit-buff core and puts its buffs on the character hit.</summary>
    public static void AddSkillCoreBuffs(JArray? skillCoreJArray, ObjectStateInfoStruct shooter, BaseCharacterInfo? target, DamageType damageType) =>
        AddCoreBuffs(skillCoreJArray, SkillCoreStatType.AttackPerBuffApply, shooter, target, damageType);

    /// <summary>Rolls the self-buff core and puts its buffs on the caster (the target given).</summary>
    public static void AddSkillCoreBuffSelf(JArray? skillCoreJArray, ObjectStateInfoStruct shooter, BaseCharacterInfo? target, DamageType damageType) =>
        AddCoreBuffs(skillCoreJArray, SkillCoreStatType.SkillCastPerBuffApplySelf, shooter, target, damageType);

    private static void AddCoreBuffs(JArray? cores, SkillCoreStatType type, ObjectStateInfoStruct shooter, BaseCharacterInfo? target, DamageType damageType)
    {
        if (target == null) return;
        foreach (var buff in RollCoreBuffs(cores, type))
            target.AddBuff(shooter, buff, 1, 1f, 1f, damageType, 0f, 0f);
    }
}
