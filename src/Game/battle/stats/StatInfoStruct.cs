/*
 * Holds one fighter's stats as plain mutable fields and maps a StatType to its float field in both
 * directions. GetPlayerStatInfoStruct and ConvertToStatInfoStruct fill a block through SetFloat;
 * GetTotalPower and WriteStatRecord read it back through GetFloat, so the two switches must pair
 * the same stat with the same field. The big integers hp and attack bypass both methods and are
 * set directly. Being a struct, a block is copied on assignment and when passed by value, so code
 * that fills a caller's block has to take it by ref.
 */
using System.Numerics;
using E;

namespace S;

/// <summary>A fighter's stat block: hit points and attack, then one percentage per stat, each named after its stat.</summary>
public partial struct StatInfoStruct
{
    /// <summary>
    /// No StatType case reaches this field. The stat cache fill leaves it alone and the compact
    /// record has no key for it, so a block from ConvertToStatInfoStruct has 0 here; the wire form
    /// does carry it.
    /// </summary>
    public BigInteger hp;
    /// <summary>
    /// The starting value of GetTotalPower, which multiplies it by one factor per step and falls
    /// back to it alone on overflow. GetFloat gives 0 for it, so callers handle StatType.attack
    /// before asking for a float.
    /// </summary>
    public BigInteger attack;
    /// <summary>
    /// The 40 floats from here on are in the order WriteTo and ReadFrom use, but those methods name
    /// each field, so moving a declaration does not change the bytes. Values are percent points: a
    /// speed of 20 at weight 0.25 gives a power factor of 20 × 0.01 × 0.25 + 1 = 1.05.
    /// </summary>
    public float speed;
    /// <summary>
    /// May exceed 100. The part above 100 becomes extra critical damage, while the power step for
    /// the chance itself still uses the whole value.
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
    /// <summary>
    /// A percentage on top of attack, not attack itself: 50 gives a power factor of 1.5.
    /// </summary>
    public float attack_inc;
    /// <summary>
    /// A reduction held as a positive number, so a larger value raises the power: 10 at weight 2
    /// gives a factor of 1.2.
    /// </summary>
    public float skill_cooltime_dec;
    /// <summary>
    /// Neither this nor drop_exp has a step in GetTotalPower, so they never change the combat
    /// power.
    /// </summary>
    public float drop_gold;
    public float drop_exp;
    public float awakening_damage;
    public float alchemy_damage;
    public float enemy_hp_dec;
    public float boss_hp_dec;
    public float adventure_damage;
    public float divine_damage;
    public float back_attack_damage;
    public float stage_boss_time_inc;
    public float add_projectile_count;
    public float debuff_resistance;
    public float chain1_damage_inc;
    public float chain2_damage_inc;
    public float chain3_damage_inc;
    /// <summary>
    /// Critical damage gained per point of chance above 100. With damage 50, chance 130 and 2 here,
    /// EffectiveCritDamage gives 50 + 30 × 2 = 110. It has no power step of its own; it counts only
    /// through that sum.
    /// </summary>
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

    /// <summary>The float total of a stat; 0 for attack, which is the big integer, and for anything that is no stat.</summary>
    public readonly float GetFloat(StatType statType) => statType switch
    {
        StatType.speed => speed,
        StatType.critical_chance => critical_chance,
        StatType.critical_damage => critical_damage,
        StatType.super_critical_chance => super_critical_chance,
        StatType.super_critical_damage => super_critical_damage,
        StatType.ultra_critical_chance => ultra_critical_chance,
        StatType.ultra_critical_damage => ultra_critical_damage,
        StatType.final_damage => final_damage,
        StatType.skill_damage => skill_damage,
        StatType.enemy_damage_inc => enemy_damage_inc,
        StatType.boss_damage_inc => boss_damage_inc,
        StatType.attack_inc => attack_inc,
        StatType.skill_cooltime_dec => skill_cooltime_dec,
        StatType.drop_gold => drop_gold,
        StatType.drop_exp => drop_exp,
        StatType.awakening_damage => awakening_damage,
        StatType.alchemy_damage => alchemy_damage,
        StatType.enemy_hp_dec => enemy_hp_dec,
        StatType.boss_hp_dec => boss_hp_dec,
        StatType.adventure_damage => adventure_damage,
        StatType.divine_damage => divine_damage,
        StatType.back_attack_damage => back_attack_damage,
        StatType.stage_boss_time_inc => stage_boss_time_inc,
        StatType.add_projectile_count => add_projectile_count,
        StatType.debuff_resistance => debuff_resistance,
        StatType.chain1_damage_inc => chain1_damage_inc,
        StatType.chain2_damage_inc => chain2_damage_inc,
        StatType.chain3_damage_inc => chain3_damage_inc,
        StatType.critical_chance_over_damage => critical_chance_over_damage,
        StatType.super_critical_chance_over_damage => super_critical_chance_over_damage,
        StatType.ultra_critical_chance_over_damage => ultra_critical_chance_over_damage,
        StatType.attack_enemy_die => attack_enemy_die,
        StatType.previous_skill_spawn_per => previous_skill_spawn_per,
        StatType.skill_core_damage => skill_core_damage,
        StatType.equip_star_damage => equip_star_damage,
        StatType.chain1_upcast_per => chain1_upcast_per,
        StatType.chain2_upcast_per => chain2_upcast_per,
        StatType.pet_damage => pet_damage,
        StatType.bossraid_relic_damage => bossraid_relic_damage,
        StatType.badge_damage => badge_damage,
        _ => 0f,
    };

    /// <summary>Stores the float total of a stat; attack and anything that is no stat are left alone.</summary>
    public void SetFloat(StatType statType, float value)
    {
        // There is no default case, so a stat without a case is dropped silently, with no error to
        // show it. Values are stored as given, without clamping, and replace the old one rather
        // than add to it.
        switch (statType)
        {
            case StatType.speed: speed = value; break;
            case StatType.critical_chance: critical_chance = value; break;
            case StatType.critical_damage: critical_damage = value; break;
            case StatType.super_critical_chance: super_critical_chance = value; break;
            case StatType.super_critical_damage: super_critical_damage = value; break;
            case StatType.ultra_critical_chance: ultra_critical_chance = value; break;
            case StatType.ultra_critical_damage: ultra_critical_damage = value; break;
            case StatType.final_damage: final_damage = value; break;
            case StatType.skill_damage: skill_damage = value; break;
            case StatType.enemy_damage_inc: enemy_damage_inc = value; break;
            case StatType.boss_damage_inc: boss_damage_inc = value; break;
            case StatType.attack_inc: attack_inc = value; break;
            case StatType.skill_cooltime_dec: skill_cooltime_dec = value; break;
            case StatType.drop_gold: drop_gold = value; break;
            case StatType.drop_exp: drop_exp = value; break;
            case StatType.awakening_damage: awakening_damage = value; break;
            case StatType.alchemy_damage: alchemy_damage = value; break;
            case StatType.enemy_hp_dec: enemy_hp_dec = value; break;
            case StatType.boss_hp_dec: boss_hp_dec = value; break;
            case StatType.adventure_damage: adventure_damage = value; break;
            case StatType.divine_damage: divine_damage = value; break;
            case StatType.back_attack_damage: back_attack_damage = value; break;
            case StatType.stage_boss_time_inc: stage_boss_time_inc = value; break;
            case StatType.add_projectile_count: add_projectile_count = value; break;
            case StatType.debuff_resistance: debuff_resistance = value; break;
            case StatType.chain1_damage_inc: chain1_damage_inc = value; break;
            case StatType.chain2_damage_inc: chain2_damage_inc = value; break;
            case StatType.chain3_damage_inc: chain3_damage_inc = value; break;
            // Kept apart from critical_damage, as the overflow is worked out only when read; the
            // stats can therefore be set in any order.
            case StatType.critical_chance_over_damage: critical_chance_over_damage = value; break;
            case StatType.super_critical_chance_over_damage: super_critical_chance_over_damage = value; break;
            case StatType.ultra_critical_chance_over_damage: ultra_critical_chance_over_damage = value; break;
            case StatType.attack_enemy_die: attack_enemy_die = value; break;
            case StatType.previous_skill_spawn_per: previous_skill_spawn_per = value; break;
            case StatType.skill_core_damage: skill_core_damage = value; break;
            case StatType.equip_star_damage: equip_star_damage = value; break;
            case StatType.chain1_upcast_per: chain1_upcast_per = value; break;
            case StatType.chain2_upcast_per: chain2_upcast_per = value; break;
            case StatType.pet_damage: pet_damage = value; break;
            case StatType.bossraid_relic_damage: bossraid_relic_damage = value; break;
            // A new float stat needs a case here and in GetFloat, a line at the same place in
            // WriteTo and ReadFrom, and a higher float count in MinWireBytes.
            case StatType.badge_damage: badge_damage = value; break;
        }
    }
}
