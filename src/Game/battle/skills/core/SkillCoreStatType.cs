namespace E;

/// <summary>The kinds of skill-core entries; an entry names its kind by the member name in "core_type".</summary>
public enum SkillCoreStatType
{
    SkillRangeInc = 0,
    SkillSpeedInc = 1,
    SkillDamageInc = 2,
    SkillCritDamageInc = 3,
    SkillCritChanceInc = 4,
    SkillSuperCritDamageInc = 5,
    SkillSuperCritChanceInc = 6,
    SkillUltraCritDamageInc = 7,
    SkillUltraCritChanceInc = 8,
    SkillFinalDamageInc = 9,
    BuffTimeInc = 10,
    BuffDamageInc = 11,
    SkillCastPerRestartChance = 12,
    SkillCastPerSpeedIncChance = 13,
    SkillCastPerCountIncChance = 14,
    SkillCastPerBuffApplySelf = 15,
    AttackPerAttackCountInc = 16,
    AttackPerSkillCountInc = 17,
    AttackPerBuffApply = 18,
    AttackPerFinalDamageInc = 19,
}
