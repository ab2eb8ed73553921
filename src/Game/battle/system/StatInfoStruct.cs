/*
 * Carries a fighter's stats as a plain value, so a copy can be altered without touching the
 * caller's. StatInfoStructWire walks the public fields by reflection in declaration order, so
 * adding, removing or reordering one changes the byte layout for both ends, and a type other than
 * BigInteger or float makes its Write throw.
 */
using System.Numerics;

namespace S;

/// <summary>A fighter's stat block: hit points and attack, then one percentage per stat, each named after its stat.</summary>
public struct StatInfoStruct
{
    public BigInteger hp;
    public BigInteger attack;
    public float speed;
    /// <summary>
    /// Damage estimates zero this when chance plus buff is under their threshold: 70 + 15 misses
    /// 90, 70 + 20 counts.
    /// </summary>
    public float critical_chance;
    public float critical_damage;
    public float super_critical_chance;
    public float super_critical_damage;
    public float ultra_critical_chance;
    public float ultra_critical_damage;
    public float final_damage;
    public float skill_damage;
    public float enemy_damage_inc;
    public float boss_damage_inc;
    public float attack_inc;
    public float skill_cooltime_dec;
    public float drop_gold;
    public float drop_exp;
    public float awakening_damage;
    public float alchemy_damage;
    /// <summary>
    /// Percent cut from enemy hit points when choosing the idle stage: 20 turns 1000 into 800.
    /// </summary>
    public float enemy_hp_dec;
    public float boss_hp_dec;
    public float adventure_damage;
    public float divine_damage;
    public float back_attack_damage;
    public float stage_boss_time_inc;
    public float add_projectile_count;
    public float debuff_resistance;
    /// <summary>
    /// Percent turned into a factor: 25 gives 1.25, while 0 or less gives 1.
    /// </summary>
    public float chain1_damage_inc;
    public float chain2_damage_inc;
    public float chain3_damage_inc;
    public float critical_chance_over_damage;
    public float super_critical_chance_over_damage;
    public float ultra_critical_chance_over_damage;
    public float attack_enemy_die;
    public float previous_skill_spawn_per;
    public float skill_core_damage;
    public float equip_star_damage;
    public float chain1_upcast_per;
    public float chain2_upcast_per;
    public float pet_damage;
    public float bossraid_relic_damage;
    public float badge_damage;
}
