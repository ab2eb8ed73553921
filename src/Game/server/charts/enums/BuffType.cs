/*
 * Names the buff kinds a chart cell can hold; a cell is tied to the member's name, so renaming one
 * also means changing the chart.
 */
namespace E;

/// <summary>Values of the chart column type BuffType; members are matched by name.</summary>
public enum BuffType
{
    /// <summary>
    /// Sits below zero, so default(BuffType) is SpeedInc and None must be assigned explicitly.
    /// </summary>
    None = -1,
    SpeedInc = 0,
    AttackInc = 1,
    FinalAttackInc = 2,
    FinalDamageInc = 3,
    CriticalChanceInc = 4,
    CriticalDamageInc = 5,
    SuperCriticalChanceInc = 6,
    SuperCriticalDamageInc = 7,
    UltraCriticalChanceInc = 8,
    UltraCriticalDamageInc = 9,
    DotDamage = 10,
    SkillDamageInc = 11,
    SkillDamageDec = 12,
    SkillCoolTimeDec = 13,
    EnemyDamageInc = 14,
    BossDamageInc = 15,
    DropGoldInc = 16,
    DropExpInc = 17,
    CharacterSpeedDec = 18,
    CharacterSkillLimit = 19,
    Stun = 20,
    Burn = 21,
    Horror = 22,
    Frozen = 23,
    Addiction = 24,
}
